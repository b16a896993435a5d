using Duzev.Engine.Core;

namespace Duzev.Engine.Audio;

/// <summary>
/// The world's sound: the back end every <see cref="AudioSource"/> plays through (silent unless
/// the front end supplies a device), the global volume and the library of clips by name. At the
/// start of each frame it advances the back end by real time, so sounds end while the game is paused.
/// </summary>
public sealed class AudioSystem : IWorldSystem
{
    private float _volume = 1f;

    /// <summary>A system with a silent back end.</summary>
    public AudioSystem()
        : this(new NullAudioBackend())
    {
    }

    /// <summary>A system playing through <paramref name="backend"/>; add it before any source plays.</summary>
    public AudioSystem(IAudioBackend backend)
    {
        Backend = backend;
        Backend.MasterVolume = _volume;
    }

    /// <summary>What plays the sound.</summary>
    public IAudioBackend Backend { get; }

    /// <summary>The volume of everything, 0..1.</summary>
    public float Volume
    {
        get => _volume;
        set
        {
            _volume = Math.Clamp(value, 0f, 1f);
            Backend.MasterVolume = _volume;
        }
    }

    /// <summary>Clips by name (the front end loads the sound folder into it).</summary>
    public AudioLibrary Library { get; set; } = new();

    /// <inheritdoc />
    public void BeginFrame(World world) => Backend.Update(world.Time.UnscaledDeltaTime);
}
