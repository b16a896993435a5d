using System.Numerics;

namespace Duzev.Engine.UI;

/// <summary>
/// A resolved rectangle: its size in its own space (origin at its top-left corner) and the matrix
/// to screen pixels. <see cref="Version"/> changes whenever either does, so children know when to
/// resolve again.
/// </summary>
internal struct RectLayout
{
    public Vector2 Size;
    public Matrix3x2 LocalToScreen;
    public int Version;
}
