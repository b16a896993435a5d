using System.Numerics;
using Duzev.Engine.Core;

namespace Duzev.Engine.UI;

/// <summary>
/// What a pointer handler is told. Positions are screen pixels (top-left origin, Y down). The
/// event system reuses one instance, so a handler reads it during the call and keeps no reference.
/// </summary>
public sealed class PointerEventData
{
    /// <summary>Where the pointer is now.</summary>
    public Vector2 Position { get; internal set; }

    /// <summary>Where the pointer went down for the current press.</summary>
    public Vector2 PressPosition { get; internal set; }

    /// <summary>How far the pointer moved since the last frame.</summary>
    public Vector2 Delta { get; internal set; }

    /// <summary>The object whose graphic is topmost under the pointer, or null.</summary>
    public GameObject? Target { get; internal set; }

    /// <summary>The screen size in pixels, for converting positions into rectangles.</summary>
    public Vector2 ScreenSize { get; internal set; }
}
