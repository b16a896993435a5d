namespace Duzev.Engine.UI;

/// <summary>The shape in which a filled image grows.</summary>
public enum FillMethod
{
    /// <summary>A strip from the left or right edge.</summary>
    Horizontal,

    /// <summary>A strip from the bottom or top edge.</summary>
    Vertical,

    /// <summary>A sector about the centre that sweeps a full turn.</summary>
    Radial360,
}
