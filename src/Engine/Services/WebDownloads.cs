using System.Net;
using System.Text;
using Duzev.Engine.Diagnostics;

namespace Duzev.Engine.Services;

/// <summary>
/// Downloads over HTTP and HTTPS with a deadline for the whole transfer (a server that answers
/// slowly, byte by byte, is cut off like one that never answers) and a cap on the body's size.
/// Work runs on the thread pool; the game thread only waits for the task to finish.
/// </summary>
public sealed class WebDownloads : IWebDownloads, IDisposable
{
    private readonly HttpClient _client;

    /// <summary>Downloads that give up after <paramref name="timeout"/> and refuse bodies over the caps.</summary>
    public WebDownloads(TimeSpan timeout, int maxTextBytes = 64 * 1024, int maxImageBytes = 2 * 1024 * 1024)
    {
        Timeout = timeout;
        MaxTextBytes = maxTextBytes;
        MaxImageBytes = maxImageBytes;
        _client = new HttpClient(new SocketsHttpHandler { AllowAutoRedirect = true, MaxAutomaticRedirections = 3, AutomaticDecompression = DecompressionMethods.None })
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
        if (!Uri.TryCreate(address, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
        {
            Log.Info($"Download of {Describe(address)} refused: only http and https addresses are fetched.");
            return null;
        }
        using var deadline = new CancellationTokenSource(Timeout);
        try
        {
            using var response = await _client.GetAsync(uri, HttpCompletionOption.ResponseHeadersRead, deadline.Token).ConfigureAwait(false);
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
        catch (Exception exception) when (exception is HttpRequestException or IOException or InvalidOperationException)
        {
            Log.Info($"Download of {Describe(address)} failed: {exception.Message}");
            return null;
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
