using System.Numerics;
using System.Reflection;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using Duzev.Engine.Input;
using Duzev.Engine.Storage;
using Duzev.Game;

namespace Duzev.Desktop.Hosting;

/// <summary>
/// A recorded run: what it started from (the game's version, the seed, the scene, the mission,
/// the settings and the saved progress), every frame's time and input, and the summary it ended
/// with. Readable JSON. A file recorded by another version of the game is refused, since the same
/// input need not give the same run there.
/// </summary>
internal sealed class ReplayFile
{
    public const string FormatName = "duzev-replay";

    /// <summary>The progress keys a run starts from (the integers, then the herd's text).</summary>
    public static readonly string[] ProgressIntKeys = StaticData.SavedKeys;

    public const string HerdKey = "TamedAllies";

    /// <summary>The largest replay read: hours of play, and a bound on what a mistaken path can make the game read.</summary>
    public const int MaxBytes = 64 << 20;

    private static readonly JsonSerializerOptions Json = ReplayJson.Default.Options;

    public string Format { get; set; } = FormatName;
    public string Version { get; set; } = "";
    public int Seed { get; set; }
    public string Scene { get; set; } = "";
    public int MissionLevel { get; set; }
    public bool Bot { get; set; }
    public bool Newcomer { get; set; }
    public bool Headless { get; set; }
    public int Width { get; set; }
    public int Height { get; set; }
    public GameSettings Settings { get; set; } = new();
    public Dictionary<string, int> Progress { get; set; } = new();
    public string? Herd { get; set; }
    public List<Frame> Frames { get; set; } = new();
    /// <summary>The recorded run's closing summary, without the heap size (which is not the game's state).</summary>
    public JsonObject? Summary { get; set; }

    /// <summary>One frame: its length in seconds, its input, whether the window was in the background, the screen when it changed.</summary>
    public sealed class Frame
    {
        public float Dt { get; set; }
        public Key[]? Keys { get; set; }
        public GamepadButton[]? Buttons { get; set; }
        public Dictionary<string, float>? Axes { get; set; }
        public float Px { get; set; }
        public float Py { get; set; }
        public bool Held { get; set; }
        public Touch[]? Touches { get; set; }
        public bool Background { get; set; }
        public int? ScreenWidth { get; set; }
        public int? ScreenHeight { get; set; }

        public static Frame From(float dt, InputSnapshot input, bool background) => new()
        {
            Dt = dt,
            Keys = input.Keys.Count > 0 ? input.Keys.ToArray() : null,
            Buttons = input.Buttons.Count > 0 ? input.Buttons.ToArray() : null,
            Axes = input.Axes.Count > 0 ? new Dictionary<string, float>(input.Axes) : null,
            Px = input.PointerPosition.X,
            Py = input.PointerPosition.Y,
            Held = input.PointerHeld,
            Touches = input.Touches.Count > 0 ? input.Touches.ToArray() : null,
            Background = background,
        };

        /// <summary>What in this frame no run records, or null.</summary>
        public string? Damage()
        {
            if (!float.IsFinite(Dt) || Dt < 0f)
                return $"lasts {Dt} seconds";
            if (!float.IsFinite(Px) || !float.IsFinite(Py))
                return "puts the pointer nowhere";
            if (Keys?.Where(key => key == Key.None || !Enum.IsDefined(key)).Select(key => (int?)key).FirstOrDefault() is { } key)
                return $"presses a key the game does not know ({key})";
            if (Buttons?.Where(button => !Enum.IsDefined(button)).Select(button => (int?)button).FirstOrDefault() is { } button)
                return $"presses a button the game does not know ({button})";
            if (Axes?.Values.Any(value => !float.IsFinite(value) || Math.Abs(value) > 1f) == true)
                return "moves an axis beyond its range";
            if (Touches?.Any(touch => !Enum.IsDefined(touch.Phase) || !float.IsFinite(touch.Position.X) || !float.IsFinite(touch.Position.Y)) == true)
                return "holds a touch the game cannot take";
            if (ScreenWidth is < 1 or > DesktopCommandLine.MaxWidth || ScreenHeight is < 1 or > DesktopCommandLine.MaxHeight)
                return $"has a screen of {ScreenWidth} × {ScreenHeight}";
            return null;
        }

        public InputSnapshot Input => new()
        {
            Keys = Keys ?? Array.Empty<Key>(),
            Buttons = Buttons ?? Array.Empty<GamepadButton>(),
            Axes = Axes ?? new Dictionary<string, float>(),
            PointerPosition = new Vector2(Px, Py),
            PointerHeld = Held,
            Touches = Touches ?? Array.Empty<Touch>(),
        };
    }

