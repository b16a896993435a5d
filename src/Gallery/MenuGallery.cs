/*
 * Registers scene builders that each put one menu, tutorial or game state on screen. A builder
 * runs in two phases: Menu or Game first constructs the whole scene, then leaves a StartAction
 * whose callback stages the wanted state once the scene starts. Menu scenes are staged through the
 * MenuController, game scenes through the MainConroller or boxes looked up in the world.
 * StaticData is static and shared by the scenes, so a value one of them writes can still be there
 * when another is built.
 */
using System.Numerics;
using Duzev.Content;
using Duzev.Content.Menu;
using Duzev.Engine.Core;
using Duzev.Engine.UI;
using Duzev.Game;

namespace Duzev.Gallery;

/// <summary>
/// Scenes for looking at the menus one state at a time (<c>--scene NAME</c>): the level select on
/// its first and last page, the loading bar, the settings' General, Controls and Graphics pages, the tutorial at its first,
/// button and last steps, the pause menu, the upgrade page, and deep water with and without the comfort look.
/// </summary>
public static class MenuGallery
{
    public const string Levels = "menu-levels";
    public const string LastPage = "menu-levels-3";
    public const string Loading = "menu-loading";
    public const string Settings = "menu-settings";
    public const string Controls = "menu-controls";
    public const string Graphics = "menu-graphics";
    /// <summary>
    /// The number in a tutorial scene's name repeats the step that Register passes to Tutorial, so
    /// the two have to change together.
    /// </summary>
    public const string TutorialStart = "tutorial-0";
    public const string TutorialButton = "tutorial-10";
    public const string TutorialEnd = "tutorial-16";
    public const string Pause = "game-pause";
    public const string Upgrades = "game-upgrades";
    public const string Deep = "deep";
    public const string DeepComfort = "deep-comfort";

    private const float DeepDive = 150f;

    public static void Register(World world)
    {
        world.Scenes.Register(Levels, w => Menu(w, menu => menu.ShowLevels()));
        world.Scenes.Register(LastPage, w => Menu(w, menu =>
        {
            // Progress is written before OpenLevels and ShowLevels, so both run with 34 in place;
            // the swipes come last because they need the level pages up.
            StaticData.HigestLevel = 34;
            StaticData.MissionLevel = 34;
            menu.OpenLevels();
            menu.ShowLevels();
            menu.Swipe(1);
            menu.Swipe(1);
        }));
        world.Scenes.Register(Loading, w => Menu(w, menu =>
        {
            // No load is started: the panels are swapped by hand and the bar is set to 0.45, so
            // the picture doesn't depend on loading speed.
            menu.MainMenu.SetActive(false);
            menu.Loading.SetActive(true);
            menu.ProgressBar.Value = 0.45f;
        }));
        world.Scenes.Register(Settings, w => Menu(w, menu => menu.settings!.Open(menu.MainMenu)));
        world.Scenes.Register(Controls, w => Menu(w, menu =>
        {
            menu.settings!.Open(menu.MainMenu);
            // The tab is found by its object name, which the compiler can't check: renaming it
            // makes this throw when the scene is staged.
            menu.settings.Transform.FindDeep("ControlsTab")!.GameObject.GetComponent<UiButton>()!.Press();
        }));
        world.Scenes.Register(Graphics, w => Menu(w, menu =>
        {
            menu.settings!.Open(menu.MainMenu);
            menu.settings.Transform.FindDeep("GraphicsTab")!.GameObject.GetComponent<UiButton>()!.Press();
        }));

        world.Scenes.Register(TutorialStart, w => Game(w, tutorial: true, _ => { }));
        world.Scenes.Register(TutorialButton, w => Tutorial(w, 10));
        world.Scenes.Register(TutorialEnd, w => Tutorial(w, 16));
        world.Scenes.Register(Pause, w => Game(w, tutorial: false, controller => w.FindObjectOfType<PauseMenu>()!.Open()));
        world.Scenes.Register(Upgrades, w => Game(w, tutorial: false, _ =>
        {
            // Gold and stat levels are set before the boxes are shown, so they open on these
            // numbers. The search includes inactive objects because the boxes may still be hidden.
            StaticData.GoldCurrent = 450;
            StaticData.StatLevels[StatType.energy] = 3;
            StaticData.StatLevels[StatType.water] = 10;
            w.FindObjectOfType<StatisticBox>(includeInactive: true)!.Show();
            w.FindObjectOfType<UpgradeBox>(includeInactive: true)!.Show();
        }));
        world.Scenes.Register(Deep, w => Game(w, tutorial: false, Dive));
        world.Scenes.Register(DeepComfort, w => Game(w, tutorial: false, controller =>
        {
            Dive(controller);
            w.FindObjectOfType<ComfortLook>()!.forced = true;
        }));
    }

    private static void Menu(World world, Action<MenuController> stage)
    {
        MenuScene.Build(world);
        var menu = world.FindObjectOfType<MenuController>()!;
        world.CreateObject("Gallery").AddComponent<StartAction>().action = () => stage(menu);
    }

    private static void Game(World world, bool tutorial, Action<MainConroller> stage)
    {
        // Set before the build, so that a level left by another scene, such as the 34 of LastPage,
        // isn't the one in place when the game is built.
        StaticData.MissionLevel = 0;
        GameScene.Build(world, tutorial);
        var controller = world.FindObjectOfType<MainConroller>()!;
        world.CreateObject("Gallery").AddComponent<StartAction>().action = () => stage(controller);
    }

    /// <summary>The game with its tutorial shown at <paramref name="step"/>.</summary>
    internal static void Tutorial(World world, int step) => Game(world, tutorial: true, controller => Advance(controller.Tutor!, step));

    // Taps through the steps, pressing the lifted buttons where a step waits for one.
    private static void Advance(TutorialController tutor, int toStep)
    {
        // Stops at toStep or when no step is current, and does nothing if the tutorial is already
        // there. Each pass has to move the step on before it returns, or the loop would never end;
        // at one step a pass, going from 0 to 10 takes ten passes.
        while (tutor.step < toStep && tutor.Current is { } shown)
        {
            if (shown.refered_object?.GetComponent<UiButton>() is { } button)
                button.Press();
            else
                tutor.OnClick();
        }
    }

    private static void Dive(MainConroller controller)
    {
        var whale = controller.player.Transform;
        // Only the height changes: with the water at 100, the whale would go to 100 - 150 = -50.
        whale.Position = new Vector3(whale.Position.X, GameScene.WaterLevel - DeepDive, whale.Position.Z);
    }
}
