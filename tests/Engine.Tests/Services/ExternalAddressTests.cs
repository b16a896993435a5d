/*
 * Feeds address strings to the two gates of ExternalAddress: ToOpenable for links handed out to be
 * opened, ToFetchable for downloads. Both return null for a refused address and give the reason
 * through an out parameter. The tables hold near misses beside plain cases, so loosening a rule
 * shows up as a failed row.
 */
using Duzev.Engine.Services;

namespace Duzev.Engine.Tests.Services;

public sealed class ExternalAddressTests
{
    /// <summary>
    /// A store link comes back as the https page with the same id; https addresses keep their query
    /// and escapes unchanged.
    /// </summary>
    [Theory]
    [InlineData("https://hollowtide.games/privacy/", "https://hollowtide.games/privacy/")]
    [InlineData("market://details?id=com.hollowtide.gullrush", "https://play.google.com/store/apps/details?id=com.hollowtide.gullrush")]
    [InlineData("https://vk.com/share.php?url=x&title=A%20B", "https://vk.com/share.php?url=x&title=A%20B")]
    public void HttpsPagesAndStoreLinksAreOpened(string address, string opened) =>
        Assert.Equal(opened, ExternalAddress.ToOpenable(address, out _)!.AbsoluteUri);

    /// <summary>
    /// An https scheme is not enough: a space, a line break or a user name in the address refuses
    /// it. A store link needs the details form and a clean, non-empty id.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("http://hollowtide.games/")]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("ftp://example.com/x")]
    [InlineData("/usr/bin/xterm")]
    [InlineData("https://a.com/x; rm -rf ~")]
    [InlineData("https://a.com/\nsecond")]
    [InlineData("https://user:pw@a.com/")]
    [InlineData("market://details?id=com.x;rm")]
    [InlineData("market://details?id=")]
    [InlineData("market://search?q=whale")]
    [InlineData("--help")]
    public void EverythingElseIsRefusedWithAReason(string address)
    {
        Assert.Null(ExternalAddress.ToOpenable(address, out var reason));
        Assert.False(string.IsNullOrEmpty(reason));
    }

    /// <summary>
    /// Plain http passes for the IPv4 and IPv6 loopback hosts but not for a named host, and a user
    /// name is refused even over https.
    /// </summary>
    [Theory]
    [InlineData("https://hollowtide.games/crosspromo/x/android.txt", true)]
    [InlineData("http://127.0.0.1:8080/list.txt", true)]
    [InlineData("http://[::1]/list.txt", true)]
    [InlineData("http://hollowtide.games/list.txt", false)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("ftp://hollowtide.games/list.txt", false)]
    [InlineData("https://someone@hollowtide.games/", false)]
    [InlineData("/list.txt", false)]
    public void DownloadsComeOnlyFromHttpsOrFromThisMachine(string address, bool fetched)
    {
        Assert.Equal(fetched, ExternalAddress.ToFetchable(address, out var reason) is not null);
        // The reason is null exactly when the address is accepted, so callers can test either one.
        Assert.Equal(fetched, reason is null);
    }
}
