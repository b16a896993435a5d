/*
 * Checks the life of a creature under the spawner: placed at a random spot, registered once, taken
 * back when far away or eaten, and reused. Most tests call Spawn directly, whose second argument
 * marks the creature as held, and then let a second pass so that the spawner's cycle runs. Others
 * listen to OnDeath or OnEated to pin what has already happened when those events are raised,
 * including gold, level and reward numbers.
 */
using System.Numerics;
using Duzev.Engine.Diagnostics;
using Duzev.Game.Tests.Creatures;

namespace Duzev.Game.Tests.Population;

public class SpawnerTests : FreshProgress
{
    [Fact]
    public void AnEmptySeaFillsOneCreaturePerCycleUpToTheLimit()
    {
        var sea = new SeaFixture();
        sea.Spawner.max_objects = 3;

        var counts = new List<int>();
        for (int cycle = 0; cycle < 4; cycle++)
        {
            // One second is one spawner cycle. The fourth cycle is there to show that the limit of
            // 3 holds.
            sea.StepSeconds(1f);
            counts.Add(sea.Spawner.objects_spawned.Count);
        }

        Assert.Equal(new[] { 1, 2, 3, 3 }, counts);
        Assert.Equal(3, sea.Spawner.all_inited_npc.Count);
    }

    [Fact]
    public void SpawnPointLiesInTheRingBetweenTheFloorAndTheSurface()
    {
        var sea = new SeaFixture(floorHeight: 30f);
        // The spot is random, so one spawn would prove little.
        for (int i = 0; i < 20; i++)
        {
            var npc = sea.Spawner.Spawn("", false)!;
            var p = npc.trans.Position;
            // Distance in the horizontal plane only, as the height has its own range: from the
            // floor at 30 to the surface at 100.
            float ring = new Vector2(p.X, p.Z).Length();
            Assert.InRange(ring, 20f, 60f);
            Assert.InRange(p.Y, 30f, 100f);
        }
    }

    [Fact]
    public void WaterTenDeepOrShallowerGetsNoSpawnAndTheSearchGivesUp()
    {
        // The surface is at 100, so this floor leaves a depth of exactly 10, the deepest water
        // that is still refused.
        var sea = new SeaFixture(floorHeight: 90f);
        using var log = Log.Capture();

        // Giving up means a null result and a logged error, not an exception, and nothing is left
        // in the spawned list.
        Assert.Null(sea.Spawner.Spawn(SeaFixture.CreatureKey, true));
        Assert.Empty(sea.Spawner.objects_spawned);
        Assert.Contains(log.Errors, e => e.StartsWith("No creature could be placed: 99 random spots within"));
    }

    [Fact]
    public void FarCreaturesGoBackTogetherButHeldOnesStayUntilReleased()
    {
        var sea = new SeaFixture();
        var held = sea.Spawner.Spawn("", true)!;
        var free = new[] { sea.Spawner.Spawn("", false)!, sea.Spawner.Spawn("", false)! };
        // All three are equally far off, so only the hold can explain why one stays.
        foreach (var npc in free.Append(held))
            npc.trans.Position = new Vector3(500f, 50f, 0f);

        sea.StepSeconds(1f);
        Assert.Equal(new[] { held }, sea.Spawner.GetSpawnedObjects());
        Assert.All(free, npc => Assert.False(npc.GameObject.ActiveSelf));

        // Clearing this flag is the release. Nothing happens until the next cycle, which then
        // treats the creature like any other far one.
        held.DotReturnPullWhileNotEated = false;
        sea.StepSeconds(1f);
        Assert.Empty(sea.Spawner.objects_spawned);
    }

    [Fact]
    public void HeldCorpseIsNeverTakenBackForDistanceButGoesWhenEaten()
    {
        // The 3 s wait below outlasts this timer, so the held corpse has to survive both its own
        // timeout and the distance.
        var sea = new SeaFixture(configure: n => n.dead_timer = 1f);
        var npc = sea.Spawner.Spawn("", true)!;
        var eaten = new List<Food>();
        sea.Spawner.OnEated += eaten.Add;
        npc.TakeDamage(1000f);
        npc.trans.Position = new Vector3(500f, 50f, 0f);

        sea.StepSeconds(3f);
        Assert.True(npc.GameObject.ActiveSelf);

        npc.Eated();
        Assert.False(npc.GameObject.ActiveSelf);
        Assert.Empty(sea.Spawner.objects_spawned);
        Assert.Equal(new Food[] { npc }, eaten);
        // Eating also ends the hold, so the object does not go back to the pool still marked as
        // held.
        Assert.False(npc.DotReturnPullWhileNotEated);
    }

