/*
 * Runs MixingAudioBackend against in-memory streams, with Update standing in for the passing of
 * time: at 1000 frames a second, Update(0.1f) mixes 100 frames. Sounds started between updates
 * therefore begin at known frames, and after Dispose the stream is read back as a WAV and sampled
 * at chosen frames. A stream that refuses writes shows that playing goes on without the file.
 */
using Duzev.Engine.Audio;

namespace Duzev.Engine.Tests.Audio;

public class MixingAudioBackendTests
{
    /// <summary>
    /// Samples are interleaved, so the count is frames times channels: 0.2 s at 2000 Hz in stereo
    /// is 400 frames and 800 values. A constant value makes the mix at any frame simple arithmetic.
    /// </summary>
    private static AudioClip Constant(string name, int rate, float seconds, float value, int channels = 1) =>
        new(name, channels, rate, Enumerable.Repeat(value, (int)(rate * seconds) * channels).ToArray());

    [Fact]
    public void VoicesAreResampledMixedAtTheirVolumesAndEndAsADeviceWould()
    {
        var stream = new MemoryStream();
        var mixer = new MixingAudioBackend(stream, sampleRate: 1000);
        mixer.MasterVolume = 0.5f;
        int loop = mixer.CreateVoice(Constant("loop", 250, 0.1f, 0.4f));
        mixer.SetLoop(loop, true);
        mixer.Play(loop);
        // The clips' rates of 250 and 2000 differ from the mixer's 1000, and this one is stereo
        // going into a mono mix, so resampling and folding the channels are both exercised.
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
        // Played again with no Update after it, this adds a start but no frames: Starts says 2
        // while the file stays at 100 + 200 + 100 = 400 frames.
        mixer.Play(once);
        mixer.Dispose();

        var mixed = WavReader.Read(stream.ToArray(), "mix");
        Assert.Equal(400, mixed.FrameCount);
        // The loop alone, halved by the master volume; with the one-shot (its own volume) for its 0.2 s; with the once for its 0.05 s.
        Assert.Equal((0.4f + 0.3f) * 0.5f, mixed.Samples[100], 2);
        Assert.Equal(0.4f * 0.5f, mixed.Samples[250], 2);
        // The once voice begins at frame 300 and lasts 50 frames, so frame 320 holds (0.4 + 1) *
        // 0.5 = 0.7 and frame 380 the loop alone at 0.2.
        Assert.Equal((0.4f + 1f) * 0.5f, mixed.Samples[320], 2);
        Assert.Equal(0.4f * 0.5f, mixed.Samples[380], 2);
        Assert.Equal(new Dictionary<string, int> { ["loop"] = 1, ["once"] = 2, ["shot"] = 1 }, mixer.Starts);
    }

    // Loud sounds stacked on each other are rounded off under full scale, never cut flat or wrapped;
    // one below the limiter's knee passes as it is.
    [Fact]
    public void SoundsSummedPastFullScaleStayUnderItAndLouderStaysLouder()
    {
        var stream = new MemoryStream();
        var mixer = new MixingAudioBackend(stream, sampleRate: 1000);
        mixer.PlayOneShot(Constant("soft", 1000, 0.1f, 0.6f), 1f);
        mixer.Update(0.1f);
        mixer.PlayOneShot(Constant("a", 1000, 0.1f, 0.8f), 1f);
        mixer.PlayOneShot(Constant("b", 1000, 0.1f, 0.8f), 1f);
        mixer.Update(0.1f);
        for (int i = 0; i < 3; i++)
            mixer.PlayOneShot(Constant("c" + i, 1000, 0.1f, -0.8f), 1f);
        mixer.Update(0.1f);
        mixer.Dispose();

        var mixed = WavReader.Read(stream.ToArray(), "mix");
        Assert.Equal(0.6f, mixed.Samples[50], 3);
        // Frame 150 sums two sounds to 1.6 and frame 250 three to -2.4, negated here to compare
        // sizes.
        float two = mixed.Samples[150], three = -mixed.Samples[250];
        Assert.InRange(two, 0.9f, 1f);
        Assert.InRange(three, two, 1f);
    }

    [Fact]
    public void AStreamThatFillsUpStopsTheFileNotThePlayAndSaysWhy()
    {
        var full = new FillingStream(capacity: 1000);
        var mixer = new MixingAudioBackend(full, sampleRate: 1000);
        int loop = mixer.CreateVoice(Constant("loop", 1000, 0.1f, 0.4f));
        mixer.SetLoop(loop, true);
        mixer.Play(loop);

        for (int i = 0; i < 20; i++)
            mixer.Update(0.1f);
        mixer.PlayOneShot(Constant("shot", 1000, 0.1f, 0.6f), 1f);
        mixer.Dispose();

        Assert.Equal("No space left on device", mixer.WriteProblem);
        // All 20 updates of 100 frames count, although the stream filled up on the way.
        Assert.Equal(2000, mixer.FramesMixed);
        Assert.True(mixer.IsPlaying(loop));
        Assert.Equal(1, mixer.Starts["shot"]);
    }

    // A disk with room for a few bytes: past them every write fails as a full disk's does.
    private sealed class FillingStream(int capacity) : MemoryStream
    {
        public override void Write(byte[] buffer, int offset, int count)
        {
            // The check comes before the write, so a refused write leaves no partial bytes. Both
            // overloads need it, since a writer may call either.
            if (Position + count > capacity)
                throw new IOException("No space left on device");
            base.Write(buffer, offset, count);
        }

        public override void Write(ReadOnlySpan<byte> buffer)
        {
            if (Position + buffer.Length > capacity)
                throw new IOException("No space left on device");
            base.Write(buffer);
        }
    }
}
