namespace Duzev.Engine.Rendering;

/// <summary>
/// A gentle ripple of the whole view, as seen through moving water: every point of the picture
/// sways by up to <see cref="Amplitude"/> of the screen's height in slow, crossing waves.
/// </summary>
public sealed class ScreenWave : ScreenEffect
{
    /// <summary>The largest sway, as a share of the screen's height.</summary>
    public float Amplitude = 0.004f;

    /// <summary>Wave crests across the screen's height.</summary>
    public float Frequency = 3f;

    /// <summary>Radians a second the waves move by.</summary>
    public float Speed = 1.2f;
}
