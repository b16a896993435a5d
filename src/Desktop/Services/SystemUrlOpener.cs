using System.Diagnostics;
using Duzev.Engine.Diagnostics;
using Duzev.Engine.Services;

namespace Duzev.Desktop.Services;

/// <summary>
/// Opens web addresses in the user's browser through the system's own opener (xdg-open, open, or
/// the Windows shell's URL handler), started directly with the address as its one argument, so no
/// command shell ever reads it. Only what <see cref="ExternalAddress"/> allows is opened.
/// </summary>
internal sealed class SystemUrlOpener : IUrlOpener
{
    private readonly Func<ProcessStartInfo, bool> _start;

    public SystemUrlOpener()
        : this(StartProcess)
    {
    }

    /// <summary>An opener that hands its process to <paramref name="start"/> (tests record it instead).</summary>
    public SystemUrlOpener(Func<ProcessStartInfo, bool> start) => _start = start;

    public bool Open(string address)
    {
        if (ExternalAddress.ToOpenable(address, out var reason) is not { } uri)
        {
            Log.Info($"Not opening an outside address: {reason}.");
            return false;
        }
        var start = Opener(uri.AbsoluteUri);
        try
        {
            return _start(start);
        }
        catch (Exception exception) when (exception is System.ComponentModel.Win32Exception or InvalidOperationException or PlatformNotSupportedException)
        {
            Log.Info($"Could not open {uri.GetLeftPart(UriPartial.Path)}: {exception.Message}");
            return false;
        }
    }

    /// <summary>The process that opens <paramref name="address"/> on this system, without a shell.</summary>
    public static ProcessStartInfo Opener(string address)
    {
        ProcessStartInfo start;
        if (OperatingSystem.IsWindows())
        {
            start = new ProcessStartInfo("rundll32.exe");
            start.ArgumentList.Add("url.dll,FileProtocolHandler");
        }
        else
        {
            start = new ProcessStartInfo(OperatingSystem.IsMacOS() ? "open" : "xdg-open");
        }
        start.ArgumentList.Add(address);
        start.UseShellExecute = false;
        start.CreateNoWindow = true;
        start.RedirectStandardOutput = false;
        return start;
    }

    private static bool StartProcess(ProcessStartInfo start)
    {
        using var process = Process.Start(start);
        return process is not null;
    }
}
