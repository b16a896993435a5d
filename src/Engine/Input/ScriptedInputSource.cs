using System.Numerics;

namespace Duzev.Engine.Input;

/// <summary>
/// Input for tests and demos. The held state set here (keys, buttons, axes, pointer) stays until
/// changed, like a device; frames queued with <see cref="Enqueue"/> are applied one per poll on top
/// of it, for sequences such as "tap for one frame".
/// </summary>
public sealed class ScriptedInputSource : IInputSource
{
    private readonly HashSet<Key> _keys = new();
    private readonly HashSet<GamepadButton> _buttons = new();
    private readonly Dictionary<string, float> _axes = new();
    private readonly List<Touch> _touches = new();
    private readonly Queue<Action<InputFrame>> _frames = new();

    /// <summary>Where the pointer is, in pixels from the top-left corner.</summary>
    public Vector2 PointerPosition { get; set; }

    /// <summary>Whether the pointer's button is down.</summary>
    public bool PointerHeld { get; set; }

    /// <summary>Frames still queued.</summary>
    public int QueuedFrames => _frames.Count;

    /// <summary>Holds a key down until <see cref="Release(Key)"/>.</summary>
    public void Press(Key key) => _keys.Add(key);

    /// <summary>Lets go of a key.</summary>
    public void Release(Key key) => _keys.Remove(key);

    /// <summary>Holds a gamepad button down until released.</summary>
    public void Press(GamepadButton button) => _buttons.Add(button);

    /// <summary>Lets go of a gamepad button.</summary>
    public void Release(GamepadButton button) => _buttons.Remove(button);

    /// <summary>Sets an axis until changed.</summary>
    public void SetAxis(string name, float value) => _axes[name] = value;

    /// <summary>Moves the pointer and sets its button.</summary>
    public void SetPointer(Vector2 position, bool held)
    {
        PointerPosition = position;
        PointerHeld = held;
    }

    /// <summary>Sets the touches reported every frame until changed (none by default).</summary>
    public void SetTouches(params Touch[] touches)
    {
        _touches.Clear();
        _touches.AddRange(touches);
    }

    /// <summary>Queues a change applied to exactly one later frame, after the held state.</summary>
    public void Enqueue(Action<InputFrame> frame) => _frames.Enqueue(frame);

    /// <inheritdoc />
    public void Poll(InputFrame frame)
    {
        foreach (var key in _keys)
            frame.SetKey(key, true);
        foreach (var button in _buttons)
            frame.SetButton(button, true);
        foreach (var (name, value) in _axes)
            frame.SetAxis(name, value);
        foreach (var touch in _touches)
            frame.AddTouch(touch);
        frame.PointerPosition = PointerPosition;
        frame.PointerHeld = PointerHeld;
        if (_frames.TryDequeue(out var scripted))
            scripted(frame);
    }
}
