namespace Duzev.Game;

/// <summary>An action button with a cooldown overlay.</summary>
public interface ICooldownButton
{
    /// <summary>Sets the cooldown length in seconds.</summary>
    void Init(float cd);

    /// <summary>Whether the button can be pressed.</summary>
    bool Interactable { get; set; }
}
