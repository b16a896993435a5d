namespace Duzev.Game;

/// <summary>One stat gain of a food item, set in content; the stat model clamps the result.</summary>
public class StatValuePair
{
    public StatType type;
    public int value;

    public StatValuePair()
    {
    }

    public StatValuePair(StatType type, int value)
    {
        this.type = type;
        this.value = value;
    }
}
