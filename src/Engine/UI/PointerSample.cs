using System.Numerics;

namespace Duzev.Engine.UI;

/// <summary>The primary pointer as the host reads it once a frame: where it is (screen pixels, top-left origin, Y down) and whether it is held down.</summary>
public readonly record struct PointerSample(Vector2 Position, bool Held);
