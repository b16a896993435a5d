using System.Numerics;

namespace Duzev.Engine.Physics;

/// <summary>A box of <see cref="Size"/> around <see cref="Center"/> (local space), turned and scaled with its object.</summary>
public sealed class BoxCollider : Collider
{
    private Vector3 _center;
    private Vector3 _size = Vector3.One;

    /// <summary>The centre in the object's local space.</summary>
    public Vector3 Center
    {
        get => _center;
        set
        {
            _center = value;
            Reshaped();
        }
    }

    /// <summary>The edge lengths before scaling.</summary>
    /// <exception cref="ArgumentOutOfRangeException">An edge is negative.</exception>
    public Vector3 Size
    {
        get => _size;
        set
        {
            if (!(value.X >= 0f && value.Y >= 0f && value.Z >= 0f))
                throw new ArgumentOutOfRangeException(nameof(value), "Box edges cannot be negative.");
            _size = value;
            Reshaped();
        }
    }

    internal override void RefreshShape()
    {
        var halfExtents = _size * 0.5f * Vector3.Abs(Transform.LossyScale);
        Shape = WorldShape.OrientedBox(Transform.TransformPoint(Center), Transform.Rotation, halfExtents);
        WorldBounds = Shape.Bounds();
    }
}
