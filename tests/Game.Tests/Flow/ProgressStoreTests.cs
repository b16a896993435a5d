/*
 * Checks how StaticData loads, corrects and saves the player's progress, and how gold, levels,
 * prices and companion slots follow from it. The state under test is static, so a test prepares
 * the Store first, calls StaticData.Init, and then compares the static members with the stored
 * keys. Init loads only once, which makes that order matter: keys written after it are not picked
 * up. Store.Batches holds one key list per save, so the tests can also count the saves.
 */
using Duzev.Engine.Diagnostics;

namespace Duzev.Game.Tests;

public sealed class ProgressStoreTests : FreshProgress
{
    /// <summary>
    /// Assert.Equal compares sequences, so the order here is the order in which a save writes its
    /// keys. The spellings are the stored ones; renaming a key would leave the value in existing
    /// saves unread.
    /// </summary>
    private static readonly string[] SavedKeys =
    {
        "GoldCurrent", "GoldTotal", "PlayerLevel", "HigestLevel", "MissionLevel", "TutorialCompleted",
        "ChildCount", "AllyCount", "HealthLevel", "EnergyLevel", "HungerLevel", "WaterLevel",
    };

    [Fact]
    public void FreshInstallationWritesTheDefaultsAsOneBatchOfTwelveKeys()
    {
        StaticData.Init();

        var batch = Assert.Single(Store.Batches);
        Assert.Equal(SavedKeys, batch);
        // All the defaults must arrive inside the batch; a key written on its own would show up
        // here.
        Assert.Empty(Store.UnbatchedWrites);
        // The fallback of -1 tells a stored 0 from a missing key.
        Assert.Equal(0, Store.GetInt("GoldCurrent", -1));
        Assert.Equal(0, Store.GetInt("GoldTotal", -1));
        Assert.Equal(1, Store.GetInt("PlayerLevel"));
        Assert.Equal(1, Store.GetInt("HigestLevel"));
        Assert.Equal(1, Store.GetInt("MissionLevel"));
        Assert.Equal(0, Store.GetInt("TutorialCompleted", -1));
        Assert.Equal(0, Store.GetInt("AllyCount", -1));
        Assert.Equal(0, Store.GetInt("ChildCount", -1));
        foreach (var key in new[] { "HealthLevel", "EnergyLevel", "HungerLevel", "WaterLevel" })
            Assert.Equal(1, Store.GetInt(key));
        Assert.True(StaticData.loaded);
    }

    [Fact]
    public void InitReadsTheStoreOnceAndNeverReadsTheMissionLevelBack()
    {
        // The gold amounts and levels all differ, so a value read from the wrong key would show.
        Store.SetInt("GoldCurrent", 320);
        Store.SetInt("GoldTotal", 15);
        Store.SetInt("PlayerLevel", 7);
        Store.SetInt("HigestLevel", 12);
        Store.SetInt("MissionLevel", 9);
        Store.SetInt("TutorialCompleted", 1);
        Store.SetInt("AllyCount", 1);
        Store.SetInt("ChildCount", 0);
        Store.SetInt("HealthLevel", 3);
        Store.SetInt("EnergyLevel", 4);
        Store.SetInt("HungerLevel", 5);
        Store.SetInt("WaterLevel", 6);

        StaticData.Init();
        // The changed key lies between two Init calls: GoldCurrent staying 320 proves that the
        // second call does not read again.
        Store.SetInt("GoldCurrent", 999);
        StaticData.Init();

        Assert.Equal(320, StaticData.GoldCurrent);
        Assert.Equal(15, StaticData.GoldTotal);
        Assert.Equal(7, StaticData.PlayerLevel);
        Assert.Equal(12, StaticData.HigestLevel);
        // The 9 in the store is ignored and the mission starts at 1.
        Assert.Equal(1, StaticData.MissionLevel);
        Assert.True(StaticData.TutorialCompleted);
        Assert.Equal(1, StaticData.ally_info.AllyCount);
        Assert.Equal(new[] { 3, 4, 5, 6 }, Enum.GetValues<StatType>().Select(t => StaticData.StatLevels[t]));
        // A complete and valid save is not written back by loading it.
        Assert.Empty(Store.Batches);
    }

    [Fact]
    public void AddGoldRaisesTheLevelOnlyWhenTheThresholdIsExceededAndByOneAtMost()
    {
        StaticData.Init();

        // Level 1 has a threshold of 100 and the comparison is strict: a total of 100 stays at
        // level 1, while 101 reaches level 2 and leaves 101 - 100 = 1. GoldCurrent is not charged
        // for the level and keeps all 101.
        StaticData.AddGold(100);
        Assert.Equal((1, 100), (StaticData.PlayerLevel, StaticData.GoldTotal));
        StaticData.AddGold(1);
        Assert.Equal((2, 1), (StaticData.PlayerLevel, StaticData.GoldTotal));
        Assert.Equal(101, StaticData.GoldCurrent);
        Assert.Equal(2, Store.GetInt("PlayerLevel"));
    }

