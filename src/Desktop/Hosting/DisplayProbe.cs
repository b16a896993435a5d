using System.Runtime.InteropServices;

namespace Duzev.Desktop.Hosting;

/// <summary>
/// Asks the X server for a connection, and for OpenGL on it, before the window library does: on
/// Linux the window library crashes the process when it finds no display, or a display without
/// OpenGL (no GLX extension, as on an 8-bit or stripped-down server), instead of returning an error.
/// </summary>
internal static class DisplayProbe
{
    /// <summary>
    /// What stands in the way of drawing: no window at all (<c>NoWindow</c>), or a window without
    /// OpenGL to draw in it (<c>NoOpenGl</c>); both null when a display with OpenGL answers, or the
    /// platform is not X11.
    /// </summary>
    public static unsafe (string? NoWindow, string? NoOpenGl) Check()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD())
            return (null, null);
        string? display = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrWhiteSpace(display))
            return ("there is no display (DISPLAY is not set)", null);
        if (!NativeLibrary.TryLoad("libX11.so.6", out nint x11))
            return ("the X11 client library (libX11.so.6) is not installed", null);
        // The library stays loaded: the window library loads it again right after.
        var open = (delegate* unmanaged<nint, nint>)NativeLibrary.GetExport(x11, "XOpenDisplay");
        var close = (delegate* unmanaged<nint, int>)NativeLibrary.GetExport(x11, "XCloseDisplay");
        var queryExtension = (delegate* unmanaged<nint, byte*, int*, int*, int*, int>)NativeLibrary.GetExport(x11, "XQueryExtension");
        // Named, not taken from the environment: the process's own view of DISPLAY is the one the window library reads too.
        nint name = Marshal.StringToCoTaskMemUTF8(display);
        nint connection = open(name);
        Marshal.FreeCoTaskMem(name);
        if (connection == 0)
            return ($"the display '{display}' does not answer", null);
        int opcode, firstEvent, firstError;
        bool glx;
        fixed (byte* extension = "GLX\0"u8)
            glx = queryExtension(connection, extension, &opcode, &firstEvent, &firstError) != 0;
        close(connection);
        return glx ? (null, null) : (null, $"the display '{display}' has no GLX extension");
    }
}
