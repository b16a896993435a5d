/*
 * Feeds argument lists to DesktopCommandLine.Run and looks at three results: the exit code, the
 * options handed to the run, and the text on standard error. Parse supplies a run callback that
 * only stores its options, so no window opens and no game starts. Accepted lines are compared with
 * a whole DesktopOptions, refused ones must leave the options null and give a reason. The numeric
 * limits appear here as literals, both in the messages and in the bounds test, so changing a limit
 * in the parser means changing them here as well.
 */
using Duzev.Desktop.Hosting;

namespace Duzev.Desktop.Tests.Hosting;

/// <summary>
/// Parse swaps Console.Error, which the whole process shares. xUnit does not run the classes of one
/// collection in parallel with each other, so others in this collection cannot write into the
/// captured text.
/// </summary>
[Collection(ProcessStateCollection.Name)]
public class DesktopCommandLineTests
{
    /// <summary>
    /// Options stays null unless Run reaches its callback, which is how the tests tell a refused
    /// line from one that ran. The callback returns 0, so any other exit code was decided by the
    /// command line itself.
    /// </summary>
    private static (int ExitCode, DesktopOptions? Options, string Errors) Parse(params string[] args)
    {
        DesktopOptions? options = null;
        var errors = new StringWriter();
        var previous = Console.Error;
        Console.SetError(errors);
        try
        {
            int exitCode = DesktopCommandLine.Run(args, parsed =>
            {
                options = parsed;
                return 0;
            });
            return (exitCode, options, errors.ToString());
        }
        finally
        {
            // Restored even when Run throws, or later tests would go on writing to this call's
            // StringWriter.
            Console.SetError(previous);
        }
    }

    /// <summary>
    /// Compares with a freshly built DesktopOptions, so the parser must leave each default as the
    /// type declares it.
    /// </summary>
    [Fact]
    public void NoArgumentsPlaysInAWindowOfTheDefaultSize()
    {
        var (exitCode, options, errors) = Parse();

        Assert.Equal(0, exitCode);
        Assert.Equal("", errors);
        Assert.Equal(new DesktopOptions(), options);
    }

    /// <summary>
    /// Each expected value names only the options given. As the whole object is compared, an option
    /// that also disturbed another one's default would fail here.
    /// </summary>
    [Fact]
    public void GoodOptionsReachTheRunAsGiven()
    {
        var screenshot = Parse("--scene", "demo-below", "--screenshot", "/tmp/shot.png", "--frames", "120", "--width", "640", "--height", "360", "--seed", "7");
        Assert.Equal(0, screenshot.ExitCode);
        Assert.Equal(new DesktopOptions { Scene = "demo-below", ScreenshotFile = "/tmp/shot.png", Frames = 120, Width = 640, Height = 360, Seed = 7 }, screenshot.Options);

        var headless = Parse("--headless", "--seconds", "2.5", "--data-dir", "/tmp/save");
        Assert.Equal(0, headless.ExitCode);
        Assert.Equal(new DesktopOptions { Headless = true, Seconds = 2.5, DataDir = "/tmp/save" }, headless.Options);

        // No --seconds here, although --headless alone is refused for lacking it: a replay brings
        // its own length.
        var replay = Parse("--headless", "--replay", "/tmp/run.json", "--dev");
        Assert.Equal(0, replay.ExitCode);
        Assert.Equal(new DesktopOptions { Headless = true, ReplayFile = "/tmp/run.json", Dev = true }, replay.Options);

        // The explicit 0 for --demo-bodies is a valid value and must arrive as 0, not be treated
        // as missing.
        var bench = Parse("--bench", "--bench-raw", "--frames", "300", "--demo-bodies", "0", "--fullscreen");
        Assert.Equal(0, bench.ExitCode);
        Assert.Equal(new DesktopOptions { Bench = true, BenchRaw = true, Frames = 300, DemoBodies = 0, Fullscreen = true }, bench.Options);

        // The exception to the rule that --bench needs --frames: with --overdraw it runs without,
        // and adding --frames is refused, as the rows of the theory below show.
        var overdraw = Parse("--bench", "--overdraw", "--width", "1920", "--height", "1080");
        Assert.Equal(0, overdraw.ExitCode);
        Assert.Equal(new DesktopOptions { Bench = true, Overdraw = true, Width = 1920, Height = 1080 }, overdraw.Options);
    }

