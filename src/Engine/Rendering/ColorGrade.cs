using Duzev.Engine.UI;

namespace Duzev.Engine.Rendering;

/// <summary>
/// A colour grade of the whole picture: colours are multiplied by <see cref="Tint"/>, drawn
/// toward grey or away from it by <see cref="Saturation"/>, spread by <see cref="Contrast"/>, and
/// the corners darkened by <see cref="Vignette"/>.
/// </summary>
public sealed class ColorGrade : ScreenEffect
{
    /// <summary>What every colour is multiplied by (white leaves it).</summary>
    public Color Tint = Color.White;

    /// <summary>1 keeps colours; 0 is grey; above 1 is more vivid.</summary>
    public float Saturation = 1f;

    /// <summary>1 keeps contrast; below 1 is flatter, above 1 harder.</summary>
    public float Contrast = 1f;

    /// <summary>How much the corners darken, 0..1.</summary>
    public float Vignette;
}
