using System.Numerics;
using Duzev.Content;
using Duzev.Content.Creatures;
using Duzev.Engine.Core;
using Duzev.Engine.Mathematics;
using Duzev.Game;

namespace Duzev.Gallery;

/// <summary>
/// Scenes for looking at the creatures one thing at a time (<c>--scene NAME</c>): the whole cast
/// side by side, a fight (a shark bitten turns on the whale and bites back, a turtle flees), a
/// death (the body rolls over and rises, offered as food), the whale's leap out of the water, the
/// food and air kinds side by side, and a shark close up that has just bitten the whale.
/// Each runs the "Game" scene with a short script and stops the picture at its moment.
/// </summary>
public static class CreatureGallery
{
    public const string Cast = "creatures";
    public const string Fight = "creatures-fight";
    public const string Death = "creatures-death";
    public const string Leap = "creatures-leap";
    public const string Food = "creatures-food";
    public const string Shark = "creatures-shark";
    public const string Eat = "creatures-eat";

    private const float Depth = 30f;
    private const float CastGap = 4f;

    public static void Register(World world)
    {
        // Rows ahead of the whale, each kind in profile facing right: the sea's creatures, the small
        // ones above, and under them the looks of the companions and the missions' calves (their
        // bodies only, held still).
        world.Scenes.Register(Cast, w => Staged(w, 6f, (director, game) =>
        {
            var rows = new[]
            {
                SeaCast.All.Take(4).ToArray(),
                SeaCast.All.Skip(4).ToArray(),
                new[] { Content.Companions.CompanionWhale.Look, Content.Missions.Nursery.WhaleCalf, Content.Missions.Nursery.DolphinCalf },
            };
            for (int row = 0; row < rows.Length; row++)
            {
                // The middle row a little to the right, clear of the whale's own flukes.
                float x = -(rows[row].Sum(kind => kind.Length) + CastGap * (rows[row].Length - 1)) / 2f + (row == 1 ? 12f : 0f);
                foreach (var kind in rows[row])
                {
                    var at = game.player.position + new Vector3(x + kind.Length / 2f, 6f - 12f * row, 36f);
                    var body = row < 2 ? Place(game, kind.Key, at - game.player.position).trans : Model(w, kind, at);
                    body.Rotation = Rotations.Euler(0f, 90f, 0f);
                    if (body.GameObject.GetComponent<NPCBehaviour>() is { } npc)
                    {
                        npc.target_rotation = body.Rotation;
                        npc.mobility = 0f;
                    }
                    x += kind.Length + CastGap;
                }
            }
        }));
        world.Scenes.Register(Fight, w => Staged(w, 2.2f, (director, game) =>
        {
            var shark = Place(game, SeaCast.Shark.Key, new Vector3(-22f, 3f, 24f));
            var turtle = Place(game, SeaCast.Turtle.Key, new Vector3(16f, 3f, 18f));
            director.steps.Add((0.5f, () =>
            {
                shark.TakeDamage(12f);
                turtle.TakeDamage(6f);
            }
            ));
        }));
        world.Scenes.Register(Death, w => Staged(w, 4f, (director, game) =>
        {
            var dolphin = Place(game, SeaCast.Dolphin.Key, new Vector3(6f, 2f, 16f));
            dolphin.trans.Rotation = dolphin.target_rotation = Rotations.Euler(0f, 70f, 0f);
            director.steps.Add((0.5f, () => dolphin.TakeDamage(1000f)));
        }));
        world.Scenes.Register(Food, w => Staged(w, 3f, (director, game) =>
        {
            float x = -(Pantry.All.Count - 1) * 6f;
            foreach (var kind in Pantry.All)
            {
                var item = MonoPull.Instance!.Pop(kind.Key);
                item.Transform.Position = game.player.position + new Vector3(x, 2f, 26f);
                x += 12f;
            }
        }));
        // A swarm of krill at the whale's nose: the eat prompt over it, the button beside the bite.
        world.Scenes.Register(Eat, w => Staged(w, 1.5f, (director, game) =>
        {
            var krill = MonoPull.Instance!.Pop(Pantry.Krill.Key);
            krill.Transform.Position = game.player.playerNoseTip.Position + game.player.Transform.Forward * 2f;
        }));
        world.Scenes.Register(Shark, w => Staged(w, 1.2f, (director, game) =>
        {
            var shark = Place(game, SeaCast.Shark.Key, new Vector3(-7f, 1.5f, 14f));
            shark.trans.Rotation = shark.target_rotation = Rotations.Euler(0f, 120f, 0f);
            director.steps.Add((0.6f, () =>
            {
                shark.TakeDamage(game.player.damage);
                game.player.TakeDamege(shark.damage, shark);
            }
            ));
        }));
        world.Scenes.Register(Leap, w => Staged(w, 1.05f, (director, game) =>
        {
            var whale = game.player.Transform;
            whale.Position = new Vector3(whale.Position.X, GameScene.WaterLevel - 1f, whale.Position.Z);
            director.steps.Add((0.4f, () => game.player.Jump()));
        }));
    }

    private static void Staged(World world, float freezeAt, Action<GalleryDirector, MainConroller> script)
    {
        GameScene.Build(world, tutorial: false);
        var game = world.FindObjectOfType<MainConroller>()!;
        var whale = game.player.Transform;
        whale.Position = new Vector3(0f, GameScene.WaterLevel - Depth, 0f);
        game.spawn_controller!.max_objects = 0;
        var director = world.CreateObject("Gallery").AddComponent<GalleryDirector>();
        director.freeze_at = freezeAt;
        director.steps.Add((0f, () => script(director, game)));
    }

    /// <summary>The body of <paramref name="kind"/> alone, at <paramref name="at"/>, on the creatures' layer.</summary>
    private static Transform Model(World world, CreatureKind kind, Vector3 at)
    {
        var obj = world.CreateObject(kind.Key);
        obj.Layer = SeaLife.CreatureLayer;
        CreatureBody.Build(world, obj.Transform, kind);
        obj.Transform.Position = at;
        return obj.Transform;
    }

    /// <summary>A creature of <paramref name="key"/> spawned, held, and moved to <paramref name="offset"/> from the whale.</summary>
    private static NPCBehaviour Place(MainConroller game, string key, Vector3 offset)
    {
        var npc = game.spawn_controller!.Spawn(key, true)!;
        npc.trans.Position = game.player.position + offset;
        return npc;
    }
}
