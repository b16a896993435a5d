namespace Duzev.Game;

/// <summary>How a key keeps an action going.</summary>
public enum PressMode
{
    /// <summary>The action goes on while the key is held.</summary>
    Hold = 0,

    /// <summary>A press starts the action and the next press stops it.</summary>
    Toggle = 1,
}
