using System.Numerics;
using Duzev.Content.Meshes;
using Duzev.Engine.Core;
using Duzev.Engine.Mathematics;
using Duzev.Engine.Rendering;
using Duzev.Engine.UI;

namespace Duzev.Content;

/// <summary>The sky, the sun, the water surface and the sea floor of the "Game" scene.</summary>
public static class SeaBuilder
{
    private const float FloorSize = 1600f;
    private const int FloorCells = 128;

    /// <summary>Builds the sea and returns the water surface's transform.</summary>
    public static Transform Build(World world, float waterLevel)
    {
        var surface = SkyAndSea.Build(world, waterLevel);
        var settings = RenderSettings.Of(world);
        // The floor lies deeper than the whale can swim; the light net should still reach it.
        settings.CausticsStrength = 0.45f;
        settings.CausticsFadeDepth = 400f;
        // Clear enough from above that what swims just under the surface shows through.
        surface.ColorAbove = new Color(0.1f, 0.42f, 0.55f, 0.28f);
        surface.DeepColor = new Color(0.04f, 0.24f, 0.34f);

        var floor = world.CreateObject("SeaFloor");
        var renderer = floor.AddComponent<MeshRenderer>();
        renderer.Mesh = TerrainMesh.Build(GameSeaFloor.HeightAt, new Vector2(-FloorSize / 2f), new Vector2(FloorSize), FloorCells, FloorCells,
            new TerrainPalette { WaterLevel = waterLevel, FullDepth = 200f }, "SeaFloor");
        renderer.ReceivesCaustics = true;
        return surface.Transform;
    }
}
