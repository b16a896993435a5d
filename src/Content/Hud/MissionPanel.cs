/*
 * Builds a fixed-size panel in the HUD with three text lines that start empty, and puts a
 * MissionBox on the panel's own object. The box receives the three labels and is returned, so its
 * holder can reach the texts without searching the tree.
 */
using System.Numerics;
using Duzev.Engine.Core;
using Duzev.Engine.UI;
using Duzev.Game;

namespace Duzev.Content.Hud;

/// <summary>The mission panel under the stat bars: the mission in plain words, its stored description and "Completed: n/m".</summary>
internal static class MissionPanel
{
    private static readonly Color GoalColor = new(1f, 0.9f, 0.55f);

    public static MissionBox Build(World world, Transform hud)
    {
        var panel = HudParts.Rect(world, "MissionPanel", hud, Vector2.Zero, new Vector2(30f, 392f), new Vector2(700f, 150f));
        HudParts.Image(panel, HudPalette.Shade.WithAlpha(0.45f), HudParts.RoundedPanel, sliced: true);
        var box = panel.GameObject.AddComponent<MissionBox>();
        // The rows are placed by hand in the 150-high panel: goal 12 to 64, task 62 to 98,
        // progress 100 to 140.
        box.goal = HudParts.Text(HudParts.Rect(world, "Goal", panel.Transform, Vector2.Zero, new Vector2(22f, 12f), new Vector2(660f, 52f)),
            "", 34f, TextAlignment.MiddleLeft, GoalColor);
        box.task = HudParts.Text(HudParts.Rect(world, "Task", panel.Transform, Vector2.Zero, new Vector2(22f, 62f), new Vector2(660f, 36f)),
            "", 28f, TextAlignment.MiddleLeft, HudPalette.DimText);
        box.progress = HudParts.Text(HudParts.Rect(world, "Progress", panel.Transform, Vector2.Zero, new Vector2(22f, 100f), new Vector2(660f, 40f)),
            "", 32f, TextAlignment.MiddleLeft, HudPalette.Text);
        return box;
    }
}
