using System.Numerics;
using Duzev.Content;
using Duzev.Content.Companions;
using Duzev.Content.Hud;
using Duzev.Engine.Core;
using Duzev.Engine.Storage;
using Duzev.Game;

namespace Duzev.Gallery;

/// <summary>
/// Scenes for looking at the companions one state at a time (<c>--scene NAME</c>): a wild whale
/// in reach with the tame button up, the herd swimming in to the whale, the herd at a shark that
/// bit the whale, and the herd and calves in their rows as a load brings them back.
/// </summary>
public static class HerdGallery
{
    public const string Wild = "herd-wild";
    public const string Follow = "herd-follow";
    public const string Fight = "herd-fight";
    public const string Restored = "herd-restored";

    private const int Level = 12;
    private const string HerdOfThree = "0,1,2";

    public static void Register(World world)
    {
        world.Scenes.Register(Wild, w => Staged(w, null, 0, controller =>
        {
            HudGallery.Dive(controller);
            var whale = controller.player.Transform;
            var allies = controller.ally_controller!.allies;
            Place(allies[0], whale.TransformPoint(new Vector3(0f, 0f, 14f)), whale.Position);
            Place(allies[1], whale.TransformPoint(new Vector3(-18f, 3f, 40f)), whale.Position + new Vector3(-60f, 0f, 0f));
        }));
        world.Scenes.Register(Follow, w => Staged(w, HerdOfThree, 1, controller =>
        {
            HudGallery.Dive(controller);
            var whale = controller.player.Transform;
            int i = 0;
            foreach (var ally in w.FindObjectsOfType<Ally>())
            {
                if (!ally.ally)
                    continue;
                // Out ahead and looking away: they turn and swim in to the whale.
                var at = whale.TransformPoint(new Vector3((i - 1.5f) * 14f, i % 2 * 4f, 75f + i % 2 * 10f));
                Place(ally, at, at + whale.Forward * 10f);
                i++;
            }
        }));
        world.Scenes.Register(Fight, w => Staged(w, HerdOfThree, 2, controller =>
        {
            HudGallery.Dive(controller);
            FaceTheHerd(controller);
            var shark = HudGallery.Opponent(controller, "Shark", new Vector3(6f, 0f, 22f));
            if (shark is not null)
                controller.player.TakeDamege(1, shark);
        }));
        world.Scenes.Register(Restored, w => Staged(w, HerdOfThree, 2, FaceTheHerd));
    }

    // A gallery shows a staged herd from a store of its own, so it never touches the player's save.
    private static void Staged(World world, string? tamed, int babies, Action<MainConroller> stage)
    {
        StaticData.Store = new MemoryKeyValueStore();
        StaticData.loaded = false;
        StaticData.Init();
        StaticData.PlayerLevel = Level;
        int allies = tamed is null ? 0 : tamed.Split(',').Length;
        StaticData.ally_info.Init(allies, babies);
        if (tamed is not null)
            StaticData.Store.SetString(AllyController.TamedAlliesKey, tamed);
        HudGallery.Staged(world, stage);
    }

    // The herd stands behind the whale; turned about, the camera behind it looks at the rows.
    private static void FaceTheHerd(MainConroller controller)
    {
        var whale = controller.player.Transform;
        var rows = whale.Position - whale.Forward * 30f;
        foreach (var ally in controller.World.FindObjectsOfType<Ally>())
        {
            if (ally.ally)
                ally.Transform.Position = ally.Transform.Position with { Y = whale.Position.Y };
        }
        whale.LookAt(rows with { Y = whale.Position.Y });
    }

    private static void Place(Ally ally, Vector3 at, Vector3 lookAt)
    {
        ally.Transform.Position = at;
        ally.Transform.LookAt(lookAt);
    }
}
