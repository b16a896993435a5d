using Duzev.Engine.Audio;

namespace Duzev.Tools.SoundMaker;

/// <summary>How far a sound in a mix stands above what came before it.</summary>
internal static class SoundLevels
{
    private const double Before = 0.2;
    private const double After = 0.3;
    private const double Step = 0.05;

    /// <summary>The loudest 50 ms in the 300 ms from <paramref name="at"/>, in dB over the RMS of the 200 ms before it.</summary>
    public static double Rise(AudioClip mix, double at)
    {
        double before = LoudnessMeter.Rms(mix, Math.Max(0, at - Before), Math.Min(Before, at));
        double loudest = LoudnessMeter.Floor;
        for (double t = at; t + Step <= at + After + 1e-9; t += 0.01)
            loudest = Math.Max(loudest, LoudnessMeter.Rms(mix, t, Step));
        return loudest - before;
    }
}
