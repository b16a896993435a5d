using System.Text.RegularExpressions;
using Duzev.Engine.Core;
using Duzev.Engine.Diagnostics;

namespace Duzev.Game;

// The authoring passes: the level-building command runs them on the mission text and stores
// their result with the level. Nothing during play calls them.
public partial class TaskController
{
    public const string UnderWaterPointName = "UnderWaterPoint";
    public const string FreePlayDescription = "[0] Survive!";

    private static readonly string[] ActionNames = Enum.GetNames<TaskAction>();

    /// <summary>
    /// Rebuilds <see cref="tasks"/> from <see cref="Mission"/>: the built-in free play first, then one
    /// mission per non-empty line ("Action, target, place"). A bad line stops the build there, with
    /// the missions before it kept.
    /// </summary>
    public void ParseMissions()
    {
        if (Mission is null)
            return;
        var lines = Mission.Split('\n');
        tasks = new List<Task> { new(FreePlayDescription, TaskAction.Kill, null, null) };
        int n = 1;
        for (int index = 0; index < lines.Length; index++)
        {
            string line = lines[index];
            if (line.Length == 0)
                continue;
            var fields = line.Split(',');
            if (fields.Length < 3)
                throw new FormatException($"Mission text line {index + 1}: \"{line}\" needs three fields (action, target, place).");
            string f1 = fields[0], f2 = fields[1], f3 = fields[2];
            string description = string.Format(System.Globalization.CultureInfo.InvariantCulture, "[{0}] {1} {2} {3}", n, f1, f2, f3);
            Log.Info(f1);
            if (Array.IndexOf(ActionNames, f1) < 0)
                throw new FormatException($"Mission text line {index + 1}: \"{f1}\" is not one of {string.Join(", ", ActionNames)}.");
            var action = Enum.Parse<TaskAction>(f1);

            if (MP is null)
                throw new InvalidOperationException($"Mission text line {index + 1}: the level has no mission points.");
            var point = MP[MissionaPoints.FirstDigits(f3)];
            // The second line of the text is the first dive below the start, whatever its place says.
            if (Array.IndexOf(lines, line) == 1)
                point = World.FindIncludingInactive(UnderWaterPointName)
                    ?? throw new InvalidOperationException($"Mission text line {index + 1}: the level has no object named {UnderWaterPointName}.");

            string key = Letters().Match(f2).Value;
            int count = int.TryParse(MissionaPoints.FirstDigits(f2), System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out int c) ? c : 0;
            tasks.Add(new Task(description, action, point, count != 0 ? new Task.TaskKeyValuePair(key, count) : null));
            n++;
        }
    }

    /// <summary>Overwrites the descriptions with the mission text's raw lines: line i goes to entry i, a repeated line to its first entry.</summary>
    public void ParseDescriptions()
    {
        if (Mission is null)
            return;
        var lines = Mission.Split('\n');
        foreach (var line in lines)
        {
            int first = Array.IndexOf(lines, line);
            if (first >= tasks.Count)
                throw new InvalidOperationException($"Mission text line {first + 1} has no mission entry to describe.");
            tasks[first].description = line;
        }
    }

    /// <summary>Rewards: 0 for free play, 100 more for each of missions 1 to 5, then 50 more for each one after.</summary>
    public void SetReward()
    {
        for (int k = 0; k < tasks.Count; k++)
            tasks[k].reward = k == 0 ? 0 : tasks[k - 1].reward + (k <= 5 ? 100 : 50);
    }

    /// <summary>Every Reach mission's place becomes its group's shoal centre.</summary>
    public void SetCenterInReachMissions()
    {
        for (int i = 0; i < tasks.Count; i++)
        {
            if (tasks[i].action_req == TaskAction.Reach)
                tasks[i].point = SOAL!.GetCenterInReachMission(i);
        }
    }

    /// <summary>Every Bring mission's place becomes the mother its follower is brought to.</summary>
    public void SetPointTarget()
    {
        for (int i = 0; i < tasks.Count; i++)
        {
            if (tasks[i].action_req == TaskAction.Bring)
                tasks[i].point = SOAL!.GetPointTarget(i);
        }
    }

    [GeneratedRegex("[A-Z,a-z]+")]
    private static partial Regex Letters();
}
