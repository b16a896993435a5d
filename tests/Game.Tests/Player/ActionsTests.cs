/*
 * Checks the whale's own actions (bite, dash, jump, meal) and the ways it is hurt or dies, with a
 * fresh SeaFixture in each test. A test sets stats, levels and positions directly, calls the
 * action, and reads the result from the whale, its events, the popup text or the lose screen. The
 * sea must be stepped after something is put within reach and before the whale acts on it, and the
 * order of those steps decides which target counts as older. EnemyInReach and StartJump hold the
 * set-up that several tests share. Player levels live in the static StaticData, which is why the
 * class derives from FreshProgress.
 */
using System.Numerics;
using Duzev.Engine.Animation;
using Duzev.Game.Tests.Creatures;

namespace Duzev.Game.Tests.Player;

public class ActionsTests : FreshProgress
{
    /// <summary>
    /// Spawns an enemy the whale can bite and lets one step pass so that contact is noticed. Each
    /// call steps the sea itself, so two calls in a row give a definite order of arrival.
    /// </summary>
    private static NPCBehaviour EnemyInReach(SeaFixture sea, float sideways = 0f)
    {
        var npc = sea.Spawner.Spawn("", false)!;
        // The maximum is set before Init, after which the tests expect hp to equal max_hp. The
        // pool is large so that long runs of bites do not use it up.
        npc.max_hp = 100000;
        npc.Init();
        npc.trans.Position = sea.InReach + new Vector3(sideways, 0f, 0f);
        sea.Step();
        return npc;
    }

    [Fact]
    public void TheBiteTakesTheEnemyThatCameWithinReachLast()
    {
        var sea = new SeaFixture();
        // The two stand one unit to either side of the same point, so neither is nearer and only
        // the order of arrival can decide the bite.
        var older = EnemyInReach(sea, -1f);
        var newer = EnemyInReach(sea, 1f);
        var attacked = new List<NPCBehaviour>();
        sea.Player.OnAttackEnemy += attacked.Add;

        sea.Player.Attack();

        // The older enemy must be untouched: one bite hits a single target, not everything within
        // reach.
        Assert.Equal(older.max_hp, older.hp);
        Assert.Equal(newer.max_hp - sea.Player.damage, newer.hp);
        Assert.Equal(new[] { newer }, attacked);
    }

    [Fact]
    public void ABiteIntoEmptyWaterHurtsNobodyAndRaisesNothing()
    {
        var sea = new SeaFixture();
        var attacked = new List<NPCBehaviour>();
        sea.Player.OnAttackEnemy += attacked.Add;

        sea.Player.Attack();

        Assert.Empty(attacked);
        Assert.Empty(sea.PopupTexts());
    }

    [Theory]
    [InlineData(20, 0, 0)]
    [InlineData(21, 25, 55)]
    public void AboveLevel20AboutOneBiteInFiveIsDoubled(int level, int fewestDoubled, int mostDoubled)
    {
        // The fixed seed makes the count repeatable. One in five of 200 bites is 40, and the
        // accepted range lies 15 to either side; at level 20 not a single bite may be doubled.
        var sea = new SeaFixture(seed: 11);
        StaticData.PlayerLevel = level;
        var enemy = EnemyInReach(sea);
        int doubled = 0;
        for (int i = 0; i < 200; i++)
        {
            // Health is read afresh before each bite, so each loss is judged alone. An ordinary
            // bite takes exactly the damage value and is not counted, because the comparison is
            // strict.
            float before = enemy.hp;
            sea.Player.Attack();
            if (before - enemy.hp > sea.Player.damage)
                doubled++;
        }
        Assert.InRange(doubled, fewestDoubled, mostDoubled);
    }

    [Theory]
    [InlineData(1, 2f)]
    [InlineData(2, 2f)]
    [InlineData(3, 3f)]
    [InlineData(4, 4f)]
    [InlineData(8, 5f)]
    public void ADashCostsItsPriceAndSpeedsTheWhaleUpByItsEnergyLevelForItsLength(int energyLevel, float multiplier)
    {
        // The rows pin the multiplier at both ends: level 1 still gives 2, levels 2 to 4 give
        // their own number, and level 8 gives only 5.
        var sea = new SeaFixture();
        StaticData.StatLevels[StatType.energy] = energyLevel;
        var whale = sea.Player;
        // A dash costs 20, so 25 leaves 5. Nothing is stepped before the checks, so no refill or
        // swimming can blur the price.
        whale.stats[StatType.energy] = 25;
        whale.dash_cd = 2f;

        whale.Dash();

        Assert.Equal(5, whale.stats[StatType.energy]);
        Assert.Equal(multiplier, whale.speed_multipler);
        Assert.Equal(multiplier, whale.anim.Speed);
        // The dash lasts dash_cd, here 2 s; the extra tenth steps safely past its end, where both
        // the swim speed and the animation speed must be back at 1.
        sea.StepSeconds(2.1f);
        Assert.Equal(1f, whale.speed_multipler);
        Assert.Equal(1f, whale.anim.Speed);
    }

