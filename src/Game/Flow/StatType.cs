namespace Duzev.Game;

/// <summary>The whale's four stats; the same values key the upgrade levels, prices and HUD bars. Water is shown as oxygen.</summary>
public enum StatType
{
    health = 0,
    energy = 1,
    hunger = 2,
    water = 3,
}
