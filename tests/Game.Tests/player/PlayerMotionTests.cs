/*
 * Checks how stick input turns into speed, position, turning and animation. Tests set the axes
 * with Steer, run frames of 0.02 s and read the controller and the animator. Forward and depth
 * input acts one frame late, because a frame's physics step comes before the stick is read; that
 * is why many tests run one frame more than the motion they measure. Expected speeds come from the
 * energy level, which is 1 unless a test passes another.
 */
using System.Numerics;

namespace Duzev.Game.Tests;

public sealed class PlayerMotionTests : FreshProgress
{
    private const float Precision = 1e-3f;

    /// <summary>
    /// The rows fit straight lines in the level: forward 25 + 0.75 per level, backward 5 + 2.5,
    /// turn 60 + 0.25. Level 10 gives 25 + 7.5 = 32.5 forward.
    /// </summary>
    [Theory]
    [InlineData(1, 25.75f, 7.5f, 60.25f)]
    [InlineData(10, 32.5f, 30f, 62.5f)]
    public void SpeedsAndTurnRateFollowTheEnergyLevel(int energyLevel, float forward, float backward, float turn)
    {
        var rig = new WhaleRig(new Vector3(0, 50, 0), energyLevel);
        rig.Run(WhaleRig.Frame);

        Assert.Equal(forward, rig.Whale.base_speed, Precision);
        Assert.Equal(backward, rig.Whale.back_speed, Precision);
        Assert.Equal(turn, rig.Whale.rotation_speed, Precision);
        // Damage is the same in both rows, so it does not depend on the energy level.
        Assert.Equal(5.5f, rig.Whale.damage, Precision);
        Assert.Equal(80 + 20 * energyLevel, rig.Stats.GetMaxValue(StatType.energy));
    }

    [Fact]
    public void FullStickForwardSwimsAtBaseSpeedAlongTheWhalesOwnForward()
    {
        var rig = new WhaleRig(new Vector3(0, 50, 0));
        // A quarter turn about Y points the whale's forward along +X, so X must grow while Z stays
        // put. Motion along the world's Z would fail here.
        rig.Whale.Transform.Rotation = Duzev.Engine.Mathematics.Rotations.Euler(0, 90, 0);
        rig.Steer(vertical: 1f);
        rig.Run(WhaleRig.Frame); // the stick is read after the frame's physics step

        // Taken after the stick has been read, so the next 50 physics steps all swim: 50 × 0.02 ×
        // 25.75 = 25.75 units.
        var before = rig.Whale.position;
        rig.Run(1f);

        Assert.Equal(25.75f, rig.Whale.motion_speed, Precision);
        Assert.Equal(25.75f, rig.Whale.position.X - before.X, 0.01f);
        Assert.Equal(before.Z, rig.Whale.position.Z, 0.01f);
        Assert.Equal(1f, rig.Animator.GetFloat("Speed"), Precision);
        Assert.Equal(99, rig.Stats[StatType.energy]); // a point a second at base speed
        Assert.False(rig.StepSoundMuted);
        rig.Steer();
        // The first frame reads the release, and the second is the first to act on it.
        rig.Run(2 * WhaleRig.Frame);
        Assert.True(rig.StepSoundMuted);
    }

    [Fact]
    public void AnExhaustedWhaleStillSwimsAtThirtyPercent()
    {
        var rig = new WhaleRig(new Vector3(0, 50, 0));
        rig.Stats[StatType.energy] = 0;
        rig.Steer(vertical: 1f);
        rig.Run(2 * WhaleRig.Frame);

        Assert.Equal(0.3f * 25.75f, rig.Whale.motion_speed, Precision);
        Assert.Equal(0.3f, rig.Animator.GetFloat("Speed"), Precision);
        Assert.False(rig.DashButton.Interactable);
    }

    [Fact]
    public void SwimmingBackwardIsSlowShowsTheSlowestSwimAndDrainsLess()
    {
        var rig = new WhaleRig(new Vector3(0, 50, 0));
        rig.Steer(vertical: -1f);
        rig.Run(2 * WhaleRig.Frame);

        Assert.Equal(-7.5f, rig.Whale.motion_speed, Precision);
        // Only the second of the two frames moves the whale, hence one frame's distance: 7.5 ×
        // 0.02 = 0.15 units back.
        Assert.Equal(-7.5f * WhaleRig.Frame, rig.Whale.position.Z, Precision);
        // The plain ratio 7.5 / 25.75 is about 0.29, so 0.3 is a lower limit on the animation
        // speed while swimming.
        Assert.Equal(0.3f, rig.Animator.GetFloat("Speed"), Precision);

        // 7.5 / 25.75 of a point a second: a point every 3.4 s
        rig.Run(10f);
        // Ten seconds use about 2.9 points, and only whole points are taken: 100 becomes 98.
        Assert.Equal(98, rig.Stats[StatType.energy]);
    }

