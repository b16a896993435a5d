/*
 * Checks how stick and depth input become speed, heading, position and swim animation. A test
 * builds a WhaleRig at a position and energy level, steers, and runs frames of simulated time.
 * Input is read after the frame's physics step, so the first frame only takes in the stick and
 * motion starts with the second; tests that need exact distances allow for that frame. Expected
 * speeds are those of energy level 1 unless a test sets another.
 */
using System.Numerics;

namespace Duzev.Game.Tests;

public sealed class PlayerMotionTests : FreshProgress
{
    private const float Precision = 1e-3f;

    [Theory]
    [InlineData(1, 25.75f, 7.5f, 60.25f)]
    [InlineData(10, 32.5f, 30f, 62.5f)]
    public void SpeedsAndTurnRateFollowTheEnergyLevel(int energyLevel, float forward, float backward, float turn)
    {
        var rig = new WhaleRig(new Vector3(0, 50, 0), energyLevel);
        // Both rows fit 25 + 0.75, 5 + 2.5 and 60 + 0.25 per energy level for forward, backward
        // and turn. Level 10 gives 32.5, 30 and 62.5. Damage stays 5.5 in both, so it does not
        // follow energy.
        rig.Run(WhaleRig.Frame);

        Assert.Equal(forward, rig.Whale.base_speed, Precision);
        Assert.Equal(backward, rig.Whale.back_speed, Precision);
        Assert.Equal(turn, rig.Whale.rotation_speed, Precision);
        Assert.Equal(5.5f, rig.Whale.damage, Precision);
        Assert.Equal(80 + 20 * energyLevel, rig.Stats.GetMaxValue(StatType.energy));
    }

    [Fact]
    public void FullStickForwardSwimsAtBaseSpeedAlongTheWhalesOwnForward()
    {
        var rig = new WhaleRig(new Vector3(0, 50, 0));
        // Facing +X separates the whale's own forward from the world's: motion along world Z would
        // fail the check below.
        rig.Whale.Transform.Rotation = Duzev.Engine.Mathematics.Rotations.Euler(0, 90, 0);
        rig.Steer(vertical: 1f);
        rig.Run(WhaleRig.Frame); // the stick is read after the frame's physics step

        var before = rig.Whale.position;
        rig.Run(1f);

        Assert.Equal(25.75f, rig.Whale.motion_speed, Precision);
        Assert.Equal(25.75f, rig.Whale.position.X - before.X, 0.01f);
        Assert.Equal(before.Z, rig.Whale.position.Z, 0.01f);
        Assert.Equal(1f, rig.Animator.GetFloat("Speed"), Precision);
        Assert.Equal(99, rig.Stats[StatType.energy]); // a point a second at base speed
        Assert.False(rig.StepSoundMuted);
        rig.Steer();
        // The first frame reads the centred stick and the second acts on it, silencing the swim
        // sound.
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

        // With no energy left, full stick gives 0.3 of 25.75, about 7.7 units a second. The
        // animation gets the same share, and the dash button is switched off.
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
        // Two frames ran but only the second moved the whale, so it is one frame's distance back,
        // 0.15 units.
        Assert.Equal(-7.5f * WhaleRig.Frame, rig.Whale.position.Z, Precision);
        // The true share, 7.5 / 25.75, is about 0.29; the animation is held at its lowest value of
        // 0.3.
        Assert.Equal(0.3f, rig.Animator.GetFloat("Speed"), Precision);

        // 7.5 / 25.75 of a point a second: a point every 3.4 s
        rig.Run(10f);
        // Ten seconds at that rate use about 2.9 points, and only whole points are taken, so two
        // are gone.
        Assert.Equal(98, rig.Stats[StatType.energy]);
    }

    [Fact]
    public void TheDepthControlStopsAtTheSurfaceAndAtTheDeepestHeight()
    {
        var rising = new WhaleRig(new Vector3(0, 99.5f, 0));
        rising.Steer(depth: 1f);
        rising.Run(1f);
        // An exact match: the whale is held at the limit instead of overshooting and drifting
        // back. The same goes for the deepest height below.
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
        // The stick has already been read as full forward, so only the height can explain why the
        // next step gives no forward speed. That step also brings the whale down to the surface.
        rig.Whale.Transform.Position = new Vector3(0, 104, 0); // falling back at the end of a jump

        rig.Run(WhaleRig.Frame);

        Assert.Equal(0f, rig.Whale.motion_speed);
        Assert.Equal(Vector3.Zero with { Y = WhaleRig.WaterLevel }, rig.Whale.position);
    }

