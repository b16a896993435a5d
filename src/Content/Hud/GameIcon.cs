using Duzev.Engine.UI;

namespace Duzev.Content.Hud;

/// <summary>
/// The game's own icon, for the window and the release archives: the HUD's whale in white on a
/// disc of sea, light at the surface and deep blue below. Painted in code at any size, so every
/// platform's icon file is drawn sharp at each of its sizes rather than scaled from one picture.
/// </summary>
public static class GameIcon
{
    /// <summary>The sizes the release archives carry (the window takes one of them).</summary>
    public static readonly int[] Sizes = [16, 32, 48, 64, 128, 256, 512];

    // How far the whale sits inside the disc's edge, as a share of the icon's side.
    private const float WhaleInset = 0.13f;

    private static readonly Color Surface = new(0.25f, 0.7f, 0.92f);
    private static readonly Color Deep = new(0.02f, 0.16f, 0.38f);

    /// <summary>The icon as RGBA pixels, <paramref name="size"/> pixels square.</summary>
    public static Texture Paint(int size)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(size, 16);
        var icon = new IconPainter(size, WhaleInset);
        HudIcons.Whale(icon);
        return icon.ToDisc("game icon", depth => Color.Lerp(Surface, Deep, depth));
    }
}
