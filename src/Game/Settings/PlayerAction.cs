namespace Duzev.Game;

/// <summary>What the player can bind to a key or a gamepad button.</summary>
public enum PlayerAction
{
    SwimForward,
    SwimBack,
    TurnLeft,
    TurnRight,
    Rise,
    Dive,
    Bite,
    Jump,
    Dash,
    Eat,
    Tame,
    WhaleMenu,
    Upgrades,
    Map,
}
