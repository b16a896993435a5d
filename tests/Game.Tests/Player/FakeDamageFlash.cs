/*
 * Counts the calls to Show and displays nothing.
 */
namespace Duzev.Game.Tests;

public sealed class FakeDamageFlash : IDamageFlash
{
    public int Shown { get; private set; }

    public void Show() => Shown++;
}
