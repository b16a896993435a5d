namespace Duzev.Game;

/// <summary>What a mission asks of the player.</summary>
public enum TaskAction
{
    Eat = 0,
    Kill = 1,
    Reach = 2,
    Save = 3,
    Bring = 4,
}