    [Fact]
    public void AddGoldKeepsTheExcessForTheNextCallEvenWithNoGold()
    {
        StaticData.Init();

        // One call raises one level at most. 500 exceeds 100, giving level 2 with 400 left; the
        // next call adds nothing, but 400 exceeds level 2's threshold of 130, giving level 3 with
        // 270 left.
        StaticData.AddGold(500);
        Assert.Equal((2, 400), (StaticData.PlayerLevel, StaticData.GoldTotal));
        StaticData.AddGold(0);
        Assert.Equal((3, 270), (StaticData.PlayerLevel, StaticData.GoldTotal));
        Assert.Equal(500, StaticData.GoldCurrent);
        Assert.Equal(3, Store.Batches.Count); // the defaults, then one save per call
    }

    [Fact]
    public void AddGoldAtTheTopLevelCreditsTheGoldAndStaysAtThirty()
    {
        StaticData.Init();
        StaticData.PlayerLevel = 30;

        StaticData.AddGold(50_000);

        Assert.Equal(30, StaticData.PlayerLevel);
        Assert.Equal(50_000, StaticData.GoldCurrent);
        Assert.Equal(50_000, Store.GetInt("GoldCurrent"));
    }

    /// <summary>
    /// The rows fit a value of 100 + 20 * (level - 1) and a price of 100 * (level + 1): level 9
    /// gives 100 + 160 = 260 and 1000. Level 10 is the highest a stat is loaded with, and a price
    /// is still returned for it.
    /// </summary>
    [Theory]
    [InlineData(1, 100, 200)]
    [InlineData(9, 260, 1000)]
    [InlineData(10, 280, 1100)]
    public void StatValueAndUpgradePriceFollowTheStatLevel(int level, int value, int price)
    {
        StaticData.Init();
        StaticData.StatLevels[StatType.hunger] = level;

        Assert.Equal(value, StaticData.GetStatValue(StatType.hunger));
        Assert.Equal(price, StaticData.GetUpgradePrice(StatType.hunger));
        // Health is still at level 1, so raising one stat must not move another.
        Assert.Equal(100, StaticData.GetStatValue(StatType.health));
    }

    /// <summary>
    /// Ally slots open at levels 5, 15 and 25, child slots at 10, 20 and 30. The rows sit on and
    /// just below these steps: level 4 has no ally slot and level 5 has one. With all three child
    /// slots open, the next child level is null.
    /// </summary>
    [Theory]
    [InlineData(1, 0, 5, 0, 10)]
    [InlineData(4, 0, 5, 0, 10)]
    [InlineData(5, 1, 15, 0, 10)]
    [InlineData(9, 1, 15, 0, 10)]
    [InlineData(10, 1, 15, 1, 20)]
    [InlineData(20, 2, 25, 2, 30)]
    [InlineData(25, 3, 35, 2, 30)]
    [InlineData(30, 3, 35, 3, null)]
    public void SlotsAndNextUnlockLevelsFollowThePlayerLevel(int playerLevel, int allies, int? nextAlly, int babies, int? nextBaby)
    {
        StaticData.PlayerLevel = playerLevel;
        var info = StaticData.ally_info;

        Assert.Equal(allies, info.AllyCapacity);
        Assert.Equal(nextAlly, info.NextAllyLevel);
        Assert.Equal(babies, info.ChildCapacity);
        Assert.Equal(nextBaby, info.NextChildLevel);
    }

    [Fact]
    public void TheCountSettersSaveAndDecideWhetherAnotherSlotIsFree()
    {
        StaticData.Init();
        StaticData.PlayerLevel = 10;
        var info = StaticData.ally_info;
        Assert.True(info.AllyAllowed);
        Assert.True(info.ChildAllowed);

        // Level 10 gives one slot of each kind, so a count of 1 fills it. The test asks for no
        // save itself; the values found in the store below come from the setters.
        info.AllyCount += 1;
        info.ChildCount += 1;

        Assert.False(info.AllyAllowed);
        Assert.False(info.ChildAllowed);
        Assert.Equal(1, Store.GetInt("AllyCount"));
        Assert.Equal(1, Store.GetInt("ChildCount"));
        Assert.Equal(10, Store.GetInt("PlayerLevel"));
    }

