/*
 * Edits a working copy of the stored settings and shows it as label texts and slider values. Open
 * takes the copy and hides the calling panel, and Close brings that panel back. Button handlers go
 * through Change, which commits at once and takes a new copy, while the sliders go through Volume,
 * which only previews and leaves the commit to Close or to the next Change. Rebind starts a
 * capture that Update watches frame by frame until a press or Escape ends it through EndCapture.
 * Each of these paths ends its edit with Refresh, which rewrites the labels from the copy.
 */
using System.Globalization;
using Duzev.Engine.Core;
using Duzev.Engine.Input;
using Duzev.Engine.UI;

namespace Duzev.Game;

/// <summary>
/// The settings panel of the menu and the pause menu (general, controls, accessibility). Every change applies at once; the file is
/// written when the panel closes. A binding is changed by choosing it and pressing the new key or
/// gamepad button (Escape cancels); a key another action has is refused with a message.
/// </summary>
public class SettingsScreen : Component
{
    /// <summary>Window sizes the size button steps through.</summary>
    public static readonly (int Width, int Height)[] WindowSizes = [(1280, 720), (1600, 900), (1920, 1080), (2560, 1440)];

    /// <summary>Render scales the scale button steps through; none is the game's own choice.</summary>
    public static readonly float?[] RenderScales = [null, 1f, 0.75f, 0.5f];

    public UiSlider master = null!;
    public UiSlider music = null!;
    public UiSlider effects = null!;
    public UiText master_label = null!;
    public UiText music_label = null!;
    public UiText effects_label = null!;
    public UiText fullscreen_label = null!;
    public UiText window_size_label = null!;
    public UiText vsync_label = null!;
    public UiText render_scale_label = null!;
    public UiText quality_label = null!;
    public UiText water_label = null!;
    public UiText particles_label = null!;
    public UiText draw_distance_label = null!;
    public UiText screen_effects_label = null!;
    public UiText invert_label = null!;
    public UiText comfort_label = null!;
    public UiText palette_label = null!;
    public UiText text_scale_label = null!;
    public UiText flashes_label = null!;
    public UiText captions_label = null!;
    public UiText dash_mode_label = null!;
    public UiText rise_mode_label = null!;
    public UiText dive_mode_label = null!;
    public UiText turn_speed_label = null!;
    public UiText swim_speed_label = null!;
    public UiText one_hand_label = null!;
    public UiText message = null!;
    /// <summary>
    /// Refresh looks up every row's action in the key map, so an action listed here needs an entry
    /// there; a missing gamepad entry is allowed and shows as a dash.
    /// </summary>
    public List<BindingRow> bindings = new();
    /// <summary>
    /// Optional; its hold flag is set while a capture waits and cleared when EndCapture runs.
    /// </summary>
    public MenuNavigation? navigation;

    /// <summary>The panel shown again when this one closes (the main menu or the pause menu).</summary>
    public GameObject? return_to;

    /// <summary>
    /// The working copy that handlers edit and Refresh reads. Open and Change replace the whole
    /// object, so a reference kept across either of them goes stale.
    /// </summary>
    private GameSettings editing = new();
    /// <summary>
    /// Stays true between a slider move and the next commit; Change sets and clears it within one
    /// call.
    /// </summary>
    private bool changed;
    /// <summary>
    /// The action waiting for its new key or button, or null when no capture is running.
    /// </summary>
    private PlayerAction? capturing;
    private bool capturingPad;
    /// <summary>
    /// The first frame number whose input may become the binding.
    /// </summary>
    private long captureFrom;
    /// <summary>
    /// Set while Refresh writes the sliders, so that Volume does not take those writes for the
    /// player's.
    /// </summary>
    private bool refreshing;

    /// <summary>True while a key or button is awaited for a binding.</summary>
    public bool Capturing => capturing is not null;

    protected override void Awake()
    {
        master.OnValueChanged.AddListener(value => Volume(value, (s, v) => s.MasterVolume = v));
        music.OnValueChanged.AddListener(value => Volume(value, (s, v) => s.MusicVolume = v));
        effects.OnValueChanged.AddListener(value => Volume(value, (s, v) => s.EffectsVolume = v));
    }

    /// <summary>Opens the panel over <paramref name="from"/>, which hides until it closes.</summary>
    public void Open(GameObject? from)
    {
        return_to = from;
        from?.SetActive(false);
        // A new copy on each opening, so the panel starts from what is stored now and not from
        // what it showed last time.
        editing = SettingsStore.Current.Copy();
        changed = false;
        capturing = null;
        message.Text = "";
        GameObject.SetActive(true);
        Refresh();
    }

    /// <summary>Escape's meaning here: cancel a capture, else close.</summary>
    public void Back()
    {
        // The first Escape during a capture only ends the capture, and the panel stays open; the
        // next one closes it.
        if (capturing is not null)
        {
            EndCapture("");
            return;
        }
        Close();
    }

    public void Close()
    {
        // Only slider moves can still be pending here, so closing without one commits nothing.
        if (changed)
            SettingsStore.Commit(editing, World);
        GameObject.SetActive(false);
        // The panel to return to may be null or already destroyed.
        if (Alive(return_to))
            return_to.SetActive(true);
    }

