using Duzev.Content.Demo;
using Duzev.Engine.Core;

namespace Duzev.Content;

/// <summary>Every scene of the game, registered by name: the one entry point the executable calls.</summary>
public static class ContentScenes
{
    /// <summary>The scene the executable opens when none is named.</summary>
    public const string StartScene = DemoScene.Default;

    /// <summary>Registers every scene with <paramref name="world"/>; the demo's timing scene gets <paramref name="demoBodies"/> bodies.</summary>
    public static void RegisterAll(World world, int demoBodies = 500)
    {
        world.Scenes.Register(GameScene.Name, GameScene.Build);
        DemoScene.Register(world, demoBodies);
    }
}
