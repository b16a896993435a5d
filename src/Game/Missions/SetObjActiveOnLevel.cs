using System.Globalization;
using Duzev.Engine.Core;
using Duzev.Engine.Diagnostics;
using Duzev.Engine.Physics;

namespace Duzev.Game;

/// <summary>
/// The mission holder: its children are the mission groups, entry n of <see cref="setActiveObj"/>
/// being the group of mission n. As the scene loads it shows the current mission's group (and
/// starts its shoal) and hides the others, and it answers the mission runtime's questions about
/// that group. Its authoring half builds the groups for the level-building command.
/// </summary>
public partial class SetObjActiveOnLevel : Component
{
    private const float EmptyGroupRadius = 5f;
    public const string WhaleKey = "Whale";

    public GameObject?[] setActiveObj = Array.Empty<GameObject?>();
    public GameObject?[] setInactiveObj = Array.Empty<GameObject?>();
    public ShoalTarget? ST;
    public Center? center;

    protected override void Awake() => Init();

    /// <summary>Shows only the current mission's group, starts its shoal, and hides the object that mission asks to hide.</summary>
    public void Init()
    {
        int n = StaticData.MissionLevel;
        foreach (var group in setActiveObj)
        {
            if (Alive(group))
                group.SetActive(false);
        }
        if (CurrentGroup() is { } current)
        {
            current.SetActive(true);
            current.GetComponentInChildren<ShoalTarget>()?.Play();
        }
        if (n >= 0 && n < setInactiveObj.Length && Alive(setInactiveObj[n]))
            setInactiveObj[n]!.SetActive(false);
    }

    /// <summary>
    /// A creature of the current group that carries <paramref name="key"/>: among its shoal animals
    /// if it has any, else among its living quest creatures; null when none does.
    /// </summary>
    public Transform? FindInMissiongOjectsNPCWithKey(string key)
    {
        if (CurrentGroup() is not { } group)
            return null;
        Log.Info(group.Name + " mOject");
        var dancers = group.GetComponentsInChildren<NPCDance>();
        if (dancers.Count > 0)
        {
            Log.Info(string.Format(CultureInfo.InvariantCulture, "npcArr   = {0}", dancers.Count));
            foreach (var dancer in dancers)
            {
                if (dancer.Key == key)
                    return dancer.Transform;
            }
            return null;
        }
        var creatures = group.GetComponentsInChildren<NPCBehaviour>();
        Log.Info(string.Format(CultureInfo.InvariantCulture, "npcArr   = {0}", creatures.Count));
        foreach (var npc in creatures)
        {
            if (Array.IndexOf(npc.task_keys, key) >= 0 && npc.isQuest)
                return npc.Transform;
        }
        return null;
    }

    /// <summary>
    /// Whether the current group still holds its own creatures or food of kind <paramref name="key"/>
    /// that can count: a living mission creature, a corpse that can still be eaten, a swarm not yet
    /// eaten (corpses only when <paramref name="eat"/>). A mission that brings its own keeps its
    /// zone on them rather than on spawned ones.
    /// </summary>
    public bool HoldsOwn(string key, bool eat)
    {
        if (CurrentGroup() is not { } group)
            return false;
        foreach (var food in group.GetComponentsInChildren<Food>())
        {
            if (food.GetComponent<QuestItem>() is null || Array.IndexOf(food.task_keys, key) < 0)
                continue;
            if (food is not NPCBehaviour npc || npc.isQuest || (eat && npc.enable_to_eat))
                return true;
        }
        return false;
    }

    /// <summary>
    /// The size unit of the current group's zone: its first capsule's height times its object's X
    /// scale; for a shoal of whales half that (one whale) or the capsule's radius (more); 5 for a
    /// group without a capsule.
    /// </summary>
    public float GetRadius()
    {
        if (CurrentGroup() is not { } group || group.GetComponentInChildren<CapsuleCollider>() is not { } capsule)
            return EmptyGroupRadius;
        float unit = capsule.Height * capsule.Transform.LocalScale.X;
        if (!FindWhitKey(WhaleKey))
            return unit;
        return group.GetComponentsInChildren<NPCDance>().Count == 1 ? unit * 0.5f : capsule.Radius;
    }

    /// <summary>Puts the current group's follower beside the whale, facing it.</summary>
    public void TeleportFollowNPC()
    {
        if (CurrentGroup()?.GetComponentInChildren<FollwingAnimals>() is not { } follower || PlayerController.instance is not { } player)
            return;
        float radius = MainConroller.Instance?.task_controller?.current_task.radius ?? 0f;
        follower.position = player.position + new System.Numerics.Vector3(0f, 0f, 2f * radius);
        follower.Transform.LookAt(player.position);
    }

    private bool FindWhitKey(string key)
    {
        if (CurrentGroup() is not { } group)
            return false;
        foreach (var dancer in group.GetComponentsInChildren<NPCDance>())
        {
            if (dancer.Key == key)
            {
                Log.Info("Whale");
                return true;
            }
        }
        return false;
    }

    private GameObject? CurrentGroup()
    {
        int n = StaticData.MissionLevel;
        return n >= 0 && n < setActiveObj.Length && Alive(setActiveObj[n]) ? setActiveObj[n] : null;
    }
}
