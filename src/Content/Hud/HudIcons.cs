using System.Numerics;
using Duzev.Engine.UI;

namespace Duzev.Content.Hud;

/// <summary>
/// The HUD's icons, drawn in code: each drawing fills a unit square, and <see cref="Glyph"/> turns
/// one into a white sprite to tint while <see cref="Face"/> puts it on a coloured disc (for buttons
/// whose whole face is swapped).
/// </summary>
internal static class HudIcons
{
    private const int Size = 128;
    private const float FaceInset = 0.2f;

    public static Sprite Glyph(string name, Action<IconPainter> draw)
    {
        var icon = new IconPainter(Size);
        draw(icon);
        return icon.ToSprite(name);
    }

    public static Sprite Face(string name, Color face, Action<IconPainter> draw)
    {
        var icon = new IconPainter(Size, FaceInset);
        draw(icon);
        return icon.ToButtonFace(name, face);
    }

    /// <summary>Two rows of teeth.</summary>
    public static void Bite(IconPainter icon)
    {
        icon.Rect(0.16f, 0.2f, 0.68f, 0.08f).Rect(0.16f, 0.72f, 0.68f, 0.08f);
        for (int i = 0; i < 4; i++)
        {
            float x = 0.16f + i * 0.17f;
            icon.Polygon(new(x, 0.27f), new(x + 0.17f, 0.27f), new(x + 0.085f, 0.47f));
        }
        for (int i = 0; i < 3; i++)
        {
            float x = 0.245f + i * 0.17f;
            icon.Polygon(new(x, 0.73f), new(x + 0.17f, 0.73f), new(x + 0.085f, 0.53f));
        }
    }

    /// <summary>An arc leaping out of a wave, with an arrowhead.</summary>
    public static void Jump(IconPainter icon)
    {
        var centre = new Vector2(0.5f, 0.66f);
        const float Radius = 0.32f, End = 315f;
        icon.Arc(centre.X, centre.Y, Radius, 205f, End, 0.09f);
        ArrowHead(icon, centre, Radius, End, 0.17f);
        icon.Line(0.07f, new(0.12f, 0.8f), new(0.27f, 0.74f), new(0.42f, 0.8f), new(0.58f, 0.74f), new(0.73f, 0.8f), new(0.88f, 0.74f));
    }

    /// <summary>Two chevrons with speed lines.</summary>
    public static void Dash(IconPainter icon)
    {
        icon.Line(0.1f, new(0.38f, 0.25f), new(0.6f, 0.5f), new(0.38f, 0.75f));
        icon.Line(0.1f, new(0.6f, 0.25f), new(0.82f, 0.5f), new(0.6f, 0.75f));
        icon.Line(0.06f, new(0.12f, 0.38f), new(0.28f, 0.38f));
        icon.Line(0.06f, new(0.08f, 0.5f), new(0.3f, 0.5f));
        icon.Line(0.06f, new(0.12f, 0.62f), new(0.28f, 0.62f));
    }

    /// <summary>A fish: food.</summary>
    public static void Fish(IconPainter icon)
    {
        icon.Ellipse(0.45f, 0.5f, 0.3f, 0.18f);
        icon.Polygon(new(0.68f, 0.5f), new(0.92f, 0.3f), new(0.92f, 0.7f));
        icon.Erase = true;
        icon.Circle(0.3f, 0.45f, 0.04f);
        icon.Arc(0.42f, 0.5f, 0.12f, -60f, 60f, 0.03f);
        icon.Erase = false;
    }

    /// <summary>A water drop.</summary>
    public static void Drop(IconPainter icon)
    {
        icon.Circle(0.5f, 0.62f, 0.24f);
        icon.Polygon(new(0.5f, 0.1f), new(0.72f, 0.52f), new(0.28f, 0.52f));
        icon.Erase = true;
        icon.Arc(0.5f, 0.62f, 0.15f, 100f, 170f, 0.05f);
        icon.Erase = false;
    }

    public static void Heart(IconPainter icon)
    {
        icon.Circle(0.32f, 0.36f, 0.2f).Circle(0.68f, 0.36f, 0.2f);
        icon.Polygon(new(0.13f, 0.42f), new(0.87f, 0.42f), new(0.5f, 0.88f));
    }

    /// <summary>A whale with its calf.</summary>
    public static void Calf(IconPainter icon)
    {
        Whale(icon, 0.02f, 0.12f, 0.7f);
        Whale(icon, 0.5f, 0.62f, 0.46f);
    }

