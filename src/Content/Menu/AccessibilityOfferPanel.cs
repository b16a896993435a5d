/*
 * Builds a modal screen on a canvas of its own and connects it to an AccessibilityOffer component,
 * which handles the clicks. The local function Choice adds one row per setting, sends its button
 * to a method of the offer and returns the button's caption, which the offer keeps as a label.
 * Skip and Done follow, then keyboard navigation over all six buttons and the large-text layout,
 * which refers to the objects by the names given here.
 */
using System.Numerics;
using Duzev.Content.Hud;
using Duzev.Engine.Core;
using Duzev.Engine.UI;
using Duzev.Game;

namespace Duzev.Content.Menu;

/// <summary>
/// The first start's accessibility screen: a panel over the shaded menu with four choices, a
/// line on where to find the rest, and "Skip" and "Done".
/// </summary>
internal static class AccessibilityOfferPanel
{
    private const int SortOrder = 40;
    private const float RowHeight = 92f;
    /// <summary>
    /// The panel's 1200 by 820 with a margin of 30 at the sides and 20 above and below.
    /// </summary>
    private static readonly Vector2 LayoutMinimum = new(1260f, 860f);

    /// <summary>
    /// The forced flag changes nothing in what is built; it is only passed on to the component.
    /// </summary>
    public static AccessibilityOffer Build(World world, Transform root, bool forced = false)
    {
        var holder = world.CreateObject("AccessibilityOffer", root);
        var canvas = TextScaling.Follow(holder.AddComponent<Canvas>(), LayoutMinimum);
        canvas.SortOrder = SortOrder;
        // Takes the pointer across the canvas, so clicks beside the panel do not reach the menu
        // behind.
        HudParts.Image(HudParts.Fill(world, "Shade", holder.Transform), HudPalette.Shade, hit: true);
        var panel = MenuParts.Panel(world, "Panel", holder.Transform, new Vector2(1200f, 820f));
        panel.GameObject.GetComponent<UiImage>()!.Color = HudPalette.Panel.WithAlpha(0.97f);
        MenuParts.Label(world, "Title", panel.Transform, new Vector2(0.5f, 0f), new Vector2(0f, 36f), new Vector2(1100f, 80f),
            "Before you dive in", 60f, TextAlignment.MiddleCenter);
        MenuParts.Label(world, "Detail", panel.Transform, new Vector2(0.5f, 0f), new Vector2(0f, 120f), new Vector2(1100f, 60f),
            "Easier to see and to follow: all this and more is in Settings → Accessibility.", 30f,
            TextAlignment.MiddleCenter, HudPalette.DimText);
        var offer = holder.AddComponent<AccessibilityOffer>();
        offer.forced = forced;
        var items = new List<Component>();
        UiText Choice(int row, string name, string text, Action click)
        {
            // Row 3 starts at 210 + 3 * 92 = 486 and ends at 558, clear of the bottom buttons,
            // which start at 684.
            float y = 210f + row * RowHeight;
            // The text is also the object's name, and LargeTextMenu places it by that path, such
            // as "Panel/Danger colours". Reword it in both places together.
            MenuParts.Label(world, text, panel.Transform, Vector2.Zero, new Vector2(90f, y), new Vector2(600f, 72f), text, 38f);
            var (button, caption) = MenuParts.Button(world, name, panel.Transform, Vector2.Zero, new Vector2(720f, y), new Vector2(390f, 72f), "", fontSize: 34f);
            button.OnClick.AddListener(click);
            items.Add(button);
            return caption;
        }
        offer.palette_label = Choice(0, "Palette", "Danger colours", offer.NextPalette);
        offer.text_scale_label = Choice(1, "TextScale", "Text and HUD size", offer.NextTextScale);
        offer.flashes_label = Choice(2, "Flashes", "Fewer flashes, calm motion", offer.ToggleFlashes);
        offer.captions_label = Choice(3, "Captions", "Sound captions", offer.ToggleCaptions);
        var (skip, _) = MenuParts.Button(world, "Skip", panel.Transform, new Vector2(0f, 1f), new Vector2(90f, -40f), new Vector2(360f, 96f), "Skip");
        skip.OnClick.AddListener(offer.Skip);
        var (done, _) = MenuParts.Button(world, "Done", panel.Transform, new Vector2(1f, 1f), new Vector2(-90f, -40f), new Vector2(360f, 96f),
            "Done", HudPalette.EatFace);
        done.OnClick.AddListener(offer.Done);
        // Added after the choices, so the keyboard order follows the screen from top to bottom.
        items.Add(skip);
        items.Add(done);
        MenuParts.Navigation(world, panel.GameObject, 1, items.ToArray());
        LargeTextMenu.AccessibilityOffer(canvas, LayoutMinimum);
        return offer;
    }
}
