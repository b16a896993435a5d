namespace Duzev.Engine.Services;

/// <summary>
/// Downloads of small texts and pictures from the web. Every download is bounded in time and size
/// and never throws: a failure of any kind (no answer, an error status, too large, too slow) ends
/// as an empty result, so a caller waiting on the task only has to test what came back.
/// </summary>
public interface IWebDownloads
{
    /// <summary>The text at <paramref name="address"/> (UTF-8), or the empty string when the download failed.</summary>
    Task<string> DownloadTextAsync(string address);

    /// <summary>The picture at <paramref name="address"/>, decoded off the game thread, or null when the download or the decoding failed.</summary>
    Task<DecodedImage?> DownloadImageAsync(string address);
}
