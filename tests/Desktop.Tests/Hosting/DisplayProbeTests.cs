/*
 * Checks the display probe and the launcher against an unreachable X display, a private X server
 * without GLX and one with it. XServer starts the server and learns its display number, and
 * DisplayVariable points DISPLAY at it for the length of a test. The using declarations unwind in
 * reverse, so DISPLAY is put back before the server is killed. DISPLAY and Console.Error belong to
 * the whole process, hence the non-parallel collection. Where Linux, libX11 or Xvfb is needed and
 * absent, a test returns early and counts as passed.
 */
using System.Diagnostics;
using System.Runtime.InteropServices;
using Duzev.Desktop.Hosting;

namespace Duzev.Desktop.Tests.Hosting;

[Collection(ProcessStateCollection.Name)]
public sealed class DisplayProbeTests
{
    [Theory]
    [InlineData(null, "there is no display (DISPLAY is not set)")]
    [InlineData(":77", "the display ':77' does not answer")]
    public void WithoutADisplayTheWindowIsNotAttempted(string? display, string problem)
    {
        // The unset case needs only Linux; the ':77' case also needs libX11 to load.
        if (!OperatingSystem.IsLinux() || (display is not null && !NativeLibrary.TryLoad("libX11.so.6", out _)))
            return;
        using var variable = new DisplayVariable(display);
        Assert.Equal((problem, (string?)null), DisplayProbe.Check());
    }

    [Theory]
    [InlineData("--screenshot")]
    [InlineData("--bench")]
    [InlineData("play")]
    public void OnADisplayWithoutOpenGlEveryWindowedModeStopsWithExitTwoBeforeTheWindowLibraryCrashes(string mode)
    {
        // CI installs Xvfb; elsewhere the check is skipped.
        if (!OperatingSystem.IsLinux() || !NativeLibrary.TryLoad("libX11.so.6", out _) || XServer.Start("-extension", "GLX") is not { } server)
            return;
        using var running = server;
        using var display = new DisplayVariable(server.Display);
        var options = mode switch
        {
            "--screenshot" => new DesktopOptions { ScreenshotFile = Path.Join(Path.GetTempPath(), "duzev-no-gl.png"), Frames = 2 },
            "--bench" => new DesktopOptions { Bench = true, Frames = 2 },
            _ => new DesktopOptions(),
        };
        var errors = new StringWriter();
        var previous = Console.Error;
        Console.SetError(errors);
        int status;
        try
        {
            status = DesktopLauncher.Run(options);
        }
        finally
        {
            Console.SetError(previous);
        }

        Assert.Equal(2, status);
        // The display is taken from the server because its number can differ from run to run.
        Assert.StartsWith($"error: cannot draw: no OpenGL (the display '{server.Display}' has no GLX extension)", errors.ToString());
    }

    [Fact]
    public void ADisplayWithOpenGlPassesTheProbe()
    {
        if (!OperatingSystem.IsLinux() || !NativeLibrary.TryLoad("libX11.so.6", out _) || XServer.Start() is not { } server)
            return;
        using var running = server;
        using var display = new DisplayVariable(server.Display);
        Assert.Equal(((string?)null, (string?)null), DisplayProbe.Check());
    }

    private sealed class DisplayVariable : IDisposable
    {
        /// <summary>
        /// A field initialiser runs before the constructor body, so this reads the old value before
        /// it is overwritten.
        /// </summary>
        private readonly string? _previous = Environment.GetEnvironmentVariable("DISPLAY");

        /// <summary>
        /// A null value removes the variable, which is how the "not set" case is made.
        /// </summary>
        public DisplayVariable(string? display) => Environment.SetEnvironmentVariable("DISPLAY", display);

        public void Dispose() => Environment.SetEnvironmentVariable("DISPLAY", _previous);
    }

    /// <summary>A private Xvfb, on the first free display number, ready when started (it says so on its -displayfd).</summary>
    private sealed class XServer : IDisposable
    {
        private readonly Process _process;

        private XServer(Process process, string display)
        {
            _process = process;
            Display = display;
        }

        public string Display { get; }

        public static XServer? Start(params string[] options)
        {
            var start = new ProcessStartInfo("Xvfb") { RedirectStandardOutput = true, RedirectStandardError = true };
            // With -displayfd 1 the server picks the number itself and writes it to its standard
            // output; extra options go last.
            foreach (string argument in new[] { "-displayfd", "1", "-nolisten", "tcp", "-screen", "0", "640x480x24" }.Concat(options))
                start.ArgumentList.Add(argument);
            Process process;
            try
            {
                process = Process.Start(start)!;
            }
            catch (System.ComponentModel.Win32Exception)
            {
                return null; // no Xvfb here
            }
            // The lines are thrown away, but they must be read: a full error pipe would block the
            // server.
            process.ErrorDataReceived += (_, _) => { };
            process.BeginErrorReadLine();
            // Blocks until the server writes its number or closes its output, which gives null. A
            // line "99" becomes the display ":99".
            string? number = process.StandardOutput.ReadLine();
            if (number is null || !int.TryParse(number, out _))
            {
                process.Kill();
                process.Dispose();
                return null;
            }
            return new XServer(process, ":" + number);
        }

        public void Dispose()
        {
            _process.Kill();
            // Kill only asks for the end, so wait until the process is really gone.
            _process.WaitForExit();
            _process.Dispose();
        }
    }
}
