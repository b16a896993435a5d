using System.Numerics;
using Duzev.Engine.Core;
using Duzev.Engine.UI;
using Duzev.Game;

namespace Duzev.Content.Hud;

/// <summary>
/// The HUD's figures: a number beside each stat bar, the level with a progress bar toward the next
/// one under the bars, the depth beside the depth slider, and a coin on a dark backing under the
/// gold so it reads against a pale sky.
/// </summary>
internal static class HudFigures
{
    private static readonly Color Backing = new(0.02f, 0.08f, 0.13f, 0.6f);

    /// <summary>Top of the level row, just under the fourth stat bar; what goes under the bars starts below <see cref="UnderLevelRow"/>.</summary>
    public const float LevelRowTop = StatBars.Top + 160f;
    public const float UnderLevelRow = LevelRowTop + 42f;

    public static HudReadouts Build(World world, Transform hud, Indicator[] bars, UiText gold, StatisticBox statistics)
    {
        var readouts = hud.GameObject.AddComponent<HudReadouts>();
        for (int i = 0; i < bars.Length; i++)
            readouts.stat_numbers[i] = Number(world, bars[i].GameObject.Transform);
        LevelRow(world, hud, readouts);
        readouts.depth = Depth(world, hud);
        GoldBacking(world, gold);
        readouts.statistics = statistics;
        return readouts;
    }

    // On a dark pill just right of the bar, so it reads whatever the fill and the sky behind.
    private static UiText Number(World world, Transform bar)
    {
        var pill = HudParts.Rect(world, "Number", bar, new Vector2(1f, 0.5f), new Vector2(8f, 0f), new Vector2(112f, 30f));
        pill.Pivot = new Vector2(0f, 0.5f);
        HudParts.Image(pill, Backing, HudParts.RoundedPanel, sliced: true);
        return HudParts.Text(HudParts.Fill(world, "Text", pill.Transform), "", 26f, TextAlignment.MiddleCenter, HudPalette.Text);
    }

    // A slim row just under the stat bars, clear of the radar and the gold at any window shape.
    private static void LevelRow(World world, Transform hud, HudReadouts readouts)
    {
        var row = HudParts.Rect(world, "Level", hud, Vector2.Zero, new Vector2(28f, LevelRowTop), new Vector2(490f, 34f));
        HudParts.Image(row, Backing, HudParts.RoundedPanel, sliced: true);
        readouts.level = HudParts.Text(RowPart(world, row, "Label", 14f, new Vector2(130f, 34f)), "", 28f, TextAlignment.MiddleLeft, HudPalette.Energy);
        var track = RowPart(world, row, "Progress", 140f, new Vector2(110f, 14f));
        HudParts.Image(track, HudPalette.BarBack, HudParts.RoundedPanel, sliced: true);
        var fill = HudParts.Image(HudParts.Fill(world, "Fill", track.Transform, 2f), HudPalette.Energy);
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillOrigin = FillOrigin.Left;
        readouts.level_progress = fill;
        readouts.level_gold = HudParts.Text(RowPart(world, row, "Gold", 262f, new Vector2(220f, 34f)), "", 22f, TextAlignment.MiddleLeft, HudPalette.DimText);
    }

    // A piece of the level row, <paramref name="left"/> from its start and centred on its height, whatever the row's height.
    private static RectTransform RowPart(World world, RectTransform row, string name, float left, Vector2 size) =>
        HudParts.Rect(world, name, row.Transform, new Vector2(0f, 0.5f), new Vector2(left, 0f), size);

    // Left of the depth slider's top, where a diving whale's eye goes.
    private static UiText Depth(World world, Transform hud)
    {
        var pill = HudParts.Rect(world, "DepthReadout", hud, Vector2.One, new Vector2(-112f, -542f), new Vector2(116f, 44f));
        HudParts.Image(pill, Backing, HudParts.RoundedPanel, sliced: true);
        return HudParts.Text(HudParts.Fill(world, "Text", pill.Transform), "", 28f, TextAlignment.MiddleCenter, HudPalette.Oxygen);
    }

    // Behind the gold (drawn first) with a coin at its left.
    private static void GoldBacking(World world, UiText gold)
    {
        var hud = gold.GameObject.Transform.Parent!;
        var pill = HudParts.Rect(world, "GoldBacking", hud, new Vector2(1f, 0f), new Vector2(-24f, 22f), new Vector2(270f, 84f));
        HudParts.Image(pill, Backing, HudParts.RoundedPanel, sliced: true);
        pill.Transform.SiblingIndex = gold.GameObject.Transform.SiblingIndex;
        var coin = HudParts.Rect(world, "Coin", pill.Transform, new Vector2(0f, 0.5f), new Vector2(12f, 0f), new Vector2(60f));
        coin.Pivot = new Vector2(0f, 0.5f);
        HudParts.Image(coin, new Color(1f, 0.84f, 0.22f), HudIcons.Glyph("coin", Coin));
    }

    private static void Coin(IconPainter icon)
    {
        icon.Circle(0.5f, 0.5f, 0.44f);
        icon.Erase = true;
        icon.Arc(0.5f, 0.5f, 0.32f, 0f, 360f, 0.05f);
        icon.Erase = false;
    }
}
