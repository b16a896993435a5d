using System.Reflection;
using Duzev.Content.Creatures;
using Duzev.Engine.Core;
using Duzev.Game;
using Task = Duzev.Game.Task;

namespace Duzev.Content.Missions;

/// <summary>
/// The level's missions: the mission text as the designer writes it, the level-building step that
/// turns it into the stored level (assets/levels/missions.json: the missions and their groups), and
/// the reading of that stored level when the "Game" scene is built. Play never parses the text nor
/// runs an authoring pass.
/// </summary>
public static class MissionLevel
{
    /// <summary>Where the stored level lives in the repository, relative to its root.</summary>
    public const string StoredPath = "assets/levels/missions.json";

    /// <summary>The mission text: one mission a line, "Action,target,place".</summary>
    public static string Text => Resource("Missions.missions.txt");

    /// <summary>The stored level as the build embedded it.</summary>
    public static string Stored => Resource("Levels.missions.json");

    /// <summary>
    /// Runs the authoring passes on <paramref name="missionText"/> in a scratch scene of the level's
    /// places, creature templates and mission holder, and returns the stored level's text. A bad
    /// line or a group that cannot be built is an error naming it; nothing half built is returned.
    /// </summary>
    public static string Build(string missionText)
    {
        var world = new World();
        // The passes below clone every creature from this pool.
        Templates(world);
        var controller = world.CreateObject("Missions").AddComponent<TaskController>();
        controller.MP = MissionPlaces.Build(world);
        controller.MPKVP = MissionPlaces.WordTable(controller.GameObject);
        controller.Mission = missionText;
        var holder = MissionGroups.BuildHolder(world);
        controller.SOAL = holder;
        controller.ParseMissions();
        holder.InstatuateSetActiveObj();
        holder.SetReach();
        holder.SetSave();
        MissionGroups.Furnish(world, holder, controller.tasks);
        controller.SetCenterInReachMissions();
        controller.SetPointTarget();
        controller.SetReward();
        return StoredMissionList.Write(controller.tasks, MissionGroups.Record(holder, controller.tasks));
    }

    /// <summary>The stored groups under their holder, then the stored missions with their places found among <paramref name="world"/>'s objects (the numbered places must be built first).</summary>
    public static List<Task> Load(World world, Transform pool, out SetObjActiveOnLevel holder)
    {
        holder = MissionGroups.Rebuild(world, StoredMissionList.ReadGroups(Stored), pool);
        return StoredMissionList.Read(Stored, world);
    }

    // The pool's groups the passes clone from: every creature's template, and a copy of the dolphin to take.
    private static MonoPull Templates(World world)
    {
        var pool = world.CreateObject("Pool");
        foreach (var kind in SeaCast.All)
        {
            var group = world.CreateObject(kind.Key, pool.Transform);
            var template = CreatureTemplate.Build(world, group.Transform, kind);
            template.SetActive(false);
            world.Instantiate(template, group.Transform);
        }
        var monoPull = pool.AddComponent<MonoPull>();
        monoPull.Init();
        return monoPull;
    }

    private static string Resource(string name)
    {
        using var stream = Assembly.GetExecutingAssembly().GetManifestResourceStream(name)
            ?? throw new InvalidOperationException($"The content has no resource '{name}'.");
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }
}
