namespace Duzev.Game;

/// <summary>
/// The steps of Settings → Graphics. Choosing a preset sets every detail; changing a detail turns
/// the preset into Custom, starting from what the preset had, so nothing else jumps.
/// </summary>
public static class GraphicsChoices
{
    public static readonly int[] ParticleSteps = [100, 75, 50, 25];
    public static readonly int[] DrawDistanceSteps = [100, 80, 60];

    /// <summary>The share the automatic render scale chose last, to show beside "Auto"; none before it has chosen.</summary>
    public static float? AutoRenderScale { get; set; }

    /// <summary>High, Medium, Low, Custom and round again; Custom starts from the details Low had.</summary>
    public static void NextQuality(GameSettings settings)
    {
        switch (settings.Quality)
        {
            case GraphicsQuality.High:
                settings.Quality = GraphicsQuality.Medium;
                break;
            case GraphicsQuality.Medium:
                settings.Quality = GraphicsQuality.Low;
                break;
            case GraphicsQuality.Low:
                ToCustom(settings);
                break;
            default:
                settings.Quality = GraphicsQuality.High;
                break;
        }
    }

    public static void NextWaterDetail(GameSettings settings) => Custom(settings, s => s.WaterDetail = s.WaterDetail == WaterDetail.Low ? WaterDetail.High : s.WaterDetail - 1);

    public static void NextParticles(GameSettings settings) => Custom(settings, s => s.ParticlePercent = Next(ParticleSteps, s.ParticlePercent));

    public static void NextDrawDistance(GameSettings settings) => Custom(settings, s => s.DrawDistancePercent = Next(DrawDistanceSteps, s.DrawDistancePercent));

    public static void ToggleScreenEffects(GameSettings settings) => Custom(settings, s => s.ScreenEffects = !s.ScreenEffects);

    public static string QualityName(GraphicsQuality quality) => quality.ToString();

    public static string RenderScaleName(GameSettings settings)
    {
        if (settings.RenderScale is { } scale)
            return Percent(scale);
        string floor = $"down to {Percent(settings.Graphics.RenderScaleFloor)}";
        return AutoRenderScale is { } chosen ? $"Auto, {Percent(chosen)} ({floor})" : $"Auto ({floor})";
    }

    public static string Percent(float share) => AccessibilityChoices.Percent((int)MathF.Round(share * 100f, MidpointRounding.AwayFromZero));

    // The details as the preset had them, now the player's own.
    private static void ToCustom(GameSettings settings)
    {
        var now = settings.Graphics;
        settings.WaterDetail = now.Water;
        settings.ParticlePercent = now.ParticlePercent;
        settings.DrawDistancePercent = now.DrawDistancePercent;
        settings.ScreenEffects = now.ScreenEffects;
        settings.Quality = GraphicsQuality.Custom;
    }

    private static void Custom(GameSettings settings, Action<GameSettings> change)
    {
        ToCustom(settings);
        change(settings);
    }

    // The next step down, round to the top; a value between steps goes to the step below it.
    private static int Next(int[] steps, int value)
    {
        foreach (int step in steps)
        {
            if (step < value)
                return step;
        }
        return steps[0];
    }
}
