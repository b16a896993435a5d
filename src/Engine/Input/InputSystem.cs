using System.Numerics;
using Duzev.Engine.Core;

namespace Duzev.Engine.Input;

/// <summary>
/// The input of a world. At the start of every frame, paused or not, it polls its
/// <see cref="Source"/> and keeps the frame before, so presses and releases read as edges for
/// exactly one frame. Axes combine the source's raw value, the keys bound to the axis, a virtual
/// value set by the user interface and, for "Horizontal" and "Vertical", the
/// <see cref="Joystick"/>; the sum is clamped to -1..1. Queries allocate nothing.
/// </summary>
public sealed class InputSystem : IWorldSystem
{
    /// <summary>The left-right axis: keys A/D and the arrows, a stick, the on-screen joystick.</summary>
    public const string Horizontal = "Horizontal";

    /// <summary>The down-up axis: keys S/W and the arrows, a stick, the on-screen joystick.</summary>
    public const string Vertical = "Vertical";

    private readonly List<KeyAxis> _keyAxes = new();
    private readonly Dictionary<string, float> _virtualAxes = new();
    private InputFrame _current = new();
    private InputFrame _previous = new();

    /// <summary>An input system with the standard key bindings of the two movement axes.</summary>
    public InputSystem()
    {
        _keyAxes.Add(new KeyAxis(Horizontal, Key.A, Key.D));
        _keyAxes.Add(new KeyAxis(Horizontal, Key.Left, Key.Right));
        _keyAxes.Add(new KeyAxis(Vertical, Key.S, Key.W));
        _keyAxes.Add(new KeyAxis(Vertical, Key.Down, Key.Up));
    }

    /// <summary>Where input comes from; with none, nothing is ever pressed.</summary>
    public IInputSource? Source { get; set; }

    /// <summary>The on-screen stick (hidden until the game shows it).</summary>
    public VirtualJoystick Joystick { get; } = new();

    /// <summary>The keys bound to axes; add to or clear the list to rebind.</summary>
    public List<KeyAxis> KeyAxes => _keyAxes;

    /// <summary>The primary pointer in pixels from the window's top-left corner.</summary>
    public Vector2 PointerPosition => _current.PointerPosition;

    /// <summary>True while the primary pointer is down.</summary>
    public bool PointerHeld => _current.PointerHeld;

    /// <summary>True in the frame the primary pointer went down.</summary>
    public bool PointerDown => _current.PointerHeld && !_previous.PointerHeld;

    /// <summary>True in the frame the primary pointer came up.</summary>
    public bool PointerUp => !_current.PointerHeld && _previous.PointerHeld;

    /// <summary>The touches of this frame.</summary>
    public IReadOnlyList<Touch> Touches => _current.Touches;

    /// <summary>An axis in -1..1; 0 for an axis nothing feeds.</summary>
    public float GetAxis(string name)
    {
        float value = _current.GetAxis(name);
        foreach (var binding in _keyAxes)
        {
            if (binding.Axis != name)
                continue;
            if (_current.IsHeld(binding.Positive)) value += 1f;
            if (_current.IsHeld(binding.Negative)) value -= 1f;
        }
        if (_virtualAxes.TryGetValue(name, out float extra))
            value += extra;
        if (name == Horizontal)
            value += Joystick.Value.X;
        else if (name == Vertical)
            value += Joystick.Value.Y;
        return Math.Clamp(value, -1f, 1f);
    }

    /// <summary>
    /// Sets a value added to an axis until set again (an on-screen slider or button feeds an axis
    /// this way); 0 takes it away.
    /// </summary>
    public void SetVirtualAxis(string name, float value) => _virtualAxes[name] = value;

    /// <summary>True while the key is held.</summary>
    public bool GetKey(Key key) => _current.IsHeld(key);

    /// <summary>True in the frame the key went down.</summary>
    public bool GetKeyDown(Key key) => _current.IsHeld(key) && !_previous.IsHeld(key);

    /// <summary>True in the frame the key came up.</summary>
    public bool GetKeyUp(Key key) => !_current.IsHeld(key) && _previous.IsHeld(key);

    /// <summary>True while the gamepad button is held.</summary>
    public bool GetButton(GamepadButton button) => _current.IsHeld(button);

    /// <summary>True in the frame the gamepad button went down.</summary>
    public bool GetButtonDown(GamepadButton button) => _current.IsHeld(button) && !_previous.IsHeld(button);

    /// <summary>True in the frame the gamepad button came up.</summary>
    public bool GetButtonUp(GamepadButton button) => !_current.IsHeld(button) && _previous.IsHeld(button);

    /// <inheritdoc />
    public void BeginFrame(World world)
    {
        (_previous, _current) = (_current, _previous);
        _current.Clear();
        // A source that reports no position (no pointer moved) leaves the pointer where it was.
        _current.PointerPosition = _previous.PointerPosition;
        Source?.Poll(_current);
        Joystick.Update(_current, PointerDown);
    }
}
