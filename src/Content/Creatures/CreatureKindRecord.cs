using System.Text.Json;
using System.Text.Json.Serialization;

namespace Duzev.Content.Creatures;

/// <summary>
/// One kind as the kinds file writes it: every field nullable, so a field left out is named as
/// missing instead of taking a silent default, and what the file holds beyond the fields kept aside
/// to be named as unknown. <see cref="CreatureKindsFile"/> turns it into a checked <see cref="CreatureKind"/>.
/// </summary>
internal sealed class CreatureKindRecord
{
    public float? Length { get; set; }
    public float? Girth { get; set; }
    public string? Back { get; set; }
    public string? Belly { get; set; }
    public string? Fins { get; set; }
    public bool? Mammal { get; set; }
    public bool? DorsalFin { get; set; }
    public float? DorsalHeight { get; set; }
    public float? Width { get; set; }
    public bool? Gills { get; set; }
    public bool? Shell { get; set; }
    public float? Beat { get; set; }
    public int? MaxHp { get; set; }
    public int? Damage { get; set; }
    public int? Reward { get; set; }
    public bool? Coward { get; set; }
    public float? HostileRange { get; set; }
    public float? WalkSpeed { get; set; }
    public float? DashSpeed { get; set; }
    public float? RotationSpeed { get; set; }
    public float? Mobility { get; set; }
    public float? MinStateTime { get; set; }
    public float? MaxStateTime { get; set; }
    public float? AttackCooldown { get; set; }
    public float? CalmDownDistance { get; set; }
    public float? DeadTimer { get; set; }
    public float? RollOnDeath { get; set; }
    /// <summary>Stat names and what eating the corpse adds to each, in the order they are given.</summary>
    public OrderedDictionary<string, int>? Meal { get; set; }

    [JsonExtensionData]
    public Dictionary<string, JsonElement>? Unknown { get; set; }
}
