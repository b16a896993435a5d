using System.Diagnostics;
using Duzev.Content;
using Duzev.Content.Hud;
using Duzev.Desktop.Rendering;
using Duzev.Engine.Core;
using Duzev.Gallery;
using Duzev.Game;
using Raylib_cs;

namespace Duzev.Desktop.Hosting;

/// <summary>
/// Counts the fragments of one frame of a bench scene, pass by pass (<see cref="FragmentCounter"/>),
/// after the same minute of simulated play as the frame benchmark, at full resolution. Without a
/// scene or mission named, it counts each bench scene (free play above and under the water and a
/// mission), each in a process of its own as the frame benchmark would run it: a second scene
/// opened in the same process would start behind the ad card shown between scenes.
/// </summary>
internal static class OverdrawBench
{
    private const float FrameTime = 1f / 60f;
    private const int SimulatedWarmUpFrames = 3600;
    // Drawn before the counted frame, so meshes are uploaded and the camera has settled on its view.
    private const int DrawnWarmUpFrames = 3;
    private const int BenchMission = 3;

    private static readonly (string Title, string[] Arguments)[] Scenes =
    [
        ("free play above the water", ["--scene", GameScene.Name]),
        ("free play under the water", ["--scene", HudGallery.Below]),
        ($"mission {BenchMission}", ["--mission", BenchMission.ToString(System.Globalization.CultureInfo.InvariantCulture)]),
    ];

    public static int Run(WindowHost window, World world, DesktopOptions options, string scene)
    {
        if (options.Scene is null && options.Mission is null)
            return RunEachScene();
        window.AutoScale = null;
        window.RenderScale = 1f;
        world.Step(FrameTime);
        // A long bench would otherwise reach free play's ad break and count the card over a paused sea.
        MainConroller.Instance?.StopAdBreaks();
        for (int i = 1; i < SimulatedWarmUpFrames; i++)
            world.Step(FrameTime);
        for (int i = 0; i < DrawnWarmUpFrames; i++)
            window.Frame(world, FrameTime);
        using var counter = new FragmentCounter();
        window.Renderer.Counter = counter;
        window.Frame(world, FrameTime);
        window.Renderer.Counter = null;
        string title = options.Mission is { } mission ? $"mission {mission}" : scene;
        Console.WriteLine($"overdraw: {title}, {Raylib.GetRenderWidth()}x{Raylib.GetRenderHeight()}, fragments per pixel that passed the depth test:");
        foreach (var line in counter.Report())
            Console.WriteLine(line);
        return 0;
    }

    // The same command line again for each scene, the scene named.
    private static int RunEachScene()
    {
        var arguments = Environment.GetCommandLineArgs()[1..];
        string host = Environment.ProcessPath ?? throw new InvalidOperationException("The running executable's path is unknown.");
        // Run through the dotnet host, the child needs the assembly to run as well (named from the
        // folder, as a single-file release has no assembly path, and never runs through the host).
        bool throughDotnet = Path.GetFileNameWithoutExtension(host) == "dotnet";
        foreach (var (title, sceneArguments) in Scenes)
        {
            var start = new ProcessStartInfo(host) { UseShellExecute = false };
            if (throughDotnet)
                start.ArgumentList.Add(Path.Join(AppContext.BaseDirectory, typeof(OverdrawBench).Assembly.GetName().Name + ".dll"));
            foreach (var argument in arguments.Concat(sceneArguments))
                start.ArgumentList.Add(argument);
            using var child = Process.Start(start)!;
            child.WaitForExit();
            if (child.ExitCode != 0)
            {
                Console.Error.WriteLine($"error: counting {title} failed (exit code {child.ExitCode}).");
                return 1;
            }
        }
        return 0;
    }
}