    public void ToggleFullscreen() => Change(s => s.Fullscreen = !s.Fullscreen);

    public void NextWindowSize() => Change(s =>
    {
        // A size that is not in the list gives index -1, and (-1 + 1) % 4 = 0 picks 1280 × 720.
        // The last entry wraps the same way: (3 + 1) % 4 = 0.
        int index = Array.IndexOf(WindowSizes, (s.WindowWidth, s.WindowHeight));
        (s.WindowWidth, s.WindowHeight) = WindowSizes[(index + 1) % WindowSizes.Length];
    });

    public void ToggleVSync() => Change(s => s.VSync = !s.VSync);

    /// <summary>
    /// Null is a real entry at index 0, so 0.5 at index 3 wraps to null, and a scale outside the
    /// list also lands there.
    /// </summary>
    public void NextRenderScale() => Change(s => s.RenderScale = RenderScales[(Array.IndexOf(RenderScales, s.RenderScale) + 1) % RenderScales.Length]);

    public void NextQuality() => Change(GraphicsChoices.NextQuality);

    public void NextWaterDetail() => Change(GraphicsChoices.NextWaterDetail);

    public void NextParticles() => Change(GraphicsChoices.NextParticles);

    public void NextDrawDistance() => Change(GraphicsChoices.NextDrawDistance);

    public void ToggleScreenEffects() => Change(GraphicsChoices.ToggleScreenEffects);

    public void ToggleInvert() => Change(s => s.InvertVertical = !s.InvertVertical);

    public void ToggleComfort() => Change(s => s.DeepWaterComfort = !s.DeepWaterComfort);

    public void NextPalette() => Change(AccessibilityChoices.NextPalette);

    public void NextTextScale() => Change(AccessibilityChoices.NextTextScale);

    public void ToggleFlashes() => Change(s => s.FewerFlashes = !s.FewerFlashes);

    public void ToggleCaptions() => Change(s => s.SoundCaptions = !s.SoundCaptions);

    public void ToggleDashMode() => Change(s => s.DashMode = AccessibilityChoices.Other(s.DashMode));

    public void ToggleRiseMode() => Change(s => s.RiseMode = AccessibilityChoices.Other(s.RiseMode));

    public void ToggleDiveMode() => Change(s => s.DiveMode = AccessibilityChoices.Other(s.DiveMode));

    public void NextTurnSpeed() => Change(AccessibilityChoices.NextTurnSpeed);

    public void NextSwimSpeed() => Change(AccessibilityChoices.NextSwimSpeed);

    public void ToggleOneHand()
    {
        Change(AccessibilityChoices.ToggleOneHand);
        // Read after Change has replaced the copy, so the message follows the value the store now
        // holds.
        message.Text = editing.OneHandKeys
            ? "One hand: bite Q, upgrades G, map Z; W A S D and Space also work the menus."
            : "Controls are back to their defaults.";
    }

    /// <summary>Puts every key and gamepad binding back to its default.</summary>
    public void ResetBindings()
    {
        // Both maps and the one-hand flag go in one edit, so they are committed together and the
        // one-hand label does not stay on over default keys.
        Change(s =>
        {
            s.Keys = InputBindings.DefaultKeys();
            s.Pad = InputBindings.DefaultPad();
            s.OneHandKeys = false;
        });
        message.Text = "Controls are back to their defaults.";
    }

    /// <summary>Waits for the next key (or gamepad button, with <paramref name="pad"/>) for <paramref name="action"/>.</summary>
    public void Rebind(PlayerAction action, bool pad)
    {
        capturing = action;
        capturingPad = pad;
        // The click or Enter that chose the binding must not be taken as the new key.
        captureFrom = World.Time.FrameCount + 1;
        if (navigation is not null)
            navigation.hold = true;
        message.Text = pad
            ? $"Press a gamepad button for {InputBindings.Describe(action)} (Esc cancels)."
            : $"Press a key for {InputBindings.Describe(action)} (Esc cancels).";
        // Puts the ellipsis on the row being rebound, since capturing is already set.
        Refresh();
    }

    protected override void Update()
    {
        if (World.GetSystem<InputSystem>() is not { } input)
            return;
        if (capturing is not { } action)
        {
            if (input.GetKeyDown(Key.Escape))
            {
                // Used up: the screen the panel goes back to must not take this Escape too.
                input.UseKeyDown(Key.Escape);
                Back();
            }
            return;
        }
        // With Rebind called in frame 100, captureFrom is 101, so the rest of frame 100 is
        // ignored.
        if (World.Time.FrameCount < captureFrom)
            return;
        // Tested before any key is looked for, so Escape cancels gamepad captures too and cannot
        // itself be bound.
        if (input.GetRawKeyDown(Key.Escape))
        {
            EndCapture("");
            return;
        }
        string? refused;
        if (capturingPad)
        {
            if (input.FirstButtonDown() is not { } button)
                return;
            // TryBind works on a copy of the map, which reaches the settings only when the binding
            // is accepted; a refusal leaves the current bindings as they were.
            var pad = new Dictionary<PlayerAction, GamepadButton>(editing.Pad);
            if (InputBindings.TryBind(pad, action, button, out refused))
                Change(s => s.Pad = pad);
        }
        else
        {
            // Key.None means nothing was pressed this frame, and the capture goes on waiting.
            var key = input.FirstRawKeyDown();
            if (key == Key.None)
                return;
            var keys = new Dictionary<PlayerAction, Key>(editing.Keys);
            if (InputBindings.TryBind(keys, action, key, out refused))
                Change(s => s.Keys = keys);
        }
        // A refusal ends the capture as well, so the player has to choose the binding again. On
        // success refused is null and the prompt is cleared.
        EndCapture(refused ?? "");
    }

