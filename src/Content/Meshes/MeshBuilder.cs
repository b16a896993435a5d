using System.Numerics;
using Duzev.Engine.Rendering;
using Duzev.Engine.UI;

namespace Duzev.Content.Meshes;

/// <summary>
/// Collects flat-shaded triangles: every triangle gets its own three vertices and its face normal,
/// so lighting shows the facets of the low-poly look. Corners run clockwise seen from the front.
/// </summary>
public sealed class MeshBuilder
{
    private readonly List<Vector3> _vertices = new();
    private readonly List<Vector3> _normals = new();
    private readonly List<Color> _colors = new();

    /// <summary>Triangles added so far.</summary>
    public int TriangleCount => _vertices.Count / 3;

    /// <summary>Adds a one-colour triangle; a degenerate one (no area) is skipped.</summary>
    public MeshBuilder AddTriangle(Vector3 a, Vector3 b, Vector3 c, Color color) => AddTriangle(a, b, c, color, color, color);

    /// <summary>Adds a triangle with a colour per corner; a degenerate one (no area) is skipped.</summary>
    public MeshBuilder AddTriangle(Vector3 a, Vector3 b, Vector3 c, Color colorA, Color colorB, Color colorC)
    {
        var cross = Vector3.Cross(b - a, c - a);
        float length = cross.Length();
        if (length < 1e-9f)
            return this;
        var normal = cross / length;
        _vertices.Add(a);
        _vertices.Add(b);
        _vertices.Add(c);
        _normals.Add(normal);
        _normals.Add(normal);
        _normals.Add(normal);
        _colors.Add(colorA);
        _colors.Add(colorB);
        _colors.Add(colorC);
        return this;
    }

    /// <summary>Adds a quad a-b-c-d (clockwise seen from the front) as two triangles.</summary>
    public MeshBuilder AddQuad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Color color) =>
        AddTriangle(a, b, c, color).AddTriangle(a, c, d, color);

    /// <summary>Adds a quad with a colour per corner.</summary>
    public MeshBuilder AddQuad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Color colorA, Color colorB, Color colorC, Color colorD) =>
        AddTriangle(a, b, c, colorA, colorB, colorC).AddTriangle(a, c, d, colorA, colorC, colorD);

    /// <summary>Adds a triangle seen from both sides (a thin fin): the front and its mirror.</summary>
    public MeshBuilder AddDoubleSidedTriangle(Vector3 a, Vector3 b, Vector3 c, Color color) =>
        AddTriangle(a, b, c, color).AddTriangle(a, c, b, color);

    /// <summary>The collected triangles as a mesh.</summary>
    public Mesh ToMesh(string name)
    {
        var triangles = new int[_vertices.Count];
        for (int i = 0; i < triangles.Length; i++)
            triangles[i] = i;
        return new Mesh(_vertices.ToArray(), _normals.ToArray(), _colors.ToArray(), triangles, name);
    }
}
