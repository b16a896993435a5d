/*
 * Checks that the decoder turns a small bitmap into RGBA bytes and answers bad input with null and
 * a reason. `Bmp` builds the pictures by hand, and the cross-promotion tests serve them too.
 */
using Duzev.Engine.Services;

namespace Duzev.Game.Tests;

public sealed class ImageDecoderTests
{
    /// <summary>An uncompressed 24-bit BMP of the given size, every pixel one colour (blue, green, red on disk).</summary>
    public static byte[] Bmp(int width, int height, byte r, byte g, byte b)
    {
        // BMP rows are padded to a multiple of four bytes: a width of 3 needs 9 bytes and takes
        // 12.
        int row = (width * 3 + 3) / 4 * 4;
        var file = new byte[54 + row * height];
        void Int(int at, int value) => BitConverter.GetBytes(value).CopyTo(file, at);
        file[0] = (byte)'B';
        file[1] = (byte)'M';
        Int(2, file.Length);
        // Pixels start after the 14-byte file header and the 40-byte info header.
        Int(10, 54);
        Int(14, 40);
        Int(18, width);
        Int(22, height);
        file[26] = 1;
        file[28] = 24;
        Int(34, row * height);
        for (int y = 0; y < height; y++)
        {
            for (int x = 0; x < width; x++)
            {
                int at = 54 + y * row + x * 3;
                (file[at], file[at + 1], file[at + 2]) = (b, g, r);
            }
        }
        return file;
    }

    [Fact]
    public void APictureDecodesToRgbaPixels()
    {
        var image = ImageDecoder.TryDecode(Bmp(3, 2, 200, 100, 50), out _)!;

        // 3 by 2 pixels at four bytes each make 24, so the row padding is gone.
        Assert.Equal((3, 2, 24), (image.Width, image.Height, image.Pixels.Length));
        Assert.Equal(new byte[] { 200, 100, 50, 255 }, image.Pixels[..4]);
    }

    [Fact]
    public void NoPictureAndAHugeClaimAreRefused()
    {
        var huge = Bmp(1, 1, 1, 2, 3);
        // Overwrites width and height only, so a 58-byte file claims 100,000 by 100,000 pixels.
        BitConverter.GetBytes(100_000).CopyTo(huge, 18);
        BitConverter.GetBytes(100_000).CopyTo(huge, 22);

        foreach (var bytes in new[] { "<html>not found</html>"u8.ToArray(), Array.Empty<byte>(), huge })
        {
            Assert.Null(ImageDecoder.TryDecode(bytes, out var reason));
            Assert.NotNull(reason);
        }
    }
}
