/*
 * Checks the accessibility offer shown on the menu at a first start, and the accessibility page of
 * the settings screen. The tests load the real menu scene through a fixture, press controls found
 * by name, and read the result from labels and the static SettingsStore. Opening the store again
 * on the same path rereads the file, which tells a saved choice from one that was merely applied.
 * Each instance has its own temporary folder, and Dispose detaches the store before deleting it.
 */
using Duzev.Engine.Core;
using Duzev.Engine.Input;
using Duzev.Engine.UI;

namespace Duzev.Game.Tests;

public sealed class AccessibilityScreenTests : FreshProgress, IDisposable
{
    private readonly MenuSceneFixture _scene = new();
    private readonly string _folder = Directory.CreateTempSubdirectory("duzev-access-").FullName;

    private string FilePath => Path.Join(_folder, SettingsStore.FileName);

    public void Dispose()
    {
        // The store goes back to running without a file first, so it no longer points into the
        // folder that is deleted next.
        SettingsStore.Open(null);
        Directory.Delete(_folder, recursive: true);
    }

    private static UiButton Control(Component screen, string name) => screen.Transform.FindDeep(name)!.GameObject.GetComponent<UiButton>()!;

    /// <summary>
    /// Loads the menu anew, so each call acts as another start of the game. The result is null both
    /// when no offer exists and when one exists but is hidden.
    /// </summary>
    private AccessibilityOffer? ShownOffer()
    {
        _scene.Load(MenuController.SceneName);
        _scene.Step();
        var offer = _scene.Host.World.FindObjectOfType<AccessibilityOffer>();
        return offer is not null && offer.GameObject.ActiveInHierarchy ? offer : null;
    }

    [Fact]
    public void TheFirstStartOffersTheScreenOnceAndDoneKeepsTheChoices()
    {
        SettingsStore.Open(FilePath);
        var offer = ShownOffer()!;
        Control(offer, "Palette").Press();
        Control(offer, "TextScale").Press();
        Control(offer, "Captions").Press();
        // Applied at once, to be seen before it is kept.
        Assert.Equal(PaletteChoice.RedGreenSafe, SettingsStore.Current.Palette);
        Assert.Equal(("Red-green safe", "125%", "Off", "On"),
            (offer.palette_label.Text, offer.text_scale_label.Text, offer.flashes_label.Text, offer.captions_label.Text));
        // Its keys are its own: Enter presses its first choice, not the menu's button below.
        _scene.Tap(Key.Enter);
        // The palette was one step on already, so Enter on the first choice moves it from
        // RedGreenSafe to BlueYellowSafe. Had the key reached the menu below, the main menu would
        // have gone.
        Assert.Equal(PaletteChoice.BlueYellowSafe, SettingsStore.Current.Palette);
        Assert.True(_scene.Menu.MainMenu.ActiveSelf);
        Control(offer, "Done").Press();

        // Rereads the file, so the values below are what Done saved and not what memory still
        // held.
        SettingsStore.Open(FilePath);
        var read = SettingsStore.Current;
        Assert.Equal((PaletteChoice.BlueYellowSafe, 125, true, true), (read.Palette, read.TextScale, read.SoundCaptions, read.AccessibilityOffered));
        Assert.Null(ShownOffer());
    }

    [Fact]
    public void SkipKeepsTheDefaultsAndARunWithoutASettingsFileIsNeverAsked()
    {
        // This test has opened no settings file yet, so nothing is offered. Below, the same menu
        // load does offer the screen once a path is set, even though the file itself does not
        // exist yet.
        Assert.Null(ShownOffer());

        SettingsStore.Open(FilePath);
        var offer = ShownOffer()!;
        Control(offer, "Palette").Press();
        Control(offer, "Flashes").Press();
        Control(offer, "Skip").Press();
        Assert.False(offer.GameObject.ActiveSelf);
        // After the reread, the tried palette and flashes are back at their defaults, yet
        // AccessibilityOffered is true: skipping drops the choices but saves the fact that the
        // question was put.
        SettingsStore.Open(FilePath);
        Assert.Equal((PaletteChoice.Standard, false, true), (SettingsStore.Current.Palette, SettingsStore.Current.FewerFlashes, SettingsStore.Current.AccessibilityOffered));
    }

    [Fact]
    public void EscapeSkipsTheScreenAndLeavesTheGameRunning()
    {
        SettingsStore.Open(FilePath);
        var offer = ShownOffer()!;
        Control(offer, "Palette").Press();
        _scene.Tap(Key.Escape);
        Assert.False(offer.GameObject.ActiveSelf);
        // Escape also quits from the menu, so the offer has to use up the key press itself.
        Assert.False(_scene.Host.World.QuitRequested);
        Assert.Equal((PaletteChoice.Standard, true), (SettingsStore.Current.Palette, SettingsStore.Current.AccessibilityOffered));
        // Once it is gone, Escape on the menu quits as before.
        _scene.Tap(Key.Escape);
        Assert.True(_scene.Host.World.QuitRequested);
    }

    [Fact]
    public void TheAccessibilityPageStepsThroughEveryChoice()
    {
        _scene.Load(MenuController.SceneName);
        var screen = _scene.Menu.settings!;
        screen.Open(_scene.Menu.MainMenu);
        Control(screen, "AccessibilityTab").Press();
        Assert.True(screen.Transform.FindDeep("Accessibility")!.GameObject.ActiveSelf);
        Assert.False(screen.Transform.FindDeep("General")!.GameObject.ActiveSelf);

        // One press is one step. Three palette steps reach HighContrast, two swim steps reach 70
        // while the single turn step stops at 85, and the rise mode is left out so that it must
        // stay at Hold.
        foreach (var name in new[] { "Palette", "Palette", "Palette", "TextScale", "Flashes", "Captions", "DashMode", "DiveMode", "TurnSpeed", "SwimSpeed", "SwimSpeed", "OneHand" })
            Control(screen, name).Press();
        var s = SettingsStore.Current;
        Assert.Equal((PaletteChoice.HighContrast, 125, true, true), (s.Palette, s.TextScale, s.FewerFlashes, s.SoundCaptions));
        Assert.Equal((PressMode.Toggle, PressMode.Hold, PressMode.Toggle, 85, 70), (s.DashMode, s.RiseMode, s.DiveMode, s.TurnSpeed, s.SwimSpeed));
        Assert.Equal(InputBindings.OneHandKeys(), s.Keys);
        Assert.Equal(("High contrast", "Toggle", "Hold", "70%", "On"),
            (screen.palette_label.Text, screen.dash_mode_label.Text, screen.rise_mode_label.Text, screen.swim_speed_label.Text, screen.one_hand_label.Text));
        // The fourth palette step wraps round to Standard.
        Control(screen, "Palette").Press();
        Assert.Equal(PaletteChoice.Standard, SettingsStore.Current.Palette);

        // One hand: S and W move through the menus and Space chooses.
        Control(screen, "Back").Press();
        var main = _scene.Menu.MainMenu;
        var navigation = main.GetComponent<MenuNavigation>()!;
        // Gives the menu a frame after the settings screen closes, before its focus is read.
        _scene.Step();
        var first = navigation.Current;
        _scene.Tap(Key.S);
        Assert.NotSame(first, navigation.Current);
        _scene.Tap(Key.W);
        Assert.Same(first, navigation.Current);
        // Leaving for the game may destroy the menu object, so the check asks Alive before
        // ActiveSelf; a destroyed menu and a hidden one both pass.
        _scene.Tap(Key.Space);
        // The first item, Continue, went on toward the game.
        Assert.False(EngineObject.Alive(main) && main.ActiveSelf);
    }
}
