using System.Numerics;
using Duzev.Engine.Core;
using Duzev.Engine.UI;
using Duzev.Game;

namespace Duzev.Content.Hud;

/// <summary>
/// The first play's tutorial overlay: a light shade over the HUD that takes the taps, the message
/// popup and an arrow whose places point at the real HUD controls, worked out from where they
/// sit in the full layout when built, and again at each step in a smaller one.
/// </summary>
internal static class TutorialOverlay
{
    private const int SortOrder = 15;
    private const float Gap = 12f;
    // The arrow's image points up; its rotation is counter-clockwise on the screen.
    private const float Up = 0f, Left = 90f, Down = 180f, Right = 270f;

    public record Targets(RectTransform Joystick, RectTransform Bite, RectTransform Jump, RectTransform Dash,
        RectTransform Health, RectTransform Energy, RectTransform Hunger, RectTransform Oxygen, RectTransform Gold,
        RectTransform WhaleMenu, RectTransform Window, RectTransform Stats, RectTransform Companions, RectTransform Upgrades);

    public static TutorialController Build(World world, Targets at)
    {
        var overlay = world.CreateObject("Tutorial");
        // The HUD's minimum too, so that both take the same size and the arrows meet their controls.
        TextScaling.Follow(overlay.AddComponent<Canvas>(), HudBuilder.HudMinimum).SortOrder = SortOrder;
        var shade = HudParts.Fill(world, "Shade", overlay.Transform);
        HudParts.Image(shade, HudPalette.Shade.WithAlpha(0.3f), hit: true);
        var tutor = overlay.AddComponent<TutorialController>();
        tutor.clicker = shade.GameObject.AddComponent<UiButton>();

        // Anchored at the bottom middle, between the joystick and the action buttons: its own place, (0, 0), covers none of the HUD.
        var popup = HudParts.Rect(world, "Popup", overlay.Transform, new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(960f, 220f));
        HudParts.Image(popup, HudPalette.Panel, HudParts.RoundedPanel, sliced: true);
        tutor.popup = popup;
        var text = HudParts.Fill(world, "Message", popup.Transform, 28f);
        text.OffsetMax = new Vector2(-28f, -58f);
        tutor.message = HudParts.Text(text, "", 34f, TextAlignment.MiddleCenter, HudPalette.Text);
        // On a 4:3 window, narrower: clear of the joystick and the dash button at the bottom.
        var fit = popup.GameObject.AddComponent<CentredLineFit>();
        (fit.label, fit.width, fit.min_width, fit.left_margin, fit.right_margin) = (tutor.message, 960f, 640f, 488f, 488f);
        (fit.font_size, fit.min_font_size) = (34f, 28f);
        tutor.hint = HudParts.Text(HudParts.Rect(world, "Hint", popup.Transform, new Vector2(0.5f, 1f), new Vector2(0f, -14f), new Vector2(1100f, 44f)),
            "", 26f, TextAlignment.MiddleCenter, HudPalette.Energy);
        // Mid-screen while the HUD is explained; at the bottom under the whale menu's window.
        tutor.popup_positions = [new Vector2(0f, -400f), new Vector2(0f, -8f)];

        tutor.arrow = Arrow(world, overlay.Transform);
        PointArrows(at, tutor.arrow_values, tutor.arrow_anchors);
        tutor.measure_arrows = () => PointArrows(at, tutor.compact_arrow_values, tutor.compact_arrow_anchors);

        tutor.whale_menu = at.WhaleMenu;
        tutor.upgrages = at.Upgrades;
        tutor.window = at.Window;
        overlay.SetActive(false);
        return tutor;
    }

    /// <summary>Each step's arrow place and anchor, in canvas units, from where the controls sit now.</summary>
    private static void PointArrows(Targets at, Vector3[] values, Vector2[] anchors)
    {
        void Point(int step, RectTransform target, Func<UiRect, Vector3> place)
        {
            var (rect, canvasSize) = On(target);
            anchors[step] = ScreenAnchor(target);
            values[step] = place(rect) - new Vector3(anchors[step] * canvasSize, 0f);
        }
        Point(1, at.Joystick, Above);
        Point(2, at.Bite, LeftOf);
        Point(3, at.Jump, Above);
        Point(4, at.Dash, Above);
        Point(5, at.Hunger, RightOf);
        Point(6, at.Health, RightOf);
        Point(7, at.Energy, RightOf);
        Point(8, at.Oxygen, RightOf);
        Point(9, at.Gold, Below);
        Point(10, at.WhaleMenu, LeftOf);
        Point(11, at.Stats, RightOf);
        Point(12, at.Companions, LeftOf);
        Point(15, at.Upgrades, Above);
    }

    // The arrow's tip is its pivot, so a place is where it points.
    private static RectTransform Arrow(World world, Transform overlay)
    {
        var arrow = HudParts.Rect(world, "Arrow", overlay, Vector2.Zero, Vector2.Zero, new Vector2(84f, 150f));
        arrow.Pivot = new Vector2(0.5f, 0f);
        HudParts.Image(HudParts.Rect(world, "Head", arrow.Transform, new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(84f, 70f)),
            HudPalette.Energy, SpriteFactory.Triangle(84, 70));
        HudParts.Image(HudParts.Rect(world, "Stem", arrow.Transform, new Vector2(0.5f, 0f), new Vector2(0f, 66f), new Vector2(30f, 84f)),
            HudPalette.Energy, HudParts.RoundedPanel, sliced: true);
        return arrow;
    }

    // The control's rectangle in its canvas's units, and the canvas's size, on the screen in use.
    private static (UiRect Rect, Vector2 CanvasSize) On(RectTransform target)
    {
        var screen = target.World.GetSystem<UiEventSystem>()?.ScreenSize ?? UiEventSystem.DefaultScreenSize;
        float scale = target.GetComponentInParent<Canvas>()?.ScaleFor(screen.X, screen.Y) ?? 1f;
        var r = target.GetScreenRect(screen);
        return (new UiRect(r.X / scale, r.Y / scale, r.Width / scale, r.Height / scale), screen / scale);
    }

    // The point of the screen the control keeps its place from: the anchor of its ancestor that sits
    // on the HUD's canvas (a corner for the buttons and bars, the middle for the whale menu's window).
    private static Vector2 ScreenAnchor(RectTransform target)
    {
        var top = target.Transform;
        while (top.Parent is { } parent && parent.GameObject.GetComponent<Canvas>() is null)
            top = parent;
        return top.GameObject.GetComponent<RectTransform>() is { } rect && rect.AnchorMin == rect.AnchorMax ? rect.AnchorMin : Vector2.Zero;
    }

    private static Vector3 Above(UiRect r)
    {
        return new Vector3(r.X + r.Width * 0.5f, r.Y - Gap, Down);
    }

    private static Vector3 Below(UiRect r)
    {
        return new Vector3(r.X + r.Width * 0.5f, r.Y + r.Height + Gap, Up);
    }

    private static Vector3 LeftOf(UiRect r)
    {
        return new Vector3(r.X - Gap, r.Y + r.Height * 0.5f, Right);
    }

    private static Vector3 RightOf(UiRect r)
    {
        return new Vector3(r.X + r.Width + Gap, r.Y + r.Height * 0.5f, Left);
    }
}
