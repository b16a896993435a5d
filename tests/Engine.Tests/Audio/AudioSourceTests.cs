/*
 * Tests audio sources against a silent backend that records commands, so playback is observed
 * without a sound device. Setup wires a world, an AudioSystem and one source; each world step then
 * advances the backend by 0.1 s, which is how voices and one-shots come to their end. Assertions
 * read either the source itself or the backend's calls, volumes and counts.
 */
using Duzev.Engine.Audio;
using Duzev.Engine.Core;

namespace Duzev.Engine.Tests.Audio;

public class AudioSourceTests
{
    private const float Frame = 0.1f;

    private static readonly AudioClip HalfSecond = WavReader.Read(WavBytes.Silence(0.5f), "hit");

    private static (World World, RecordingBackend Backend, AudioSource Source) Setup(AudioClip? clip = null, bool loop = false)
    {
        var world = new World();
        var backend = new RecordingBackend();
        // Adding the system already sends the backend its master volume, which is why "master 1"
        // heads the call list in the volume test.
        world.AddSystem(new AudioSystem(backend));
        AudioSource source = null!;
        world.Build(() =>
        {
            source = world.CreateObject("speaker").AddComponent<AudioSource>();
            source.Clip = clip ?? HalfSecond;
            source.Loop = loop;
        });
        return (world, backend, source);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(0f)] // real time: a paused game still hears its sounds end
    public void AClipEndsAfterItsLength(float timeScale)
    {
        var (world, _, source) = Setup();
        world.Time.TimeScale = timeScale;
        source.Play();
        // Four frames reach 0.4 s of the 0.5 s clip. The fifth reaches the end, where the source
        // stops and its playback time returns to zero.
        for (int i = 0; i < 4; i++)
            world.Step(Frame);
        Assert.True(source.IsPlaying);
        Assert.Equal(0.4f, source.PlaybackTime, 4);
        world.Step(Frame);
        Assert.False(source.IsPlaying);
        Assert.Equal(0f, source.PlaybackTime);
    }

    [Fact]
    public void ALoopNeverEnds()
    {
        var (world, _, source) = Setup(loop: true);
        source.Play();
        for (int i = 0; i < 57; i++)
            world.Step(Frame);
        Assert.True(source.IsPlaying);
        // 57 frames are 5.7 s, or eleven full passes of 0.5 s with 0.2 s left over.
        Assert.Equal(0.2f, source.PlaybackTime, 3);
    }

    [Fact]
    public void VolumeMuteAndTheGlobalVolumeReachTheBackend()
    {
        var (world, backend, source) = Setup();
        source.Volume = 0.5f;
        source.Play();
        int voice = backend.Volumes.Keys.Single();
        Assert.Equal(0.5f, backend.Volumes[voice]);

        source.Mute = true;
        Assert.Equal(0f, backend.Volumes[voice]);
        // A one-shot on a muted source never reaches the backend, so the expected calls hold just
        // the later one.
        source.PlayOneShot(HalfSecond);
        source.Mute = false;
        Assert.Equal(0.5f, backend.Volumes[voice]);
        // Volume is clamped to 1 before it is passed on.
        source.Volume = 3f;
        Assert.Equal(1f, backend.Volumes[voice]);
        source.Volume = 0.5f;
        // The one-shot's own volume multiplies the source's: 0.5 * 0.5 = 0.25.
        source.PlayOneShot(HalfSecond, 0.5f);

        world.GetSystem<AudioSystem>()!.Volume = 0.3f;
        Assert.Equal(new[] { "master 1", "create 0 hit", "play 0", "oneshot hit 0.25", "master 0.3" }, backend.Calls);
    }

    [Fact]
    public void OneShotsOverlapAndEndOnTheirOwn()
    {
        var (world, backend, source) = Setup();
        source.PlayOneShot(HalfSecond);
        world.Step(Frame);
        source.PlayOneShot(HalfSecond);
        Assert.Equal(2, backend.Inner.OneShotCount);
        // After these frames the first shot has run 0.5 s and is gone, while the second, started a
        // frame later, is at 0.4 s.
        for (int i = 0; i < 4; i++)
            world.Step(Frame);
        Assert.Equal(1, backend.Inner.OneShotCount);
        world.Step(Frame);
        Assert.Equal(0, backend.Inner.OneShotCount);
    }

    [Fact]
    public void DeactivatingStopsAndDestroyingFreesTheVoice()
    {
        var (world, backend, source) = Setup(loop: true);
        source.PlayOnAwake = true;
        source.Play();
        source.GameObject.SetActive(false);
        Assert.False(source.IsPlaying);

        // PlayOnAwake makes the source start again when its object is reactivated, without another
        // Play call.
        source.GameObject.SetActive(true);
        Assert.True(source.IsPlaying);
        world.Destroy(source.GameObject);
        world.Step(Frame);
        Assert.Equal(0, backend.Inner.VoiceCount);
    }

    [Fact]
    public void ACloneGetsItsOwnVoice()
    {
        var (world, backend, source) = Setup(loop: true);
        source.Play();
        // The copy is made while the source is playing, but the playing state and the voice are
        // not carried over. Destroying the copy must therefore leave the source's voice alone.
        var copy = world.Instantiate(source.GameObject).GetComponent<AudioSource>()!;
        Assert.False(copy.IsPlaying);

        copy.Play();
        world.Destroy(copy.GameObject);
        world.Step(Frame);
        Assert.True(source.IsPlaying);
        Assert.Equal(1, backend.Inner.VoiceCount);
    }

    [Fact]
    public void ChangingTheClipStopsTheOldOne()
    {
        var (_, backend, source) = Setup(loop: true);
        source.Play();
        source.Clip = WavReader.Read(WavBytes.Silence(1f), "music");
        Assert.False(source.IsPlaying);
        source.Play();
        Assert.True(source.IsPlaying);
        // A count of one shows that the old clip's voice was freed, not left beside the new one.
        Assert.Equal(1, backend.Inner.VoiceCount);
    }
}
