/*
 * Builds meshes with the shape builders and checks the geometry that drawing depends on: triangle
 * counts, outward winding, unit normals, closed seams, two-sided fins and terrain colours.
 * ForEachTriangle and AssertWatertight walk the index array three entries at a time and serve the
 * closed shapes, whose table pairs each mesh with its expected count. Terrain is open, so it has
 * its own tests: its facets must face up, match the palette, and stay the same when cut into
 * pieces.
 */
using System.Numerics;
using Duzev.Content.Meshes;
using Duzev.Engine.Rendering;
using Duzev.Engine.UI;

namespace Duzev.Game.Tests.Content;

public sealed class MeshShapeTests
{
    private static readonly Color Top = new(1f, 0f, 0f);
    private static readonly Color Bottom = new(0f, 0f, 1f);

    /// <summary>Closed, convex shapes: name, mesh, expected triangle count.</summary>
    public static TheoryData<string, Mesh, int> ClosedShapes => new()
    {
        { "icosahedron", SphereMesh.Build(2f, 0, Top, Bottom), 20 },
        { "sphere", SphereMesh.Build(2f, 2, Top, Bottom), 320 },
        { "box", BoxMesh.Build(new Vector3(1f, 2f, 3f), Top, Bottom), 12 },
        // 6 sides: two quads of side wall per side between 2 rings, plus a 6-fan cap each end.
        { "body", BodyMesh.Build([SpineRing.Round(-1f, 1f, Top), SpineRing.Round(1f, 0.5f, Bottom)], 6), 24 },
        // 7 sides: the tip's half of each quad has no area and is dropped; the base is capped.
        { "cone", ConeMesh.Build(1f, 3f, 7, Top, Bottom), 14 },
        // 8 sides, 3 rings a cap: 3 bands per cap (the pole band as triangles) and the middle wall.
        { "capsule", CapsuleMesh.Build(1f, 5f, 8, 3, Top, Bottom), 8 + 8 * 2 * 2 + 8 * 2 + 8 * 2 * 2 + 8 },
    };

    [Theory]
    [MemberData(nameof(ClosedShapes))]
    public void Closed_shapes_have_their_faces_outward_and_no_holes(string name, Mesh mesh, int triangles)
    {
        Assert.Equal(triangles, mesh.TriangleCount);
        // For these convex shapes the centre of the bounds lies inside, so the direction from it
        // to a face's centroid must agree with the normal. A concave mesh could fail this though
        // correctly wound.
        var inside = mesh.Bounds.Center;
        ForEachTriangle(mesh, (a, b, c, normal) =>
        {
            var centroid = (a + b + c) / 3f;
            Assert.True(Vector3.Dot(normal, centroid - inside) > 0f, $"{name}: a face at {centroid} points inward");
        });
        AssertWatertight(name, mesh);
    }

    [Fact]
    public void Every_builder_stores_unit_face_normals_that_agree_with_the_winding()
    {
        Mesh[] meshes =
        [
            SphereMesh.Build(1f, 1, Top, Bottom), BoxMesh.Build(Vector3.One, Top, Bottom), ConeMesh.Build(1f, 2f, 5, Top, Bottom),
            CapsuleMesh.Build(0.5f, 3f, 6, 2, Top, Bottom), FinMesh.Build([Vector3.Zero, Vector3.UnitX, new(1f, 0f, -1f)], Top, Bottom),
            TerrainMesh.Build((x, z) => MathF.Sin(x) * 3f + z, Vector2.Zero, new Vector2(8f, 8f), 4, 4, new TerrainPalette()),
        ];
        foreach (var mesh in meshes)
        {
            // One vertex per index means no corner is shared, so each face can hold its own flat
            // normal: a box of 12 triangles has 36 vertices.
            Assert.Equal(mesh.Vertices.Length, mesh.Triangles.Length);
            for (int t = 0; t < mesh.Triangles.Length; t += 3)
            {
                var a = mesh.Vertices[mesh.Triangles[t]];
                // The cross product of two edges from the first corner gives the direction the
                // winding implies. A triangle without area normalizes to NaN, and the comparison
                // below then fails, so such triangles are caught too.
                var expected = Vector3.Normalize(Vector3.Cross(mesh.Vertices[mesh.Triangles[t + 1]] - a, mesh.Vertices[mesh.Triangles[t + 2]] - a));
                for (int k = 0; k < 3; k++)
                    Assert.True(Vector3.Distance(expected, mesh.Normals[mesh.Triangles[t + k]]) < 1e-4f, $"{mesh.Name}: triangle {t / 3} normal");
            }
        }
    }

