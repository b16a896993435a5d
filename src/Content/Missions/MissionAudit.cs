using System.Globalization;
using Duzev.Content.Creatures;
using Duzev.Engine.Core;
using Duzev.Engine.Hosting;
using Duzev.Game;
using Task = Duzev.Game.Task;

namespace Duzev.Content.Missions;

/// <summary>
/// Checks every stored mission against the "Game" scene it is played in: a kind of creature the
/// sea knows, a count above 0, a place where the mission needs one, under the water and above the
/// ground.
/// </summary>
public static class MissionAudit
{
    // A place closer to the ground than this is as good as inside it: a whale cannot swim there.
    private const float GroundClearance = 3f;

    /// <summary>One line of the audit: the mission and what makes it unplayable (none when it can be played).</summary>
    public sealed record Line(int Number, Task Mission, string Group, IReadOnlyList<string> Problems)
    {
        public override string ToString()
        {
            var pair = Mission.task_keys_values.Count > 0 ? Mission.task_keys_values[0] : null;
            string point = Component.Alive(Mission.point) ? StoredMissionList.PathOf(Mission.point) : "-";
            return string.Format(CultureInfo.InvariantCulture, "{0,2}  {1,-5}  {2,-9} {3,3}  {4,-42} {5,-38} {6}",
                Number, Mission.action_req, pair?.task_key ?? "-", pair?.value ?? 0, point, Group, Problems.Count == 0 ? "ok" : string.Join("; ", Problems));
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
        var lines = new List<Line>();
        for (int n = 1; n < controller.tasks.Count; n++)
        {
            var problems = Problems(controller.tasks[n], pool, spawner);
            var group = n < holder.setActiveObj.Length ? holder.setActiveObj[n] : null;
            string contents = group is null ? "-" : GroupProblems(n, controller.tasks[n], group, problems);
            lines.Add(new Line(n, controller.tasks[n], contents, problems));
        }
        return lines;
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
                return name;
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
