using Duzev.Engine.Storage;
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
        // Never hand a pipe or a device to the decoder, which would wait on it or read forever.
        switch (RegularFile.KindOf(file))
        {
            case FileKind.Missing:
                return $"{file} does not exist";
            case FileKind.Folder:
                return $"{file} is a folder";
            case FileKind.Special:
                return $"{file} is a pipe or a device, not a file";
        }
        var info = new FileInfo(file);
        if (info.LinkTarget is not null)
            info = new FileInfo(File.ResolveLinkTarget(file, returnFinalTarget: true)!.FullName);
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
