using Duzev.Engine.Animation;

namespace Duzev.Content;

/// <summary>Periodic curves for looping swim clips.</summary>
public static class Wave
{
    private const int KeysPerPeriod = 8;

    /// <summary>
    /// bias + amplitude × sin(2π (t / period) − phase) over one period, keyed with its true slopes
    /// so the loop joins smoothly. Phase in turns (0.25 lags a quarter period).
    /// </summary>
    public static AnimationCurve Sine(float period, float amplitude, float phase = 0f, float bias = 0f)
    {
        var keys = new Keyframe[KeysPerPeriod + 1];
        for (int i = 0; i <= KeysPerPeriod; i++)
        {
            float t = period * i / KeysPerPeriod;
            float angle = MathF.Tau * (t / period - phase);
            float slope = amplitude * MathF.Tau / period * MathF.Cos(angle);
            keys[i] = new Keyframe(t, bias + amplitude * MathF.Sin(angle), slope, slope);
        }
        return new AnimationCurve(keys);
    }
}
