using Duzev.Content.Menu;
using Duzev.Engine.Core;

namespace Duzev.Content;

/// <summary>The level's scenes, registered by name: the menu and the sea the game is played in.</summary>
public static class ContentScenes
{
    /// <summary>The scene the executable opens when none is named.</summary>
    public const string StartScene = MenuScene.Name;

    /// <summary>Registers the level's scenes with <paramref name="world"/>.</summary>
    public static void RegisterAll(World world)
    {
        world.Scenes.Register(MenuScene.Name, MenuScene.Build);
        world.Scenes.Register(GameScene.Name, GameScene.Build);
    }
}
