using System.Net;
using System.Text;
using Duzev.Engine.Diagnostics;

namespace Duzev.Engine.Services;

/// <summary>
/// Downloads over https (plain http only from this machine) with a deadline for the whole transfer
/// (a server that answers slowly, byte by byte, is cut off like one that never answers) and a cap on
/// the body's size. A redirect is followed only to an address that passes the same rule.
/// Work runs on the thread pool; the game thread only waits for the task to finish.
/// </summary>
public sealed class WebDownloads : IWebDownloads, IDisposable
{
    private const int MostRedirects = 3;
    private readonly HttpClient _client;

    /// <summary>Downloads that give up after <paramref name="timeout"/> and refuse bodies over the caps.</summary>
    public WebDownloads(TimeSpan timeout, int maxTextBytes = 64 * 1024, int maxImageBytes = 2 * 1024 * 1024)
    {
        Timeout = timeout;
        MaxTextBytes = maxTextBytes;
        MaxImageBytes = maxImageBytes;
        // Redirects are followed here, each new address under the same rule as the first.
        _client = new HttpClient(new SocketsHttpHandler { AllowAutoRedirect = false, AutomaticDecompression = DecompressionMethods.None })
        {
            Timeout = System.Threading.Timeout.InfiniteTimeSpan,
        };
    }

    /// <summary>The longest a whole download may take, from the request to the last byte.</summary>
    public TimeSpan Timeout { get; }

    /// <summary>The largest text accepted, in bytes.</summary>
    public int MaxTextBytes { get; }

    /// <summary>The largest picture file accepted, in bytes.</summary>
    public int MaxImageBytes { get; }

    /// <inheritdoc />
    public async Task<string> DownloadTextAsync(string address)
    {
        var body = await DownloadAsync(address, MaxTextBytes).ConfigureAwait(false);
        return body is null ? "" : Encoding.UTF8.GetString(body);
    }

    /// <inheritdoc />
    public async Task<DecodedImage?> DownloadImageAsync(string address)
    {
        var body = await DownloadAsync(address, MaxImageBytes).ConfigureAwait(false);
        if (body is null)
            return null;
        var image = ImageDecoder.TryDecode(body, out var reason);
        if (image is null)
            Log.Info($"Download of {Describe(address)} refused: {reason}.");
        return image;
    }

    /// <inheritdoc />
    public void Dispose() => _client.Dispose();

    private async Task<byte[]?> DownloadAsync(string address, int maxBytes)
    {
        if (ExternalAddress.ToFetchable(address, out string? refused) is not { } uri)
        {
            Log.Info($"Download of {Describe(address)} refused: {refused}.");
            return null;
        }
        using var deadline = new CancellationTokenSource(Timeout);
        try
        {
            using var response = await FollowAsync(uri, address, deadline.Token).ConfigureAwait(false);
            if (response is null)
                return null;
            if (!response.IsSuccessStatusCode)
            {
                Log.Info($"Download of {Describe(address)} failed: status {(int)response.StatusCode}.");
                return null;
            }
            if (response.Content.Headers.ContentLength > maxBytes)
            {
                Log.Info($"Download of {Describe(address)} refused: {response.Content.Headers.ContentLength} bytes is more than {maxBytes}.");
                return null;
            }
            await using var stream = await response.Content.ReadAsStreamAsync(deadline.Token).ConfigureAwait(false);
            return await ReadCappedAsync(stream, maxBytes, address, deadline.Token).ConfigureAwait(false);
        }
        catch (OperationCanceledException)
        {
            Log.Info($"Download of {Describe(address)} failed: no complete answer within {Timeout.TotalSeconds:0.#} s.");
            return null;
        }
        catch (Exception exception) when (exception is HttpRequestException or IOException or InvalidOperationException or UriFormatException)
        {
            Log.Info($"Download of {Describe(address)} failed: {exception.Message}");
            return null;
        }
    }

    // The answer at the end of at most MostRedirects redirects, each to an address the first one's
    // rule allows; null (with the reason in the log) when a redirect goes anywhere else.
    private async Task<HttpResponseMessage?> FollowAsync(Uri uri, string address, CancellationToken token)
    {
        for (int redirects = 0; ; redirects++)
        {
            var response = await _client.GetAsync(uri, HttpCompletionOption.ResponseHeadersRead, token).ConfigureAwait(false);
            if ((int)response.StatusCode is < 300 or > 399 || response.StatusCode == HttpStatusCode.NotModified)
                return response;
            var location = response.Headers.Location;
            response.Dispose();
            string? refused = null;
            var next = redirects >= MostRedirects ? null
                : location is null ? null
                : ExternalAddress.ToFetchable(location.IsAbsoluteUri ? location : new Uri(uri, location), out refused);
            if (next is null)
            {
                string why = redirects >= MostRedirects ? $"more than {MostRedirects} redirects"
                    : location is null ? "a redirect without an address" : $"a redirect refused: {refused}";
                Log.Info($"Download of {Describe(address)} failed: {why}.");
                return null;
            }
            uri = next;
        }
    }

    private static async Task<byte[]?> ReadCappedAsync(Stream stream, int maxBytes, string address, CancellationToken token)
    {
        using var body = new MemoryStream();
        var buffer = new byte[16 * 1024];
        int read;
        while ((read = await stream.ReadAsync(buffer, token).ConfigureAwait(false)) > 0)
        {
            if (body.Length + read > maxBytes)
            {
                Log.Info($"Download of {Describe(address)} refused: more than {maxBytes} bytes.");
                return null;
            }
            body.Write(buffer, 0, read);
        }
        return body.ToArray();
    }

    // Addresses come from outside: log them without their query, which may carry anything.
    private static string Describe(string address)
    {
        if (!Uri.TryCreate(address, UriKind.Absolute, out var uri))
            return "an address that is not one";
        return uri.GetLeftPart(UriPartial.Path);
    }
}
