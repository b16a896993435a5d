/*
 * Checks the settings screen as a player uses it, by buttons, keys and arrow navigation, inside
 * the menu scene that the fixture loads. Each test opens the screen over the main menu, moves to a
 * page, then compares the labels with the static SettingsStore, as both must change together. The
 * rebinding test goes on into the game scene to see that the new key acts there. Dispose returns
 * the store to running without a file.
 */
using Duzev.Content;
using Duzev.Engine.Input;
using Duzev.Engine.UI;

namespace Duzev.Game.Tests;

public sealed class SettingsScreenTests : FreshProgress, IDisposable
{
    private readonly MenuSceneFixture _scene = new();

    public void Dispose() => SettingsStore.Open(null);

    private UiButton Control(SettingsScreen screen, string name) => screen.Transform.FindDeep(name)!.GameObject.GetComponent<UiButton>()!;

    [Fact]
    public void ARebindingTakesTheNextKeyRefusesAClashWithAMessageAndTheNewKeyBitesInPlay()
    {
        _scene.Load(MenuController.SceneName);
        var screen = _scene.Menu.settings!;
        screen.Open(_scene.Menu.MainMenu);
        Control(screen, "ControlsTab").Press();

        // Pressing a binding row starts a capture, and the next key tapped is taken as the wish
        // for that action.
        Control(screen, "Bite key").Press();
        _scene.Tap(Key.Space);
        Assert.Equal("Space is already set to Jump; change that one first.", screen.message.Text);
        // The refused key changes nothing: Bite still has J.
        Assert.Equal(Key.J, SettingsStore.Current.Keys[PlayerAction.Bite]);

        // A new capture is started for the second try. Only the beginning of the prompt is
        // compared, so the rest of its wording is free to change.
        Control(screen, "Bite key").Press();
        Assert.StartsWith("Press a key for Bite", screen.message.Text);
        _scene.Tap(Key.K);
        Assert.Equal(Key.K, SettingsStore.Current.Keys[PlayerAction.Bite]);
        Assert.Equal("K", screen.bindings.Single(row => row.action == PlayerAction.Bite).key_label.Text);

        // Escape cancels a capture without closing the panel, then closes it.
        Control(screen, "Dash key").Press();
        _scene.Tap(Key.Escape);
        Assert.True(screen.GameObject.ActiveSelf);
        Assert.Equal(Key.LeftShift, SettingsStore.Current.Keys[PlayerAction.Dash]);
        // With no capture running, the same key now closes the screen.
        _scene.Tap(Key.Escape);
        Assert.False(screen.GameObject.ActiveSelf);

        // The mission level is static, so it is set here and not taken from whatever ran before.
        StaticData.MissionLevel = 0;
        ReturningPlayer();
        _scene.Load(GameScene.Name);
        var bite = (CD_Button)MainConroller.Instance!.player.attack_button!;
        // The key hint and the cooldown are read after a frame has run in the new scene.
        _scene.Step();
        // The object is named "Key J" whatever the binding is; its label is what must follow the
        // change to K.
        Assert.Equal("K", bite.Transform.FindDeep("Key J")!.FindDeep("Label")!.GameObject.GetComponent<UiText>()!.Text);
        // The old key has to be dead as well as the new one alive. Cooling starts when a bite goes
        // off, so it tells the two apart.
        _scene.Tap(Key.J);
        Assert.False(bite.Cooling);
        _scene.Tap(Key.K);
        Assert.True(bite.Cooling);
    }

