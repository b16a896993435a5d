namespace Duzev.Engine.Audio;

/// <summary>
/// A silent back end for headless runs and machines without an audio device. It keeps every
/// voice's position as a device would, so non-looping sounds end after their length and
/// <see cref="AudioSource.IsPlaying"/> reads the same as with sound.
/// </summary>
public sealed class NullAudioBackend : IAudioBackend
{
    private readonly Dictionary<int, SilentVoice> _voices = new();
    private readonly List<SilentVoice> _oneShots = new();
    private int _nextHandle;
    private float _masterVolume = 1f;

    /// <inheritdoc />
    public float MasterVolume
    {
        get => _masterVolume;
        set => _masterVolume = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Voices made and not destroyed.</summary>
    public int VoiceCount => _voices.Count;

    /// <summary>One-shots still sounding.</summary>
    public int OneShotCount => _oneShots.Count;

    /// <inheritdoc />
    public int CreateVoice(AudioClip clip)
    {
        int handle = _nextHandle++;
        _voices.Add(handle, new SilentVoice(clip));
        return handle;
    }

    /// <inheritdoc />
    public void DestroyVoice(int voice) => _voices.Remove(voice);

    /// <inheritdoc />
    public void Play(int voice)
    {
        if (_voices.TryGetValue(voice, out var v))
        {
            v.Playing = true;
            v.Time = 0;
        }
    }

    /// <inheritdoc />
    public void Stop(int voice)
    {
        if (_voices.TryGetValue(voice, out var v))
        {
            v.Playing = false;
            v.Time = 0;
        }
    }

    /// <inheritdoc />
    public void SetVolume(int voice, float volume)
    {
        // Nothing is heard, so a volume changes nothing here.
    }

    /// <inheritdoc />
    public void SetLoop(int voice, bool loop)
    {
        if (_voices.TryGetValue(voice, out var v))
            v.Loop = loop;
    }

    /// <inheritdoc />
    public bool IsPlaying(int voice) => _voices.TryGetValue(voice, out var v) && v.Playing;

    /// <inheritdoc />
    public float GetTime(int voice) => _voices.TryGetValue(voice, out var v) ? (float)v.Time : 0f;

    /// <inheritdoc />
    public void PlayOneShot(AudioClip clip, float volume) =>
        _oneShots.Add(new SilentVoice(clip) { Playing = true });

    /// <inheritdoc />
    public void Update(float unscaledDeltaTime)
    {
        foreach (var voice in _voices.Values)
            voice.Advance(unscaledDeltaTime);
        for (int i = _oneShots.Count - 1; i >= 0; i--)
        {
            _oneShots[i].Advance(unscaledDeltaTime);
            if (!_oneShots[i].Playing)
                _oneShots.RemoveAt(i);
        }
    }
}
