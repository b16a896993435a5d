using Raylib_cs;

namespace Duzev.Desktop.Hosting;

/// <summary>
/// Tells a real picture from a failed capture: the file must exist, decode, and show many colours
/// with no single colour covering nearly all of it (a blank or cleared frame does).
/// </summary>
internal static class ImageCheck
{
    private const int MinimumColours = 64;
    private const double MaximumShareOfOneColour = 0.9;
    private const long LargestFile = 256L * 1024 * 1024;

    public static int Run(string file)
    {
        string? failure = Check(file, out string summary);
        Console.WriteLine(failure is null ? $"image check: passed ({summary})" : $"image check: failed ({failure})");
        return failure is null ? 0 : 1;
    }

    /// <summary>Why <paramref name="file"/> is not a picture, or null when it is one.</summary>
    public static unsafe string? Check(string file, out string summary)
    {
        summary = "";
        var info = new FileInfo(file);
        if (!info.Exists)
            return $"{file} does not exist";
        // An empty length is also what pipes and devices report: never hand those to the decoder, which would wait on them or read forever.
        if (info.Length == 0)
            return $"{file} is empty";
        if (info.Length > LargestFile)
            return $"{file} is larger than {LargestFile / (1024 * 1024)} MB";
        var image = Raylib.LoadImage(file);
        if (image.Width <= 0 || image.Height <= 0)
            return $"{file} is not an image Raylib can read";
        try
        {
            var pixels = Raylib.LoadImageColors(image);
            int total = image.Width * image.Height;
            var counts = new Dictionary<uint, int>();
            for (int i = 0; i < total; i++)
            {
                var p = pixels[i];
                uint key = (uint)(p.R << 16 | p.G << 8 | p.B);
                counts[key] = counts.GetValueOrDefault(key) + 1;
            }
            Raylib.UnloadImageColors(pixels);
            int most = 0;
            foreach (int count in counts.Values)
                most = Math.Max(most, count);
            double share = most / (double)total;
            summary = $"{image.Width}x{image.Height}, {counts.Count} colours, the commonest on {share:P0}";
            if (counts.Count < MinimumColours)
                return $"only {counts.Count} colours; {summary}";
            if (share > MaximumShareOfOneColour)
                return $"nearly one colour; {summary}";
            return null;
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
