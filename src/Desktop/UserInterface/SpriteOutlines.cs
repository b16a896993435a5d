using System.Numerics;
using Duzev.Engine.UI;

namespace Duzev.Desktop.UserInterface;

/// <summary>
/// The eight-sided outline around every visible pixel of a sprite, in the sprite's own 0..1
/// coordinates (0, 0 its top-left), so a round button or an icon with clear margins is painted
/// without shading and blending the clear pixels around it. Worked out once per sprite and texture
/// version from the texture's own pixels; a sprite whose pixels live only in a file, or whose
/// outline would save little, has none and is painted whole.
/// </summary>
internal sealed class SpriteOutlines
{
    // An outline is worth its extra triangles only when it leaves out this much of the square.
    private const float MostKeptShare = 0.9f;

    private readonly Dictionary<Sprite, (int Version, Vector2[] Points)> _outlines = new(ReferenceEqualityComparer.Instance);

    /// <summary>The outline's eight corners in order around it (two along its top, two down its right side, two along its bottom, two up its left side), or none to paint the whole sprite.</summary>
    public ReadOnlySpan<Vector2> Of(Sprite sprite)
    {
        var texture = sprite.Texture;
        if (_outlines.TryGetValue(sprite, out var known) && known.Version == texture.Version)
            return known.Points;
        var points = Outline(sprite);
        _outlines[sprite] = (texture.Version, points);
        return points;
    }

    private static Vector2[] Outline(Sprite sprite)
    {
        var texture = sprite.Texture;
        if (texture.Pixels is not { } pixels)
            return [];
        var rect = sprite.Rect;
        int left = (int)rect.X, top = (int)rect.Y, width = (int)rect.Width, height = (int)rect.Height;
        if (width <= 0 || height <= 0 || left < 0 || top < 0 || left + width > texture.Width || top + height > texture.Height)
            return [];
        // The bounds of the visible pixels along x, y, x + y and x - y, in pixels of the sprite, a
        // pixel's whole square counted and one more around it for the filtering at its edge.
        float minX = float.MaxValue, maxX = float.MinValue, minY = float.MaxValue, maxY = float.MinValue;
        float minSum = float.MaxValue, maxSum = float.MinValue, minDifference = float.MaxValue, maxDifference = float.MinValue;
        for (int y = 0; y < height; y++)
        {
            for (int x = 0; x < width; x++)
            {
                if (pixels[((top + y) * texture.Width + left + x) * 4 + 3] == 0)
                    continue;
                minX = MathF.Min(minX, x - 1);
                maxX = MathF.Max(maxX, x + 2);
                minY = MathF.Min(minY, y - 1);
                maxY = MathF.Max(maxY, y + 2);
                minSum = MathF.Min(minSum, x + y - 2);
                maxSum = MathF.Max(maxSum, x + y + 4);
                minDifference = MathF.Min(minDifference, x - y - 3);
                maxDifference = MathF.Max(maxDifference, x - y + 3);
            }
        }
        if (minX > maxX)
            return [];
        minX = MathF.Max(minX, 0f);
        minY = MathF.Max(minY, 0f);
        maxX = MathF.Min(maxX, width);
        maxY = MathF.Min(maxY, height);
        // Where the diagonals cut the box's corners; one that misses a corner leaves it whole.
        Vector2 Corner(float x, float y) => new(Math.Clamp(x, minX, maxX) / width, Math.Clamp(y, minY, maxY) / height);
        Vector2[] points =
        [
            Corner(minSum - minY, minY), Corner(maxDifference + minY, minY),
            Corner(maxX, maxX - maxDifference), Corner(maxX, maxSum - maxX),
            Corner(maxSum - maxY, maxY), Corner(minDifference + maxY, maxY),
            Corner(minX, minX - minDifference), Corner(minX, minSum - minX),
        ];
        return Area(points) <= MostKeptShare ? points : [];
    }

    // The shoelace formula, for a polygon in 0..1 coordinates.
    private static float Area(Vector2[] points)
    {
        float twice = 0f;
        for (int i = 0; i < points.Length; i++)
        {
            var a = points[i];
            var b = points[(i + 1) % points.Length];
            twice += a.X * b.Y - b.X * a.Y;
        }
        return MathF.Abs(twice) / 2f;
    }
}
