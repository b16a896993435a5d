/*
 * Keeps two tables, one from clip to uploaded sound and one from integer handle to voice.
 * CreateVoice uploads a clip on its first use through SoundOf and hands out a handle, which the
 * other voice methods look up, doing nothing when it is unknown. Update has to be called regularly
 * with the elapsed time: it moves the voices' clocks, restarts loops, marks ended voices as
 * stopped and destroys finished one-shots. Open creates the device that Dispose closes.
 */
using Duzev.Engine.Audio;
using Duzev.Engine.Diagnostics;
using Raylib_cs;

namespace Duzev.Desktop.Audio;

/// <summary>
/// Plays clips on the machine's sound device through Raylib. Each clip is uploaded once as a
/// sound; every voice is an alias of it, so many sources share its samples. Raylib sounds do not
/// loop or report their position, so voices keep their own clock and restart looping ones.
/// </summary>
internal sealed class RaylibAudioBackend : IAudioBackend, IDisposable
{
    /// <summary>
    /// Keyed by reference, so two clip objects with equal samples are uploaded separately. Entries
    /// stay until Dispose, even when no voice uses them.
    /// </summary>
    private readonly Dictionary<AudioClip, Sound> _clips = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<int, Voice> _voices = new();
    /// <summary>
    /// Filled and emptied within one Update, so that voices are destroyed after the walk over
    /// _voices; kept as a field to reuse the list.
    /// </summary>
    private readonly List<int> _finishedOneShots = new();
    private float _masterVolume = 1f;
    /// <summary>
    /// Counts up rather than reusing freed numbers, so a stale handle finds nothing instead of
    /// another source's voice.
    /// </summary>
    private int _nextVoice;

    /// <summary>
    /// Private so that an instance comes only from Open, once the device is ready.
    /// </summary>
    private RaylibAudioBackend()
    {
    }

    /// <summary>The device's back end, or the silent one (with one log line) when there is no sound device.</summary>
    public static IAudioBackend Open()
    {
        Raylib.InitAudioDevice();
        if (Raylib.IsAudioDeviceReady())
            return new RaylibAudioBackend();
        Log.Info("No audio device; sound is off.");
        return new NullAudioBackend();
    }

    public float MasterVolume
    {
        get => _masterVolume;
        set
        {
            _masterVolume = Math.Clamp(value, 0f, 1f);
            Raylib.SetMasterVolume(_masterVolume);
        }
    }

    /// <summary>
    /// The new voice is silent until Play, and its alias lives until DestroyVoice or Dispose.
    /// </summary>
    public int CreateVoice(AudioClip clip)
    {
        int handle = _nextVoice++;
        _voices.Add(handle, new Voice(clip, Raylib.LoadSoundAlias(SoundOf(clip))));
        return handle;
    }

    public void DestroyVoice(int voice)
    {
        // Only the alias is unloaded; the samples belong to the sound in _clips, which other
        // voices may share.
        if (!_voices.Remove(voice, out var removed))
            return;
        Raylib.StopSound(removed.Sound);
        Raylib.UnloadSoundAlias(removed.Sound);
    }

    public void Play(int voice)
    {
        if (!_voices.TryGetValue(voice, out var v))
            return;
        Raylib.PlaySound(v.Sound);
        v.Playing = true;
        // Playing again starts the clip over, so the clock goes back to zero with it.
        v.Time = 0f;
    }

    public void Stop(int voice)
    {
        if (!_voices.TryGetValue(voice, out var v))
            return;
        Raylib.StopSound(v.Sound);
        v.Playing = false;
        v.Time = 0f;
    }

    public void SetVolume(int voice, float volume)
    {
        if (_voices.TryGetValue(voice, out var v))
            Raylib.SetSoundVolume(v.Sound, Math.Clamp(volume, 0f, 1f));
    }

    // The library's pan runs from 1 (left) through 0.5 (the middle) to 0 (right).
    public void SetPan(int voice, float pan)
    {
        // For example, -1 gives 1 (left), 0 gives 0.5 and 0.5 gives 0.25, halfway to the right.
        if (_voices.TryGetValue(voice, out var v))
            Raylib.SetSoundPan(v.Sound, 0.5f - Math.Clamp(pan, -1f, 1f) * 0.5f);
    }

