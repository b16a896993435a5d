namespace Duzev.Engine.Audio;

/// <summary>
/// What plays sound: a real device, or <see cref="NullAudioBackend"/> where there is none. A voice
/// is one playable instance of a clip that an <see cref="AudioSource"/> owns; one-shots are voices
/// the back end makes and frees itself. The back end is the authority on whether a voice plays and
/// where it is, advancing by real time in <see cref="Update"/>, so sounds end while the game is paused too.
/// </summary>
public interface IAudioBackend
{
    /// <summary>Volume of everything, 0..1.</summary>
    float MasterVolume { get; set; }

    /// <summary>Makes a stopped voice for <paramref name="clip"/> and returns its handle (never negative).</summary>
    int CreateVoice(AudioClip clip);

    /// <summary>Stops and frees a voice; unknown handles are ignored.</summary>
    void DestroyVoice(int voice);

    /// <summary>Plays a voice from the start (restarting it if it plays).</summary>
    void Play(int voice);

    /// <summary>Stops a voice and rewinds it.</summary>
    void Stop(int voice);

    /// <summary>Sets a voice's volume, 0..1 (before the master volume).</summary>
    void SetVolume(int voice, float volume);

    /// <summary>Places a voice between the speakers: −1 left, 0 in the middle, 1 right. A mono back end ignores it.</summary>
    void SetPan(int voice, float pan)
    {
    }

    /// <summary>Sets whether a voice starts over when it reaches its end.</summary>
    void SetLoop(int voice, bool loop);

    /// <summary>True while the voice plays.</summary>
    bool IsPlaying(int voice);

    /// <summary>Seconds into the clip of a playing voice; 0 when stopped.</summary>
    float GetTime(int voice);

    /// <summary>Plays <paramref name="clip"/> once at <paramref name="volume"/>, overlapping whatever else plays.</summary>
    void PlayOneShot(AudioClip clip, float volume);

    /// <summary>Advances playback by <paramref name="unscaledDeltaTime"/> seconds of real time (once a frame, before game code).</summary>
    void Update(float unscaledDeltaTime);
}
