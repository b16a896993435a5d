/*
 * Pins down VertexWelding.TryWeld: equal corners collapse into one point, in order of first
 * appearance, and the indices rebuild the corner list exactly. Too many distinct points make it
 * return false.
 */
using System.Numerics;
using Duzev.Desktop.Rendering;

namespace Duzev.Desktop.Tests.Rendering;

public class VertexWeldingTests
{
    [Fact]
    public void EqualCornersShareOneVertexAndEveryTriangleKeepsItsCornersInOrder()
    {
        // Two triangles of a quad, then one of them again wound the other way, and a lone one.
        Vector3 a = new(0f, 0f, 0f), b = new(1f, 0f, 0f), c = new(1f, 1f, 0f), d = new(0f, 1f, 0f), e = new(5f, 5f, -0f);
        // The lone corner e has a z of -0 and the one after it +0; they compare equal, so both
        // must get index 4.
        Vector3[] corners = [a, b, c, a, c, d, c, b, a, e, new(5f, 5f, 0f), d];
        var points = new List<Vector3>();
        var indices = new ushort[corners.Length];

        Assert.True(VertexWelding.TryWeld(corners, points, indices));

        Assert.Equal([a, b, c, d, e], points);
        Assert.Equal(corners, indices.Select(i => points[i]));
    }

    [Fact]
    public void MoreDistinctPointsThanSixteenBitIndicesReachAreLeftUnwelded()
    {
        // Whole X values keep the points distinct, two more than the limit; exactly the limit must
        // still weld.
        var corners = Enumerable.Range(0, VertexWelding.MostVertices + 2).Select(i => new Vector3(i, 0f, 0f)).ToArray();
        var points = new List<Vector3>();

        Assert.False(VertexWelding.TryWeld(corners, points, new ushort[corners.Length]));
        Assert.Empty(points);
        Assert.True(VertexWelding.TryWeld(corners.AsSpan(0, VertexWelding.MostVertices), points, new ushort[VertexWelding.MostVertices]));
        Assert.Equal(VertexWelding.MostVertices, points.Count);
    }
}
