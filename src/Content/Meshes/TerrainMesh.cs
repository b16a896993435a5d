using System.Numerics;
using Duzev.Engine.Rendering;
using Duzev.Engine.UI;

namespace Duzev.Content.Meshes;

/// <summary>A height-field terrain on a regular grid in the XZ plane, one flat-coloured facet per triangle.</summary>
public static class TerrainMesh
{
    /// <summary>
    /// Samples <paramref name="height"/>(x, z) on a grid of <paramref name="cellsX"/> by
    /// <paramref name="cellsZ"/> cells covering <paramref name="size"/> from <paramref name="origin"/>
    /// (the minimum X and Z corner), and builds the surface.
    /// </summary>
    public static Mesh Build(Func<float, float, float> height, Vector2 origin, Vector2 size, int cellsX, int cellsZ,
        TerrainPalette palette, string name = "Terrain")
    {
        if (cellsX < 1 || cellsZ < 1)
            throw new ArgumentOutOfRangeException(cellsX < 1 ? nameof(cellsX) : nameof(cellsZ), "A terrain needs at least one cell each way.");
        var heights = new float[cellsX + 1, cellsZ + 1];
        float cellX = size.X / cellsX;
        float cellZ = size.Y / cellsZ;
        for (int i = 0; i <= cellsX; i++)
        {
            for (int j = 0; j <= cellsZ; j++)
                heights[i, j] = height(origin.X + i * cellX, origin.Y + j * cellZ);
        }
        return Build(heights, origin, new Vector2(cellX, cellZ), palette, name);
    }

    /// <summary>
    /// Builds the surface through a grid of heights: <paramref name="heights"/>[i, j] lies at
    /// X = origin.X + i·cellSize.X, Z = origin.Y + j·cellSize.Y.
    /// </summary>
    public static Mesh Build(float[,] heights, Vector2 origin, Vector2 cellSize, TerrainPalette palette, string name = "Terrain")
    {
        var (cellsX, cellsZ) = CellsOf(heights);
        return BuildCells(heights, origin, cellSize, palette, name, 0, 0, cellsX, cellsZ);
    }

    /// <summary>
    /// The same surface as <see cref="Build(float[,], Vector2, Vector2, TerrainPalette, string)"/>,
    /// cut into square pieces of up to <paramref name="chunkCells"/> cells a side (row by row along
    /// X, then Z), so a renderer can leave out the pieces it does not see.
    /// </summary>
    public static List<Mesh> BuildChunks(float[,] heights, Vector2 origin, Vector2 cellSize, int chunkCells, TerrainPalette palette, string name = "Terrain")
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(chunkCells, 1);
        var (cellsX, cellsZ) = CellsOf(heights);
        var chunks = new List<Mesh>();
        for (int j = 0; j < cellsZ; j += chunkCells)
        {
            for (int i = 0; i < cellsX; i += chunkCells)
                chunks.Add(BuildCells(heights, origin, cellSize, palette, name, i, j, Math.Min(i + chunkCells, cellsX), Math.Min(j + chunkCells, cellsZ)));
        }
        return chunks;
    }

    private static (int CellsX, int CellsZ) CellsOf(float[,] heights)
    {
        int cellsX = heights.GetLength(0) - 1;
        int cellsZ = heights.GetLength(1) - 1;
        if (cellsX < 1 || cellsZ < 1)
            throw new ArgumentException("A terrain needs at least a 2 by 2 grid of heights.", nameof(heights));
        return (cellsX, cellsZ);
    }

    // The cells from (firstI, firstJ) up to but not including (endI, endJ); facets keep the diagonal
    // and colour they have in the whole grid, so pieces join without a seam.
    private static Mesh BuildCells(float[,] heights, Vector2 origin, Vector2 cellSize, TerrainPalette palette, string name,
        int firstI, int firstJ, int endI, int endJ)
    {
        var builder = new MeshBuilder();
        for (int i = firstI; i < endI; i++)
        {
            for (int j = firstJ; j < endJ; j++)
            {
                var p00 = Point(i, j);
                var p01 = Point(i, j + 1);
                var p11 = Point(i + 1, j + 1);
                var p10 = Point(i + 1, j);
                // Alternate the diagonal so the facets do not all lean one way.
                if (((i + j) & 1) == 0)
                {
                    Facet(p00, p01, p11, i, j, 0);
                    Facet(p00, p11, p10, i, j, 1);
                }
                else
                {
                    Facet(p00, p01, p10, i, j, 0);
                    Facet(p01, p11, p10, i, j, 1);
                }
            }
        }
        return builder.ToMesh(name);

        Vector3 Point(int i, int j) => new(origin.X + i * cellSize.X, heights[i, j], origin.Y + j * cellSize.Y);

        void Facet(Vector3 a, Vector3 b, Vector3 c, int i, int j, int half)
        {
            var normal = Vector3.Normalize(Vector3.Cross(b - a, c - a));
            float slope = MathF.Sqrt(MathF.Max(1f - normal.Y * normal.Y, 0f)) / MathF.Max(normal.Y, 1e-4f);
            var color = palette.ColorAt((a.Y + b.Y + c.Y) / 3f, slope, Noise(j, i, half + 2)) * (1f + palette.Jitter * Noise(i, j, half));
            builder.AddTriangle(a, b, c, color);
        }
    }

    /// <summary>A repeatable value in -1..1 per facet.</summary>
    private static float Noise(int i, int j, int half)
    {
        uint h = (uint)(i * 73856093) ^ (uint)(j * 19349663) ^ (uint)(half * 83492791);
        h ^= h >> 13;
        h *= 0x5bd1e995;
        h ^= h >> 15;
        return (h & 0xffff) / 32767.5f - 1f;
    }
}
