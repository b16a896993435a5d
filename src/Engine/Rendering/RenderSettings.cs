using Duzev.Engine.Core;
using Duzev.Engine.UI;

namespace Duzev.Engine.Rendering;

/// <summary>
/// The scene-wide look: sky, distance fog, the full-screen tint under water and the caustics'
/// strength. Game code switches fog and tint as the camera crosses the water surface. A scene
/// load puts every value back to its default, so each scene starts from the same look.
/// </summary>
public sealed class RenderSettings : IWorldSystem
{
    /// <summary>The settings of <paramref name="world"/>, made on first use.</summary>
    public static RenderSettings Of(World world) => world.GetOrAddSystem<RenderSettings>();

    /// <summary>Whether distance fog applies.</summary>
    public bool FogEnabled { get; set; } = true;

    /// <summary>The colour distant things fade into.</summary>
    public Color FogColor { get; set; } = new(0.72f, 0.84f, 0.92f);

    /// <summary>Exponential fog: the share of a thing's own colour left at distance d is exp(-density·d).</summary>
    public float FogDensity { get; set; } = 0.0015f;

    /// <summary>The sky straight up.</summary>
    public Color SkyTopColor { get; set; } = new(0.25f, 0.5f, 0.85f);

    /// <summary>The sky at the horizon.</summary>
    public Color SkyHorizonColor { get; set; } = new(0.75f, 0.87f, 0.95f);

    /// <summary>Whether the full-screen tint is laid over the frame (the camera is under water).</summary>
    public bool UnderwaterTintEnabled { get; set; }

    /// <summary>The colour of the under-water tint.</summary>
    public Color UnderwaterTintColor { get; set; } = new(0.05f, 0.35f, 0.45f);

    /// <summary>How much of the tint shows over the frame, 0..1.</summary>
    public float UnderwaterTintStrength { get; set; } = 0.25f;

    /// <summary>The brightness the caustic pattern adds to receivers just below the surface, 0 for none.</summary>
    public float CausticsStrength { get; set; } = 0.35f;

    /// <summary>How many caustic cells fit in one world unit; smaller is a coarser pattern.</summary>
    public float CausticsScale { get; set; } = 0.12f;

    /// <summary>The depth below the surface at which caustics have faded out.</summary>
    public float CausticsFadeDepth { get; set; } = 120f;

    /// <summary>Puts every value back to its default.</summary>
    public void Reset()
    {
        var defaults = new RenderSettings();
        FogEnabled = defaults.FogEnabled;
        FogColor = defaults.FogColor;
        FogDensity = defaults.FogDensity;
        SkyTopColor = defaults.SkyTopColor;
        SkyHorizonColor = defaults.SkyHorizonColor;
        UnderwaterTintEnabled = defaults.UnderwaterTintEnabled;
        UnderwaterTintColor = defaults.UnderwaterTintColor;
        UnderwaterTintStrength = defaults.UnderwaterTintStrength;
        CausticsStrength = defaults.CausticsStrength;
        CausticsScale = defaults.CausticsScale;
        CausticsFadeDepth = defaults.CausticsFadeDepth;
    }

    /// <inheritdoc />
    public void SceneUnloading(World world) => Reset();
}
