/*
 * Builds a clickable panel whose icon, caption and key badge are laid out from the button's
 * height, and returns the button for the caller to attach listeners and shortcuts, since the key
 * given here is only displayed.
 */
using System.Numerics;
using Duzev.Engine.Core;
using Duzev.Engine.UI;

namespace Duzev.Content.Hud;

/// <summary>A rounded button with an icon, a caption and the key that presses it, for screens and windows.</summary>
internal static class WideButton
{
    public static UiButton Build(World world, string name, Transform parent, Vector2 anchor, Vector2 offset, Vector2 size,
        Color face, Action<IconPainter> icon, string caption, string key)
    {
        var rect = HudParts.Rect(world, name, parent, anchor, offset, size);
        HudParts.Image(rect, face, HudParts.RoundedPanel, sliced: true, hit: true);
        var button = rect.GameObject.AddComponent<UiButton>();
        // At a height of 88 the icon is 52.8 wide and inset 26.4. The caption's area therefore
        // begins at 79.2, and the text is centred in what remains, not in the whole button.
        float iconSize = size.Y * 0.6f;
        var iconRect = HudParts.Rect(world, "Icon", rect.Transform, new Vector2(0f, 0.5f), new Vector2(size.Y * 0.3f, 0f), new Vector2(iconSize));
        HudParts.Image(iconRect, HudPalette.Text, HudIcons.Glyph(name, icon)).PreserveAspect = true;
        var label = HudParts.Fill(world, "Caption", rect.Transform);
        label.OffsetMin = new Vector2(size.Y * 0.3f + iconSize, 0f);
        HudParts.Text(label, caption, size.Y * 0.42f, TextAlignment.MiddleCenter, HudPalette.Text);
        HudParts.KeyBadge(world, rect.Transform, key, new Vector2(1f, 0f), new Vector2(-12f, 0f));
        return button;
    }
}
