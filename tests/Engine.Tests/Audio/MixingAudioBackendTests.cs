/*
 * Mixes clips of different rates and channel counts into an in-memory WAV at 1000 frames a second,
 * then reads it back to check the sums. Clips of constant value make each expected sample simple
 * arithmetic, whatever the resampling.
 */
using Duzev.Engine.Audio;

namespace Duzev.Engine.Tests.Audio;

public class MixingAudioBackendTests
{
    private static AudioClip Constant(string name, int rate, float seconds, float value, int channels = 1) =>
        new(name, channels, rate, Enumerable.Repeat(value, (int)(rate * seconds) * channels).ToArray());

    [Fact]
    public void VoicesAreResampledMixedAtTheirVolumesAndEndAsADeviceWould()
    {
        var stream = new MemoryStream();
        var mixer = new MixingAudioBackend(stream, sampleRate: 1000);
        mixer.MasterVolume = 0.5f;
        // 25 source frames at 250 a second become 100 output frames, so the loop wraps several
        // times in the mix.
        int loop = mixer.CreateVoice(Constant("loop", 250, 0.1f, 0.4f));
        mixer.SetLoop(loop, true);
        mixer.Play(loop);
        mixer.PlayOneShot(Constant("shot", 2000, 0.2f, 0.6f, channels: 2), 0.5f);

        mixer.Update(0.1f);
        Assert.True(mixer.IsPlaying(loop));
        mixer.Update(0.2f);
        Assert.True(mixer.IsPlaying(loop));
        int once = mixer.CreateVoice(Constant("once", 1000, 0.05f, 1f));
        mixer.Play(once);
        mixer.Update(0.1f);
        Assert.False(mixer.IsPlaying(once));
        Assert.Equal(0f, mixer.GetTime(once));
        // This restart counts in Starts, but no Update follows it, so it adds nothing to the
        // samples.
        mixer.Play(once);
        mixer.Dispose();

        var mixed = WavReader.Read(stream.ToArray(), "mix");
        // The updates add up to 0.4 s, which is 400 mono frames; a sample's index is its time in
        // milliseconds.
        Assert.Equal(400, mixed.FrameCount);
        // The loop alone, halved by the master volume; with the one-shot (its own volume) for its 0.2 s; with the once for its 0.05 s.
        Assert.Equal((0.4f + 0.3f) * 0.5f, mixed.Samples[100], 2);
        Assert.Equal(0.4f * 0.5f, mixed.Samples[250], 2);
        Assert.Equal((0.4f + 1f) * 0.5f, mixed.Samples[320], 2);
        Assert.Equal(0.4f * 0.5f, mixed.Samples[380], 2);
        Assert.Equal(new Dictionary<string, int> { ["loop"] = 1, ["once"] = 2, ["shot"] = 1 }, mixer.Starts);
    }
}
