using Duzev.Desktop.Hosting;

namespace Duzev.Desktop.Tests.Hosting;

public class DesktopCommandLineTests
{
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
            Console.SetError(previous);
        }
    }

    [Fact]
    public void NoArgumentsPlaysInAWindowOfTheDefaultSize()
    {
        var (exitCode, options, errors) = Parse();

        Assert.Equal(0, exitCode);
        Assert.Equal("", errors);
        Assert.Equal(new DesktopOptions(), options);
    }

    [Fact]
    public void GoodOptionsReachTheRunAsGiven()
    {
        var screenshot = Parse("--scene", "demo-below", "--screenshot", "/tmp/shot.png", "--frames", "120", "--width", "640", "--height", "360", "--seed", "7");
        Assert.Equal(0, screenshot.ExitCode);
        Assert.Equal(new DesktopOptions { Scene = "demo-below", ScreenshotFile = "/tmp/shot.png", Frames = 120, Width = 640, Height = 360, Seed = 7 }, screenshot.Options);

        var headless = Parse("--headless", "--seconds", "2.5", "--data-dir", "/tmp/save");
        Assert.Equal(0, headless.ExitCode);
        Assert.Equal(new DesktopOptions { Headless = true, Seconds = 2.5, DataDir = "/tmp/save" }, headless.Options);

        var bench = Parse("--bench", "--bench-raw", "--frames", "300", "--demo-bodies", "0", "--fullscreen");
        Assert.Equal(0, bench.ExitCode);
        Assert.Equal(new DesktopOptions { Bench = true, BenchRaw = true, Frames = 300, DemoBodies = 0, Fullscreen = true }, bench.Options);
    }

    [Theory]
    [InlineData("--screenshot /tmp/x.png", "--screenshot, --bench and --bench-raw need --frames N.")]
    [InlineData("--bench", "--screenshot, --bench and --bench-raw need --frames N.")]
    [InlineData("--frames 10", "--frames only applies with --screenshot, --bench or --bench-raw.")]
    [InlineData("--screenshot /tmp/x.png --frames 0", "--frames must be a positive number of frames.")]
    [InlineData("--width -5", "--width must be a positive number of pixels.")]
    [InlineData("--headless", "--headless needs --seconds S.")]
    [InlineData("--seconds 3", "--seconds only applies with --headless.")]
    [InlineData("--headless --seconds 1 --screenshot /tmp/x.png --frames 5", "--headless draws nothing, so it cannot take --screenshot, --bench or --bench-raw.")]
    [InlineData("--windowed --fullscreen", "--windowed and --fullscreen exclude each other.")]
    [InlineData("--demo-bodies -1", "--demo-bodies cannot be negative.")]
    [InlineData("--frames ten --bench", "--frames expects a whole number, not 'ten'.")]
    [InlineData("--demo-bodies many", "--demo-bodies expects a whole number, not 'many'.")]
    [InlineData("--width 1.5", "--width expects a whole number, not '1.5'.")]
    [InlineData("--headless --seconds soon", "--seconds expects a number of seconds, not 'soon'.")]
    [InlineData("--render-scale 0.3", "--render-scale must be from 0.5 to 1.")]
    [InlineData("--no-such-option", "--no-such-option")]
    public void ABadCommandLineExitsWithTwoAndSaysWhatIsWrongWithoutRunning(string commandLine, string message)
    {
        var (exitCode, options, errors) = Parse(commandLine.Split(' '));

        Assert.Equal(DesktopCommandLine.UsageError, exitCode);
        Assert.Equal(2, exitCode);
        Assert.Null(options);
        Assert.Contains("error: ", errors);
        Assert.Contains(message, errors);
        Assert.Contains("--help", errors);
    }
}
