/*
 * Checks that the HUD's texts and bars follow the whale's stats, the gold and the depth. The
 * constructor loads the game scene and steps one frame; each test then changes StaticData, the
 * whale's stats or its position directly and compares what the readouts show. Stat numbers are
 * read straight after the write, with no frame between, while the level row and the depth are read
 * after a step.
 */
using System.Numerics;
using Duzev.Content;
using Duzev.Engine.Hosting;
using Duzev.Gallery;

namespace Duzev.Game.Tests;

public sealed class HudReadoutsTests : FreshProgress
{
    private readonly HeadlessHost _host = new(seed: 4);
    private readonly HudReadouts _readouts;
    private readonly PlayerController _whale;

    public HudReadoutsTests()
    {
        // The scene is loaded by its name, so it has to be registered first. The mission and the
        // returning player are set before the load too, so that the scene starts with them.
        GalleryScenes.RegisterAll(_host.World);
        StaticData.MissionLevel = 0;
        ReturningPlayer();
        _host.Load(GameScene.Name);
        _host.Step();
        _readouts = _host.World.FindObjectOfType<HudReadouts>()!;
        _whale = MainConroller.Instance!.player;
    }

    [Fact]
    public void EachBarNumberFollowsItsStatAndItsMaximum()
    {
        Assert.Equal("100/100", _readouts.stat_numbers[(int)StatType.health]!.Text);

        _whale.stats[StatType.hunger] = 37;
        Assert.Equal("37/100", _readouts.stat_numbers[(int)StatType.hunger]!.Text);

        StaticData.StatLevels[StatType.water] = 2;
        // The level is written first because the new maximum comes from it. The stat is filled as
        // well: 120/120, not 100/120.
        _whale.StatIncreased(StatType.water);
        Assert.Equal("120/120", _readouts.stat_numbers[(int)StatType.water]!.Text);

        // Far past any upgrade (a tool's whale that cannot die) the number is still written.
        _whale.stats.SetMaxValue(StatType.health, int.MaxValue);
        // The maximum is raised first, as this value lies far above the old 100.
        _whale.stats[StatType.health] = int.MaxValue - 5;
        Assert.Equal("2147483642/2147483647", _readouts.stat_numbers[(int)StatType.health]!.Text);
    }

    [Fact]
    public void TheLevelRowShowsTheGoldTowardTheNextLevel()
    {
        StaticData.AddGold(30);
        _host.Step();
        Assert.Equal("Level 1", _readouts.level!.Text);
        Assert.Equal("30/100 to level 2", _readouts.level_gold!.Text);
        Assert.Equal(0.3f, _readouts.level_progress!.FillAmount, 3);

        StaticData.AddGold(80); // 110: level 2 with 10 carried over
        _host.Step();
        Assert.Equal("Level 2", _readouts.level.Text);
        Assert.Equal("10/130 to level 3", _readouts.level_gold.Text);

        StaticData.AddGold(300); // level 3 with 180 of its 156: one level a reward, so level 4 waits for the next gold
        _host.Step();
        Assert.Equal("Level 3", _readouts.level.Text);
        // 180 of 156 would be a share of about 1.15, so the row drops the fraction and the bar
        // stops at 1.
        Assert.Equal("next gold: level 4", _readouts.level_gold.Text);
        Assert.Equal(1f, _readouts.level_progress.FillAmount);
    }

    [Theory]
    [InlineData(0f, "0 m")]
    [InlineData(35.4f, "35 m")]
    [InlineData(200f, "200 m")]
    public void TheDepthReadoutGivesWholeMetresBelowTheSurface(float depth, string shown)
    {
        var p = _whale.position;
        // Depth counts downward from water_level, hence the subtraction; X and Z stay as they
        // were.
        _whale.Transform.Position = new Vector3(p.X, _whale.water_level - depth, p.Z);
        _host.Step();
        Assert.Equal(shown, _readouts.depth!.Text);
    }

    [Fact]
    public void TheWhaleMenuFollowsTheStatsWhileItIsOpen()
    {
        var box = _readouts.statistics!;
        box.Show();
        // Written after Show, so the open box has to pick up the 64 by itself while the frames
        // run.
        _whale.stats[StatType.health] = 64;

        _host.RunSeconds(0.3);

        Assert.Equal("Health: 64", box.health.Text);
    }
}
