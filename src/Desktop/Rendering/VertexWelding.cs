using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Duzev.Desktop.Rendering;

/// <summary>
/// Merges the equal corners of a triangle list whose shader reads positions alone into one indexed
/// vertex each. Raylib's generated shapes repeat a point for every triangle that meets there;
/// drawn indexed, the vertex shader works each point out once instead of once a triangle.
/// </summary>
internal static class VertexWelding
{
    /// <summary>The most vertices 16-bit indices can reach.</summary>
    public const int MostVertices = ushort.MaxValue + 1;

    /// <summary>
    /// For each of <paramref name="corners"/> (three a triangle, in drawing order), the index of
    /// its point in <paramref name="points"/>, which gets each distinct point once, in order of
    /// first use; false, and no points, when there are more than <see cref="MostVertices"/>.
    /// </summary>
    public static bool TryWeld(ReadOnlySpan<Vector3> corners, List<Vector3> points, Span<ushort> indices)
    {
        points.Clear();
        var seen = new Dictionary<Vector3, ushort>(corners.Length);
        for (int i = 0; i < corners.Length; i++)
        {
            if (!seen.TryGetValue(corners[i], out ushort index))
            {
                if (points.Count == MostVertices)
                {
                    points.Clear();
                    return false;
                }
                index = (ushort)points.Count;
                seen.Add(corners[i], index);
                points.Add(corners[i]);
            }
            indices[i] = index;
        }
        return true;
    }

    /// <summary>
    /// Sends a triangle list of positions to the GPU welded and indexed, or as it is when 16-bit
    /// indices do not reach its distinct points. The triangles, and so the picture, stay the same.
    /// </summary>
    public static Mesh Upload(ReadOnlySpan<Vector3> corners)
    {
        var indices = new ushort[corners.Length];
        var points = new List<Vector3>();
        bool indexed = TryWeld(corners, points, indices);
        ReadOnlySpan<Vector3> sent = indexed ? CollectionsMarshal.AsSpan(points) : corners;
        var mesh = new Mesh(sent.Length, corners.Length / 3);
        mesh.AllocVertices();
        sent.CopyTo(mesh.VerticesAs<Vector3>());
        if (indexed)
        {
            mesh.AllocIndices();
            indices.CopyTo(mesh.IndicesAs<ushort>());
        }
        Raylib.UploadMesh(ref mesh, false);
        return mesh;
    }
}