    [Fact]
    public void ImageComparisonTakesARenderAndItsReference()
    {
        var compare = Parse("--compare-image", "/tmp/render.png", "/tmp/reference.png");
        Assert.Equal(0, compare.ExitCode);
        Assert.Equal(new DesktopOptions { CompareImageFiles = ("/tmp/render.png", "/tmp/reference.png") }, compare.Options);

        // With the second file missing the line is refused, not run with half a pair.
        Assert.Equal(DesktopCommandLine.UsageError, Parse("--compare-image", "/tmp/render.png").ExitCode);
    }

    /// <summary>
    /// Each row is a command line and a part of the message it must produce. Rows that end in an
    /// open bracket stop where the system's own reason begins, since that wording can vary. The two
    /// large --frames rows differ on purpose: 2147483647 still fits an int and fails on its range,
    /// while 99999999999 does not fit and is reported as no whole number. Likewise 1e10 is a
    /// readable number of seconds that is out of range, but 1e3 is no whole number for --seed. The
    /// /proc and /dev/null rows expect a Linux file system.
    /// </summary>
    [Theory]
    [InlineData("--screenshot /tmp/x.png", "--screenshot, --bench and --bench-raw need --frames N.")]
    [InlineData("--bench", "--screenshot, --bench and --bench-raw need --frames N.")]
    [InlineData("--frames 10", "--frames only applies with --screenshot, --bench or --bench-raw.")]
    [InlineData("--screenshot /tmp/x.png --frames 0", "--frames must be from 1 to 100000 frames, not 0.")]
    [InlineData("--bench --frames 2147483647", "--frames must be from 1 to 100000 frames, not 2147483647.")]
    [InlineData("--bench --frames 99999999999", "--frames expects a whole number of frames, not '99999999999'.")]
    [InlineData("--width -5", "--width must be from 320 to 7680 pixels, not -5.")]
    [InlineData("--width 100000 --height 100000", "--width must be from 320 to 7680 pixels, not 100000.")]
    [InlineData("--headless", "--headless needs --seconds S.")]
    [InlineData("--seconds 3", "--seconds only applies with --headless.")]
    [InlineData("--headless --seconds 1 --screenshot /tmp/x.png --frames 5", "--headless draws nothing, so it cannot take --screenshot, --bench or --bench-raw.")]
    [InlineData("--windowed --fullscreen", "--windowed and --fullscreen exclude each other.")]
    [InlineData("--demo-bodies -1", "--demo-bodies must be from 0 to 5000 bodies, not -1.")]
    [InlineData("--bench --frames 10 --bench-runs 0", "--bench-runs must be from 1 to 100 runs, not 0.")]
    [InlineData("--overdraw", "--overdraw goes with --bench alone")]
    [InlineData("--bench --overdraw --frames 10", "--overdraw goes with --bench alone")]
    [InlineData("--bench --bench-raw --overdraw --frames 10", "--overdraw goes with --bench alone")]
    [InlineData("--demo-bodies 100000000", "--demo-bodies must be from 0 to 5000 bodies, not 100000000.")]
    [InlineData("--frames ten --bench", "--frames expects a whole number of frames, not 'ten'.")]
    [InlineData("--width 1.5", "--width expects a whole number of pixels, not '1.5'.")]
    [InlineData("--headless --seconds soon", "--seconds expects a number of seconds, not 'soon'.")]
    [InlineData("--headless --seconds NaN", "--seconds expects a number of seconds, not 'NaN'.")]
    [InlineData("--headless --seconds Infinity", "--seconds expects a number of seconds, not 'Infinity'.")]
    [InlineData("--headless --seconds -Infinity", "--seconds expects a number of seconds, not '-Infinity'.")]
    [InlineData("--headless --seconds 1e10", "--seconds must be from 0.02 to 86400 seconds, not 1e10.")]
    [InlineData("--headless --seconds 0", "--seconds must be from 0.02 to 86400 seconds, not 0.")]
    [InlineData("--render-scale 0.3", "--render-scale must be from 0.5 to 1, not 0.3.")]
    [InlineData("--render-scale NaN", "--render-scale expects a number, not 'NaN'.")]
    [InlineData("--seed 1e3", "--seed expects a whole number, not '1e3'.")]
    [InlineData("--no-such-option", "--no-such-option")]
    [InlineData("--record /tmp/a.json --replay /tmp/b.json", "--record and --replay exclude each other.")]
    [InlineData("--replay /tmp/b.json --seed 3", "--replay takes the seed, scene, mission, autopilot and length from the recording")]
    [InlineData("--headless --seconds 5 --replay /tmp/b.json", "--replay takes the seed, scene, mission, autopilot and length from the recording")]
    [InlineData("--record /tmp/a.json --bench --frames 5", "--record and --replay are for play: they cannot take --screenshot, --bench or --bench-raw.")]
    [InlineData("--record /proc/a.json", "--record '/proc/a.json' cannot be written: '/proc' cannot be written (")]
    [InlineData("@/dev/zero", "@/dev/zero")]
    [InlineData("--screenshot /tmp/x.jpg --frames 5", "--screenshot '/tmp/x.jpg' must end in .png.")]
    [InlineData("--screenshot /tmp --frames 5", "--screenshot '/tmp' must end in .png.")]
    [InlineData("--screenshot /proc/x.png --frames 5", "--screenshot '/proc/x.png' cannot be written: '/proc' cannot be written (")]
    [InlineData("--screenshot /dev/null/x.png --frames 5", "--screenshot '/dev/null/x.png' cannot be written: '/dev/null' is a file, not a folder.")]
    [InlineData("--data-dir /dev/null", "--data-dir '/dev/null' is a file, not a folder.")]
    [InlineData("--data-dir /proc", "--data-dir '/proc' cannot be written (")]
    [InlineData("--data-dir /proc/duzev", "--data-dir '/proc/duzev' cannot be created (")]
    public void ABadCommandLineExitsWithTwoAndSaysWhatIsWrongWithoutRunning(string commandLine, string message)
    {
        // Splitting at single spaces means a row cannot hold an empty argument or one with a space
        // in it; such cases need an array, as in the next test.
        var (exitCode, options, errors) = Parse(commandLine.Split(' '));

        Assert.Equal(DesktopCommandLine.UsageError, exitCode);
        // Pins the number itself, so a changed UsageError constant fails here instead of passing
        // unnoticed.
        Assert.Equal(2, exitCode);
        Assert.Null(options);
        Assert.Contains("error: ", errors);
        Assert.Contains(message, errors);
        // Whatever the reason, the user must also be pointed to --help.
        Assert.Contains("--help", errors);
    }

