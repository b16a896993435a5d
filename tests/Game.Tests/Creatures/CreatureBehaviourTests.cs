/*
 * Exercises a single creature's life in the small sea of SeaFixture: being hit, fleeing, chasing
 * and biting, wandering, dying, floating up as a corpse and being started again. A test usually
 * shapes the pool's template through the configure callback, takes a creature with sea.Creature,
 * acts on it and then steps the world by hand. Frames last 0.02 s, so times and distances can be
 * worked out exactly. The whale stays at the origin, its nose tip 5 ahead, unless a test moves it.
 */
using System.Numerics;
using Duzev.Engine.Core;
using Duzev.Engine.Mathematics;
using Duzev.Game;

namespace Duzev.Game.Tests.Creatures;

public class CreatureBehaviourTests : FreshProgress
{
    /// <summary>
    /// 50 below the surface and about 54 from the whale, out of biting reach and clear of the
    /// fixture's floor at 20.
    /// </summary>
    private static readonly Vector3 Deep = new(0f, 50f, 20f);

    [Fact]
    public void LethalHitLeavesExactlyZeroShowsTheWholeDamageAndStartsDyingAtOnce()
    {
        var sea = new SeaFixture();
        var npc = sea.Creature(Deep);
        npc.isQuest = true;
        var deaths = new List<NPCBehaviour>();
        npc.OnDeath += deaths.Add;
        // Above and in front of the head as it was when hit (the corpse rolls over at once).
        var expected = npc.head.Position + npc.head.TransformDirection(new Vector3(0f, 4f, -5f));

        // The creature has 20 hit points: 25 leaves 0 rather than -5, yet the popup shows the full
        // 25. No step follows, so all of this must happen within the call.
        npc.TakeDamage(25f);

        Assert.Equal(0f, npc.hp);
        Assert.False(npc.isQuest);
        Assert.Equal(new[] { npc }, deaths);
        Assert.Equal(new[] { "-25" }, sea.PopupTexts());
        Assert.Equal(InterractableType.Food, npc.interractale_type);
        var popup = sea.World.FindObjectOfType<InGamePopup>()!;
        Assert.True(Vector3.Distance(expected, popup.Transform.Position) < 1e-4f);
    }

    /// <summary>
    /// A minus sign is put before the number as it is, so -5 reads "--5" while the hit points stay
    /// at 20; 12.5 leaves 20 - 12.5 = 7.5.
    /// </summary>
    [Theory]
    [InlineData(-5f, "--5", 20f)]
    [InlineData(12.5f, "-12.5", 7.5f)]
    public void HitShowsTheDamageDealtAndNeverHeals(float damage, string text, float hpAfter)
    {
        var sea = new SeaFixture();
        var npc = sea.Creature(Deep);

        npc.TakeDamage(damage);

        Assert.Equal(hpAfter, npc.hp);
        Assert.Equal(new[] { text }, sea.PopupTexts());
    }

    [Fact]
    public void HitAfterALethalOneInTheSameFrameIsIgnored()
    {
        var sea = new SeaFixture();
        var npc = sea.Creature(Deep);
        int deaths = 0;
        npc.OnDeath += _ => deaths++;

        npc.TakeDamage(30f);
        // The first hit already killed, so this one must neither raise OnDeath again nor show a
        // second number.
        npc.TakeDamage(30f);

        Assert.Equal(1, deaths);
        Assert.Single(sea.PopupTexts());
    }

    [Fact]
    public void WithoutDeadTimeTheCorpseIsReleasedWithinTheKillingHit()
    {
        var sea = new SeaFixture(configure: n => n.dead_timer = 0f);
        var npc = sea.Creature(Deep);
        var released = new List<NPCBehaviour>();
        npc.OnDestroy += released.Add;

        npc.TakeDamage(100f);

        // No step has run since the hit, so the release came from inside TakeDamage.
        Assert.Equal(new[] { npc }, released);
        Assert.True(npc.rb.IsKinematic);
    }

    [Fact]
    public void HeldCorpseStaysUntilItsHoldIsClearedAndGoesOnTheNextFrame()
    {
        var sea = new SeaFixture(configure: n => n.dead_timer = 0.5f);
        var npc = sea.Creature(Deep);
        npc.DotReturnPullWhileNotEated = true;
        int released = 0;
        npc.OnDestroy += _ => released++;

        npc.TakeDamage(100f);
        // Far beyond the dead time of 0.5 s, so the hold alone keeps the corpse.
        sea.StepSeconds(3f);
        Assert.Equal(0, released);

        // The dead time has long run out, so clearing the hold lets the corpse go on the very next
        // frame.
        npc.DotReturnPullWhileNotEated = false;
        sea.Step();
        Assert.Equal(1, released);
    }

