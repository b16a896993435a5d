using Duzev.Engine.Diagnostics;

namespace Duzev.Game;

public static partial class StaticData
{
    /// <summary>The highest player level: the last entry of <see cref="GoldToLevel"/> leads to it.</summary>
    public const int TopPlayerLevel = 30;

    /// <summary>The highest upgrade level of a stat.</summary>
    public const int TopStatLevel = 10;

    /// <summary>The most gold the progress holds, current or toward the next level; far above what play earns, and safe to add to.</summary>
    public const int MostGold = 1_000_000_000;

    // The development aid that fills the herd writes five allies; babies stop at their three slots.
    private const int MostAllies = 5;
    private const int MostBabies = 3;

    /// <summary>
    /// Reads the saved progress keys, holding each to its range. A value out of range is clamped (a
    /// flag other than 0 or 1 reads as 0), and a missing key or one of another kind is damage of that
    /// key alone: it takes its default. Every correction is named in one error line, so a hand-edited
    /// or damaged save never stops play.
    /// </summary>
    private static void ReadStoredValues()
    {
        var fixes = new List<string>();
        int Read(string key, int fallback, int min, int max)
        {
            if (!Store.TryGetInt(key, out int value))
            {
                fixes.Add(Store.HasKey(key) ? $"{key} is not a whole number (now {fallback})" : $"{key} is missing (now {fallback})");
                return fallback;
            }
            int held = Math.Clamp(value, min, max);
            if (held != value)
                fixes.Add($"{key} {value} is out of range (now {held})");
            return held;
        }

        // A flag other than 0 or 1 says nothing: it reads as not set, like a missing key.
        bool ReadFlag(string key)
        {
            int value = Read(key, 0, int.MinValue, int.MaxValue);
            if (value is 0 or 1)
                return value == 1;
            fixes.Add($"{key} {value} is neither 0 nor 1 (now 0)");
            return false;
        }

        GoldCurrent = Read("GoldCurrent", 0, 0, MostGold);
        GoldTotal = Read("GoldTotal", 0, 0, MostGold);
        PlayerLevel = Read("PlayerLevel", 1, 1, TopPlayerLevel);
        HigestLevel = Read("HigestLevel", 1, 1, MaxLevel + 1);
        TutorialCompleted = ReadFlag("TutorialCompleted");
        int allies = Read("AllyCount", 0, 0, MostAllies);
        ally_info.Init(allies, Read("ChildCount", 0, 0, MostBabies));
        StatLevels[StatType.health] = Read("HealthLevel", 1, 1, TopStatLevel);
        StatLevels[StatType.energy] = Read("EnergyLevel", 1, 1, TopStatLevel);
        StatLevels[StatType.hunger] = Read("HungerLevel", 1, 1, TopStatLevel);
        StatLevels[StatType.water] = Read("WaterLevel", 1, 1, TopStatLevel);
        if (fixes.Count > 0)
            Log.Error($"The save held values it cannot use; they were corrected: {string.Join("; ", fixes)}.");
    }

    /// <summary><paramref name="gold"/> + <paramref name="value"/>, held from 0 to <see cref="MostGold"/> without overflowing.</summary>
    private static int AddHeld(int gold, int value) => (int)Math.Clamp((long)gold + value, 0, MostGold);
}
