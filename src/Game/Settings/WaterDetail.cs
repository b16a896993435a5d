namespace Duzev.Game;

/// <summary>How much the sea's surface shows: High glitters with fine ripples, Medium keeps the sun's reflection on the long waves, Low only their light and shade.</summary>
public enum WaterDetail
{
    Low,
    Medium,
    High,
}
