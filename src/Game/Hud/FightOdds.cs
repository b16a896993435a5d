namespace Duzev.Game;

/// <summary>How a fight with a creature would go for the whale, bite for bite.</summary>
public enum FightOdds
{
    /// <summary>The whale wins long before it is in danger: harmless, fleeing, or far weaker.</summary>
    Weak = 0,

    /// <summary>Both would need about as long: a fight the whale can lose.</summary>
    Even = 1,

    /// <summary>The creature would kill the whale well before the whale kills it.</summary>
    Deadly = 2,
}
