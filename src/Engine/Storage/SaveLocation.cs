using System.Runtime.InteropServices;

namespace Duzev.Engine.Storage;

/// <summary>Where the game keeps its per-user data and its save file.</summary>
public static class SaveLocation
{
    /// <summary>The name of the save file inside the data folder.</summary>
    public const string SaveFileName = "progress.db";

    /// <summary>
    /// The per-user data folder: <c>$XDG_DATA_HOME/duzev-eduziz</c> on Linux (or
    /// <c>~/.local/share/duzev-eduziz</c> when that is unset or not absolute), <c>%APPDATA%\DuzevEduziz</c>
    /// on Windows and <c>~/Library/Application Support/DuzevEduziz</c> on macOS.
    /// <paramref name="overrideFolder"/> (the <c>--data-dir</c> option) wins when given.
    /// </summary>
    public static string DataFolder(string? overrideFolder = null) => DataFolder(
        overrideFolder,
        OperatingSystem.IsWindows() ? OSPlatform.Windows
            : OperatingSystem.IsMacOS() ? OSPlatform.OSX
            : OSPlatform.Linux, // other Unix systems follow the same XDG rules
        Environment.GetFolderPath(Environment.SpecialFolder.UserProfile),
        Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData),
        Environment.GetEnvironmentVariable("XDG_DATA_HOME"));

    /// <summary>The full path of the save file inside <see cref="DataFolder(string?)"/>.</summary>
    public static string SaveFilePath(string? overrideFolder = null) =>
        Path.Join(DataFolder(overrideFolder), SaveFileName);

    /// <summary>
    /// The folder for <paramref name="platform"/>, joined with that platform's separator so that every
    /// platform's answer can be checked on any machine.
    /// </summary>
    internal static string DataFolder(string? overrideFolder, OSPlatform platform, string home, string appData,
        string? xdgDataHome)
    {
        if (overrideFolder is not null)
            return overrideFolder;
        if (platform == OSPlatform.Windows)
            return $@"{appData}\DuzevEduziz";
        if (platform == OSPlatform.OSX)
            return $"{home}/Library/Application Support/DuzevEduziz";
        // The XDG rules say to ignore a relative path in these variables.
        return xdgDataHome is ['/', ..] ? $"{xdgDataHome}/duzev-eduziz" : $"{home}/.local/share/duzev-eduziz";
    }
}
