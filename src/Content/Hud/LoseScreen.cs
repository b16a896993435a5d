/*
 * Builds the screen for the whale's death and hands it back hidden, so it has to be activated
 * before it appears. Build puts a shade and a centred panel on the screen's own canvas, then gives
 * a LoseSummary three empty labels and the run's record to work with. The two buttons call the
 * controller, and the shortcuts are tied to those same buttons, so a key and a click take one
 * route. The large-text arrangement is set near the end, once the pieces on the canvas exist.
 */
using System.Numerics;
using Duzev.Content.Creatures;
using Duzev.Engine.Core;
using Duzev.Engine.Input;
using Duzev.Engine.UI;
using Duzev.Game;

namespace Duzev.Content.Hud;

/// <summary>
/// The lose screen: a canvas above the HUD that shades the game and offers a restart and the menu.
/// Its keys (R or Enter, M or Escape) work only while it is shown, and the game is paused behind it.
/// </summary>
internal static class LoseScreen
{
    /// <summary>
    /// Sits between the win screen's 19 and the pause menu's 25.
    /// </summary>
    private const int SortOrder = 20;
    /// <summary>
    /// The panel is 820 by 620, so at this size it keeps a margin of 30 on each side. A larger
    /// panel needs a larger minimum.
    /// </summary>
    private static readonly Vector2 LayoutMinimum = new(880f, 680f);

    public static GameObject Build(World world, MainConroller controller)
    {
        var screen = world.CreateObject("LoseScreen");
        screen.AddComponent<LooseScrin>();
        var canvas = TextScaling.Follow(screen.AddComponent<Canvas>(), LayoutMinimum);
        canvas.SortOrder = SortOrder;
        // The shade takes the pointer, so nothing of the HUD below can be pressed.
        HudParts.Image(HudParts.Fill(world, "Shade", screen.Transform), HudPalette.Shade, hit: true);

        var panel = HudParts.Rect(world, "Panel", screen.Transform, new Vector2(0.5f), Vector2.Zero, new Vector2(820f, 620f));
        HudParts.Image(panel, HudPalette.Panel, HudParts.RoundedPanel, sliced: true, hit: true);
        HudParts.Text(HudParts.Rect(world, "Title", panel.Transform, new Vector2(0.5f, 0f), new Vector2(0f, 44f), new Vector2(760f, 70f)),
            "Your whale has died", 60f, TextAlignment.MiddleCenter, HudPalette.Text);
        var summary = screen.AddComponent<LoseSummary>();
        summary.cause = HudParts.Text(HudParts.Rect(world, "Cause", panel.Transform, new Vector2(0.5f, 0f), new Vector2(0f, 112f), new Vector2(760f, 60f)),
            "", 46f, TextAlignment.MiddleCenter, HudPalette.Health);
        summary.hint = HudParts.Text(HudParts.Rect(world, "Hint", panel.Transform, new Vector2(0.5f, 0f), new Vector2(0f, 188f), new Vector2(740f, 80f)),
            "", 28f, TextAlignment.MiddleCenter, HudPalette.DimText);
        summary.record = HudParts.Text(HudParts.Rect(world, "Record", panel.Transform, new Vector2(0.5f, 0f), new Vector2(0f, 262f), new Vector2(740f, 44f)),
            "", 32f, TextAlignment.MiddleCenter, HudPalette.Text);
        // The record lives on the controller's object, not on this screen. One that is already
        // there is reused, so no second record is added beside it.
        summary.run = controller.GameObject.GetComponent<RunRecord>() ?? controller.GameObject.AddComponent<RunRecord>();
        summary.creature_name = CreatureNames.WithArticle;

        // Both buttons are placed from the panel's bottom edge: offsets of 176 and 48 set them 128
        // apart, and their height of 104 leaves a gap of 24.
        var restart = WideButton.Build(world, "Restart", panel.Transform, new Vector2(0.5f, 1f), new Vector2(0f, -176f), new Vector2(560f, 104f),
            HudPalette.EatFace, HudIcons.Restart, "Play again", "R");
        restart.OnClick.AddListener(controller.Restart);
        var menu = WideButton.Build(world, "Menu", panel.Transform, new Vector2(0.5f, 1f), new Vector2(0f, -48f), new Vector2(560f, 104f),
            HudPalette.ButtonFace, HudIcons.Menu, "Menu", "M");
        menu.OnClick.AddListener(controller.Menu);

        var keys = screen.AddComponent<HudShortcuts>();
        keys.Add(Key.R, restart);
        keys.Add(Key.Enter, restart);
        keys.Add(Key.M, menu);
        keys.Add(Key.Escape, menu);
        LargeTextScreens.Lose(canvas, LayoutMinimum);
        screen.SetActive(false);
        return screen;
    }
}
