using System.Numerics;

namespace Duzev.Engine.Physics;

/// <summary>An axis-aligned box in world space, the broad phase's view of a collider.</summary>
internal struct Aabb
{
    public Vector3 Min;
    public Vector3 Max;

    public Aabb(Vector3 min, Vector3 max)
    {
        Min = min;
        Max = max;
    }

    public readonly bool Overlaps(in Aabb other) =>
        Min.X <= other.Max.X && Max.X >= other.Min.X &&
        Min.Y <= other.Max.Y && Max.Y >= other.Min.Y &&
        Min.Z <= other.Max.Z && Max.Z >= other.Min.Z;

    public readonly Aabb Expanded(float margin) => new(Min - new Vector3(margin), Max + new Vector3(margin));

    /// <summary>Clips the ray <c>origin + direction * t</c> to the box; false when it misses within [t0, t1].</summary>
    public readonly bool ClipRay(Vector3 origin, Vector3 inverseDirection, ref float t0, ref float t1)
    {
        for (int axis = 0; axis < 3; axis++)
        {
            float o = origin[axis];
            float inv = inverseDirection[axis];
            if (float.IsInfinity(inv))
            {
                if (o < Min[axis] || o > Max[axis])
                    return false;
                continue;
            }
            float near = (Min[axis] - o) * inv;
            float far = (Max[axis] - o) * inv;
            if (near > far)
                (near, far) = (far, near);
            if (near > t0) t0 = near;
            if (far < t1) t1 = far;
            if (t0 > t1)
                return false;
        }
        return true;
    }
}
