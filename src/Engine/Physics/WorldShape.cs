using System.Numerics;

namespace Duzev.Engine.Physics;

/// <summary>
/// A collider's shape placed in world space for the current physics step. Spheres and capsules
/// are a segment <see cref="P0"/>–<see cref="P1"/> with a radius; a box is a centre, three unit
/// axes and half extents. Height fields keep their geometry on the collider itself.
/// </summary>
internal struct WorldShape
{
    public ShapeKind Kind;
    public Vector3 P0;
    public Vector3 P1;
    public float Radius;
    public Vector3 AxisX;
    public Vector3 AxisY;
    public Vector3 AxisZ;
    public Vector3 HalfExtents;

    /// <summary>The box centre (boxes keep it in <see cref="P0"/>).</summary>
    public readonly Vector3 Center => P0;

    public readonly WorldShape Translated(Vector3 offset)
    {
        var copy = this;
        copy.P0 += offset;
        copy.P1 += offset;
        return copy;
    }

    public static WorldShape Segment(Vector3 p0, Vector3 p1, float radius) => new()
    {
        Kind = ShapeKind.Capsule,
        P0 = p0,
        P1 = p1,
        Radius = radius,
    };

    public static WorldShape OrientedBox(Vector3 center, Quaternion rotation, Vector3 halfExtents) => new()
    {
        Kind = ShapeKind.Box,
        P0 = center,
        P1 = center,
        AxisX = Vector3.Transform(Vector3.UnitX, rotation),
        AxisY = Vector3.Transform(Vector3.UnitY, rotation),
        AxisZ = Vector3.Transform(Vector3.UnitZ, rotation),
        HalfExtents = halfExtents,
    };

    /// <summary>The world-aligned box around the shape (not for height fields).</summary>
    public readonly Aabb Bounds()
    {
        if (Kind == ShapeKind.Box)
        {
            var extent = Vector3.Abs(AxisX) * HalfExtents.X + Vector3.Abs(AxisY) * HalfExtents.Y + Vector3.Abs(AxisZ) * HalfExtents.Z;
            return new Aabb(P0 - extent, P0 + extent);
        }
        var r = new Vector3(Radius);
        return new Aabb(Vector3.Min(P0, P1) - r, Vector3.Max(P0, P1) + r);
    }

    /// <summary>A point in the box's own frame (centre at zero, axes X/Y/Z).</summary>
    public readonly Vector3 ToBoxLocal(Vector3 world)
    {
        var d = world - P0;
        return new Vector3(Vector3.Dot(d, AxisX), Vector3.Dot(d, AxisY), Vector3.Dot(d, AxisZ));
    }

    /// <summary>A direction from the box's frame to world space.</summary>
    public readonly Vector3 BoxDirectionToWorld(Vector3 local) => AxisX * local.X + AxisY * local.Y + AxisZ * local.Z;
}
