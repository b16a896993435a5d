namespace Duzev.Game;

/// <summary>
/// Keeps a flashing effect to at most <see cref="MostPerSecond"/> flashes in any second, the
/// limit under which flashing is not known to set off seizures: a flash asked for while three
/// began within the last second is refused, and the one showing plays on.
/// </summary>
public sealed class FlashLimiter
{
    public const int MostPerSecond = 3;

    private readonly double[] _starts = [double.NegativeInfinity, double.NegativeInfinity, double.NegativeInfinity];
    private int _oldest;

    /// <summary>True, and counted, when a flash may begin at <paramref name="now"/> (seconds).</summary>
    public bool TryFlash(double now)
    {
        // The oldest of the last three starts must lie a full second back.
        if (now - _starts[_oldest] < 1.0)
            return false;
        _starts[_oldest] = now;
        _oldest = (_oldest + 1) % MostPerSecond;
        return true;
    }
}
