/*
 * Checks the rate prompt dialog in a headless world, driven by scripted keys and a URL opener that
 * only records addresses. The constructor registers a small "Game" scene in which a screen with
 * its own Enter shortcut lies under the dialog, then loads it, so the scene callback fills _dialog
 * before a test body runs. One test goes through the platform service and the keyboard, the other
 * presses the dialog's buttons directly. The answer is kept in the static SettingsStore, which
 * decides whether a later Show opens the dialog.
 */
using Duzev.Engine.Hosting;
using Duzev.Engine.Input;
using Duzev.Engine.Services;
using Duzev.Engine.UI;

namespace Duzev.Game.Tests;

public sealed class RatePromptTests
{
    private readonly HeadlessHost _host = new();
    private readonly ScriptedInputSource _keys = new();
    private readonly List<string> _opened = new();
    private RatePromptDialog _dialog = null!;
    private int _screenBelowPressed;

    public RatePromptTests()
    {
        // The store is static and outlives the test instance. Without this, a "never" answer left
        // by another test would keep the dialog shut here.
        SettingsStore.Open(null);
        _host.World.AddSystem(new InputSystem { Source = _keys });
        var services = PlatformServices.Of(_host.World);
        services.ApplicationId = "com.hollowtide.duzeveduziz";
        services.UrlOpener = new Opener(_opened);
        _host.World.Scenes.Register("Game", world =>
        {
            // A screen under the dialog whose Enter key must not fire while the dialog is up.
            var below = world.CreateObject("WinScreen");
            var next = world.CreateObject("Next", below.Transform).AddComponent<UiButton>();
            next.OnClick.AddListener(() => _screenBelowPressed++);
            below.AddComponent<HudShortcuts>().Add(Key.Enter, next);

            var holder = world.CreateObject("RatePrompt");
            var panel = world.CreateObject("Dialog", holder.Transform);
            _dialog = holder.AddComponent<RatePromptDialog>();
            _dialog.panel = panel;
            _dialog.rate_button = world.CreateObject("Rate", panel.Transform).AddComponent<UiButton>();
            _dialog.later_button = world.CreateObject("Later", panel.Transform).AddComponent<UiButton>();
            _dialog.never_button = world.CreateObject("Never", panel.Transform).AddComponent<UiButton>();
            panel.AddComponent<HudShortcuts>().Add(Key.Enter, _dialog.rate_button);
        });
        _host.Load("Game");
    }

    /// <summary>
    /// One step sees the key down and the next sees it up, so pressing the same key again counts as
    /// a new press.
    /// </summary>
    private void Press(Key key)
    {
        _keys.Press(key);
        _host.Step();
        _keys.Release(key);
        _host.Step();
    }

    [Fact]
    public void TheDialogIsTheWorldsRatePromptAndHoldsTheKeysWhileUp()
    {
        PlatformServices.Of(_host.World).RatePrompt.Show();
        Assert.True(_dialog.IsOpen);

        // Enter is bound on both the dialog and the screen below; only the dialog's Rate button
        // may take it.
        Press(Key.Enter);

        Assert.Equal(0, _screenBelowPressed);
        Assert.Equal(["market://details?id=com.hollowtide.duzeveduziz"], _opened);
        Assert.False(_dialog.IsOpen);
        Press(Key.Enter);
        Assert.Equal(1, _screenBelowPressed);
    }

    [Theory]
    [InlineData("Later", true)]
    [InlineData("Never", false)]
    [InlineData("Rate", false)]
    public void OnlyLaterAsksAgainAndTheChoiceIsASetting(string answer, bool asksAgain)
    {
        _dialog.Show();
        var button = answer switch { "Later" => _dialog.later_button, "Never" => _dialog.never_button, _ => _dialog.rate_button };
        // Pressed without the keyboard, so the outcome depends on the answer alone.
        button!.Press();
        Assert.False(_dialog.IsOpen);

        _dialog.Show();

        // "Later" leaves RatePromptNever false and the second Show opens the dialog; "Never" and
        // "Rate" both set it, and Show then leaves the dialog closed.
        Assert.Equal(asksAgain, _dialog.IsOpen);
        Assert.Equal(!asksAgain, SettingsStore.Current.RatePromptNever);
    }

    private sealed class Opener(List<string> opened) : IUrlOpener
    {
        public bool Open(string address)
        {
            opened.Add(address);
            return true;
        }
    }
}
