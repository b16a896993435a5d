/*
 * Checks a water surface's wave heights, and how its Level maps to the object's vertical position,
 * with and without a parent.
 */
using System.Numerics;
using Duzev.Engine.Core;
using Duzev.Engine.Rendering;

namespace Duzev.Engine.Tests.Rendering;

public sealed class WaterSurfaceTests
{
    [Fact]
    public void Waves_stay_within_the_amplitude_of_the_level_and_move_with_time()
    {
        var water = new World().CreateObject("sea").AddComponent<WaterSurface>();
        water.Level = 100f;
        water.WaveAmplitude = 0.8f;
        Assert.Equal(100f, water.Transform.Position.Y);

        float lowest = float.MaxValue, highest = float.MinValue;
        // The 400 samples spread over x, z and about 20 units of time. They must reach both sides
        // of the level yet stay within 100 ± 0.8, with 1e-4 allowed for float rounding.
        for (int i = 0; i < 400; i++)
        {
            float h = water.HeightAt(i * 3.7f, i * -2.3f, i * 0.05f);
            lowest = MathF.Min(lowest, h);
            highest = MathF.Max(highest, h);
        }
        Assert.InRange(lowest, 99.2f - 1e-4f, 100f);
        Assert.InRange(highest, 100f, 100.8f + 1e-4f);
        Assert.NotEqual(water.HeightAt(5f, 5f, 0f), water.HeightAt(5f, 5f, 1f));
    }

    [Fact]
    public void Level_follows_the_object_under_a_parent()
    {
        var world = new World();
        var parent = world.CreateObject("ocean");
        parent.Transform.Position = new Vector3(0f, 40f, 0f);
        var water = world.CreateObject("sea", parent.Transform).AddComponent<WaterSurface>();
        water.Level = 100f;
        // Level is a world height: under a parent at 40, a level of 100 leaves 100 - 40 = 60 as
        // the local height.
        Assert.Equal(60f, water.Transform.LocalPosition.Y, 4);
        Assert.Equal(100f, water.Level, 4);
    }
}
