using Duzev.Engine.Core;

namespace Duzev.Game;

/// <summary>
/// The music giving way under an alert (a bite, a hit, eating): down to <see cref="DuckGain"/> at
/// once, held there for <see cref="HoldSeconds"/>, and back over <see cref="RecoverSeconds"/>, in
/// real time, so it recovers while the game is paused too.
/// </summary>
public sealed class MusicDuck : IWorldSystem
{
    /// <summary>The music's share under an alert: about 10 dB down.</summary>
    public const float DuckGain = 0.32f;
    public const float HoldSeconds = 0.45f;
    public const float RecoverSeconds = 0.5f;

    private double _alertAt = double.NegativeInfinity;

    public static MusicDuck Of(World world) => world.GetOrAddSystem<MusicDuck>();

    /// <summary>An alert sounds now.</summary>
    public void Alert(World world) => _alertAt = world.Time.UnscaledTime;

    /// <summary>The share of its own level the music plays at now.</summary>
    public float Factor(World world)
    {
        double since = world.Time.UnscaledTime - _alertAt;
        if (since < HoldSeconds)
            return DuckGain;
        if (since >= HoldSeconds + RecoverSeconds)
            return 1f;
        return DuckGain + (1f - DuckGain) * (float)((since - HoldSeconds) / RecoverSeconds);
    }
}
