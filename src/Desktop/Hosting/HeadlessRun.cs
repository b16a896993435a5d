using System.Globalization;
using System.Text;
using System.Text.Json;
using Duzev.Desktop.Audio;
using Duzev.Desktop.Services;
using Duzev.Engine.Audio;
using Duzev.Engine.Core;
using Duzev.Engine.Diagnostics;
using Duzev.Engine.Hosting;
using Duzev.Game;

namespace Duzev.Desktop.Hosting;

/// <summary>
/// Runs a scene without window or sound at a fixed 1/60 s a frame and prints a one-line JSON
/// summary. Exits 1 when component code threw, so a script sees a faulty run fail.
/// </summary>
internal static class HeadlessRun
{
    public static int Run(DesktopOptions options, ReplaySession? session = null)
    {
        var host = new HeadlessHost(options.Seed, 1f / 60f);
        if (DesktopLauncher.PrepareScene(host.World, options) is not { } scene)
            return DesktopCommandLine.UsageError;
        return Play(host, scene, options, Console.Out, session);
    }

    /// <summary>Runs <paramref name="scene"/>, registered with the host's world, and writes the summary to <paramref name="output"/>.</summary>
    internal static int Play(HeadlessHost host, string scene, DesktopOptions options, TextWriter output, ReplaySession? session = null)
    {
        // Log lines would break the one-line summary on standard output; errors still go to standard error.
        Log.ToConsole = false;
        int frames;
        double allocatedPerFrame;
        using var progress = ProgressStore.Open(options, playing: false)!;
        // Sound is mixed at the run's own pace: into --audio-out when given, and always counted.
        using var audioCapture = options.AudioOutFile is { } file ? AudioOut.Start(file) : null;
        if (options.AudioOutFile is not null && audioCapture is null)
            return 1;
        using var sound = audioCapture?.Mixer ?? new MixingAudioBackend(null);
        host.World.AddSystem(new AudioSystem(sound));
        SettingsFile.Open(options, playing: false);
        SettingsStore.ApplyTo(host.World);
        DesktopServices.Attach(host.World, headless: true, options.Dev);
        StaticData.SoundFolder = DesktopSystems.SoundFolder;
        session?.BeforeLoad(host.World, scene, options);
        using (var capture = Log.Capture())
        {
            host.Load(scene);
            DesktopLauncher.EngagePilot(host.World, options);
            // Garbage made by play, not by loading a scene: counted from the last load's first frame on.
            var allocations = new PlayAllocations();
            host.World.AddSystem(allocations);
            allocations.SceneBuilt(host.World);
            host.World.Scenes.SceneLoaded += _ => allocations.SceneBuilt(host.World);
            frames = session?.RunHeadless(host, options.Seconds) ?? host.RunSeconds(options.Seconds!.Value);
            allocatedPerFrame = allocations.BytesPerFrame(host.World);
            foreach (var error in capture.Errors)
                Console.Error.WriteLine(error);
        }
        var world = host.World;
        string summary = SummaryLine(world, scene, frames, string.Create(CultureInfo.InvariantCulture,
            $",\"allocated_bytes_per_frame\":{allocatedPerFrame:0.0},\"sounds_played\":{JsonSerializer.Serialize(sound.Starts, SummaryJson.Default.Options)}{SoundTimes(sound)}"));
        output.WriteLine(summary);
        int code = AudioOut.Finish(audioCapture, world.ExceptionCount > 0 ? 1 : 0);
        return session?.Finish(summary, code) ?? code;
    }

    // With --audio-out, when each eating and bite began in the mix, to measure them against it.
    private static string SoundTimes(MixingAudioBackend sound)
    {
        if (sound.StartTimes.Count == 0)
            return "";
        var times = SoundMix.Events.ToDictionary(name => name, name => sound.StartTimes.GetValueOrDefault(name)?.Select(t => Math.Round(t, 4)).ToArray() ?? []);
        return ",\"sound_times\":" + JsonSerializer.Serialize(times, SummaryJson.Default.Options);
    }

    /// <summary>The one-line JSON summary of a run of <paramref name="frames"/> frames of <paramref name="scene"/>, the host's own entries last.</summary>
    internal static string SummaryLine(World world, string scene, int frames, string hostEntries = "")
    {
        long managedBytes = GC.GetTotalMemory(forceFullCollection: true);
        return string.Create(CultureInfo.InvariantCulture,
            $"{{\"scene\":\"{scene}\",\"frames\":{frames},\"sim_seconds\":{world.Time.TimeAsDouble:0.###},\"exceptions\":{world.ExceptionCount},\"objects\":{CountObjects(world)},\"managed_bytes\":{managedBytes}{ReportedEntries(world)}{hostEntries}}}");
    }

    // The scene's own reports (the game's stats) follow the host's entries.
    private static string ReportedEntries(World world)
    {
        var entries = new Dictionary<string, object>();
        foreach (var provider in world.FindObjectsOfType<ISummaryProvider>())
            provider.AddToSummary(entries);
        var text = new StringBuilder();
        foreach (var (key, value) in entries)
            text.Append(',').Append(JsonSerializer.Serialize(key, SummaryJson.Default.String)).Append(':').Append(JsonSerializer.Serialize(value, SummaryJson.Default.Options));
        return text.ToString();
    }

    private static int CountObjects(World world)
    {
        int count = 0;
        foreach (var root in world.Roots)
            count += CountBelow(root);
        return count;

        static int CountBelow(Transform transform)
        {
            int n = 1;
            for (int i = 0; i < transform.ChildCount; i++)
                n += CountBelow(transform.GetChild(i));
            return n;
        }
    }
}
