using System.Globalization;
using System.Numerics;
using Duzev.Content.Creatures;
using Duzev.Engine.Core;
using Duzev.Engine.Hosting;
using Duzev.Game;
using Task = Duzev.Game.Task;

namespace Duzev.Content.Missions;

/// <summary>
/// Checks every stored mission against the "Game" scene it is played in: a kind of creature the
/// sea knows, a count above 0, a place where the mission needs one, under the water and above the
/// ground. The first missions are measured as a new player meets them: how far the zone lies from
/// the whale's start, how deep, and how many creatures that hunt first (or sharks) are near the
/// straight way there; the first five must stay within the limits below and bring their own prey.
/// </summary>
public static class MissionAudit
{
    // A place closer to the ground than this is as good as inside it: a whale cannot swim there.
    private const float GroundClearance = 3f;

    /// <summary>The missions whose way is measured, and the first ones held to the limits.</summary>
    public const int MeasuredMissions = 10;
    public const int NewcomerMissions = 5;
    public const float NewcomerDistance = 150f;
    public const float NewcomerDepth = 30f;
    /// <summary>How near the straight way from the start to the zone a hunter counts.</summary>
    public const float WayClearance = 50f;

    /// <summary>How far the zone lies, how deep, and the hunters near the way to it.</summary>
    public sealed record Way(float Distance, float Depth, int Hunters)
    {
        public override string ToString() => string.Format(CultureInfo.InvariantCulture, "{0,4:0} m away {1,3:0} m deep {2} hunters/sharks", Distance, Depth, Hunters);
    }

    /// <summary>One line of the audit: the mission, its way (the first missions only) and what makes it unplayable (none when it can be played).</summary>
    public sealed record Line(int Number, Task Mission, string Group, IReadOnlyList<string> Problems, Way? Way = null)
    {
        public override string ToString()
        {
            var pair = Mission.task_keys_values.Count > 0 ? Mission.task_keys_values[0] : null;
            string point = Component.Alive(Mission.point) ? StoredMissionList.PathOf(Mission.point) : "-";
            return string.Format(CultureInfo.InvariantCulture, "{0,2}  {1,-5}  {2,-9} {3,3}  {4,-42} {5,-38} {6,-30} {7}",
                Number, Mission.action_req, pair?.task_key ?? "-", pair?.value ?? 0, point, Group, Way?.ToString() ?? "", Problems.Count == 0 ? "ok" : string.Join("; ", Problems));
        }
    }

    /// <summary>Builds the "Game" scene headless and checks each numbered mission of its stored list.</summary>
    public static List<Line> Run()
    {
        var host = new HeadlessHost(frameTime: 1f / 60f);
        ContentScenes.RegisterAll(host.World);
        host.Load(GameScene.Name);
        var world = host.World;
        var controller = world.FindObjectOfType<TaskController>()!;
        var pool = world.FindObjectOfType<MonoPull>()!;
        var spawner = world.FindObjectOfType<BotController>()!;
        var holder = controller.SOAL!;
        var start = world.FindObjectOfType<MainConroller>()!.player.Transform.Position;
        var lines = new List<Line>();
        for (int n = 1; n < controller.tasks.Count; n++)
        {
            var problems = Problems(controller.tasks[n], pool, spawner);
            var group = n < holder.setActiveObj.Length ? holder.setActiveObj[n] : null;
            string contents = group is null ? "-" : GroupProblems(n, controller.tasks[n], group, problems);
            var way = n <= MeasuredMissions ? MeasureWay(n, controller.tasks[n], group, start, problems) : null;
            lines.Add(new Line(n, controller.tasks[n], contents, problems, way));
        }
        return lines;
    }

    // The way from the start to the zone, and for the first missions the limits a new player needs.
    private static Way? MeasureWay(int number, Task mission, GameObject? group, Vector3 start, List<string> problems)
    {
        if (!Component.Alive(mission.point))
            return null;
        var zone = mission.point.Position;
        int hunters = group is null ? 0 : group.GetComponentsInChildren<NPCBehaviour>(includeInactive: true).Count(npc => HuntsFirst(npc) && NearTheWay(npc.Transform.Position, start, zone))
            + group.GetComponentsInChildren<NPCDance>(includeInactive: true).Count(dancer => dancer.Key is "Shark" or "Orca" && NearTheWay(dancer.Transform.Position, start, zone));
        var way = new Way(Vector3.Distance(start, zone), GameScene.WaterLevel - zone.Y, hunters);
        if (number <= NewcomerMissions)
        {
            var pair = mission.task_keys_values.Count > 0 ? mission.task_keys_values[0] : null;
            problems.AddRange(NewcomerProblems(way, mission.action_req, pair is null || OwnPrey(group, pair.task_key)));
        }
        return way;
    }

