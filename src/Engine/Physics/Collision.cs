using System.Numerics;
using Duzev.Engine.Core;

namespace Duzev.Engine.Physics;

/// <summary>
/// What a collision report tells a component about the other side of a contact. The physics world
/// fills one report object again for every call, so contacts cost no allocation: read it during
/// the handler and copy what must be kept.
/// </summary>
public sealed class Collision
{
    /// <summary>Creates a report about <paramref name="collider"/>.</summary>
    public Collision(Collider collider, Vector3 impulse, Vector3 normal = default, Vector3 point = default) =>
        Set(collider, impulse, normal, point);

    /// <summary>The other collider.</summary>
    public Collider Collider { get; private set; } = null!;

    /// <summary>The other collider's object.</summary>
    public GameObject GameObject => Collider.GameObject;

    /// <summary>The other collider's transform.</summary>
    public Transform Transform => Collider.Transform;

    /// <summary>The rigid body of the other collider, or null for static geometry.</summary>
    public Rigidbody? Rigidbody => Collider.AttachedRigidbody;

    /// <summary>The impulse the contact gave the receiving body in this step (zero for an exit, or when nothing was approaching).</summary>
    public Vector3 Impulse { get; private set; }

    /// <summary>The contact normal, pointing from the other collider toward the receiver (zero for an exit).</summary>
    public Vector3 Normal { get; private set; }

    /// <summary>A point of the contact in world space (zero for an exit).</summary>
    public Vector3 Point { get; private set; }

    internal Collision Set(Collider collider, Vector3 impulse, Vector3 normal, Vector3 point)
    {
        Collider = collider;
        Impulse = impulse;
        Normal = normal;
        Point = point;
        return this;
    }
}
