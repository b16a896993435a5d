using Duzev.Engine.Rendering;
using Duzev.Engine.UI;

namespace Duzev.Content.Meshes;

/// <summary>
/// One cross-section of a body built along a spine: an ellipse at <paramref name="Z"/> along the
/// body's forward axis, raised by <paramref name="CenterY"/>, coloured <paramref name="Top"/> on
/// the back and <paramref name="Bottom"/> on the belly. A radius of zero makes a pointed tip.
/// </summary>
public readonly record struct SpineRing(float Z, float RadiusX, float RadiusY, Color Top, Color Bottom, float CenterY = 0f)
{
    /// <summary>A round ring of one colour.</summary>
    public static SpineRing Round(float z, float radius, Color color) => new(z, radius, radius, color, color);
}
