using System.Numerics;
using Duzev.Engine.Core;
using Duzev.Game;

namespace Duzev.Content.Hud;

/// <summary>
/// Gallery scenes of the player's aids (<c>--scene NAME</c>): the radar with a creature of each
/// danger class around the whale, and the map window open.
/// </summary>
public static class AidsGallery
{
    public const string RadarView = "hud-radar";
    public const string MapView = "hud-map";

    public static void Register(World world)
    {
        world.Scenes.Register(RadarView, w => HudGallery.Staged(w, controller =>
        {
            HudGallery.Dive(controller);
            HudGallery.Opponent(controller, "Shark", new Vector3(-30f, 0f, 40f));
            HudGallery.Opponent(controller, "Dolphin", new Vector3(35f, 2f, 25f));
            HudGallery.Opponent(controller, "Turtle", new Vector3(10f, -3f, -35f));
            HudGallery.Opponent(controller, "Fish", new Vector3(-12f, 0f, 14f));
        }));
        world.Scenes.Register(MapView, w => HudGallery.Staged(w, _ => w.FindObjectOfType<MapBox>(includeInactive: true)!.GameObject.SetActive(true)));
    }
}
