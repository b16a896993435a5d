using System.Numerics;
using Duzev.Engine.Core;
using Duzev.Engine.UI;

namespace Duzev.Engine.Rendering;

/// <summary>
/// Triangles with a position, a normal and a colour per vertex, in the owning object's local
/// space. A triangle's front is the side from which its three corners run clockwise, as in the
/// engine's left-handed space: for corners a, b, c the front normal is
/// <c>Vector3.Cross(b - a, c - a)</c>. Only front faces are drawn. A mesh is shared by every object
/// that shows it (cloning keeps the reference); after editing its arrays in place, call
/// <see cref="MarkModified"/> so the renderer uploads it again.
/// </summary>
public sealed class Mesh : ISharedAsset
{
    /// <summary>A mesh from vertex arrays of equal length and a list of corner indices, three a triangle.</summary>
    /// <exception cref="ArgumentException">The arrays differ in length, or an index is out of range.</exception>
    public Mesh(Vector3[] vertices, Vector3[] normals, Color[] colors, int[] triangles, string name = "Mesh")
    {
        Name = name;
        Vertices = vertices;
        Normals = normals;
        Colors = colors;
        Triangles = triangles;
        MarkModified();
    }

    /// <summary>A name for logs and debugging.</summary>
    public string Name { get; set; }

    /// <summary>Vertex positions in local space.</summary>
    public Vector3[] Vertices { get; private set; }

    /// <summary>Unit normals, one per vertex, pointing out of the front faces.</summary>
    public Vector3[] Normals { get; private set; }

    /// <summary>Colours, one per vertex; lighting and the renderer's tint multiply them.</summary>
    public Color[] Colors { get; private set; }

    /// <summary>Indices into the vertex arrays, three a triangle, clockwise seen from the front.</summary>
    public int[] Triangles { get; private set; }

    /// <summary>Number of triangles.</summary>
    public int TriangleCount => Triangles.Length / 3;

    /// <summary>The box around every vertex, in local space.</summary>
    public Bounds Bounds { get; private set; }

    /// <summary>Grows each time the data changes, so a renderer knows its uploaded copy is stale.</summary>
    public int Version { get; private set; }

    /// <summary>Replaces all the data at once.</summary>
    /// <exception cref="ArgumentException">The arrays differ in length, or an index is out of range.</exception>
    public void SetData(Vector3[] vertices, Vector3[] normals, Color[] colors, int[] triangles)
    {
        Vertices = vertices;
        Normals = normals;
        Colors = colors;
        Triangles = triangles;
        MarkModified();
    }

    /// <summary>Checks the data, recomputes <see cref="Bounds"/> and bumps <see cref="Version"/> after an in-place edit.</summary>
    /// <exception cref="ArgumentException">The arrays differ in length, or an index is out of range.</exception>
    public void MarkModified()
    {
        if (Normals.Length != Vertices.Length || Colors.Length != Vertices.Length)
            throw new ArgumentException($"Mesh '{Name}': {Vertices.Length} vertices but {Normals.Length} normals and {Colors.Length} colours.");
        if (Triangles.Length % 3 != 0)
            throw new ArgumentException($"Mesh '{Name}': {Triangles.Length} indices is not a whole number of triangles.");
        foreach (int index in Triangles)
        {
            if ((uint)index >= (uint)Vertices.Length)
                throw new ArgumentException($"Mesh '{Name}': index {index} is outside its {Vertices.Length} vertices.");
        }
        Bounds = Bounds.FromPoints(Vertices);
        Version++;
    }
}
