namespace Duzev.Engine.Audio;

/// <summary>How loud a clip is over time: RMS and peak level in dBFS per window.</summary>
public static class LoudnessMeter
{
    /// <summary>Silence reads as this level rather than minus infinity.</summary>
    public const double Floor = -120.0;

    /// <summary>The RMS and peak level of each <paramref name="windowSeconds"/> of <paramref name="clip"/>, all channels together; the last window may be shorter.</summary>
    public static List<(double Rms, double Peak)> Measure(AudioClip clip, double windowSeconds)
    {
        int frames = Math.Max(1, (int)(windowSeconds * clip.SampleRate));
        var levels = new List<(double, double)>();
        for (int start = 0; start < clip.FrameCount; start += frames)
        {
            int end = Math.Min(clip.FrameCount, start + frames);
            double sum = 0, peak = 0;
            for (int f = start; f < end; f++)
            {
                for (int c = 0; c < clip.Channels; c++)
                {
                    double s = clip.Samples[f * clip.Channels + c];
                    sum += s * s;
                    peak = Math.Max(peak, Math.Abs(s));
                }
            }
            double rms = Math.Sqrt(sum / ((end - start) * clip.Channels));
            levels.Add((Decibels(rms), Decibels(peak)));
        }
        return levels;
    }

    /// <summary>The RMS level of <paramref name="seconds"/> of <paramref name="clip"/> from <paramref name="from"/>, all channels together; the floor for nothing.</summary>
    public static double Rms(AudioClip clip, double from, double seconds)
    {
        int start = Math.Clamp((int)(from * clip.SampleRate), 0, clip.FrameCount);
        int end = Math.Clamp((int)((from + seconds) * clip.SampleRate), start, clip.FrameCount);
        if (end == start)
            return Floor;
        double sum = 0;
        for (int i = start * clip.Channels; i < end * clip.Channels; i++)
            sum += clip.Samples[i] * clip.Samples[i];
        return Decibels(Math.Sqrt(sum / ((end - start) * clip.Channels)));
    }

    /// <summary>
    /// How loud <paramref name="clip"/> is at its loudest: the RMS level of its loudest
    /// <paramref name="windowSeconds"/> (tried every 10 ms), and the seconds from its start to that window.
    /// </summary>
    public static (double Level, double At) Loudest(AudioClip clip, double windowSeconds = 0.1)
    {
        double best = Floor, at = 0;
        for (double t = 0; t == 0 || t + windowSeconds <= clip.Length + 1e-9; t += 0.01)
        {
            double level = Rms(clip, t, windowSeconds);
            if (level > best)
                (best, at) = (level, t);
        }
        return (best, at);
    }

    /// <summary>
    /// How far a sound starting at <paramref name="at"/> seconds into <paramref name="mix"/> stands
    /// out: the loudest <paramref name="window"/> (tried every 10 ms) of the <paramref name="after"/>
    /// seconds from its start, in dB over the RMS level of the <paramref name="before"/> seconds
    /// before it (what the ear has just heard).
    /// </summary>
    public static double Rise(AudioClip mix, double at, double before = 0.2, double after = 0.3, double window = 0.05)
    {
        double heard = Rms(mix, Math.Max(0, at - before), Math.Min(before, at));
        double loudest = Floor;
        for (double t = at; t + window <= at + after + 1e-9; t += 0.01)
            loudest = Math.Max(loudest, Rms(mix, t, window));
        return loudest - heard;
    }

    private static double Decibels(double amplitude) => amplitude > 0 ? Math.Max(Floor, 20 * Math.Log10(amplitude)) : Floor;
}
