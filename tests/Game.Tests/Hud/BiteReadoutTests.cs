/*
 * Checks the text shown for the creature the whale can bite: the odds of the fight, the danger it
 * poses and the meal it gives. Judge and Describe are tested directly on a creature placed at a
 * distance, while the last test steps the world and lets the readout find its creature in reach.
 * The constructor fixes the whale's bite and cooldown, on which the expected counts rest.
 */
using System.Numerics;
using Duzev.Engine.UI;
using Duzev.Game.Tests.Creatures;

namespace Duzev.Game.Tests.Hud;

public class BiteReadoutTests : FreshProgress
{
    /// <summary>
    /// With no walking speed a creature stays where the test puts it.
    /// </summary>
    private readonly SeaFixture _sea = new(configure: npc => npc.walk_speed = 0f);
    private readonly BiteReadout _readout;

    public BiteReadoutTests()
    {
        _sea.Player.damage = 5.5f;
        _sea.Player.attack_cd = 1f;
        var obj = _sea.World.CreateObject("Readout");
        _readout = obj.AddComponent<BiteReadout>();
        _readout.player = _sea.Player;
        _readout.text = obj.AddComponent<WorldText>();
        // Starts hidden, so text that shows later was switched on by the readout.
        _readout.text.Enabled = false;
    }

    /// <summary>
    /// Bites are health divided by bite, rounded up: 200 / 5.5 gives 37. The first bite lands at
    /// once, so the time is one cooldown fewer: 36 s. The other way, 100 / 25 is 4 bites and 3 *
    /// 1.5 = 4.5 s.
    /// </summary>
    [Theory]
    // hp, its bite, its cooldown, coward → the odds and the whale's bites (5.5 a bite, a second apart, 100 health).
    [InlineData(10f, 4, 1.5f, false, FightOdds.Weak, 2)]   // 1 s to win, 36 s to lose
    [InlineData(44f, 12, 1f, false, FightOdds.Even, 8)]    // 7 s to win, 8 s to lose
    [InlineData(200f, 25, 1.5f, false, FightOdds.Deadly, 37)] // 36 s to win, 4.5 s to lose
    [InlineData(200f, 0, 1f, false, FightOdds.Weak, 37)]   // it never bites
    [InlineData(200f, 25, 1f, true, FightOdds.Weak, 37)]   // it flees instead
    public void TheOddsWeighTheTimeEachSideNeedsToKillTheOther(float hp, int damage, float cooldown, bool coward, FightOdds odds, int bites)
    {
        var npc = _sea.Creature(new Vector3(50f, 50f, 0f));
        npc.hp = hp;
        npc.damage = damage;
        npc.attack_cd = cooldown;
        npc.coward = coward;

        Assert.Equal((odds, bites), BiteReadout.Judge(npc, _sea.Player));
    }

    /// <summary>
    /// Cowardice outranks aggression, and a creature with no bite is harmless even when aggressive.
    /// </summary>
    [Theory]
    [InlineData(25, true, false, "▲ Hunter: bites -25")]
    [InlineData(25, false, false, "◆ Bites back -25")]
    [InlineData(25, true, true, "● Harmless: flees when bitten")]
    [InlineData(0, true, false, "● Harmless")]
    public void TheDangerLineNamesTheClassWithItsMarkSoItReadsWithoutColour(int damage, bool agressive, bool coward, string line)
    {
        var npc = _sea.Creature(new Vector3(50f, 50f, 0f));
        (npc.damage, npc.agressive, npc.coward) = (damage, agressive, coward);
        Assert.Equal(line, _readout.Describe(npc, FightOdds.Even, 3).Split('\n')[1]);
    }

    [Fact]
    public void TheCreatureInReachShowsItsOddsItsBiteAndItsMealUntilItLeaves()
    {
        var npc = _sea.Creature(_sea.InReach);
        npc.hp = 200f;
        npc.damage = 25;
        npc.attack_cd = 1.5f;
        npc.coward = false;
        npc.agressive = false;
        _sea.Step(2);

        Assert.True(_readout.text.Enabled);
        Assert.Equal("Deadly: 37 bites\n◆ Bites back -25\nEat: +15 food", _readout.text.Text);
        Assert.Equal(DangerPalette.Hostile, _readout.text.Color);

        // 5 health is below one bite of 5.5, which also tests the singular wording.
        npc.hp = 5f;
        _sea.Step();
        Assert.StartsWith("Easy prey: 1 bite\n", _readout.text.Text);

        npc.trans.Position = new Vector3(300f, 50f, 0f);
        _sea.Step(2);
        Assert.False(_readout.text.Enabled);
    }
}
