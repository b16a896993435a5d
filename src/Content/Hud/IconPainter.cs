using System.Numerics;
using Duzev.Engine.UI;

namespace Duzev.Content.Hud;

/// <summary>
/// Paints anti-aliased icon shapes into a square texture, so the HUD needs no image files.
/// Shapes are given in a unit square (0, 0 top-left, Y down) that maps onto the texture inset by
/// <c>inset</c> on each side; each one is added to the icon or, with <see cref="Erase"/>, cut out
/// of what is there. The result is a white glyph to tint, or a glyph on a coloured disc.
/// </summary>
internal sealed class IconPainter
{
    private readonly int _size;
    private readonly float _inset;
    private readonly float[] _alpha;

    public IconPainter(int size, float inset = 0f)
    {
        _size = size;
        _inset = inset;
        _alpha = new float[size * size];
    }

    /// <summary>When set, the following shapes cut holes instead of adding paint.</summary>
    public bool Erase { get; set; }

    public IconPainter Circle(float x, float y, float radius) =>
        Paint(x - radius, y - radius, x + radius, y + radius, p => Vector2.Distance(p, new Vector2(x, y)) - radius);

    public IconPainter Ellipse(float x, float y, float radiusX, float radiusY)
    {
        var centre = new Vector2(x, y);
        var radii = new Vector2(radiusX, radiusY);
        float smaller = MathF.Min(radiusX, radiusY);
        // Scaled distance is exact enough for icon edges at these sizes.
        return Paint(x - radiusX, y - radiusY, x + radiusX, y + radiusY, p => (((p - centre) / radii).Length() - 1f) * smaller);
    }

    /// <summary>A stroke of the given width through the points, with round ends and joints.</summary>
    public IconPainter Line(float width, params Vector2[] points)
    {
        var (min, max) = Bounds(points);
        float half = width * 0.5f;
        return Paint(min.X - half, min.Y - half, max.X + half, max.Y + half, p =>
        {
            float best = float.MaxValue;
            for (int i = 0; i + 1 < points.Length; i++)
                best = MathF.Min(best, SegmentDistance(p, points[i], points[i + 1]));
            return best - half;
        });
    }

    /// <summary>A circular arc from <paramref name="fromDegrees"/> to <paramref name="toDegrees"/> (0 = right, 90 = down).</summary>
    public IconPainter Arc(float x, float y, float radius, float fromDegrees, float toDegrees, float width)
    {
        const int Steps = 24;
        var points = new Vector2[Steps + 1];
        for (int i = 0; i <= Steps; i++)
        {
            float a = (fromDegrees + (toDegrees - fromDegrees) * i / Steps) * MathF.PI / 180f;
            points[i] = new Vector2(x + MathF.Cos(a) * radius, y + MathF.Sin(a) * radius);
        }
        return Line(width, points);
    }

    /// <summary>A filled polygon (any simple outline, convex or not).</summary>
    public IconPainter Polygon(params Vector2[] points)
    {
        var (min, max) = Bounds(points);
        return Paint(min.X, min.Y, max.X, max.Y, p =>
        {
            float best = float.MaxValue;
            bool inside = false;
            for (int i = 0, j = points.Length - 1; i < points.Length; j = i++)
            {
                var a = points[j];
                var b = points[i];
                best = MathF.Min(best, SegmentDistance(p, a, b));
                if ((b.Y > p.Y) != (a.Y > p.Y) && p.X < (a.X - b.X) * (p.Y - b.Y) / (a.Y - b.Y) + b.X)
                    inside = !inside;
            }
            return inside ? -best : best;
        });
    }

    public IconPainter Rect(float x, float y, float width, float height) =>
        Polygon(new(x, y), new(x + width, y), new(x + width, y + height), new(x, y + height));

