using System.Numerics;
using Duzev.Engine.Core;
using Duzev.Engine.UI;
using Duzev.Game;

namespace Duzev.Content.Hud;

/// <summary>
/// The controls at the bottom of the screen: the joystick area on the left; on the right the bite
/// button in the corner with jump and dash beside it, the eat and ally buttons that appear when
/// something is in reach, and the depth slider.
/// </summary>
internal sealed class ActionPad
{
    // Button centres, measured from the bottom-right corner (up is negative Y).
    private static readonly Vector2 BiteCentre = new(-130f, -125f);
    // The buttons' diameters: on a 800 × 600 window still larger than the mouse needs to hit them.
    private const float BiteSize = 170f;
    private const float SmallSize = 116f;
    private const float ContextSize = 112f;
    // The stick's reach: room to steer by dragging it, and no more of the corner than that.
    private const float StickSize = 210f;

    public CD_Button Bite = null!;
    public CD_Button Jump = null!;
    public CD_Button Dash = null!;
    public UiImage Eat = null!;
    public UiImage Ally = null!;
    public HeigthSlider Depth = null!;

    public static ActionPad Build(World world, Transform hud)
    {
        var pad = new ActionPad();
        var corner = new Vector2(1f, 1f);
        pad.Bite = Cooldown(world, HudParts.RoundButton(world, "Bite", hud, corner, BiteCentre, BiteSize,
            HudPalette.AttackFace, HudIcons.Glyph("bite", HudIcons.Bite), "J"));
        pad.Jump = Cooldown(world, HudParts.RoundButton(world, "Jump", hud, corner, Around(105f, 200f), SmallSize,
            HudPalette.ButtonFace, HudIcons.Glyph("jump", HudIcons.Jump), "Space"));
        pad.Dash = Cooldown(world, HudParts.RoundButton(world, "Dash", hud, corner, Around(178f, 190f), SmallSize,
            HudPalette.ButtonFace, HudIcons.Glyph("dash", HudIcons.Dash), "Shift"));
        pad.Eat = ContextButton(world, hud, "Eat", Around(133f, 280f), ContextFaces.Eat, "E");
        pad.Ally = ContextButton(world, hud, "Ally", Around(158f, 385f), ContextFaces.Ally, "T");
        pad.Depth = DepthSlider(world, hud);
        JoystickArea(world, hud);
        return pad;
    }

    // A point at a distance and an angle (degrees counter-clockwise from the right) from the bite button's centre.
    private static Vector2 Around(float degrees, float distance)
    {
        float a = degrees * MathF.PI / 180f;
        return BiteCentre + new Vector2(MathF.Cos(a), -MathF.Sin(a)) * distance;
    }

    private static CD_Button Cooldown(World world, UiButton button)
    {
        var cooldown = button.GameObject.AddComponent<CD_Button>();
        cooldown.button = button;
        cooldown.fill = HudParts.CooldownOverlay(world, button.Transform);
        return cooldown;
    }

    // The whole face of a context button is its image's sprite, which the whale swaps (eat or
    // drink, tame or breed); the button starts hidden until something is in reach.
    private static UiImage ContextButton(World world, Transform hud, string name, Vector2 centre, Sprite face, string key)
    {
        var rect = HudParts.Rect(world, name, hud, Vector2.One, centre, new Vector2(ContextSize));
        rect.Pivot = new Vector2(0.5f);
        var image = HudParts.Image(rect, Color.White, face, hit: true);
        rect.GameObject.AddComponent<UiButton>();
        HudParts.KeyBadge(world, rect.Transform, key, new Vector2(0.5f, 1f), Vector2.Zero);
        rect.GameObject.SetActive(false);
        return image;
    }

    private static HeigthSlider DepthSlider(World world, Transform hud)
    {
        var track = HudParts.Rect(world, "Depth", hud, Vector2.One, new Vector2(-24f, -342f), new Vector2(76f, 240f));
        HudParts.Image(track, HudPalette.BarBack, HudParts.RoundedPanel, sliced: true, hit: true);
        HudParts.Image(HudParts.Rect(world, "Middle", track.Transform, new Vector2(0.5f), Vector2.Zero, new Vector2(56f, 4f)), HudPalette.DimText);
        var area = HudParts.Fill(world, "HandleArea", track.Transform, 38f);
        area.OffsetMin = new Vector2(0f, 38f);
        area.OffsetMax = new Vector2(0f, -38f);
        var handle = HudParts.Rect(world, "Handle", area.Transform, new Vector2(0.5f), Vector2.Zero, new Vector2(92f));
        HudParts.Image(handle, HudPalette.ButtonFace, HudParts.Round);
        HudParts.Image(HudParts.Fill(world, "Icon", handle.Transform, 22f), HudPalette.Text, HudIcons.Glyph("depth", Waves));

        var slider = track.GameObject.AddComponent<UiSlider>();
        slider.Direction = SliderDirection.BottomToTop;
        slider.HandleRect = handle;
        slider.Value = 0.5f;
        var depth = track.GameObject.AddComponent<HeigthSlider>();
        depth.slider = slider;

        var up = HudParts.Rect(world, "Rise", track.Transform, new Vector2(0.5f, 0f), new Vector2(0f, -12f), new Vector2(60f));
        up.Pivot = new Vector2(0.5f, 1f);
        HudParts.Image(up, HudPalette.DimText, HudIcons.Glyph("rise", HudIcons.Arrow(up: true)));
        HudParts.KeyBadge(world, up.Transform, "R", new Vector2(0.5f, 0f), new Vector2(0f, -20f));
        var down = HudParts.Rect(world, "Dive", track.Transform, new Vector2(0.5f, 1f), new Vector2(0f, 12f), new Vector2(60f));
        down.Pivot = new Vector2(0.5f, 0f);
        HudParts.Image(down, HudPalette.DimText, HudIcons.Glyph("dive", HudIcons.Arrow(up: false)));
        HudParts.KeyBadge(world, down.Transform, "F", new Vector2(0.5f, 1f), new Vector2(0f, 20f));
        return depth;
    }

    private static void Waves(IconPainter icon)
    {
        icon.Line(0.1f, new(0.15f, 0.35f), new(0.32f, 0.25f), new(0.5f, 0.35f), new(0.68f, 0.25f), new(0.85f, 0.35f));
        icon.Line(0.1f, new(0.15f, 0.65f), new(0.32f, 0.55f), new(0.5f, 0.65f), new(0.68f, 0.55f), new(0.85f, 0.65f));
    }

    // The desktop draws the stick; this rectangle only gives it a place and a size on the screen.
    private static void JoystickArea(World world, Transform hud)
    {
        var area = HudParts.Rect(world, "Joystick", hud, new Vector2(0f, 1f), new Vector2(60f, -60f), new Vector2(StickSize));
        area.GameObject.AddComponent<JoystickArea>();
        HudParts.KeyBadge(world, area.Transform, "W A S D", new Vector2(0.5f, 1f), new Vector2(0f, 30f));
    }
}
