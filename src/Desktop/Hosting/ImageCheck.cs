namespace Duzev.Desktop.Hosting;

/// <summary>
/// Tells a real picture from a failed capture: the file must exist, decode, and show many colours
/// with no single colour covering nearly all of it (a blank or cleared frame does).
/// </summary>
internal static class ImageCheck
{
    private const int MinimumColours = 64;
    private const double MaximumShareOfOneColour = 0.9;

    public static int Run(string file)
    {
        string? failure = Check(file, out string summary);
        Console.WriteLine(failure is null ? $"image check: passed ({summary})" : $"image check: failed ({failure})");
        return failure is null ? 0 : 1;
    }

    /// <summary>Why <paramref name="file"/> is not a picture, or null when it is one.</summary>
    public static string? Check(string file, out string summary)
    {
        summary = "";
        if (PngPixels.Read(file, out int width, out int height, out var pixels) is { } unreadable)
            return unreadable;
        var counts = new Dictionary<uint, int>();
        foreach (var p in pixels)
        {
            uint key = (uint)(p.R << 16 | p.G << 8 | p.B);
            counts[key] = counts.GetValueOrDefault(key) + 1;
        }
        int most = 0;
        foreach (int count in counts.Values)
            most = Math.Max(most, count);
        double share = most / (double)pixels.Length;
        summary = $"{width}x{height}, {counts.Count} colours, the commonest on {share:P0}";
        if (counts.Count < MinimumColours)
            return $"only {counts.Count} colours; {summary}";
        if (share > MaximumShareOfOneColour)
            return $"nearly one colour; {summary}";
        return null;
    }
}
