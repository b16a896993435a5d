using System.Numerics;
using Duzev.Content.Hud;
using Duzev.Engine.Core;
using Duzev.Engine.UI;
using Duzev.Game;

namespace Duzev.Content;

/// <summary>The screen-space HUD of the "Game" scene, laid out for 1920 × 1080 and scaled to the window.</summary>
public static class HudBuilder
{
    private static readonly Color GoldColor = new(1f, 0.86f, 0.25f);

    /// <summary>
    /// The HUD's canvas; it grows with the text size as far as its compact layout still fits, and
    /// takes that layout once the full one does not (see <see cref="Arrange"/>).
    /// </summary>
    public static Canvas Build(World world) => TextScaling.Follow(world.CreateObject("HUD").AddComponent<Canvas>(), HudMinimum);

    /// <summary>The least canvas the HUD fits in: its tight layout's.</summary>
    public static Vector2 HudMinimum => TightHud.Minimum;

    /// <summary>The least canvas the full layout fits in: a 4:3 window's width, the height it was laid out for.</summary>
    public static readonly Vector2 FullLayoutMinimum = new(1660f, 1080f);

    /// <summary>
    /// Gives the complete HUD its compact and tight layouts, used while the canvas is smaller than
    /// the full one needs, and tells the tutorial which is in use.
    /// </summary>
    public static void Arrange(Canvas hud, TutorialController? tutor)
    {
        var arrangement = CompactHud.Build(hud, FullLayoutMinimum);
        TightHud.Build(arrangement);
        if (tutor is not null)
            tutor.arrangement = arrangement;
    }

    /// <summary>The spendable gold, in the top right corner.</summary>
    public static UiText GoldLabel(World world, Canvas hud)
    {
        var label = world.CreateObject("Gold", hud.Transform);
        var rect = label.AddComponent<RectTransform>();
        rect.AnchorMin = rect.AnchorMax = rect.Pivot = new Vector2(1f, 0f);
        rect.SizeDelta = new Vector2(360f, 72f);
        rect.AnchoredPosition = new Vector2(-40f, 28f);
        var text = label.AddComponent<UiText>();
        text.FontSize = 56f;
        text.Alignment = TextAlignment.UpperRight;
        text.Color = GoldColor;
        text.RaycastTarget = false;
        return text;
    }
}
