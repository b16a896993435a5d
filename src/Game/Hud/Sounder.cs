using System.Numerics;
using Duzev.Engine.Audio;
using Duzev.Engine.Core;
using Duzev.Engine.Diagnostics;

namespace Duzev.Game;

/// <summary>
/// Plays one-shot effects by clip name through a small bank of sources, so effects overlap
/// without each caller owning a source. When every source is busy, a random one is cut off for
/// the new effect: a crowd of biting creatures never plays more than the bank holds at once.
/// Each clip plays at its loudness class's level (<see cref="SoundMix"/>); a creature's sound is
/// placed between the speakers and fades with its distance; an alert ducks the music, and one
/// that follows another closely plays louder (<see cref="AlertEscalation"/>).
/// </summary>
public class Sounder : Component
{
    private static Sounder? instance;
    // Unknown names are reported once per process each, so a missing clip is noticed but never floods the log.
    private static readonly HashSet<string> ReportedMissing = new();

    public int SourcesCount = 5;
    public AudioSource[] sources = Array.Empty<AudioSource>();

    /// <summary>Raised for every effect asked for (heard or not: its captions serve players who cannot hear it), with the creature it comes from, if any.</summary>
    public static event Action<Sounder, string, NPCBehaviour?>? Played;

    /// <summary>The live sounder (the last one created), or null when it is gone with its scene.</summary>
    public static Sounder? Instance => Alive(instance) ? instance : null;

    protected override void Awake()
    {
        instance = this;
        Refresh();
    }

    public void Play(string name) => Play(name, 1f);

    /// <summary>Plays the clip called <paramref name="name"/> once at <paramref name="volume"/> on a free source, or on a random busy one; an empty name is no sound.</summary>
    public void Play(string name, float volume) => Play(name, volume, null);

    /// <summary>The same for a sound made by <paramref name="from"/>, which its caption points to.</summary>
    public void Play(string name, float volume, NPCBehaviour? from)
    {
        if (string.IsNullOrEmpty(name))
            return;
        Played?.Invoke(this, name, from);
        if (!StaticData.Audio.TryGet(name, out var clip))
        {
            if (ReportedMissing.Add(name))
                Log.Info($"There is no sound '{name}'; it is not played.");
            return;
        }
        if (sources.Length == 0)
            return;
        // A free source that last played this clip first: it keeps its voice, so playing makes no garbage.
        AudioSource? source = null;
        foreach (var candidate in sources)
        {
            if (candidate.IsPlaying)
                continue;
            if (ReferenceEquals(candidate.Clip, clip))
            {
                source = candidate;
                break;
            }
            source ??= candidate;
        }
        // The choice is cosmetic: it must not shift the random numbers the game's rules draw.
        source ??= sources[World.CosmeticRandom.Range(0, sources.Length)];
        source.Clip = clip;
        float placed = 1f, pan = 0f;
        if (EngineObject.Alive(from))
            Place(from.trans.Position, out placed, out pan);
        float mixed = volume * SoundMix.Gain(name) * placed;
        if (SoundMix.TryGet(name, out var loudness, out float measured) && loudness == LoudnessClass.Alert)
            mixed = AlertEscalation.Of(World).Volume(World, mixed, measured);
        source.Volume = mixed * SettingsStore.Current.EffectsVolume;
        source.Pan = pan;
        source.Play();
        if (SoundMix.IsAlert(name))
            MusicDuck.Of(World).Alert(World);
    }

    // A creature's sound as the whale hears it: fainter with its distance from the whale, and
    // toward the ear on its side as the camera faces (never all in one ear).
    private void Place(Vector3 at, out float volume, out float pan)
    {
        volume = 1f;
        pan = 0f;
        var ear = ViewPoint.Of(World);
        var whale = PlayerController.Instance;
        var listener = EngineObject.Alive(whale) ? whale.position : ear?.Position ?? at;
        volume = SoundMix.Fade(Vector3.Distance(at, listener));
        if (ear is null)
            return;
        var to = at - ear.Position;
        float length = to.Length();
        if (length > 1e-3f)
            pan = Math.Clamp(Vector3.Dot(to / length, ear.Right), -1f, 1f) * MostPan;
    }

    private const float MostPan = 0.8f;

    /// <summary>True while any source plays the clip called <paramref name="name"/>.</summary>
    public bool IsPlaying(string name)
    {
        foreach (var source in sources)
        {
            if (source.IsPlaying && source.Clip?.Name == name)
                return true;
        }
        return false;
    }

    /// <summary>The button sound, for the interface's buttons.</summary>
    public void PlayButtonSound() => Play(SoundNames.Button, 1f);

    /// <summary>
    /// Takes the sources of an object that already has <see cref="SourcesCount"/> children as they
    /// are; otherwise replaces its children with "Source1" to "Source<i>N</i>", one source each.
    /// </summary>
    public void Refresh()
    {
        var own = Transform;
        if (own.ChildCount == SourcesCount)
        {
            sources = GameObject.GetComponentsInChildren<AudioSource>().ToArray();
            return;
        }
        for (int i = own.ChildCount - 1; i >= 0; i--)
            World.DestroyImmediate(own.GetChild(i).GameObject);
        sources = new AudioSource[SourcesCount];
        for (int k = 1; k <= SourcesCount; k++)
        {
            var child = World.CreateObject("Source" + k, own);
            child.Transform.LocalPosition = Vector3.Zero;
            var source = child.AddComponent<AudioSource>();
            source.PlayOnAwake = false;
            source.Loop = false;
            sources[k - 1] = source;
        }
    }
}
