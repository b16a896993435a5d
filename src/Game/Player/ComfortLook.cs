using Duzev.Engine.Core;
using Duzev.Engine.Rendering;
using Duzev.Engine.UI;

namespace Duzev.Game;

/// <summary>
/// The deep-water comfort look, for players uneasy in dark water: while the setting is on (or
/// <see cref="forced"/>), the sea's fog is paler and thickens far more slowly and the screen's
/// under-water grade keeps its edges light. The scene's own look is taken when play starts and
/// put back when the setting goes off.
/// </summary>
public class ComfortLook : Component
{
    public Color comfort_fog_color = new(0.2f, 0.5f, 0.56f);
    public float comfort_fog_density = 0.002f;
    public float comfort_vignette = 0.1f;
    public float comfort_contrast = 1f;
    public ColorGrade? grade;
    public bool forced;

    private Color seaFogColor;
    private float seaFogDensity;
    private float vignette;
    private float contrast;
    private bool applied;

    public bool On => forced || SettingsStore.Current.DeepWaterComfort;

    protected override void Start()
    {
        var settings = RenderSettings.Of(World);
        seaFogColor = settings.FogColor;
        seaFogDensity = settings.FogDensity;
        if (grade is not null)
            (vignette, contrast) = (grade.Vignette, grade.Contrast);
        Apply(On);
    }

    protected override void LateUpdate()
    {
        if (On != applied)
            Apply(On);
    }

    private void Apply(bool on)
    {
        applied = on;
        var settings = RenderSettings.Of(World);
        settings.FogColor = on ? comfort_fog_color : seaFogColor;
        settings.FogDensity = on ? comfort_fog_density : seaFogDensity;
        if (grade is null)
            return;
        grade.Vignette = on ? comfort_vignette : vignette;
        grade.Contrast = on ? comfort_contrast : contrast;
    }
}
