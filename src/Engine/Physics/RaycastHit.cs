using System.Numerics;
using Duzev.Engine.Core;

namespace Duzev.Engine.Physics;

/// <summary>
/// The nearest thing a ray met. A query that hit nothing leaves the default value: no collider
/// and a distance of 0, so "no hit" reads apart from any real hit ahead of the origin.
/// </summary>
public struct RaycastHit
{
    /// <summary>Where the ray met the surface, in world space.</summary>
    public Vector3 Point;

    /// <summary>The surface normal there, pointing back toward the ray's side.</summary>
    public Vector3 Normal;

    /// <summary>Distance from the ray's origin to <see cref="Point"/>; 0 when nothing was hit.</summary>
    public float Distance;

    /// <summary>The collider that was hit, or null.</summary>
    public Collider? Collider;

    /// <summary>The hit collider's transform, or null.</summary>
    public readonly Transform? Transform => Collider?.Transform;

    /// <summary>The hit collider's object, or null.</summary>
    public readonly GameObject? GameObject => Collider?.GameObject;

    /// <summary>The rigid body the hit collider belongs to, or null.</summary>
    public readonly Rigidbody? Rigidbody => Collider?.AttachedRigidbody;
}
