namespace Duzev.Game;

/// <summary>How loud a kind of sound is meant to be in the mix, loudest first.</summary>
public enum LoudnessClass
{
    /// <summary>What the player must never miss: the bites, eating, the last call.</summary>
    Alert = 0,
    /// <summary>The thud of a bite landing, which sounds with the bite itself and stays under it.</summary>
    Strike = 1,
    /// <summary>The whale's own moves: dash, leap, splashes, drinking, the blow.</summary>
    Action = 2,
    /// <summary>Rewards: coins, a level, a mission won.</summary>
    Reward = 3,
    /// <summary>The interface's clicks.</summary>
    Interface = 4,
    /// <summary>Steady beds under everything: the water rushing past.</summary>
    Bed = 5,
    /// <summary>The music, under all of it.</summary>
    Music = 6,
}
