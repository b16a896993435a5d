using Duzev.Content.Hud;
using Duzev.Engine.Core;
using Duzev.Game;

namespace Duzev.Content.Missions;

/// <summary>
/// Scenes for looking at the mission screens and groups (<c>--scene NAME</c>): mission 4 won, its
/// reward counting up; the last mission won, with no next mission to offer; and the whale put
/// beside the place of a Save mission (the small dolphin and its attackers) and of a Reach mission
/// to a shoal of whales; and the mission arrow with the zone ahead of the whale, behind it, to its
/// left and above it.
/// </summary>
public static class MissionGallery
{
    public const string Won = "mission-won";
    public const string LastWon = "mission-won-last";
    public const string Save = "mission-save";
    public const string ReachWhales = "mission-reach-whales";

    /// <summary>The arrow scenes, "mission-arrow-" and where the zone lies from the whale.</summary>
    public const string ArrowPrefix = "mission-arrow-";

    private const int SaveMission = 11;
    private const int WhaleShoalMission = 20;
    private const int ArrowMission = SaveMission;

    // Where the zone lies, in the whale's own axes, for each arrow scene.
    private static readonly (string Way, System.Numerics.Vector3 Offset)[] ArrowWays =
    {
        ("ahead", new(0f, 0f, 150f)), ("behind", new(0f, 0f, -150f)), ("left", new(-150f, 0f, 0f)), ("above", new(0f, 40f, 0f)),
    };

    public static void Register(World world)
    {
        world.Scenes.Register(Won, w => Staged(w, 4, controller => controller.task_controller!.CompleteMission()));
        world.Scenes.Register(LastWon, w => Staged(w, StaticData.MaxLevel, controller => controller.task_controller!.CompleteMission()));
        world.Scenes.Register(Save, w => Staged(w, SaveMission, Beside));
        world.Scenes.Register(ReachWhales, w => Staged(w, WhaleShoalMission, Beside));
        foreach (var (way, offset) in ArrowWays)
            world.Scenes.Register(ArrowPrefix + way, w => Staged(w, ArrowMission, controller => ZoneAt(controller, offset)));
    }

    // The whale, facing north, placed so that the mission's place lies at offset in its own axes.
    private static void ZoneAt(MainConroller controller, System.Numerics.Vector3 offset)
    {
        if (controller.task_controller!.current_task.point is not { } place)
            return;
        var whale = controller.player.Transform;
        whale.Rotation = System.Numerics.Quaternion.Identity;
        whale.Position = place.Position - offset;
    }

    private static void Staged(World world, int mission, Action<MainConroller> stage)
    {
        StaticData.MissionLevel = mission;
        HudGallery.Staged(world, stage);
    }

    // The whale a little way off the mission's place, a touch above it and facing it.
    private static void Beside(MainConroller controller)
    {
        if (controller.task_controller!.current_task.point is not { } place)
            return;
        var whale = controller.player.Transform;
        whale.Position = place.Position + new System.Numerics.Vector3(0f, 3f, -ViewingDistance);
        whale.LookAt(place.Position);
    }

    private const float ViewingDistance = 24f;
}
