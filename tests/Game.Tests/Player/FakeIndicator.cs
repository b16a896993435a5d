/*
 * Keeps what was last written; a value of -1 means nothing was.
 */
namespace Duzev.Game.Tests;

public sealed class FakeIndicator : IIndicator
{
    public float Value { get; set; } = -1f;

    public bool Panic { get; set; }
}
