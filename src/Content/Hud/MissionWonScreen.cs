/*
 * Builds the screen that follows a completed mission and returns its WinScreen component, with the
 * object still inactive. Build lays out the panel, the reward label and three buttons, and ties
 * the shortcuts to those buttons so that keys and clicks end in the same controller calls.
 * Animation supplies the state machine that swells the panel and, at the end of the clip, calls
 * back into WinScreen. That callback and the animated child are found by name, so object and
 * method names matter here.
 */
using System.Numerics;
using Duzev.Engine.Animation;
using Duzev.Engine.Core;
using Duzev.Engine.Input;
using Duzev.Engine.UI;
using Duzev.Game;

namespace Duzev.Content.Hud;

/// <summary>
/// The mission-complete screen over the HUD: the panel swells in (its "WinScreen" clip), the reward
/// counts up, and the buttons offer the next mission (N or Enter), the same one again (R) and the
/// menu (M or Escape). The keys work only while the screen is shown.
/// </summary>
internal static class MissionWonScreen
{
    /// <summary>
    /// One below the lose screen's 20, and below the pause menu's 25.
    /// </summary>
    private const int SortOrder = 19;
    private const float SwellSeconds = 0.5f;
    /// <summary>
    /// Leaves 30 on each side of the 860 by 640 panel.
    /// </summary>
    private static readonly Vector2 LayoutMinimum = new(920f, 700f);
    private static readonly Color RewardColor = new(1f, 0.86f, 0.25f);

    public static WinScreen Build(World world, MainConroller controller)
    {
        var root = world.CreateObject("WinScreen");
        var canvas = TextScaling.Follow(root.AddComponent<Canvas>(), LayoutMinimum);
        canvas.SortOrder = SortOrder;
        HudParts.Image(HudParts.Fill(world, "Shade", root.Transform), HudPalette.Shade.WithAlpha(0.55f), hit: true);

        var panel = HudParts.Rect(world, "Panel", root.Transform, new Vector2(0.5f), Vector2.Zero, new Vector2(860f, 640f));
        // The clip scales the panel, and a centred pivot makes it grow evenly to all sides instead
        // of out of a corner.
        panel.Pivot = new Vector2(0.5f);
        HudParts.Image(panel, HudPalette.Panel, HudParts.RoundedPanel, sliced: true, hit: true);
        HudParts.Text(HudParts.Rect(world, "Title", panel.Transform, new Vector2(0.5f, 0f), new Vector2(0f, 40f), new Vector2(800f, 96f)),
            "Mission complete!", 78f, TextAlignment.MiddleCenter, HudPalette.Hunger);
        HudParts.Text(HudParts.Rect(world, "RewardCaption", panel.Transform, new Vector2(0.5f, 0f), new Vector2(0f, 140f), new Vector2(800f, 44f)),
            "Reward", 36f, TextAlignment.MiddleCenter, HudPalette.DimText);
        var money = HudParts.Text(HudParts.Rect(world, "Money", panel.Transform, new Vector2(0.5f, 0f), new Vector2(0f, 184f), new Vector2(800f, 96f)),
            "0", 88f, TextAlignment.MiddleCenter, RewardColor);

        var size = new Vector2(600f, 96f);
        // The three rows sit 112 apart (264, 152, 40 up from the bottom edge), which leaves 16
        // between buttons 96 high. Restart has to stay directly under Next, because it is the row
        // the collapse below refers to.
        var next = WideButton.Build(world, "Next", panel.Transform, new Vector2(0.5f, 1f), new Vector2(0f, -264f), size,
            HudPalette.EatFace, NextIcon, "Next mission", "N");
        next.OnClick.AddListener(controller.NextLevel);
        var restart = WideButton.Build(world, "Restart", panel.Transform, new Vector2(0.5f, 1f), new Vector2(0f, -152f), size,
            HudPalette.ButtonFace, HudIcons.Restart, "Play again", "R");
        restart.OnClick.AddListener(controller.Restart);
        var menu = WideButton.Build(world, "Menu", panel.Transform, new Vector2(0.5f, 1f), new Vector2(0f, -40f), size,
            HudPalette.ButtonFace, HudIcons.Menu, "Menu", "M");
        menu.OnClick.AddListener(controller.Menu);
        // After the last mission there is no next one: the panel closes up over its row.
        var row = next.GameObject.AddComponent<CollapsingRow>();
        row.panel = panel;
        row.next_row = restart.GameObject.GetComponent<RectTransform>()!;

        var keys = root.AddComponent<HudShortcuts>();
        keys.Add(Key.N, next);
        keys.Add(Key.Enter, next);
        keys.Add(Key.R, restart);
        keys.Add(Key.M, menu);
        keys.Add(Key.Escape, menu);

        // The collapse changes the panel's layout and so does the large-text arrangement, so the
        // row is given the result of that arrangement to follow.
        row.Follow(LargeTextScreens.Won(canvas, LayoutMinimum));

        // The animator sits on the root, the parent of "Panel" and the holder of WinScreen, so the
        // clip's path and its event both start from this object.
        var animator = root.AddComponent<Animator>();
        animator.Controller = Animation();
        var screen = root.AddComponent<WinScreen>();
        screen.money = money;
        screen.anim = animator;
        screen.Next = next.GameObject;
        root.SetActive(false);
        return screen;
    }

    // The panel swells up from small; as it settles the reward starts counting.
    private static AnimatorController Animation()
    {
        var controller = new AnimatorController("WinScreen");
        // The default state has no clip, so the swell runs only when the animator enters the
        // WinScreen.StateName state.
        controller.DefaultState = controller.AddState("Hidden");
        var swell = AnimationCurve.EaseInOut(0f, 0.6f, SwellSeconds, 1f);
        // X and Y share one curve, from 0.6 to 1 over half a second, so the panel keeps its
        // proportions. "Panel" must match the child's name in Build. The event falls on the clip's
        // last moment, and nameof keeps it tied to the method if that is renamed.
        var clip = new AnimationClip(WinScreen.StateName, SwellSeconds, loop: false)
            .AddCurve("Panel", AnimatedProperty.ScaleX, swell)
            .AddCurve("Panel", AnimatedProperty.ScaleY, swell)
            .AddEvent(SwellSeconds, nameof(WinScreen.AE_ShowMoney));
        controller.AddState(WinScreen.StateName, clip);
        return controller;
    }

    private static void NextIcon(IconPainter icon)
    {
        // An arrow to the right: the head's base is at x 0.45 and the shaft runs from 0.15 to
        // 0.47, so the two overlap slightly and show no seam.
        icon.Polygon(new(0.85f, 0.5f), new(0.45f, 0.15f), new(0.45f, 0.85f));
        icon.Rect(0.15f, 0.38f, 0.32f, 0.24f);
    }
}
