using Duzev.Engine.Core;
using Duzev.Engine.Rendering;
using Duzev.Engine.UI;

namespace Duzev.Content;

/// <summary>The sky, the sun and the water surface of the "Game" scene (the sea floor is <see cref="Creatures.Seabed"/>'s).</summary>
public static class SeaBuilder
{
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
        return surface.Transform;
    }
}
