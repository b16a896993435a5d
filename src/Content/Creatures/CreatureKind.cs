using Duzev.Engine.Rendering;
using Duzev.Engine.UI;
using Duzev.Game;

namespace Duzev.Content.Creatures;

/// <summary>One kind of creature of the sea: its pool key, how it looks and the values of its behaviour.</summary>
public sealed class CreatureKind
{
    public required string Key { get; init; }

    // Looks
    public required float Length { get; init; }
    /// <summary>Greatest body radius as a share of the length.</summary>
    public float Girth { get; init; } = 0.12f;
    public required Color Back { get; init; }
    public required Color Belly { get; init; }
    public required Color Fins { get; init; }
    /// <summary>Whales and dolphins have level flukes beating up and down; fish an upright tail sweeping sideways.</summary>
    public bool Mammal { get; init; }
    public bool DorsalFin { get; init; } = true;
    /// <summary>How tall the dorsal fin stands, as a share of the body's radius.</summary>
    public float DorsalHeight { get; init; } = 0.9f;
    /// <summary>How wide the body is across, as a share of its height: fish are narrow, whales round.</summary>
    public float Width { get; init; } = 0.9f;
    /// <summary>Gill slits behind the eyes (sharks).</summary>
    public bool Gills { get; init; }
    /// <summary>A domed, plated shell with a head, four flippers and a stub of a tail (turtles).</summary>
    public bool Shell { get; init; }
    /// <summary>Seconds of one swimming stroke.</summary>
    public float Beat { get; init; } = 1f;

    // Behaviour
    public required int MaxHp { get; init; }
    public required int Damage { get; init; }
    public required int Reward { get; init; }
    public bool Coward { get; init; }
    /// <summary>Distance within which the creature turns on the whale unprovoked; 0 for none.</summary>
    public float HostileRange { get; init; }
    public required float WalkSpeed { get; init; }
    public required float DashSpeed { get; init; }
    public float RotationSpeed { get; init; } = 1.5f;
    public float Mobility { get; init; } = 0.6f;
    public float MinStateTime { get; init; } = 2f;
    public float MaxStateTime { get; init; } = 6f;
    public float AttackCooldown { get; init; } = 1.5f;
    public float CalmDownDistance { get; init; } = 60f;
    public float DeadTimer { get; init; } = 25f;
    public float RollOnDeath { get; init; } = 180f;
    /// <summary>What eating the corpse gives.</summary>
    public required StatValuePair[] Meal { get; init; }

    /// <summary>
    /// The look of a whale or dolphin that neither bites nor can be bitten (its values of behaviour
    /// are all zero): for animals whose behaviour comes from components of their own.
    /// </summary>
    public static CreatureKind MammalLook(string key, float length, float girth, float beat, uint back, uint belly, uint fins) => new()
    {
        Key = key,
        Length = length,
        Girth = girth,
        Back = Color.FromHex(back),
        Belly = Color.FromHex(belly),
        Fins = Color.FromHex(fins),
        Mammal = true,
        Beat = beat,
        MaxHp = 1,
        Damage = 0,
        Reward = 0,
        WalkSpeed = 0f,
        DashSpeed = 0f,
        Meal = Array.Empty<StatValuePair>(),
    };
}
