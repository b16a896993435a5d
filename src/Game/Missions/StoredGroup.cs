namespace Duzev.Game;

/// <summary>A mission group as the level stores it: its name and the objects the authoring passes put in it.</summary>
public sealed class StoredGroup
{
    public string name { get; set; } = "";
    public List<StoredObject> objects { get; set; } = new();
}

/// <summary>
/// One object of a stored mission group: what it is (<see cref="kind"/>), the pool template it is a
/// copy of, where it stands, and the values and references (paths) of its mission components.
/// </summary>
public sealed class StoredObject
{
    public string kind { get; set; } = "";
    public string name { get; set; } = "";
    public string? template { get; set; }
    public float[] position { get; set; } = new float[3];
    public float scale { get; set; } = 1f;
    public string? key { get; set; }
    public string? target { get; set; }
    public List<string> points { get; set; } = new();
    public float radius { get; set; }
    public float speed { get; set; }
    public float rotation_speed { get; set; }
    public bool quest { get; set; }
    /// <summary>An attacker's hostility range; 0 for one that only bites back.</summary>
    public float agrro_range { get; set; }
    /// <summary>Where a mission's own prey keeps to; null for every other kind.</summary>
    [System.Text.Json.Serialization.JsonIgnore(Condition = System.Text.Json.Serialization.JsonIgnoreCondition.WhenWritingNull)]
    public float[]? home { get; set; }
}
