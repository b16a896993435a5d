using Duzev.Content.Hud;
using Duzev.Engine.Core;
using Duzev.Game;

namespace Duzev.Content.Missions;

/// <summary>
/// Scenes for looking at the mission screens (<c>--scene NAME</c>): mission 4 won, its reward
/// counting up, and the last mission won, with no next mission to offer.
/// </summary>
public static class MissionGallery
{
    public const string Won = "mission-won";
    public const string LastWon = "mission-won-last";

    public static void Register(World world)
    {
        world.Scenes.Register(Won, w => WonScene(w, 4));
        world.Scenes.Register(LastWon, w => WonScene(w, StaticData.MaxLevel));
    }

    private static void WonScene(World world, int mission)
    {
        StaticData.MissionLevel = mission;
        HudGallery.Staged(world, controller => controller.task_controller!.CompleteMission());
    }
}
