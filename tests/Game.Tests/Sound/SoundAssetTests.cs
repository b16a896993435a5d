using Duzev.Engine.Audio;
using Duzev.Engine.Diagnostics;

namespace Duzev.Game.Tests.Sound;

/// <summary>The committed clips in assets/sound: every one the game names is there, sounds, and the loops join without a seam.</summary>
public sealed class SoundAssetTests
{
    private static readonly AudioLibrary Clips = Load();

    private static AudioLibrary Load()
    {
        using var log = Log.Capture();
        var library = AudioLibrary.LoadFolder(RepositoryFolder.Sounds);
        Assert.Empty(log.Errors);
        return library;
    }

    [Fact]
    public void EveryClipTheGameNamesIsThereAndAudible()
    {
        foreach (var name in SoundNames.All)
        {
            Assert.True(Clips.TryGet(name, out var clip), $"assets/sound has no '{name}.wav'");
            var levels = LoudnessMeter.Measure(clip, clip.Length);
            Assert.True(levels[0].Rms > -35, $"'{name}' is nearly silent ({levels[0].Rms:0.0} dBFS)");
            Assert.True(levels[0].Peak < -0.5, $"'{name}' reaches full scale and may clip");
        }
    }

    [Theory]
    [InlineData(SoundNames.MusicUnderWater)]
    [InlineData(SoundNames.MusicAboveWater)]
    [InlineData(SoundNames.Swim)]
    public void LoopsJoinWithoutAClick(string name)
    {
        Assert.True(Clips.TryGet(name, out var clip));
        var s = clip.Samples;
        var steps = new float[s.Length - 1];
        for (int i = 0; i < steps.Length; i++)
            steps[i] = MathF.Abs(s[i + 1] - s[i]);
        Array.Sort(steps);
        float seam = MathF.Abs(s[0] - s[^1]);
        // The step across the loop point is no larger than the music's own usual steps.
        Assert.True(seam <= steps[(int)(steps.Length * 0.99)], $"the seam jumps {seam}, more than 99% of the clip's own steps");
        // Not merely quiet at both ends: the sound goes on through the loop point.
        var levels = LoudnessMeter.Measure(clip, 0.25);
        Assert.True(levels[0].Rms > -40 && levels[^1].Rms > -40, $"'{name}' fades out at its ends ({levels[0].Rms:0.0} and {levels[^1].Rms:0.0} dBFS)");
    }

    [Fact]
    public void MusicLoopsLastTwentyToThirtySeconds()
    {
        foreach (var name in new[] { SoundNames.MusicUnderWater, SoundNames.MusicAboveWater })
        {
            Assert.True(Clips.TryGet(name, out var clip));
            Assert.InRange(clip.Length, 20f, 30f);
        }
    }
}
