/*
 * Walks the object tree of a loaded scene, gathers each distinct mesh and runs Fault on it; the
 * assertion comes after the loop, so one run lists all the faulty meshes of the scene. Fault welds
 * corners by position, joins triangles that share an edge into pieces, and judges each piece by
 * its edges, its reversed faces and its signed volume. Two further tests guard the check itself:
 * one that the walk reaches known sea meshes, the other that Fault reports deliberately bad ones.
 */
using System.Numerics;
using Duzev.Content;
using Duzev.Engine.Core;
using Duzev.Engine.Hosting;
using Duzev.Engine.Rendering;
using Duzev.Gallery;

namespace Duzev.Game.Tests.Content;

/// <summary>
/// No face of anything the level builds shows through from any angle: every piece of every mesh
/// in every scene is a closed body wound outward (a positive signed volume), a thin sheet drawn on
/// both sides, or an open surface facing up (the ground).
/// </summary>
public sealed class MeshWindingTests : FreshProgress
{
    [Theory]
    [MemberData(nameof(AllScenesTests.Scenes), MemberType = typeof(AllScenesTests))]
    public void Every_mesh_of_the_scene_is_closed_and_outward_two_sided_or_ground_facing_up(string scene)
    {
        var host = new HeadlessHost(seed: 7);
        GalleryScenes.RegisterAll(host.World, demoBodies: 20);
        host.Load(scene);
        host.Step(2);

        var faults = new List<string>();
        // Compared by reference, so a mesh shared by many renderers is checked once.
        var meshes = new HashSet<Mesh>(ReferenceEqualityComparer.Instance);
        foreach (var root in host.World.Roots)
            Collect(root, meshes);
        foreach (var mesh in meshes)
        {
            if (Fault(mesh) is { } fault)
                faults.Add($"{mesh.Name}: {fault}");
        }
        Assert.True(faults.Count == 0, $"{scene}:\n" + string.Join("\n", faults.Distinct()));
    }

    [Fact]
    public void The_sea_is_all_looked_at_its_creatures_pooled_templates_included()
    {
        var host = new HeadlessHost(seed: 7);
        GalleryScenes.RegisterAll(host.World);
        host.Load(GameScene.Name);
        var meshes = new HashSet<Mesh>(ReferenceEqualityComparer.Instance);
        foreach (var root in host.World.Roots)
            Collect(root, meshes);
        var names = meshes.Select(mesh => mesh.Name).ToHashSet();
        foreach (var expected in new[] { "SeaFloor", "WhaleFlukes", "SharkBody", "TurtleBody", "Rock", "Sardines" })
            Assert.Contains(expected, names);
    }

    [Fact]
    public void The_check_tells_an_inside_out_body_and_a_one_sided_fin()
    {
        var body = Duzev.Content.Meshes.SphereMesh.Build(1f, 1, Duzev.Engine.UI.Color.White, Duzev.Engine.UI.Color.White);
        Assert.Null(Fault(body));
        Assert.Contains("inside out", Fault(Reversed(body)));
        // From these corners the normal is -Z: its Y is 0, so the sheet is open and does not count
        // as ground.
        var sheet = new Duzev.Content.Meshes.MeshBuilder()
            .AddTriangle(Vector3.Zero, Vector3.UnitY, Vector3.UnitX, Duzev.Engine.UI.Color.White).ToMesh("Fin");
        Assert.Contains("one-sided", Fault(sheet));
    }

    /// <summary>
    /// No active check is made on the way down, and renderers without a mesh are passed over.
    /// </summary>
    private static void Collect(Transform node, HashSet<Mesh> meshes)
    {
        foreach (var renderer in node.GameObject.GetComponents<MeshRenderer>())
        {
            if (renderer.Mesh is { } mesh)
                meshes.Add(mesh);
        }
        for (int i = 0; i < node.ChildCount; i++)
            Collect(node.GetChild(i), meshes);
    }