    [Fact]
    public void CorpseRollsOverInThreeSecondsAndRisesToJustBelowTheSurface()
    {
        var sea = new SeaFixture(configure: n => n.dead_timer = 100f);
        // Starts 4 below the surface at 100, deep enough for the rise to show.
        var npc = sea.Creature(new Vector3(0f, 96f, 20f));

        npc.TakeDamage(100f);
        // The full 180 degree roll is there right after the hit, before any step; the next frame
        // takes it back to nearly upright and turns it gradually from there.
        Assert.Equal(180f, npc.trans.EulerAngles.Z, 1);
        sea.Step();
        Assert.True(npc.trans.EulerAngles.Z < 10f, "the roll starts over from upright");

        sea.StepSeconds(3f);
        // Frame times add up a hair short of 3 s, so the roll may take one frame more.
        Assert.InRange(npc.trans.EulerAngles.Z, 178f, 182f);
        Assert.Equal(99f, npc.trans.Position.Y, 1);
        // Five more seconds show that the corpse settles at 99 and does not keep rising.
        sea.StepSeconds(5f);
        Assert.InRange(npc.trans.Position.Y, 98.99f, 99.03f);
    }

    [Fact]
    public void HitCowardFleesAtDashSpeedAndCalmsDownAtTheFirstCheckBeyondTheCalmDownDistance()
    {
        var sea = new SeaFixture(seed: 4, configure: n =>
        {
            n.coward = true;
            n.calm_down_distance = 20f;
        });
        // 10 from the whale, half the calm-down distance, so the creature has to flee before it
        // may calm down.
        var npc = sea.Creature(new Vector3(0f, 0f, 10f));

        npc.TakeDamage(1f);
        Assert.Equal(NPCBehaviour.States.Panic, npc.state);
        Assert.Equal(npc.dash_speed, npc.speed);
        Assert.True(npc.Agrro);

        float lastDistance = 0f;
        while (npc.state == NPCBehaviour.States.Panic)
        {
            Assert.False(npc.AttackRange);
            lastDistance = npc.DistanceToPlayer;
            sea.Step();
            // Makes a creature that never calms fail the test, where the loop would otherwise run
            // forever.
            Assert.True(sea.World.Time.Time < 30f, "the coward never calmed down");
        }
        Assert.Equal(NPCBehaviour.States.Idle, npc.state);
        Assert.True(npc.DistanceToPlayer > 20f);
        Assert.True(lastDistance > 20f - npc.dash_speed * 0.6f, "it calmed down at the first check beyond the distance");
    }

    [Fact]
    public void HitCreatureTurnsOnTheWhaleAndItsBiteHurtsAndRearmsAfterTheCooldown()
    {
        var sea = new SeaFixture();
        var npc = sea.Creature(new Vector3(10f, 0f, 10f));

        npc.TakeDamage(1f);
        Assert.Equal(NPCBehaviour.States.Agressive, npc.state);
        // The chase aims at the nose tip, the centre of the whale's reach, not at the whale's own
        // position.
        Assert.Same(sea.Player.playerNoseTip, npc.target);
        sea.Step();
        var facing = Vector3.Normalize(sea.Player.playerNoseTip.Position - npc.trans.Position);
        // Height is dropped from the direction, as the creature turns level; a dot product above
        // 0.99 means within about 8 degrees.
        Assert.True(Vector3.Dot(npc.trans.Forward, Vector3.Normalize(facing with { Y = 0f })) > 0.99f);

        // Called directly, so the bite does not wait for the animation. The test fish deals 4,
        // which takes health from 100 to 96.
        npc.Attack();
        Assert.Equal(96, sea.Player.stats[StatType.health]);
    }

    [Theory]
    [InlineData(0f, false)]
    [InlineData(1f, true)]
    public void MobilityDecidesBetweenIdleAndWalkingPeriods(float mobility, bool walks)
    {
        var sea = new SeaFixture(configure: n => n.mobility = mobility);
        var npc = sea.Creature(Deep);
        var seen = new HashSet<NPCBehaviour.States>();
        // 1000 frames are 20 s. With states lasting 2 to 4 s that gives several choices, enough
        // for a walk to show up when mobility is 1.
        for (int i = 0; i < 1000; i++)
        {
            sea.Step();
            seen.Add(npc.state);
        }
        Assert.Equal(walks, seen.Contains(NPCBehaviour.States.Walk));
        // With mobility 0 Idle must be the only state seen; with 1 the set must hold something
        // else as well.
        Assert.Equal(!walks, seen.Contains(NPCBehaviour.States.Idle) && seen.Count == 1);
    }

