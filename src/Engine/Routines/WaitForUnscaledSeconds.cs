namespace Duzev.Engine.Routines;

/// <summary>Yielded from a routine: resume after this many seconds of real time, also while paused.</summary>
public sealed class WaitForUnscaledSeconds
{
    /// <summary>A wait of <paramref name="seconds"/> of real time.</summary>
    public WaitForUnscaledSeconds(float seconds) => Seconds = seconds;

    /// <summary>The length of the wait.</summary>
    public float Seconds { get; }
}
