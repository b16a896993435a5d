using System.Numerics;
using Duzev.Engine.UI;
using Duzev.Game;

namespace Duzev.Content.Hud;

/// <summary>
/// The HUD's tight layout, over the compact one, for the largest text sizes (a 16:9 window at
/// 175 % and 200 % holds 617 and 540 units of height, the compact layout needs 720). The texts
/// keep their size: the stat bars with their numbers, the level, the air line, the message line,
/// the mission panel and the depth reading. The controls on the right (radar, gold, whale menu,
/// depth slider, action buttons) cannot all grow in that room without meeting the texts or the
/// whale in the middle, so they keep their size at 150 % (<see cref="HudArrangement.held_scale"/>),
/// in the compact layout's places drawn together toward the corner. Left, top to bottom: the bars,
/// a two-line level box, the air line, the stick with the whale menu beside it. At the top
/// between the bars and the gold, one place that the message line, the save notice and the
/// mission panel share: the message over the notice over the mission (see <see cref="GivesWay"/>).
/// </summary>
internal static class TightHud
{
    /// <summary>The least canvas the tight layout fits in: 200 % on a 1280 × 720 and on an 800 × 600 window.</summary>
    public static readonly Vector2 Minimum = new(830f, 540f);

    private const float BarLength = 210f;
    private const float RowHeight = 42f;
    private const float IconSize = 40f;
    // The shared place at the top: from the bars' right end to the gold's left (at 175 %, where it is largest).
    private const float SlotLeft = 284f;
    private const float SlotRight = 260f;
    private const float SlotTop = 12f;
    // The mission goal's least text size in the tight layout: 150 % of its size at 100 % when the text size is 200 %.
    private const float GoalSmallest = 34f * 0.75f;

