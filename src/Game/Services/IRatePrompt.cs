namespace Duzev.Game;

/// <summary>The platform's rate-this-app prompt.</summary>
public interface IRatePrompt
{
    /// <summary>Asks the prompt to show itself; the platform may decline.</summary>
    void Show();
}