    [Fact]
    public void ADashDuringADashStartsItOverAndEndsAtTheWhalesOwnPace()
    {
        var sea = new SeaFixture();
        var whale = sea.Player;
        whale.dash_cd = 2f;

        whale.Dash();
        sea.StepSeconds(1.5f);
        // Energy may have changed during the 1.5 s, so it is read right before the second dash to
        // isolate that dash's price of 20.
        int energy = whale.stats[StatType.energy];
        whale.Dash();
        Assert.Equal(energy - 20, whale.stats[StatType.energy]);
        // Now 3 s after the first dash, which alone would have ended at 2 s, and 1.5 s into the
        // second. The multiplier is still 2, so the dashes neither stack nor end early.
        sea.StepSeconds(1.5f);
        Assert.Equal(2f, whale.speed_multipler);
        // This is 2.1 s after the second dash. Ending at 1 shows that the restarted dash did not
        // take the already doubled speed for the whale's normal one.
        sea.StepSeconds(0.6f);
        Assert.Equal(1f, whale.speed_multipler);
        Assert.Equal(1f, whale.anim.Speed);
    }

    [Theory]
    [InlineData(-3f, false)]
    [InlineData(-2f, true)]
    [InlineData(0f, true)]
    [InlineData(0.5f, false)]
    public void AJumpStartsOnlyFromJustUnderTheSurface(float belowSurface, bool jumps)
    {
        // The offset is negative under water. The window includes both its lower edge, 2 units
        // down, and the surface itself; 3 units down or half a unit above is refused.
        var sea = new SeaFixture();
        var whale = sea.Player;
        whale.jump_energy_price = 10;
        whale.jump_curves.time = 1f;
        whale.trans.Position = new Vector3(0f, SeaFixture.WaterLevel + belowSurface, 0f);

        whale.Jump();

        Assert.Equal(jumps, whale.jumping);
        // A refused jump must cost nothing, so energy stays at 100 instead of falling by the price
        // of 10.
        Assert.Equal(jumps ? 90 : 100, whale.stats[StatType.energy]);
    }

    [Fact]
    public void AJumpFollowsItsCurvesAndComesBackIntoTheWaterFacingAsBefore()
    {
        var sea = new SeaFixture();
        var whale = StartJump(sea, climb: 8f, landBelow: true);

        // Halfway through the one-second leap the whale is near its highest point, where the pitch
        // curve reads -30 degrees. Euler angles come back as positive values, so that shows as
        // about 330.
        sea.StepSeconds(0.5f);
        Assert.True(whale.trans.Position.Y > SeaFixture.WaterLevel);
        Assert.True(whale.trans.EulerAngles.X > 300f, "the nose is up");
        // At 1.1 s the leap is over, and the pitch must be exactly level again, not merely close
        // to it.
        sea.StepSeconds(0.6f);

        Assert.False(whale.jumping);
        Assert.True(whale.trans.Position.Y <= SeaFixture.WaterLevel);
        Assert.Equal(Vector3.Zero, whale.trans.EulerAngles);
    }

    [Fact]
    public void AWhaleStrandedByItsJumpDiesTwoSecondsAfterLandingAndCannotSwim()
    {
        var sea = new SeaFixture();
        // The climb rate stays at 8 for the whole second, so the leap ends well above the water
        // and the whale has nothing to fall back into.
        var whale = StartJump(sea, climb: 8f, landBelow: false);
        sea.StepSeconds(1.02f);
        Assert.True(whale.jumping);

        // The two seconds count from the landing at about 1 s: at 2.92 s the whale still lives,
        // and at 3.12 s it is dead.
        sea.StepSeconds(1.9f);
        Assert.False(sea.Controller.lose_screen.ActiveSelf);
        sea.StepSeconds(0.2f);
        Assert.True(sea.Controller.lose_screen.ActiveSelf);
        Assert.Equal(0f, sea.World.Time.TimeScale);
        // The jumping flag is never cleared on land, and that is what keeps the whale from
        // swimming away.
        Assert.True(whale.jumping);
    }

