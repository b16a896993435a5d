/*
 * Builds small triangle meshes and boxes in memory and checks how they measure, validate, share
 * and transform themselves. Three static arrays describe one valid triangle, which the tests pass
 * to Mesh whole, sliced or with bad indices. One test goes through a World instead, to see what
 * cloning an object does to the mesh its renderer points at.
 */
using System.Numerics;
using Duzev.Engine.Core;
using Duzev.Engine.Rendering;
using Duzev.Engine.UI;

namespace Duzev.Engine.Tests.Rendering;

public sealed class MeshTests
{
    private static readonly Vector3[] Corners = [new(0, 0, 0), new(0, 2, 1), new(3, 0, -1)];
    private static readonly Vector3[] Up = [Vector3.UnitY, Vector3.UnitY, Vector3.UnitY];
    private static readonly Color[] White = [Color.White, Color.White, Color.White];

    [Fact]
    public void Bounds_cover_the_vertices_and_edits_bump_the_version()
    {
        // Pass a copy, so that the write to Vertices[2] below cannot reach the static Corners
        // array.
        var mesh = new Mesh(Corners.ToArray(), Up, White, [0, 1, 2]);
        Assert.Equal(new Vector3(0, 0, -1), mesh.Bounds.Min);
        Assert.Equal(new Vector3(3, 2, 1), mesh.Bounds.Max);
        int version = mesh.Version;

        mesh.Vertices[2] = new Vector3(5, 0, 0);
        // Writing an array element gives the mesh no notice, so MarkModified has to follow it; the
        // largest X then goes from 3 to 5.
        mesh.MarkModified();
        Assert.Equal(5f, mesh.Bounds.Max.X);
        Assert.True(mesh.Version > version);
    }

    /// <summary>
    /// Each row breaks one rule: two normals for three vertices, one colour for three, an index
    /// count that is no multiple of three, an index past the last vertex (2), a negative index.
    /// </summary>
    public static TheoryData<Vector3[], Vector3[], Color[], int[]> BadData => new()
    {
        { Corners, Up[..2], White, [0, 1, 2] },
        { Corners, Up, White[..1], [0, 1, 2] },
        { Corners, Up, White, [0, 1] },
        { Corners, Up, White, [0, 1, 3] },
        { Corners, Up, White, [0, -1, 2] },
    };

    [Theory]
    [MemberData(nameof(BadData))]
    public void Inconsistent_data_is_refused(Vector3[] vertices, Vector3[] normals, Color[] colors, int[] triangles) =>
        Assert.Throws<ArgumentException>(() => new Mesh(vertices, normals, colors, triangles));

    [Fact]
    public void Clones_share_the_mesh()
    {
        var world = new World();
        var template = world.CreateObject("rock");
        var mesh = new Mesh(Corners, Up, White, [0, 1, 2]);
        template.AddComponent<MeshRenderer>().Mesh = mesh;
        var copy = world.Instantiate(template);
        Assert.Same(mesh, copy.GetComponent<MeshRenderer>()!.Mesh);
    }

    [Fact]
    public void Transformed_bounds_hold_every_moved_corner()
    {
        var box = new Bounds(new Vector3(1, 0, 0), new Vector3(1, 2, 3));
        var matrix = Matrix4x4.CreateScale(2f) * Matrix4x4.CreateRotationY(MathF.PI / 2f) * Matrix4x4.CreateTranslation(10, 0, 0);
        var moved = box.Transformed(matrix);
        // Scaling comes first and turns the extents (1, 2, 3) into (2, 4, 6); the quarter turn
        // about Y then swaps X and Z.
        Assert.Equal(6f, moved.Extents.X, 4);
        Assert.Equal(4f, moved.Extents.Y, 4);
        Assert.Equal(2f, moved.Extents.Z, 4);
        foreach (var sx in new[] { -1f, 1f })
            foreach (var sy in new[] { -1f, 1f })
                foreach (var sz in new[] { -1f, 1f })
                {
                    // The corner is nudged 0.001 towards the centre, so that rounding on the box's
                    // surface does not fail the test.
                    var corner = Vector3.Transform(box.Center + box.Extents * new Vector3(sx, sy, sz), matrix);
                    Assert.True(moved.Contains(corner + Vector3.Normalize(moved.Center - corner) * 1e-3f), $"{corner} outside {moved}");
                }
    }
}
