using Duzev.Content.Missions;
using Duzev.Engine.Diagnostics;
using Duzev.Engine.Storage;

namespace Duzev.Desktop.Hosting;

/// <summary>The level-building and mission-audit commands.</summary>
internal static class MissionCommands
{
    /// <summary>Builds the stored mission list from the mission text and writes it to <paramref name="file"/>.</summary>
    public static int BuildLevel(string file)
    {
        Log.ToConsole = false;
        string stored;
        try
        {
            stored = MissionLevel.Build(MissionLevel.Text);
        }
        catch (Exception e) when (e is FormatException or InvalidOperationException)
        {
            Console.Error.WriteLine($"error: {e.Message}");
            return 1;
        }
        // Written beside and moved over, so a failed write never leaves half a level.
        try
        {
            AtomicFile.WriteAllText(file, stored);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"error: the level could not be written to {file} ({DataFolderCheck.Reason(e)}); nothing was changed there.");
            return 1;
        }
        Console.WriteLine($"wrote {file}");
        return 0;
    }

    /// <summary>Prints one line per stored mission (with the way to the zone for the first ones); 1 when any of them cannot be played or a first mission breaks a new player's limits.</summary>
    public static int CheckMissions()
    {
        Log.ToConsole = false;
        var lines = MissionAudit.Run();
        foreach (var line in lines)
            Console.WriteLine(line);
        int bad = lines.Count(line => line.Problems.Count > 0);
        Console.WriteLine(bad == 0 ? $"{lines.Count} missions, all playable" : $"{lines.Count} missions, {bad} unplayable");
        return bad == 0 ? 0 : 1;
    }
}