    // The step response: the stick held for a quarter turn and let go, at the game's frame lengths
    // and at a long hitch. The heading never passes the quarter turn and rests on it soon after.
    [Theory]
    [InlineData(0.02f)]
    [InlineData(1f / 60f)]
    [InlineData(0.1f)]
    public void ATurnComesToRestOnTheHeadingAskedForWithoutSwingingPastIt(float frame)
    {
        var rig = new WhaleRig(new Vector3(0, 50, 0));
        rig.Steer(horizontal: 1f);
        rig.World.Step(frame);
        // Stops at the frame nearest to 90 degrees, within half a frame's turn. With 0.1 s frames
        // that is about 3 degrees, which is why the heading actually asked for is used from here
        // on, not 90.
        while (rig.Whale.WantedHeading < 90f - 60.25f * frame / 2f)
            rig.World.Step(frame);
        rig.Steer();
        float asked = rig.Whale.WantedHeading;
        float passed = 0f, settledAfter = 0f;
        for (float t = frame; t < 2f; t += frame)
        {
            rig.World.Step(frame);
            float heading = rig.Whale.Transform.EulerAngles.Y;
            passed = MathF.Max(passed, heading - asked);
            // Holds the last moment at which the heading was more than 2 degrees off. The lower
            // bound on it rejects a whale that snaps round at once, the upper one a sluggish turn.
            if (MathF.Abs(heading - asked) > 2f)
                settledAfter = t;
        }

        Assert.True(passed < 0.01f, $"swung {passed}° past");
        Assert.InRange(settledAfter, 0.05f, 0.35f);
        Assert.Equal(asked, rig.Whale.Transform.EulerAngles.Y, 0.01f);
    }

    [Fact]
    public void AHeadingSetFromOutsideIsKeptNotTurnedBack()
    {
        var rig = new WhaleRig(new Vector3(0, 50, 0));
        rig.Run(0.2f);
        // The rotation is written directly with the stick centred. The heading the whale steers
        // towards has to take over the new value, or the following half second would turn it back
        // to 0.
        rig.Whale.Transform.Rotation = Duzev.Engine.Mathematics.Rotations.Euler(0, 135, 0);
        rig.Run(0.5f);
        Assert.Equal(135f, rig.Whale.Transform.EulerAngles.Y, 0.01f);
    }

    // Forward and down into ground rising at 30° ahead: the whale slides up along it, above it, at
    // most of its speed, where without the slide it would bury itself.
    [Fact]
    public void DivingIntoASlopeSlidesAlongItAtMostOfTheSpeed()
    {
        var rig = new WhaleRig(new Vector3(0, 3f, 0));
        var ground = rig.World.CreateObject("Slope");
        // The layer must match the ground mask set on the whale below, or it would swim through
        // the slope unhindered.
        ground.Layer = 9;
        var field = ground.AddComponent<Duzev.Engine.Physics.HeightFieldCollider>();
        field.Origin = new Vector3(-50f, 0f, -20f);
        float rise = MathF.Tan(MathF.PI / 6f);
        var heights = new float[51, 51];
        for (int i = 0; i <= 50; i++)
            for (int j = 0; j <= 50; j++)
                heights[i, j] = MathF.Max(0f, j * 2f - 20f - 10f) * rise; // rising from z = 10
        field.CellSizeX = field.CellSizeZ = 2f;
        field.SetHeights(heights);
        rig.Whale.ground_mask = 1 << 9;
        rig.Whale.hull_radius = 2.3f;
        rig.Steer(vertical: 1f, depth: -1f);
        // Long enough to cross the flat part and meet the slope, so that the half second measured
        // next is sliding only.
        rig.Run(1.2f);

        var from = rig.Whale.position;
        rig.Run(0.5f);
        var to = rig.Whale.position;
        Assert.True(from.Z > 12f && to.Y > from.Y, $"{from} -> {to}");
        // The right side is the height of the ground under the whale at its new Z.
        Assert.True(to.Y > (to.Z - 10f) * rise, "the whale went into the ground");
        // Distance over time, as a share of base speed: the slide may lose at most a fifth and
        // must not make the whale faster than normal.
        Assert.InRange(Vector3.Distance(from, to) / 0.5f / rig.Whale.base_speed, 0.8f, 1f);
    }

    [Fact]
    public void TheStickTurnsTheWhaleClockwiseAndAnUpgradeChangesOnlyTheTurnRateAtOnce()
    {
        var rig = new WhaleRig(new Vector3(0, 50, 0));
        rig.Steer(horizontal: 1f);
        rig.Run(1f);
        Assert.Equal(60.25f, rig.Whale.WantedHeading, 0.01f);
        Assert.InRange(rig.Whale.Transform.EulerAngles.Y, 45f, 60.25f); // the heading follows a little behind

        StaticData.StatLevels[StatType.energy] = 5;
        // The turn rate moves to the level 5 value, 60 + 5 * 0.25, while forward speed stays at
        // its level 1 value although the level has risen.
        rig.Whale.StatIncreased(StatType.energy);
        rig.Run(WhaleRig.Frame);

        Assert.Equal(61.25f, rig.Whale.rotation_speed, Precision);
        Assert.Equal(25.75f, rig.Whale.base_speed, Precision);
    }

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
        // Starting in a sideways swim means the other rows pass only if the animation really
        // changes. Inputs of 0.3 are too weak for a direction and give the plain Move, and with
        // both at full the depth wins over the turn.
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
        // Full depth input would switch to SwimUp within the same three frames, as the rows above
        // show, so staying in Attack means the choice was held back. The SwimUp flag must stay
        // unset too, or the switch would merely come later.
        rig.Animator.Play("Attack");

        rig.Run(3 * WhaleRig.Frame);

        Assert.True(rig.Animator.IsInState("Attack"));
        Assert.False(rig.Animator.GetBool("SwimUp"));
    }
}
