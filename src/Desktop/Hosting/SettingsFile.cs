using Duzev.Engine.Diagnostics;
using Duzev.Engine.Storage;
using Duzev.Game;

namespace Duzev.Desktop.Hosting;

/// <summary>
/// Chooses where the player's settings live for a run, like the progress: the settings file beside
/// the save when the player plays (or when a data folder is named), memory with the defaults for
/// screenshot, bench and headless runs, so that they look the same on every machine.
/// </summary>
internal static class SettingsFile
{
    public static void Open(DesktopOptions options, bool playing)
    {
        if (!playing && options.DataDir is null)
        {
            SettingsStore.Open(null);
            return;
        }
        string path = Path.Join(SaveLocation.DataFolder(options.DataDir), SettingsStore.FileName);
        using (var capture = Log.Capture())
        {
            SettingsStore.Open(path);
            // A run that keeps the log off the console (headless) still tells of a settings file it could not use.
            if (!Log.ToConsole)
            {
                foreach (string error in capture.Errors)
                    Console.Error.WriteLine(error);
            }
        }
        Log.Info($"Settings are kept in '{path}'.");
    }
}