    [Fact]
    public void FindWithKeySpawnsAHeldCreatureWhenNoneIsHeldAndThenReturnsTheNearestHeld()
    {
        var sea = new SeaFixture();
        var free = sea.Spawner.Spawn("", false)!;

        var found = sea.Spawner.FindWithKey(SeaFixture.CreatureKey, true)!;
        // The free creature has the right kind but is not held, so it does not count and a new one
        // is spawned.
        Assert.NotSame(free, found);
        Assert.True(found.DotReturnPullWhileNotEated);

        var second = sea.Spawner.Spawn(SeaFixture.CreatureKey, true)!;
        // The creature held first is put further away, so simply returning the first match would
        // fail.
        found.trans.Position = new Vector3(0f, 50f, 40f);
        second.trans.Position = new Vector3(0f, 50f, 30f);
        Assert.Same(second, sea.Spawner.FindWithKey(SeaFixture.CreatureKey, true));
    }

    [Fact]
    public void ARegisteredObjectKeepsItsOneNodeAndItsSubscriptionsAcrossReuse()
    {
        // With no time as a corpse, the creature is back in the pool as soon as TakeDamage
        // returns, and the next Spawn can reuse it without a step.
        var sea = new SeaFixture(configure: n => n.dead_timer = 0f);
        var deaths = new List<NPCBehaviour>();
        sea.Spawner.OnDeath += deaths.Add;
        var npc = sea.Spawner.Spawn("", false)!;

        npc.TakeDamage(1000f);
        Assert.Empty(sea.Spawner.objects_spawned);
        var again = sea.Spawner.Spawn("", false)!;

        Assert.Same(npc, again);
        Assert.Single(sea.Spawner.all_inited_npc);
        again.TakeDamage(1000f);
        // One entry per death. Subscribing again on reuse would report the second death twice and
        // give three.
        Assert.Equal(new[] { npc, npc }, deaths);
    }

    [Fact]
    public void AKillIsPaidAndItsCorpseOfferedBeforeTheMissionsHearOfIt()
    {
        var sea = new SeaFixture();
        var npc = sea.Spawner.Spawn("", false)!;
        // Only a creature within reach can have its corpse offered, so it is moved there and a
        // step registers it.
        npc.trans.Position = sea.InReach;
        sea.Step();
        (int Gold, bool EatButton, bool RewardNumber)? seenByMissions = null;
        // The handler takes its snapshot while the event is being raised, so it shows what was
        // done before the listeners were told. If the event never came, the value would stay null
        // and the comparison would fail.
        sea.Spawner.OnDeath += _ => seenByMissions = (
            StaticData.GoldCurrent,
            sea.Player.btn_eat_image!.GameObject.ActiveSelf,
            sea.PopupTexts().Contains("+" + npc.reward));

        npc.TakeDamage(1000f);

        Assert.Equal((npc.reward, true, true), seenByMissions);
        Assert.Equal(npc.reward.ToString(), sea.Controller.gold.Text);
    }

    [Fact]
    public void SpawnWithoutAKindPlacesARandomOneAndHoldsItWhenAsked()
    {
        var sea = new SeaFixture();

        var held = sea.Spawner.Spawn("", true);

        Assert.NotNull(held);
        Assert.True(held!.DotReturnPullWhileNotEated);
        // A creature must come out idle and at full health.
        Assert.Equal(NPCBehaviour.States.Idle, held.state);
        Assert.Equal(held.max_hp, held.hp);
    }

    [Fact]
    public void AKillThatRaisesTheLevelSaysLevelUpOnceAndShowsItsRewardAheadOfTheWhale()
    {
        var sea = new SeaFixture(configure: npc => npc.reward = 60);
        // Takes any message left from the start, so that the checks below see only what the kills
        // cause.
        sea.TakeMessage();

        // 60 gold, still under the first threshold of 100, so there is no message and the level
        // stays 1.
        sea.Spawner.Spawn("", false)!.TakeDamage(1000f);
        Assert.Equal("", sea.TakeMessage());
        Assert.Equal(1, StaticData.PlayerLevel);

        // 120 gold passes the first threshold (100) once; 180 does not reach the second (130 more).
        sea.Spawner.Spawn("", false)!.TakeDamage(1000f);
        Assert.Equal("Level UP!", sea.TakeMessage());
        sea.Spawner.Spawn("", false)!.TakeDamage(1000f);
        Assert.Equal("", sea.TakeMessage());
        // Gold is only compared with the threshold and not spent by the level: three rewards of 60
        // leave 180.
        Assert.Equal((2, 180), (StaticData.PlayerLevel, StaticData.GoldCurrent));

        // The plus sign picks out the reward numbers from any other popups in the world.
        var numbers = sea.World.FindObjectsOfType<InGamePopup>().Where(n => n.text.Text.StartsWith('+')).ToList();
        Assert.Equal(new[] { "+60", "+60", "+60" }, numbers.Select(n => n.text.Text));
        // No step runs in this test, so the whale has not moved and one point 12 units ahead
        // serves for all three numbers. The half unit of tolerance allows for a small offset.
        var ahead = sea.Player.position + sea.Player.trans.Forward * 12f;
        Assert.All(numbers, n => Assert.True(Vector3.Distance(ahead, n.Transform.Position) < 0.5f, $"at {n.Transform.Position}"));
    }
}
