using System.Numerics;
using Duzev.Content;
using Duzev.Content.Hud;
using Duzev.Content.Menu;
using Duzev.Engine.Core;
using Duzev.Engine.UI;
using Duzev.Game;

namespace Duzev.Gallery;

/// <summary>
/// Scenes for looking at the accessibility options (<c>--scene NAME</c>): the same fight in each
/// danger palette (the radar's dots, the bars and the pre-bite readout), the edge glow in place of
/// the damage flash, sound captions, the HUD at 200 % (in a fight, low on air, and in the tutorial's whale window step), the settings' Accessibility page,
/// the first start's screen, and the main menu and the first start's screen at 200 %. Each sets the settings it shows, in memory, as it is built.
/// </summary>
public static class AccessGallery
{
    public const string PalettePrefix = "access-palette-";
    public const string EdgeGlow = "access-edge-glow";
    public const string Captions = "access-captions";
    public const string LargeText = "access-text-200";
    public const string LargeTextLowOnAir = "access-text-200-low-oxygen";
    public const string LargeTextTutorial = "access-text-200-tutorial";
    public const string Settings = "access-settings";
    public const string FirstStart = "access-first-start";
    public const string LargeTextMenuScene = "access-text-200-menu";
    public const string LargeTextFirstStart = "access-text-200-first-start";
    public const string LargeTextSettings = "access-text-200-settings";
    public const string LargeTextLevels = "access-text-200-levels";

    /// <summary>The palette scenes' names after the prefix, in the palettes' order.</summary>
    public static readonly string[] PaletteScenes = ["standard", "red-green", "blue-yellow", "high-contrast"];

    public static void Register(World world)
    {
        foreach (var choice in Enum.GetValues<PaletteChoice>())
            world.Scenes.Register(PalettePrefix + PaletteScenes[(int)choice], w => Fight(w, new GameSettings { Palette = choice }));
        world.Scenes.Register(LargeText, w => Fight(w, new GameSettings { TextScale = GameSettings.LargestTextScale }));
        // The warnings on the bars and the buttons that show only with something in reach, at that size.
        world.Scenes.Register(LargeTextLowOnAir, w => With(w, new GameSettings { TextScale = GameSettings.LargestTextScale }, controller =>
        {
            HudGallery.LowOnAir(controller);
            controller.player.btn_eat_image!.GameObject.SetActive(true);
            controller.player.btn_ally_image!.GameObject.SetActive(true);
        }));
        // The tutorial's step in the whale menu's window: the window and the popup apart.
        world.Scenes.Register(LargeTextTutorial, w =>
        {
            SettingsStore.Preview(new GameSettings { TextScale = GameSettings.LargestTextScale }, null);
            MenuGallery.Tutorial(w, 12);
        });
        world.Scenes.Register(EdgeGlow, w => With(w, new GameSettings { FewerFlashes = true }, controller =>
        {
            HudGallery.Dive(controller);
            // Provoked, the shark bites on and on: the glow stays lit where the flash would blink.
            var shark = HudGallery.Opponent(controller, "Shark", new Vector3(-6f, 0f, 10f));
            shark?.TakeDamage(1f);
            controller.player.TakeDamege(5, shark);
        }));
        world.Scenes.Register(Captions, w => With(w, new GameSettings { SoundCaptions = true }, controller =>
        {
            HudGallery.Dive(controller);
            var shark = HudGallery.Opponent(controller, "Shark", new Vector3(30f, 0f, 4f));
            Sounder.Instance?.Play(SoundNames.CreatureBite, 1f, shark);
            Sounder.Instance?.Play(SoundNames.Drink);
        }));
        world.Scenes.Register(Settings, w => SettingsPage(w, new GameSettings()));
        world.Scenes.Register(FirstStart, w => FirstStartScreen(w, new GameSettings()));
        world.Scenes.Register(LargeTextMenuScene, w =>
        {
            SettingsStore.Preview(new GameSettings { TextScale = GameSettings.LargestTextScale }, null);
            MenuScene.Build(w);
        });
        world.Scenes.Register(LargeTextFirstStart, w => FirstStartScreen(w, new GameSettings { TextScale = GameSettings.LargestTextScale }));
        world.Scenes.Register(LargeTextSettings, w => SettingsPage(w, new GameSettings { TextScale = GameSettings.LargestTextScale }));
        world.Scenes.Register(LargeTextLevels, w =>
        {
            SettingsStore.Preview(new GameSettings { TextScale = GameSettings.LargestTextScale }, null);
            MenuScene.Build(w);
            var menu = w.FindObjectOfType<MenuController>()!;
            w.CreateObject("Gallery").AddComponent<StartAction>().action = menu.ShowLevels;
        });
    }

    // A fight under water: a shark in reach with its readout, a hurt dolphin's bar, and the radar
    // showing a hunter (the orca), those that bite back and the harmless.
    private static void Fight(World world, GameSettings settings) => With(world, settings, controller =>
    {
        AidsGallery.InReach(controller, "Shark");
        HudGallery.Opponent(controller, "Orca", new Vector3(-30f, 0f, 40f));
        HudGallery.Opponent(controller, "Turtle", new Vector3(10f, -3f, -35f));
        HudGallery.Opponent(controller, "Fish", new Vector3(25f, 0f, 20f));
        HudGallery.Opponent(controller, "Dolphin", new Vector3(-14f, 1f, 16f))?.TakeDamage(12f);
    });

    private static void SettingsPage(World world, GameSettings settings)
    {
        SettingsStore.Preview(settings, null);
        MenuScene.Build(world);
        var menu = world.FindObjectOfType<MenuController>()!;
        world.CreateObject("Gallery").AddComponent<StartAction>().action = () =>
        {
            menu.settings!.Open(menu.MainMenu);
            menu.settings.Transform.FindDeep("AccessibilityTab")!.GameObject.GetComponent<UiButton>()!.Press();
        };
    }

    private static void FirstStartScreen(World world, GameSettings settings)
    {
        SettingsStore.Preview(settings, null);
        MenuScene.Build(world);
        world.FindObjectOfType<AccessibilityOffer>()!.forced = true;
    }

    private static void With(World world, GameSettings settings, Action<MainConroller> stage)
    {
        SettingsStore.Preview(settings, null);
        HudGallery.Staged(world, stage);
    }
}
