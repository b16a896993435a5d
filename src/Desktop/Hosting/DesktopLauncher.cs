using System.Runtime.InteropServices;
using Duzev.Content;
using Duzev.Desktop.Audio;
using Duzev.Desktop.Rendering;
using Duzev.Desktop.Services;
using Duzev.Engine.Core;
using Duzev.Engine.Diagnostics;
using Duzev.Engine.Storage;
using Duzev.Gallery;
using Duzev.Game;
using Raylib_cs;

namespace Duzev.Desktop.Hosting;

/// <summary>Picks the mode the options ask for: image check or comparison, headless run, bench, screenshot or play.</summary>
internal static class DesktopLauncher
{
    public static int Run(DesktopOptions options)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        if (options.CheckImageFile is { } image)
            return ImageCheck.Run(image);
        if (options.CompareImageFiles is { } pair)
            return ImageCompare.Run(pair.Actual, pair.Reference);
        if (options.CheckContent)
            return ContentCommands.CheckContent(Console.Out);
        // Before anything builds a scene: a kind that does not load stops here, never in a half-built sea.
        if (!DesktopSystems.LoadCreatureKinds(Console.Error))
            return 1;
        if (options.BuildLevelFile is { } levelFile)
            return MissionCommands.BuildLevel(levelFile);
        if (options.CheckMissions)
            return MissionCommands.CheckMissions();
        if (options.CheckPalettes)
            return PaletteCommand.Run();
        if (options.CheckFeel)
            return FeelCheck.Run(Console.Out);
        var session = ReplaySession.For(ref options, out string? replayProblem);
        if (replayProblem is not null)
        {
            Console.Error.WriteLine($"error: {replayProblem}.");
            return DesktopCommandLine.UsageError;
        }
        if (options.Headless)
            return HeadlessRun.Run(options, session);
        var (noDisplay, noOpenGl) = DisplayProbe.Check();
        if (noDisplay is not null)
            return CannotOpenWindow(noDisplay);
        if (noOpenGl is not null)
        {
            Console.Error.WriteLine($"error: cannot draw: no OpenGL ({noOpenGl}); --headless runs without a display.");
            return DesktopCommandLine.UsageError;
        }

        var world = new World(options.Seed);
        if (PrepareScene(world, options) is not { } scene)
            return DesktopCommandLine.UsageError;
        bool benchmarking = options.Bench || options.BenchRaw;
        // Timed and captured runs go as fast as they can and need no sound; play waits for the display.
        // A replay is watched like play but keeps its progress and settings in memory.
        bool replaying = session is { Replaying: true };
        bool playing = !benchmarking && options.ScreenshotFile is null && !replaying;
        // Only play, or a run given its own folder, writes a log file: others leave the player's log alone.
        using var progress = ProgressStore.Open(options, playing, openLog: playing || options.DataDir is not null);
        if (progress is null)
            return 1;
        SettingsFile.Open(options, playing);
        var settings = SettingsStore.Current;
        using var audioCapture = options.AudioOutFile is { } audioFile ? AudioOut.Start(audioFile) : null;
        if (options.AudioOutFile is not null && audioCapture is null)
            return 1;
        // Counting needs every program built to count, so it is decided before the window builds them.
        ShaderProgram.CountsFragments = options.Overdraw;
        WindowHost window;
        try
        {
            window = new WindowHost(options, settings, vsync: playing || replaying, sound: playing || replaying, audioCapture?.Mixer);
        }
        catch (WindowUnavailableException e)
        {
            return CannotOpenWindow(e.Message);
        }
        using var _ = window;
        // Play and timing get what the machine keeps up with, unless a scale is asked for; a screenshot shows the full picture.
        float? scale = (float?)options.RenderScale ?? settings.RenderScale;
        window.RenderScale = scale ?? 1f;
        if (scale is null && options.ScreenshotFile is null)
            window.AutoScale = new AutoRenderScale(settings.Graphics.RenderScaleFloor);
        SettingsStore.Changed += window.Apply;
        DesktopSystems.Attach(world, window.Fonts, window.Audio);
        DesktopServices.Attach(world, headless: false, options.Dev);
        session?.BeforeLoad(world, scene, options);
        world.Scenes.LoadNow(scene);
        // While the menu waits for the player, the code of play is compiled beside it.
        if (scene == ContentScenes.StartScene)
            CodeWarmUp.Start(typeof(GameScene).Assembly, typeof(MainConroller).Assembly, typeof(World).Assembly);
        EngagePilot(world, options);
        try
        {
            return AudioOut.Finish(audioCapture, RunMode());
        }
        finally
        {
            SettingsStore.Changed -= window.Apply;
        }

        int RunMode()
        {
            if (session is not null)
            {
                // Ctrl+C or a kill signal ends a recording like closing the window, so the file is written.
                using var interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, QuitOnSignal);
                using var terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, QuitOnSignal);
                int code = window.RunInteractive(world, session);
                return session.Finish(HeadlessRun.SummaryLine(world, scene, session.Frames), code);
            }
            if (options.ScreenshotFile is { } file)
                return window.RunScreenshot(world, options.Frames!.Value, file);
            if (options.Overdraw)
                return OverdrawBench.Run(window, world, options, scene);
            if (benchmarking)
                return FrameBench.Run(window, world, options.Frames!.Value, options.Bench, options.BenchRaw, options.BenchRuns);
            return window.RunInteractive(world);
        }

        void QuitOnSignal(PosixSignalContext context)
        {
            context.Cancel = true;
            world.RequestQuit();
        }
    }

    private static int CannotOpenWindow(string reason)
    {
        Console.Error.WriteLine($"error: cannot open a window: {reason}.");
        return DesktopCommandLine.UsageError;
    }

    /// <summary>Puts the autopilot the options ask for (none, the full one or the newcomer) on the world.</summary>
    public static void EngagePilot(World world, DesktopOptions options)
    {
        if (options.Newcomer)
            NewcomerPilot.Engage(world, options.Seed);
        else if (options.Bot)
            AutoPilot.Engage(world);
    }

    /// <summary>Registers the content's scenes and returns the one to open, or null (with an error line) when it does not exist.</summary>
    public static string? PrepareScene(World world, DesktopOptions options)
    {
        GalleryScenes.RegisterAll(world, options.DemoBodies);
        // A benchmark times free play unless it names a scene; a player starts in the menu.
        bool benchmarking = options.Bench || options.BenchRaw;
        string scene = options.Scene ?? (benchmarking ? GameScene.Name : ContentScenes.StartScene);
        if (options.Mission is { } mission)
        {
            StaticData.MissionLevel = mission;
            scene = options.Scene ?? GameScene.Name;
        }
        // Opened straight away without a mission, the game and its galleries are free play; the menu chooses a mission otherwise.
        else if (scene != ContentScenes.StartScene)
        {
            StaticData.MissionLevel = 0;
        }
        // Timed runs measure play, not the first play's paused tutorial.
        if (benchmarking)
            StaticData.TutorialCompleted = true;
        if (world.Scenes.IsRegistered(scene))
            return scene;
        Console.Error.WriteLine($"error: there is no scene '{scene}'.");
        return null;
    }
}
