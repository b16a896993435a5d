using System.Numerics;
using Duzev.Content.Meshes;
using Duzev.Engine.Core;
using Duzev.Engine.Physics;
using Duzev.Engine.Rendering;
using Duzev.Engine.UI;
using Duzev.Game;

namespace Duzev.Content.Creatures;

/// <summary>Builds the template object of a food or air kind: a cluster of bits inside a reach volume.</summary>
public static class FoodTemplate
{
    private static readonly float GoldenAngle = MathF.PI * (3f - MathF.Sqrt(5f));

    public static GameObject Build(World world, Transform? parent, FoodKind kind)
    {
        var obj = world.CreateObject(kind.Key, parent);
        var reach = obj.AddComponent<SphereCollider>();
        reach.IsTrigger = true;
        reach.Radius = kind.Spread + 0.5f;
        var food = obj.AddComponent<Food>();
        food.obj_interractable_type = InterractableType.Food;
        food.type_of_food = kind.Type;
        food.values = kind.Gains;
        food.task_keys = new[] { kind.Key };

        var bit = SphereMesh.Build(kind.BitSize, 1, kind.Color, kind.Color * 0.8f, kind.Key);
        for (int i = 0; i < kind.Bits; i++)
        {
            var part = world.CreateObject("Bit", obj.Transform);
            part.Transform.LocalPosition = SpreadPoint(i, kind.Bits) * kind.Spread;
            part.AddComponent<MeshRenderer>().Mesh = bit;
        }
        return obj;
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
