/*
 * Maps each input value to a label through two stateless switches, one per device, and a value
 * without its own label falls back to its enum name.
 */
using Duzev.Engine.Input;

namespace Duzev.Game;

/// <summary>Short names of keys and gamepad buttons, as key badges and the settings screen show them.</summary>
public static class KeyNames
{
    /// <summary>
    /// The digit arm subtracts Digit0, so Digit7 gives 7 and the label "7"; this needs the ten
    /// digit members to stay consecutive and ascending.
    /// </summary>
    public static string Of(Key key) => key switch
    {
        >= Key.Digit0 and <= Key.Digit9 => ((int)(key - Key.Digit0)).ToString(System.Globalization.CultureInfo.InvariantCulture),
        Key.LeftShift => "Shift",
        Key.RightShift => "R-Shift",
        Key.LeftControl => "Ctrl",
        Key.RightControl => "R-Ctrl",
        Key.LeftAlt => "Alt",
        Key.RightAlt => "R-Alt",
        Key.Escape => "Esc",
        Key.Backspace => "Bksp",
        Key.Delete => "Del",
        Key.Insert => "Ins",
        Key.PageUp => "PgUp",
        Key.PageDown => "PgDn",
        _ => key.ToString(),
    };

    /// <summary>
    /// Every label starts with "Pad ", the fallback included, which tells a button from a key.
    /// </summary>
    public static string Of(GamepadButton button) => button switch
    {
        GamepadButton.South => "Pad A",
        GamepadButton.East => "Pad B",
        GamepadButton.West => "Pad X",
        GamepadButton.North => "Pad Y",
        GamepadButton.LeftShoulder => "Pad LB",
        GamepadButton.RightShoulder => "Pad RB",
        GamepadButton.LeftStick => "Pad L-stick",
        GamepadButton.RightStick => "Pad R-stick",
        _ => "Pad " + button,
    };
}
