using Duzev.Engine.UI;
using Duzev.Game;

namespace Duzev.Content.Hud;

/// <summary>
/// The shapes that mark danger without colour: a triangle for a hunter, a diamond for a creature
/// that bites back, a circle for the harmless. Each has a dark rim, so it reads on bright water
/// and against its neighbours in any palette.
/// </summary>
internal static class DangerMarks
{
    private const int Size = 48;
    // The fill's share of the shape; the rest, to its edge, is the dark rim.
    private const float Fill = 0.7f;
    private static readonly Color Rim = new(0f, 0.03f, 0.06f, 0.95f);

    private static readonly Sprite?[] white = new Sprite?[3];
    private static readonly Sprite?[] coloured = new Sprite?[3];

    /// <summary>A white <paramref name="shape"/> with its dark rim, for an image that tints it.</summary>
    public static Sprite Shape(DangerShape shape) => white[(int)shape] ??= Paint("danger mark " + shape, shape, Color.White);

    /// <summary>The mark of <paramref name="danger"/> in its palette colour, repainted when the palette changes (for world sprites, whose fades write white over the tint).</summary>
    public static Sprite Of(Danger danger) => coloured[(int)danger] ??=
        PaletteSprites.Track(palette => Paint("danger mark " + danger, DangerPalette.ShapeOf(danger), DangerPalette.ColorOf(danger, palette)));

    private static Sprite Paint(string name, DangerShape shape, Color fill)
    {
        var texture = new Texture(Size, Size) { Name = name };
        for (int y = 0; y < Size; y++)
        {
            for (int x = 0; x < Size; x++)
            {
                // Four samples a pixel keep the edges smooth.
                float inner = 0f, outer = 0f;
                for (int s = 0; s < 4; s++)
                {
                    float u = (x + 0.25f + 0.5f * (s & 1)) / Size * 2f - 1f;
                    float v = (y + 0.25f + 0.5f * (s >> 1)) / Size * 2f - 1f;
                    if (Inside(shape, u, v))
                        outer += 0.25f;
                    if (Inside(shape, u / Fill, v / Fill))
                        inner += 0.25f;
                }
                var colour = Color.Lerp(Rim, fill, outer > 0f ? inner / outer : 0f);
                texture.SetPixel(x, y, colour.WithAlpha(colour.A * outer));
            }
        }
        texture.MarkChanged();
        return new Sprite(texture);
    }

    // In the square -1..1, y down: the triangle points up, the diamond stands on a corner.
    private static bool Inside(DangerShape shape, float u, float v) => shape switch
    {
        DangerShape.Triangle => v <= 0.8f && v >= -1f && MathF.Abs(u) <= (v + 1f) / 1.8f,
        DangerShape.Diamond => MathF.Abs(u) + MathF.Abs(v) <= 1f,
        _ => u * u + v * v <= 1f,
    };
}
