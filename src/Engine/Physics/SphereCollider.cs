using System.Numerics;

namespace Duzev.Engine.Physics;

/// <summary>A sphere around <see cref="Center"/> (local space). Its radius grows with the largest axis of the object's scale.</summary>
public sealed class SphereCollider : Collider
{
    private Vector3 _center;
    private float _radius = 0.5f;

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

    /// <summary>The radius before scaling.</summary>
    /// <exception cref="ArgumentOutOfRangeException">The value is negative.</exception>
    public float Radius
    {
        get => _radius;
        set
        {
            if (!(value >= 0f))
                throw new ArgumentOutOfRangeException(nameof(value), "A radius cannot be negative.");
            _radius = value;
            Reshaped();
        }
    }

    internal override void RefreshShape()
    {
        var center = Transform.TransformPoint(Center);
        Shape = WorldShape.Segment(center, center, _radius * UniformScale());
        WorldBounds = Shape.Bounds();
    }
}
