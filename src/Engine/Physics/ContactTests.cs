/*
 * Finds how far two placed shapes overlap and which way the first must move to leave the second.
 * Test picks a routine from the pair of shape kinds; a pair held in the other order is run swapped
 * and its normal turned round. Capsules are handled as a core segment plus a radius, boxes by
 * their overlap along candidate axes. Height fields are passed to their collider, because their
 * placed shape carries only its kind. The shapes must already be placed by RefreshShape, since the
 * tests read them as they stand.
 */
using System.Numerics;

namespace Duzev.Engine.Physics;

/// <summary>
/// Narrow-phase tests between two placed shapes. Each reports a contact when the shapes overlap or
/// are closer than <c>margin</c>; the normal pushes the first shape out of the second.
/// </summary>
internal static class ContactTests
{
    public static bool Test(in WorldShape a, Collider colliderA, in WorldShape b, Collider colliderB, float margin, out Contact contact)
    {
        switch (a.Kind, b.Kind)
        {
            case (ShapeKind.Capsule, ShapeKind.Capsule):
                return CapsuleCapsule(a, b, margin, out contact);
            case (ShapeKind.Capsule, ShapeKind.Box):
                return CapsuleBox(a, b, margin, out contact);
            case (ShapeKind.Box, ShapeKind.Capsule):
                // Arguments are evaluated left to right, so the contact is filled before Flipped
                // negates its normal.
                return Flipped(CapsuleBox(b, a, margin, out contact), ref contact);
            case (ShapeKind.Box, ShapeKind.Box):
                return BoxBox(a, b, margin, out contact);
            case (_, ShapeKind.HeightField) when a.Kind != ShapeKind.HeightField:
                return ((HeightFieldCollider)colliderB).Contact(a, margin, out contact);
            case (ShapeKind.HeightField, _) when b.Kind != ShapeKind.HeightField:
                return Flipped(((HeightFieldCollider)colliderA).Contact(b, margin, out contact), ref contact);
            // Two height fields end here and never touch each other.
            default:
                contact = default;
                return false;
        }
    }

    private static bool Flipped(bool found, ref Contact contact)
    {
        contact.Normal = -contact.Normal;
        return found;
    }

    private static bool CapsuleCapsule(in WorldShape a, in WorldShape b, float margin, out Contact contact)
    {
        contact = default;
        float reach = a.Radius + b.Radius;
        float distanceSquared = Geometry.ClosestPointsOfSegments(a.P0, a.P1, b.P0, b.P1, out var onA, out var onB);
        float limit = reach + margin;
        // Comparing squares spares misses the root. With radii of 0.5 each and a margin of 0.01, a
        // distance of 1.005 passes with depth -0.005, while 1.01 or more is a miss.
        if (distanceSquared >= limit * limit)
            return false;
        float distance = MathF.Sqrt(distanceSquared);
        // Coincident centres give no direction; any fixed one keeps the push deterministic.
        contact.Normal = distance > 1e-6f ? (onA - onB) / distance : Vector3.UnitY;
        contact.Depth = reach - distance;
        contact.Point = onB + contact.Normal * b.Radius;
        return true;
    }

