namespace Duzev.Game;

/// <summary>Whether a food object is drunk or eaten, and whether one meal uses it up.</summary>
public enum FoodType
{
    WaterSingle = 0,
    WaterEndless = 1,
    FoodSingle = 2,
    FoodEndless = 3,
}
