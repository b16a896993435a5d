using Duzev.Engine.Input;

namespace Duzev.Game;

/// <summary>
/// The player's settings, kept apart from the progress: volumes, the window, the render scale,
/// the controls, a comfort look for deep water and the accessibility options (danger palette,
/// text size, fewer flashes, sound captions, hold or toggle, slower turns and swimming).
/// Clearing the progress never touches them.
/// </summary>
public sealed class GameSettings
{
    public const int SmallestWidth = 640;
    public const int SmallestHeight = 360;
    public const int LargestSide = 7680;
    public const float LowestRenderScale = 0.5f;
    public const int SmallestTextScale = 100;
    public const int LargestTextScale = 200;
    /// <summary>The slowest a player may set turning and swimming, in percent of full speed.</summary>
    public const int SlowestSpeed = 40;

    /// <summary>The volume of everything the game plays, 0..1.</summary>
    public float MasterVolume { get; set; } = 1f;

    /// <summary>The music's share of the master volume, 0..1.</summary>
    public float MusicVolume { get; set; } = 0.7f;

    /// <summary>The sound effects' share of the master volume, 0..1.</summary>
    public float EffectsVolume { get; set; } = 1f;

    public bool Fullscreen { get; set; }

    /// <summary>The window's size when not full screen.</summary>
    public int WindowWidth { get; set; } = 1280;

    public int WindowHeight { get; set; } = 720;

    /// <summary>Waits for the display between frames (no tearing, no wasted frames).</summary>
    public bool VSync { get; set; } = true;

    /// <summary>The share of the window's resolution the 3D scene is drawn at (0.5..1); none lets the game choose from its first seconds.</summary>
    public float? RenderScale { get; set; }

    /// <summary>Rising and diving swap directions on keys and gamepad (the on-screen slider stays as drawn).</summary>
    public bool InvertVertical { get; set; }

    /// <summary>Keeps the deep sea lighter and clearer, for players uneasy in dark water.</summary>
    public bool DeepWaterComfort { get; set; }

    /// <summary>The player asked never to be asked to rate the game.</summary>
    public bool RatePromptNever { get; set; }

    /// <summary>The address of the publisher's list of games for the cross-promotion banner ("{0}" the publisher, "{1}" the platform); none for the built-in one.</summary>
    public string? CrossPromoServer { get; set; }

    /// <summary>The colours every danger mark takes (radar, bars, readout, markers, herd badges).</summary>
    public PaletteChoice Palette { get; set; }

    /// <summary>The size of the HUD's and the menus' texts and controls, in percent (100..200).</summary>
    public int TextScale { get; set; } = SmallestTextScale;

    /// <summary>An edge glow instead of the damage flash, at most three flashes a second, a calm camera and gentler water.</summary>
    public bool FewerFlashes { get; set; }

    /// <summary>Short captions at the screen's edge for the sounds that matter, and the music named when it changes.</summary>
    public bool SoundCaptions { get; set; }

    public PressMode DashMode { get; set; }

    public PressMode RiseMode { get; set; }

    public PressMode DiveMode { get; set; }

    /// <summary>The whale's turning rate, in percent of full (40..100).</summary>
    public int TurnSpeed { get; set; } = 100;

    /// <summary>The whale's swimming speed, in percent of full (40..100).</summary>
    public int SwimSpeed { get; set; } = 100;

    /// <summary>The first start's accessibility screen was shown (chosen or skipped), so it is not offered again.</summary>
    public bool AccessibilityOffered { get; set; }

    /// <summary>The key of each action.</summary>
    public Dictionary<PlayerAction, Key> Keys { get; set; } = InputBindings.DefaultKeys();

    /// <summary>The gamepad button of each action that has one.</summary>
    public Dictionary<PlayerAction, GamepadButton> Pad { get; set; } = InputBindings.DefaultPad();

    /// <summary>A copy whose values a stored file may not have kept in range: clamped, missing bindings filled, conflicting ones put back to the defaults.</summary>
    public GameSettings Normalised(out List<string> problems)
    {
        problems = new List<string>();
        var defaults = new GameSettings();
        var result = (GameSettings)MemberwiseClone();
        result.MasterVolume = Volume(MasterVolume, defaults.MasterVolume);
        result.MusicVolume = Volume(MusicVolume, defaults.MusicVolume);
        result.EffectsVolume = Volume(EffectsVolume, defaults.EffectsVolume);
        result.WindowWidth = Math.Clamp(WindowWidth, SmallestWidth, LargestSide);
        result.WindowHeight = Math.Clamp(WindowHeight, SmallestHeight, LargestSide);
        if (RenderScale is { } scale)
            result.RenderScale = float.IsFinite(scale) ? Math.Clamp(scale, LowestRenderScale, 1f) : null;
        result.Palette = Enum.IsDefined(Palette) ? Palette : defaults.Palette;
        result.TextScale = Math.Clamp(TextScale, SmallestTextScale, LargestTextScale);
        result.DashMode = Mode(DashMode);
        result.RiseMode = Mode(RiseMode);
        result.DiveMode = Mode(DiveMode);
        result.TurnSpeed = Math.Clamp(TurnSpeed, SlowestSpeed, 100);
        result.SwimSpeed = Math.Clamp(SwimSpeed, SlowestSpeed, 100);
        result.Keys = InputBindings.DefaultKeys();
        result.Pad = InputBindings.DefaultPad();
        if (Keys is not null && !InputBindings.TryMerge(result.Keys, Keys, InputBindings.ReservedKeys, out string? keyProblem))
        {
            result.Palette = Enum.IsDefined(Palette) ? Palette : defaults.Palette;
        result.TextScale = Math.Clamp(TextScale, SmallestTextScale, LargestTextScale);
        result.DashMode = Mode(DashMode);
        result.RiseMode = Mode(RiseMode);
        result.DiveMode = Mode(DiveMode);
        result.TurnSpeed = Math.Clamp(TurnSpeed, SlowestSpeed, 100);
        result.SwimSpeed = Math.Clamp(SwimSpeed, SlowestSpeed, 100);
        result.Keys = InputBindings.DefaultKeys();
            problems.Add(keyProblem!);
        }
        if (Pad is not null && !InputBindings.TryMerge(result.Pad, Pad, InputBindings.ReservedButtons, out string? padProblem))
        {
            result.Pad = InputBindings.DefaultPad();
            problems.Add(padProblem!);
        }
        return result;
    }

    /// <summary>A deep copy, to edit without touching the settings in use.</summary>
    public GameSettings Copy()
    {
        var copy = (GameSettings)MemberwiseClone();
        copy.Keys = new Dictionary<PlayerAction, Key>(Keys);
        copy.Pad = new Dictionary<PlayerAction, GamepadButton>(Pad);
        return copy;
    }

    /// <summary>The text and HUD size as a factor (1..2).</summary>
    public float TextFactor => TextScale / 100f;

    private static PressMode Mode(PressMode mode) => Enum.IsDefined(mode) ? mode : PressMode.Hold;

    private static float Volume(float value, float fallback) => float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : fallback;
}
