using Duzev.Content;
using Duzev.Content.Hud;
using Duzev.Content.Missions;
using Duzev.Engine.Core;
using Duzev.Engine.Rendering;
using Duzev.Game;

namespace Duzev.Gallery;

/// <summary>
/// Scenes for looking at the mission screens and groups (<c>--scene NAME</c>): mission 4 won, its
/// reward counting up; the last mission won, with no next mission to offer; a Save mission's small
/// dolphin and its attackers circling it, seen from above; the whale put beside the place of a
/// Reach mission to a shoal of whales; the mission arrow with the zone ahead of the whale, behind it, to its
/// left and above it; and the map with the mission's zone marked on it.
/// </summary>
public static class MissionGallery
{
    public const string Won = "mission-won";
    public const string LastWon = "mission-won-last";
    public const string Save = "mission-save";
    public const string ReachWhales = "mission-reach-whales";
    /// <summary>The map open, the mission's zone marked on it ahead and to the right of the whale.</summary>
    public const string Map = "mission-map";

    /// <summary>The arrow scenes, "mission-arrow-" and where the zone lies from the whale.</summary>
    public const string ArrowPrefix = "mission-arrow-";

    private const int SaveMission = 11;
    private const int RingedSaveMission = 30;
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
        world.Scenes.Register(Save, w => Staged(w, RingedSaveMission, Overlooking));
        world.Scenes.Register(ReachWhales, w => Staged(w, WhaleShoalMission, Beside));
        world.Scenes.Register(Map, w => Staged(w, ArrowMission, controller =>
        {
            ZoneAt(controller, new System.Numerics.Vector3(160f, -30f, 180f));
            w.FindObjectOfType<MapBox>(includeInactive: true)!.GameObject.SetActive(true);
        }));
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

    // The whale out of the attackers' reach, heading for the dolphin to save, and the camera let go
    // of it, ahead of the whale and above the dolphin, looking down on it and the attackers circling it.
    private static void Overlooking(MainConroller controller)
    {
        var group = controller.task_controller!.SOAL!.setActiveObj[StaticData.MissionLevel]!;
        if (group.GetComponentInChildren<ConfineBot>() is not { } saved)
            return;
        var dolphin = saved.Transform.Position;
        var whale = controller.player.Transform;
        whale.Position = dolphin + WhaleOffset;
        whale.LookAt(dolphin);
        if (controller.World.FindObjectOfType<FollowCamera>() is { } rig && Camera.MainOf(controller.World) is { } eye)
        {
            rig.Enabled = false;
            var held = eye.GameObject.AddComponent<GalleryEye>();
            held.place = dolphin + CameraOffset;
            held.sight = saved.Transform;
        }
    }

    private static readonly System.Numerics.Vector3 WhaleOffset = new(0f, 20f, -60f);
    private static readonly System.Numerics.Vector3 CameraOffset = new(0f, 37f, -26f);
}
