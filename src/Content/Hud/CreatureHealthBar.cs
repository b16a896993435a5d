using System.Numerics;
using Duzev.Engine.Core;
using Duzev.Engine.UI;
using Duzev.Game;

namespace Duzev.Content.Hud;

/// <summary>
/// The health bar that floats over a creature: a dark back, a fill in the creature's danger
/// colour (red hostile, yellow can hurt, green harmless in the standard palette) and the danger's
/// shape beside it, all transparent until the creature shows it.
/// </summary>
public static class CreatureHealthBar
{
    private const float Thickness = 0.8f;
    private const float FadeSeconds = 0.4f;
    private const float MarkSize = 1.6f;

    private static Sprite? back;
    private static readonly Sprite?[] fills = new Sprite?[3];

    /// <summary>A bar <paramref name="width"/> world units wide, <paramref name="height"/> units above <paramref name="creature"/>'s origin.</summary>
    public static HealthIndicator Attach(World world, Transform creature, float height, float width, Danger danger)
    {
        // "Health": the name by which a creature handed to a shoal loses its bar.
        var bar = world.CreateObject("Health", creature);
        bar.Transform.LocalPosition = new Vector3(0f, height, 0f);
        var indicator = bar.AddComponent<HealthIndicator>();
        indicator.sr_back = bar.AddComponent<WorldSprite>();
        indicator.sr_back.Sprite = back ??= HudSprites.Bar("creature bar back", new Color(0.05f, 0.08f, 0.1f, 0.85f), new Color(0f, 0f, 0f, 0.9f));
        indicator.sr_back.Size = new Vector2(width, Thickness);
        indicator.sr_back.Color = Color.Clear;

        // The bar turns its +Z toward the camera, so its local +X end is on the viewer's left: the
        // fill is anchored there and shrinks toward it.
        var fillObject = world.CreateObject("Fill", bar.Transform);
        fillObject.Transform.LocalPosition = new Vector3(width * 0.5f - Thickness * 0.15f, 0f, 0f);
        indicator.sr_fill = fillObject.AddComponent<WorldSprite>();
        indicator.sr_fill.Sprite = FillOf(danger);
        indicator.sr_fill.Size = new Vector2(width - Thickness * 0.3f, Thickness * 0.7f);
        indicator.sr_fill.Pivot = new Vector2(1f, 0.5f);
        indicator.sr_fill.SortingOrder = 1;
        indicator.sr_fill.Color = Color.Clear;
        // The danger's shape just left of the bar as the viewer sees it, so the bar reads without its colour.
        var markObject = world.CreateObject("Mark", bar.Transform);
        markObject.Transform.LocalPosition = new Vector3(width * 0.5f + MarkSize * 0.6f, 0f, 0f);
        indicator.sr_mark = markObject.AddComponent<WorldSprite>();
        indicator.sr_mark.Sprite = DangerMarks.Of(danger);
        indicator.sr_mark.Size = new Vector2(MarkSize);
        indicator.sr_mark.SortingOrder = 1;
        indicator.sr_mark.Color = Color.Clear;
        indicator.anim_time = FadeSeconds;
        return indicator;
    }

    // The fades write white with alpha over the sprites, so the colour lives in the sprite itself.
    private static Sprite FillOf(Danger danger) => fills[(int)danger] ??= PaletteSprites.Track(palette =>
    {
        var colour = DangerPalette.ColorOf(danger, palette);
        return HudSprites.Bar("creature bar fill " + danger, colour, new Color(colour.R * 0.5f, colour.G * 0.5f, colour.B * 0.5f));
    });
}
