namespace Duzev.Game;

/// <summary>What a thing within the whale's reach is to the whale.</summary>
public enum InterractableType
{
    Food = 0,
    Enemy = 1,
    Ally = 2,
}