    /// <summary>
    /// A number outside its range goes to the nearest end, so level 31 becomes 30 and -5 becomes 1.
    /// A missing value or one of another type takes the default. TutorialCompleted is a flag and
    /// not a range: 7 becomes 0, not 1.
    /// </summary>
    [Theory]
    [InlineData("PlayerLevel", -5, "PlayerLevel -5 is out of range (now 1)")]
    [InlineData("PlayerLevel", 0, "PlayerLevel 0 is out of range (now 1)")]
    [InlineData("PlayerLevel", 31, "PlayerLevel 31 is out of range (now 30)")]
    [InlineData("HealthLevel", -10, "HealthLevel -10 is out of range (now 1)")]
    [InlineData("WaterLevel", 9999, "WaterLevel 9999 is out of range (now 10)")]
    [InlineData("HigestLevel", 500, "HigestLevel 500 is out of range (now 41)")]
    [InlineData("GoldCurrent", -3, "GoldCurrent -3 is out of range (now 0)")]
    [InlineData("GoldTotal", int.MaxValue, "GoldTotal 2147483647 is out of range (now 1000000000)")]
    [InlineData("TutorialCompleted", 7, "TutorialCompleted 7 is neither 0 nor 1 (now 0)")]
    [InlineData("AllyCount", -1, "AllyCount -1 is out of range (now 0)")]
    [InlineData("ChildCount", 40, "ChildCount 40 is out of range (now 3)")]
    [InlineData("PlayerLevel", "twelve", "PlayerLevel is not a whole number (now 1)")]
    [InlineData("EnergyLevel", 2.5f, "EnergyLevel is not a whole number (now 1)")]
    [InlineData("HungerLevel", null, "HungerLevel is missing (now 1)")]
    [InlineData("GoldCurrent", null, "GoldCurrent is missing (now 0)")]
    public void AStoredValueThatCannotBeUsedIsHeldToItsRangeWithOneErrorLine(string key, object? stored, string correction)
    {
        // A valid save is laid down first and then a single key is spoilt, so the error line must
        // name that key and no other.
        StoreSavedProgress(("GoldCurrent", 320), ("GoldTotal", 15), ("PlayerLevel", 7), ("HigestLevel", 12), ("HealthLevel", 3));
        switch (stored)
        {
            case int value: Store.SetInt(key, value); break;
            case float value: Store.SetFloat(key, value); break;
            case string value: Store.SetString(key, value); break;
            // A null matches none of the type patterns and lands here, which makes the key
            // missing.
            default: Store.DeleteKey(key); break;
        }

        using var capture = Log.Capture();
        StaticData.Init();

        string error = Assert.Single(capture.Errors);
        Assert.Equal($"The save held values it cannot use; they were corrected: {correction}.", error);
        Assert.InRange(StaticData.PlayerLevel, 1, 30);
        Assert.All(StaticData.StatLevels.Values, level => Assert.InRange(level, 1, 10));
        Assert.InRange(StaticData.GoldCurrent, 0, StaticData.MostGold);
        Assert.InRange(StaticData.GoldTotal, 0, StaticData.MostGold);
        // The other values are read as stored.
        Assert.Equal(key == "GoldCurrent" ? 0 : 320, StaticData.GoldCurrent);
        Assert.Equal(key == "HigestLevel" ? 41 : 12, StaticData.HigestLevel);
        Assert.Equal(key == "HealthLevel" ? 1 : 3, StaticData.StatLevels[StatType.health]);
        Assert.False(StaticData.TutorialCompleted);
    }

    [Fact]
    public void AStoredLevelOfZeroIsReadAsOneAndLevelsUpAsUsual()
    {
        StoreSavedProgress(("PlayerLevel", 0));
        using (Log.Capture())
            StaticData.Init();

        // With the level held to 1 the threshold is 100 again, so 101 gold gives level 2 and
        // leaves 1.
        StaticData.AddGold(101);

        Assert.Equal((2, 1), (StaticData.PlayerLevel, StaticData.GoldTotal));
    }

    [Fact]
    public void GoldNearTheIntegerLimitIsHeldAtTheTopInsteadOfWrappingNegative()
    {
        StaticData.Init();
        // At the top level no gold is taken off GoldTotal for a level-up, so both amounts must end
        // at the limit.
        StaticData.PlayerLevel = 30;
        StaticData.GoldCurrent = StaticData.MostGold - 5;
        StaticData.GoldTotal = StaticData.MostGold - 5;

        // As 32-bit integers, 999,999,995 + 2,147,483,647 would wrap to -1,147,483,654, so the sum
        // has to be limited before it is stored as an int.
        StaticData.AddGold(int.MaxValue);

        Assert.Equal(StaticData.MostGold, StaticData.GoldCurrent);
        Assert.Equal(StaticData.MostGold, StaticData.GoldTotal);
        Assert.Equal(StaticData.MostGold, Store.GetInt("GoldCurrent"));
    }
}
