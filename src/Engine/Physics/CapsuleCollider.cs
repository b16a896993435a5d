using System.Numerics;

namespace Duzev.Engine.Physics;

/// <summary>
/// A capsule along one local axis: a cylinder of <see cref="Radius"/> with round ends, <see cref="Height"/>
/// long from tip to tip. The height scales with the object's scale on that axis, the radius with the
/// larger of the other two. A height below twice the radius makes it a sphere.
/// </summary>
public sealed class CapsuleCollider : Collider
{
    private Vector3 _center;
    private float _radius = 0.5f;
    private float _height = 2f;
    private int _direction = 1;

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

    /// <summary>The length from tip to tip before scaling.</summary>
    /// <exception cref="ArgumentOutOfRangeException">The value is negative.</exception>
    public float Height
    {
        get => _height;
        set
        {
            if (!(value >= 0f))
                throw new ArgumentOutOfRangeException(nameof(value), "A height cannot be negative.");
            _height = value;
            Reshaped();
        }
    }

    /// <summary>The local axis the capsule lies along: 0 = X, 1 = Y, 2 = Z.</summary>
    /// <exception cref="ArgumentOutOfRangeException">The value is not 0, 1 or 2.</exception>
    public int Direction
    {
        get => _direction;
        set
        {
            if (!(value is >= 0 and <= 2))
                throw new ArgumentOutOfRangeException(nameof(value), "The axis is 0 (X), 1 (Y) or 2 (Z).");
            _direction = value;
            Reshaped();
        }
    }

    internal override void RefreshShape()
    {
        var scale = Vector3.Abs(Transform.LossyScale);
        var localAxis = _direction switch { 0 => Vector3.UnitX, 1 => Vector3.UnitY, _ => Vector3.UnitZ };
        float axisScale = scale[_direction];
        float radiusScale = _direction switch
        {
            0 => MathF.Max(scale.Y, scale.Z),
            1 => MathF.Max(scale.X, scale.Z),
            _ => MathF.Max(scale.X, scale.Y),
        };
        float radius = _radius * radiusScale;
        float halfSegment = MathF.Max(0f, _height * axisScale * 0.5f - radius);
        var center = Transform.TransformPoint(Center);
        var axis = Vector3.Transform(localAxis, Transform.Rotation) * halfSegment;
        Shape = WorldShape.Segment(center - axis, center + axis, radius);
        WorldBounds = Shape.Bounds();
    }
}
