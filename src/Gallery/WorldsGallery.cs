using System.Numerics;
using Duzev.Content;
using Duzev.Content.Hud;
using Duzev.Content.Worlds;
using Duzev.Engine.Core;
using Duzev.Game;

namespace Duzev.Gallery;

/// <summary>
/// Scenes for watching the switch between the worlds (<c>--scene NAME</c>): free play with the
/// whale diving from just under the surface through the switching line, or rising back to it.
/// </summary>
public static class WorldsGallery
{
    public const string Dive = "worlds-dive";
    public const string Rise = "worlds-rise";

    public static void Register(World world)
    {
        world.Scenes.Register(Dive, w => HudGallery.Staged(w, controller => Glide(controller, from: 3f, speed: -4f)));
        world.Scenes.Register(Rise, w => HudGallery.Staged(w, controller => Glide(controller, from: 20f, speed: 4f)));
    }

    // Puts the whale the given depth under the surface and moves it up or down at speed for four seconds.
    private static void Glide(MainConroller controller, float from, float speed)
    {
        var whale = controller.player.Transform;
        whale.Position = new Vector3(whale.Position.X, GameScene.WaterLevel - from, whale.Position.Z);
        var glide = controller.player.GameObject.AddComponent<VerticalGlide>();
        glide.speed = speed;
        glide.seconds = 4f;
    }
}