    [Theory]
    [InlineData(6)]
    [InlineData(10)]
    public void A_body_closes_round_its_seam_exactly_not_within_a_rounding(int sides)
    {
        var body = BodyMesh.Build([SpineRing.Round(-1f, 1.3f, Top), SpineRing.Round(0.5f, 2.1f, Top), SpineRing.Round(1f, 0.7f, Bottom)], sides);
        // Corners go in unrounded, unlike in AssertWatertight, so a seam whose two sides differ by
        // one bit is found. The set drops repeats, so the test asks only that the reverse of each
        // edge exists.
        var edges = new HashSet<(Vector3, Vector3)>();
        for (int t = 0; t < body.Triangles.Length; t += 3)
        {
            for (int k = 0; k < 3; k++)
                edges.Add((body.Vertices[body.Triangles[t + k]], body.Vertices[body.Triangles[t + (k + 1) % 3]]));
        }
        // Every edge meets its neighbour's bit for bit: a hair's difference shows as dotted pixels.
        Assert.All(edges, edge => Assert.Contains((edge.Item2, edge.Item1), edges));
    }

    [Fact]
    public void A_fin_shows_each_face_from_both_sides()
    {
        var fin = FinMesh.Build([new(0f, 0f, 0f), new(0f, 1f, -1f), new(0f, 0.2f, -0.6f), new(0f, -1f, -1f)], Top, Bottom);
        // Four outline points make two triangles, and each is stored once per side.
        Assert.Equal(2 * 2, fin.TriangleCount);
        var normals = fin.Normals.Distinct().ToList();
        // The outline lies in the plane X = 0, so there is one normal and its opposite.
        Assert.Equal(2, normals.Count);
        Assert.Equal(-normals[0], normals[1]);
        Assert.Equal(Top, fin.Colors[0]);
    }

    [Fact]
    public void Terrain_faces_up_and_takes_the_colour_of_its_height_and_slope()
    {
        var palette = new TerrainPalette { WaterLevel = 10f, Jitter = 0f };
        // A flat shelf at 5 (under water) on the left, a flat top at 20 (land) on the right, a cliff between.
        var mesh = TerrainMesh.Build((x, _) => x < 4.5f ? 5f : 20f, Vector2.Zero, new Vector2(8f, 2f), 8, 1, palette);
        // The samples fall on whole X, so 4 gets height 5 and 5 gets 20: the cliff is one cell
        // wide, with flat cells at both ends for the first and last colour.
        Assert.Equal(8 * 2, mesh.TriangleCount);
        Assert.All(mesh.Normals, n => Assert.True(n.Y > 0f));
        Assert.Equal(palette.ColorAt(5f, 0f), mesh.Colors[0]);
        Assert.Equal(palette.Grass, mesh.Colors[^1]);
        // The cliff's facets are stone, each somewhere between the grey and the warm.
        Assert.Contains(mesh.Colors, c => IsBetween(c, palette.Rock, palette.WarmRock));
    }

    private static bool IsBetween(Color c, Color a, Color b)
    {
        // The red channel gives the position t between the two colours, and the other channels
        // must then agree with it: with reds 0.2 and 0.6, a red of 0.3 gives t = 0.25. Equal reds
        // leave t at 0, which avoids a division by zero.
        float t = MathF.Abs(b.R - a.R) > 1e-6f ? (c.R - a.R) / (b.R - a.R) : 0f;
        return t is >= -1e-4f and <= 1.0001f && Vector4.Distance(Vector4.Lerp(Vec(a), Vec(b), t), Vec(c)) < 1e-4f;

        static Vector4 Vec(Color x) => new(x.R, x.G, x.B, x.A);
    }

    [Fact]
    public void Terrain_pieces_together_are_the_whole_terrain_facet_for_facet()
    {
        // 5 by 3 cells in pieces of 2: a ragged last column and row, and every diagonal and jitter as in one piece.
        var heights = new float[6, 4];
        for (int i = 0; i < 6; i++)
        {
            for (int j = 0; j < 4; j++)
                heights[i, j] = MathF.Sin(i * 1.3f) * 4f + j * j;
        }
        var whole = TerrainMesh.Build(heights, new Vector2(-3f, 1f), new Vector2(2f, 1.5f), new TerrainPalette());
        var pieces = TerrainMesh.BuildChunks(heights, new Vector2(-3f, 1f), new Vector2(2f, 1.5f), 2, new TerrainPalette());

        // Columns split into 2, 2 and 1 and rows into 2 and 1, with columns running fastest: 2 by
        // 2 cells make 8 triangles, 1 by 2 make 4, and the corner cell 2.
        Assert.Equal([8, 8, 4, 4, 4, 2], pieces.Select(p => p.TriangleCount));
        // Each facet becomes text of its corners and colours, and both lists are sorted, so piece
        // order does not matter but a changed corner, colour or diagonal does.
        Assert.Equal(Facets(whole).Order(), pieces.SelectMany(Facets).Order());

        static IEnumerable<string> Facets(Mesh mesh) => Enumerable.Range(0, mesh.TriangleCount)
            .Select(t => string.Join(" ", Enumerable.Range(0, 3).Select(k => $"{mesh.Vertices[mesh.Triangles[t * 3 + k]]}{mesh.Colors[mesh.Triangles[t * 3 + k]]}")));
    }

