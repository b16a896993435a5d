using Duzev.Engine.Core;

namespace Duzev.Content;

/// <summary>Every scene of the game, registered by name.</summary>
public static class ContentScenes
{
    public static void RegisterAll(World world)
    {
        world.Scenes.Register(GameScene.Name, GameScene.Build);
    }
}
