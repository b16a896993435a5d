using System.Numerics;
using Duzev.Engine.Core;

namespace Duzev.Engine.Physics;

/// <summary>What a collision report tells a component about the other side of a contact.</summary>
public sealed class Collision
{
    /// <summary>Creates a report about <paramref name="collider"/>.</summary>
    public Collision(Collider collider, Vector3 impulse)
    {
        Collider = collider;
        Impulse = impulse;
    }

    /// <summary>The other collider.</summary>
    public Collider Collider { get; }

    /// <summary>The other collider's object.</summary>
    public GameObject GameObject => Collider.GameObject;

    /// <summary>The other collider's transform.</summary>
    public Transform Transform => Collider.Transform;

    /// <summary>The impulse that separated the two bodies in this step.</summary>
    public Vector3 Impulse { get; }
}
