using System.Text.Json;
using Duzev.Engine.Audio;
using Duzev.Engine.Core;
using Duzev.Engine.Diagnostics;
using Duzev.Engine.Input;
using Duzev.Engine.Storage;

namespace Duzev.Game;

/// <summary>
/// Where the player's settings live: a small JSON file beside the save, written whole or not at
/// all, or only memory when no file is given (tests, screenshots, benchmarks). A file that cannot
/// be read (not a regular file, too large, not settings) is moved aside and replaced by the
/// defaults, with an error line in the log.
/// </summary>
public static class SettingsStore
{
    public const string FileName = "settings.json";

    /// <summary>The largest settings file read: a few kilobytes are plenty, and a mistaken file must not fill the memory.</summary>
    public const int MaxBytes = 1 << 20;

    private static readonly JsonSerializerOptions Json = SettingsJson.Default.Options;

    /// <summary>The settings in use.</summary>
    public static GameSettings Current { get; private set; } = new();

    /// <summary>The settings file, or null when the settings live in memory only.</summary>
    public static string? FilePath { get; private set; }

    /// <summary>
    /// Whether the first start's accessibility screen is still to be offered: the player's own
    /// settings (a file) that have never offered it. Memory-only runs never offer it; a replay sets
    /// it as the recording started.
    /// </summary>
    public static bool OfferPending { get; set; }

    /// <summary>Raised after <see cref="Commit"/> with the settings now in use (the window and sound follow it).</summary>
    public static event Action<GameSettings>? Changed;

    /// <summary>Reads the settings from <paramref name="path"/>, or starts from the defaults in memory when it is null.</summary>
    public static void Open(string? path)
    {
        FilePath = path;
        Current = path is null ? new GameSettings() : Read(path);
        OfferPending = path is not null && !Current.AccessibilityOffered;
    }

    /// <summary>Makes <paramref name="settings"/> the settings in use, saves them and applies them to <paramref name="world"/>'s input and sound.</summary>
    public static void Commit(GameSettings settings, World? world)
    {
        Preview(settings, world);
        Save();
    }

    /// <summary>Like <see cref="Commit"/> but without writing the file (a slider being dragged).</summary>
    public static void Preview(GameSettings settings, World? world)
    {
        Current = settings.Normalised(out _);
        if (world is not null)
            ApplyTo(world);
        Changed?.Invoke(Current);
    }

    /// <summary>Applies the settings in use to a world's controls and master volume.</summary>
    public static void ApplyTo(World world)
    {
        InputBindings.Apply(world.GetOrAddSystem<InputSystem>(), Current);
        if (world.GetSystem<AudioSystem>() is { } audio)
            audio.Volume = Current.MasterVolume;
    }

    /// <summary>
    /// Writes the settings in use to the file, if there is one. A file that cannot be written (a full
    /// disk, a folder in its place) keeps the settings in memory for this run, with an error line.
    /// </summary>
    public static void Save()
    {
        if (FilePath is not null)
            Write(FilePath, Current);
    }

    private static GameSettings Read(string path)
    {
        if (RegularFile.KindOf(path) == FileKind.Missing)
            return new GameSettings();
        if (RegularFile.KindOf(path) == FileKind.Folder)
        {
            // A folder is nothing to move aside or write over: the settings live in memory for this run.
            Log.Error($"The settings file '{path}' is a folder, not a file; the default settings are used and changes are not saved.");
            FilePath = null;
            return new GameSettings();
        }
        GameSettings? stored;
        try
        {
            stored = JsonSerializer.Deserialize<GameSettings>(RegularFile.ReadAll(path, MaxBytes), Json);
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException or NotSupportedException or InvalidDataException)
        {
            return ReplaceDamaged(path, DataFolderCheck.Reason(e));
        }
        if (stored is null)
            return ReplaceDamaged(path, "it holds no settings");
        var settings = stored.Normalised(out var problems);
        if (problems.Count > 0)
            Log.Error($"The settings file '{path}' held values it cannot use; they were corrected: {string.Join("; ", problems)}.");
        return settings;
    }

    private static GameSettings ReplaceDamaged(string path, string reason)
    {
        string aside = path + ".damaged";
        try
        {
            File.Move(path, aside, overwrite: true);
            Log.Error($"The settings file '{path}' could not be read ({reason}); it was moved to '{aside}' and the default settings are used.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"The settings file '{path}' could not be read ({reason}); the default settings are used.");
        }
        var defaults = new GameSettings();
        Write(path, defaults);
        return defaults;
    }

    private static void Write(string path, GameSettings settings)
    {
        try
        {
            AtomicFile.WriteAllText(path, JsonSerializer.Serialize(settings, Json));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"The settings could not be written to '{path}' ({DataFolderCheck.Reason(e)}); they are kept for this run.");
        }
    }
}
