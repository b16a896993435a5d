using Duzev.Engine.Audio;
using Duzev.Engine.Storage;

namespace Duzev.Game;

/// <summary>
/// The player's whole progress, process-wide: it survives scene loads, is read from
/// <see cref="Store"/> once per process and written back by <see cref="Save"/>. Memory is
/// authoritative while the process runs.
/// </summary>
public static partial class StaticData
{
    // Declared first: the field initialisers below read it.
    private static readonly int[] UpgradePrices = { 200, 300, 400, 500, 600, 700, 800, 900, 1000, 1100 };

    public static Dictionary<StatType, int> StatLevels = NewStatLevels();
    public static Dictionary<StatType, int[]> StatUpgradePrices = NewUpgradePrices();
    public static int GoldTotal;
    public static int GoldCurrent;
    public static int PlayerLevel = 1;
    public static int MissionLevel = 1;
    public static int HigestLevel = 1;
    public static bool TutorialCompleted;
    public static AudioLibrary Audio = new();
    public static AllyInfo ally_info = new();
    public const int MaxLevel = 40;
    public static bool loaded;

    /// <summary>Entry i is the gold that takes the player from level i + 1 to the next; level 30 has none.</summary>
    public static readonly int[] GoldToLevel =
    {
        100, 130, 156, 187, 225, 270, 323, 388, 466, 559, 671, 805, 966, 1159, 1391,
        1669, 2003, 2403, 2884, 3461, 4153, 4984, 7177, 8612, 10335, 12402, 14882, 17858, 21430,
    };

    /// <summary>
    /// Where the progress is kept. In memory until the host sets the durable store; set it before
    /// the first <see cref="Init"/>.
    /// </summary>
    public static IKeyValueStore Store { get; set; } = new MemoryKeyValueStore();

    /// <summary>
    /// The content folder "sound" that <see cref="InitAudio"/> loads, or none (no sounds, as in
    /// tests). The host sets it before the first <see cref="Init"/>.
    /// </summary>
    public static string? SoundFolder { get; set; }

    /// <summary>Loads the progress once per process; later calls return at once.</summary>
    public static void Init()
    {
        if (loaded)
            return;
        ally_info = new AllyInfo();
        StatLevels = NewStatLevels();
        StatUpgradePrices = NewUpgradePrices();
        InitAudio();
        Load();
        loaded = true;
    }

    /// <summary>Loads every clip of the sound folder under its own name (an empty library without a folder).</summary>
    public static void InitAudio() => Audio = SoundFolder is null ? new AudioLibrary() : AudioLibrary.LoadFolder(SoundFolder);

    /// <summary>
    /// Reads the progress, or writes the defaults when nothing was saved yet. The mission level is
    /// never read back; every other value is held to its range.
    /// </summary>
    public static void Load()
    {
        // Only a store that holds none of the progress is new: one that lacks a key but has others
        // holds a player's progress, which is read with the missing key named and defaulted.
        if (!SavedKeys.Any(Store.HasKey))
        {
            LoadDefault();
            return;
        }
        ReadStoredValues();
    }

    public static void LoadDefault()
    {
        GoldCurrent = 0;
        GoldTotal = 0;
        PlayerLevel = 1;
        HigestLevel = 1;
        StatLevels = NewStatLevels();
        Save();
    }

    /// <summary>The twelve integer keys <see cref="Save"/> writes, in its order.</summary>
    public static readonly string[] SavedKeys =
    {
        "GoldCurrent", "GoldTotal", "PlayerLevel", "HigestLevel", "MissionLevel", "TutorialCompleted",
        "ChildCount", "AllyCount", "HealthLevel", "EnergyLevel", "HungerLevel", "WaterLevel",
    };

    /// <summary>Writes the twelve progress keys as one batch, so a save is never half written.</summary>
    public static void Save()
    {
        Store.Batch(() =>
        {
            Store.SetInt("GoldCurrent", GoldCurrent);
            Store.SetInt("GoldTotal", GoldTotal);
            Store.SetInt("PlayerLevel", PlayerLevel);
            Store.SetInt("HigestLevel", HigestLevel);
            Store.SetInt("MissionLevel", MissionLevel);
            Store.SetInt("TutorialCompleted", TutorialCompleted ? 1 : 0);
            Store.SetInt("ChildCount", ally_info.child_count);
            Store.SetInt("AllyCount", ally_info.ally_count);
            Store.SetInt("HealthLevel", StatLevels[StatType.health]);
            Store.SetInt("EnergyLevel", StatLevels[StatType.energy]);
            Store.SetInt("HungerLevel", StatLevels[StatType.hunger]);
            Store.SetInt("WaterLevel", StatLevels[StatType.water]);
        });
    }

    /// <summary>
    /// Credits gold and raises the player level by at most one, keeping the excess toward the next
    /// level; then saves. At the top level the gold is credited and the level stays. Gold is held
    /// from 0 to <see cref="MostGold"/>, so no sum wraps around to a negative amount.
    /// </summary>
    public static void AddGold(int value)
    {
        GoldTotal = AddHeld(GoldTotal, value);
        GoldCurrent = AddHeld(GoldCurrent, value);
        int index = PlayerLevel - 1;
        if (index >= 0 && index < GoldToLevel.Length && GoldTotal > GoldToLevel[index])
        {
            GoldTotal -= GoldToLevel[index];
            PlayerLevel++;
        }
        Save();
    }

    /// <summary>The price of raising the stat from its current level to the next.</summary>
    public static int GetUpgradePrice(StatType type) => StatUpgradePrices[type][StatLevels[type] - 1];

    /// <summary>The player's maximum of the stat at its upgrade level: 100 at level 1, 280 at level 10.</summary>
    public static int GetStatValue(StatType type) => StatLevels[type] * 20 + 80;

    private static Dictionary<StatType, int> NewStatLevels() => new()
    {
        [StatType.health] = 1,
        [StatType.energy] = 1,
        [StatType.hunger] = 1,
        [StatType.water] = 1,
    };

    private static Dictionary<StatType, int[]> NewUpgradePrices() => new()
    {
        [StatType.health] = (int[])UpgradePrices.Clone(),
        [StatType.energy] = (int[])UpgradePrices.Clone(),
        [StatType.hunger] = (int[])UpgradePrices.Clone(),
        [StatType.water] = (int[])UpgradePrices.Clone(),
    };
}
