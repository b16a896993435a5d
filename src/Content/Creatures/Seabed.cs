using System.Numerics;
using Duzev.Content.Meshes;
using Duzev.Engine.Core;
using Duzev.Engine.Physics;
using Duzev.Engine.Rendering;

namespace Duzev.Content.Creatures;

/// <summary>
/// The ground the sea stands on: the open floor of the scene, and a few islands near the start that
/// rise out of the water, with a sandbank just under it. A leap that comes down on an island
/// strands the whale.
/// </summary>
public static class Seabed
{
    /// <summary>The layer of the floor and the islands.</summary>
    public const int GroundLayer = 9;

    private const float FloorExtent = 3200f;
    private const int FloorCells = 160;
    private const float IslandCell = 8f;
    // What is drawn: floor and islands as one surface, in square pieces the camera can leave out.
    private const float DrawnExtent = 1600f;
    private const int DrawnCells = 160;
    private const int ChunkCells = 16;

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

    /// <summary>A height the ground never rises above at a world point, islands included, far cheaper to work out than <see cref="HeightAt"/>.</summary>
    public static float CeilingAt(float x, float z)
    {
        float ceiling = GameSeaFloor.CeilingAt(x, z);
        foreach (var island in Islands)
            ceiling += island.RiseAt(x, z);
        return ceiling;
    }

    /// <summary>
    /// For the physics, the open floor and each island are separate fields, so the small islands'
    /// bounds are all that reach up near the surface. What is drawn is one surface with the islands
    /// on it, so no pixel is shaded twice where an island's foot meets the floor.
    /// </summary>
    public static void Build(World world, float waterLevel)
    {
        Ground(world, "SeaFloorGround", new Vector2(-FloorExtent / 2f), FloorExtent / FloorCells, FloorCells, GameSeaFloor.HeightAt);
        foreach (var island in Islands)
        {
            float half = 2.2f * island.Radius;
            int cells = (int)MathF.Ceiling(2f * half / IslandCell);
            Ground(world, "Island", new Vector2(island.X - half, island.Z - half), IslandCell, cells, HeightAt);
        }

        var origin = new Vector2(-DrawnExtent / 2f);
        const float cell = DrawnExtent / DrawnCells;
        var palette = new TerrainPalette { WaterLevel = waterLevel, FullDepth = 200f };
        var floor = world.CreateObject("SeaFloor");
        floor.Layer = GroundLayer;
        foreach (var chunk in TerrainMesh.BuildChunks(Heights(origin, cell, DrawnCells, HeightAt), origin, new Vector2(cell), ChunkCells, palette, "SeaFloor"))
        {
            var piece = world.CreateObject("SeaFloorPiece", floor.Transform);
            piece.Layer = GroundLayer;
            var look = piece.AddComponent<MeshRenderer>();
            look.Mesh = chunk;
            look.ReceivesCaustics = true;
        }
    }

    private static void Ground(World world, string name, Vector2 origin, float cell, int cells, Func<float, float, float> height)
    {
        var obj = world.CreateObject(name);
        obj.Layer = GroundLayer;
        var ground = obj.AddComponent<HeightFieldCollider>();
        ground.Origin = new Vector3(origin.X, 0f, origin.Y);
        ground.CellSizeX = cell;
        ground.CellSizeZ = cell;
        ground.SetHeights(Heights(origin, cell, cells, height));
    }

    private static float[,] Heights(Vector2 origin, float cell, int cells, Func<float, float, float> height)
    {
        var heights = new float[cells + 1, cells + 1];
        for (int i = 0; i <= cells; i++)
        {
            for (int j = 0; j <= cells; j++)
                heights[i, j] = height(origin.X + i * cell, origin.Y + j * cell);
        }
        return heights;
    }
}
