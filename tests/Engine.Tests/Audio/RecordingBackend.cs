/*
 * Forwards playback to a NullAudioBackend, which keeps the voices and their time, while noting
 * commands for tests to compare. Calls holds the text of commands in the order they arrive.
 */
using Duzev.Engine.Audio;

namespace Duzev.Engine.Tests.Audio;

/// <summary>A silent back end that also writes down every command it receives.</summary>
internal sealed class RecordingBackend : IAudioBackend
{
    private readonly NullAudioBackend _inner = new();

    public List<string> Calls { get; } = new();

    /// <summary>
    /// The latest volume of each voice. Volume changes go only here, neither into Calls nor to the
    /// inner backend, so tests of call order are not disturbed by them.
    /// </summary>
    public Dictionary<int, float> Volumes { get; } = new();

    public NullAudioBackend Inner => _inner;

    public float MasterVolume
    {
        get => _inner.MasterVolume;
        set
        {
            Calls.Add($"master {value}");
            _inner.MasterVolume = value;
        }
    }

    public int CreateVoice(AudioClip clip)
    {
        // The inner backend hands out the voice number, so it has to run before the call can be
        // written down.
        int voice = _inner.CreateVoice(clip);
        Calls.Add($"create {voice} {clip.Name}");
        return voice;
    }

    public void DestroyVoice(int voice)
    {
        Calls.Add($"destroy {voice}");
        _inner.DestroyVoice(voice);
    }

    public void Play(int voice)
    {
        Calls.Add($"play {voice}");
        _inner.Play(voice);
    }

    public void Stop(int voice)
    {
        Calls.Add($"stop {voice}");
        _inner.Stop(voice);
    }

    public void SetVolume(int voice, float volume) => Volumes[voice] = volume;

    /// <summary>
    /// Passed on without an entry in Calls.
    /// </summary>
    public void SetLoop(int voice, bool loop) => _inner.SetLoop(voice, loop);

    public bool IsPlaying(int voice) => _inner.IsPlaying(voice);

    public float GetTime(int voice) => _inner.GetTime(voice);

    public void PlayOneShot(AudioClip clip, float volume)
    {
        Calls.Add($"oneshot {clip.Name} {volume}");
        _inner.PlayOneShot(clip, volume);
    }

    public void Update(float unscaledDeltaTime) => _inner.Update(unscaledDeltaTime);
}
