using Duzev.Engine.UI;
using Duzev.Game;

namespace Duzev.Content.Hud;

/// <summary>
/// Sprites whose pixels carry a palette colour (creature bars, whose fades write white over the
/// tint; the herd's badges): each is painted in the palette in use and painted again, in place,
/// when the player picks another, so every bar and badge already out changes with it.
/// </summary>
internal static class PaletteSprites
{
    private static readonly List<(Sprite Sprite, Func<DangerColours, Sprite> Paint)> Tracked = new();
    private static DangerColours? painted;

    static PaletteSprites() => SettingsStore.Changed += _ => Refresh();

    /// <summary>A sprite painted by <paramref name="paint"/> in the palette in use, and again whenever it changes.</summary>
    public static Sprite Track(Func<DangerColours, Sprite> paint)
    {
        Refresh();
        var sprite = paint(DangerPalette.Current);
        Tracked.Add((sprite, paint));
        return sprite;
    }

    /// <summary>Repaints the tracked sprites when the palette in use is not the one they show.</summary>
    public static void Refresh()
    {
        var palette = DangerPalette.Current;
        if (ReferenceEquals(palette, painted))
            return;
        painted = palette;
        foreach (var (sprite, paint) in Tracked)
        {
            var fresh = paint(palette).Texture;
            sprite.Texture.SetPixels(fresh.Width, fresh.Height, fresh.Pixels!);
        }
    }
}
