using System.Numerics;
using Duzev.Content.Meshes;
using Duzev.Engine.Core;
using Duzev.Engine.Physics;
using Duzev.Engine.Rendering;
using Duzev.Engine.UI;
using Duzev.Game;

namespace Duzev.Content.Creatures;

/// <summary>
/// Builds the template object of a food or air kind: its moving bits, unlit so they keep their
/// colour in the murk, inside a reach volume a little larger than they are, so the eat button
/// comes up as the whale's reach meets them rather than when they touch its snout.
/// </summary>
public static class FoodTemplate
{
    private static readonly float GoldenAngle = MathF.PI * (3f - MathF.Sqrt(5f));
    private const float ReachMargin = 3f;

    public static GameObject Build(World world, Transform? parent, FoodKind kind)
    {
        var obj = world.CreateObject(kind.Key, parent);
        obj.Layer = SeaLife.FoodLayer;
        var reach = obj.AddComponent<SphereCollider>();
        reach.IsTrigger = true;
        reach.Radius = kind.Spread + ReachMargin;
        var food = obj.AddComponent<Food>();
        food.obj_interractable_type = InterractableType.Food;
        food.type_of_food = kind.Type;
        food.values = kind.Gains;
        food.task_keys = new[] { kind.Key };

        var bit = kind.Fishlike ? LittleFish(kind) : kind.Specks > 1 ? Specks(kind) : SphereMesh.Build(kind.BitSize, 1, kind.Color, kind.Color * 0.8f, kind.Key);
        var bits = new Transform[kind.Bits];
        var looks = new MeshRenderer[kind.Bits];
        for (int i = 0; i < kind.Bits; i++)
        {
            var part = world.CreateObject("Bit", obj.Transform);
            part.Transform.LocalPosition = SpreadPoint(i, kind.Bits) * kind.Spread;
            var look = part.AddComponent<MeshRenderer>();
            look.Mesh = bit;
            look.Lit = false;
            bits[i] = part.Transform;
            looks[i] = look;
        }
        var swirl = obj.AddComponent<FoodSwirl>();
        swirl.bits = bits;
        swirl.motion = kind.Motion;
        swirl.radius = kind.Spread;
        swirl.column_height = kind.Spread * 2.4f;
        swirl.face_along = kind.Fishlike;
        if (kind.Fishlike)
            swirl.glints = looks;
        return obj;
    }

    // A few specks of two colours and sizes about a point, drawn as one.
    private static Mesh Specks(FoodKind kind)
    {
        var specks = new (Mesh, Vector3)[kind.Specks];
        for (int i = 0; i < specks.Length; i++)
        {
            var color = i % 2 == 1 && kind.SecondColor is { } second ? second : kind.Color;
            float size = kind.BitSize * (0.75f + 0.5f * (i * 0.618f % 1f));
            specks[i] = (SphereMesh.Build(size, 0, color, color * 0.8f, kind.Key), SpreadPoint(i, specks.Length) * (kind.BitSize * 5f));
        }
        return MeshMerge.Combine(kind.Key, specks);
    }

    // A slender fish along +Z: a spindle of a body, dark along the back and silver below, and a forked tail.
    private static Mesh LittleFish(FoodKind kind)
    {
        float s = kind.BitSize;
        var back = kind.SecondColor ?? kind.Color * 0.6f;
        var belly = kind.Color;
        var body = BodyMesh.Build(new[]
        {
            new SpineRing(-0.75f * s, 0.05f * s, 0.08f * s, back, belly),
            new SpineRing(-0.35f * s, 0.13f * s, 0.22f * s, back, belly),
            new SpineRing(0.2f * s, 0.16f * s, 0.27f * s, back, belly),
            new SpineRing(0.6f * s, 0.1f * s, 0.16f * s, back, belly),
            new SpineRing(0.85f * s, 0f, 0f, back, belly),
        }, 5, kind.Key + "Body", countershaded: true);
        var tail = FinMesh.Build(new[] { Vector3.Zero, new Vector3(0f, 0.3f * s, -0.3f * s), new Vector3(0f, 0f, -0.18f * s), new Vector3(0f, -0.3f * s, -0.3f * s) },
            back, back, kind.Key + "Tail");
        return MeshMerge.Combine(kind.Key, (body, Vector3.Zero), (tail, new Vector3(0f, 0f, -0.72f * s)));
    }

    // Evenly spread through a ball: a spiral over the sphere with the radius growing by the cube root.
    private static Vector3 SpreadPoint(int i, int count)
    {
        float y = count == 1 ? 0f : 1f - 2f * i / (count - 1);
        float ring = MathF.Sqrt(MathF.Max(0f, 1f - y * y));
        float angle = GoldenAngle * i;
        float depth = MathF.Cbrt((i + 0.5f) / count);
        return new Vector3(MathF.Cos(angle) * ring, y, MathF.Sin(angle) * ring) * depth;
    }
}