    [Theory]
    [InlineData(50f, 0f, "ShallowSand")]
    [InlineData(-200f, 0f, "DeepSand")]
    [InlineData(101f, 0.2f, "Beach")]
    [InlineData(110f, 0.2f, "Grass")]
    [InlineData(110f, 2f, "Rock")]
    [InlineData(40f, 2f, "Rock")]
    public void Palette_picks_sand_beach_grass_or_rock(float height, float slope, string expected)
    {
        // Height 50 is half of the full depth, so the sands blend at 0.5, while -200 lies beyond
        // it and stays DeepSand. Slope 2 gives Rock at 110 and at 40, so steepness outranks
        // height.
        var palette = new TerrainPalette { WaterLevel = 100f, FullDepth = 100f };
        var colour = palette.ColorAt(height, slope);
        var named = expected switch
        {
            "ShallowSand" => Color.Lerp(palette.ShallowSand, palette.DeepSand, 0.5f),
            "DeepSand" => palette.DeepSand,
            "Beach" => palette.Beach,
            "Grass" => palette.Grass,
            _ => palette.Rock,
        };
        Assert.Equal(named, colour);
    }

    [Fact]
    public void Builders_refuse_shapes_they_cannot_make()
    {
        // Assert.Throws needs the exact exception type, so an ArgumentOutOfRangeException would
        // not pass where ArgumentException is named.
        Assert.Throws<ArgumentException>(() => BodyMesh.Build([SpineRing.Round(0f, 1f, Top)], 6));
        Assert.Throws<ArgumentOutOfRangeException>(() => BodyMesh.Build([SpineRing.Round(0f, 1f, Top), SpineRing.Round(1f, 1f, Top)], 2));
        Assert.Throws<ArgumentOutOfRangeException>(() => SphereMesh.Build(1f, 5, Top, Bottom));
        Assert.Throws<ArgumentException>(() => FinMesh.Build([Vector3.Zero, Vector3.UnitX], Top, Bottom));
        Assert.Throws<ArgumentException>(() => TerrainMesh.Build(new float[1, 4], Vector2.Zero, Vector2.One, new TerrainPalette()));
        Assert.Throws<ArgumentOutOfRangeException>(() => TerrainMesh.BuildChunks(new float[3, 3], Vector2.Zero, Vector2.One, 0, new TerrainPalette()));
    }

    private static void ForEachTriangle(Mesh mesh, Action<Vector3, Vector3, Vector3, Vector3> check)
    {
        for (int t = 0; t < mesh.Triangles.Length; t += 3)
        {
            int i = mesh.Triangles[t];
            check(mesh.Vertices[i], mesh.Vertices[mesh.Triangles[t + 1]], mesh.Vertices[mesh.Triangles[t + 2]], mesh.Normals[i]);
        }
    }

    /// <summary>Each edge, by corner positions, is used once in each direction: no gaps, no flipped neighbours.</summary>
    private static void AssertWatertight(string name, Mesh mesh)
    {
        var edges = new Dictionary<(Vector3, Vector3), int>();
        for (int t = 0; t < mesh.Triangles.Length; t += 3)
        {
            for (int k = 0; k < 3; k++)
            {
                var from = Round(mesh.Vertices[mesh.Triangles[t + k]]);
                var to = Round(mesh.Vertices[mesh.Triangles[t + (k + 1) % 3]]);
                edges[(from, to)] = edges.GetValueOrDefault((from, to)) + 1;
            }
        }
        foreach (var ((from, to), count) in edges)
        {
            // Neighbours with opposite winding run the shared edge in the same direction, so its
            // count becomes 2 and fails here.
            Assert.True(count == 1, $"{name}: edge {from}->{to} used {count} times");
            Assert.True(edges.ContainsKey((to, from)), $"{name}: edge {from}->{to} has no neighbour");
        }

        static Vector3 Round(Vector3 v) => new(MathF.Round(v.X, 3), MathF.Round(v.Y, 3), MathF.Round(v.Z, 3));
    }
}
