namespace Duzev.Game;

/// <summary>The screen flash shown when the whale is hurt.</summary>
public interface IDamageFlash
{
    void Show();
}
