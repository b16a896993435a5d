/*
 * Checks which addresses SystemUrlOpener opens and how it builds the process start. The
 * constructor passes in a delegate that records the start and reports success, so no browser or
 * other process is launched.
 */
using System.Diagnostics;
using Duzev.Desktop.Services;
using Duzev.Engine.Diagnostics;

namespace Duzev.Desktop.Tests.Services;

public sealed class SystemUrlOpenerTests
{
    private readonly List<ProcessStartInfo> _started = new();
    private readonly SystemUrlOpener _opener;

    public SystemUrlOpenerTests() => _opener = new SystemUrlOpener(start =>
    {
        _started.Add(start);
        return true;
    });

    [Theory]
    [InlineData("https://hollowtide.games/privacy/", "https://hollowtide.games/privacy/")]
    [InlineData("market://details?id=com.hollowtide.gullrush", "https://play.google.com/store/apps/details?id=com.hollowtide.gullrush")]
    public void AnAllowedAddressIsTheOpenersOnlyArgumentWithNoShell(string address, string opened)
    {
        Assert.True(_opener.Open(address));

        var start = Assert.Single(_started);
        Assert.False(start.UseShellExecute);
        Assert.Equal(OperatingSystem.IsWindows() ? "rundll32.exe" : OperatingSystem.IsMacOS() ? "open" : "xdg-open", start.FileName);
        // Looks at the last argument, so the check holds whatever a platform's command puts before
        // it.
        Assert.Equal(opened, start.ArgumentList[^1]);
        Assert.Equal("", start.Arguments);
    }

    [Theory]
    [InlineData("http://hollowtide.games/")]
    [InlineData("file:///etc/passwd")]
    [InlineData("https://a.com/$(reboot)`id`; ls")]
    [InlineData("-a")]
    [InlineData("")]
    public void AnyOtherAddressStartsNothing(string address)
    {
        // Holds the log captured while the refused address is tried.
        using var capture = Log.Capture();

        Assert.False(_opener.Open(address));

        Assert.Empty(_started);
    }
}
