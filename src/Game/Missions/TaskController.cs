using System.Collections;
using System.Globalization;
using System.Numerics;
using Duzev.Engine.Core;
using Duzev.Engine.Physics;
using Duzev.Engine.Routines;

namespace Duzev.Game;

/// <summary>
/// Runs the current mission: shows its text and progress, puts a sphere trigger (the mission's
/// zone) on its place and turns an arrow toward it, counts deaths and meals against the mission's
/// pairs, notices the whale entering the zone and raises <see cref="OnComplete"/> when the mission
/// is done. What completion pays and shows is the game controller's. The stored list is built by
/// the level's authoring passes (the other half of this class) and only read here.
/// </summary>
public partial class TaskController : Component, ISummaryProvider
{
    private const float FollowInterval = 1f;
    private const float SaveRadius = 5f;
    private const float SecondMissionReachRadius = 50f;
    private const float BringRadius = 20f;
    // A mission that brings its own creatures has its zone about them: as wide as they roam.
    private const float OwnPreyRadius = 25f;
    // Missions have no groups of their own until the scene has a mission holder; a shoal-less
    // place is as large as an empty group's.
    private const float NoGroupRadius = 5f;

    public event Action? OnComplete;

    public Task current_task = new();
    public List<Task> tasks = new();
    public PopupInfo? popup;
    public MissionBox? task_box;
    public Transform? arrow;
    public MissionaPoints? MP;
    public Vector3 tmpVect3;
    public int total_req;
    public bool correct_zone;
    public MissionParseKeyValuePairs? MPKVP;
    public SetObjActiveOnLevel? SOAL;
    public string? Mission;

    // When the completion was first reported to someone, for the run's summary.
    private double? _completedAt;

    public Task Current_task => current_task;

    /// <summary>Whether the mission has a zone to show the way to now: it has one, and the whale is not in it.</summary>
    public bool ZoneShown { get; private set; }

    /// <summary>The middle of the mission's zone, as the arrow and the markers point at it.</summary>
    public Vector3 ZonePosition => Transform.Position;

    /// <summary>How far the zone reaches from its middle.</summary>
    public float ZoneRadius => current_task.radius;

    private SphereCollider Zone => GetComponent<SphereCollider>()!;

    /// <summary>Listens to the spawner's deaths and meals and finds the scene's mission holder.</summary>
    public void Init()
    {
        var spawner = BotController.Instance!;
        spawner.OnDeath += OnNPCDeath;
        spawner.OnEated += OnEated;
        SOAL = World.FindObjectOfType<SetObjActiveOnLevel>(includeInactive: true);
    }

    /// <summary>Starts mission <paramref name="ID"/>, an index of <see cref="tasks"/>.</summary>
    public void SetTask(int ID)
    {
        current_task = tasks[ID].Copy();
        total_req = current_task.TotalReq;
        task_box?.SetText(current_task.description);
        task_box?.SetGoal(MissionWording.Goal(current_task, ID));
        // The stored description stays in the mission panel; the big line says it plainly.
        popup?.Show(MissionWording.Goal(current_task, ID));
        if (ID == 0)
        {
            SetArrow(false);
            return;
        }
        SetArrow(true);
        if (current_task.action_req is TaskAction.Reach or TaskAction.Bring)
            task_box?.HideProgress();
        else
            Progress();
        if (Alive(current_task.point))
            current_task.point.GameObject.SetActive(true);

        if (current_task.task_keys_values.Count > 0)
        {
            var pair = current_task.task_keys_values[0];
            switch (current_task.action_req)
            {
                case TaskAction.Eat:
                case TaskAction.Kill:
                    if (HoldsOwn(pair.task_key))
                        current_task.radius = OwnPreyRadius;
                    else if (BotController.Instance?.FindWithKey(pair.task_key, true) is { } creature)
                    {
                        current_task.point = creature.trans;
                        current_task.radius = creature.InteractableTrigger?.Radius ?? 0f;
                        creature.DotReturnPullWhileNotEated = true;
                    }
                    break;
                case TaskAction.Save:
                    if (SOAL?.FindInMissiongOjectsNPCWithKey(pair.task_key) is { } saved)
                    {
                        current_task.point = saved;
                        current_task.radius = SaveRadius;
                    }
                    break;
                case TaskAction.Reach:
                    current_task.radius = ID == 2 ? SecondMissionReachRadius : (SOAL?.GetRadius() ?? NoGroupRadius) * pair.value;
                    break;
                case TaskAction.Bring:
                    current_task.radius = BringRadius;
                    break;
            }
        }
        if (ID == 2 && current_task.action_req == TaskAction.Reach)
            current_task.radius = SecondMissionReachRadius;

        if (current_task.ZoneReq)
        {
            Zone.Radius = current_task.radius;
            Transform.Position = current_task.point!.Position;
            StartRoutine(nameof(cr_FollowDestination));
            FaceTheZone(ID);
        }
        // An arrow with nowhere to point would only mislead: it shows for missions with a zone.
        SetArrow(current_task.ZoneReq);
    }

    // The whale starts facing the zone, and the mission's first line says where it is: a new
    // player sees the arrow ahead and knows how far to swim. The panel, read all along, says only
    // to follow the arrow; the marker keeps the figures true as the whale swims.
    private void FaceTheZone(int ID)
    {
        if (PlayerController.instance is not { } player || !Alive(player.trans))
            return;
        var way = Transform.Position - player.trans.Position;
        if (way.X * way.X + way.Z * way.Z > 1e-4f)
            player.trans.Rotation = Duzev.Engine.Mathematics.Rotations.YawToward(way with { Y = 0f });
        // As far as the marker says: to the zone's edge.
        float distance = MathF.Max(0f, way.Length() - current_task.radius);
        string goal = MissionWording.Goal(current_task, ID);
        task_box?.SetGoal(goal + MissionWording.FollowTheArrow);
        popup?.Show(goal + MissionWording.Where(distance, player.water_level - Transform.Position.Y));
    }

