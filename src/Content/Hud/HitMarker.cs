using System.Numerics;
using Duzev.Engine.Core;
using Duzev.Engine.UI;
using Duzev.Game;

namespace Duzev.Content.Hud;

/// <summary>The red arc that flashes on the side of the screen a bite came from.</summary>
internal static class HitMarker
{
    private const float Radius = 300f;
    private static readonly Vector2 ArcSize = new(520f, 150f);

    public static HitDirection Build(World world, Transform root)
    {
        var pivot = HudParts.Rect(world, "HitDirection", root, new Vector2(0.5f), Vector2.Zero, Vector2.Zero);
        var arc = HudParts.Rect(world, "Arc", pivot.Transform, new Vector2(0.5f), new Vector2(0f, -Radius), ArcSize);
        var image = HudParts.Image(arc, Color.White, Arc(HudPalette.Warning));
        var direction = pivot.GameObject.AddComponent<HitDirection>();
        direction.pivot = pivot;
        direction.marker = image;
        return direction;
    }

    // The top of a thick ring, strongest in its middle and fading toward its ends and its edges.
    private static Sprite Arc(Color color)
    {
        const int Width = 128, Height = 40;
        var texture = new Texture(Width, Height) { Name = "hit arc" };
        for (int y = 0; y < Height; y++)
        {
            for (int x = 0; x < Width; x++)
            {
                float u = (x + 0.5f) / Width * 2f - 1f;
                float v = (y + 0.5f) / Height;
                float ring = MathF.Sqrt(u * u + (v - 1f) * (v - 1f) * 9f) / 3f;
                float band = Math.Clamp(1f - MathF.Abs(ring - 0.26f) / 0.09f, 0f, 1f);
                float ends = Math.Clamp(1f - MathF.Abs(u), 0f, 1f);
                texture.SetPixel(x, y, color.WithAlpha(band * ends * ends * 0.95f));
            }
        }
        texture.MarkChanged();
        return new Sprite(texture);
    }
}
