/*
 * Keeps the length passed to Init and runs no countdown.
 */
namespace Duzev.Game.Tests;

public sealed class FakeCooldownButton : ICooldownButton
{
    public float Cooldown { get; private set; } = -1f;

    public bool Interactable { get; set; } = true;

    public void Init(float cd) => Cooldown = cd;
}
