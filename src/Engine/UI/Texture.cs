using Duzev.Engine.Core;

namespace Duzev.Engine.UI;

/// <summary>
/// An image that sprites cut from: RGBA8 pixels in memory (rows from the top, straight alpha),
/// or the name of an image file under the assets folder that the desktop loads. Shared between
/// clones. <see cref="Version"/> changes with the pixels, so a renderer knows when to upload again.
/// </summary>
public sealed class Texture : ISharedAsset
{
    /// <summary>A transparent texture of the given size.</summary>
    public Texture(int width, int height)
        : this(width, height, new byte[CheckedSize(width, height) * 4])
    {
    }

    /// <summary>A texture over <paramref name="pixels"/> (width × height × 4 bytes, RGBA, rows from the top); the array is used, not copied.</summary>
    public Texture(int width, int height, byte[] pixels)
    {
        SetPixels(width, height, pixels);
    }

    private Texture(string assetPath) => AssetPath = assetPath;

    /// <summary>A texture read from the file at <paramref name="assetPath"/>, relative to the assets folder; its size is 0 until the desktop loads it.</summary>
    public static Texture FromAsset(string assetPath) => new(assetPath) { Name = assetPath };

    /// <summary>A name for logs and lookups.</summary>
    public string Name { get; set; } = "";

    /// <summary>Width in pixels.</summary>
    public int Width { get; private set; }

    /// <summary>Height in pixels.</summary>
    public int Height { get; private set; }

    /// <summary>The pixels, RGBA8 with straight alpha, rows from the top; null for a file texture not loaded into memory.</summary>
    public byte[]? Pixels { get; private set; }

    /// <summary>The file under the assets folder this texture comes from, or null for one made in memory.</summary>
    public string? AssetPath { get; }

    /// <summary>Changes whenever the pixels or the size change.</summary>
    public int Version { get; private set; }

    /// <summary>Replaces size and pixels (for example with a decoded download); the array is used, not copied.</summary>
    public void SetPixels(int width, int height, byte[] pixels)
    {
        ArgumentNullException.ThrowIfNull(pixels);
        if (pixels.Length != CheckedSize(width, height) * 4)
            throw new ArgumentException($"{width} × {height} RGBA pixels take {width * height * 4} bytes, not {pixels.Length}.", nameof(pixels));
        Width = width;
        Height = height;
        Pixels = pixels;
        Version++;
    }

    /// <summary>The colour of one pixel ((0, 0) is the top-left one).</summary>
    public Color GetPixel(int x, int y)
    {
        int i = PixelIndex(x, y);
        var p = Pixels!;
        return new Color(p[i] / 255f, p[i + 1] / 255f, p[i + 2] / 255f, p[i + 3] / 255f);
    }

    /// <summary>Sets one pixel; call <see cref="MarkChanged"/> after a batch of them.</summary>
    public void SetPixel(int x, int y, Color color)
    {
        int i = PixelIndex(x, y);
        var p = Pixels!;
        p[i] = ToByte(color.R);
        p[i + 1] = ToByte(color.G);
        p[i + 2] = ToByte(color.B);
        p[i + 3] = ToByte(color.A);
    }

    /// <summary>Tells renderers that the pixels were edited in place.</summary>
    public void MarkChanged() => Version++;

    private int PixelIndex(int x, int y)
    {
        if (Pixels is null)
            throw new InvalidOperationException($"The texture '{Name}' has no pixels in memory.");
        if ((uint)x >= (uint)Width || (uint)y >= (uint)Height)
            throw new ArgumentOutOfRangeException(nameof(x), $"({x}, {y}) lies outside {Width} × {Height}.");
        return (y * Width + x) * 4;
    }

    private static byte ToByte(float channel) => (byte)MathF.Round(Math.Clamp(channel, 0f, 1f) * 255f);

    private static int CheckedSize(int width, int height)
    {
        if (width < 0 || height < 0)
            throw new ArgumentOutOfRangeException(nameof(width), "A texture's size cannot be negative.");
        return checked(width * height);
    }
}
