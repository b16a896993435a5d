using System.Numerics;
using Duzev.Engine.Rendering;
using Duzev.Engine.UI;

namespace Duzev.Content.Meshes;

/// <summary>A faceted sphere: an icosahedron whose faces are split and pushed out onto the sphere.</summary>
public static class SphereMesh
{
    /// <summary>
    /// A sphere of <paramref name="radius"/> around the origin with 20·4^<paramref name="subdivisions"/>
    /// faces (0..4), shaded from <paramref name="top"/> at the top to <paramref name="bottom"/> at the bottom.
    /// </summary>
    public static Mesh Build(float radius, int subdivisions, Color top, Color bottom, string name = "Sphere")
    {
        if (subdivisions is < 0 or > 4)
            throw new ArgumentOutOfRangeException(nameof(subdivisions), subdivisions, "Use 0 to 4 subdivisions.");
        var faces = Icosahedron();
        for (int i = 0; i < subdivisions; i++)
            faces = Subdivide(faces);

        var builder = new MeshBuilder();
        foreach (var (a, b, c) in faces)
            builder.AddTriangle(a * radius, b * radius, c * radius, Shade(a), Shade(b), Shade(c));
        return builder.ToMesh(name);

        Color Shade(Vector3 p) => Color.Lerp(bottom, top, p.Y * 0.5f + 0.5f);
    }

    private static List<(Vector3, Vector3, Vector3)> Subdivide(List<(Vector3, Vector3, Vector3)> faces)
    {
        var result = new List<(Vector3, Vector3, Vector3)>(faces.Count * 4);
        foreach (var (a, b, c) in faces)
        {
            var ab = Vector3.Normalize(a + b);
            var bc = Vector3.Normalize(b + c);
            var ca = Vector3.Normalize(c + a);
            result.Add((a, ab, ca));
            result.Add((ab, b, bc));
            result.Add((ca, bc, c));
            result.Add((ab, bc, ca));
        }
        return result;
    }

    private static List<(Vector3, Vector3, Vector3)> Icosahedron()
    {
        float t = (1f + MathF.Sqrt(5f)) / 2f;
        Vector3[] v =
        [
            new(-1, t, 0), new(1, t, 0), new(-1, -t, 0), new(1, -t, 0),
            new(0, -1, t), new(0, 1, t), new(0, -1, -t), new(0, 1, -t),
            new(t, 0, -1), new(t, 0, 1), new(-t, 0, -1), new(-t, 0, 1),
        ];
        for (int i = 0; i < v.Length; i++)
            v[i] = Vector3.Normalize(v[i]);
        int[] indices =
        [
            0, 11, 5, 0, 5, 1, 0, 1, 7, 0, 7, 10, 0, 10, 11,
            1, 5, 9, 5, 11, 4, 11, 10, 2, 10, 7, 6, 7, 1, 8,
            3, 9, 4, 3, 4, 2, 3, 2, 6, 3, 6, 8, 3, 8, 9,
            4, 9, 5, 2, 4, 11, 6, 2, 10, 8, 6, 7, 9, 8, 1,
        ];
        var faces = new List<(Vector3, Vector3, Vector3)>(20);
        for (int i = 0; i < indices.Length; i += 3)
        {
            var a = v[indices[i]];
            var b = v[indices[i + 1]];
            var c = v[indices[i + 2]];
            // The usual table winds counter-clockwise for right-handed space; keep whichever order faces out here.
            faces.Add(Vector3.Dot(Vector3.Cross(b - a, c - a), a + b + c) > 0f ? (a, b, c) : (a, c, b));
        }
        return faces;
    }
}
