using StbImageSharp;

namespace Duzev.Engine.Services;

/// <summary>
/// Decodes untrusted picture bytes (PNG, JPEG, BMP, TGA, GIF) with a managed decoder. The size in
/// the header is read first, so a small file that claims a huge picture is refused before any
/// memory is taken for its pixels.
/// </summary>
public static class ImageDecoder
{
    /// <summary>The widest and tallest picture accepted, in pixels.</summary>
    public const int MaxSide = 4096;

    /// <summary>The picture in <paramref name="bytes"/>, or null with the reason when they are no picture or one too large.</summary>
    public static DecodedImage? TryDecode(ReadOnlySpan<byte> bytes, out string? reason)
    {
        reason = null;
        try
        {
            var data = bytes.ToArray();
            using (var header = new MemoryStream(data, writable: false))
            {
                if (ImageInfo.FromStream(header) is not { } info)
                {
                    reason = "not a picture in a known format";
                    return null;
                }
                if (info.Width <= 0 || info.Height <= 0 || info.Width > MaxSide || info.Height > MaxSide)
                {
                    reason = $"a picture of {info.Width} × {info.Height} pixels is larger than {MaxSide} × {MaxSide}";
                    return null;
                }
            }
            var image = ImageResult.FromMemory(data, ColorComponents.RedGreenBlueAlpha);
            if (image.Data is null || image.Data.Length != image.Width * image.Height * 4)
            {
                reason = "the picture's data is incomplete";
                return null;
            }
            return new DecodedImage(image.Width, image.Height, image.Data);
        }
        catch (Exception exception) when (exception is InvalidOperationException or ArgumentException or IndexOutOfRangeException or NotSupportedException or OverflowException or EndOfStreamException or OutOfMemoryException)
        {
            reason = "the picture is damaged: " + exception.Message;
            return null;
        }
    }
}
