using Duzev.Desktop.Hosting;
using Xunit.Abstractions;

namespace Duzev.Desktop.Tests.Hosting;

/// <summary>
/// Seeded random argument lists, made of real options, bad values and stray words: every one
/// either reaches the run with every value inside its documented range, or exits 2 with a reason,
/// and none throws. tests/fuzz-command-line.sh runs the same kind of lists through the executable.
/// </summary>
[Collection(ProcessStateCollection.Name)]
public sealed class CommandLineFuzzTests(ITestOutputHelper output)
{
    private static readonly string[] Options =
    {
        "--windowed", "--fullscreen", "--width", "--height", "--data-dir", "--seed", "--scene", "--screenshot", "--frames",
        "--headless", "--seconds", "--bot", "--bench", "--bench-raw", "--demo-bodies", "--render-scale", "--check-image",
        "--mission", "--dev", "--bench-runs", "--build-level", "--check-missions", "--compare-image", "--record", "--replay",
        "--audio-out", "--no-such-option", "-x", "--", "--help",
    };

    private static readonly string[] Values =
    {
        "0", "1", "-1", "0.5", "2", "30", "320", "1280", "7680", "7681", "100000", "100001", "2147483647", "-2147483648",
        "99999999999", "1e10", "1e-10", "NaN", "nan", "Infinity", "-Infinity", "∞", "0x10", "1,5", "", " ", "ten",
        "/tmp/fuzz.png", "/tmp/fuzz.jpg", "/tmp/fuzz.wav", "/tmp/fuzz.json", "/tmp", "/dev/null", "/dev/zero", "/proc", "/proc/x.png", "@/dev/zero", "@/tmp",
        "Game", "demo", "no-scene", new string('n', 300), "/tmp/" + new string('d', 256), "\u00e9\u4e2d\U0001F40B", "-",
    };

    [Fact]
    public void FourHundredRandomCommandLinesEachRunInRangeOrExitTwoWithAReason()
    {
        var random = new Random(19);
        int ran = 0, refused = 0;
        for (int i = 0; i < 400; i++)
        {
            var args = new List<string>();
            for (int n = random.Next(1, 8); n > 0; n--)
                args.Add(random.Next(3) == 0 ? Values[random.Next(Values.Length)] : Options[random.Next(Options.Length)]);
            if (args.Contains("--help"))
                continue; // help prints to standard output and exits 0 without a run

            var (exitCode, options, errors) = Parse(args);
            string line = string.Join(' ', args);
            if (options is null)
            {
                Assert.True(exitCode == 2, $"'{line}' exited {exitCode} without running");
                Assert.StartsWith("error: ", errors);
                refused++;
            }
            else
            {
                Assert.True(exitCode == 0, $"'{line}' ran and exited {exitCode}");
                AssertInRange(options, line);
                ran++;
            }
        }
        output.WriteLine($"{ran} ran, {refused} refused");
        // Both sides were exercised, not only the refusals.
        Assert.InRange(ran, 10, 400);
        Assert.InRange(refused, 100, 400);
    }

    // Each with a value it takes alone, so that only the repetition or the company can be at fault.
    private static readonly string[][] Runs =
    {
        ["--headless", "--seconds", "1"], ["--windowed"], ["--fullscreen"], ["--width", "1280"], ["--seed", "3"], ["--scene", "Game"],
        ["--mission", "2"], ["--bot"], ["--dev"], ["--render-scale", "0.75"], ["--screenshot", "/tmp/fuzz.png", "--frames", "2"],
        ["--bench", "--frames", "2"], ["--demo-bodies", "10"], ["--audio-out", "/tmp/fuzz.wav"], ["--record", "/tmp/fuzz.json"],
    };

    private static readonly string[][] Alone =
    {
        ["--check-missions"], ["--check-content"], ["--check-palettes"], ["--check-feel"], ["--check-image", "/tmp/fuzz.png"],
        ["--compare-image", "/tmp/a.png", "/tmp/b.png"], ["--build-level", "/tmp/fuzz.json"], ["--version"], ["--help"], ["-?"],
    };

