using Duzev.Engine.Core;
using Duzev.Engine.Diagnostics;

namespace Duzev.Engine.Audio;

/// <summary>Clips by name: what game code plays sounds by ("attack", "eat", "BtnDown").</summary>
public sealed class AudioLibrary : ISharedAsset
{
    private readonly Dictionary<string, AudioClip> _clips = new();
    private readonly HashSet<string> _reportedMissing = new();

    /// <summary>The clips by name.</summary>
    public IReadOnlyDictionary<string, AudioClip> Clips => _clips;

    /// <summary>Number of clips.</summary>
    public int Count => _clips.Count;

    /// <summary>
    /// Loads every WAV file directly in <paramref name="folder"/> under its file name without
    /// extension. Other files are skipped; a damaged file or a missing folder is logged as an
    /// error and loading goes on, so the game runs with the sounds it has.
    /// </summary>
    public static AudioLibrary LoadFolder(string folder)
    {
        var library = new AudioLibrary();
        if (!Directory.Exists(folder))
        {
            Log.Error($"The sound folder '{folder}' does not exist; no sounds are loaded.");
            return library;
        }
        var files = Directory.GetFiles(folder);
        Array.Sort(files, StringComparer.Ordinal);
        foreach (var file in files)
        {
            if (!string.Equals(Path.GetExtension(file), ".wav", StringComparison.OrdinalIgnoreCase))
                continue;
            try
            {
                var clip = WavReader.ReadFile(file);
                if (!library.Add(clip))
                    Log.Error($"The sound '{file}' is skipped: another file is called '{clip.Name}' too.");
            }
            catch (Exception e) when (e is InvalidDataException or IOException or UnauthorizedAccessException)
            {
                Log.Error($"The sound '{file}' is skipped: {e.Message}");
            }
        }
        return library;
    }

    /// <summary>Adds a clip under its name; false (and nothing changes) when the name is taken.</summary>
    public bool Add(AudioClip clip) => _clips.TryAdd(clip.Name, clip);

    /// <summary>Finds the clip called <paramref name="name"/>.</summary>
    public bool TryGet(string name, out AudioClip clip) => _clips.TryGetValue(name, out clip!);

    /// <summary>The clip called <paramref name="name"/>, or null (logged once per name).</summary>
    public AudioClip? Get(string name)
    {
        if (_clips.TryGetValue(name, out var clip))
            return clip;
        if (_reportedMissing.Add(name))
            Log.Error($"There is no sound '{name}'.");
        return null;
    }
}
