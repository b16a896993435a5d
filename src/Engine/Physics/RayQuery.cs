/*
 * Holds one ray cast's state: the ray and filters are fixed at construction, while the nearest hit
 * changes in place, so code recording hits must share one instance by reference, not a copy.
 */
using System.Numerics;

namespace Duzev.Engine.Physics;

/// <summary>A ray cast in progress: the ray, its filters and the nearest hit so far.</summary>
internal struct RayQuery
{
    public readonly Vector3 Origin;
    public readonly Vector3 Direction;
    public readonly Vector3 InverseDirection;
    public readonly int LayerMask;
    public readonly bool HitTriggers;
    public readonly int Stamp;
    public float Best;
    public Vector3 Normal;
    public Collider? Collider;

    public RayQuery(Vector3 origin, Vector3 direction, Vector3 inverseDirection, float maxDistance, int layerMask, bool hitTriggers, int stamp)
    {
        Origin = origin;
        Direction = direction;
        InverseDirection = inverseDirection;
        LayerMask = layerMask;
        HitTriggers = hitTriggers;
        Stamp = stamp;
        // Starting at the range limit lets one number bound the search before and after a hit.
        Best = maxDistance;
        Normal = default;
        Collider = null;
    }
}