    [Fact]
    public void TheArrowsGoAlongTheTabsIntoTheirPagesAndAcrossThePagesColumns()
    {
        _scene.Load(MenuController.SceneName);
        var screen = _scene.Menu.settings!;
        screen.Open(_scene.Menu.MainMenu);
        _scene.Step();
        var navigation = screen.navigation!;
        // Both helpers look up the state when called, so each assertion sees the focus and page
        // after the latest tap.
        string Focused() => navigation.Current!.GameObject.Name;
        bool PageShown(string page) => screen.Transform.FindDeep(page)!.GameObject.ActiveSelf;
        Assert.Equal("GeneralTab", Focused());

        _scene.Tap(Key.Right);
        _scene.Tap(Key.Right);
        Assert.Equal("AccessibilityTab", Focused());
        // Reaching a tab with the arrows already shows its page; no Enter is needed.
        Assert.True(PageShown("Accessibility"));
        Assert.False(PageShown("General"));

        _scene.Tap(Key.Down);
        Assert.Equal("Palette", Focused());
        _scene.Tap(Key.Enter);
        Assert.Equal(PaletteChoice.RedGreenSafe, SettingsStore.Current.Palette);
        // The page's two columns are crossed as they look.
        _scene.Tap(Key.Right);
        Assert.Equal("DashMode", Focused());
        // There is no column further right, so the focus stays where it is.
        _scene.Tap(Key.Right);
        Assert.Equal("DashMode", Focused());
        _scene.Tap(Key.Left);
        Assert.Equal("Palette", Focused());

        // Up from the top of a page returns to the tab that page belongs to, not to the first tab.
        _scene.Tap(Key.Up);
        Assert.Equal("AccessibilityTab", Focused());
        _scene.Tap(Key.Left);
        _scene.Tap(Key.Left);
        // Two steps already reach the first tab, as two steps right led away from it. The third
        // checks that the row stops at its end and does not wrap.
        _scene.Tap(Key.Left);
        Assert.Equal("GeneralTab", Focused());
        Assert.True(PageShown("General"));
        _scene.Tap(Key.Down);
        Assert.Equal("Master", Focused());

        // The bindings: a row's key, its gamepad button, then the other column's key.
        Control(screen, "ControlsTab").Press();
        // Move takes a distance and not a position, so the current focus is subtracted from the
        // index of the wanted item.
        navigation.Move(navigation.items.IndexOf(Control(screen, "Bite key")) - navigation.focus);
        _scene.Tap(Key.Right);
        Assert.Equal("Bite pad", Focused());
        _scene.Tap(Key.Right);
        Assert.Equal("Map key", Focused());
    }

    [Fact]
    public void TheGeneralPageChangesAndResetsWhatItShows()
    {
        _scene.Load(MenuController.SceneName);
        var screen = _scene.Menu.settings!;
        screen.Open(_scene.Menu.MainMenu);

        Control(screen, "Comfort").Press();
        Control(screen, "WindowSize").Press();
        // Assigning the slider's value has to reach the store and the label just as a press on a
        // button does.
        screen.master.Value = 0.5f;
        Assert.True(SettingsStore.Current.DeepWaterComfort);
        Assert.Equal((1600, 900), (SettingsStore.Current.WindowWidth, SettingsStore.Current.WindowHeight));
        Assert.Equal(0.5f, SettingsStore.Current.MasterVolume);
        Assert.Equal(("On", "1600 × 900", "50%"), (screen.comfort_label.Text, screen.window_size_label.Text, screen.master_label.Text));

        // Changes the live key table behind the screen's back, so that the reset has something to
        // undo.
        InputBindings.TryBind(SettingsStore.Current.Keys, PlayerAction.Eat, Key.Q, out _);
        Control(screen, "ResetControls").Press();
        Assert.Equal(InputBindings.DefaultKeys(), SettingsStore.Current.Keys);
    }

    [Fact]
    public void TheGraphicsPageChoosesAPresetItsDetailsAndTheRenderScale()
    {
        _scene.Load(MenuController.SceneName);
        var screen = _scene.Menu.settings!;
        screen.Open(_scene.Menu.MainMenu);
        Control(screen, "GraphicsTab").Press();
        // These are the values of the default High preset, whose render scale floor of 0.75
        // appears as "down to 75%".
        Assert.Equal(("High", "Auto (down to 75%)", "High", "100%", "100%", "On"),
            (screen.quality_label.Text, screen.render_scale_label.Text, screen.water_label.Text, screen.particles_label.Text, screen.draw_distance_label.Text, screen.screen_effects_label.Text));

        Control(screen, "GraphicsQuality").Press();
        Assert.Equal(GraphicsQuality.Medium, SettingsStore.Current.Quality);
        // One press on the quality button has to refresh the detail labels too, since their values
        // come from the preset.
        Assert.Equal(("Medium", "Medium", "75%", "80%"), (screen.quality_label.Text, screen.water_label.Text, screen.particles_label.Text, screen.draw_distance_label.Text));

        // Changing a detail of Medium turns the quality to Custom.
        Control(screen, "ScreenEffects").Press();
        // The first step from the automatic scale is a fixed 100%, so the stored value changes
        // from null to 1.
        Control(screen, "RenderScale").Press();
        Assert.Equal(GraphicsQuality.Custom, SettingsStore.Current.Quality);
        Assert.False(SettingsStore.Current.Graphics.ScreenEffects);
        Assert.Equal(1f, SettingsStore.Current.RenderScale);
        Assert.Equal(("Custom", "100%", "Off"), (screen.quality_label.Text, screen.render_scale_label.Text, screen.screen_effects_label.Text));
    }
}
