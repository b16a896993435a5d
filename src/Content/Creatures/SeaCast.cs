using Duzev.Engine.Rendering;
using Duzev.Engine.UI;
using Duzev.Game;

namespace Duzev.Content.Creatures;

/// <summary>
/// The creatures of the sea, from harmless fish to the orca. Fish, turtles and the other whales
/// flee when bitten; dolphins and sharks bite back; only the orca hunts a whale unprovoked, and it lives away
/// from the home waters.
/// </summary>
public static class SeaCast
{
    public static readonly CreatureKind Fish = new()
    {
        Key = "Fish",
        Length = 4f,
        Girth = 0.16f,
        Back = Color.FromHex(0xF2B630),
        Belly = Color.FromHex(0xFFF1C9),
        Fins = Color.FromHex(0xE0702A),
        Width = 0.6f,
        Beat = 0.5f,
        MaxHp = 8,
        Damage = 1,
        Reward = 12,
        Coward = true,
        WalkSpeed = 4f,
        DashSpeed = 10f,
        RotationSpeed = 2.5f,
        Mobility = 0.75f,
        CalmDownDistance = 40f,
        Meal = new[] { new StatValuePair(StatType.hunger, 8), new StatValuePair(StatType.health, 1) },
    };

    public static readonly CreatureKind Turtle = new()
    {
        Key = "Turtle",
        Length = 5f,
        Girth = 0.3f,
        Back = Color.FromHex(0x7FA34C),
        Belly = Color.FromHex(0xC9C08A),
        Fins = Color.FromHex(0x7D9A4E),
        DorsalFin = false,
        Shell = true,
        Beat = 1.6f,
        MaxHp = 30,
        Damage = 0,
        Reward = 16,
        Coward = true,
        WalkSpeed = 2f,
        DashSpeed = 9f,
        RotationSpeed = 1.2f,
        Mobility = 0.5f,
        CalmDownDistance = 45f,
        Meal = new[] { new StatValuePair(StatType.hunger, 20), new StatValuePair(StatType.health, 5) },
    };

    public static readonly CreatureKind Dolphin = new()
    {
        Key = "Dolphin",
        Length = 8f,
        Girth = 0.11f,
        Back = Color.FromHex(0x8FB3CF),
        Belly = Color.FromHex(0xD8E2EA),
        Fins = Color.FromHex(0x5A7890),
        Mammal = true,
        Beat = 0.7f,
        MaxHp = 45,
        Damage = 4,
        Reward = 25,
        WalkSpeed = 7f,
        DashSpeed = 17f,
        RotationSpeed = 2f,
        Mobility = 0.8f,
        Meal = new[] { new StatValuePair(StatType.hunger, 30), new StatValuePair(StatType.health, 8) },
    };

    public static readonly CreatureKind Shark = new()
    {
        Key = "Shark",
        Length = 11f,
        Girth = 0.1f,
        Back = Color.FromHex(0x7E8D99),
        Belly = Color.FromHex(0xE4E6E2),
        Fins = Color.FromHex(0x4A545C),
        Width = 0.8f,
        DorsalHeight = 1.5f,
        Gills = true,
        Beat = 0.9f,
        MaxHp = 50,
        Damage = 5,
        Reward = 35,
        WalkSpeed = 5f,
        DashSpeed = 15f,
        RotationSpeed = 1.6f,
        AttackCooldown = 1.2f,
        CalmDownDistance = 70f,
        Meal = new[] { new StatValuePair(StatType.hunger, 35), new StatValuePair(StatType.health, 10) },
    };

    public static readonly CreatureKind Orca = new()
    {
        Key = "Orca",
        Length = 14f,
        Girth = 0.13f,
        Back = Color.FromHex(0x24282E),
        Belly = Color.FromHex(0xF4F4F0),
        Fins = Color.FromHex(0x101214),
        Mammal = true,
        DorsalHeight = 2.2f,
        Beat = 1.1f,
        MaxHp = 160,
        Damage = 12,
        Reward = 80,
        HostileRange = 36f,
        WalkSpeed = 6f,
        DashSpeed = 16f,
        RotationSpeed = 1.2f,
        AttackCooldown = 1.8f,
        CalmDownDistance = 90f,
        Meal = new[] { new StatValuePair(StatType.hunger, 60), new StatValuePair(StatType.health, 20) },
    };

    public static readonly CreatureKind Whale = new()
    {
        Key = "Whale",
        Length = 21f,
        Girth = 0.12f,
        Back = Color.FromHex(0x5878A0),
        Belly = Color.FromHex(0xA9BCCB),
        Fins = Color.FromHex(0x32506C),
        Mammal = true,
        DorsalHeight = 0.45f,
        Beat = 2f,
        MaxHp = 200,
        Damage = 10,
        Reward = 90,
        Coward = true,
        WalkSpeed = 4f,
        DashSpeed = 11f,
        RotationSpeed = 0.8f,
        Mobility = 0.7f,
        AttackCooldown = 2.2f,
        MinStateTime = 4f,
        MaxStateTime = 10f,
        CalmDownDistance = 80f,
        Meal = new[] { new StatValuePair(StatType.hunger, 80), new StatValuePair(StatType.health, 25) },
    };

    public static readonly IReadOnlyList<CreatureKind> All = new[] { Fish, Turtle, Dolphin, Shark, Orca, Whale };
}
