namespace Duzev.Tools.SoundMaker;

/// <summary>A small seeded noise source, so every clip comes out the same on every run.</summary>
internal sealed class Noise(uint seed)
{
    private uint _state = seed == 0 ? 0x9E3779B9u : seed;

    /// <summary>White noise, -1..1.</summary>
    public float Next()
    {
        _state ^= _state << 13;
        _state ^= _state >> 17;
        _state ^= _state << 5;
        return _state / (float)uint.MaxValue * 2f - 1f;
    }

    /// <summary>A uniform value from <paramref name="low"/> to <paramref name="high"/>.</summary>
    public float Range(float low, float high) => low + (Next() * 0.5f + 0.5f) * (high - low);
}

/// <summary>
/// A state-variable filter (the trapezoidal form, stable under fast cutoff sweeps) giving low-,
/// band- and high-pass outputs of the same input.
/// </summary>
internal sealed class Filter
{
    private float _ic1, _ic2;

    public float Low { get; private set; }
    public float Band { get; private set; }
    public float High { get; private set; }

    /// <summary>Filters one sample at <paramref name="cutoff"/> Hz with resonance <paramref name="q"/> (0.5 is gentle, 5 rings).</summary>
    public void Process(float input, float cutoff, float q)
    {
        float g = MathF.Tan(MathF.PI * Math.Clamp(cutoff, 10f, Track.Rate * 0.45f) / Track.Rate);
        float k = 1f / MathF.Max(q, 0.1f);
        float a1 = 1f / (1f + g * (g + k));
        float a2 = g * a1;
        float a3 = g * a2;
        float v3 = input - _ic2;
        float v1 = a1 * _ic1 + a2 * v3;
        float v2 = _ic2 + a2 * _ic1 + a3 * v3;
        _ic1 = 2f * v1 - _ic1;
        _ic2 = 2f * v2 - _ic2;
        Low = v2;
        Band = v1;
        High = input - k * v1 - v2;
    }
}

/// <summary>Envelope and pitch shapes over time in seconds.</summary>
internal static class Shape
{
    /// <summary>A linear rise over <paramref name="attack"/>, then an exponential fall with time constant <paramref name="decay"/>.</summary>
    public static float Hit(float t, float attack, float decay) =>
        t < 0f ? 0f : t < attack ? t / attack : MathF.Exp(-(t - attack) / decay);

    /// <summary>A smooth swell: 0 at <paramref name="start"/>, 1 at the middle, 0 at <paramref name="end"/>.</summary>
    public static float Swell(float t, float start, float end)
    {
        if (t <= start || t >= end)
            return 0f;
        float u = (t - start) / (end - start);
        return MathF.Sin(MathF.PI * u) * MathF.Sin(MathF.PI * u);
    }

    /// <summary>Rises over <paramref name="attack"/>, holds, and falls over the last <paramref name="release"/> of <paramref name="length"/>.</summary>
    public static float Note(float t, float length, float attack, float release)
    {
        if (t < 0f || t > length)
            return 0f;
        float up = attack > 0f ? Math.Min(1f, t / attack) : 1f;
        float down = release > 0f ? Math.Min(1f, (length - t) / release) : 1f;
        return Smooth(up) * Smooth(down);
    }

    /// <summary>From <paramref name="from"/> to <paramref name="to"/> exponentially over <paramref name="time"/>, then held.</summary>
    public static float Glide(float t, float from, float to, float time) =>
        t >= time ? to : from * MathF.Pow(to / from, t / time);

    /// <summary>The frequency of a note <paramref name="semitones"/> from A4.</summary>
    public static float Pitch(float semitones) => 440f * MathF.Pow(2f, semitones / 12f);

    private static float Smooth(float u) => u * u * (3f - 2f * u);
}
