using System.Numerics;
using Duzev.Content.Hud;
using Duzev.Engine.Core;
using Duzev.Engine.UI;
using Duzev.Game;

namespace Duzev.Content.Menu;

/// <summary>
/// Builders shared by the menu scene, the pause menu and the settings panel: captioned buttons,
/// panels, sliders, the keyboard highlight and the coloured tiles of the level select.
/// </summary>
internal static class MenuParts
{
    public static readonly Color Highlight = new(1f, 0.92f, 0.45f, 0.35f);
    public static readonly Color Locked = new(0.16f, 0.22f, 0.28f, 0.9f);
    public static readonly Color Completed = new(0.16f, 0.5f, 0.4f);
    public static readonly Color Current = new(0.95f, 0.7f, 0.2f);

    /// <summary>A rounded button with a centred caption; returns the button and its caption.</summary>
    public static (UiButton Button, UiText Caption) Button(World world, string name, Transform parent, Vector2 anchor, Vector2 offset,
        Vector2 size, string caption, Color? face = null, float? fontSize = null)
    {
        var rect = HudParts.Rect(world, name, parent, anchor, offset, size);
        HudParts.Image(rect, face ?? HudPalette.ButtonFace, HudParts.RoundedPanel, sliced: true, hit: true);
        var button = rect.GameObject.AddComponent<UiButton>();
        var text = HudParts.Text(HudParts.Fill(world, "Caption", rect.Transform, 6f), caption, fontSize ?? size.Y * 0.44f,
            TextAlignment.MiddleCenter, HudPalette.Text);
        return (button, text);
    }

    /// <summary>A dark rounded panel that takes the pointer, centred on its parent.</summary>
    public static RectTransform Panel(World world, string name, Transform parent, Vector2 size, Vector2? offset = null)
    {
        var panel = HudParts.Rect(world, name, parent, new Vector2(0.5f), offset ?? Vector2.Zero, size);
        HudParts.Image(panel, HudPalette.Panel, HudParts.RoundedPanel, sliced: true, hit: true);
        return panel;
    }

    public static UiText Label(World world, string name, Transform parent, Vector2 anchor, Vector2 offset, Vector2 size, string text,
        float fontSize, TextAlignment alignment = TextAlignment.MiddleLeft, Color? color = null) =>
        HudParts.Text(HudParts.Rect(world, name, parent, anchor, offset, size), text, fontSize, alignment, color ?? HudPalette.Text);

    /// <summary>A horizontal slider 0..1: a dark track, a coloured fill and a round handle.</summary>
    public static UiSlider Slider(World world, string name, Transform parent, Vector2 anchor, Vector2 offset, Vector2 size, Color fill)
    {
        var rect = HudParts.Rect(world, name, parent, anchor, offset, size);
        HudParts.Image(rect, HudPalette.BarBack, HudParts.RoundedPanel, sliced: true, hit: true);
        var area = HudParts.Fill(world, "Fill Area", rect.Transform, 6f);
        var fillRect = HudParts.Fill(world, "Fill", area.Transform);
        HudParts.Image(fillRect, fill, HudParts.RoundedPanel, sliced: true);
        var handleArea = HudParts.Fill(world, "Handle Area", rect.Transform);
        var handle = HudParts.Rect(world, "Handle", handleArea.Transform, new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(size.Y + 8f));
        handle.Pivot = new Vector2(0.5f);
        HudParts.Image(handle, HudPalette.Text, HudParts.Round);
        var slider = rect.GameObject.AddComponent<UiSlider>();
        slider.FillRect = fillRect;
        slider.HandleRect = handle;
        return slider;
    }

    /// <summary>A bar that only shows a fraction (the loading bar): no handle, not pressable.</summary>
    public static UiSlider Bar(World world, string name, Transform parent, Vector2 anchor, Vector2 offset, Vector2 size, Color fill)
    {
        var rect = HudParts.Rect(world, name, parent, anchor, offset, size);
        HudParts.Image(rect, HudPalette.BarBack, HudParts.RoundedPanel, sliced: true);
        var area = HudParts.Fill(world, "Fill Area", rect.Transform, 6f);
        var fillRect = HudParts.Fill(world, "Fill", area.Transform);
        HudParts.Image(fillRect, fill, HudParts.RoundedPanel, sliced: true);
        var slider = rect.GameObject.AddComponent<UiSlider>();
        slider.FillRect = fillRect;
        slider.Interactable = false;
        return slider;
    }

    /// <summary>Keyboard navigation over <paramref name="items"/> with its highlight, on <paramref name="panel"/>.</summary>
    public static MenuNavigation Navigation(World world, GameObject panel, int columns, params Component[] items)
    {
        var highlight = HudParts.Fill(world, "Highlight", panel.Transform);
        HudParts.Image(highlight, Highlight, HudParts.RoundedPanel, sliced: true);
        highlight.GameObject.SetActive(false);
        var navigation = panel.AddComponent<MenuNavigation>();
        navigation.columns = columns;
        navigation.highlight = highlight;
        navigation.items.AddRange(items);
        return navigation;
    }

    /// <summary>A rounded tile of one colour with a lighter rim, for the level buttons' looks.</summary>
    public static Sprite Tile(string name, Color fill)
    {
        const int Size = 64, Radius = 14, Rim = 4;
        var rim = Color.Lerp(fill, Color.White, 0.35f);
        var texture = new Texture(Size, Size) { Name = name };
        for (int y = 0; y < Size; y++)
        {
            for (int x = 0; x < Size; x++)
            {
                var q = Vector2.Abs(new Vector2(x + 0.5f - Size / 2f, y + 0.5f - Size / 2f)) - new Vector2(Size / 2f - Radius);
                float distance = Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - Radius;
                var colour = distance > -Rim ? rim : fill;
                texture.SetPixel(x, y, colour.WithAlpha(Math.Clamp(0.5f - distance, 0f, 1f) * fill.A));
            }
        }
        texture.MarkChanged();
        return new Sprite(texture, UiEdges.All(Radius + 2));
    }
}
