using System.Numerics;
using Duzev.Engine.Core;
using Duzev.Engine.Physics;

namespace Duzev.Engine.Tests.Physics;

/// <summary>
/// A small sea: a flat water box on its own layer whose top is y = 0 and a sloping sea floor
/// (a height field, 200 × 200 units) on another. The floor is planar, so its height is known exactly.
/// </summary>
internal sealed class OceanFixture
{
    public const int WaterLayer = 4;
    public const int FloorLayer = 8;

    public readonly World World = new();
    public GameObject Water = null!;
    public GameObject Floor = null!;
    public HeightFieldCollider FloorCollider = null!;

    public OceanFixture(bool solidWater = false, Func<int, int, float>? heights = null)
    {
        heights ??= (x, z) => -40f + 0.5f * x - 0.25f * z;
        World.Build(() =>
        {
            Water = World.CreateObject("Water");
            Water.Layer = WaterLayer;
            Water.Transform.Position = new Vector3(0f, -0.5f, 0f);
            var box = Water.AddComponent<BoxCollider>();
            box.Size = new Vector3(1000f, 1f, 1000f);
            box.IsTrigger = !solidWater;

            Floor = World.CreateObject("Floor");
            Floor.Layer = FloorLayer;
            Floor.Transform.Position = new Vector3(-100f, 0f, -100f);
            FloorCollider = Floor.AddComponent<HeightFieldCollider>();
            FloorCollider.CellSizeX = 4f;
            FloorCollider.CellSizeZ = 4f;
            var samples = new float[51, 51];
            for (int x = 0; x <= 50; x++)
            {
                for (int z = 0; z <= 50; z++)
                    samples[x, z] = heights(x, z);
            }
            FloorCollider.SetHeights(samples);
        });
    }

    /// <summary>The planar floor's height at a world point (sample spacing 4, corner at −100, −100).</summary>
    public static float PlanarFloorHeight(float x, float z) => -40f + 0.5f * (x + 100f) / 4f - 0.25f * (z + 100f) / 4f;

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++)
            World.Step(0.02f);
    }
}
