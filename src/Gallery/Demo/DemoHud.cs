/*
 * Lays a sample overlay over the demo scenes, with nothing of the game behind its numbers. Build
 * makes one canvas and hangs the panel, the bars, the gauge and the stick area on it through Rect,
 * which fixes the layout, while Label and Bar add text and fills on top of that. After Build
 * returns, the DemoGauge components alone move the fills, from the scene's clock, so the bars and
 * the gauge need no further calls.
 */
using System.Numerics;
using Duzev.Content;
using Duzev.Engine.Core;
using Duzev.Engine.Input;
using Duzev.Engine.UI;
using Duzev.Game;

namespace Duzev.Gallery.Demo;

/// <summary>The gallery's overlay: a titled panel, two bars and a radial gauge that fill and drain, and the on-screen stick.</summary>
public static class DemoHud
{
    private static readonly Color Panel = new(0.02f, 0.1f, 0.16f, 0.6f);

    public static void Build(World world, string caption)
    {
        // Creates the input system if the world has none yet. DemoFlyCamera does nothing without
        // one, so this line also matters for flying the camera.
        world.GetOrAddSystem<InputSystem>().Joystick.Visible = true;
        var canvas = world.CreateObject("DemoHud").AddComponent<Canvas>();
        var rounded = SpriteFactory.RoundedRect(48, 48, 14f);
        var disc = SpriteFactory.Circle(128);

        var panel = Rect(world, "Panel", canvas.Transform, new Vector2(0f, 0f), new Vector2(40f, 36f), new Vector2(620f, 250f));
        var panelImage = panel.AddComponent<UiImage>();
        panelImage.Sprite = rounded;
        // Slicing lets the 48-unit sprite cover 620 by 250 without stretching its rounded corners.
        panelImage.Type = ImageType.Sliced;
        panelImage.Color = Panel;

        Label(world, "Title", panel.Transform, new Vector2(28f, 18f), new Vector2(570f, 64f), "Duzev Eduziz", 54f, Color.White);
        Label(world, "Caption", panel.Transform, new Vector2(30f, 82f), new Vector2(570f, 40f), caption, 30f, new Color(0.75f, 0.9f, 1f));
        Bar(world, panel.Transform, "Oxygen", new Vector2(30f, 138f), new Color(0.3f, 0.75f, 1f), 0f);
        Bar(world, panel.Transform, "Health", new Vector2(30f, 190f), new Color(1f, 0.38f, 0.35f), 0.35f);

        var gauge = Rect(world, "Cooldown", canvas.Transform, new Vector2(1f, 1f), new Vector2(-60f, -60f), new Vector2(150f, 150f));
        var back = gauge.AddComponent<UiImage>();
        back.Sprite = disc;
        back.Color = Panel;
        // A 130-unit disc set 10 in from the corner of the 150-unit one leaves an even rim of 10
        // all round.
        var fill = Rect(world, "Fill", gauge.Transform, Vector2.Zero, new Vector2(10f, 10f), new Vector2(130f, 130f));
        var fillImage = fill.AddComponent<UiImage>();
        fillImage.Sprite = disc;
        fillImage.Type = ImageType.Filled;
        fillImage.FillMethod = FillMethod.Radial360;
        fillImage.FillOrigin = FillOrigin.Top;
        fillImage.Color = new Color(1f, 0.85f, 0.3f, 0.9f);
        var cycler = fill.AddComponent<DemoGauge>();
        cycler.image = fillImage;
        cycler.period = 4f;
        // The stick keeps its place in the layout, as the game's HUD does it.
        Rect(world, "Joystick", canvas.Transform, new Vector2(0f, 1f), new Vector2(60f, -60f), new Vector2(220f, 220f)).AddComponent<JoystickArea>();
        // Named for what it shows: a cooldown filling up, as the game's action buttons show theirs.
        Label(world, "Caption", gauge.Transform, Vector2.Zero, new Vector2(150f, 150f), "cooldown", 24f, Color.White).Alignment = TextAlignment.MiddleCenter;
    }

    /// <summary>
    /// The track starts 170 right of the label and 6 lower, which centres its 28 units on the
    /// label's 40: at y 138 both have their middle at 158. From x 30 the track runs from 200 to
    /// 590, inside the panel's 620.
    /// </summary>
    private static void Bar(World world, Transform parent, string name, Vector2 position, Color color, float phase)
    {
        var label = Label(world, name + "Label", parent, position, new Vector2(160f, 40f), name, 28f, Color.White);
        label.Alignment = TextAlignment.MiddleLeft;
        var track = Rect(world, name, parent, Vector2.Zero, position + new Vector2(170f, 6f), new Vector2(390f, 28f));
        track.AddComponent<UiImage>().Color = new Color(0f, 0f, 0f, 0.45f);
        var fill = Rect(world, "Fill", track.Transform, Vector2.Zero, Vector2.Zero, new Vector2(390f, 28f));
        var image = fill.AddComponent<UiImage>();
        image.Type = ImageType.Filled;
        image.FillMethod = FillMethod.Horizontal;
        image.Color = color;
        var cycler = fill.AddComponent<DemoGauge>();
        cycler.image = image;
        // The phase is a fraction of a cycle, so the two bars don't move together: at time zero
        // phase 0 gives a half-full bar, and 0.35 one about 90 % full.
        cycler.phase = phase;
    }

    private static UiText Label(World world, string name, Transform parent, Vector2 position, Vector2 size, string text, float fontSize, Color color)
    {
        var label = Rect(world, name, parent, Vector2.Zero, position, size).AddComponent<UiText>();
        label.Text = text;
        label.FontSize = fontSize;
        label.Color = color;
        label.RaycastTarget = false;
        return label;
    }

    /// <summary>A rectangle anchored at <paramref name="anchor"/> (0..1, top-left origin) with its matching corner at <paramref name="position"/>.</summary>
    private static GameObject Rect(World world, string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var obj = world.CreateObject(name, parent);
        var rect = obj.AddComponent<RectTransform>();
        // One value for anchors and pivot makes offsets count from that corner, so those on the
        // right or bottom must be negative: the gauge's -60 keeps it 60 inside both edges.
        rect.AnchorMin = rect.AnchorMax = rect.Pivot = anchor;
        rect.SizeDelta = size;
        rect.AnchoredPosition = position;
        return obj;
    }
}