    [Fact]
    public void LivingCreatureIsKeptUnderTheSurfaceAndACorpseUnderOneHundred()
    {
        var sea = new SeaFixture();
        var npc = sea.Creature(new Vector3(0f, 120f, 20f));
        sea.Step();
        Assert.Equal(99.5f, npc.trans.Position.Y, 3);

        npc.TakeDamage(100f);
        // Lifted by hand after death, because the limit for a corpse is 100 where a living
        // creature is held at 99.5.
        npc.trans.Position = new Vector3(0f, 150f, 20f);
        sea.Step();
        Assert.Equal(100f, npc.trans.Position.Y, 3);
    }

    [Fact]
    public void AFarCreaturesAnimationHoldsStillAndRunsAgainOnceTheWhaleComesNear()
    {
        var sea = new SeaFixture();
        var npc = sea.Creature(new Vector3(0f, 50f, NPCBehaviour.AnimatedDistance + 30f));
        // Keeps the creature from turning while the test watches its animation.
        npc.rotation_speed = 0f;
        sea.StepSeconds(1f);
        Assert.False(npc.anim.Enabled);
        // "Rnd" is drawn anew on each frame while the creature is animated, so an unchanged value
        // over five frames shows that nothing ran.
        float held = npc.anim.GetFloat("Rnd");
        sea.Step(5);
        Assert.Equal(held, npc.anim.GetFloat("Rnd"));

        sea.Player.Transform.Position = npc.trans.Position - new Vector3(0f, 0f, 10f);
        sea.StepSeconds(1f);
        Assert.True(npc.anim.Enabled);
        var draws = new HashSet<float>();
        for (int i = 0; i < 5; i++)
        {
            sea.Step();
            draws.Add(npc.anim.GetFloat("Rnd"));
        }
        // Five different values in five frames: a new draw on every one.
        Assert.Equal(5, draws.Count);
    }

    [Fact]
    public void GravityPullsACreatureOnlyWhileItIsAboveTheWater()
    {
        // The surface the creatures swim under lies below the level they are kept under, as over a wave's trough.
        var sea = new SeaFixture();
        sea.Controller.water!.Position = new Vector3(0f, 60f, 0f);
        var npc = sea.Creature(new Vector3(0f, 70f, 20f));
        var body = npc.rb;
        sea.Step();
        Assert.True(body.UseGravity);
        // At most 10 s of falling; if the creature never gets below 60, the loop still ends and
        // the assertion after it fails.
        for (int i = 0; i < 500 && npc.trans.Position.Y > 60f; i++)
            sea.Step();
        // One more frame lets the creature notice that it is under water and switch gravity off.
        sea.Step();
        Assert.True(npc.trans.Position.Y < 60f);
        Assert.False(body.UseGravity);
    }

    [Fact]
    public void InitBringsADeadCreatureBackCalmWholeAndAnimated()
    {
        var sea = new SeaFixture();
        var npc = sea.Creature(Deep);
        npc.TakeDamage(100f);
        sea.StepSeconds(1f);

        // Called on the same object a second after its death, as when the pool hands out a used
        // creature, so every trace of dying has to be undone, the roll included.
        npc.Init();

        Assert.Equal(npc.max_hp, npc.hp);
        Assert.Equal(NPCBehaviour.States.Idle, npc.state);
        Assert.Equal(InterractableType.Enemy, npc.interractale_type);
        Assert.True(npc.anim.Enabled);
        Assert.False(npc.anim.IsInState("Death"));
        Assert.Equal(Quaternion.Identity, npc.trans.Rotation);
    }