    private void EndCapture(string text)
    {
        // Cleared before Refresh, or the row would keep its ellipsis instead of showing the key.
        capturing = null;
        if (navigation is not null)
            navigation.hold = false;
        message.Text = text;
        Refresh();
    }

    private void Volume(float value, Action<GameSettings, float> set)
    {
        if (refreshing)
            return;
        set(editing, value);
        // Left set for Close. A Change made before then commits the previewed volumes too, because
        // both edit the same copy.
        changed = true;
        // Heard at once; written when the panel closes.
        SettingsStore.Preview(editing, World);
        Refresh();
    }

    private void Change(Action<GameSettings> edit)
    {
        edit(editing);
        changed = true;
        SettingsStore.Commit(editing, World);
        // Read back from the store, so the labels show what was committed and later edits work on
        // a separate copy.
        editing = SettingsStore.Current.Copy();
        changed = false;
        Refresh();
    }

    private void Refresh()
    {
        // Without this guard, a slider that reports the value written to it would call Volume,
        // which would mark a change and call Refresh again from inside itself.
        refreshing = true;
        master.Value = editing.MasterVolume;
        music.Value = editing.MusicVolume;
        effects.Value = editing.EffectsVolume;
        refreshing = false;
        master_label.Text = Percent(editing.MasterVolume);
        music_label.Text = Percent(editing.MusicVolume);
        effects_label.Text = Percent(editing.EffectsVolume);
        fullscreen_label.Text = editing.Fullscreen ? "Full screen" : "Window";
        // The invariant culture keeps the digits the same under every system language.
        window_size_label.Text = string.Create(CultureInfo.InvariantCulture, $"{editing.WindowWidth} × {editing.WindowHeight}");
        vsync_label.Text = OnOff(editing.VSync);
        var graphics = editing.Graphics;
        quality_label.Text = GraphicsChoices.QualityName(editing.Quality);
        render_scale_label.Text = GraphicsChoices.RenderScaleName(editing);
        water_label.Text = graphics.Water.ToString();
        particles_label.Text = AccessibilityChoices.Percent(graphics.ParticlePercent);
        draw_distance_label.Text = AccessibilityChoices.Percent(graphics.DrawDistancePercent);
        screen_effects_label.Text = OnOff(graphics.ScreenEffects);
        invert_label.Text = OnOff(editing.InvertVertical);
        comfort_label.Text = OnOff(editing.DeepWaterComfort);
        palette_label.Text = AccessibilityChoices.PaletteName(editing.Palette);
        text_scale_label.Text = AccessibilityChoices.Percent(editing.TextScale);
        flashes_label.Text = OnOff(editing.FewerFlashes);
        captions_label.Text = OnOff(editing.SoundCaptions);
        dash_mode_label.Text = AccessibilityChoices.ModeName(editing.DashMode);
        rise_mode_label.Text = AccessibilityChoices.ModeName(editing.RiseMode);
        dive_mode_label.Text = AccessibilityChoices.ModeName(editing.DiveMode);
        turn_speed_label.Text = AccessibilityChoices.Percent(editing.TurnSpeed);
        swim_speed_label.Text = AccessibilityChoices.Percent(editing.SwimSpeed);
        one_hand_label.Text = OnOff(editing.OneHandKeys);
        foreach (var row in bindings)
        {
            // Only the captured half of the row shows the ellipsis: a gamepad capture leaves the
            // key label as it is. With no capture running, the null never equals an action.
            row.key_label.Text = capturing == row.action && !capturingPad ? "…" : KeyNames.Of(editing.Keys[row.action]);
            if (row.pad_label is not null)
                row.pad_label.Text = capturing == row.action && capturingPad ? "…"
                    : editing.Pad.TryGetValue(row.action, out var button) ? KeyNames.Of(button) : "–";
        }
    }

    /// <summary>
    /// For the volumes, which are floats; the other percentages go to AccessibilityChoices.Percent.
    /// </summary>
    private static string Percent(float value) => GraphicsChoices.Percent(value);

    private static string OnOff(bool value) => AccessibilityChoices.OnOff(value);

    /// <summary>One action's row: its key and, for actions a gamepad button can do, its button.</summary>
    public class BindingRow
    {
        public PlayerAction action;
        public UiText key_label = null!;
        /// <summary>
        /// Null on a row without a gamepad label, which Refresh then skips.
        /// </summary>
        public UiText? pad_label;
    }
}
