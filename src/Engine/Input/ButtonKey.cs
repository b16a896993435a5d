namespace Duzev.Engine.Input;

/// <summary>A gamepad button that presses a key while held (the south face button pressing Space).</summary>
/// <param name="Button">The gamepad button.</param>
/// <param name="Key">The key it presses.</param>
public readonly record struct ButtonKey(GamepadButton Button, Key Key);
