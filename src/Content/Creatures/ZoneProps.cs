using System.Numerics;
using Duzev.Content.Meshes;
using Duzev.Engine.Core;
using Duzev.Engine.Physics;
using Duzev.Engine.Rendering;
using Duzev.Engine.UI;
using Duzev.Game;

namespace Duzev.Content.Creatures;

/// <summary>
/// What the spawn zones scatter on the ground: kelp, shells, rocks and krill grazing on the sand.
/// Each builds its pool template with its origin where it touches the ground; the looks sit on the
/// ground layer and take no contacts, only the krill's reach volume meets the whale.
/// </summary>
public static class ZoneProps
{
    public const string Kelp = "Kelp";
    public const string Shell = "Shell";
    public const string Rock = "Rock";

    /// <summary>Krill grazing on the floor: a small meal the whale picks off the ground.</summary>
    public static readonly FoodKind KrillPatch = new()
    {
        Key = "KrillPatch",
        Type = FoodType.FoodSingle,
        Gains = new[] { new StatValuePair(StatType.hunger, 12), new StatValuePair(StatType.health, 2) },
        Color = Color.FromHex(0xFF8FA8),
        SecondColor = Color.FromHex(0xFF9A70),
        Bits = 10,
        Specks = 4,
        BitSize = 0.14f,
        Spread = 3f,
    };

    /// <summary>Each kind with the copies the pool makes ready: enough for two neighbouring zones at once.</summary>
    public static readonly (string Key, int Copies)[] Kinds =
    {
        (Kelp, 16), (Shell, 10), (Rock, 10), (KrillPatch.Key, 8),
    };

    public static GameObject Build(World world, Transform parent, string key) => key switch
    {
        Kelp => BuildKelp(world, parent),
        Shell => BuildShell(world, parent),
        Rock => BuildRock(world, parent),
        _ => BuildKrill(world, parent),
    };

    private static GameObject BuildKelp(World world, Transform parent)
    {
        var obj = world.CreateObject(Kelp, parent);
        var blade = ConeMesh.Build(0.8f, 16f, 5, Color.FromHex(0x4F8A34), Color.FromHex(0xA8D45A), "Kelp blade");
        // Five blades leaning a little apart, of different heights.
        for (int i = 0; i < 5; i++)
        {
            float angle = i * 72f;
            var strand = Look(world, obj.Transform, "Blade", blade);
            strand.Transform.LocalPosition = new Vector3(MathF.Cos(angle * MathF.PI / 180f), 0f, MathF.Sin(angle * MathF.PI / 180f)) * 1.2f;
            // The cone points along its +Z: stood up and leaning outwards.
            strand.Transform.LocalRotation = Engine.Mathematics.Rotations.Euler(-90f + 8f * (i % 3), angle, 0f);
            strand.Transform.LocalScale = new Vector3(1f, 1f, 0.7f + 0.15f * (i % 3));
        }
        return obj;
    }

    private static GameObject BuildShell(World world, Transform parent)
    {
        var obj = world.CreateObject(Shell, parent);
        var body = Look(world, obj.Transform, "Valve", SphereMesh.Build(1.6f, 1, Color.FromHex(0xF5D7C4), Color.FromHex(0xB98A78), "Shell"));
        body.Transform.LocalScale = new Vector3(1f, 0.45f, 1.2f);
        body.Transform.LocalPosition = new Vector3(0f, 0.5f, 0f);
        return obj;
    }

    private static GameObject BuildRock(World world, Transform parent)
    {
        var obj = world.CreateObject(Rock, parent);
        var stone = Weathered(SphereMesh.Build(3f, 1, Color.FromHex(0x8A8F94), Color.FromHex(0x4F555B), "Rock"));
        var big = Look(world, obj.Transform, "Stone", stone);
        big.Transform.LocalScale = new Vector3(1.3f, 0.8f, 1f);
        big.Transform.LocalPosition = new Vector3(0f, 1.2f, 0f);
        var small = Look(world, obj.Transform, "Pebble", stone);
        small.Transform.LocalScale = new Vector3(0.5f, 0.4f, 0.6f);
        small.Transform.LocalPosition = new Vector3(3.2f, 0.6f, 1f);
        return obj;
    }

    // Each facet of a stone a little lighter or darker, some browner, some with a green of weed:
    // a rock, not a grey ball.
    private static Mesh Weathered(Mesh stone)
    {
        var colors = stone.Colors;
        var brown = Color.FromHex(0x8A7560);
        var weed = Color.FromHex(0x5E7A4A);
        for (int t = 0; t + 2 < colors.Length; t += 3)
        {
            uint h = (uint)(t * 2654435761u);
            h ^= h >> 15;
            float shade = 0.85f + 0.3f * ((h & 0xff) / 255f);
            int kind = (int)((h >> 8) % 5);
            for (int k = 0; k < 3; k++)
            {
                var c = colors[t + k];
                c = kind == 0 ? Color.Lerp(c, brown, 0.45f) : kind == 1 && stone.Normals[t + k].Y > 0.3f ? Color.Lerp(c, weed, 0.5f) : c;
                colors[t + k] = c * shade;
            }
        }
        stone.SetData(stone.Vertices, stone.Normals, colors, stone.Triangles);
        return stone;
    }

    // The swarm hovers just over the sand, its reach volume with it.
    private static GameObject BuildKrill(World world, Transform parent)
    {
        var obj = FoodTemplate.Build(world, parent, KrillPatch);
        var lift = new Vector3(0f, KrillPatch.Spread + 1f, 0f);
        obj.GetComponent<SphereCollider>()!.Center = lift;
        for (int i = 0; i < obj.Transform.ChildCount; i++)
            obj.Transform.GetChild(i).LocalPosition += lift;
        return obj;
    }

    private static GameObject Look(World world, Transform parent, string name, Mesh mesh)
    {
        var part = world.CreateObject(name, parent);
        part.Layer = Seabed.GroundLayer;
        var renderer = part.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.ReceivesCaustics = true;
        return part;
    }
}
