using Duzev.Engine.Core;

namespace Duzev.Game;

/// <summary>
/// Gives what the scene marks with <see cref="ScalesWithText"/> the player's text and HUD size:
/// a canvas shows its texts and controls that much larger (as far as its minimum size lets it on
/// a small screen) and lays them out in the fewer canvas units left; a label in the sea grows.
/// Follows the setting as it changes; looks for the marks only then.
/// </summary>
public class TextSize : Component
{
    private float applied = float.NaN;

    /// <summary>The size in use, as a factor (1..2).</summary>
    public static float Factor => SettingsStore.Current.TextFactor;

    protected override void Start() => Apply();

    protected override void Update()
    {
        if (Factor != applied)
            Apply();
    }

    private void Apply()
    {
        applied = Factor;
        foreach (var mark in World.FindObjectsOfType<ScalesWithText>(includeInactive: true))
            mark.Apply(applied);
    }
}
