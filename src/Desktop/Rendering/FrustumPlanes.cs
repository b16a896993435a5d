using System.Numerics;
using Duzev.Engine.Rendering;

namespace Duzev.Desktop.Rendering;

/// <summary>The six planes of a view volume in the engine's world space, for skipping what the camera cannot see.</summary>
internal struct FrustumPlanes
{
    private Plane _left, _right, _bottom, _top, _near, _far;

    /// <summary>The planes of a world-to-clip matrix (row vectors, depth 0..1), normals pointing inwards.</summary>
    public static FrustumPlanes FromViewProjection(in Matrix4x4 m)
    {
        var column1 = new Vector4(m.M11, m.M21, m.M31, m.M41);
        var column2 = new Vector4(m.M12, m.M22, m.M32, m.M42);
        var column3 = new Vector4(m.M13, m.M23, m.M33, m.M43);
        var column4 = new Vector4(m.M14, m.M24, m.M34, m.M44);
        return new FrustumPlanes
        {
            _left = Normalized(column4 + column1),
            _right = Normalized(column4 - column1),
            _bottom = Normalized(column4 + column2),
            _top = Normalized(column4 - column2),
            _near = Normalized(column3),
            _far = Normalized(column4 - column3),
        };
    }

    /// <summary>Whether any part of the box may be inside the volume.</summary>
    public readonly bool Intersects(in Bounds box) =>
        !Outside(_left, box) && !Outside(_right, box) && !Outside(_bottom, box) && !Outside(_top, box)
        && !Outside(_near, box) && !Outside(_far, box);

    // Outside when even the corner furthest along the plane's normal is behind it.
    private static bool Outside(Plane plane, in Bounds box) =>
        Vector3.Dot(plane.Normal, box.Center) + plane.D < -Vector3.Dot(Vector3.Abs(plane.Normal), box.Extents);

    private static Plane Normalized(Vector4 v) => Plane.Normalize(new Plane(v.X, v.Y, v.Z, v.W));
}