    public static void Build(HudArrangement arrangement)
    {
        var places = arrangement.tight;
        var root = arrangement.canvas.Transform;
        RectTransform? Find(string path) => root.Find(path)?.GameObject.GetComponent<RectTransform>();
        void Place(string path, Vector2? anchor = null, Vector2? anchorMax = null, Vector2? pivot = null, Vector2? position = null,
            Vector2? size = null, Vector2? scale = null, Hold hold = Hold.None, (float, float, float)? lineRoom = null)
        {
            if (Find(path) is { } rect)
            {
                places.Add(new Placement
                {
                    Rect = rect,
                    Anchor = anchor,
                    AnchorMax = anchorMax,
                    Pivot = pivot,
                    Position = position,
                    Size = size,
                    Scale = scale,
                    Hold = hold,
                    LineRoom = lineRoom,
                });
            }
        }

        Place("Stats", position: new Vector2(16f, 12f));
        var bar = new Vector2(BarLength, 36f);
        string[] rows = ["Health", "Energy", "Hunger", "Oxygen"];
        for (int row = 0; row < rows.Length; row++)
        {
            float y = row * RowHeight;
            string name = "Stats/" + rows[row];
            Place(name + "Icon", position: new Vector2(0f, y + (bar.Y - IconSize) * 0.5f));
            Place(name + "Bar", position: new Vector2(IconSize + 10f + BarLength * 0.5f, y + bar.Y * 0.5f), size: bar);
            Place(name + "Bar/" + HudAnimations.WarningPath, size: bar + new Vector2(10f));
        }
        Place("Stats/OxygenBar/BreathWarning", size: bar + new Vector2(14f));
        // "UP" right of the level box's first line: from the oxygen bar's warning frame's right end.
        float frameRight = 16f + IconSize + 10f + BarLength + 7f;
        float frameMiddle = 12f + 3f * RowHeight + bar.Y * 0.5f;
        Place("Stats/OxygenBar/BreathWarning/Badge", position: new Vector2(274f - frameRight, 206f - frameMiddle));

        // The level on one line, the gold toward the next under it.
        Place("Level", position: new Vector2(16f, 182f), size: new Vector2(250f, 66f));
        Place("Level/Label", anchor: Vector2.Zero, pivot: Vector2.Zero, position: new Vector2(14f, 0f), size: new Vector2(110f, 40f));
        Place("Level/Progress", anchor: Vector2.Zero, pivot: Vector2.Zero, position: new Vector2(124f, 13f), size: new Vector2(112f, 14f));
        Place("Level/Gold", anchor: Vector2.Zero, pivot: Vector2.Zero, position: new Vector2(14f, 34f), size: new Vector2(230f, 30f));
        Place("BreathReadout", position: new Vector2(32f, 256f), size: new Vector2(300f, 80f));
        Place("BreathReadout/Backing", size: new Vector2(300f, 78f));
        Place("BreathReadout/Air", size: new Vector2(300f, 38f));
        Place("BreathReadout/WayUp", size: new Vector2(300f, 38f));
        Place("Joystick", position: new Vector2(24f, -28f), size: new Vector2(165f));
        // The whale menu's window at 150 % too, so that it fits the window's height.
        Place("WhaleWindow", hold: Hold.Scale);
        // The map's title narrower, its close button at its left inside the window.
        Place("MapWindow/Title", position: new Vector2(50f, -36f), size: new Vector2(700f, 100f));
        // Beside the stick, clear of the action row.
        Place("WhaleMenu", anchor: new Vector2(0f, 1f), position: new Vector2(245f, -90f), hold: Hold.Scale);

        var topLeft = Vector2.Zero;
        var acrossTop = new Vector2(1f, 0f);
        Place("Message", lineRoom: (SlotLeft, SlotRight, 280f));
        Place("SaveNotice/Panel", lineRoom: (SlotLeft, SlotRight, 280f));
        // Narrower than the message: clear of the depth slider's top under the gold.
        Place("MissionPanel", anchor: topLeft, anchorMax: acrossTop, pivot: topLeft, position: new Vector2(SlotLeft, SlotTop),
            size: new Vector2(-2f * SlotLeft, 160f));
        Place("MissionPanel/Goal", anchor: topLeft, anchorMax: acrossTop, pivot: topLeft, position: new Vector2(18f, 2f), size: new Vector2(-36f, 124f));
        Place("MissionPanel/Progress", anchor: topLeft, anchorMax: acrossTop, pivot: topLeft, position: new Vector2(18f, 126f), size: new Vector2(-36f, 34f));

        // The compact layout's right-hand places, held at 150 % toward the corner.
        Place("Gold", position: new Vector2(-40f, 28f), hold: Hold.Both);
        Place("GoldBacking", position: new Vector2(-24f, 22f), hold: Hold.Both);
        Place("RadarHolder", position: new Vector2(-24f, 116f), scale: new Vector2(240f / RadarWidget.Diameter), hold: Hold.Both);
        // A shorter track, low enough for the mission panel above it.
        Place("Depth", position: new Vector2(-292f, 315f), size: new Vector2(76f, 100f), hold: Hold.Both);
        Place("DepthReadout", position: new Vector2(-376f, 260f), hold: Hold.Position);
        Place("Bite", position: new Vector2(-130f, -150f), hold: Hold.Both);
        Place("Dash", position: new Vector2(-325f, -110f), hold: Hold.Both);
        Place("Jump", position: new Vector2(-485f, -110f), hold: Hold.Both);
        Place("Eat", position: new Vector2(-485f, -280f), hold: Hold.Both);
        Place("Ally", position: new Vector2(-651f, -110f), hold: Hold.Both);

        if (Find("MissionPanel") is { } mission)
            CompactHud.GiveWay(arrangement, mission, HudLayout.Tight, Find("Message"), Find("SaveNotice/Panel"));
        // A long goal (with the way to the zone) in the panel on a 4:3 window: smaller, down to 150 % at 200 %.
        if (Find("MissionPanel/Goal")?.GameObject.GetComponent<UiText>() is { } goal)
        {
            var shrink = goal.GameObject.AddComponent<ShrinkToFit>();
            (shrink.label, shrink.arrangement, shrink.min_font_size) = (goal, arrangement, GoalSmallest);
        }
    }
}
