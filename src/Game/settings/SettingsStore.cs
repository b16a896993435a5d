using System.Text.Json;
using System.Text.Json.Serialization;
using Duzev.Engine.Audio;
using Duzev.Engine.Core;
using Duzev.Engine.Diagnostics;
using Duzev.Engine.Input;
using Duzev.Engine.Storage;

namespace Duzev.Game;

/// <summary>
/// Where the player's settings live: a small JSON file beside the save, written whole or not at
/// all, or only memory when no file is given (tests, screenshots, benchmarks). A file that cannot
/// be read is moved aside and replaced by the defaults, with an error line in the log.
/// </summary>
public static class SettingsStore
{
    public const string FileName = "settings.json";

    private static readonly JsonSerializerOptions Json = new()
    {
        WriteIndented = true,
        PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
        Converters = { new JsonStringEnumConverter() },
    };

    /// <summary>The settings in use.</summary>
    public static GameSettings Current { get; private set; } = new();

    /// <summary>The settings file, or null when the settings live in memory only.</summary>
    public static string? FilePath { get; private set; }

    /// <summary>Raised after <see cref="Commit"/> with the settings now in use (the window and sound follow it).</summary>
    public static event Action<GameSettings>? Changed;

    /// <summary>Reads the settings from <paramref name="path"/>, or starts from the defaults in memory when it is null.</summary>
    public static void Open(string? path)
    {
        FilePath = path;
        Current = path is null ? new GameSettings() : Read(path);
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

    /// <summary>Writes the settings in use to the file, if there is one.</summary>
    public static void Save()
    {
        if (FilePath is not null)
            AtomicFile.WriteAllText(FilePath, JsonSerializer.Serialize(Current, Json));
    }

    private static GameSettings Read(string path)
    {
        if (!File.Exists(path))
            return new GameSettings();
        GameSettings? stored;
        try
        {
            stored = JsonSerializer.Deserialize<GameSettings>(File.ReadAllText(path), Json);
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException or NotSupportedException)
        {
            return ReplaceDamaged(path, e.Message);
        }
        if (stored is null)
            return ReplaceDamaged(path, "it holds no settings");
        var settings = stored.Normalised(out var problems);
        foreach (var problem in problems)
            Log.Error($"The settings file '{path}' had a problem ({problem}); those controls are back to their defaults.");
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
        try
        {
            AtomicFile.WriteAllText(path, JsonSerializer.Serialize(defaults, Json));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"The default settings could not be written to '{path}': {e.Message}");
        }
        return defaults;
    }
}
