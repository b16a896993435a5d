using StbImageSharp;

namespace Duzev.Desktop.Hosting;

/// <summary>Checks a PNG file that was just written, with a decoder of its own rather than the one that encoded it.</summary>
internal static class PngCheck
{
    /// <summary>Why <paramref name="file"/> is not a whole PNG of <paramref name="width"/> × <paramref name="height"/> pixels, or null.</summary>
    public static string? Problem(string file, int width, int height)
    {
        try
        {
            var image = ImageResult.FromMemory(File.ReadAllBytes(file), ColorComponents.RedGreenBlueAlpha);
            if (image.Width != width || image.Height != height || image.Data?.Length != width * height * 4)
                return $"the written picture reads back as {image.Width} × {image.Height}, not {width} × {height}";
            return null;
        }
        catch (Exception e) when (e is InvalidOperationException or ArgumentException or IndexOutOfRangeException or EndOfStreamException or NotSupportedException)
        {
            return $"the written picture does not decode ({e.Message.TrimEnd('.')})";
        }
    }
}
