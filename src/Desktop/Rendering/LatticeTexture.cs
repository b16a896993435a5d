using System.Numerics;
using Raylib_cs;

namespace Duzev.Desktop.Rendering;

/// <summary>
/// Random values at the points of a square lattice, worked out once and kept in a texture that
/// repeats every <see cref="Size"/> points, so a shader reads one in a lookup where it would hash
/// a point with a sine. The hash is the shaders' own: the fractional part of a sine of the point,
/// scaled up. Eight bits a value are plenty for randomness and take a software renderer's
/// quickest texture path.
/// </summary>
internal static class LatticeTexture
{
    /// <summary>Lattice points along each side before the values repeat; the texel of point (i, j) is (i mod Size, j mod Size).</summary>
    public const int Size = 256;

    /// <summary>
    /// A texture whose texel for lattice point (i, j) holds, in its first channels, the hash of
    /// (i, j) along each of <paramref name="directions"/> (one or two); bilinear when
    /// <paramref name="filtered"/>, so a lookup between texels blends the four values around it.
    /// </summary>
    public static unsafe Texture2D Create(ReadOnlySpan<Vector2> directions, bool filtered)
    {
        var values = new byte[Size * Size * 4];
        for (int y = 0; y < Size; y++)
        {
            for (int x = 0; x < Size; x++)
            {
                // The points from -Size/2 up keep their own hash: the values repeat only farther out.
                var point = new Vector2(x < Size / 2 ? x : x - Size, y < Size / 2 ? y : y - Size);
                for (int d = 0; d < directions.Length; d++)
                    values[(y * Size + x) * 4 + d] = (byte)MathF.Round(Hash(Vector2.Dot(point, directions[d])) * 255f);
            }
        }
        Texture2D texture;
        fixed (byte* data = values)
        {
            var image = new Image { Data = data, Width = Size, Height = Size, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            texture = Raylib.LoadTextureFromImage(image);
        }
        Raylib.SetTextureFilter(texture, filtered ? TextureFilter.Bilinear : TextureFilter.Point);
        Raylib.SetTextureWrap(texture, TextureWrap.Repeat);
        return texture;
    }

    private static float Hash(float along)
    {
        float scaled = MathF.Sin(along) * 43758.5453f;
        return scaled - MathF.Floor(scaled);
    }
}