    public void SetLoop(int voice, bool loop)
    {
        // Only Update reads this flag, when the clip ends, so a change during playback takes
        // effect at that end.
        if (_voices.TryGetValue(voice, out var v))
            v.Loop = loop;
    }

    public bool IsPlaying(int voice) => _voices.TryGetValue(voice, out var v) && v.Playing;

    public float GetTime(int voice) => _voices.TryGetValue(voice, out var v) && v.Playing ? v.Time : 0f;

    /// <summary>
    /// The handle is not returned, so the caller cannot stop the sound; the OneShot mark makes
    /// Update destroy the voice when it ends. The volume is set before Play so the sound starts at
    /// the right level.
    /// </summary>
    public void PlayOneShot(AudioClip clip, float volume)
    {
        int handle = CreateVoice(clip);
        var voice = _voices[handle];
        voice.OneShot = true;
        Raylib.SetSoundVolume(voice.Sound, Math.Clamp(volume, 0f, 1f));
        Play(handle);
    }

    public void Update(float unscaledDeltaTime)
    {
        foreach (var (handle, voice) in _voices)
        {
            if (!voice.Playing)
                continue;
            voice.Time += unscaledDeltaTime;
            // A voice carries on only while its clock is short of the clip's length and the device
            // still reports it playing; either one ending brings it to the code below.
            if (voice.Time < voice.Clip.Length && Raylib.IsSoundPlaying(voice.Sound))
                continue;
            if (voice.Loop)
            {
                // With a 2 second clip, a clock at 2.01 wraps to 0.01. If the device is still on
                // the last samples, the restart waits for a later Update that finds it stopped.
                // The lower bound keeps an empty clip from giving NaN.
                voice.Time %= MathF.Max(voice.Clip.Length, 1e-3f);
                if (!Raylib.IsSoundPlaying(voice.Sound))
                    Raylib.PlaySound(voice.Sound);
            }
            else
            {
                voice.Playing = false;
                voice.Time = 0f;
                if (voice.OneShot)
                    _finishedOneShots.Add(handle);
            }
        }
        foreach (int handle in _finishedOneShots)
            DestroyVoice(handle);
        _finishedOneShots.Clear();
    }

    public void Dispose()
    {
        // Aliases go before the sounds whose samples they share, and the device closes last.
        foreach (var voice in _voices.Values)
            Raylib.UnloadSoundAlias(voice.Sound);
        _voices.Clear();
        foreach (var sound in _clips.Values)
            Raylib.UnloadSound(sound);
        _clips.Clear();
        Raylib.CloseAudioDevice();
    }

    private unsafe Sound SoundOf(AudioClip clip)
    {
        if (_clips.TryGetValue(clip, out var sound))
            return sound;
        // 32-bit float samples, as the clip holds them; Raylib converts to the device's format.
        var data = (float*)Raylib.MemAlloc((uint)(clip.Samples.Length * sizeof(float)));
        // The buffer comes from Raylib's allocator because UnloadWave frees it with the matching
        // call.
        clip.Samples.AsSpan().CopyTo(new Span<float>(data, clip.Samples.Length));
        var wave = new Wave
        {
            SampleCount = (uint)clip.FrameCount,
            SampleRate = (uint)clip.SampleRate,
            SampleSize = 32,
            Channels = (uint)clip.Channels,
            Data = data,
        };
        // Raylib converts the samples into a buffer of its own, so the wave can be released at
        // once.
        sound = Raylib.LoadSoundFromWave(wave);
        Raylib.UnloadWave(wave);
        _clips.Add(clip, sound);
        return sound;
    }

    private sealed class Voice(AudioClip clip, Sound sound)
    {
        public AudioClip Clip { get; } = clip;
        /// <summary>
        /// The voice's own alias, so its volume and pan do not touch other voices of the same clip.
        /// </summary>
        public Sound Sound { get; } = sound;
        public bool Playing;
        public bool Loop;
        public bool OneShot;
        public float Time;
    }
}
