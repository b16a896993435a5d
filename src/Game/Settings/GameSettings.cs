using System.Text.Json.Serialization;
using Duzev.Engine.Input;
using Duzev.Engine.Services;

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
    public const int LargestWidth = 7680;
    public const int LargestHeight = 4320;
    public const float LowestRenderScale = 0.5f;
    public const int SmallestTextScale = 100;
    public const int LargestTextScale = 200;
    /// <summary>The slowest a player may set turning and swimming, in percent of full speed.</summary>
    public const int SlowestSpeed = 40;
    public const int LeastParticlePercent = 25;
    public const int LeastDrawDistancePercent = 50;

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

    /// <summary>The graphics preset; with Custom, the details below decide.</summary>
    public GraphicsQuality Quality { get; set; } = GraphicsQuality.High;

    /// <summary>Custom's water detail.</summary>
    public WaterDetail WaterDetail { get; set; } = WaterDetail.High;

    /// <summary>Custom's share of particles, in percent (25..100).</summary>
    public int ParticlePercent { get; set; } = 100;

    /// <summary>Custom's share of the draw distance of creatures and props, in percent (50..100).</summary>
    public int DrawDistancePercent { get; set; } = 100;

    /// <summary>Custom's screen effects (the under-water wave and colour grade).</summary>
    public bool ScreenEffects { get; set; } = true;

    /// <summary>What the graphics settings come to: the preset's, or Custom's own with the lowest render scale as its floor.</summary>
    [JsonIgnore]
    public GraphicsOptions Graphics => Quality == GraphicsQuality.Custom
        ? new GraphicsOptions(LowestRenderScale, WaterDetail, ParticlePercent, DrawDistancePercent, ScreenEffects)
        : GraphicsOptions.Of(Quality);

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

    /// <summary>Every action under the left hand: the one-hand key set, and the menus moved with W A S D and chosen with Space.</summary>
    public bool OneHandKeys { get; set; }

    /// <summary>The first start's accessibility screen was shown (chosen or skipped), so it is not offered again.</summary>
    public bool AccessibilityOffered { get; set; }

    /// <summary>The key of each action.</summary>
    public Dictionary<PlayerAction, Key> Keys { get; set; } = InputBindings.DefaultKeys();

    /// <summary>The gamepad button of each action that has one.</summary>
    public Dictionary<PlayerAction, GamepadButton> Pad { get; set; } = InputBindings.DefaultPad();

    /// <summary>
    /// A copy whose values a stored file may not have kept in range: clamped (a value that is not a
    /// number, or an address the game may not fetch, takes its default), missing bindings filled,
    /// conflicting ones put back to the defaults. <paramref name="problems"/> names each correction.
    /// </summary>
    public GameSettings Normalised(out List<string> problems)
    {
        var found = new List<string>();
        problems = found;
        var defaults = new GameSettings();
        var result = (GameSettings)MemberwiseClone();
        result.MasterVolume = Volume("masterVolume", MasterVolume, defaults.MasterVolume);
        result.MusicVolume = Volume("musicVolume", MusicVolume, defaults.MusicVolume);
        result.EffectsVolume = Volume("effectsVolume", EffectsVolume, defaults.EffectsVolume);
        result.WindowWidth = Held("windowWidth", WindowWidth, SmallestWidth, LargestWidth);
        result.WindowHeight = Held("windowHeight", WindowHeight, SmallestHeight, LargestHeight);
        if (RenderScale is { } scale)
        {
            result.RenderScale = float.IsFinite(scale) ? Math.Clamp(scale, LowestRenderScale, 1f) : null;
            if (result.RenderScale != scale)
                found.Add($"renderScale {Text(scale)} is out of range (now {(result.RenderScale is { } held ? Text(held) : "chosen by the game")})");
        }
        if (CrossPromoServer is { } server && ExternalAddress.ToFetchable(server.Replace("{0}", "x").Replace("{1}", "x"), out string? refused) is null)
        {
            result.CrossPromoServer = null;
            found.Add($"crossPromoServer is refused: {refused} (now the built-in one)");
        }
        result.Palette = Enum.IsDefined(Palette) ? Palette : defaults.Palette;
        result.Quality = Named("quality", Quality, defaults.Quality);
        result.WaterDetail = Named("waterDetail", WaterDetail, defaults.WaterDetail);
        result.ParticlePercent = Held("particlePercent", ParticlePercent, LeastParticlePercent, 100);
        result.DrawDistancePercent = Held("drawDistancePercent", DrawDistancePercent, LeastDrawDistancePercent, 100);
        result.TextScale = Held("textScale", TextScale, SmallestTextScale, LargestTextScale);
        result.DashMode = Mode(DashMode);
        result.RiseMode = Mode(RiseMode);
        result.DiveMode = Mode(DiveMode);
        result.TurnSpeed = Held("turnSpeed", TurnSpeed, SlowestSpeed, 100);
        result.SwimSpeed = Held("swimSpeed", SwimSpeed, SlowestSpeed, 100);
        result.Keys = InputBindings.DefaultKeys();
        result.Pad = InputBindings.DefaultPad();
        if (Keys is not null && !InputBindings.TryMerge(result.Keys, Keys, InputBindings.ReservedKeys, out string? keyProblem))
        {
            result.Keys = InputBindings.DefaultKeys();
            found.Add(keyProblem!);
        }
        if (Pad is not null && !InputBindings.TryMerge(result.Pad, Pad, InputBindings.ReservedButtons, out string? padProblem))
        {
            result.Pad = InputBindings.DefaultPad();
            found.Add(padProblem!);
        }
        return result;

        float Volume(string name, float value, float fallback)
        {
            float held = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : fallback;
            if (held != value)
                found.Add($"{name} {Text(value)} is out of range (now {Text(held)})");
            return held;
        }

        T Named<T>(string name, T value, T fallback) where T : struct, Enum
        {
            if (Enum.IsDefined(value))
                return value;
            found.Add($"{name} {value} is not one of {string.Join(", ", Enum.GetNames<T>())} (now {fallback})");
            return fallback;
        }

        int Held(string name, int value, int min, int max)
        {
            int held = Math.Clamp(value, min, max);
            if (held != value)
                found.Add($"{name} {value} is out of range (now {held})");
            return held;
        }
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

    private static string Text(float value) => value.ToString("0.###", System.Globalization.CultureInfo.InvariantCulture);
}
