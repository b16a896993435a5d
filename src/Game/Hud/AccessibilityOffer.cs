using Duzev.Engine.Core;
using Duzev.Engine.Input;
using Duzev.Engine.UI;

namespace Duzev.Game;

/// <summary>
/// The first start's short accessibility screen, shown once over the menu before any play (and
/// so before the tutorial): danger colours, text size, fewer flashes and captions, each applied
/// at once so the player sees what they chose. "Done" keeps the choices; "Skip" (or Escape) keeps
/// the defaults. Either way it is not offered again. Runs without a settings file (screenshots,
/// benchmarks, tests) never see it unless <see cref="forced"/>.
/// </summary>
public class AccessibilityOffer : Component
{
    public UiText palette_label = null!;
    public UiText text_scale_label = null!;
    public UiText flashes_label = null!;
    public UiText captions_label = null!;
    public bool forced;

    private GameSettings before = new();
    private GameSettings editing = new();

    /// <summary>Whether the screen is due: a player's own settings that have never offered it.</summary>
    public static bool Due => SettingsStore.OfferPending;

    protected override void Start()
    {
        if (!forced && !Due)
        {
            GameObject.SetActive(false);
            return;
        }
        before = SettingsStore.Current.Copy();
        editing = before.Copy();
        KeyFocus.Of(World).Take(GameObject);
        Refresh();
    }

    // Escape is the way out of a screen: here it skips, where the menu under it would quit the game.
    protected override void Update()
    {
        if (World.GetSystem<InputSystem>() is not { } input || !input.GetKeyDown(Key.Escape) || !KeyFocus.Of(World).Allows(GameObject))
            return;
        input.UseKeyDown(Key.Escape);
        Skip();
    }

    public void NextPalette() => Change(AccessibilityChoices.NextPalette);

    public void NextTextScale() => Change(AccessibilityChoices.NextTextScale);

    public void ToggleFlashes() => Change(s => s.FewerFlashes = !s.FewerFlashes);

    public void ToggleCaptions() => Change(s => s.SoundCaptions = !s.SoundCaptions);

    /// <summary>Keeps the choices made here.</summary>
    public void Done() => Close(editing);

    /// <summary>Keeps the settings as they were before the screen.</summary>
    public void Skip() => Close(before);

    private void Close(GameSettings kept)
    {
        kept.AccessibilityOffered = true;
        SettingsStore.OfferPending = false;
        SettingsStore.Commit(kept, World);
        KeyFocus.Of(World).Release(GameObject);
        GameObject.SetActive(false);
    }

    private void Change(Action<GameSettings> edit)
    {
        edit(editing);
        SettingsStore.Preview(editing, World);
        Refresh();
    }

    private void Refresh()
    {
        palette_label.Text = AccessibilityChoices.PaletteName(editing.Palette);
        text_scale_label.Text = AccessibilityChoices.Percent(editing.TextScale);
        flashes_label.Text = AccessibilityChoices.OnOff(editing.FewerFlashes);
        captions_label.Text = AccessibilityChoices.OnOff(editing.SoundCaptions);
    }
}
