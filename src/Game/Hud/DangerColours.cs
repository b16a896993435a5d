using Duzev.Engine.UI;

namespace Duzev.Game;

/// <summary>
/// One palette of the danger language: the three danger classes, and the marks that must never be
/// taken for one of them (the mission marker, the herd's badges).
/// </summary>
public sealed record DangerColours(
    string Name, Color Hostile, Color CanHurt, Color Harmless, Color Mission, Color Tameable, Color Tamed, Color Calf)
{
    /// <summary>The three danger colours, hostile first.</summary>
    public Color[] Dangers => [Hostile, CanHurt, Harmless];
}
