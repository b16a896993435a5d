using Duzev.Content.Companions;
using Duzev.Content.Creatures;
using Duzev.Content.Demo;
using Duzev.Content.Hud;
using Duzev.Content.Menu;
using Duzev.Content.Missions;
using Duzev.Content.Services;
using Duzev.Content.Worlds;
using Duzev.Engine.Core;
using Duzev.Game;

namespace Duzev.Content;

/// <summary>Every scene of the game, registered by name: the one entry point the executable calls.</summary>
public static class ContentScenes
{
    /// <summary>The scene the executable opens when none is named.</summary>
    public const string StartScene = MenuScene.Name;

    /// <summary>Registers every scene with <paramref name="world"/>; the demo's timing scene gets <paramref name="demoBodies"/> bodies.</summary>
    public static void RegisterAll(World world, int demoBodies = 500)
    {
        world.Scenes.Register(MenuScene.Name, MenuScene.Build);
        world.Scenes.Register(GameScene.Name, GameScene.Build);
        DemoScene.Register(world, demoBodies);
        HudGallery.Register(world);
        AidsGallery.Register(world);
        AccessGallery.Register(world);
        CreatureGallery.Register(world);
        WorldsGallery.Register(world);
        ServicesGallery.Register(world);
        HerdGallery.Register(world);
        MenuGallery.Register(world);
        MissionGallery.Register(world);
        MissionAnimalsGallery.Register(world);
    }
}
