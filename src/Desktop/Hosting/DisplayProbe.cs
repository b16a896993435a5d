using System.Runtime.InteropServices;

namespace Duzev.Desktop.Hosting;

/// <summary>
/// Asks the X server for a connection before the window library does: on Linux the window library
/// crashes the process when it finds no display, instead of returning an error.
/// </summary>
internal static class DisplayProbe
{
    /// <summary>Why no window can be opened here, or null when a display answers (or the platform is not X11).</summary>
    public static unsafe string? Problem()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD())
            return null;
        string? display = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrWhiteSpace(display))
            return "there is no display (DISPLAY is not set)";
        if (!NativeLibrary.TryLoad("libX11.so.6", out nint x11))
            return "the X11 client library (libX11.so.6) is not installed";
        // The library stays loaded: the window library loads it again right after.
        var open = (delegate* unmanaged<nint, nint>)NativeLibrary.GetExport(x11, "XOpenDisplay");
        var close = (delegate* unmanaged<nint, int>)NativeLibrary.GetExport(x11, "XCloseDisplay");
        nint connection = open(0);
        if (connection == 0)
            return $"the display '{display}' does not answer";
        close(connection);
        return null;
    }
}