    [Fact]
    public void RepeatedOptionsAndOptionsBesideACommandThatRunsAloneAreRefusedWithAReason()
    {
        var random = new Random(23);
        for (int i = 0; i < 300; i++)
        {
            var args = new List<string>();
            string kind;
            if (random.Next(2) == 0)
            {
                // One option twice, with the same value or another, somewhere in a run that is fine without it.
                var run = Runs[random.Next(Runs.Length)];
                args.AddRange(run);
                string option = run.Where(a => a.StartsWith("--")).ElementAt(random.Next(run.Count(a => a.StartsWith("--"))));
                int at = Array.IndexOf(run, option);
                var again = new List<string> { option };
                if (at + 1 < run.Length && !run[at + 1].StartsWith("--"))
                {
                    if (random.Next(3) > 0)
                        again.Add(random.Next(2) == 0 ? run[at + 1] : Values[random.Next(Values.Length)]);
                }
                args.InsertRange(random.Next(args.Count + 1), again);
                kind = "repeated";
            }
            else
            {
                // A command that runs alone, with a run's options or an unknown one beside it.
                args.AddRange(Alone[random.Next(Alone.Length)]);
                var beside = random.Next(4) == 0 ? ["--no-such-option"] : Runs[random.Next(Runs.Length)];
                args.InsertRange(random.Next(2) == 0 ? 0 : args.Count, beside);
                kind = "beside a command";
            }

            var (exitCode, options, errors) = Parse(args);
            string line = string.Join(' ', args);
            Assert.True(options is null, $"'{line}' ({kind}) ran");
            Assert.True(exitCode == 2, $"'{line}' ({kind}) exited {exitCode}");
            Assert.StartsWith("error: ", errors);
        }
    }

    // The command line's exit code, the options it ran with (none when refused) and what it said on standard error.
    private static (int ExitCode, DesktopOptions? Options, string Errors) Parse(List<string> args)
    {
        DesktopOptions? options = null;
        var errors = new StringWriter();
        var previous = Console.Error;
        Console.SetError(errors);
        try
        {
            int exitCode = DesktopCommandLine.Run(args.ToArray(), parsed =>
            {
                options = parsed;
                return 0;
            });
            return (exitCode, options, errors.ToString());
        }
        finally
        {
            Console.SetError(previous);
        }
    }

    private static void AssertInRange(DesktopOptions options, string line)
    {
        Assert.True(options.Width is null or >= DesktopCommandLine.MinWidth and <= DesktopCommandLine.MaxWidth, line);
        Assert.True(options.Height is null or >= DesktopCommandLine.MinHeight and <= DesktopCommandLine.MaxHeight, line);
        Assert.True(options.Frames is null or >= 1 and <= DesktopCommandLine.MaxFrames, line);
        Assert.True(options.DemoBodies is >= 0 and <= DesktopCommandLine.MaxDemoBodies, line);
        Assert.True(options.Seconds is null || (double.IsFinite(options.Seconds.Value)
            && options.Seconds >= DesktopCommandLine.MinSeconds && options.Seconds <= DesktopCommandLine.MaxSeconds), line);
        Assert.True(options.RenderScale is null || (options.RenderScale >= 0.5 && options.RenderScale <= 1), line);
        Assert.True(options.ScreenshotFile is null || options.ScreenshotFile.EndsWith(".png"), line);
        Assert.True(options.DataDir is null || Directory.Exists(options.DataDir), line);
        Assert.True(options.BenchRuns is >= 1 and <= DesktopCommandLine.MaxBenchRuns, line);
        Assert.True(options.AudioOutFile is null || options.AudioOutFile.EndsWith(".wav"), line);
        Assert.True(options.BuildLevelFile is null || options.BuildLevelFile.EndsWith(".json"), line);
        Assert.True(options.RecordFile is null || options.ReplayFile is null, line);
        // Seconds only headless; headless for its seconds, or for as long as the recording it replays.
        Assert.True(options.Seconds is null || options.Headless, line);
        Assert.True(!options.Headless || options.Seconds is not null || options.ReplayFile is not null, line);
    }
}