    [Fact]
    public void EatingTakesTheOldestFoodAnnouncesASingleMealAndKeepsTheButtonForTheRest()
    {
        var sea = new SeaFixture();
        var whale = sea.Player;
        whale.stats[StatType.hunger] = 10;
        // The step after each snack fixes which one came within reach first; the first must be
        // eaten first.
        var older = sea.Snack(sea.InReach, FoodType.FoodSingle, new StatValuePair(StatType.hunger, 20), new StatValuePair(StatType.health, 5));
        sea.Step();
        sea.Snack(sea.InReach, FoodType.FoodEndless, new StatValuePair(StatType.hunger, 1));
        sea.Step();
        var eaten = new List<Food>();
        older.OnEat += eaten.Add;

        whale.Eat();

        Assert.Equal(30, whale.stats[StatType.hunger]);
        Assert.Equal(new[] { older }, eaten);
        Assert.Equal("Health +5 \n Food +20", sea.TakeMessage());
        // A single meal leaves the list of things within reach, but the endless food is still
        // there, so the button has to stay.
        Assert.DoesNotContain(older, whale.linked_ojects);
        Assert.True(whale.btn_eat_image!.GameObject.ActiveSelf);

        whale.Eat();
        // The second call reaches the endless food for its 1 point, 30 to 31, and then the button
        // goes.
        Assert.Equal(31, whale.stats[StatType.hunger]);
        Assert.False(whale.btn_eat_image!.GameObject.ActiveSelf);
    }

    [Theory]
    [InlineData(new[] { StatType.hunger, StatType.hunger }, new[] { 10, 15 }, "Health +0 \n Food +15", 25)]
    [InlineData(new[] { StatType.energy }, new[] { 30 }, "Health +0 \n Food +0", 0)]
    public void AMealShowsTheLastHealthAndFoodGainsWhileEveryGainIsAdded(StatType[] types, int[] values, string shown, int hungerGained)
    {
        // In the first row both hunger gains are added, 10 + 10 + 15 = 35, while the message shows
        // only the last one, 15. In the second an energy gain appears nowhere in the message,
        // which still prints zeros.
        var sea = new SeaFixture();
        var whale = sea.Player;
        whale.stats[StatType.hunger] = 10;
        sea.Snack(sea.InReach, FoodType.FoodSingle, types.Zip(values, (t, v) => new StatValuePair(t, v)).ToArray());
        sea.Step();

        whale.Eat();

        Assert.Equal(shown, sea.TakeMessage());
        Assert.Equal(10 + hungerGained, whale.stats[StatType.hunger]);
    }

    [Fact]
    public void DrinkingGivesItsGainsQuietlyAndTheSourceStays()
    {
        var sea = new SeaFixture();
        var whale = sea.Player;
        whale.stats[StatType.water] = 50;
        var air = sea.Snack(sea.InReach, FoodType.WaterSingle, new StatValuePair(StatType.water, 30));
        sea.Step();

        whale.Eat();

        // The 30 points arrive as with food, but no message is written and the source stays within
        // reach, unlike a single meal.
        Assert.Equal(80, whale.stats[StatType.water]);
        Assert.Equal("", sea.TakeMessage());
        Assert.Contains(air, whale.linked_ojects);
    }