    /// <summary>What is wrong with the mesh's winding, or null.</summary>
    private static string? Fault(Mesh mesh)
    {
        var points = new Dictionary<(int, int, int), int>();
        var triangles = new List<(int A, int B, int C, int Index)>();
        for (int t = 0; t + 2 < mesh.Triangles.Length; t += 3)
        {
            int a = Weld(mesh.Vertices[mesh.Triangles[t]]), b = Weld(mesh.Vertices[mesh.Triangles[t + 1]]), c = Weld(mesh.Vertices[mesh.Triangles[t + 2]]);
            // Triangles with two corners welded together have no area and would add edges from a
            // point to itself.
            if (a != b && b != c && c != a)
                triangles.Add((a, b, c, t));
        }

        // Pieces: triangles joined along shared edges.
        var piece = new int[triangles.Count];
        for (int i = 0; i < piece.Length; i++)
            piece[i] = i;
        var edgeOwner = new Dictionary<(int, int), int>();
        for (int i = 0; i < triangles.Count; i++)
        {
            var (a, b, c, _) = triangles[i];
            foreach (var edge in new[] { (a, b), (b, c), (c, a) })
            {
                // The smaller index goes first, so (5, 2) and (2, 5) share one key and the
                // triangles on both sides land in one piece.
                var key = edge.Item1 < edge.Item2 ? edge : (edge.Item2, edge.Item1);
                if (edgeOwner.TryGetValue(key, out int other))
                    piece[Root(i)] = Root(other);
                else
                    edgeOwner[key] = i;
            }
        }
        // Grouping has to follow the loop above, as Root gives the final piece only when all edges
        // are joined.
        foreach (var members in Enumerable.Range(0, triangles.Count).GroupBy(Root))
        {
            var directed = new Dictionary<(int, int), int>();
            var faces = new HashSet<(int, int, int)>();
            double volume = 0;
            bool upward = true;
            foreach (int i in members)
            {
                var (a, b, c, t) = triangles[i];
                foreach (var edge in new[] { (a, b), (b, c), (c, a) })
                    directed[edge] = directed.GetValueOrDefault(edge) + 1;
                faces.Add(Canonical(a, b, c));
                var p = mesh.Vertices[mesh.Triangles[t]];
                var q = mesh.Vertices[mesh.Triangles[t + 1]];
                var r = mesh.Vertices[mesh.Triangles[t + 2]];
                // Each triangle adds the signed volume of the tetrahedron it forms with the
                // origin. Over a closed piece the sum does not depend on where the origin lies: a
                // unit cube gives 1 wound outward and -1 wound inward.
                volume += Vector3.Dot(p, Vector3.Cross(q, r)) / 6.0;
                upward &= Vector3.Cross(q - p, r - p).Y > 0f;
            }
            bool closed = directed.All(edge => directed.GetValueOrDefault((edge.Key.Item2, edge.Key.Item1)) == edge.Value);
            bool twoSided = members.All(i => faces.Contains(Canonical(triangles[i].A, triangles[i].C, triangles[i].B)));
            // This comes before the closed test because a two-sided sheet also has matching edges,
            // while its volumes cancel to 0, which would be reported as inside out.
            if (twoSided)
                continue;
            if (closed)
            {
                if (volume <= 0)
                    return $"a closed piece is inside out (signed volume {volume:0.####})";
                continue;
            }
            if (!upward)
                return "an open, one-sided piece that is not ground facing up";
        }
        return null;

        int Root(int i)
        {
            // Each visited entry is pointed at its grandparent, which keeps later lookups short.
            while (piece[i] != i)
                i = piece[i] = piece[piece[i]];
            return i;
        }

        int Weld(Vector3 v)
        {
            // Rounds to thousandths, so 0.1231 and 0.1234 both become 123 and share an index.
            var key = ((int)MathF.Round(v.X * 1000f), (int)MathF.Round(v.Y * 1000f), (int)MathF.Round(v.Z * 1000f));
            if (!points.TryGetValue(key, out int index))
                points[key] = index = points.Count;
            return index;
        }
    }

    // The same triangle whichever corner it starts from, its winding kept.
    private static (int, int, int) Canonical(int a, int b, int c) =>
        a < b && a < c ? (a, b, c) : b < c ? (b, c, a) : (c, a, b);

    private static Mesh Reversed(Mesh mesh)
    {
        // Works on a copy of the indices, so the given mesh keeps its winding. The normals stay
        // unflipped, which does not matter as Fault reads only vertices and triangles.
        var triangles = (int[])mesh.Triangles.Clone();
        for (int t = 0; t + 2 < triangles.Length; t += 3)
            (triangles[t + 1], triangles[t + 2]) = (triangles[t + 2], triangles[t + 1]);
        return new Mesh(mesh.Vertices, mesh.Normals, mesh.Colors, triangles, mesh.Name);
    }
}
