using System.Numerics;
using Duzev.Engine.Core;

namespace Duzev.Game;

/// <summary>
/// How much room a body takes, for keeping bodies out of each other: a capsule along the body's
/// forward axis, its middle <see cref="CenterZ"/> ahead of the object's origin, its spine
/// <see cref="HalfLength"/> to either side of the middle and <see cref="Radius"/> thick around it.
/// Of two bodies that meet, each gives way by the other's share of their <see cref="Weight"/>s;
/// an infinite weight never gives way. A zero radius takes no room.
/// </summary>
public readonly record struct BodyShape(float Radius, float HalfLength, float CenterZ, float Weight)
{
    /// <summary>A body others give way to and that never gives way itself (the whale).</summary>
    public static BodyShape Immovable(float radius, float halfLength, float centerZ) => new(radius, halfLength, centerZ, float.PositiveInfinity);

    /// <summary>Whether the body takes any room.</summary>
    public bool Solid => Radius > 0f;

    /// <summary>This shape on a body scaled by <paramref name="scale"/> (its weight by the volume).</summary>
    public BodyShape Scaled(float scale) => new(Radius * scale, HalfLength * scale, CenterZ * scale, Weight * scale * scale * scale);

    /// <summary>This shape on <paramref name="body"/>, at its scale.</summary>
    public BodyShape On(Transform body)
    {
        float scale = body.LocalScale.X;
        return scale == 1f ? this : Scaled(scale);
    }

    /// <summary>The ends of the spine of a body at <paramref name="position"/> turned by <paramref name="rotation"/>.</summary>
    public (Vector3 Back, Vector3 Front) Spine(Vector3 position, Quaternion rotation)
    {
        var forward = Vector3.Transform(Vector3.UnitZ, rotation);
        var middle = position + forward * CenterZ;
        var half = forward * HalfLength;
        return (middle - half, middle + half);
    }
}