    [Fact]
    public void TheFirstBiteOfAChaseComesAsSoonAsTheWhaleIsInRangeAndTheNextOnlyAfterTheCooldown()
    {
        var sea = new SeaFixture();
        // 4 ahead of the nose tip, so the first bite needs hardly any approach.
        var npc = sea.Creature(new Vector3(0f, 0f, 9f));
        npc.TakeDamage(1f);
        var bites = new List<float>();
        int health = sea.Player.stats[StatType.health];
        while (bites.Count < 2 && sea.World.Time.Time < 10f)
        {
            sea.Step();
            // A bite is seen as a drop in health between two frames. Health is read again each
            // time, so one bite is counted once.
            if (sea.Player.stats[StatType.health] < health)
                bites.Add(sea.World.Time.Time);
            health = sea.Player.stats[StatType.health];
        }

        Assert.Equal(2, bites.Count);
        Assert.True(bites[0] <= 1f, $"first bite at {bites[0]} s");
        Assert.True(bites[1] - bites[0] >= npc.attack_cd, $"second bite {bites[1] - bites[0]} s after the first");
    }

    [Theory]
    [InlineData(false, NPCBehaviour.States.Agressive)]
    [InlineData(true, NPCBehaviour.States.Panic)]
    public void AHostileKindTurnsOnAWhaleThatComesNearAndCalmsDownWhenItLeaves(bool coward, NPCBehaviour.States battle)
    {
        var sea = new SeaFixture(configure: n =>
        {
            n.coward = coward;
            n.GameObject.AddComponent<NPCAutoBattleRange>().agrro_range_sqr = 30f * 30f;
        });
        var npc = sea.Creature(new Vector3(0f, 50f, 0f));
        // The whale is 50 away, outside the range of 30, and the time is long enough for the
        // check, made once a second, to have run.
        sea.StepSeconds(2.1f);
        Assert.Equal(NPCBehaviour.States.Idle, npc.state);

        sea.Player.trans.Position = npc.trans.Position + new Vector3(0f, 0f, 20f);
        sea.StepSeconds(1f);
        Assert.Equal(battle, npc.state);

        // 45 is beyond the hostile range of 30 and also beyond the fish's own calm-down distance
        // of 40.
        sea.Player.trans.Position = npc.trans.Position + new Vector3(0f, 0f, 45f);
        sea.StepSeconds(1f);
        Assert.Equal(NPCBehaviour.States.Idle, npc.state);
    }

    [Fact]
    public void BumpingIntoTheWhaleTurnsTheCreatureAbout()
    {
        var sea = new SeaFixture(configure: n => n.mobility = 0f);
        var npc = sea.Creature(new Vector3(0f, 0f, 30f));
        sea.Step();
        // Read before the bump, since the turn is measured from the heading the creature had.
        // Mobility 0 keeps wandering from changing it.
        float yaw = Rotations.ToEuler(npc.target_rotation).Y;

        npc.trans.Position = new Vector3(0f, 0f, 2f);
        sea.Step();

        // Wrapped because yaw - 180 can leave the range in which ToEuler gives its angles.
        Assert.Equal(Rotations.WrapDegrees(yaw - 180f), Rotations.ToEuler(npc.target_rotation).Y, 2);
    }

    [Fact]
    public void AWanderingCreatureKeepsClearOfTheGroundAndTurnsBackAtTheShore()
    {
        // A lagoon: a floor rising from 20 in the middle toward its rim 30 units out, land beyond.
        static float Ground(float x, float z)
        {
            // The floor is at 20 in the middle and reaches 35 at 30 units out; past that the land
            // stands at 99, just below the surface.
            float r = MathF.Sqrt(x * x + z * z);
            return r > 30f ? 99f : 20f + 0.5f * r;
        }
        var sea = new SeaFixture(configure: npc =>
        {
            npc.ground_height = Ground;
            npc.mobility = 1f;
            npc.min_state_time = 0.1f;
            npc.max_state_time = 0.2f;
            npc.walk_speed = 8f;
        });
        var npc = sea.Creature(new Vector3(0f, 24f, 0f));
        float farthest = 0f, nearestToGround = float.MaxValue;
        // 60 s with states of at most 0.2 s make for hundreds of changes of course, so the
        // creature meets the shore and the floor many times.
        for (int i = 0; i < 3000; i++)
        {
            sea.Step();
            var p = npc.Transform.Position;
            farthest = MathF.Max(farthest, MathF.Sqrt(p.X * p.X + p.Z * p.Z));
            nearestToGround = MathF.Min(nearestToGround, p.Y - Ground(p.X, p.Z));
        }
        // The lower bound proves that it wandered at all; the upper one allows half a unit past
        // the rim, about three frames of travel at speed 8.
        Assert.InRange(farthest, 10f, 30.5f);
        Assert.True(nearestToGround >= npc.ground_clearance - 1e-3f, $"came within {nearestToGround} of the ground");
    }
}
