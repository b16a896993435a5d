using System.Numerics;
using Duzev.Engine.Core;
using Duzev.Engine.UI;
using Duzev.Game;

namespace Duzev.Content.Hud;

/// <summary>
/// The mission panel under the breath line: the mission in plain words, and under it its stored
/// description with "Completed: n/m" beside it. It takes only the room its text needs, and ends
/// short of the message line, so the middle of the screen stays open.
/// </summary>
internal static class MissionPanel
{
    private static readonly Color GoalColor = new(1f, 0.9f, 0.55f);

    /// <summary>Where the panel starts: under the breath line, which shows under water.</summary>
    public const float Top = HudFigures.UnderLevelRow + 88f;

    public static MissionBox Build(World world, Transform hud)
    {
        var panel = HudParts.Rect(world, "MissionPanel", hud, Vector2.Zero, new Vector2(28f, Top), new Vector2(560f, 150f));
        HudParts.Image(panel, HudPalette.Shade.WithAlpha(0.45f), HudParts.RoundedPanel, sliced: true);
        var box = panel.GameObject.AddComponent<MissionBox>();
        box.goal = Label(world, panel, "Goal", 34f, GoalColor);
        box.task = Label(world, panel, "Task", 28f, HudPalette.DimText);
        box.progress = Label(world, panel, "Progress", 32f, HudPalette.Text);
        var fit = panel.GameObject.AddComponent<TextPanelFit>();
        fit.rows.Add([box.goal]);
        fit.rows.Add([box.task, box.progress]);
        (fit.max_width, fit.padding, fit.gap) = (560f, new Vector2(18f, 10f), 12f);
        return box;
    }

    private static UiText Label(World world, RectTransform panel, string name, float size, Color color) =>
        HudParts.Text(HudParts.Rect(world, name, panel.Transform, Vector2.Zero, Vector2.Zero, new Vector2(520f, size + 6f)),
            "", size, TextAlignment.MiddleLeft, color);
}
