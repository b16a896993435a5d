namespace Duzev.Desktop.Hosting;

/// <summary>
/// Compares a rendered frame with a stored reference by the statistics of their per-pixel
/// differences (each pixel's largest channel difference, 0 to 255), not by equality: the software
/// rasteriser may round an edge or a gradient differently, but a changed look moves many pixels far.
/// </summary>
internal static class ImageCompare
{
    // A pixel off by more than this many levels has changed, not been rounded differently.
    public const int ChangedLevels = 32;
    // At most this share of the pixels may have changed...
    public const double MostChangedShare = 0.005;
    // ...and the differences may average at most this many levels over the whole frame.
    public const double MostMeanLevels = 1.5;

    public static int Run(string actual, string reference)
    {
        string? failure = Compare(actual, reference, out string summary);
        Console.WriteLine(failure is null ? $"image compare: passed ({summary})" : $"image compare: failed ({failure})");
        return failure is null ? 0 : 1;
    }

    /// <summary>Why <paramref name="actual"/> does not show what <paramref name="reference"/> does, or null when it does.</summary>
    public static string? Compare(string actual, string reference, out string summary)
    {
        summary = "";
        if (PngPixels.Read(actual, out int width, out int height, out var a) is { } unreadable)
            return unreadable;
        if (PngPixels.Read(reference, out int referenceWidth, out int referenceHeight, out var b) is { } noReference)
            return noReference;
        if (width != referenceWidth || height != referenceHeight)
            return $"{width}x{height} where the reference is {referenceWidth}x{referenceHeight}";
        long sum = 0;
        int changed = 0, largest = 0;
        for (int i = 0; i < a.Length; i++)
        {
            int d = Math.Max(Math.Abs(a[i].R - b[i].R), Math.Max(Math.Abs(a[i].G - b[i].G), Math.Abs(a[i].B - b[i].B)));
            sum += d;
            largest = Math.Max(largest, d);
            if (d > ChangedLevels)
                changed++;
        }
        double mean = sum / (double)a.Length;
        double share = changed / (double)a.Length;
        summary = $"mean difference {mean:0.00} levels (at most {MostMeanLevels}), {share:P2} of pixels changed by more than {ChangedLevels} (at most {MostChangedShare:P1}), largest {largest}";
        if (mean > MostMeanLevels || share > MostChangedShare)
            return summary;
        return null;
    }
}