    /// <summary>
    /// Passes arrays because an empty argument could not be written readably in the theory's
    /// space-separated rows. Both path options are tried empty and too long, and each has its own
    /// wording for a folder or a file.
    /// </summary>
    [Fact]
    public void EmptyAndOverLongPathsAreRefusedBeforeAnyWork()
    {
        // 300 characters is over the limit of 255 that the messages state, for the folder as it is
        // and for the file before .png is added.
        string longName = new('n', 300);
        foreach (var (args, message) in new[]
        {
            (new[] { "--screenshot", "", "--frames", "5" }, "--screenshot needs a file name."),
            (new[] { "--data-dir", "" }, "--data-dir needs a folder name."),
            (new[] { "--data-dir", "/tmp/" + longName }, $"--data-dir '/tmp/{longName}' has a name longer than 255 characters."),
            (new[] { "--screenshot", $"/tmp/{longName}.png", "--frames", "5" }, "has a file name longer than 255 characters."),
        })
        {
            var (exitCode, options, errors) = Parse(args);
            Assert.Equal(2, exitCode);
            Assert.Null(options);
            Assert.Contains(message, errors);
        }
    }

    /// <summary>
    /// The ranges include both ends. Two lines are needed because --seconds only goes with
    /// --headless, which cannot be combined with the --bench that --frames is tested with here. A
    /// refused line would leave Options null and so fail the comparison.
    /// </summary>
    [Fact]
    public void TheBoundsThemselvesAreAccepted()
    {
        var low = Parse("--headless", "--seconds", "0.02", "--width", "320", "--height", "240", "--demo-bodies", "0", "--render-scale", "0.5");
        var high = Parse("--bench", "--frames", "100000", "--width", "7680", "--height", "4320", "--demo-bodies", "5000", "--render-scale", "1");

        Assert.Equal(new DesktopOptions { Headless = true, Seconds = 0.02, Width = 320, Height = 240, DemoBodies = 0, RenderScale = 0.5 }, low.Options);
        Assert.Equal(new DesktopOptions { Bench = true, Frames = 100_000, Width = 7680, Height = 4320, DemoBodies = 5000, RenderScale = 1 }, high.Options);
        // The upper end of --seconds needs its own headless line, since the high line above is a
        // bench.
        Assert.Equal(0, Parse("--headless", "--seconds", "86400").ExitCode);
    }
}