    /// <summary>The glyph in white, for an image's colour to tint.</summary>
    public Sprite ToSprite(string name)
    {
        var pixels = new byte[_size * _size * 4];
        for (int i = 0; i < _alpha.Length; i++)
        {
            pixels[i * 4] = pixels[i * 4 + 1] = pixels[i * 4 + 2] = 255;
            pixels[i * 4 + 3] = ToByte(_alpha[i]);
        }
        return new Sprite(new Texture(_size, _size, pixels) { Name = name });
    }

    /// <summary>The glyph in white on a disc of <paramref name="face"/> that fills the texture.</summary>
    public Sprite ToButtonFace(string name, Color face) => new(ToDisc(name, _ => face));

    /// <summary>
    /// The glyph in white on a disc that fills the texture, coloured row by row by
    /// <paramref name="faceAt"/> (0 at the top edge, 1 at the bottom).
    /// </summary>
    public Texture ToDisc(string name, Func<float, Color> faceAt)
    {
        var pixels = new byte[_size * _size * 4];
        float radius = _size * 0.5f;
        for (int y = 0; y < _size; y++)
        {
            for (int x = 0; x < _size; x++)
            {
                int i = y * _size + x;
                var face = faceAt((y + 0.5f) / _size);
                float disc = Math.Clamp(radius - MathF.Sqrt((x + 0.5f - radius) * (x + 0.5f - radius) + (y + 0.5f - radius) * (y + 0.5f - radius)) + 0.5f, 0f, 1f);
                float glyph = _alpha[i] * disc;
                pixels[i * 4] = ToByte(face.R + (1f - face.R) * glyph);
                pixels[i * 4 + 1] = ToByte(face.G + (1f - face.G) * glyph);
                pixels[i * 4 + 2] = ToByte(face.B + (1f - face.B) * glyph);
                pixels[i * 4 + 3] = ToByte(disc * (face.A + (1f - face.A) * glyph));
            }
        }
        return new Texture(_size, _size, pixels) { Name = name };
    }

    private static byte ToByte(float value) => (byte)MathF.Round(Math.Clamp(value, 0f, 1f) * 255f);

    // Visits the pixels of a box (unit coordinates) and blends in the coverage of a shape given by
    // its signed distance in unit lengths (negative inside).
    private IconPainter Paint(float minX, float minY, float maxX, float maxY, Func<Vector2, float> signedDistance)
    {
        // One unit of the shape's square spans this many texture pixels.
        float span = _size * (1f - 2f * _inset);
        float origin = _size * _inset;
        float pixel = 1f / span;
        int x0 = Math.Max(0, (int)MathF.Floor(origin + minX * span) - 1);
        int y0 = Math.Max(0, (int)MathF.Floor(origin + minY * span) - 1);
        int x1 = Math.Min(_size - 1, (int)MathF.Ceiling(origin + maxX * span) + 1);
        int y1 = Math.Min(_size - 1, (int)MathF.Ceiling(origin + maxY * span) + 1);
        for (int py = y0; py <= y1; py++)
        {
            for (int px = x0; px <= x1; px++)
            {
                var p = new Vector2((px + 0.5f - origin) * pixel, (py + 0.5f - origin) * pixel);
                float coverage = Math.Clamp(0.5f - signedDistance(p) / pixel, 0f, 1f);
                ref float alpha = ref _alpha[py * _size + px];
                alpha = Erase ? MathF.Min(alpha, 1f - coverage) : MathF.Max(alpha, coverage);
            }
        }
        return this;
    }

    private static float SegmentDistance(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        float lengthSquared = ab.LengthSquared();
        float t = lengthSquared > 0f ? Math.Clamp(Vector2.Dot(p - a, ab) / lengthSquared, 0f, 1f) : 0f;
        return Vector2.Distance(p, a + ab * t);
    }

    private static (Vector2 Min, Vector2 Max) Bounds(Vector2[] points)
    {
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var point in points)
        {
            min = Vector2.Min(min, point);
            max = Vector2.Max(max, point);
        }
        return (min, max);
    }
}
