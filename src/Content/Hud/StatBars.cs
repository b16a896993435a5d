using System.Numerics;
using Duzev.Engine.Animation;
using Duzev.Engine.Core;
using Duzev.Engine.UI;
using Duzev.Game;

namespace Duzev.Content.Hud;

/// <summary>The four stat bars in the top-left corner, each with its icon and its blinking "LOW" warning.</summary>
internal static class StatBars
{
    // Thin and short enough to leave the sea beside them open; the numbers beside them carry the figures.
    private static readonly Vector2 BarSize = new(300f, 24f);
    private const float RowHeight = 40f;
    private const float IconSize = 40f;
    /// <summary>Where the bars start; the icons reach a little above the first.</summary>
    public const float Top = 24f;

    /// <summary>The bars for health, energy, hunger and oxygen, in that order.</summary>
    public static Indicator[] Build(World world, Transform hud)
    {
        var panel = HudParts.Rect(world, "Stats", hud, Vector2.Zero, new Vector2(28f, Top), new Vector2(520f, RowHeight * 4f));
        var controller = HudAnimations.StatBar();
        return new[]
        {
            Bar(world, panel.Transform, 0, "Health", HudPalette.Health, HudIcons.Heart, controller),
            Bar(world, panel.Transform, 1, "Energy", HudPalette.Energy, HudIcons.Bolt, controller),
            Bar(world, panel.Transform, 2, "Hunger", HudPalette.Hunger, HudIcons.Fish, controller),
            Bar(world, panel.Transform, 3, "Oxygen", HudPalette.Oxygen, HudIcons.Bubbles, controller),
        };
    }

    private static Indicator Bar(World world, Transform panel, int row, string name, Color color, Action<IconPainter> icon, AnimatorController controller)
    {
        float y = row * RowHeight;
        var iconRect = HudParts.Rect(world, name + "Icon", panel, Vector2.Zero, new Vector2(0f, y + (BarSize.Y - IconSize) * 0.5f), new Vector2(IconSize));
        HudParts.Image(iconRect, color, HudIcons.Glyph(name, icon)).PreserveAspect = true;

        // Pivot in the middle, so the warning swells about the bar's centre.
        var bar = HudParts.Rect(world, name + "Bar", panel, Vector2.Zero, new Vector2(IconSize + 10f, y), BarSize);
        bar.Pivot = new Vector2(0.5f);
        bar.AnchoredPosition += BarSize * 0.5f;
        HudParts.Image(bar, HudPalette.BarBack, HudParts.RoundedPanel, sliced: true);
        var fill = HudParts.Image(HudParts.Fill(world, "Fill", bar.Transform, 5f), color);
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillOrigin = FillOrigin.Left;

        var warning = HudParts.Rect(world, HudAnimations.WarningPath, bar.Transform, new Vector2(0.5f), Vector2.Zero, BarSize + new Vector2(10f));
        warning.Transform.LocalScale = new Vector3(0f, 0f, 1f);
        HudParts.Image(warning, HudPalette.Warning.WithAlpha(0.45f), HudParts.RoundedPanel, sliced: true);
        // Past the number beside the bar.
        var badge = HudParts.Rect(world, "Badge", warning.Transform, new Vector2(1f, 0.5f), new Vector2(123f, 0f), new Vector2(86f, 40f));
        badge.Pivot = new Vector2(0f, 0.5f);
        HudParts.Image(badge, HudPalette.Warning, HudParts.RoundedPanel, sliced: true);
        HudParts.Text(HudParts.Fill(world, "Label", badge.Transform), "LOW", 28f, TextAlignment.MiddleCenter, HudPalette.Text);

        var animator = bar.GameObject.AddComponent<Animator>();
        animator.Controller = controller;
        var indicator = bar.GameObject.AddComponent<Indicator>();
        indicator.fill = fill;
        indicator.anim = animator;
        return indicator;
    }
}
