/*
 * Tests the upgrade page in the loaded game scene: what each row shows for its level and the gold
 * at hand, and what a purchase changes. Levels, gold and player level live in StaticData, so a
 * test sets them first and then calls Show to refresh the rows, or buys through IncreaseStat or a
 * number key. A purchase takes the gold, raises the level, refills the stat and saves.
 */
using Duzev.Content;

namespace Duzev.Game.Tests;

public sealed class UpgradeBoxTests : FreshProgress
{
    private readonly MenuSceneFixture _scene = new();

    public UpgradeBoxTests()
    {
        StaticData.MissionLevel = 0;
        ReturningPlayer();
        _scene.Load(GameScene.Name);
        _scene.Host.World.FindObjectOfType<StatisticBox>(includeInactive: true)!.Show();
        Box.Show();
    }

    /// <summary>
    /// Inactive objects are included because one test still reads the page after closing it.
    /// </summary>
    private UpgradeBox Box => _scene.Host.World.FindObjectOfType<UpgradeBox>(includeInactive: true)!;

    private PlayerController Whale => MainConroller.Instance!.player;

    /// <summary>
    /// The price is 100 times the next level, so level 1 shows 200. At level 10 the slider is full
    /// and the button is hidden, yet the label still reads 1100.
    /// </summary>
    [Theory]
    [InlineData(1, 0.1f, true, "200")]
    [InlineData(9, 0.9f, true, "1000")]
    [InlineData(10, 1f, false, "1100")]
    public void ARowShowsItsLevelAsAFractionAndItsButtonUntilTheTopLevel(int level, float fraction, bool button, string price)
    {
        StaticData.StatLevels[StatType.hunger] = level;
        Box.Show();

        Assert.Equal(fraction, Box.hunger.slider.Value, 5);
        Assert.Equal(button, Box.hunger.button.ActiveSelf);
        Assert.Equal(price, Box.hunger.price_label.Text);
    }

    [Fact]
    public void GoldEqualToThePriceBuysTheLevelAndEnergyThreeToFourFillsTo160()
    {
        StaticData.StatLevels[StatType.energy] = 3;
        // Exactly the price of going from level 3 to 4, so the purchase must leave 0. The total is
        // a separate count, set to 77 to show that spending does not touch it.
        StaticData.GoldCurrent = 400;
        StaticData.GoldTotal = 77;
        // Well below the maximum, so that the refill to 160 can be seen.
        Whale.stats[StatType.energy] = 20;

        Box.IncreaseStat(StatType.energy);

        Assert.Equal(0, StaticData.GoldCurrent);
        Assert.Equal(77, StaticData.GoldTotal);
        Assert.Equal(4, StaticData.StatLevels[StatType.energy]);
        Assert.Equal((160, 160), (Whale.stats.GetMaxValue(StatType.energy), Whale.stats[StatType.energy]));
        Assert.Equal(4, Store.GetInt("EnergyLevel"));
        Assert.Equal("0", Box.gold.Text);
        Assert.Equal("0", MainConroller.Instance!.gold.Text);
        Assert.Equal("500", Box.energy.price_label.Text);
    }

    [Fact]
    public void GoldOneBelowThePriceChangesAndSavesNothing()
    {
        StaticData.GoldCurrent = 199;
        // Counts the batches written so far; a refused purchase must add none.
        int saves = Store.Batches.Count;

        Box.IncreaseStat(StatType.health);

        Assert.Equal(199, StaticData.GoldCurrent);
        Assert.Equal(1, StaticData.StatLevels[StatType.health]);
        Assert.Equal(saves, Store.Batches.Count);
    }

    [Fact]
    public void ALevelTheGoldDoesNotCoverLooksUnavailableSaysWhatIsMissingAndItsKeyBuysNothing()
    {
        StaticData.GoldCurrent = 250;
        StaticData.StatLevels[StatType.energy] = 2; // health's next level costs 200, energy's 300
        Box.Show();

        Assert.True(Box.health.button.GetComponent<Engine.UI.UiButton>()!.Interactable);
        Assert.Equal("", Box.health.shortfall_label!.Text);
        var energy = Box.energy.button.GetComponent<Engine.UI.UiButton>()!;
        Assert.False(energy.Interactable);
        Assert.Equal("300", Box.energy.price_label.Text);
        // 300 for level 3 less the 250 in hand.
        Assert.Equal("need 50 more gold", Box.energy.shortfall_label!.Text);
        Assert.NotEqual(Box.health.price_label.Color, Box.energy.price_label.Color);

        _scene.Tap(Engine.Input.Key.Digit2);
        Assert.Equal((2, 250), (StaticData.StatLevels[StatType.energy], StaticData.GoldCurrent));
    }

    [Fact]
    public void TheBuyKeysSpendOnTheirRowsOnlyWhileTheUpgradePageIsOpen()
    {
        StaticData.GoldCurrent = 1000;
        Box.Show();
        _scene.Tap(Engine.Input.Key.Digit2);
        Assert.Equal(2, StaticData.StatLevels[StatType.energy]);

        _scene.Tap(Engine.Input.Key.U);
        Assert.False(Box.GameObject.ActiveSelf);
        // 800 gold is left after the first purchase, enough for health's 200, so only the closed
        // page can be what stops this key.
        _scene.Tap(Engine.Input.Key.Digit1);
        Assert.Equal(1, StaticData.StatLevels[StatType.health]);
    }

    /// <summary>
    /// The boundary lies between the two cases: 20 is still locked and 21 is the first unlocked
    /// level.
    /// </summary>
    [Theory]
    [InlineData(20, false)]
    [InlineData(21, true)]
    public void TheCritBadgeUnlocksAboveLevelTwenty(int level, bool unlocked)
    {
        StaticData.PlayerLevel = level;
        Box.Show();
        Assert.Same(unlocked ? Box.crit_unlocked : Box.crit_locked, Box.crit.Sprite);
    }
}
