/*
 * Checks where saves go on each platform. The platform, home and application data folders are
 * passed in as arguments, so each row gives the same answer on any machine.
 */
using System.Runtime.InteropServices;
using Duzev.Engine.Storage;

namespace Duzev.Engine.Tests.Storage;

public sealed class SaveLocationTests
{
    /// <summary>
    /// A null, empty or relative XDG folder falls back to .local/share under the home folder, and
    /// Windows and OSX ignore the setting. An override is used exactly as given, with no game
    /// folder added to it.
    /// </summary>
    [Theory]
    [InlineData("Linux", null, null, "/home/kit/.local/share/duzev-eduziz")]
    [InlineData("Linux", "", null, "/home/kit/.local/share/duzev-eduziz")]
    [InlineData("Linux", "relative/data", null, "/home/kit/.local/share/duzev-eduziz")]
    [InlineData("Linux", "/data/kit", null, "/data/kit/duzev-eduziz")]
    [InlineData("Linux", "/data/kit", "/mnt/usb/whale", "/mnt/usb/whale")]
    [InlineData("FreeBSD", "/data/kit", null, "/data/kit/duzev-eduziz")]
    [InlineData("Windows", "/data/kit", null, @"C:\Users\kit\AppData\Roaming\DuzevEduziz")]
    [InlineData("Windows", null, @"D:\Saves", @"D:\Saves")]
    [InlineData("OSX", "/data/kit", null, "/Users/kit/Library/Application Support/DuzevEduziz")]
    public void DataFolderFollowsThePlatformUnlessOverridden(string platform, string? xdgDataHome,
        string? overrideFolder, string expected)
    {
        var os = OSPlatform.Create(platform);
        string home = os == OSPlatform.Windows ? @"C:\Users\kit" : os == OSPlatform.OSX ? "/Users/kit" : "/home/kit";
        string appData = @"C:\Users\kit\AppData\Roaming";

        Assert.Equal(expected, SaveLocation.DataFolder(overrideFolder, os, home, appData, xdgDataHome));
    }

    [Fact]
    public void SaveFileLivesInTheDataFolder()
    {
        // The expected path is joined at run time, so the separator is that of the machine running
        // the test.
        Assert.Equal(Path.Join("/tmp/duzev", "progress.db"), SaveLocation.SaveFilePath("/tmp/duzev"));
    }
}
