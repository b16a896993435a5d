using System.Globalization;
using System.Text;

namespace Duzev.Game;

/// <summary>A mission said in plain words for the panel ("Mission 3: Kill 5 Sharks"), beside its stored description.</summary>
public static class MissionWording
{
    public static string Goal(Task task, int number)
    {
        if (number == 0)
            return "Free play: survive!";
        var text = new StringBuilder();
        text.Append(string.Format(CultureInfo.InvariantCulture, "Mission {0}: ", number));
        var pair = task.task_keys_values.Count > 0 ? task.task_keys_values[0] : null;
        string creatures = pair is null ? "" : Creatures(pair.task_key, pair.value);
        text.Append(task.action_req switch
        {
            TaskAction.Eat => "Eat " + creatures,
            TaskAction.Kill => "Hunt down " + creatures,
            TaskAction.Reach => "Reach the marked place",
            TaskAction.Save => "Drive off " + creatures,
            TaskAction.Bring => "Bring the calf home",
            _ => task.action_req.ToString(),
        });
        return text.ToString();
    }

    /// <summary>The way to the zone as the mission panel keeps it: no figures, which would be wrong once the whale swims off.</summary>
    public const string FollowTheArrow = " — follow the arrow";

    /// <summary>Where the zone lies from a whale facing it: " — follow the arrow: 90 m ahead, 8 m down".</summary>
    public static string Where(float distance, float depth)
    {
        string down = depth < 3f ? "near the surface" : string.Format(CultureInfo.InvariantCulture, "{0:0} m down", depth);
        return string.Format(CultureInfo.InvariantCulture, FollowTheArrow + ": {0:0} m ahead, {1}", distance, down);
    }

    // "3 Sharks", "1 Fish", "5 Krill": kinds that read the same in the plural keep their name.
    private static string Creatures(string key, int count)
    {
        string name = count == 1 || key.EndsWith('h') || key.EndsWith('s') || key == "Krill" ? key : key + "s";
        return string.Format(CultureInfo.InvariantCulture, "{0} {1}", count, name);
    }
}
