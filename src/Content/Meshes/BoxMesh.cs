using System.Numerics;
using Duzev.Engine.Rendering;
using Duzev.Engine.UI;

namespace Duzev.Content.Meshes;

/// <summary>An axis-aligned box around the origin, six faces of two triangles.</summary>
public static class BoxMesh
{
    /// <summary>A box of <paramref name="size"/>, the top face <paramref name="top"/> and the others <paramref name="sides"/>.</summary>
    public static Mesh Build(Vector3 size, Color top, Color sides, string name = "Box")
    {
        var h = size * 0.5f;
        Vector3 P(float x, float y, float z) => new(x * h.X, y * h.Y, z * h.Z);
        var darker = sides * 0.85f;
        return new MeshBuilder()
            .AddQuad(P(-1, 1, -1), P(-1, 1, 1), P(1, 1, 1), P(1, 1, -1), top)
            .AddQuad(P(-1, -1, -1), P(1, -1, -1), P(1, -1, 1), P(-1, -1, 1), darker)
            .AddQuad(P(-1, -1, -1), P(-1, 1, -1), P(1, 1, -1), P(1, -1, -1), sides)
            .AddQuad(P(1, -1, 1), P(1, 1, 1), P(-1, 1, 1), P(-1, -1, 1), sides)
            .AddQuad(P(-1, -1, 1), P(-1, 1, 1), P(-1, 1, -1), P(-1, -1, -1), sides)
            .AddQuad(P(1, -1, -1), P(1, 1, -1), P(1, 1, 1), P(1, -1, 1), sides)
            .ToMesh(name);
    }
}
