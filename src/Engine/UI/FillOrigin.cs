namespace Duzev.Engine.UI;

/// <summary>
/// Where a filled image starts. Horizontal fills use <see cref="Left"/> or <see cref="Right"/>
/// (anything else reads as left); vertical fills <see cref="Bottom"/> or <see cref="Top"/>
/// (anything else reads as bottom); radial fills start at the middle of any edge.
/// </summary>
public enum FillOrigin
{
    /// <summary>The left edge.</summary>
    Left,

    /// <summary>The right edge.</summary>
    Right,

    /// <summary>The bottom edge.</summary>
    Bottom,

    /// <summary>The top edge.</summary>
    Top,
}
