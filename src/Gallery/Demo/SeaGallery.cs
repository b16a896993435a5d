using System.Numerics;
using Duzev.Content;
using Duzev.Engine.Core;
using Duzev.Game;

namespace Duzev.Gallery.Demo;

/// <summary>
/// The "Game" scene with a row of creatures placed in front of the whale, to look at the water
/// with company: "sea-above" with the whale and the row just under the surface, "sea-below" with
/// both deep down, the sea floor under them, and "sea-shore" at the surface heading for an island.
/// </summary>
public static class SeaGallery
{
    public const string Above = "sea-above";
    public const string Below = "sea-below";
    public const string Shore = "sea-shore";

    private static readonly string[] Kinds = { "Fish", "Turtle", "Dolphin", "Shark", "Orca", "Whale" };

    public static void Register(World world)
    {
        world.Scenes.Register(Above, w => Staged(w, Vector2.Zero, whaleDepth: 6f, rowDepths: (3f, 9f)));
        world.Scenes.Register(Below, w => Staged(w, Vector2.Zero, whaleDepth: 170f, rowDepths: (160f, 185f)));
        // Close to the island ahead of the start, its beach and slopes filling the view.
        world.Scenes.Register(Shore, w => Staged(w, new Vector2(40f, 215f), whaleDepth: 2f, rowDepths: (2f, 6f)));
    }

    private static void Staged(World world, Vector2 whaleAt, float whaleDepth, (float Shallow, float Deep) rowDepths)
    {
        GameScene.Build(world, tutorial: false);
        var controller = world.FindObjectOfType<MainConroller>()!;
        world.CreateObject("Gallery").AddComponent<StartAction>().action = () =>
        {
            var whale = controller.player.Transform;
            whale.Position = new Vector3(whaleAt.X, GameScene.WaterLevel - whaleDepth, whaleAt.Y);
            for (int i = 0; i < Kinds.Length; i++)
            {
                var creature = controller.spawn_controller!.Spawn(Kinds[i], DoNotdestroy: true);
                if (creature is null)
                    continue;
                // A fan ahead of the whale, alternating sides, every other one deeper.
                float side = (i % 2 == 0 ? -1f : 1f) * (6f + 4f * i);
                float depth = i % 2 == 0 ? rowDepths.Shallow : rowDepths.Deep;
                creature.Transform.Position = new Vector3(whale.Position.X + side, GameScene.WaterLevel - depth, whale.Position.Z + 12f + 8f * i);
            }
        };
    }
}
