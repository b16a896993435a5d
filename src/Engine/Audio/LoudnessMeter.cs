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

    private static double Decibels(double amplitude) => amplitude > 0 ? Math.Max(Floor, 20 * Math.Log10(amplitude)) : Floor;
}
