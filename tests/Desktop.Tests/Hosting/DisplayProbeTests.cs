/*
 * Sets DISPLAY for the whole process, asks DisplayProbe for its problem text and restores the
 * variable, so it must not overlap other tests that use the environment.
 */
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
        // Returning early counts as a pass: nothing is checked off Linux, nor for ':77' where
        // libX11 cannot be loaded.
        if (!OperatingSystem.IsLinux() || (display is not null && !NativeLibrary.TryLoad("libX11.so.6", out _)))
            return;
        string? previous = Environment.GetEnvironmentVariable("DISPLAY");
        Environment.SetEnvironmentVariable("DISPLAY", display);
        try
        {
            Assert.Equal(problem, DisplayProbe.Problem());
        }
        finally
        {
            Environment.SetEnvironmentVariable("DISPLAY", previous);
        }
    }
}
