/*
 * Passes the arguments and DesktopLauncher.Run to DesktopCommandLine.Run, whose result becomes the
 * process exit code.
 */
using Duzev.Desktop.Hosting;

namespace Duzev.Desktop;

internal static class Program
{
    private static int Main(string[] args) => DesktopCommandLine.Run(args, DesktopLauncher.Run);
}
