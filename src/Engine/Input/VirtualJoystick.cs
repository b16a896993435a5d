using System.Numerics;

namespace Duzev.Engine.Input;

/// <summary>
/// An on-screen stick: a drag that starts with a press inside the circle of <see cref="Radius"/>
/// around <see cref="Center"/> gives a <see cref="Value"/> in the unit disc until the press ends.
/// It follows the touch that started it (so other fingers may press buttons meanwhile), or the
/// pointer when the device has no touches. The front end draws it; the input system adds its value
/// to the axes "Horizontal" and "Vertical". While hidden it gives 0.
/// </summary>
public sealed class VirtualJoystick
{
    private const int NotDragging = -2;
    private const int ByPointer = -1;

    private bool _visible;
    private int _dragBy = NotDragging;

    /// <summary>Whether the stick is shown and takes drags; hiding it ends a drag.</summary>
    public bool Visible
    {
        get => _visible;
        set
        {
            _visible = value;
            if (!value)
                Release();
        }
    }

    /// <summary>The middle of the stick in pixels from the window's top-left corner.</summary>
    public Vector2 Center { get; set; }

    /// <summary>The stick's reach in pixels: a drag this far from the centre gives full deflection.</summary>
    public float Radius { get; set; } = 100f;

    /// <summary>The deflection in the unit disc: X to the right, Y up the screen.</summary>
    public Vector2 Value { get; private set; }

    /// <summary>True while a drag holds the stick.</summary>
    public bool IsDragging => _dragBy != NotDragging;

    /// <summary>Where to draw the knob for the stick's own deflection, in pixels.</summary>
    public Vector2 KnobPosition => KnobAt(Value);

    /// <summary>Where to draw the knob for a <paramref name="deflection"/> in the unit disc, in pixels.</summary>
    public Vector2 KnobAt(Vector2 deflection) => Center + new Vector2(deflection.X, -deflection.Y) * Radius;

    /// <summary>Follows this frame's input; <paramref name="pointerWentDown"/> tells whether the pointer was pressed this frame.</summary>
    internal void Update(InputFrame frame, bool pointerWentDown)
    {
        if (!_visible)
            return;
        if (_dragBy >= 0)
        {
            FollowTouch(frame.Touches);
            return;
        }
        if (_dragBy == ByPointer)
        {
            if (frame.PointerHeld) Follow(frame.PointerPosition);
            else Release();
            return;
        }
        foreach (var touch in frame.Touches)
        {
            if (touch.Phase == TouchPhase.Began && Inside(touch.Position))
            {
                _dragBy = touch.Id;
                Follow(touch.Position);
                return;
            }
        }
        if (frame.Touches.Count == 0 && pointerWentDown && Inside(frame.PointerPosition))
        {
            _dragBy = ByPointer;
            Follow(frame.PointerPosition);
        }
    }

    private void FollowTouch(IReadOnlyList<Touch> touches)
    {
        foreach (var touch in touches)
        {
            if (touch.Id != _dragBy)
                continue;
            if (touch.Phase is TouchPhase.Ended or TouchPhase.Canceled)
                Release();
            else
                Follow(touch.Position);
            return;
        }
        // The finger vanished without an end: treat it as lifted.
        Release();
    }

    private bool Inside(Vector2 position) => Vector2.DistanceSquared(position, Center) <= Radius * Radius;

    private void Follow(Vector2 position)
    {
        var offset = Radius > 0f ? (position - Center) / Radius : Vector2.Zero;
        float length = offset.Length();
        if (length > 1f)
            offset /= length;
        Value = new Vector2(offset.X, -offset.Y);
    }

    private void Release()
    {
        _dragBy = NotDragging;
        Value = Vector2.Zero;
    }
}