    // The whale under water with the given air, food and health (the food harms 5 every 2 s, the
    // air 1 every 5 s); "breathe" fills the air again after its first harm, "bite" bites it to death
    // after ten seconds.
    [Theory]
    [InlineData(0, 100, 3, "", DeathCause.Suffocated)]
    [InlineData(100, 0, 3, "", DeathCause.Starved)]
    [InlineData(0, 0, 8, "", DeathCause.Starved)]              // the food killed before the air did any harm
    [InlineData(0, 0, 12, "", DeathCause.DrownedAndStarved)]  // both harmed, the food dealt the last blow
    [InlineData(0, 0, 11, "", DeathCause.DrownedAndStarved)]  // both harmed, the air dealt the last blow
    [InlineData(0, 0, 12, "breathe", DeathCause.Starved)]     // breathing again stops the air's share
    [InlineData(0, 0, 100, "bite", DeathCause.Bitten)]         // a bite that ends it names the biter, drains or not
    public void TheCauseOfDeathIsWhatDealtTheLastBlowAndBothDrainsWhenBothHurt(int air, int food, int health, string then, DeathCause expected)
    {
        // With 12 health the food leaves 7 at 2 s and 2 at 4 s, the air leaves 1 at 5 s, and the
        // food kills at 6 s. With 11 the air's point at 5 s is the last. With 8 the food has
        // killed by 4 s, before the air's first harm.
        var sea = new SeaFixture();
        var whale = sea.Player;
        whale.trans.Position = whale.trans.Position with { Y = 50f };
        (whale.stats[StatType.water], whale.stats[StatType.hunger], whale.stats[StatType.health]) = (air, food, health);
        if (then == "breathe")
        {
            // Just past the first air tick 12 health is down to 1, so both drains have hurt.
            // Filling the air now must wipe its share before the food kills at 6 s.
            sea.StepSeconds(whale.water_consume_time + 0.1f);
            Assert.True(whale.stats[StatType.health] < health);
            whale.stats[StatType.water] = 100;
        }
        else if (then == "bite")
        {
            sea.StepSeconds(10f);
            var shark = EnemyInReach(sea);
            // The hit equals whatever health is left, so it is exactly lethal after both drains
            // have already done harm.
            whale.TakeDamege(whale.stats[StatType.health], shark);
        }
        // The limit keeps a whale that fails to die from looping forever; the cause is then
        // checked and the test fails. After a lethal bite the loop does not run at all.
        for (int i = 0; i < 100 && !sea.Controller.lose_screen.ActiveSelf; i++)
            sea.StepSeconds(1f);

        Assert.Equal(expected, whale.death_cause);
    }

    [Fact]
    public void ALethalHitEndsPlayOnceBehindTheLoseScreenAndNamesNoEnemyWithoutOne()
    {
        var sea = new SeaFixture();
        var whale = sea.Player;
        whale.stats[StatType.health] = 3;
        var attacked = new List<NPCBehaviour>();
        whale.OnAttackEnemy += attacked.Add;

        // The hit of 5 exceeds the 3 points left, and health must stop at 0 instead of going
        // negative. A null attacker must not be passed on to the event.
        whale.TakeDamege(5, null);

        Assert.Equal(0, whale.stats[StatType.health]);
        Assert.True(sea.Controller.lose_screen.ActiveSelf);
        Assert.Equal(0f, sea.World.Time.TimeScale);
        Assert.True(whale.step_snd.Mute);
        Assert.Equal(1, sea.Flash.Shown);
        Assert.Empty(attacked);

        // Whatever resumes time later, a second hit does not die again.
        sea.World.Time.TimeScale = 1f;
        whale.TakeDamege(5, null);
        // Dying sets the time scale to 0, so a scale still at 1 proves that the death sequence did
        // not run again.
        Assert.Equal(1f, sea.World.Time.TimeScale);
    }

    [Fact]
    public void ACreatureThatHurtsTheWhaleIsNamedToItsAllies()
    {
        var sea = new SeaFixture();
        var npc = EnemyInReach(sea);
        var attacked = new List<NPCBehaviour>();
        sea.Player.OnAttackEnemy += attacked.Add;

        npc.Attack();

        Assert.Equal(100 - npc.damage, sea.Player.stats[StatType.health]);
        // The same event that a bite raises with its victim is raised here with the attacker, so
        // listeners learn of the enemy either way.
        Assert.Equal(new[] { npc }, attacked);
    }

    /// <summary>A one-second leap: nose up then down, climbing <paramref name="climb"/> units a second at its height and ending under water or on land.</summary>
    private static PlayerController StartJump(SeaFixture sea, float climb, bool landBelow)
    {
        var whale = sea.Player;
        // One unit down lies inside the two-unit window from which a jump may start; outside it
        // Jump would do nothing and the callers would test an ordinary swim.
        whale.trans.Position = new Vector3(0f, SeaFixture.WaterLevel - 1f, 0f);
        var curves = whale.jump_curves;
        curves.time = 1f;
        curves.rotation_x = new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(0.5f, -30f), new Keyframe(1f, 0f));
        // With a climb of 8 the rate goes from 8 through 0 to -12. The fall outweighs the rise, so
        // the whale ends lower than it started, under water. The constant curve only climbs.
        curves.position_y = landBelow
            ? new AnimationCurve(new Keyframe(0f, climb), new Keyframe(0.5f, 0f), new Keyframe(1f, -climb * 1.5f))
            : AnimationCurve.Constant(0f, 1f, climb);
        whale.Jump();
        return whale;
    }
}