    /// <summary>Counts an eaten mission item (one carrying a <see cref="QuestItem"/>) against an Eat mission, inside its zone if it has one.</summary>
    public void ItemEated(Food obj)
    {
        if (current_task.action_req != TaskAction.Eat)
            return;
        var pair = FirstPairIn(obj.task_keys);
        if (pair is null)
            return;
        // A mission's own creature counts wherever it is eaten, as a spawned one does: a bitten one
        // may die out of the zone, and its corpse drifts.
        if (pair.value > 0 && (obj is NPCBehaviour || !current_task.ZoneReq || correct_zone))
        {
            pair.value--;
            Progress();
        }
    }

    /// <summary>Ends the mission as done; a follower calls it when it has reached its mother.</summary>
    public void CompleteMission() => RaiseComplete();

    /// <summary>Puts the whale beside the mission's place, facing it; a development aid.</summary>
    public void TelepotFromMissionTarget()
    {
        if (!Alive(current_task.point) || PlayerController.instance is not { } player)
            return;
        float length = player.GetComponent<CapsuleCollider>()?.Height ?? 0f;
        var target = current_task.point.Position;
        player.trans.Position = target + new Vector3(0f, 0f, 2f * current_task.radius + length);
        player.trans.LookAt(target);
    }

    public void AddToSummary(IDictionary<string, object> summary)
    {
        bool counted = current_task.action_req is not (TaskAction.Reach or TaskAction.Bring);
        int req = counted ? total_req : 1;
        int done = counted ? total_req - current_task.TotalReq : _completedAt is null ? 0 : 1;
        summary["mission_progress"] = string.Create(CultureInfo.InvariantCulture, $"{done}/{req}");
        summary["mission_complete"] = _completedAt is not null;
        summary["sim_seconds_to_complete"] = _completedAt is { } at ? Math.Round(at, 3) : null!;
    }

    protected override void Update()
    {
        if (!current_task.ZoneReq || !Alive(arrow))
            return;
        arrow.LookAt(Transform);
        var euler = arrow.EulerAngles;
        euler.X += 90f;
        arrow.EulerAngles = euler;
        tmpVect3 = euler;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.GameObject.Tag != "Player")
            return;
        correct_zone = true;
        if (current_task.action_req == TaskAction.Reach)
            RaiseComplete();
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.GameObject.Tag == "Player")
            correct_zone = false;
    }

    // The zone follows a moving place (a creature, a shoal) a second behind; the arrow hides while
    // the whale is inside.
    private IEnumerator cr_FollowDestination()
    {
        var wait = new WaitForSeconds(FollowInterval);
        while (true)
        {
            yield return wait;
            if (!Alive(current_task.point))
                continue;
            Transform.Position = current_task.point.Position;
            SetArrow(current_task.ZoneReq && !correct_zone);
        }
    }

    private void Progress()
    {
        int remaining = current_task.TotalReq;
        task_box?.SetProgress(total_req - remaining, total_req);
        if (remaining == 0)
            RaiseComplete();
    }

    private void OnNPCDeath(NPCBehaviour npc)
    {
        if (current_task.action_req is not (TaskAction.Kill or TaskAction.Save))
            return;
        var pair = FirstPairIn(npc.task_keys);
        if (pair is null || pair.value <= 0)
            return;
        pair.value--;
        Progress();
        if (pair.value == 0 || HoldsOwn(pair.task_key))
            return;
        if (current_task.action_req == TaskAction.Kill)
        {
            if (BotController.Instance?.FindWithKey(pair.task_key, true) is { } next)
            {
                current_task.point = next.trans;
                next.DotReturnPullWhileNotEated = true;
            }
        }
        else if (SOAL?.FindInMissiongOjectsNPCWithKey(pair.task_key) is { } target)
        {
            current_task.point = target;
        }
    }

    private void OnEated(Food food)
    {
        if (current_task.action_req != TaskAction.Eat)
            return;
        var pair = FirstPairIn(food.task_keys);
        if (pair is null || pair.value <= 0)
            return;
        if (food is NPCBehaviour creature)
        {
            creature.DotReturnPullWhileNotEated = false;
            creature.rb.IsKinematic = true;
        }
        pair.value--;
        Progress();
        if (pair.value == 0 || HoldsOwn(pair.task_key))
            return;
        if (BotController.Instance?.FindWithKey(pair.task_key, true) is { } next)
        {
            current_task.point = next.trans;
            next.DotReturnPullWhileNotEated = true;
        }
    }

    // Whether the mission's group brings its own of the kind: the zone then stays about them.
    private bool HoldsOwn(string key) => current_task.action_req is TaskAction.Eat or TaskAction.Kill && Alive(current_task.point) && SOAL?.HoldsOwn(key, current_task.action_req == TaskAction.Eat) == true;

    // The first pair, in the mission's order, whose key the creature or item carries.
    private Task.TaskKeyValuePair? FirstPairIn(string[] keys)
    {
        foreach (var pair in current_task.task_keys_values)
        {
            if (Array.IndexOf(keys, pair.task_key) >= 0)
                return pair;
        }
        return null;
    }

    private void RaiseComplete()
    {
        if (OnComplete is null)
            return;
        _completedAt ??= Time.TimeAsDouble;
        OnComplete();
    }

    private void SetArrow(bool shown)
    {
        ZoneShown = shown;
        if (Alive(arrow))
            arrow.GameObject.SetActive(shown);
    }
}
