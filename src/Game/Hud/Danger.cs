namespace Duzev.Game;

/// <summary>How dangerous a creature is to the whale: the one danger language of radar dots, creature bars and markers.</summary>
public enum Danger
{
    /// <summary>Deals no damage (green).</summary>
    Harmless = 0,

    /// <summary>Deals damage, but only when provoked (yellow).</summary>
    CanHurt = 1,

    /// <summary>Deals damage and turns on the whale by itself (red).</summary>
    Hostile = 2,
}
