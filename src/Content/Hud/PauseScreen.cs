/*
 * Builds the pause menu as an active root object with two hidden children, the pause panel and the
 * settings panel. PauseMenu sits on the root, so hiding the panel does not switch the component
 * off. The buttons call PauseMenu's methods, which read their references when clicked, so the
 * panel and settings can be assigned after the buttons are made. Both must be set before Build
 * returns.
 */
using System.Numerics;
using Duzev.Content.Menu;
using Duzev.Engine.Core;
using Duzev.Engine.UI;
using Duzev.Game;

namespace Duzev.Content.Hud;

/// <summary>The pause menu: a shade over the frozen game and Resume, Restart, Settings and Menu, worked by mouse or keys (Escape resumes).</summary>
internal static class PauseScreen
{
    /// <summary>
    /// Above the lose screen's 20 and the win screen's 19, and below the settings' 30.
    /// </summary>
    private const int SortOrder = 25;
    private static readonly Vector2 LayoutMinimum = new(740f, 700f);

    public static PauseMenu Build(World world, MainConroller controller, TutorialController tutorial, GameObject whaleWindow)
    {
        var screen = world.CreateObject("Pause");
        var menu = screen.AddComponent<PauseMenu>();
        menu.controller = controller;
        menu.tutorial = tutorial;
        menu.whale_window = whaleWindow;

        var panel = world.CreateObject("PausePanel", screen.Transform);
        var canvas = TextScaling.Follow(panel.AddComponent<Canvas>(), LayoutMinimum);
        canvas.SortOrder = SortOrder;
        HudParts.Image(HudParts.Fill(world, "Shade", panel.Transform), HudPalette.Shade, hit: true);
        var box = MenuParts.Panel(world, "Box", panel.Transform, new Vector2(680f, 640f));
        MenuParts.Label(world, "Title", box.Transform, new Vector2(0.5f, 0f), new Vector2(0f, 36f), new Vector2(600f, 90f),
            "Paused", 72f, TextAlignment.MiddleCenter);
        var buttons = new List<Component>();
        void Add(string name, string caption, int row, Action click, Color? face = null)
        {
            // Row 3, the last, starts at 160 + 3 * 112 = 496 and ends at 588, inside the box's
            // height of 640. A fifth row would not fit.
            var (button, _) = MenuParts.Button(world, name, box.Transform, new Vector2(0.5f, 0f), new Vector2(0f, 160f + row * 112f),
                new Vector2(520f, 92f), caption, face);
            button.OnClick.AddListener(click);
            buttons.Add(button);
        }
        Add("Resume", "Resume", 0, menu.Resume, HudPalette.EatFace);
        Add("Restart", "Restart", 1, menu.Restart);
        Add("Settings", "Settings", 2, menu.OpenSettings);
        Add("Menu", "Menu", 3, menu.ToMenu);
        // The buttons are passed in the order they were added, which is also their order from top
        // to bottom.
        MenuParts.Navigation(world, box.GameObject, 1, buttons.ToArray());
        LargeTextScreens.Pause(canvas, LayoutMinimum);
        menu.panel = panel;
        // The settings hang from the root and not from the panel, so they can be shown while the
        // panel is hidden.
        menu.settings = SettingsPanel.Build(world, screen.Transform);
        panel.SetActive(false);
        return menu;
    }
}
