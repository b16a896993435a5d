namespace Duzev.Engine.UI;

/// <summary>How a grid layout chooses its number of columns.</summary>
public enum GridConstraint
{
    /// <summary>As many columns as fit the container's width (one at least).</summary>
    Flexible,

    /// <summary>Exactly <see cref="GridLayout.ConstraintCount"/> columns.</summary>
    FixedColumnCount,
}
