using System.Numerics;
using Duzev.Content.Meshes;
using Duzev.Engine.Core;
using Duzev.Engine.Physics;
using Duzev.Engine.Rendering;

namespace Duzev.Content.Creatures;

/// <summary>
/// The ground the sea stands on, as the physics sees it: the open floor of the scene, and a few
/// islands near the start that rise out of the water, with a sandbank just under it. A leap that
/// comes down on an island strands the whale.
/// </summary>
public static class Seabed
{
    /// <summary>The layer of the floor and the islands.</summary>
    public const int GroundLayer = 9;

    private const float FloorExtent = 3200f;
    private const int FloorCells = 160;
    private const float IslandCell = 8f;

    // Centre X, centre Z, radius of the slopes, and the height of the top (the surface is at 100):
    // one ahead of the start, two further off, and a sandbank just under the surface.
    private static readonly Island[] Islands =
    {
        new(40f, 330f, 120f, 107f),
        new(-420f, -180f, 150f, 114f),
        new(460f, -380f, 110f, 104f),
        new(-330f, 300f, 130f, 97f),
    };

    /// <summary>The ground height at a world point, islands included.</summary>
    public static float HeightAt(float x, float z)
    {
        float height = GameSeaFloor.HeightAt(x, z);
        foreach (var island in Islands)
            height += island.RiseAt(x, z);
        return height;
    }

    /// <summary>
    /// The open floor and each island are separate fields, so the small islands' bounds are all
    /// that reach up near the surface.
    /// </summary>
    public static void Build(World world, float waterLevel)
    {
        Ground(world, "SeaFloorGround", new Vector2(-FloorExtent / 2f), FloorExtent / FloorCells, FloorCells, GameSeaFloor.HeightAt);
        var palette = new TerrainPalette { WaterLevel = waterLevel, FullDepth = 200f };
        foreach (var island in Islands)
        {
            float half = 2.2f * island.Radius;
            int cells = (int)MathF.Ceiling(2f * half / IslandCell);
            var origin = new Vector2(island.X - half, island.Z - half);
            var (obj, heights) = Ground(world, "Island", origin, IslandCell, cells, HeightAt);
            var look = obj.AddComponent<MeshRenderer>();
            look.Mesh = TerrainMesh.Build(heights, origin, new Vector2(IslandCell), palette, "Island");
            look.ReceivesCaustics = true;
        }
    }

    private static (GameObject GameObject, float[,] Heights) Ground(World world, string name, Vector2 origin, float cell, int cells, Func<float, float, float> height)
    {
        var heights = new float[cells + 1, cells + 1];
        for (int i = 0; i <= cells; i++)
        {
            for (int j = 0; j <= cells; j++)
                heights[i, j] = height(origin.X + i * cell, origin.Y + j * cell);
        }
        var obj = world.CreateObject(name);
        obj.Layer = GroundLayer;
        var ground = obj.AddComponent<HeightFieldCollider>();
        ground.Origin = new Vector3(origin.X, 0f, origin.Y);
        ground.CellSizeX = cell;
        ground.CellSizeZ = cell;
        ground.SetHeights(heights);
        return (obj, heights);
    }
}
