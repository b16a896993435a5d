using Raylib_cs;

namespace Duzev.Desktop.Hosting;

/// <summary>Reads a PNG file's pixels, keeping the decoder away from what is not a plain image file.</summary>
internal static class PngPixels
{
    private const long LargestFile = 256L * 1024 * 1024;

    /// <summary>Why <paramref name="file"/> cannot be read, or null with its size and its pixels row by row.</summary>
    public static unsafe string? Read(string file, out int width, out int height, out Color[] pixels)
    {
        width = height = 0;
        pixels = [];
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
            width = image.Width;
            height = image.Height;
            var colors = Raylib.LoadImageColors(image);
            pixels = new ReadOnlySpan<Color>(colors, width * height).ToArray();
            Raylib.UnloadImageColors(colors);
            return null;
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
