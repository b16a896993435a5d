using System.Numerics;
using Duzev.Engine.Core;
using Duzev.Engine.UI;
using Duzev.Game;

namespace Duzev.Content.Hud;

/// <summary>
/// The HUD's compact layout, for a large text size on a 16:9 or 4:3 window, where the full layout
/// (made for 1080 units of height) cannot grow. The buttons, the radar and the texts keep their
/// size (they and the radar are pinned here at the sizes this layout was made with) and move closer
/// together; the bars and the depth slider are shorter and the stick smaller in units. Left, top
/// to bottom: the stat bars with their numbers and "LOW" inside, the level row, the air line, a
/// mission panel of the goal (two lines) and the count (the stored description left out) and the
/// stick with its key on its rim. Right: the gold, the radar with its map button under it and the
/// bite button in the corner; left of them the depth slider and its reading, the whale menu left
/// of that, and a row at the bottom with dash, jump (eat above it) and ally. The message line
/// goes to the top, between the bars and the right-hand controls.
/// </summary>
internal static class CompactHud
{
    /// <summary>The least canvas the compact layout fits in: 150 % on a 1280 × 720 and on an 800 × 600 window; below it the tight one.</summary>
    public static readonly Vector2 Minimum = new(1100f, 720f);

    private const float BarLength = 248f;
    private const float RowHeight = 44f;
    private const float IconSize = 40f;

    private static readonly Vector2 TopRight = new(1f, 0f);

    public static HudArrangement Build(Canvas hud, Vector2 fullMinimum)
    {
        var arrangement = hud.GameObject.AddComponent<HudArrangement>();
        arrangement.canvas = hud;
        arrangement.full_minimum = fullMinimum;
        arrangement.compact_minimum = Minimum;
        var places = arrangement.compact;
        var root = hud.Transform;
        RectTransform? Find(string path) => root.Find(path)?.GameObject.GetComponent<RectTransform>();
        void Place(string path, Vector2? anchor = null, Vector2? pivot = null, Vector2? position = null, Vector2? size = null, Vector2? scale = null)
        {
            if (Find(path) is { } rect)
                places.Add(new Placement { Rect = rect, Anchor = anchor, Pivot = pivot, Position = position, Size = size, Scale = scale });
        }

        Place("Stats", position: new Vector2(24f, 16f));
        var bar = new Vector2(BarLength, 36f);
        string[] rows = ["Health", "Energy", "Hunger", "Oxygen"];
        for (int row = 0; row < rows.Length; row++)
        {
            float y = row * RowHeight;
            string name = "Stats/" + rows[row];
            Place(name + "Icon", position: new Vector2(0f, y + (bar.Y - IconSize) * 0.5f), size: new Vector2(IconSize));
            Place(name + "Bar", position: new Vector2(IconSize + 12f + BarLength * 0.5f, y + bar.Y * 0.5f), size: bar);
            // The number at the bar's left end, "LOW" at its right end.
            Place(name + "Bar/Number", anchor: new Vector2(0f, 0.5f), position: new Vector2(6f, 0f), size: new Vector2(112f, 28f));
            Place(name + "Bar/" + HudAnimations.WarningPath, size: bar + new Vector2(10f));
            Place(name + "Bar/" + HudAnimations.WarningPath + "/Badge", pivot: new Vector2(1f, 0.5f), position: new Vector2(-6f, 0f));
        }
        Place("Stats/OxygenBar/BreathWarning", size: bar + new Vector2(14f));
        Place("Stats/OxygenBar/BreathWarning/Badge", position: new Vector2(8f, 0f));

        const float levelTop = 16f + 3f * RowHeight + 42f;
        Place("Level", position: new Vector2(24f, levelTop), size: new Vector2(490f, 40f));
        Place("Level/Progress", size: new Vector2(130f, 14f));
        Place("Level/Gold", position: new Vector2(282f, 0f), size: new Vector2(200f, 40f));
        Place("BreathReadout", position: new Vector2(64f, levelTop + 46f), size: new Vector2(340f, 80f));
        Place("BreathReadout/Air", size: new Vector2(340f, 38f));
        Place("BreathReadout/WayUp", size: new Vector2(340f, 38f));
        // Room for the goal on two lines: with the way to the zone it is longer than one.
        Place("MissionPanel", position: new Vector2(24f, levelTop + 128f), size: new Vector2(480f, 142f));
        Place("MissionPanel/Goal", position: new Vector2(22f, 6f), size: new Vector2(440f, 88f));
        Place("MissionPanel/Task", scale: Vector2.Zero);
        Place("MissionPanel/Progress", position: new Vector2(22f, 96f), size: new Vector2(440f, 40f));
        // Its key on its rim, as the buttons have theirs.
        Place("Joystick", position: new Vector2(40f, -30f), size: new Vector2(220f));
        Place("Joystick/Key W A S D", position: Vector2.Zero);

        Place("Message", position: new Vector2(0f, 12f));
        // The save notice takes the message line's place while no message is shown: the bottom
        // middle, where the full layout has it, holds the action row here.
        if (Find("SaveNotice/Panel") is { } notice)
        {
            places.Add(new Placement
            {
                Rect = notice,
                Anchor = new Vector2(0.5f, 0f),
                Pivot = new Vector2(0.5f, 0f),
                Position = new Vector2(0f, 12f),
                Size = new Vector2(440f, 124f),
                LineRoom = (600f, 600f, 440f),
            });
            GiveWay(arrangement, notice, HudLayout.Compact, Find("Message"));
        }

        // The gold's label is right-aligned: narrowed to the backing so it claims no more.
        Place("Gold", size: new Vector2(240f, 72f));
        // The radar 240 across, its dots and the map button as large as they are on the full layout's smaller radar.
        const float radarScale = 240f / RadarWidget.Diameter;
        Place("RadarHolder", position: new Vector2(-24f, 116f), scale: new Vector2(radarScale));
        Place("RadarHolder/MapButton", anchor: new Vector2(0.5f, 1f), position: new Vector2(0f, 46f / radarScale), scale: new Vector2(1f / radarScale));
        Place("WhaleMenu", position: new Vector2(-462f, 200f), size: new Vector2(116f));
        Place("Depth", anchor: TopRight, pivot: TopRight, position: new Vector2(-292f, 252f), size: new Vector2(76f, 150f));
        Place("DepthReadout", anchor: TopRight, pivot: TopRight, position: new Vector2(-376f, 300f));

        Place("Bite", position: new Vector2(-130f, -150f), size: new Vector2(210f));
        Place("Dash", position: new Vector2(-325f, -110f), size: new Vector2(140f));
        Place("Jump", position: new Vector2(-485f, -110f), size: new Vector2(140f));
        Place("Eat", position: new Vector2(-485f, -280f), size: new Vector2(128f));
        Place("Ally", position: new Vector2(-651f, -110f), size: new Vector2(128f));
        return arrangement;
    }

    /// <summary>
    /// <paramref name="panel"/> shares its place with <paramref name="others"/> from the layout
    /// <paramref name="from"/> on, out of sight while one of them is shown.
    /// </summary>
    internal static void GiveWay(HudArrangement arrangement, RectTransform panel, HudLayout from, params RectTransform?[] others)
    {
        var way = panel.GameObject.AddComponent<GivesWay>();
        way.arrangement = arrangement;
        way.from_layout = from;
        foreach (var other in others)
        {
            if (other is not null)
                way.others.Add(other.GameObject);
        }
    }
}
