using System.Numerics;
using Duzev.Content;
using Duzev.Content.Hud;
using Duzev.Engine.Core;
using Duzev.Game;

namespace Duzev.Gallery;

/// <summary>
/// Gallery scenes of the player's aids (<c>--scene NAME</c>): the radar with a creature of each
/// danger class around the whale, the map window open, the whale over a spawn zone full of props, and deep down with the breath
/// warning up while the oxygen is still above the "LOW" mark; a shark and a fish in the whale's
/// reach with the pre-bite readout.
/// </summary>
public static class AidsGallery
{
    public const string RadarView = "hud-radar";
    public const string MapView = "hud-map";
    public const string ZoneView = "sea-zone";
    public const string BreathView = "hud-breath";
    public const string BiteShark = "hud-bite-shark";
    public const string BiteFish = "hud-bite-fish";

    public static void Register(World world)
    {
        world.Scenes.Register(RadarView, w => HudGallery.Staged(w, controller =>
        {
            HudGallery.Dive(controller);
            HudGallery.Opponent(controller, "Orca", new Vector3(-30f, 0f, 40f));
            HudGallery.Opponent(controller, "Shark", new Vector3(25f, -4f, -40f));
            HudGallery.Opponent(controller, "Dolphin", new Vector3(35f, 2f, 25f));
            HudGallery.Opponent(controller, "Turtle", new Vector3(10f, -3f, -35f));
            HudGallery.Opponent(controller, "Fish", new Vector3(-12f, 0f, 14f));
        }));
        world.Scenes.Register(MapView, w => HudGallery.Staged(w, _ => w.FindObjectOfType<MapBox>(includeInactive: true)!.GameObject.SetActive(true)));
        world.Scenes.Register(BiteShark, w => HudGallery.Staged(w, controller => InReach(controller, "Shark")));
        world.Scenes.Register(BiteFish, w => HudGallery.Staged(w, controller => InReach(controller, "Fish")));
        world.Scenes.Register(BreathView, w => HudGallery.Staged(w, controller =>
        {
            var whale = controller.player.Transform;
            whale.Position = new Vector3(whale.Position.X, -80f, whale.Position.Z);
            controller.player.stats[StatType.water] = PlayerController.LowOxygen + 4;
        }));
        world.Scenes.Register(ZoneView, w => HudGallery.Staged(w, controller =>
        {
            var zone = w.FindObjectOfType<SpawnZone>()!.Transform;
            var whale = controller.player.Transform;
            whale.Position = zone.Position + new Vector3(0f, 22f, -30f);
        }));
    }

    // A creature of kind key just ahead of the whale's snout, inside its reach, side on to the camera.
    internal static void InReach(MainConroller controller, string key)
    {
        HudGallery.Dive(controller);
        if (HudGallery.Opponent(controller, key, new Vector3(0f, 0f, 11f)) is { } npc)
            npc.Transform.Rotation = controller.player.Transform.Rotation * Engine.Mathematics.Rotations.Euler(0f, 90f, 0f);
    }
}
