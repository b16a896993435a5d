/*
 * Translates key codes between the engine and Raylib, so that input polling can ask Raylib about
 * each engine key and turn queued Raylib presses back into engine keys. An array indexed by the
 * engine key's number is filled once, at class initialisation. The reverse dictionary is inverted
 * from that array, so a pair written once serves both directions.
 */
using Duzev.Engine.Input;
using Raylib_cs;

namespace Duzev.Desktop.Input;

/// <summary>The engine's keys and Raylib's, both ways.</summary>
internal static class KeyMap
{
    /// <summary>Every engine key except <see cref="Key.None"/>.</summary>
    public static readonly Key[] All = Enum.GetValues<Key>()[1..];

    /// <summary>
    /// Static fields initialise in textual order: this must stay below All and above the reverse
    /// table, which reads both.
    /// </summary>
    private static readonly KeyboardKey[] ToRaylibTable = BuildTable();
    private static readonly Dictionary<KeyboardKey, Key> FromRaylibTable = BuildReverse();

    public static KeyboardKey ToRaylib(Key key) => ToRaylibTable[(int)key];

    /// <summary>
    /// A Raylib key with no engine counterpart gives Key.None, which the input poll skips.
    /// </summary>
    public static Key FromRaylib(KeyboardKey key) => FromRaylibTable.GetValueOrDefault(key, Key.None);

    private static KeyboardKey[] BuildTable()
    {
        // The key's number is the index, so the engine's values must run from 0 without gaps;
        // entries not filled below stay KeyboardKey.Null.
        var table = new KeyboardKey[Enum.GetValues<Key>().Length];
        // Mapped by offset, so letters must be consecutive in both enums: Key.C is 2 past Key.A
        // and gets KeyboardKey.A + 2, KeyboardKey.C.
        for (var key = Key.A; key <= Key.Z; key++)
            table[(int)key] = KeyboardKey.A + (key - Key.A);
        for (var key = Key.Digit0; key <= Key.Digit9; key++)
            table[(int)key] = KeyboardKey.Zero + (key - Key.Digit0);
        for (var key = Key.F1; key <= Key.F12; key++)
            table[(int)key] = KeyboardKey.F1 + (key - Key.F1);
        for (var key = Key.Keypad0; key <= Key.Keypad9; key++)
            table[(int)key] = KeyboardKey.Kp0 + (key - Key.Keypad0);
        (Key, KeyboardKey)[] named =
        [
            (Key.Up, KeyboardKey.Up), (Key.Down, KeyboardKey.Down), (Key.Left, KeyboardKey.Left), (Key.Right, KeyboardKey.Right),
            (Key.Space, KeyboardKey.Space), (Key.Enter, KeyboardKey.Enter), (Key.Escape, KeyboardKey.Escape), (Key.Tab, KeyboardKey.Tab),
            (Key.Backspace, KeyboardKey.Backspace), (Key.Delete, KeyboardKey.Delete), (Key.Insert, KeyboardKey.Insert),
            (Key.Home, KeyboardKey.Home), (Key.End, KeyboardKey.End), (Key.PageUp, KeyboardKey.PageUp), (Key.PageDown, KeyboardKey.PageDown),
            (Key.LeftShift, KeyboardKey.LeftShift), (Key.RightShift, KeyboardKey.RightShift),
            (Key.LeftControl, KeyboardKey.LeftControl), (Key.RightControl, KeyboardKey.RightControl),
            (Key.LeftAlt, KeyboardKey.LeftAlt), (Key.RightAlt, KeyboardKey.RightAlt),
            (Key.Minus, KeyboardKey.Minus), (Key.Equals, KeyboardKey.Equal), (Key.Comma, KeyboardKey.Comma), (Key.Period, KeyboardKey.Period),
            (Key.Slash, KeyboardKey.Slash), (Key.Semicolon, KeyboardKey.Semicolon), (Key.Apostrophe, KeyboardKey.Apostrophe),
            (Key.LeftBracket, KeyboardKey.LeftBracket), (Key.RightBracket, KeyboardKey.RightBracket), (Key.Backslash, KeyboardKey.Backslash),
            (Key.Backquote, KeyboardKey.Grave), (Key.KeypadPlus, KeyboardKey.KpAdd), (Key.KeypadMinus, KeyboardKey.KpSubtract),
            (Key.KeypadEnter, KeyboardKey.KpEnter),
        ];
        foreach (var (key, raylib) in named)
            table[(int)key] = raylib;
        return table;
    }

    private static Dictionary<KeyboardKey, Key> BuildReverse()
    {
        var reverse = new Dictionary<KeyboardKey, Key>();
        // If two engine keys shared a Raylib key, the later one would win.
        foreach (var key in All)
            reverse[ToRaylibTable[(int)key]] = key;
        return reverse;
    }
}
