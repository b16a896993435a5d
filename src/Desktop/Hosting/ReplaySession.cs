using System.Numerics;
using System.Text.Json.Nodes;
using Duzev.Engine.Core;
using Duzev.Engine.Hosting;
using Duzev.Engine.Input;
using Duzev.Engine.Rendering;
using Duzev.Engine.Storage;
using Duzev.Engine.UI;
using Duzev.Game;

namespace Duzev.Desktop.Hosting;

/// <summary>
/// Records a run (<c>--record FILE</c>) or plays one back (<c>--replay FILE</c>), windowed or
/// headless. A recording keeps the seed, the scene, the mission, the settings, the saved progress
/// the run began with, then every frame's length, input and background state, and at the end the
/// run's summary. A replay starts from the same, in memory, feeds the frames back in order and
/// checks that the run ends with the same summary.
/// </summary>
internal sealed class ReplaySession
{
    private readonly string _path;
    private readonly ReplayFile _file;
    private RecordingInputSource? _recorder;
    private ReplayInputSource? _player;
    private readonly List<(float Dt, bool Background, Vector2 Screen)> _times = new();
    private int _next;

    private ReplaySession(string path, ReplayFile file, bool replaying)
    {
        _path = path;
        _file = file;
        Replaying = replaying;
    }

    /// <summary>Whether this plays a recording back (else it records).</summary>
    public bool Replaying { get; }

    /// <summary>Frames recorded or played so far.</summary>
    public int Frames => Replaying ? _next : _times.Count;

    /// <summary>
    /// The session the options ask for, if any; a replay also takes over the options it was
    /// recorded with (seed, scene, autopilot, window size). Null with <paramref name="problem"/>
    /// set when the replay cannot be played.
    /// </summary>
    public static ReplaySession? For(ref DesktopOptions options, out string? problem)
    {
        problem = null;
        if (options.RecordFile is { } record)
            return new ReplaySession(record, new ReplayFile { Version = ReplayFile.GameVersion }, replaying: false);
        if (options.ReplayFile is not { } path)
            return null;
        if (ReplayFile.Read(path, out problem) is not { } file)
            return null;
        options = options with
        {
            Seed = file.Seed,
            Scene = file.Scene,
            Bot = file.Bot,
            Newcomer = file.Newcomer,
            Mission = null,
            Width = file.Width > 0 ? file.Width : options.Width,
            Height = file.Height > 0 ? file.Height : options.Height,
        };
        return new ReplaySession(path, file, replaying: true);
    }

    /// <summary>
    /// Before the first scene loads: a replay puts back the recorded settings, progress and
    /// mission and feeds the recorded input; a recording notes them and listens to the input.
    /// </summary>
    public void BeforeLoad(World world, string scene, DesktopOptions options)
    {
        var input = world.GetOrAddSystem<InputSystem>();
        if (Replaying)
        {
            SettingsStore.Preview(_file.Settings, world);
            // The recording notes a pending first-start screen as not yet offered (see below).
            SettingsStore.OfferPending = !_file.Settings.AccessibilityOffered;
            _file.GiveProgress(StaticData.Store);
            StaticData.MissionLevel = _file.MissionLevel;
            _player = new ReplayInputSource(_file.Frames.Select(f => f.Input).ToList());
            input.Source = _player;
            return;
        }
        _file.Seed = options.Seed;
        _file.Scene = scene;
        _file.MissionLevel = StaticData.MissionLevel;
        _file.Bot = options.Bot;
        _file.Newcomer = options.Newcomer;
        _file.Headless = options.Headless;
        // Whether the first start's screen will show is part of the run: noted as the settings'
        // "offered" flag, which memory-only settings (that never offer it) store as already offered.
        _file.Settings = SettingsStore.Current.Copy();
        _file.Settings.AccessibilityOffered = !SettingsStore.OfferPending;
        _file.TakeProgress(StaticData.Store);
        _recorder = new RecordingInputSource(input.Source);
        input.Source = _recorder;
    }

