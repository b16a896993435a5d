using System.Numerics;

namespace Duzev.Engine.Input;

/// <summary>
/// The raw state of the input devices in one frame, as an <see cref="IInputSource"/> reports it:
/// axis values by name (sticks), the keys and gamepad buttons held, the primary pointer and the
/// touches. The input system keeps two and reuses them, so filling one allocates nothing once each
/// axis name has been seen.
/// </summary>
public sealed class InputFrame
{
    private static readonly int KeyCount = Enum.GetValues<Key>().Length;
    private static readonly int ButtonCount = Enum.GetValues<GamepadButton>().Length;

    private readonly Dictionary<string, int> _axisSlots = new();
    private float[] _axisValues = new float[8];
    private readonly bool[] _keys = new bool[KeyCount];
    private readonly bool[] _buttons = new bool[ButtonCount];
    private readonly List<Touch> _touches = new();

    /// <summary>The primary pointer (mouse, or the first finger) in pixels from the window's top-left corner.</summary>
    public Vector2 PointerPosition { get; set; }

    /// <summary>Whether the primary pointer's button (or finger) is down.</summary>
    public bool PointerHeld { get; set; }

    /// <summary>The touches of this frame.</summary>
    public IReadOnlyList<Touch> Touches => _touches;

    /// <summary>Sets a raw axis value (a stick, a trigger); values are clamped when read through the input system.</summary>
    public void SetAxis(string name, float value)
    {
        if (!_axisSlots.TryGetValue(name, out int slot))
        {
            slot = _axisSlots.Count;
            _axisSlots.Add(name, slot);
            if (slot == _axisValues.Length)
                Array.Resize(ref _axisValues, slot * 2);
        }
        _axisValues[slot] = value;
    }

    /// <summary>The names of every axis reported so far (their values may be 0 this frame), in the order first seen.</summary>
    public IEnumerable<string> AxisNames => _axisSlots.Keys;

    /// <summary>A raw axis value; 0 for an axis not reported.</summary>
    public float GetAxis(string name) => _axisSlots.TryGetValue(name, out int slot) ? _axisValues[slot] : 0f;

    /// <summary>Sets whether a key is held.</summary>
    public void SetKey(Key key, bool held) => _keys[(int)key] = held;

    /// <summary>Whether a key is held.</summary>
    public bool IsHeld(Key key) => _keys[(int)key];

    /// <summary>Sets whether a gamepad button is held.</summary>
    public void SetButton(GamepadButton button, bool held) => _buttons[(int)button] = held;

    /// <summary>Whether a gamepad button is held.</summary>
    public bool IsHeld(GamepadButton button) => _buttons[(int)button];

    /// <summary>Adds a touch of this frame.</summary>
    public void AddTouch(Touch touch) => _touches.Add(touch);

    /// <summary>Readies the frame for the next poll: axes, keys, buttons, touches and the pointer's button cleared.</summary>
    public void Clear()
    {
        Array.Clear(_axisValues);
        Array.Clear(_keys);
        Array.Clear(_buttons);
        _touches.Clear();
        PointerHeld = false;
    }
}
