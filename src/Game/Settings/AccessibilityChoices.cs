using System.Globalization;

namespace Duzev.Game;

/// <summary>
/// The steps the accessibility buttons go through and how they name a setting, shared by the
/// settings page and the first start's screen so the two always offer the same.
/// </summary>
public static class AccessibilityChoices
{
    /// <summary>Text and HUD sizes the size button steps through, in percent.</summary>
    public static readonly int[] TextScales = [100, 125, 150, 175, 200];

    /// <summary>Turning and swimming speeds the speed buttons step through, in percent.</summary>
    public static readonly int[] Speeds = [100, 85, 70, 55, GameSettings.SlowestSpeed];

    public static void NextPalette(GameSettings s) => s.Palette = (PaletteChoice)(((int)s.Palette + 1) % Enum.GetValues<PaletteChoice>().Length);

    public static void NextTextScale(GameSettings s) => s.TextScale = Next(TextScales, s.TextScale);

    public static void NextTurnSpeed(GameSettings s) => s.TurnSpeed = Next(Speeds, s.TurnSpeed);

    public static void NextSwimSpeed(GameSettings s) => s.SwimSpeed = Next(Speeds, s.SwimSpeed);

    public static PressMode Other(PressMode mode) => mode == PressMode.Hold ? PressMode.Toggle : PressMode.Hold;

    /// <summary>Turns the one-hand keys on (their key set) or off (the default keys).</summary>
    public static void ToggleOneHand(GameSettings s)
    {
        s.OneHandKeys = !s.OneHandKeys;
        s.Keys = s.OneHandKeys ? InputBindings.OneHandKeys() : InputBindings.DefaultKeys();
    }

    /// <summary>The palette's name on its button ("Red-green safe").</summary>
    public static string PaletteName(PaletteChoice choice)
    {
        string name = DangerPalette.Of(choice).Name;
        return char.ToUpperInvariant(name[0]) + name[1..];
    }

    public static string Percent(int percent) => percent.ToString(CultureInfo.InvariantCulture) + "%";

    public static string ModeName(PressMode mode) => mode == PressMode.Hold ? "Hold" : "Toggle";

    public static string OnOff(bool value) => value ? "On" : "Off";

    // A value between the steps (set in the file by hand) goes on to the step after it.
    private static int Next(int[] steps, int value)
    {
        int index = Array.IndexOf(steps, value);
        if (index < 0)
        {
            bool rising = steps[1] > steps[0];
            int after = Array.FindIndex(steps, step => rising ? step > value : step < value);
            return steps[after < 0 ? 0 : after];
        }
        return steps[(index + 1) % steps.Length];
    }
}
