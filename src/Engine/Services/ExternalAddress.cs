using System.Text.RegularExpressions;

namespace Duzev.Engine.Services;

/// <summary>
/// Which outside addresses the game may hand to the system or fetch: https pages only, and store links
/// ("market://details?id=…"), which a desktop cannot open, mapped to the store's web page. Anything
/// else (files, other schemes, addresses with spaces or control characters, user names) is refused.
/// </summary>
public static partial class ExternalAddress
{
    /// <summary>The store's web page for a package identifier; "{0}" is the identifier.</summary>
    public const string StoreWebPage = "https://play.google.com/store/apps/details?id={0}";

    private const string StoreScheme = "market://details?id=";

    /// <summary>The address to open for <paramref name="address"/>, or null with the reason it is refused.</summary>
    public static Uri? ToOpenable(string? address, out string? reason)
    {
        reason = null;
        if (string.IsNullOrEmpty(address))
        {
            reason = "the address is empty";
            return null;
        }
        if (address.Any(c => char.IsControl(c) || char.IsWhiteSpace(c)))
        {
            reason = "the address holds spaces or control characters";
            return null;
        }
        if (address.StartsWith(StoreScheme, StringComparison.Ordinal))
        {
            string package = address[StoreScheme.Length..];
            if (!PackageId().IsMatch(package))
            {
                reason = "the store link does not name a package";
                return null;
            }
            address = string.Format(System.Globalization.CultureInfo.InvariantCulture, StoreWebPage, package);
        }
        if (!Uri.TryCreate(address, UriKind.Absolute, out var uri))
        {
            reason = "the address is not a whole web address";
            return null;
        }
        if (uri.Scheme != Uri.UriSchemeHttps)
        {
            reason = $"'{uri.Scheme}' addresses are not opened, only https";
            return null;
        }
        if (uri.UserInfo.Length > 0 || uri.HostNameType is not (UriHostNameType.Dns or UriHostNameType.IPv4 or UriHostNameType.IPv6))
        {
            reason = "the address does not name a web host";
            return null;
        }
        return uri;
    }

    /// <summary>
    /// The address to download <paramref name="address"/> from, or null with the reason it is refused:
    /// https to a named web host, or plain http only to this machine (a local test server). The same
    /// rule holds for every address a download is redirected to.
    /// </summary>
    public static Uri? ToFetchable(string? address, out string? reason)
    {
        reason = null;
        if (string.IsNullOrEmpty(address) || !Uri.TryCreate(address, UriKind.Absolute, out var uri))
        {
            reason = "the address is not a whole web address";
            return null;
        }
        return ToFetchable(uri, out reason);
    }

    /// <inheritdoc cref="ToFetchable(string?, out string?)"/>
    public static Uri? ToFetchable(Uri uri, out string? reason)
    {
        reason = null;
        if (!uri.IsAbsoluteUri)
        {
            reason = "the address is not a whole web address";
            return null;
        }
        if (uri.Scheme != Uri.UriSchemeHttps && !(uri.Scheme == Uri.UriSchemeHttp && uri.IsLoopback))
        {
            reason = uri.Scheme == Uri.UriSchemeHttp ? "plain http is fetched only from this machine; the address must be https"
                : $"'{uri.Scheme}' addresses are not fetched, only https";
            return null;
        }
        if (uri.UserInfo.Length > 0 || uri.HostNameType is not (UriHostNameType.Dns or UriHostNameType.IPv4 or UriHostNameType.IPv6))
        {
            reason = "the address does not name a web host";
            return null;
        }
        return uri;
    }

    [GeneratedRegex("^[A-Za-z][A-Za-z0-9_]*(\\.[A-Za-z0-9_]+)+$")]
    private static partial Regex PackageId();
}
