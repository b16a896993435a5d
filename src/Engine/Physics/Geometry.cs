using System.Numerics;

namespace Duzev.Engine.Physics;

/// <summary>Closest-point routines the contact tests are built from, and anything else that keeps shapes apart.</summary>
public static class Geometry
{
    private const float Epsilon = 1e-9f;

    /// <summary>The closest points of segments p1–q1 and p2–q2; returns their squared distance.</summary>
    public static float ClosestPointsOfSegments(Vector3 p1, Vector3 q1, Vector3 p2, Vector3 q2, out Vector3 c1, out Vector3 c2)
    {
        var d1 = q1 - p1;
        var d2 = q2 - p2;
        var r = p1 - p2;
        float a = Vector3.Dot(d1, d1);
        float e = Vector3.Dot(d2, d2);
        float f = Vector3.Dot(d2, r);
        float s, t;
        if (a <= Epsilon && e <= Epsilon)
        {
            s = t = 0f;
        }
        else if (a <= Epsilon)
        {
            s = 0f;
            t = Math.Clamp(f / e, 0f, 1f);
        }
        else
        {
            float c = Vector3.Dot(d1, r);
            if (e <= Epsilon)
            {
                t = 0f;
                s = Math.Clamp(-c / a, 0f, 1f);
            }
            else
            {
                float b = Vector3.Dot(d1, d2);
                float denominator = a * e - b * b;
                s = denominator > Epsilon ? Math.Clamp((b * f - c * e) / denominator, 0f, 1f) : 0f;
                t = (b * s + f) / e;
                if (t < 0f)
                {
                    t = 0f;
                    s = Math.Clamp(-c / a, 0f, 1f);
                }
                else if (t > 1f)
                {
                    t = 1f;
                    s = Math.Clamp((b - c) / a, 0f, 1f);
                }
            }
        }
        c1 = p1 + d1 * s;
        c2 = p2 + d2 * t;
        return Vector3.DistanceSquared(c1, c2);
    }

    /// <summary>The point of segment a–b nearest to <paramref name="p"/>.</summary>
    public static Vector3 ClosestPointOnSegment(Vector3 p, Vector3 a, Vector3 b)
    {
        var ab = b - a;
        float lengthSquared = ab.LengthSquared();
        if (lengthSquared <= Epsilon)
            return a;
        float t = Math.Clamp(Vector3.Dot(p - a, ab) / lengthSquared, 0f, 1f);
        return a + ab * t;
    }

    /// <summary>The point of triangle a, b, c nearest to <paramref name="p"/> (by Voronoi regions).</summary>
    public static Vector3 ClosestPointOnTriangle(Vector3 p, Vector3 a, Vector3 b, Vector3 c)
    {
        var ab = b - a;
        var ac = c - a;
        var ap = p - a;
        float d1 = Vector3.Dot(ab, ap);
        float d2 = Vector3.Dot(ac, ap);
        if (d1 <= 0f && d2 <= 0f)
            return a;

        var bp = p - b;
        float d3 = Vector3.Dot(ab, bp);
        float d4 = Vector3.Dot(ac, bp);
        if (d3 >= 0f && d4 <= d3)
            return b;

        float vc = d1 * d4 - d3 * d2;
        if (vc <= 0f && d1 >= 0f && d3 <= 0f)
            return a + ab * (d1 / (d1 - d3));

        var cp = p - c;
        float d5 = Vector3.Dot(ab, cp);
        float d6 = Vector3.Dot(ac, cp);
        if (d6 >= 0f && d5 <= d6)
            return c;

        float vb = d5 * d2 - d1 * d6;
        if (vb <= 0f && d2 >= 0f && d6 <= 0f)
            return a + ac * (d2 / (d2 - d6));

        float va = d3 * d6 - d5 * d4;
        if (va <= 0f && d4 - d3 >= 0f && d5 - d6 >= 0f)
            return b + (c - b) * ((d4 - d3) / (d4 - d3 + (d5 - d6)));

        float denominator = 1f / (va + vb + vc);
        return a + ab * (vb * denominator) + ac * (vc * denominator);
    }

    /// <summary>The point of the box [-h, h] nearest to <paramref name="p"/> (box frame).</summary>
    public static Vector3 ClampToBox(Vector3 p, Vector3 halfExtents) => Vector3.Clamp(p, -halfExtents, halfExtents);

    /// <summary>
    /// The parameter t in [0, 1] of the point of segment a–b nearest to the box [-h, h] (box frame).
    /// The squared distance to a box is convex along a segment, so a golden-section search finds it.
    /// </summary>
    public static float ClosestSegmentParameterToBox(Vector3 a, Vector3 b, Vector3 halfExtents)
    {
        const float InverseGolden = 0.618034f;
        var ab = b - a;
        float lo = 0f, hi = 1f;
        float x1 = hi - InverseGolden * (hi - lo);
        float x2 = lo + InverseGolden * (hi - lo);
        float f1 = DistanceSquaredToBox(a + ab * x1, halfExtents);
        float f2 = DistanceSquaredToBox(a + ab * x2, halfExtents);
        for (int i = 0; i < 32; i++)
        {
            if (f1 < f2)
            {
                hi = x2;
                x2 = x1;
                f2 = f1;
                x1 = hi - InverseGolden * (hi - lo);
                f1 = DistanceSquaredToBox(a + ab * x1, halfExtents);
            }
            else
            {
                lo = x1;
                x1 = x2;
                f1 = f2;
                x2 = lo + InverseGolden * (hi - lo);
                f2 = DistanceSquaredToBox(a + ab * x2, halfExtents);
            }
        }
        return 0.5f * (lo + hi);
    }

    /// <summary>True when segment a–b meets the box [-h, h] (box frame).</summary>
    public static bool SegmentTouchesBox(Vector3 a, Vector3 b, Vector3 halfExtents)
    {
        var box = new Aabb(-halfExtents, halfExtents);
        var d = b - a;
        float t0 = 0f, t1 = 1f;
        return box.ClipRay(a, new Vector3(1f / d.X, 1f / d.Y, 1f / d.Z), ref t0, ref t1);
    }

    private static float DistanceSquaredToBox(Vector3 p, Vector3 halfExtents) => Vector3.DistanceSquared(p, ClampToBox(p, halfExtents));
}
