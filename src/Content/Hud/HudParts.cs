using System.Numerics;
using Duzev.Engine.Core;
using Duzev.Engine.UI;

namespace Duzev.Content.Hud;

/// <summary>
/// Small builders for the HUD's pieces: rectangles, images, labels and round buttons with an icon
/// and the key that presses them. Positions are canvas units of the 1920 × 1080 reference screen.
/// </summary>
internal static class HudParts
{
    private static Sprite? round;
    private static Sprite? roundedPanel;

    /// <summary>A shared white disc for round buttons and badges.</summary>
    public static Sprite Round => round ??= SpriteFactory.Circle(128);

    /// <summary>A shared white rounded rectangle that slices to any size.</summary>
    public static Sprite RoundedPanel => roundedPanel ??= SpriteFactory.RoundedRect(64, 64, 20f);

    /// <summary>
    /// A rectangle of <paramref name="size"/> whose <paramref name="anchor"/> point (0..1, top-left
    /// origin) sits at that point of the parent, moved by <paramref name="offset"/>.
    /// </summary>
    public static RectTransform Rect(World world, string name, Transform parent, Vector2 anchor, Vector2 offset, Vector2 size)
    {
        var rect = world.CreateObject(name, parent).AddComponent<RectTransform>();
        rect.AnchorMin = rect.AnchorMax = rect.Pivot = anchor;
        rect.AnchoredPosition = offset;
        rect.SizeDelta = size;
        return rect;
    }

    /// <summary>A rectangle that covers its parent, inset by <paramref name="inset"/> on every side.</summary>
    public static RectTransform Fill(World world, string name, Transform parent, float inset = 0f)
    {
        var rect = world.CreateObject(name, parent).AddComponent<RectTransform>();
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        rect.OffsetMin = new Vector2(inset);
        rect.OffsetMax = new Vector2(-inset);
        return rect;
    }

    /// <summary>The HUD's controls on the screen: every button, the depth slider and the radar.</summary>
    public static List<RectTransform> Controls(Transform hud)
    {
        var controls = new List<RectTransform>();
        foreach (var button in hud.GameObject.GetComponentsInChildren<UiButton>(includeInactive: true))
        {
            if (button.GetComponent<RectTransform>() is { } control)
                controls.Add(control);
        }
        foreach (var name in new[] { "Depth", "RadarHolder" })
        {
            if (hud.Find(name)?.GameObject.GetComponent<RectTransform>() is { } control)
                controls.Add(control);
        }
        return controls;
    }

    public static UiImage Image(RectTransform rect, Color color, Sprite? sprite = null, bool sliced = false, bool hit = false)
    {
        var image = rect.GameObject.AddComponent<UiImage>();
        image.Color = color;
        image.Sprite = sprite;
        image.Type = sliced ? ImageType.Sliced : ImageType.Simple;
        image.RaycastTarget = hit;
        return image;
    }

    public static UiText Text(RectTransform rect, string text, float size, TextAlignment alignment, Color color)
    {
        var label = rect.GameObject.AddComponent<UiText>();
        label.Text = text;
        label.FontSize = size;
        label.Alignment = alignment;
        label.Color = color;
        label.RaycastTarget = false;
        return label;
    }

    /// <summary>
    /// A round button centred <paramref name="offset"/> from the <paramref name="anchor"/> point of
    /// its parent: a coloured disc that takes the pointer, a white icon, and below it a badge naming
    /// its key. Returns the button; its image is the disc.
    /// </summary>
    public static UiButton RoundButton(World world, string name, Transform parent, Vector2 anchor, Vector2 offset, float diameter,
        Color face, Sprite icon, string key)
    {
        var rect = Rect(world, name, parent, anchor, offset, new Vector2(diameter));
        rect.Pivot = new Vector2(0.5f);
        Image(rect, face, Round, hit: true);
        var button = rect.GameObject.AddComponent<UiButton>();
        // A fifth of the face round the icon, at whatever size a layout gives the button.
        var iconRect = Fill(world, "Icon", rect.Transform);
        (iconRect.AnchorMin, iconRect.AnchorMax) = (new Vector2(0.2f), new Vector2(0.8f));
        Image(iconRect, HudPalette.Text, icon).PreserveAspect = true;
        KeyBadge(world, rect.Transform, key, new Vector2(0.5f, 1f), new Vector2(0f, 0f));
        return button;
    }

    /// <summary>A small dark tag with a key's name, centred on the <paramref name="anchor"/> point of its parent.</summary>
    public static RectTransform KeyBadge(World world, Transform parent, string key, Vector2 anchor, Vector2 offset)
    {
        float width = 26f + 17f * key.Length;
        var badge = world.CreateObject("Key " + key, parent).AddComponent<RectTransform>();
        badge.AnchorMin = badge.AnchorMax = anchor;
        badge.Pivot = new Vector2(0.5f);
        badge.AnchoredPosition = offset;
        badge.SizeDelta = new Vector2(width, 40f);
        Image(badge, HudPalette.KeyBadge, RoundedPanel, sliced: true);
        Text(Fill(world, "Label", badge.Transform), key, 28f, TextAlignment.MiddleCenter, HudPalette.Text);
        return badge;
    }

    /// <summary>A dark overlay over a button that empties clockwise from the top as its cooldown runs; hidden until used.</summary>
    public static UiImage CooldownOverlay(World world, Transform button)
    {
        var overlay = Image(Fill(world, "Cooldown", button), HudPalette.Cooldown, Round);
        overlay.Type = ImageType.Filled;
        overlay.FillMethod = FillMethod.Radial360;
        overlay.FillOrigin = FillOrigin.Top;
        overlay.FillClockwise = true;
        overlay.Enabled = false;
        return overlay;
    }
}
