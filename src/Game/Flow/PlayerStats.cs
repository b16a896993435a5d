namespace Duzev.Game;

/// <summary>
/// The whale's four bounded stats. Every write clamps to 0..maximum and then reports the stored
/// value, also when it did not change, so listeners see repeated equal values.
/// </summary>
public class PlayerStats
{
    public event Action<StatType, int>? OnValueChanged;

    private readonly Dictionary<StatType, int> current_values = new();
    private readonly Dictionary<StatType, int> max_values = new();

    /// <summary>A model with these maxima; every stat starts full.</summary>
    public PlayerStats(int max_hp, int max_en, int max_hunger, int max_water)
        : this(new Dictionary<StatType, int>
        {
            [StatType.health] = max_hp,
            [StatType.energy] = max_en,
            [StatType.hunger] = max_hunger,
            [StatType.water] = max_water,
        })
    {
    }

    /// <summary>A model whose listed stats start full at the given maxima; a stat the map leaves out reads 0 of 0.</summary>
    public PlayerStats(IReadOnlyDictionary<StatType, int> values)
    {
        foreach (var type in Enum.GetValues<StatType>())
        {
            int value = values.GetValueOrDefault(type);
            current_values[type] = value;
            max_values[type] = value;
        }
    }

    public int this[StatType type]
    {
        get => current_values[type];
        set => SetCurrentValue(type, value);
    }

    public int GetCurrentValue(StatType type) => current_values[type];

    public int GetMaxValue(StatType type) => max_values[type];

    public void SetCurrentValue(StatType type, int value)
    {
        int stored = Math.Clamp(value, 0, max_values[type]);
        current_values[type] = stored;
        OnValueChanged?.Invoke(type, stored);
    }

    public void AddValue(StatType type, int value) => SetCurrentValue(type, current_values[type] + value);

    public void Incriment(StatType type) => AddValue(type, 1);

    public void Decriment(StatType type) => AddValue(type, -1);

    /// <summary>Stores a new maximum only: the current value is clamped by the next write, and no event is raised.</summary>
    public void SetMaxValue(StatType type, int value) => max_values[type] = value;
}
