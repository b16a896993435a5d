using System.Numerics;
using Duzev.Engine.Core;

namespace Duzev.Engine.Physics;

/// <summary>
/// A shape that takes part in contacts and ray casts. It sits on its object's layer and follows
/// its transform (position, rotation, scale). A collider with a <see cref="Rigidbody"/> on its
/// object or above it moves with that body; one without is static geometry (which may still be
/// moved by its transform). Enabling the component adds it to the world's physics; disabling it,
/// deactivating its object or destroying it removes it and ends its contacts with exit reports.
/// </summary>
public abstract class Collider : Component
{
    /// <summary>A trigger reports overlaps and never pushes anything.</summary>
    public bool IsTrigger { get; set; }

    /// <summary>The rigid body this collider moves with: the first enabled one on its object or an ancestor, or null.</summary>
    public Rigidbody? AttachedRigidbody => World.GetSystem<PhysicsWorld>() is { } physics && physics.KnowsBodyOf(this) ? Body : FindBody();

    // Physics bookkeeping, owned by PhysicsWorld; a clone gets fresh values when it is enabled.
    internal int ProxyId = -1;
    internal Rigidbody? Body;
    internal WorldShape Shape;
    internal Aabb WorldBounds;

    /// <summary>The shape's own values changed: it is placed again at the next physics step or query.</summary>
    private protected void Reshaped() => Transform.TouchPlacement();

    /// <summary>Places the shape in world space from the transform and the shape's own values.</summary>
    internal abstract void RefreshShape();

    /// <summary>The first hit of a ray (unit direction) with the placed shape within <paramref name="maxDistance"/>.</summary>
    internal virtual bool RaycastShape(Vector3 origin, Vector3 direction, float maxDistance, out float distance, out Vector3 normal) =>
        RayTests.Shape(Shape, origin, direction, maxDistance, out distance, out normal);

    /// <inheritdoc />
    protected internal override void OnCreated() => World.GetOrAddSystem<PhysicsWorld>().Reserve(this);

    /// <inheritdoc />
    protected internal override void OnEnable() => World.GetOrAddSystem<PhysicsWorld>().Register(this);

    /// <inheritdoc />
    protected internal override void OnDisable() => World.GetSystem<PhysicsWorld>()?.Unregister(this);

    internal Rigidbody? FindBody()
    {
        for (var t = Transform; t is not null; t = t.Parent)
        {
            var body = t.GameObject.GetComponent<Rigidbody>();
            if (body is not null && body.IsActiveAndEnabled)
                return body;
        }
        return null;
    }

    /// <summary>The largest absolute component of the world scale, for shapes that stay round under any scale.</summary>
    private protected float UniformScale()
    {
        var s = Vector3.Abs(Transform.LossyScale);
        return MathF.Max(s.X, MathF.Max(s.Y, s.Z));
    }
}
