namespace Duzev.Engine.UI;

/// <summary>Where a block of text sits in its rectangle, and how its lines align.</summary>
public enum TextAlignment
{
    /// <summary>Top, lines flush left.</summary>
    UpperLeft,

    /// <summary>Top, lines centred.</summary>
    UpperCenter,

    /// <summary>Top, lines flush right.</summary>
    UpperRight,

    /// <summary>Vertically centred, lines flush left.</summary>
    MiddleLeft,

    /// <summary>Vertically centred, lines centred.</summary>
    MiddleCenter,

    /// <summary>Vertically centred, lines flush right.</summary>
    MiddleRight,

    /// <summary>Bottom, lines flush left.</summary>
    LowerLeft,

    /// <summary>Bottom, lines centred.</summary>
    LowerCenter,

    /// <summary>Bottom, lines flush right.</summary>
    LowerRight,
}
