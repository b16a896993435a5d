namespace Duzev.Content.Creatures;

/// <summary>How the bits of a food or air source move.</summary>
public enum FoodMotion
{
    /// <summary>Circling the middle at their own pace and height: a swarm of krill or a school of fish.</summary>
    Swarm = 0,

    /// <summary>Rising through a column and starting again at its foot: air bubbles.</summary>
    Column = 1,
}
