namespace Duzev.Game;

/// <summary>A platform without a rate prompt: asking does nothing.</summary>
public sealed class NoRatePrompt : IRatePrompt
{
    public void Show()
    {
    }
}
