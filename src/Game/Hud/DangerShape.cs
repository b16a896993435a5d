namespace Duzev.Game;

/// <summary>The mark that tells a danger class apart without its colour.</summary>
public enum DangerShape
{
    Circle,
    Diamond,
    Triangle,
}
