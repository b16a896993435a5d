using System.Numerics;

namespace Duzev.Engine.Input;

/// <summary>
/// One frame of raw input, kept apart from the devices: the keys and buttons held, the non-zero
/// axes, the pointer and the touches, exactly as a source reported them. Writing it back into a
/// frame gives the input system the same frame again, so a recorded run can be played back.
/// </summary>
public sealed record InputSnapshot
{
    private static readonly Key[] AllKeys = Enum.GetValues<Key>();
    private static readonly GamepadButton[] AllButtons = Enum.GetValues<GamepadButton>();

    /// <summary>The keys held.</summary>
    public IReadOnlyList<Key> Keys { get; init; } = Array.Empty<Key>();

    /// <summary>The gamepad buttons held.</summary>
    public IReadOnlyList<GamepadButton> Buttons { get; init; } = Array.Empty<GamepadButton>();

    /// <summary>The axes with a value other than 0, by name.</summary>
    public IReadOnlyDictionary<string, float> Axes { get; init; } = new Dictionary<string, float>();

    /// <summary>The primary pointer, in pixels from the window's top-left corner.</summary>
    public Vector2 PointerPosition { get; init; }

    /// <summary>Whether the pointer's button is down.</summary>
    public bool PointerHeld { get; init; }

    /// <summary>The touches.</summary>
    public IReadOnlyList<Touch> Touches { get; init; } = Array.Empty<Touch>();

    /// <summary>What <paramref name="frame"/> holds now.</summary>
    public static InputSnapshot Of(InputFrame frame)
    {
        var axes = new Dictionary<string, float>();
        foreach (var name in frame.AxisNames)
        {
            float value = frame.GetAxis(name);
            if (value != 0f)
                axes[name] = value;
        }
        return new InputSnapshot
        {
            Keys = AllKeys.Where(frame.IsHeld).ToArray(),
            Buttons = AllButtons.Where(frame.IsHeld).ToArray(),
            Axes = axes,
            PointerPosition = frame.PointerPosition,
            PointerHeld = frame.PointerHeld,
            Touches = frame.Touches.ToArray(),
        };
    }

    /// <summary>Writes this input into <paramref name="frame"/>, as a source's poll would.</summary>
    public void ApplyTo(InputFrame frame)
    {
        foreach (var key in Keys)
            frame.SetKey(key, true);
        foreach (var button in Buttons)
            frame.SetButton(button, true);
        foreach (var (name, value) in Axes)
            frame.SetAxis(name, value);
        foreach (var touch in Touches)
            frame.AddTouch(touch);
        frame.PointerPosition = PointerPosition;
        frame.PointerHeld = PointerHeld;
    }
}