    /// <summary>A whale seen from the side.</summary>
    public static void Whale(IconPainter icon) => Whale(icon, 0.04f, 0.3f, 0.92f);

    /// <summary>A lightning bolt.</summary>
    public static void Bolt(IconPainter icon) =>
        icon.Polygon(new(0.58f, 0.06f), new(0.22f, 0.56f), new(0.48f, 0.56f), new(0.4f, 0.94f), new(0.78f, 0.42f), new(0.52f, 0.42f));

    /// <summary>Rising bubbles.</summary>
    public static void Bubbles(IconPainter icon)
    {
        icon.Circle(0.38f, 0.64f, 0.24f).Circle(0.72f, 0.34f, 0.14f).Circle(0.52f, 0.14f, 0.08f);
        icon.Erase = true;
        icon.Circle(0.38f, 0.64f, 0.17f).Circle(0.72f, 0.34f, 0.08f).Circle(0.52f, 0.14f, 0.035f);
        icon.Erase = false;
        icon.Arc(0.38f, 0.64f, 0.1f, 190f, 260f, 0.05f);
    }

    /// <summary>A circular arrow.</summary>
    public static void Restart(IconPainter icon)
    {
        var centre = new Vector2(0.5f, 0.52f);
        icon.Arc(centre.X, centre.Y, 0.3f, -70f, 230f, 0.1f);
        ArrowHead(icon, centre, 0.3f, 230f, 0.22f);
    }

    /// <summary>Three bars.</summary>
    public static void Menu(IconPainter icon)
    {
        icon.Line(0.1f, new(0.2f, 0.28f), new(0.8f, 0.28f));
        icon.Line(0.1f, new(0.2f, 0.5f), new(0.8f, 0.5f));
        icon.Line(0.1f, new(0.2f, 0.72f), new(0.8f, 0.72f));
    }

    public static void Cross(IconPainter icon)
    {
        icon.Line(0.12f, new(0.25f, 0.25f), new(0.75f, 0.75f));
        icon.Line(0.12f, new(0.75f, 0.25f), new(0.25f, 0.75f));
    }

    /// <summary>An arrow pointing up (<paramref name="up"/>) or down.</summary>
    public static Action<IconPainter> Arrow(bool up) => icon =>
    {
        float tip = up ? 0.15f : 0.85f, back = up ? 0.6f : 0.4f;
        icon.Polygon(new(0.5f, tip), new(0.85f, back), new(0.15f, back));
        icon.Rect(0.38f, up ? 0.55f : 0.15f, 0.24f, 0.3f);
    };

    // A whale facing left in the box (x, y) of width × width / 2: a round body, a tail stalk that
    // curves up into a forked fluke, and a spout over the head.
    private static void Whale(IconPainter icon, float x, float y, float width)
    {
        float h = width * 0.5f;
        Vector2 At(float u, float v) => new(x + u * width, y + v * h);
        icon.Ellipse(x + 0.38f * width, y + 0.66f * h, 0.34f * width, 0.32f * h);
        icon.Line(0.13f * width, At(0.6f, 0.72f), At(0.76f, 0.62f), At(0.86f, 0.36f));
        icon.Polygon(At(0.86f, 0.42f), At(0.72f, 0.06f), At(0.86f, 0.2f), At(1f, 0.02f), At(0.94f, 0.4f));
        icon.Line(0.04f * width, At(0.27f, 0.24f), At(0.27f, 0.06f));
        icon.Line(0.04f * width, At(0.27f, 0.1f), At(0.19f, -0.02f));
        icon.Line(0.04f * width, At(0.27f, 0.1f), At(0.35f, -0.02f));
        icon.Erase = true;
        icon.Circle(x + 0.17f * width, y + 0.6f * h, 0.04f * width);
        icon.Line(0.035f * width, At(0.05f, 0.82f), At(0.3f, 0.86f));
        icon.Erase = false;
    }

    // A head at the end of an arc running clockwise on the screen, pointing along it.
    private static void ArrowHead(IconPainter icon, Vector2 centre, float radius, float atDegrees, float size)
    {
        float a = atDegrees * MathF.PI / 180f;
        var end = centre + new Vector2(MathF.Cos(a), MathF.Sin(a)) * radius;
        var along = new Vector2(-MathF.Sin(a), MathF.Cos(a));
        var across = new Vector2(along.Y, -along.X);
        icon.Polygon(end + along * size, end + across * size * 0.8f, end - across * size * 0.8f);
    }
}
