using Duzev.Engine.Rendering;
using Duzev.Engine.UI;
using Duzev.Game;

namespace Duzev.Content.Creatures;

/// <summary>The food and the air sources of the sea: krill a warm cloud, sardines a silver shoal, air silver and rising.</summary>
public static class Pantry
{
    /// <summary>A swarm of krill: one good meal, a pink-orange cloud of specks.</summary>
    public static readonly FoodKind Krill = new()
    {
        Key = "Krill",
        Type = FoodType.FoodSingle,
        Gains = new[] { new StatValuePair(StatType.hunger, 15), new StatValuePair(StatType.health, 3) },
        Color = Color.FromHex(0xFF8A6E),
        SecondColor = Color.FromHex(0xFF6FA0),
        Bits = 12,
        Specks = 4,
        BitSize = 0.15f,
        Spread = 2.5f,
    };

    /// <summary>A school of sardines that never runs out: a mouthful a bite. Silver, dark blue along the back.</summary>
    public static readonly FoodKind Sardines = new()
    {
        Key = "Sardines",
        Type = FoodType.FoodEndless,
        Gains = new[] { new StatValuePair(StatType.hunger, 4) },
        Color = Color.FromHex(0xE8F0F6),
        SecondColor = Color.FromHex(0x3E6486),
        Bits = 20,
        BitSize = 0.7f,
        Spread = 4f,
        Fishlike = true,
    };

    /// <summary>A big air bubble: one deep breath.</summary>
    public static readonly FoodKind AirBubble = new()
    {
        Key = "AirBubble",
        Type = FoodType.WaterSingle,
        Gains = new[] { new StatValuePair(StatType.water, 35) },
        Color = Color.FromHex(0xE6F7FF).WithAlpha(0.85f),
        Bits = 7,
        BitSize = 0.6f,
        Spread = 1.6f,
        Motion = FoodMotion.Column,
    };

    /// <summary>A pocket of air trapped in the deep that never runs out: a gulp at a time.</summary>
    public static readonly FoodKind AirPocket = new()
    {
        Key = "AirPocket",
        Type = FoodType.WaterEndless,
        Gains = new[] { new StatValuePair(StatType.water, 6) },
        Color = Color.FromHex(0xF2FBFF).WithAlpha(0.8f),
        Bits = 12,
        BitSize = 0.45f,
        Spread = 3f,
        Motion = FoodMotion.Column,
    };

    public static readonly IReadOnlyList<FoodKind> All = new[] { Krill, Sardines, AirBubble, AirPocket };
}
