using Duzev.Content.Hud;
using Duzev.Engine.Core;
using Duzev.Game;

namespace Duzev.Content.Missions;

/// <summary>
/// Scenes for looking at the mission screens and groups (<c>--scene NAME</c>): mission 4 won, its
/// reward counting up; the last mission won, with no next mission to offer; and the whale put
/// beside the place of a Save mission (the small dolphin and its attackers) and of a Reach mission
/// to a shoal of whales.
/// </summary>
public static class MissionGallery
{
    public const string Won = "mission-won";
    public const string LastWon = "mission-won-last";
    public const string Save = "mission-save";
    public const string ReachWhales = "mission-reach-whales";

    private const int SaveMission = 11;
    private const int WhaleShoalMission = 20;

    public static void Register(World world)
    {
        world.Scenes.Register(Won, w => Staged(w, 4, controller => controller.task_controller!.CompleteMission()));
        world.Scenes.Register(LastWon, w => Staged(w, StaticData.MaxLevel, controller => controller.task_controller!.CompleteMission()));
        world.Scenes.Register(Save, w => Staged(w, SaveMission, Beside));
        world.Scenes.Register(ReachWhales, w => Staged(w, WhaleShoalMission, Beside));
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
