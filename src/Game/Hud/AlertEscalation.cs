using Duzev.Engine.Core;

namespace Duzev.Game;

/// <summary>
/// A bite or a meal that lands within <see cref="WindowSeconds"/> of other alerts is heard as a
/// harder blow: <see cref="StepDb"/> louder than those were heard together, but never more than
/// <see cref="MostBoostDb"/> over its own level (so a far bite is lifted no more than a near one)
/// and never past its clip's own level (alerts are made just under full scale). The ear still
/// rings with the first when the second starts; at the same level the second would not stand
/// out. One that starts within <see cref="TogetherSeconds"/> of another (the meal a bite takes)
/// is heard with it as one sound and keeps its own level. Timed in real time, as sounds play.
/// </summary>
public sealed class AlertEscalation : IWorldSystem
{
    public const float WindowSeconds = 0.3f;
    public const float TogetherSeconds = 0.05f;
    public const float StepDb = 4f;
    public const float MostBoostDb = 6f;

    // The alerts started within the window: when, and how loud each was heard (as a power).
    private readonly Queue<(double At, float Power)> _recent = new();

    public static AlertEscalation Of(World world) => world.GetOrAddSystem<AlertEscalation>();

    /// <summary>
    /// The volume an alert starting now plays at, where the mix would play it at
    /// <paramref name="volume"/> and its clip at full volume is heard at <paramref name="fullDb"/>
    /// (dBFS, loudest 100 ms); the next alert follows it and the others still in the window.
    /// </summary>
    public float Volume(World world, float volume, float fullDb)
    {
        if (volume <= 0f)
            return 0f;
        double now = world.Time.UnscaledTime;
        while (_recent.Count > 0 && now - _recent.Peek().At >= WindowSeconds)
            _recent.Dequeue();
        float heardDb = fullDb + Decibels(volume);
        bool together = false;
        float power = 0f;
        foreach (var (at, heard) in _recent)
        {
            together |= now - at < TogetherSeconds;
            power += heard;
        }
        if (power > 0f && !together)
        {
            float wantedDb = MathF.Max(heardDb, MathF.Min(10f * MathF.Log10(power) + StepDb, heardDb + MostBoostDb));
            volume = MathF.Min(1f, MathF.Pow(10f, (wantedDb - fullDb) / 20f));
        }
        _recent.Enqueue((now, MathF.Pow(10f, (fullDb + Decibels(volume)) / 10f)));
        return volume;
    }

    private static float Decibels(float volume) => 20f * MathF.Log10(volume);
}