    /// <summary>
    /// This build's version for replays: the informational version and a hash of the game's
    /// assemblies' identities, which deterministic builds keep while the code is the same.
    /// </summary>
    public static string GameVersion { get; } = ComputeVersion();

    /// <summary>Reads the saved progress a run starts from.</summary>
    public void TakeProgress(IKeyValueStore store)
    {
        Progress = new Dictionary<string, int>();
        foreach (var key in ProgressIntKeys)
        {
            if (store.HasKey(key))
                Progress[key] = store.GetInt(key);
        }
        Herd = store.HasKey(HerdKey) ? store.GetString(HerdKey) : null;
    }

    /// <summary>Writes the recorded progress into <paramref name="store"/>, which should be empty.</summary>
    public void GiveProgress(IKeyValueStore store)
    {
        foreach (var (key, value) in Progress)
            store.SetInt(key, value);
        if (Herd is not null)
            store.SetString(HerdKey, Herd);
    }

    /// <summary>Writes the recording whole or not at all; throws <see cref="IOException"/> (or <see cref="UnauthorizedAccessException"/>) with the place untouched.</summary>
    public void Write(string path) => AtomicFile.WriteAllBytes(path, JsonSerializer.SerializeToUtf8Bytes(this, Json));

    /// <summary>Reads a replay, or says in plain words why it cannot be played here.</summary>
    public static ReplayFile? Read(string path, out string? problem)
    {
        problem = null;
        ReplayFile? file;
        try
        {
            file = JsonSerializer.Deserialize<ReplayFile>(RegularFile.ReadAll(path, MaxBytes), Json);
        }
        catch (InvalidDataException e)
        {
            problem = $"{path} {e.Message}";
            return null;
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException or NotSupportedException)
        {
            problem = $"{path} is not a replay this game can read ({e.Message.TrimEnd('.')})";
            return null;
        }
        if (file is null || file.Format != FormatName)
            problem = $"{path} is not a replay of this game";
        else if (file.Version != GameVersion)
            problem = $"{path} was recorded by version {file.Version} of the game, and this is version {GameVersion}; a replay plays back only in the version that recorded it";
        else if (file.Damage() is { } damage)
            problem = $"{path} is not a replay this game can play ({damage})";
        return problem is null ? file : null;
    }

    /// <summary>
    /// What in a file of this version is not something the game could have recorded: a missing part,
    /// a number out of its range, a key or button the game does not know, settings it would correct.
    /// Null when every value is one a run can start from and be fed.
    /// </summary>
    private string? Damage()
    {
        if (Settings is null)
            return "it holds no settings";
        if (Frames is null)
            return "it holds no frames";
        if (MissionLevel is < 0 or > StaticData.MaxLevel)
            return $"mission {MissionLevel} is not one of 0 to {StaticData.MaxLevel}";
        if (Width != 0 && Width is < DesktopCommandLine.MinWidth or > DesktopCommandLine.MaxWidth || Height != 0 && Height is < DesktopCommandLine.MinHeight or > DesktopCommandLine.MaxHeight)
            return $"a window of {Width} × {Height} is outside {DesktopCommandLine.MinWidth} × {DesktopCommandLine.MinHeight} to {DesktopCommandLine.MaxWidth} × {DesktopCommandLine.MaxHeight}";
        if (Progress is null)
            return "it holds no progress";
        if (Progress.Keys.FirstOrDefault(key => !ProgressIntKeys.Contains(key)) is { } unknown)
            return $"the progress key '{unknown}' is not one the game saves";
        Settings.Normalised(out var corrections);
        if (corrections.Count > 0)
            return $"its settings hold values the game never records: {string.Join("; ", corrections)}";
        for (int i = 0; i < Frames.Count; i++)
        {
            if ((Frames[i] is null ? "is empty" : Frames[i].Damage()) is { } frame)
                return $"frame {i + 1} {frame}";
        }
        return null;
    }

    /// <summary>The summary as a replay compares it: the run's state, not the heap size or the garbage made.</summary>
    public static JsonObject Comparable(string summaryLine)
    {
        var summary = JsonNode.Parse(summaryLine)!.AsObject();
        summary.Remove("managed_bytes");
        summary.Remove("allocated_bytes_per_frame");
        return summary;
    }

    private static string ComputeVersion()
    {
        var assemblies = new[] { typeof(ReplayFile).Assembly, typeof(PlayerController).Assembly, typeof(Content.GameScene).Assembly, typeof(InputSnapshot).Assembly };
        var identities = string.Join(",", assemblies.Select(a => a.ManifestModule.ModuleVersionId));
        var hash = Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(identities)))[..12].ToLowerInvariant();
        var informational = typeof(ReplayFile).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? "0";
        return $"{informational.Split('+')[0]}+{hash}";
    }
}
