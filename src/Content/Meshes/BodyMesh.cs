using System.Numerics;
using Duzev.Engine.Rendering;
using Duzev.Engine.UI;

namespace Duzev.Content.Meshes;

/// <summary>
/// A closed body swept along the forward (+Z) axis through a list of cross-sections, tail first:
/// whale segments, fish, cones and capsules. Ends with a non-zero radius get a flat cap.
/// </summary>
public static class BodyMesh
{
    /// <summary>
    /// Builds the body through <paramref name="rings"/> (at least two, in increasing Z), each
    /// ring a polygon of <paramref name="sides"/> corners (at least 3).
    /// </summary>
    /// <param name="countershaded">
    /// Split the colours as sea animals wear them: the back's colour down the flanks to just below
    /// the middle, turning quickly to the belly's, rather than an even blend from top to bottom.
    /// </param>
    /// <param name="marking">
    /// A colour for the whole quad of band <c>b</c> (between rings b and b + 1) and side <c>s</c>
    /// (side 0 runs down from the ridge on the right), or null to keep the ring colours there: plates
    /// and patches with sharp edges.
    /// </param>
    public static Mesh Build(IReadOnlyList<SpineRing> rings, int sides, string name = "Body", bool countershaded = false,
        Func<int, int, Color?>? marking = null)
    {
        if (rings.Count < 2)
            throw new ArgumentException("A body needs at least two rings.", nameof(rings));
        if (sides < 3)
            throw new ArgumentOutOfRangeException(nameof(sides), sides, "A ring needs at least three sides.");

        var builder = new MeshBuilder();
        for (int r = 0; r + 1 < rings.Count; r++)
        {
            var back = rings[r];
            var front = rings[r + 1];
            for (int s = 0; s < sides; s++)
            {
                // Walking the angle one way round makes quads clockwise seen from outside.
                var (a, ca) = Corner(back, s, sides, countershaded);
                var (b, cb) = Corner(front, s, sides, countershaded);
                var (c, cc) = Corner(front, s + 1, sides, countershaded);
                var (d, cd) = Corner(back, s + 1, sides, countershaded);
                if (marking?.Invoke(r, s) is { } mark)
                    ca = cb = cc = cd = mark;
                builder.AddQuad(a, b, c, d, ca, cb, cc, cd);
            }
        }
        Cap(builder, rings[0], sides, facingBack: true, countershaded);
        Cap(builder, rings[^1], sides, facingBack: false, countershaded);
        return builder.ToMesh(name);
    }

    private static void Cap(MeshBuilder builder, SpineRing ring, int sides, bool facingBack, bool countershaded)
    {
        if (ring.RadiusX <= 0f && ring.RadiusY <= 0f)
            return;
        var center = new Vector3(0f, ring.CenterY, ring.Z);
        var centerColor = Color.Lerp(ring.Top, ring.Bottom, 0.5f);
        for (int s = 0; s < sides; s++)
        {
            var (a, ca) = Corner(ring, s, sides, countershaded);
            var (b, cb) = Corner(ring, s + 1, sides, countershaded);
            if (facingBack)
                builder.AddTriangle(center, a, b, centerColor, ca, cb);
            else
                builder.AddTriangle(center, b, a, centerColor, cb, ca);
        }
    }

    private static (Vector3 Position, Color Color) Corner(SpineRing ring, int side, int sides, bool countershaded)
    {
        // Side 0 sits on top, so the back has a ridge and the colours split evenly. The last side
        // closes on the very corner of the first (not on 2π, which sine and cosine miss by a hair),
        // so the seam down the belly has no crack.
        float angle = side % sides * 2f * MathF.PI / sides;
        float x = MathF.Sin(angle);
        float y = MathF.Cos(angle);
        var position = new Vector3(x * ring.RadiusX, ring.CenterY + y * ring.RadiusY, ring.Z);
        float toTop = y * 0.5f + 0.5f;
        if (countershaded)
        {
            float t = Math.Clamp((y + 0.45f) / 0.6f, 0f, 1f);
            toTop = t * t * (3f - 2f * t);
        }
        var color = Color.Lerp(ring.Bottom, ring.Top, toTop);
        return (position, color);
    }
}
