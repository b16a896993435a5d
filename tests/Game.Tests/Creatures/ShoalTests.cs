/*
 * Runs ShoalTarget, ConfineBot and Center in small worlds and checks where things stand after a
 * counted number of physics steps. The shoal tests build their target through Wanderer, call Play
 * by hand and compare positions with the dbg_ values it exposes. The two dormant-creature tests
 * run a mission instead: the whale is moved near, and the mission box text shows whether the meal
 * or kill was counted. Game progress is process-wide, so the class inherits the reset
 * FreshProgress makes before each test.
 */
using System.Numerics;
using Duzev.Engine.Core;
using Duzev.Game;
using Duzev.Game.Tests.Missions;
using Task = Duzev.Game.Task;

namespace Duzev.Game.Tests.Creatures;

public class ShoalTests : FreshProgress
{
    /// <summary>
    /// Deep enough that goals up to 5 units around it stay clear of the flattening near the
    /// surface, which has its own test.
    /// </summary>
    private static readonly Vector3 Deep = new(0f, 50f, 0f);

    /// <summary>
    /// The centre is an object of its own, so the shoal's movement does not drag its centre along.
    /// Centre, radius and speed are set after AddComponent but before any step or Play call, which
    /// is when they are first needed.
    /// </summary>
    private static ShoalTarget Wanderer(SeaFixture sea, Vector3 centre, float radius, float speed, Vector3 start)
    {
        var middle = sea.World.CreateObject("Point").Transform;
        middle.Position = centre;
        var obj = sea.World.CreateObject("StayPoint");
        obj.Transform.Position = start;
        var shoal = obj.AddComponent<ShoalTarget>();
        shoal.Center = middle;
        shoal.Radius = radius;
        shoal.Speed = speed;
        return shoal;
    }

    [Fact]
    public void AGoalWithinASecondOfTravelIsJumpedOntoAtOnceAndNoLegGlidesMuchMoreThanASecond()
    {
        var sea = new SeaFixture();
        var shoal = Wanderer(sea, Deep, radius: 1f, speed: 1f, start: Deep);
        sea.Step();

        // From the middle every goal of the unit sphere is within one unit: it is there within the call.
        shoal.Transform.Position = Deep;
        shoal.Play();
        Assert.Equal(shoal.dbg_Target, shoal.Transform.Position);

        var legStartedAt = 0;
        var goal = shoal.dbg_Target;
        int longest = 0;
        for (int step = 1; step <= 1500; step++)
        {
            sea.Step();
            Assert.InRange(Vector3.Distance(shoal.Transform.Position, Deep), 0f, 1.0001f);
            // A changed dbg_Target is the only sign of a new leg, so a leg's length is the steps
            // between two changes. The leg still running at step 1500 is not counted.
            if (shoal.dbg_Target == goal)
                continue;
            longest = Math.Max(longest, step - legStartedAt);
            legStartedAt = step;
            goal = shoal.dbg_Target;
        }
        // At most 51 glide steps, the jump's step and the step before the next leg.
        Assert.InRange(longest, 2, 53);
    }

    [Fact]
    public void AFarGoalIsGlidenTowardAtSpeedAndJumpedOntoAfterAHundredSteps()
    {
        var sea = new SeaFixture();
        var start = Deep + new Vector3(400f, 0f, 0f);
        var shoal = Wanderer(sea, Deep, radius: 5f, speed: 5f, start);
        sea.Step();
        shoal.Transform.Position = start;
        shoal.Play();
        var goal = shoal.dbg_Target;

        // The first step of a leg is taken at once, then one each physics step.
        Assert.Equal(5f * 0.02f, Vector3.Distance(start, shoal.Transform.Position), 3);
        // Play has taken one step, so these 99 make a hundred. At 0.1 a step that is 10 units, and
        // a goal 395 to 405 units away is still far beyond 300; the next step must land on it
        // exactly.
        sea.Step(99);
        Assert.True(Vector3.Distance(shoal.Transform.Position, goal) > 300f);
        sea.Step();
        Assert.Equal(goal, shoal.Transform.Position);
    }

    [Fact]
    public void GoalsThatWouldRiseAboveTheSurfaceAreFlattenedToTheCentresHeight()
    {
        var sea = new SeaFixture();
        // The centre lies one unit under the height that the offsets may not pass, so much of the
        // upper half of a 10-unit sphere is out of bounds.
        var shoal = Wanderer(sea, new Vector3(0f, 99f, 0f), radius: 10f, speed: 1f, start: new Vector3(0f, 99f, 0f));
        int flattened = 0, below = 0;
        for (int i = 0; i < 400; i++)
        {
            shoal.Play();
            float y = shoal.dbg_RandomPosition.Y;
            Assert.True(y <= 1f, $"offset y {y}");
            if (y == 0f)
                flattened++;
            else if (y < 0f)
                below++;
        }
        // The bounds are wide because the goals are random. Offsets above 0 and up to 1 fall in
        // neither count, so the two need not add up to 400.
        Assert.InRange(flattened, 100, 300);
        Assert.InRange(below, 100, 300);
    }

