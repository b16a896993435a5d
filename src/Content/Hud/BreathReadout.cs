using System.Numerics;
using Duzev.Engine.Core;
using Duzev.Engine.UI;
using Duzev.Game;

namespace Duzev.Content.Hud;

/// <summary>
/// The breath planner's readout under the stat bars (the air left and the way up, shown under
/// water) and its warning on the oxygen bar: an amber frame and an "UP" badge beside where "LOW"
/// appears.
/// </summary>
internal static class BreathReadout
{
    private static readonly Color Amber = new(1f, 0.62f, 0.12f, 1f);

    public static BreathPlanner Build(World world, Transform hud, PlayerController player, Indicator oxygenBar)
    {
        var bar = oxygenBar.GetComponent<RectTransform>()!;
        var mark = HudParts.Rect(world, "BreathWarning", bar.Transform, new Vector2(0.5f), Vector2.Zero, bar.SizeDelta + new Vector2(14f));
        mark.Pivot = new Vector2(0.5f);
        HudParts.Image(mark, Amber.WithAlpha(0.8f), HudParts.RoundedPanel, sliced: true);
        // Under the fill: an amber rim round the bar.
        mark.Transform.SiblingIndex = 0;
        // Past the bar's number and its "LOW" badge, also at the top of the badge's swell (which
        // carries it 40 to the right).
        var badge = HudParts.Rect(world, "Badge", mark.Transform, new Vector2(1f, 0.5f), new Vector2(251f, 0f), new Vector2(92f, 40f));
        badge.Pivot = new Vector2(0f, 0.5f);
        HudParts.Image(badge, Amber, HudParts.RoundedPanel, sliced: true);
        HudParts.Text(HudParts.Fill(world, "Label", badge.Transform), "UP ↑", 28f, TextAlignment.MiddleCenter, HudPalette.Text);
        mark.GameObject.SetActive(false);

        var readout = HudParts.Rect(world, "BreathReadout", hud, Vector2.Zero, new Vector2(52f, HudFigures.UnderLevelRow), new Vector2(340f, 80f));
        // Behind both lines, just wider than "Go up now! Air 2:30".
        var backing = HudParts.Image(HudParts.Rect(world, "Backing", readout.Transform, Vector2.Zero, new Vector2(-16f, 2f), new Vector2(340f, 78f)),
            HudPalette.Shade.WithAlpha(0.45f), HudParts.RoundedPanel, sliced: true);
        backing.Enabled = false;
        var planner = readout.GameObject.AddComponent<BreathPlanner>();
        planner.backing = backing;
        planner.player = player;
        planner.warning_mark = mark.GameObject;
        planner.calm_color = HudPalette.Text;
        planner.warning_color = Amber;
        planner.air_label = Label(world, readout.Transform, "Air", 0f);
        planner.way_up_label = Label(world, readout.Transform, "WayUp", 38f);
        return planner;
    }

    private static UiText Label(World world, Transform parent, string name, float y)
    {
        var label = HudParts.Text(HudParts.Rect(world, name, parent, Vector2.Zero, new Vector2(0f, y), new Vector2(340f, 38f)),
            "", 30f, TextAlignment.MiddleLeft, HudPalette.Text);
        label.Enabled = false;
        return label;
    }
}
