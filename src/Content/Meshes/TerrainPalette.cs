using Duzev.Engine.Rendering;
using Duzev.Engine.UI;

namespace Duzev.Content.Meshes;

/// <summary>
/// How a height field is coloured: sand under water (darker with depth), a beach around the water
/// line, grass above it, and rock on steep slopes anywhere.
/// </summary>
public sealed record TerrainPalette
{
    /// <summary>The height of the water surface the colours are arranged around.</summary>
    public float WaterLevel { get; init; } = 100f;

    /// <summary>How far above the water line the beach reaches.</summary>
    public float BeachHeight { get; init; } = 3f;

    /// <summary>Slopes steeper than this (1 = 45°) show rock.</summary>
    public float RockSlope { get; init; } = 0.9f;

    /// <summary>The depth below the water at which sand reaches <see cref="DeepSand"/>.</summary>
    public float FullDepth { get; init; } = 100f;

    /// <summary>Sand just under the surface.</summary>
    public Color ShallowSand { get; init; } = new(0.86f, 0.78f, 0.56f);

    /// <summary>Sand at <see cref="FullDepth"/> and below.</summary>
    public Color DeepSand { get; init; } = new(0.62f, 0.56f, 0.42f);

    /// <summary>The dry beach.</summary>
    public Color Beach { get; init; } = new(0.95f, 0.88f, 0.66f);

    /// <summary>Land above the beach.</summary>
    public Color Grass { get; init; } = new(0.36f, 0.62f, 0.27f);

    /// <summary>Steep faces, grey.</summary>
    public Color Rock { get; init; } = new(0.5f, 0.46f, 0.42f);

    /// <summary>The warmer, browner stone that steep faces turn to here and there.</summary>
    public Color WarmRock { get; init; } = new(0.58f, 0.47f, 0.36f);

    /// <summary>How much steeper than <see cref="RockSlope"/> a slope of grass or sand starts showing stone through it.</summary>
    public float ScreeSlope { get; init; } = 0.35f;

    /// <summary>How much each facet's brightness varies at random, for the hand-made low-poly look.</summary>
    public float Jitter { get; init; } = 0.06f;

    /// <summary>
    /// The colour of a facet whose centre is at <paramref name="height"/> with the given slope (rise
    /// over run); <paramref name="variation"/> (-1..1, a repeatable value per facet) turns the
    /// stone from grey (0 or less) toward warm (1), so a rock face is not one flat colour.
    /// </summary>
    public Color ColorAt(float height, float slope, float variation = 0f)
    {
        var stone = Color.Lerp(Rock, WarmRock, Math.Clamp(variation, 0f, 1f));
        if (slope > RockSlope)
            return stone;
        Color ground;
        if (height < WaterLevel)
            ground = Color.Lerp(ShallowSand, DeepSand, (WaterLevel - height) / FullDepth);
        else
            ground = height < WaterLevel + BeachHeight ? Beach : Grass;
        // Toward the steep, stone shows through the grass or sand: the edge of a cliff is not a line.
        float scree = ScreeSlope > 0f ? Math.Clamp((slope - (RockSlope - ScreeSlope)) / ScreeSlope, 0f, 1f) : 0f;
        return Color.Lerp(ground, stone, 0.6f * scree * scree);
    }
}
