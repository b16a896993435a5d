/*
 * Finds where a ray first enters a shape. Shape picks the routine by kind: Box clips the ray
 * against three pairs of faces, while Capsule takes the nearest of a cylinder side and the end
 * spheres tested by SphereCap. Both work without shared state and reject an origin inside the
 * shape before solving. On a miss the distance is 0 and the normal zero.
 */
using System.Numerics;

namespace Duzev.Engine.Physics;

/// <summary>
/// Ray routines for spheres, capsules and boxes. A ray that starts inside a shape does not hit it;
/// <c>direction</c> is a unit vector and distances are along it.
/// </summary>
internal static class RayTests
{
    /// <summary>
    /// Every kind but Box takes the capsule path, so height fields must be handled before this
    /// call.
    /// </summary>
    public static bool Shape(in WorldShape shape, Vector3 origin, Vector3 direction, float maxDistance, out float distance, out Vector3 normal) =>
        shape.Kind == ShapeKind.Box
            ? Box(shape, origin, direction, maxDistance, out distance, out normal)
            : Capsule(shape, origin, direction, maxDistance, out distance, out normal);

    private static bool Capsule(in WorldShape shape, Vector3 origin, Vector3 direction, float maxDistance, out float distance, out Vector3 normal)
    {
        distance = 0f;
        normal = default;
        float r = shape.Radius;
        if (Vector3.DistanceSquared(origin, Geometry.ClosestPointOnSegment(origin, shape.P0, shape.P1)) <= r * r)
            return false;

        float best = float.PositiveInfinity;
        var bestNormal = Vector3.Zero;
        var axis = shape.P1 - shape.P0;
        float length = axis.Length();
        if (length > 1e-6f)
        {
            // The side: an infinite cylinder, kept where the hit projects inside the segment.
            axis /= length;
            var m = origin - shape.P0;
            // Removing the parts along the axis reduces the side test to a ray against a circle of
            // radius r.
            var dPerp = direction - axis * Vector3.Dot(direction, axis);
            var mPerp = m - axis * Vector3.Dot(m, axis);
            float a = dPerp.LengthSquared();
            // A ray parallel to the axis can't cross the side, and dividing by a near-zero a would
            // blow up; only the caps can be hit.
            if (a > 1e-12f)
            {
                float b = Vector3.Dot(mPerp, dPerp);
                float c = mPerp.LengthSquared() - r * r;
                float discriminant = b * b - a * c;
                if (discriminant >= 0f)
                {
                    float t = (-b - MathF.Sqrt(discriminant)) / a;
                    float along = Vector3.Dot(m + direction * t, axis);
                    if (t >= 0f && along >= 0f && along <= length)
                    {
                        best = t;
                        bestNormal = (origin + direction * t - (shape.P0 + axis * along)) / r;
                    }
                }
            }
            SphereCap(shape.P1, r, origin, direction, ref best, ref bestNormal);
        }
        // A sphere has a zero-length segment, so this one cap is its whole test.
        SphereCap(shape.P0, r, origin, direction, ref best, ref bestNormal);

        // When nothing was met, best is still infinity and fails any finite limit.
        if (best > maxDistance)
            return false;
        distance = best;
        normal = bestNormal;
        return true;
    }

    /// <summary>
    /// Solves the unit-direction quadratic and replaces best only with a nearer hit. Radius 1 at
    /// zero, ray from (-5,0,0) along +X: b = -5, c = 24, discriminant 1, t = 4, normal (-1,0,0).
    /// </summary>
    private static void SphereCap(Vector3 center, float r, Vector3 origin, Vector3 direction, ref float best, ref Vector3 bestNormal)
    {
        var m = origin - center;
        float b = Vector3.Dot(m, direction);
        float c = m.LengthSquared() - r * r;
        // Outside the sphere and heading away from it.
        if (c > 0f && b > 0f)
            return;
        float discriminant = b * b - c;
        if (discriminant < 0f)
            return;
        float t = -b - MathF.Sqrt(discriminant);
        if (t < 0f || t >= best)
            return;
        best = t;
        bestNormal = (origin + direction * t - center) / r;
    }

    private static bool Box(in WorldShape box, Vector3 origin, Vector3 direction, float maxDistance, out float distance, out Vector3 normal)
    {
        distance = 0f;
        normal = default;
        var o = box.ToBoxLocal(origin);
        var d = new Vector3(Vector3.Dot(direction, box.AxisX), Vector3.Dot(direction, box.AxisY), Vector3.Dot(direction, box.AxisZ));
        var h = box.HalfExtents;
        if (MathF.Abs(o.X) <= h.X && MathF.Abs(o.Y) <= h.Y && MathF.Abs(o.Z) <= h.Z)
            return false;

        // The ray is inside the box where all three face intervals overlap: from the latest entry
        // to the earliest exit.
        float enter = float.NegativeInfinity, leave = float.PositiveInfinity;
        int enterAxis = 0;
        for (int axis = 0; axis < 3; axis++)
        {
            // Parallel to this pair of faces: a miss if outside them, otherwise no limit on the
            // interval.
            if (MathF.Abs(d[axis]) < 1e-12f)
            {
                if (MathF.Abs(o[axis]) > h[axis])
                    return false;
                continue;
            }
            float near = (-h[axis] - o[axis]) / d[axis];
            float far = (h[axis] - o[axis]) / d[axis];
            // A negative direction component meets the positive face first.
            if (near > far)
                (near, far) = (far, near);
            if (near > enter)
            {
                enter = near;
                enterAxis = axis;
            }
            if (far < leave)
                leave = far;
        }
        if (enter > leave || enter < 0f || enter > maxDistance)
            return false;
        var localNormal = Vector3.Zero;
        // The normal opposes the ray on the axis entered last.
        localNormal[enterAxis] = d[enterAxis] > 0f ? -1f : 1f;
        distance = enter;
        normal = box.BoxDirectionToWorld(localNormal);
        return true;
    }
}
