using System.Numerics;

namespace Duzev.Engine.UI;

/// <summary>
/// Sprites drawn in code, so a user interface needs no image files. Shapes are white with
/// anti-aliased edges (tint them with the image's colour); each call makes a new texture.
/// </summary>
public static class SpriteFactory
{
    /// <summary>A filled disc.</summary>
    public static Sprite Circle(int diameter) =>
        Shape("circle", diameter, diameter, p => p.Length() - diameter * 0.5f);

    /// <summary>A ring whose band is <paramref name="thickness"/> pixels wide, touching the texture's edge.</summary>
    public static Sprite Ring(int diameter, float thickness) =>
        Shape("ring", diameter, diameter, p => MathF.Abs(p.Length() - (diameter - thickness) * 0.5f) - thickness * 0.5f);

    /// <summary>
    /// A rectangle with corners rounded by <paramref name="radius"/> pixels, with a nine-slice
    /// border of the radius so that it stretches to any size without bending its corners.
    /// </summary>
    public static Sprite RoundedRect(int width, int height, float radius)
    {
        radius = Math.Clamp(radius, 0f, Math.Min(width, height) * 0.5f);
        var half = new Vector2(width, height) * 0.5f;
        var texture = Render(width, height, p =>
        {
            var q = Vector2.Abs(p) - half + new Vector2(radius);
            return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - radius;
        });
        texture.Name = "rounded rect";
        return new Sprite(texture, UiEdges.All(MathF.Ceiling(radius)));
    }

    /// <summary>A triangle pointing up, its apex at the middle of the top edge: an arrow when the image is turned.</summary>
    public static Sprite Triangle(int width, int height)
    {
        var half = new Vector2(width, height) * 0.5f;
        var apex = new Vector2(0f, -half.Y);
        var left = new Vector2(-half.X, half.Y);
        var right = new Vector2(half.X, half.Y);
        return Shape("triangle", width, height, p =>
            MathF.Max(MathF.Max(EdgeDistance(p, apex, right), EdgeDistance(p, right, left)), EdgeDistance(p, left, apex)));
    }

    /// <summary>A disc shading from <paramref name="inner"/> at the centre to <paramref name="outer"/> at the rim; transparent outside.</summary>
    public static Sprite RadialGradient(int diameter, Color inner, Color outer)
    {
        var texture = new Texture(diameter, diameter);
        float radius = diameter * 0.5f;
        for (int y = 0; y < diameter; y++)
        {
            for (int x = 0; x < diameter; x++)
            {
                float distance = (PixelCenter(x, y, diameter, diameter)).Length();
                var color = Color.Lerp(inner, outer, distance / radius);
                texture.SetPixel(x, y, color.WithAlpha(color.A * Coverage(distance - radius)));
            }
        }
        texture.MarkChanged();
        texture.Name = "radial gradient";
        return new Sprite(texture);
    }

    private static Sprite Shape(string name, int width, int height, Func<Vector2, float> signedDistance)
    {
        var texture = Render(width, height, signedDistance);
        texture.Name = name;
        return new Sprite(texture);
    }

    /// <summary>White pixels whose alpha is the shape's coverage; the distance is negative inside, in pixels from the centre.</summary>
    private static Texture Render(int width, int height, Func<Vector2, float> signedDistance)
    {
        var pixels = new byte[width * height * 4];
        for (int y = 0; y < height; y++)
        {
            for (int x = 0; x < width; x++)
            {
                int i = (y * width + x) * 4;
                pixels[i] = pixels[i + 1] = pixels[i + 2] = 255;
                pixels[i + 3] = (byte)MathF.Round(Coverage(signedDistance(PixelCenter(x, y, width, height))) * 255f);
            }
        }
        return new Texture(width, height, pixels);
    }

    private static Vector2 PixelCenter(int x, int y, int width, int height) =>
        new(x + 0.5f - width * 0.5f, y + 0.5f - height * 0.5f);

    /// <summary>How much of a pixel a shape covers, from the distance of its centre to the edge (a one-pixel ramp).</summary>
    private static float Coverage(float signedDistance) => Math.Clamp(0.5f - signedDistance, 0f, 1f);

    /// <summary>Signed distance to the line through a and b, positive on the outer side of a clockwise (on screen) outline.</summary>
    private static float EdgeDistance(Vector2 p, Vector2 a, Vector2 b)
    {
        var edge = Vector2.Normalize(b - a);
        var outward = new Vector2(edge.Y, -edge.X);
        return Vector2.Dot(p - a, outward);
    }
}
