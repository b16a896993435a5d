namespace Duzev.Game;

/// <summary>The set of danger colours the HUD and the sea's markers use.</summary>
public enum PaletteChoice
{
    /// <summary>Red, yellow and green.</summary>
    Standard = 0,

    /// <summary>Told apart by players who confuse red and green (protanopia, deuteranopia).</summary>
    RedGreenSafe = 1,

    /// <summary>Told apart by players who confuse blue and yellow (tritanopia).</summary>
    BlueYellowSafe = 2,

    /// <summary>Bright, far-apart colours for low vision.</summary>
    HighContrast = 3,
}
