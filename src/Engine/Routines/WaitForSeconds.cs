namespace Duzev.Engine.Routines;

/// <summary>
/// Yielded from a routine: resume after this many seconds of game time. The wait does not advance
/// while the time scale is 0. One instance may be yielded again and again.
/// </summary>
public sealed class WaitForSeconds
{
    /// <summary>A wait of <paramref name="seconds"/> of game time.</summary>
    public WaitForSeconds(float seconds) => Seconds = seconds;

    /// <summary>The length of the wait.</summary>
    public float Seconds { get; }
}
