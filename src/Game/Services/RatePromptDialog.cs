using Duzev.Engine.Core;
using Duzev.Engine.UI;

namespace Duzev.Game;

/// <summary>
/// The rate-this-game prompt of the desktop: a small dialog with "Rate now" (opens the game's store
/// page), "Later" and "Never". Once the player has rated or said never, it is not shown again; that
/// choice is a setting, so clearing the progress keeps it. It serves as the world's rate prompt
/// while its scene lives.
/// </summary>
public class RatePromptDialog : Component, IRatePrompt
{
    public GameObject? panel;
    public UiButton? rate_button;
    public UiButton? later_button;
    public UiButton? never_button;

    /// <summary>Whether the dialog is up.</summary>
    public bool IsOpen => panel is not null && panel.ActiveSelf;

    protected override void Awake()
    {
        rate_button?.OnClick.AddListener(RateNow);
        later_button?.OnClick.AddListener(Close);
        never_button?.OnClick.AddListener(Never);
        panel?.SetActive(false);
        PlatformServices.Of(World).RatePrompt = this;
    }

    protected override void OnDestroyed()
    {
        var services = PlatformServices.Of(World);
        if (services.RatePrompt == this)
            services.RatePrompt = new NoRatePrompt();
    }

    public void Show()
    {
        if (SettingsStore.Current.RatePromptNever || panel is null)
            return;
        panel.SetActive(true);
        KeyFocus.Of(World).Take(panel);
    }

    public void RateNow()
    {
        var services = PlatformServices.Of(World);
        services.UrlOpener.Open("market://details?id=" + services.ApplicationId);
        Never();
    }

    public void Never()
    {
        var settings = SettingsStore.Current.Normalised(out _);
        settings.RatePromptNever = true;
        SettingsStore.Commit(settings, World);
        Close();
    }

    public void Close()
    {
        if (panel is null)
            return;
        panel.SetActive(false);
        KeyFocus.Of(World).Release(panel);
    }
}