    /// <summary>Headless: plays every recorded frame, or records <paramref name="seconds"/> of frames; returns the frames run.</summary>
    public int RunHeadless(HeadlessHost host, double? seconds)
    {
        if (!Replaying)
        {
            int frames = host.RunSeconds(seconds!.Value);
            var screen = host.World.GetSystem<UiEventSystem>()?.ScreenSize ?? UiEventSystem.DefaultScreenSize;
            for (int i = 0; i < frames; i++)
                _times.Add((host.FrameTime, false, screen));
            return frames;
        }
        // The window going to the background and back reaches the game as it did in the recording.
        bool inBackground = false;
        while (Next(out float dt, out bool background))
        {
            if (background != inBackground)
            {
                inBackground = background;
                MainConroller.OnApplicationPause(background);
            }
            ApplyScreen(host.World);
            host.World.Step(dt);
        }
        return _next;
    }

    /// <summary>A replay's next frame: its length and whether the window was in the background; false once all were played.</summary>
    public bool Next(out float dt, out bool background)
    {
        dt = 0f;
        background = false;
        if (_next >= _file.Frames.Count)
            return false;
        var frame = _file.Frames[_next++];
        dt = frame.Dt;
        background = frame.Background;
        return true;
    }

    /// <summary>A recording notes the frame just run: its length, the window's background state and the screen.</summary>
    public void Noted(World world, float dt, bool background)
    {
        if (!Replaying)
            _times.Add((dt, background, world.GetSystem<UiEventSystem>()?.ScreenSize ?? UiEventSystem.DefaultScreenSize));
    }

    /// <summary>
    /// After the run: a recording is written with its summary; a replay compares its summary with
    /// the recorded one and fails (exit 1) when they differ. Returns the exit code.
    /// </summary>
    public int Finish(string summaryLine, int exitCode)
    {
        var summary = ReplayFile.Comparable(summaryLine);
        if (!Replaying)
        {
            var inputs = _recorder?.Frames ?? Array.Empty<InputSnapshot>();
            Vector2? lastScreen = null;
            for (int i = 0; i < _times.Count && i < inputs.Count; i++)
            {
                var (dt, background, screen) = _times[i];
                var frame = ReplayFile.Frame.From(dt, inputs[i], background);
                if (screen != lastScreen)
                {
                    frame.ScreenWidth = (int)screen.X;
                    frame.ScreenHeight = (int)screen.Y;
                    lastScreen = screen;
                }
                _file.Frames.Add(frame);
            }
            // A windowed replay opens its window at the recorded size, so the pointer meets the same buttons.
            if (!_file.Headless && _times.Count > 0)
                (_file.Width, _file.Height) = ((int)_times[0].Screen.X, (int)_times[0].Screen.Y);
            _file.Summary = summary;
            try
            {
                _file.Write(_path);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Console.Error.WriteLine($"error: the recording could not be written to {_path} ({DataFolderCheck.Reason(e)}); nothing was left there.");
                return 1;
            }
            Console.Error.WriteLine($"record: {_file.Frames.Count} frames written to {_path}.");
            return exitCode;
        }
        if (Differences(_file.Summary, summary) is not { Count: > 0 } differences)
        {
            Console.Error.WriteLine($"replay: {_next} frames played; the run ended as recorded.");
            return exitCode;
        }
        Console.Error.WriteLine($"replay: the run ended differently from the recording: {string.Join("; ", differences)}.");
        return 1;
    }

    // Entries both summaries report that differ ("name: recorded X, replayed Y"). A windowed run
    // and a headless one report a few host entries of their own (the mixed sounds); those are left out.
    private static List<string> Differences(JsonObject? recorded, JsonObject replayed)
    {
        var differences = new List<string>();
        if (recorded is null)
        {
            differences.Add("the recording holds no summary");
            return differences;
        }
        foreach (var (name, value) in recorded)
        {
            if (replayed.TryGetPropertyValue(name, out var other) && !JsonNode.DeepEquals(value, other))
                differences.Add($"{name}: recorded {value?.ToJsonString()}, replayed {other?.ToJsonString()}");
        }
        return differences;
    }

    // Headless, the user interface and the cameras see the screen the recording saw.
    private void ApplyScreen(World world)
    {
        var frame = _file.Frames[_next - 1];
        if (frame.ScreenWidth is not { } width || frame.ScreenHeight is not { } height)
            return;
        var screen = new Vector2(width, height);
        if (world.GetSystem<UiEventSystem>() is { } ui)
            ui.ScreenSize = screen;
        var cameras = RenderRegistry.Of(world).Cameras;
        for (int i = 0; i < cameras.Count; i++)
            cameras[i].ScreenSize = screen;
    }
}
