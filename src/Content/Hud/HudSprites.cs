using Duzev.Engine.UI;

namespace Duzev.Content.Hud;

/// <summary>Sprites of the HUD that are not icons: the damage vignette and the creature bar's parts.</summary>
internal static class HudSprites
{
    /// <summary>Red at the screen's edges and clear in the middle; stretched over the whole screen.</summary>
    public static Sprite Vignette(Color color, float inner = 0.55f, string name = "damage vignette")
    {
        const int Width = 160, Height = 90;
        var texture = new Texture(Width, Height) { Name = name };
        for (int y = 0; y < Height; y++)
        {
            for (int x = 0; x < Width; x++)
            {
                float u = (x + 0.5f) / Width * 2f - 1f;
                float v = (y + 0.5f) / Height * 2f - 1f;
                // Distance to the rim in a squircle, so the corners are as red as the edges' middles.
                float rim = MathF.Pow(MathF.Pow(MathF.Abs(u), 4f) + MathF.Pow(MathF.Abs(v), 4f), 0.25f);
                float t = Math.Clamp((rim - inner) / (1f - inner), 0f, 1f);
                texture.SetPixel(x, y, color.WithAlpha(color.A * t * t * (3f - 2f * t)));
            }
        }
        texture.MarkChanged();
        return new Sprite(texture);
    }

    /// <summary>
    /// A solid bar of <paramref name="color"/> with a darker rim. Creature bars carry their colour in
    /// the pixels because their fades write white over the sprites' tint.
    /// </summary>
    public static Sprite Bar(string name, Color color, Color rim)
    {
        const int Width = 64, Height = 12, Border = 2;
        var texture = new Texture(Width, Height) { Name = name };
        for (int y = 0; y < Height; y++)
        {
            for (int x = 0; x < Width; x++)
            {
                bool edge = x < Border || y < Border || x >= Width - Border || y >= Height - Border;
                texture.SetPixel(x, y, edge ? rim : color);
            }
        }
        texture.MarkChanged();
        return new Sprite(texture);
    }
}
