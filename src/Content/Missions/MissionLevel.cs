using System.Reflection;
using Duzev.Engine.Core;
using Duzev.Game;
using Task = Duzev.Game.Task;

namespace Duzev.Content.Missions;

/// <summary>
/// The level's missions: the mission text as the designer writes it, the level-building step that
/// turns it into the stored mission list (assets/levels/missions.json), and the reading of that
/// stored list when the "Game" scene is built. Play never parses the text.
/// </summary>
public static class MissionLevel
{
    /// <summary>Where the stored list lives in the repository, relative to its root.</summary>
    public const string StoredPath = "assets/levels/missions.json";

    /// <summary>The mission text: one mission a line, "Action,target,place".</summary>
    public static string Text => Resource("Missions.missions.txt");

    /// <summary>The stored mission list as the build embedded it.</summary>
    public static string Stored => Resource("Levels.missions.json");

    /// <summary>Runs the authoring passes on <paramref name="missionText"/> in a scratch scene of the level's places and returns the stored list's text.</summary>
    public static string Build(string missionText)
    {
        var world = new World();
        var controller = world.CreateObject("Missions").AddComponent<TaskController>();
        controller.MP = MissionPlaces.Build(world);
        controller.MPKVP = MissionPlaces.WordTable(controller.GameObject);
        controller.Mission = missionText;
        controller.ParseMissions();
        controller.SetReward();
        return StoredMissionList.Write(controller.tasks);
    }

    /// <summary>The stored missions, their places found among <paramref name="world"/>'s objects (the places must be built first).</summary>
    public static List<Task> Load(World world) => StoredMissionList.Read(Stored, world);

    private static string Resource(string name)
    {
        using var stream = Assembly.GetExecutingAssembly().GetManifestResourceStream(name)
            ?? throw new InvalidOperationException($"The content has no resource '{name}'.");
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }
}
