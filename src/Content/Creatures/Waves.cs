using Duzev.Engine.Animation;

namespace Duzev.Content.Creatures;

/// <summary>Curve shapes the creature clips are made of.</summary>
internal static class Waves
{
    /// <summary>amplitude × sin(2π (t / period) + phase) over one period, keyed every eighth with exact slopes so it loops smoothly.</summary>
    public static AnimationCurve Sine(float period, float amplitude, float phase = 0f)
    {
        const int Steps = 8;
        var keys = new Keyframe[Steps + 1];
        float omega = 2f * MathF.PI / period;
        for (int i = 0; i <= Steps; i++)
        {
            float t = period * i / Steps;
            float angle = omega * t + phase;
            float slope = amplitude * omega * MathF.Cos(angle);
            keys[i] = new Keyframe(t, amplitude * MathF.Sin(angle), slope, slope);
        }
        return new AnimationCurve(keys);
    }

    /// <summary>0 at the start, <paramref name="peak"/> at <paramref name="peakTime"/>, back to 0 at <paramref name="end"/>.</summary>
    public static AnimationCurve Pulse(float peakTime, float end, float peak) =>
        new(new Keyframe(0f, 0f), new Keyframe(peakTime, peak), new Keyframe(end, 0f));

    /// <summary>Straight lines through the (time, value) points.</summary>
    public static AnimationCurve Polyline(params (float Time, float Value)[] points)
    {
        var keys = new Keyframe[points.Length];
        for (int i = 0; i < points.Length; i++)
        {
            float inSlope = i > 0 ? Slope(points[i - 1], points[i]) : 0f;
            float outSlope = i + 1 < points.Length ? Slope(points[i], points[i + 1]) : 0f;
            keys[i] = new Keyframe(points[i].Time, points[i].Value, inSlope, outSlope);
        }
        return new AnimationCurve(keys);
    }

    private static float Slope((float Time, float Value) a, (float Time, float Value) b) => (b.Value - a.Value) / (b.Time - a.Time);

    /// <summary>From 0 to <paramref name="value"/> over <paramref name="duration"/>, eased at both ends.</summary>
    public static AnimationCurve Settle(float duration, float value) => AnimationCurve.EaseInOut(0f, 0f, duration, value);
}