    private static bool CapsuleBox(in WorldShape capsule, in WorldShape box, float margin, out Contact contact)
    {
        contact = default;
        var h = box.HalfExtents;
        var a = box.ToBoxLocal(capsule.P0);
        var b = box.ToBoxLocal(capsule.P1);
        float r = capsule.Radius;

        // In the box's frame it spans -h to h on each axis. A core that meets it has no
        // closest-point direction, so it goes straight to the face search below.
        if (!Geometry.SegmentTouchesBox(a, b, h))
        {
            float t = a == b ? 0f : Geometry.ClosestSegmentParameterToBox(a, b, h);
            var onSegment = Vector3.Lerp(a, b, t);
            var onBox = Geometry.ClampToBox(onSegment, h);
            float distance = Vector3.Distance(onSegment, onBox);
            if (distance >= r + margin)
                return false;
            // A gap this small gives no dependable direction, so it also falls through to the face
            // search.
            if (distance > 1e-6f)
            {
                contact.Normal = box.BoxDirectionToWorld((onSegment - onBox) / distance);
                contact.Depth = r - distance;
                contact.Point = box.Center + box.BoxDirectionToWorld(onBox);
                return true;
            }
        }

        // The core segment is inside the box: push out along the box face that needs the least travel.
        float best = float.PositiveInfinity;
        var bestNormal = Vector3.UnitY;
        for (int axis = 0; axis < 3; axis++)
        {
            float lo = MathF.Min(a[axis], b[axis]);
            float hi = MathF.Max(a[axis], b[axis]);
            // Travel along the positive axis until the capsule's lowest extent clears the far
            // face. With h = 1, a core from 0.2 to 0.6 and r = 0.5, up is 1.3 and down is 2.1, so
            // up wins.
            float up = h[axis] - lo + r;
            float down = hi + r + h[axis];
            if (up < best)
            {
                best = up;
                bestNormal = AxisOf(box, axis);
            }
            if (down < best)
            {
                best = down;
                bestNormal = -AxisOf(box, axis);
            }
        }
        contact.Normal = bestNormal;
        contact.Depth = best;
        contact.Point = (capsule.P0 + capsule.P1) * 0.5f;
        return true;
    }

    /// <summary>
    /// Separating-axis test: one axis with a gap of at least the margin proves the boxes apart;
    /// otherwise the axis of least overlap gives the normal and depth.
    /// </summary>
    private static bool BoxBox(in WorldShape a, in WorldShape b, float margin, out Contact contact)
    {
        contact = default;
        var between = a.Center - b.Center;
        float best = float.PositiveInfinity;
        var bestAxis = Vector3.UnitY;
        for (int i = 0; i < 15; i++)
        {
            var axis = SeparatingAxis(a, b, i);
            float lengthSquared = axis.LengthSquared();
            // Parallel edges have a near-zero cross product, which cannot be normalised.
            if (lengthSquared < 1e-8f)
                continue;
            axis /= MathF.Sqrt(lengthSquared);
            float overlap = Radius(a, axis) + Radius(b, axis) - MathF.Abs(Vector3.Dot(between, axis));
            if (overlap <= -margin)
                return false;
            if (overlap < best)
            {
                best = overlap;
                // Turned to point from b toward a, so that it pushes a out.
                bestAxis = Vector3.Dot(between, axis) >= 0f ? axis : -axis;
            }
        }
        contact.Normal = bestAxis;
        contact.Depth = best;
        // Halfway between the two centres, not a point on either surface.
        contact.Point = b.Center + between * 0.5f;
        return true;
    }

    /// <summary>
    /// Three face axes of each box, then the nine edge cross products: index 11 gives 5 / 3 = 1 and
    /// 5 % 3 = 2, a's Y axis with b's Z axis.
    /// </summary>
    private static Vector3 SeparatingAxis(in WorldShape a, in WorldShape b, int index) => index switch
    {
        < 3 => AxisOf(a, index),
        < 6 => AxisOf(b, index - 3),
        _ => Vector3.Cross(AxisOf(a, (index - 6) / 3), AxisOf(b, (index - 6) % 3)),
    };

    /// <summary>
    /// Half the length of the box's shadow on the axis, which must be a unit vector for the result
    /// to be a distance.
    /// </summary>
    private static float Radius(in WorldShape box, Vector3 axis) =>
        box.HalfExtents.X * MathF.Abs(Vector3.Dot(box.AxisX, axis)) +
        box.HalfExtents.Y * MathF.Abs(Vector3.Dot(box.AxisY, axis)) +
        box.HalfExtents.Z * MathF.Abs(Vector3.Dot(box.AxisZ, axis));

    private static Vector3 AxisOf(in WorldShape box, int axis) => axis switch
    {
        0 => box.AxisX,
        1 => box.AxisY,
        _ => box.AxisZ,
    };
}
