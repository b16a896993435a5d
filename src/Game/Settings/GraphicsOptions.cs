namespace Duzev.Game;

/// <summary>
/// What the graphics settings come to: the lowest share of the window's resolution the automatic
/// render scale may choose, the water's detail, the share of particles (spray, drifting specks)
/// and of the draw distance of creatures and props, in percent, and whether the screen effects
/// (the under-water wave and colour grade) show. High is the full picture.
/// </summary>
public readonly record struct GraphicsOptions(float RenderScaleFloor, WaterDetail Water, int ParticlePercent, int DrawDistancePercent, bool ScreenEffects)
{
    public static readonly GraphicsOptions Low = new(0.5f, WaterDetail.Low, 50, 60, false);
    public static readonly GraphicsOptions Medium = new(0.625f, WaterDetail.Medium, 75, 80, true);
    public static readonly GraphicsOptions High = new(0.75f, WaterDetail.High, 100, 100, true);

    /// <summary>The options of a preset; Custom has none of its own.</summary>
    public static GraphicsOptions Of(GraphicsQuality preset) => preset switch
    {
        GraphicsQuality.Low => Low,
        GraphicsQuality.Medium => Medium,
        GraphicsQuality.High => High,
        _ => throw new ArgumentOutOfRangeException(nameof(preset), preset, "Custom takes the player's own options."),
    };

    /// <summary>How many of <paramref name="count"/> particles to show; one at least while any are asked for.</summary>
    public int Particles(int count) => count <= 0 ? 0 : Math.Max(1, (int)MathF.Round(count * ParticlePercent / 100f));
}
