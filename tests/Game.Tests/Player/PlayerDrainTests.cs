/*
 * Checks how energy, hunger and oxygen drain or refill over time, and when they cost health, flash
 * the screen or raise a warning. Each test builds a WhaleRig at a chosen depth, writes the
 * starting stats and runs the clock just past a tick, then reads the stats together with the fake
 * indicators and flash. Run times such as 1.98 and 5.02 s are chosen to land just before or just
 * after a tick at 0.02 s a frame.
 */
using System.Numerics;

namespace Duzev.Game.Tests;

public sealed class PlayerDrainTests : FreshProgress
{
    private static readonly Vector3 UnderWater = new(0, 50, 0);

    [Fact]
    public void StandingStillRefillsAPointEachTimeMoreThanATenthOfASecondGathered()
    {
        var rig = new WhaleRig(UnderWater);
        rig.Stats[StatType.energy] = 10;

        // Five frames only reach a tenth of a second, and more than that is needed, so the sixth
        // pays. Sixty frames give 10 points, from 10 to 20.
        rig.Run(1.2f); // 60 frames of 0.02 s: a point every sixth frame

        Assert.Equal(20, rig.Stats[StatType.energy]);
        Assert.True(rig.DashButton.Interactable);
        Assert.Equal(0.2f, rig.Energy.Value);
    }

    [Fact]
    public void TheEnergyTimerIsSharedBySwimmingAndResting()
    {
        var rig = new WhaleRig(UnderWater);
        rig.Steer(vertical: 1f);
        rig.Run(0.5f); // half a point's worth of swimming: nothing spent yet
        Assert.Equal(100, rig.Stats[StatType.energy]);
        // Leaves room for a refill, which would not show at the full 100.
        rig.Stats[StatType.energy] = 50;

        rig.Steer();
        // Two frames are only 0.04 s, too little for a refill on their own; the point can come
        // only from the time gathered while swimming.
        rig.Run(2 * WhaleRig.Frame); // the stick is let go; the gathered half second pays the first refill

        Assert.Equal(51, rig.Stats[StatType.energy]);
    }

    [Fact]
    public void HungerEmptiesFirstAndStarvesOneTickLater()
    {
        var rig = new WhaleRig(UnderWater);
        rig.Stats[StatType.hunger] = 1;

        rig.Run(1.98f);
        Assert.Equal(1, rig.Stats[StatType.hunger]);
        // The tick at 2 s takes the last point of hunger but no health. Damage and the warning
        // begin with the tick at 4 s, which finds hunger already at 0.
        rig.Run(0.04f);
        Assert.Equal((0, 100), (rig.Stats[StatType.hunger], rig.Stats[StatType.health]));
        Assert.False(rig.Hunger.Panic);
        Assert.Equal(-1f, rig.Health.Value); // the bar keeps its content value until the first damage
        Assert.Equal(0, rig.Flash.Shown);

        rig.Run(2f);
        Assert.Equal(95, rig.Stats[StatType.health]);
        Assert.True(rig.Hunger.Panic);
        Assert.Equal(0.95f, rig.Health.Value);
        Assert.NotEqual(0, rig.Flash.Shown);
        rig.Run(2f);
        Assert.Equal(90, rig.Stats[StatType.health]);

        // Food stops the harm and clears the warning at the next tick, which takes one point
        // again.
        rig.Stats[StatType.hunger] = 30;
        rig.Run(2f);
        Assert.Equal((29, 90), (rig.Stats[StatType.hunger], rig.Stats[StatType.health]));
        Assert.False(rig.Hunger.Panic);
    }

    [Fact]
    public void OxygenFallsUnderWaterAndWarnsOnlyOnceItWasBelowTwentyBeforeTheTick()
    {
        var rig = new WhaleRig(UnderWater);
        rig.Stats[StatType.water] = 20;

        // The first tick finds 20, which is not below the limit, so 19 comes without a warning.
        // The second finds 19 and warns.
        rig.Run(5.02f);
        Assert.Equal(19, rig.Stats[StatType.water]);
        Assert.False(rig.Oxygen.Panic);
        Assert.Equal(0, rig.Flash.Shown);

        rig.Run(5f);
        Assert.Equal(18, rig.Stats[StatType.water]);
        Assert.True(rig.Oxygen.Panic);
        Assert.Equal(1, rig.Flash.Shown);
    }

    [Fact]
    public void AnEmptyWhaleUnderWaterLosesAPointOfHealthEveryTick()
    {
        var rig = new WhaleRig(UnderWater);
        rig.Stats[StatType.water] = 1;

        rig.Run(5.02f);
        // Unlike hunger, the tick that takes the last point of oxygen already costs a point of
        // health.
        Assert.Equal((0, 99), (rig.Stats[StatType.water], rig.Stats[StatType.health]));
        rig.Run(5f);
        Assert.Equal((0, 98), (rig.Stats[StatType.water], rig.Stats[StatType.health]));
    }

    [Fact]
    public void AtTheSurfaceOxygenRefillsAPointATenthOfASecond()
    {
        // Half a unit under the surface is near enough to breathe. Ten refills fit into the
        // second, and the extra hundredth covers rounding.
        var rig = new WhaleRig(new Vector3(0, WhaleRig.WaterLevel - 0.5f, 0));
        rig.Stats[StatType.water] = 10;

        rig.Run(1.01f);

        Assert.Equal(20, rig.Stats[StatType.water]);
        Assert.True(rig.Oxygen.Panic); // it was below 20 before the last tick
    }

    [Fact]
    public void AnUpgradeRefillsTheStatToItsNewMaximumAndReportsIt()
    {
        var rig = new WhaleRig(UnderWater);
        rig.Stats[StatType.health] = 40;
        StaticData.StatLevels[StatType.health] = 2;

        // The level must be raised before this call, which takes the new maximum from it: 120 at
        // level 2. Health goes from 40 straight to that maximum, not up by the difference.
        rig.Whale.StatIncreased(StatType.health);

        Assert.Equal((120, 120), (rig.Stats[StatType.health], rig.Stats.GetMaxValue(StatType.health)));
        Assert.Equal(1f, rig.Health.Value);
    }

    [Fact]
    public void TheCooldownButtonsGetTheirLengthsAtStart()
    {
        var rig = new WhaleRig(UnderWater);

        // No frame is run: the length must arrive while the rig is built. The fake would still
        // show -1 if Init had not been called.
        Assert.Equal(2f, rig.DashButton.Cooldown);
    }
}