    [Fact]
    public void TheDepthControlStopsAtTheSurfaceAndAtTheDeepestHeight()
    {
        var rising = new WhaleRig(new Vector3(0, 99.5f, 0));
        rising.Steer(depth: 1f);
        rising.Run(1f);
        // Compared without tolerance: the height must be clamped to the limit itself, not merely
        // stop near it.
        Assert.Equal(WhaleRig.WaterLevel, rising.Height);

        var diving = new WhaleRig(new Vector3(0, -99.9f, 0));
        diving.Steer(depth: -1f);
        diving.Run(1f);
        Assert.Equal(-100f, diving.Height);
    }

    [Fact]
    public void AboveTheWaterTheStickGivesNoForwardMotion()
    {
        var rig = new WhaleRig(new Vector3(0, 50, 0));
        rig.Steer(vertical: 1f);
        rig.Run(WhaleRig.Frame);
        rig.Whale.Transform.Position = new Vector3(0, 104, 0); // falling back at the end of a jump

        rig.Run(WhaleRig.Frame);

        Assert.Equal(0f, rig.Whale.motion_speed);
        // X and Z stay 0 because the stick is ignored, and the height is brought back to the water
        // level within the same frame.
        Assert.Equal(Vector3.Zero with { Y = WhaleRig.WaterLevel }, rig.Whale.position);
    }

    [Fact]
    public void TheStickTurnsTheWhaleClockwiseAndAnUpgradeChangesOnlyTheTurnRateAtOnce()
    {
        var rig = new WhaleRig(new Vector3(0, 50, 0));
        rig.Steer(horizontal: 1f);
        rig.Run(1f);
        // Turning loses no frame to the late stick: one frame is worth about 1.2 degrees, far more
        // than the tolerance.
        Assert.Equal(60.25f, rig.Whale.Transform.EulerAngles.Y, 0.01f);

        StaticData.StatLevels[StatType.energy] = 5;
        rig.Whale.StatIncreased(StatType.energy);
        rig.Run(WhaleRig.Frame);

        Assert.Equal(61.25f, rig.Whale.rotation_speed, Precision);
        // Level 5 would give 28.75 by the same line as at the start, yet the old speed stays; only
        // the turn rate is recalculated by StatIncreased.
        Assert.Equal(25.75f, rig.Whale.base_speed, Precision);
    }

    /// <summary>
    /// Half a stick is enough to pick a direction and 0.3 is not, which leaves Move. With both axes
    /// full, depth wins over turning.
    /// </summary>
    [Theory]
    [InlineData(0f, 0.5f, "SwimUp")]
    [InlineData(0f, -0.5f, "SwimDown")]
    [InlineData(0.5f, 0f, "SwimRight")]
    [InlineData(-0.5f, 0f, "SwimLeft")]
    [InlineData(0.3f, 0.3f, "Move")]
    [InlineData(1f, 1f, "SwimUp")]
    public void EachPhysicsStepPicksOneSwimAnimation(float horizontal, float depth, string state)
    {
        var rig = new WhaleRig(new Vector3(0, 50, 0));
        // Starting outside Move makes the Move row prove a real transition.
        rig.Animator.Play("SwimLeft");
        rig.Steer(horizontal, depth: depth);

        rig.Run(3 * WhaleRig.Frame);

        Assert.True(rig.Animator.IsInState(state), rig.Animator.CurrentStateName);
    }

    [Fact]
    public void ABiteOrAMealIsNotCutShort()
    {
        var rig = new WhaleRig(new Vector3(0, 50, 0));
        rig.Steer(depth: 1f);
        rig.Animator.Play("Attack");

        rig.Run(3 * WhaleRig.Frame);

        Assert.True(rig.Animator.IsInState("Attack"));
        // The controller can leave Attack on any swim trigger, so the trigger must not be raised
        // at all while the bite plays.
        Assert.False(rig.Animator.GetBool("SwimUp"));
    }
}