    /// <summary>Where a first mission breaks a new player's limits: too far, too deep, hunters near the way, or (Eat, Kill) no prey of its own.</summary>
    public static List<string> NewcomerProblems(Way way, TaskAction action, bool ownPrey)
    {
        var problems = new List<string>();
        if (way.Distance > NewcomerDistance)
            problems.Add($"zone {way.Distance:0} m from the start (a first mission's is within {NewcomerDistance:0})");
        if (way.Depth > NewcomerDepth)
            problems.Add($"zone {way.Depth:0} m deep (a first mission's is within {NewcomerDepth:0})");
        if (way.Hunters > 0)
            problems.Add($"{way.Hunters} hunters or sharks within {WayClearance:0} m of the way");
        if (action is TaskAction.Eat or TaskAction.Kill && !ownPrey)
            problems.Add("no prey of its own at its place");
        return problems;
    }

    private static bool HuntsFirst(NPCBehaviour npc) =>
        npc.task_keys.Contains("Shark") || npc is NPCAgressiveBehaviour { agrro_range_sqr: > 0f } || npc.GetComponent<NPCAutoBattleRange>() is not null;

    private static bool OwnPrey(GameObject? group, string key) =>
        group is not null && group.GetComponentsInChildren<Food>(includeInactive: true).Any(food => food.GetComponent<QuestItem>() is not null && food.task_keys.Contains(key));

    // Within the clearance of the straight segment from the start to the zone.
    private static bool NearTheWay(Vector3 at, Vector3 start, Vector3 zone)
    {
        var way = zone - start;
        float t = way.LengthSquared() < 1e-6f ? 0f : Math.Clamp(Vector3.Dot(at - start, way) / way.LengthSquared(), 0f, 1f);
        return Vector3.Distance(at, start + way * t) <= WayClearance;
    }

    // What the mission's group holds, as the audit line shows it; what it lacks goes to the problems.
    private static string GroupProblems(int number, Task mission, GameObject group, List<string> problems)
    {
        var pair = mission.task_keys_values.Count > 0 ? mission.task_keys_values[0] : null;
        string key = pair?.task_key ?? "", name = group.Name.Trim();
        switch (mission.action_req)
        {
            case TaskAction.Reach:
                {
                    int dancers = group.GetComponentsInChildren<NPCDance>(includeInactive: true).Count(d => d.Key == key);
                    if (group.GetComponentInChildren<ShoalTarget>(includeInactive: true) is null || dancers == 0)
                        problems.Add("group without its shoal");
                    return $"{name}: shoal of {dancers} {key}";
                }
            case TaskAction.Save:
                {
                    var creatures = group.GetComponentsInChildren<NPCBehaviour>(includeInactive: true);
                    int attackers = creatures.Count(c => c.isQuest && c.GetComponent<QuestItem>() is not null && c.task_keys.Contains(key));
                    bool saved = creatures.Any(c => c.GetComponent<ConfineBot>() is not null && c.task_keys.Contains(SetObjActiveOnLevel.SavedKey));
                    if (!saved)
                        problems.Add("group without its dolphin to save");
                    if (attackers < (pair?.value ?? 1))
                        problems.Add($"group with {attackers} keyed attackers");
                    return $"{name}: dolphin, {attackers} {key}";
                }
            case TaskAction.Bring:
                {
                    bool follower = group.GetComponentInChildren<FollwingAnimals>(includeInactive: true) is not null;
                    var mother = Component.Alive(mission.point) && mission.point.GameObject.Tag == FollwingAnimals.MotherTag ? mission.point.GameObject : null;
                    if (!follower)
                        problems.Add("group without its calf");
                    if (mother is null || !mother.Name.Contains(number.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal))
                        problems.Add("place is not a mother named with the mission's number");
                    return $"{name}: calf, {mother?.Name ?? "no mother"}";
                }
            default:
                {
                    int own = group.GetComponentsInChildren<Food>(includeInactive: true).Count(food => food.GetComponent<QuestItem>() is not null && food.task_keys.Contains(key));
                    return own == 0 ? name : $"{name}: {own} own {key}";
                }
        }
    }

    private static List<string> Problems(Task mission, MonoPull pool, BotController spawner)
    {
        var problems = new List<string>();
        if (mission.TotalReq <= 0)
            problems.Add("a count of 0");
        foreach (var pair in mission.task_keys_values)
        {
            if (!pool.hash.ContainsKey(pair.task_key) && Array.IndexOf(spawner.keys, pair.task_key) < 0)
                problems.Add($"unknown key '{pair.task_key}'");
        }
        bool needsPlace = mission.action_req is TaskAction.Reach or TaskAction.Save or TaskAction.Bring;
        if (!Component.Alive(mission.point))
        {
            if (needsPlace)
                problems.Add("no point");
            return problems;
        }
        var at = mission.point.Position;
        if (at.Y > GameScene.WaterLevel)
            problems.Add("point above the water");
        else if (at.Y < Seabed.HeightAt(at.X, at.Z) + GroundClearance)
            problems.Add("point inside the ground");
        return problems;
    }
}
