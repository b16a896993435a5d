using System.Numerics;
using Duzev.Engine.Rendering;
using Duzev.Engine.UI;

namespace Duzev.Content.Creatures;

/// <summary>Joins meshes that never move against each other into one, so a body carries its fixed fins without extra parts.</summary>
internal static class MeshMerge
{
    /// <summary>
    /// <paramref name="mesh"/> turned by <paramref name="rotation"/> and then mirrored across the
    /// body's middle when <paramref name="mirrored"/> (X negated, the winding turned back so it
    /// still faces out): a part placed on the body at an angle, or its twin on the other side.
    /// </summary>
    public static Mesh Turned(Mesh mesh, Quaternion rotation, bool mirrored = false)
    {
        var flip = mirrored ? new Vector3(-1f, 1f, 1f) : Vector3.One;
        var vertices = new Vector3[mesh.Vertices.Length];
        var normals = new Vector3[mesh.Normals.Length];
        for (int i = 0; i < vertices.Length; i++)
        {
            vertices[i] = Vector3.Transform(mesh.Vertices[i], rotation) * flip;
            normals[i] = Vector3.Transform(mesh.Normals[i], rotation) * flip;
        }
        var triangles = (int[])mesh.Triangles.Clone();
        if (mirrored)
        {
            for (int t = 0; t + 2 < triangles.Length; t += 3)
                (triangles[t + 1], triangles[t + 2]) = (triangles[t + 2], triangles[t + 1]);
        }
        return new Mesh(vertices, normals, (Color[])mesh.Colors.Clone(), triangles, mesh.Name);
    }

    /// <summary>One mesh of <paramref name="parts"/>, each moved by its offset.</summary>
    public static Mesh Combine(string name, params (Mesh Mesh, Vector3 Offset)[] parts)
    {
        int vertexCount = 0, indexCount = 0;
        foreach (var (mesh, _) in parts)
        {
            vertexCount += mesh.Vertices.Length;
            indexCount += mesh.Triangles.Length;
        }
        var vertices = new Vector3[vertexCount];
        var normals = new Vector3[vertexCount];
        var colors = new Color[vertexCount];
        var triangles = new int[indexCount];
        int v = 0, t = 0;
        foreach (var (mesh, offset) in parts)
        {
            for (int i = 0; i < mesh.Vertices.Length; i++)
            {
                vertices[v + i] = mesh.Vertices[i] + offset;
                normals[v + i] = mesh.Normals[i];
                colors[v + i] = mesh.Colors[i];
            }
            for (int i = 0; i < mesh.Triangles.Length; i++)
                triangles[t + i] = mesh.Triangles[i] + v;
            v += mesh.Vertices.Length;
            t += mesh.Triangles.Length;
        }
        return new Mesh(vertices, normals, colors, triangles, name);
    }
}
