using Duzev.Engine.Core;

namespace Duzev.Engine.Audio;

/// <summary>
/// Plays a clip on this object through the world's <see cref="AudioSystem"/>: one voice for
/// <see cref="Play"/> (music, loops) plus any number of overlapping one-shots. Playback runs in
/// real time, so it goes on while the game is paused. Disabling the source or deactivating its
/// object stops it; destroying it frees its voice.
/// </summary>
public sealed class AudioSource : Component
{
    private const int NoVoice = -1;

    private AudioClip? _clip;
    private float _volume = 1f;
    private float _pan;
    private bool _loop;
    private bool _mute;
    private int _voice = NoVoice;
    private AudioClip? _voiceClip;

    /// <summary>Plays <see cref="Clip"/> each time the source becomes enabled on an active object.</summary>
    public bool PlayOnAwake;

    /// <summary>The clip <see cref="Play"/> plays; changing it stops the playing one.</summary>
    public AudioClip? Clip
    {
        get => _clip;
        set
        {
            if (ReferenceEquals(value, _clip))
                return;
            Stop();
            _clip = value;
        }
    }

    /// <summary>Volume 0..1 of the clip and of one-shots.</summary>
    public float Volume
    {
        get => _volume;
        set
        {
            _volume = Math.Clamp(value, 0f, 1f);
            PushVolume();
        }
    }

    /// <summary>Where the clip sounds between the speakers: −1 left, 0 in the middle, 1 right.</summary>
    public float Pan
    {
        get => _pan;
        set
        {
            _pan = Math.Clamp(value, -1f, 1f);
            if (_voice != NoVoice)
                Backend?.SetPan(_voice, _pan);
        }
    }

    /// <summary>Whether <see cref="Play"/> starts over at the clip's end.</summary>
    public bool Loop
    {
        get => _loop;
        set
        {
            _loop = value;
            if (_voice != NoVoice)
                Backend?.SetLoop(_voice, value);
        }
    }

    /// <summary>Silences the source (its clip keeps playing unheard); one-shots are not started while muted.</summary>
    public bool Mute
    {
        get => _mute;
        set
        {
            _mute = value;
            PushVolume();
        }
    }

    /// <summary>True while the clip started by <see cref="Play"/> plays.</summary>
    public bool IsPlaying => _voice != NoVoice && Backend?.IsPlaying(_voice) == true;

    /// <summary>Seconds into the clip started by <see cref="Play"/>; 0 when stopped.</summary>
    public float PlaybackTime => _voice != NoVoice ? Backend?.GetTime(_voice) ?? 0f : 0f;

    private IAudioBackend? Backend => GameObject is null ? null : World.GetSystem<AudioSystem>()?.Backend;

    /// <summary>Plays <see cref="Clip"/> from the start. Does nothing without a clip or while the source is disabled.</summary>
    public void Play()
    {
        if (_clip is null || !IsActiveAndEnabled)
            return;
        var backend = World.GetOrAddSystem<AudioSystem>().Backend;
        if (_voice != NoVoice && !ReferenceEquals(_voiceClip, _clip))
        {
            backend.DestroyVoice(_voice);
            _voice = NoVoice;
        }
        if (_voice == NoVoice)
        {
            _voice = backend.CreateVoice(_clip);
            _voiceClip = _clip;
        }
        backend.SetLoop(_voice, _loop);
        backend.SetVolume(_voice, EffectiveVolume);
        backend.SetPan(_voice, _pan);
        backend.Play(_voice);
    }

    /// <summary>Stops the clip started by <see cref="Play"/>; one-shots play out.</summary>
    public void Stop()
    {
        if (_voice != NoVoice)
            Backend?.Stop(_voice);
    }

    /// <summary>Plays <paramref name="clip"/> once at <see cref="Volume"/> times <paramref name="volumeScale"/>, over whatever the source plays.</summary>
    public void PlayOneShot(AudioClip? clip, float volumeScale = 1f)
    {
        if (clip is null || _mute || !IsActiveAndEnabled)
            return;
        World.GetOrAddSystem<AudioSystem>().Backend.PlayOneShot(clip, Math.Clamp(_volume * volumeScale, 0f, 1f));
    }

    /// <inheritdoc />
    protected internal override void Awake()
    {
        // A clone carries its template's voice handle; the voice is the template's, not ours.
        _voice = NoVoice;
        _voiceClip = null;
    }

    /// <inheritdoc />
    protected internal override void OnEnable()
    {
        if (PlayOnAwake)
            Play();
    }

    /// <inheritdoc />
    protected internal override void OnDisable() => Stop();

    /// <inheritdoc />
    protected internal override void OnDestroyed()
    {
        if (_voice != NoVoice)
            Backend?.DestroyVoice(_voice);
        _voice = NoVoice;
    }

    private float EffectiveVolume => _mute ? 0f : _volume;

    private void PushVolume()
    {
        if (_voice != NoVoice)
            Backend?.SetVolume(_voice, EffectiveVolume);
    }
}
