using System.Numerics;
using Duzev.Engine.Core;
using Duzev.Engine.Mathematics;
using Duzev.Engine.Rendering;
using Duzev.Engine.UI;

namespace Duzev.Content;

/// <summary>The look every ocean scene shares: sky colours, the under-water tint, the sun and the waving surface.</summary>
public static class SkyAndSea
{
    /// <summary>Sets the sky and tint, adds the sun and a water surface at <paramref name="waterLevel"/>, and returns the surface.</summary>
    public static WaterSurface Build(World world, float waterLevel)
    {
        var settings = RenderSettings.Of(world);
        settings.SkyTopColor = Color.FromHex(0x3f7fd0);
        settings.SkyHorizonColor = Color.FromHex(0xc4e0f0);
        settings.UnderwaterTintColor = Color.FromHex(0x0b5a6e);
        settings.UnderwaterTintStrength = 0.22f;

        var sun = world.CreateObject("Sun");
        sun.Transform.Rotation = Rotations.Euler(50f, 200f, 0f);
        var light = sun.AddComponent<DirectionalLight>();
        light.Color = new Color(1f, 0.96f, 0.88f);
        light.Ambient = new Color(0.38f, 0.45f, 0.52f);

        var water = world.CreateObject("Water");
        water.Transform.Position = new Vector3(0f, waterLevel, 0f);
        var surface = water.AddComponent<WaterSurface>();
        surface.WaveAmplitude = 0.8f;
        surface.WaveLength = 28f;
        return surface;
    }
}
