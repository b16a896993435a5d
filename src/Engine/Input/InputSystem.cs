using System.Numerics;
using Duzev.Engine.Core;

namespace Duzev.Engine.Input;

/// <summary>
/// The input of a world. At the start of every frame, paused or not, it polls its
/// <see cref="Source"/> and keeps the frame before, so presses and releases read as edges for
/// exactly one frame. Axes combine the source's raw value, the keys bound to the axis, a virtual
/// value set by the user interface and, for "Horizontal" and "Vertical", the
/// <see cref="Joystick"/>; the sum is clamped to -1..1. Queries allocate nothing.
/// Key queries read keys as the game names them: <see cref="RemapKey"/> lets another physical key
/// stand for one, and <see cref="ButtonKeys"/> lets gamepad buttons press keys. The raw queries
/// read the physical keyboard.
/// </summary>
public sealed class InputSystem : IWorldSystem
{
    /// <summary>The left-right axis: keys A/D and the arrows, a stick, the on-screen joystick.</summary>
    public const string Horizontal = "Horizontal";

    /// <summary>The down-up axis: keys S/W and the arrows, a stick, the on-screen joystick.</summary>
    public const string Vertical = "Vertical";

    private readonly List<KeyAxis> _keyAxes = new();
    private readonly Dictionary<string, float> _virtualAxes = new();
    private readonly List<ButtonKey> _buttonKeys = new();
    private readonly HashSet<string> _invertedAxes = new();
    private static readonly int KeyCount = Enum.GetValues<Key>().Length;
    private static readonly GamepadButton[] AllButtons = Enum.GetValues<GamepadButton>();
    private readonly Key[] _physical = IdentityKeys();
    private InputFrame _current = new();
    private InputFrame _previous = new();
    private bool[] _padKeys = new bool[KeyCount];
    private bool[] _previousPadKeys = new bool[KeyCount];
    private readonly bool[] _usedKeyDowns = new bool[KeyCount];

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

    /// <summary>Gamepad buttons that also press a key while held; change the list to rebind.</summary>
    public List<ButtonKey> ButtonKeys => _buttonKeys;

    /// <summary>
    /// Lets <paramref name="physical"/> stand for <paramref name="key"/>: every query of
    /// <paramref name="key"/> (keys and key axes) reads the physical key instead. Mapping a key to
    /// itself takes the remap away.
    /// </summary>
    public void RemapKey(Key key, Key physical) => _physical[(int)key] = physical;

    /// <summary>The physical key that stands for <paramref name="key"/> (itself unless remapped).</summary>
    public Key PhysicalKey(Key key) => _physical[(int)key];

    /// <summary>Takes every key remap away.</summary>
    public void ClearKeyRemaps()
    {
        for (int i = 0; i < _physical.Length; i++)
            _physical[i] = (Key)i;
    }

    /// <summary>
    /// Flips the devices' direction on an axis (a stick, a trigger pair, its keys) for a player who
    /// prefers it the other way; on-screen controls and virtual values keep their drawn direction.
    /// </summary>
    public void SetAxisInverted(string name, bool inverted)
    {
        if (inverted)
            _invertedAxes.Add(name);
        else
            _invertedAxes.Remove(name);
    }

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

    /// <summary>
    /// What the on-screen stick shows: its own drag while one holds it, otherwise the axes
    /// "Horizontal" and "Vertical" as the keys, the gamepad and virtual feeds set them, kept in the
    /// unit disc, so the stick mirrors every way of steering.
    /// </summary>
    public Vector2 StickDeflection
    {
        get
        {
            if (Joystick.IsDragging)
                return Joystick.Value;
            var axes = new Vector2(GetAxis(Horizontal), GetAxis(Vertical));
            float length = axes.Length();
            return length > 1f ? axes / length : axes;
        }
    }

    /// <summary>An axis in -1..1; 0 for an axis nothing feeds.</summary>
    public float GetAxis(string name)
    {
        float value = _current.GetAxis(name);
        foreach (var binding in _keyAxes)
        {
            if (binding.Axis != name)
                continue;
            if (Held(_current, _padKeys, binding.Positive)) value += 1f;
            if (Held(_current, _padKeys, binding.Negative)) value -= 1f;
        }
        if (_invertedAxes.Count > 0 && _invertedAxes.Contains(name))
            value = -value;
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

    /// <summary>True while the key (or what stands for it) is held.</summary>
    public bool GetKey(Key key) => Held(_current, _padKeys, key);

    /// <summary>True in the frame the key (or what stands for it) went down.</summary>
    public bool GetKeyDown(Key key) => !_usedKeyDowns[(int)key] && Held(_current, _padKeys, key) && !Held(_previous, _previousPadKeys, key);

    /// <summary>
    /// Marks the key's press in this frame as acted on: <see cref="GetKeyDown"/> is false for it
    /// for the rest of the frame, so one press acts once (the key that closes a dialog does not also
    /// press a button of the screen under it).
    /// </summary>
    public void UseKeyDown(Key key) => _usedKeyDowns[(int)key] = true;

    /// <summary>True in the frame the key (or what stands for it) came up.</summary>
    public bool GetKeyUp(Key key) => !Held(_current, _padKeys, key) && Held(_previous, _previousPadKeys, key);

    /// <summary>True in the frame the physical key went down, whatever it stands for.</summary>
    public bool GetRawKeyDown(Key key) => _current.IsHeld(key) && !_previous.IsHeld(key);

    /// <summary>The first physical key (in the order of <see cref="Key"/>) that went down in this frame, or <see cref="Key.None"/>.</summary>
    public Key FirstRawKeyDown()
    {
        for (int i = 1; i < KeyCount; i++)
        {
            if (GetRawKeyDown((Key)i))
                return (Key)i;
        }
        return Key.None;
    }

    /// <summary>The first gamepad button that went down in this frame, or null.</summary>
    public GamepadButton? FirstButtonDown()
    {
        foreach (var button in AllButtons)
        {
            if (GetButtonDown(button))
                return button;
        }
        return null;
    }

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
        Array.Clear(_usedKeyDowns);
        (_previousPadKeys, _padKeys) = (_padKeys, _previousPadKeys);
        Array.Clear(_padKeys);
        foreach (var pair in _buttonKeys)
        {
            if (_current.IsHeld(pair.Button))
                _padKeys[(int)pair.Key] = true;
        }
        Joystick.Update(_current, PointerDown);
    }

    private bool Held(InputFrame frame, bool[] padKeys, Key key) => frame.IsHeld(_physical[(int)key]) || padKeys[(int)key];

    private static Key[] IdentityKeys()
    {
        var keys = new Key[KeyCount];
        for (int i = 0; i < keys.Length; i++)
            keys[i] = (Key)i;
        return keys;
    }
}