    [Fact]
    public void ADormantItemWakesWhenTheWhaleComesNearAndItsMealCountsOnceEvenAfterTheWhaleLeaves()
    {
        // Two fish are asked for, so one meal leaves the mission open at 1/2 and a meal counted
        // twice would show.
        var m = new MissionSea(new Task("[n] Eat 2 Fish", TaskAction.Eat, null, new Task.TaskKeyValuePair(SeaFixture.CreatureKey, 2))).Play(1);
        var item = m.Sea.Snack(MissionSea.Place, FoodType.FoodSingle);
        item.task_keys = new[] { SeaFixture.CreatureKey };
        var bot = item.GameObject.AddComponent<ConfineBot>();
        m.Sea.Step();
        Assert.False(bot.init);

        m.MoveWhale(MissionSea.Place + new Vector3(0f, 0f, 5f));
        // The whale comes within 5 units and leaves again before init is read, so waking has to
        // last once it has happened.
        m.MoveWhale(MissionSea.Place + new Vector3(0f, 0f, 300f));
        Assert.True(bot.init);
        // Meals count inside the mission's zone, which follows the mission's fish: it stays put now.
        var fish = m.Current.point!.GameObject.GetComponent<NPCBehaviour>()!;
        fish.mobility = 0f;
        fish.SetState(NPCBehaviour.States.Idle);
        m.MoveWhale(fish.trans.Position);
        m.Sea.StepSeconds(1.1f);
        // The zone is checked before the meal, so a failure here is told apart from a meal that
        // was not counted.
        Assert.True(m.Missions.correct_zone);
        item.Eated();
        m.Sea.Step();

        Assert.Equal("Completed: 1/2", m.Box.progress.Text);
        Assert.False(Component.Alive(item));
    }

    [Fact]
    public void ADormantCreatureLiesStillUntilTheWhaleComesNearThenItsKillCountsLikeASpawnedOne()
    {
        var m = new MissionSea(new Task("[n] Kill 2 Fish", TaskAction.Kill, null, new Task.TaskKeyValuePair(SeaFixture.CreatureKey, 2))).Play(1);
        var npc = Duzev.Content.Creatures.CreatureTemplate.Build(m.Sea.World, null, SeaFixture.TestFish).GetComponent<NPCBehaviour>()!;
        npc.trans.Position = MissionSea.Place;
        npc.GameObject.AddComponent<ConfineBot>().canMoveWhenPlayerCloserThan = 50f;
        m.Sea.Step(50);
        // A dormant creature reports Dead although nothing killed it, and fifty steps must not
        // move it.
        Assert.True(npc.Dead);
        Assert.Equal(MissionSea.Place, npc.trans.Position);

        // 45 units is just inside the 50 set above. Waking must also leave the creature at full
        // hp.
        m.MoveWhale(MissionSea.Place + new Vector3(0f, 0f, 45f));
        Assert.Equal(npc.max_hp, npc.hp);
        m.Kill(npc);

        Assert.Equal("Completed: 1/2", m.Box.progress.Text);
    }

    [Fact]
    public void ACentreStandsAtTheMeanOfItsLivingPointsAndStaysPutWithoutAny()
    {
        var sea = new SeaFixture();
        Transform Point(Vector3 at)
        {
            var point = sea.World.CreateObject("Point").Transform;
            point.Position = at;
            return point;
        }
        var centre = sea.World.CreateObject("Center").AddComponent<Center>();
        centre.Transform.Position = new Vector3(7f, 7f, 7f);
        // With no points there is no mean to take, so the position set by hand must stand.
        sea.Step();
        Assert.Equal(new Vector3(7f, 7f, 7f), centre.Transform.Position);

        var gone = Point(new Vector3(100f, 100f, 100f));
        centre.Points.AddRange(new[] { Point(Vector3.Zero), Point(new Vector3(2f, 4f, 6f)), gone });
        // Destroyed after it was listed, so Points still holds a dead entry. The living two,
        // (0,0,0) and (2,4,6), average (1,2,3); counting the dead one would put x at 34.
        sea.World.Destroy(gone.GameObject);
        sea.Step(2);

        Assert.Equal(new Vector3(1f, 2f, 3f), centre.Transform.Position);
        Assert.Equal(new Vector3(1f, 2f, 3f), centre.MyPosition);
    }
}
