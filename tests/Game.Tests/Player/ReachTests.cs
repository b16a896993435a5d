/*
 * Checks what the player is offered when food, corpses and allies come within reach: the entries
 * of linked_ojects, the eat and ally buttons with their sprites, and the refusal messages. Each
 * test builds its own SeaFixture, places things by position and steps the world so that reach is
 * worked out again before the asserts. Player level and ally counts live in StaticData, so they
 * are set before the step that brings an ally near. The last two tests cover helper components on
 * food: the height limit of kostilFood and the hide-and-return cycle of water_barrel.
 */
using System.Numerics;
using Duzev.Engine.Rendering;
using Duzev.Game.Tests.Creatures;

namespace Duzev.Game.Tests.Player;

public class ReachTests : FreshProgress
{
    private static readonly StatValuePair Fill = new(StatType.hunger, 10);

    private static bool EatButtonShown(SeaFixture sea) => sea.Player.btn_eat_image!.GameObject.ActiveSelf;

    private static bool AllyButtonShown(SeaFixture sea) => sea.Player.btn_ally_image!.GameObject.ActiveSelf;

    [Fact]
    public void FoodThatMayNotBeEatenJoinsTheReachWithoutAButton()
    {
        var sea = new SeaFixture();
        var food = sea.Snack(sea.InReach, FoodType.FoodSingle, Fill);
        // Cleared before the first step, so the food is already forbidden when it first comes into
        // reach.
        food.enable_to_eat = false;

        sea.Step();

        Assert.Contains(food, sea.Player.linked_ojects);
        Assert.False(EatButtonShown(sea));
    }

    [Theory]
    [InlineData(FoodType.FoodEndless, "eat")]
    [InlineData(FoodType.WaterSingle, "drink")]
    public void FoodInReachShowsTheButtonWithTheSpriteOfItsKind(FoodType type, string sprite)
    {
        var sea = new SeaFixture();
        sea.Snack(sea.InReach, type, Fill);

        sea.Step();

        Assert.True(EatButtonShown(sea));
        // The string only picks the expected sprite: "eat" gives eat_spr, and the "drink" row
        // falls to drink_spr.
        Assert.Same(sprite == "eat" ? sea.Player.eat_spr : sea.Player.drink_spr, sea.Player.btn_eat_image!.Sprite);
    }

    [Fact]
    public void CreatureKilledInReachOffersItsCorpseAtOnce()
    {
        var sea = new SeaFixture();
        var npc = sea.Spawner.Spawn("", false)!;
        npc.trans.Position = sea.InReach;
        sea.Step();
        // A live creature in reach offers nothing, which ties the button seen below to the death.
        Assert.False(EatButtonShown(sea));

        npc.TakeDamage(1000f);

        // There is no step after the damage, so the corpse has to be offered inside the TakeDamage
        // call itself.
        Assert.True(EatButtonShown(sea));
        Assert.Same(sea.Player.eat_spr, sea.Player.btn_eat_image!.Sprite);
    }

    [Fact]
    public void TheEatButtonGoesWithTheLastFoodThatLeaves()
    {
        var sea = new SeaFixture();
        var first = sea.Snack(sea.InReach, FoodType.FoodEndless, Fill);
        var second = sea.Snack(sea.InReach + Vector3.UnitX, FoodType.WaterEndless, Fill);
        sea.Step();

        first.Transform.Position = new Vector3(0f, 50f, 300f);
        sea.Step();
        // The water is still in reach, so the button must outlive the food that left. Only an
        // empty reach hides it.
        Assert.True(EatButtonShown(sea));

        second.Transform.Position = new Vector3(0f, 50f, 300f);
        sea.Step();
        Assert.False(EatButtonShown(sea));
        Assert.Empty(sea.Player.linked_ojects);
    }

    [Fact]
    public void AWildAllyBelowLevelFiveIsRefusedWithAPromptThatThenKeepsQuietFor15Seconds()
    {
        var sea = new SeaFixture();
        // One level short of the 5 that the message asks for.
        StaticData.PlayerLevel = 4;
        var ally = sea.Companion(sea.InReach);
        sea.Step();

        Assert.Equal("You must be at least level 5 to get a new ally", sea.TakeMessage());
        Assert.False(AllyButtonShown(sea));

        // Leaving and coming back makes a second approach. The refusal is given on arrival, so the
        // ally has to go away before silence on its return means anything.
        ally.Transform.Position = new Vector3(0f, 50f, 300f);
        sea.Step();
        ally.Transform.Position = sea.InReach;
        sea.Step();
        Assert.Equal("", sea.TakeMessage());

        // The steps already run since the first refusal come on top of these 15 seconds, so the
        // quiet time is over by the next approach, and the same prompt is due again.
        sea.StepSeconds(15f);
        ally.Transform.Position = new Vector3(0f, 50f, 300f);
        sea.Step();
        ally.Transform.Position = sea.InReach;
        sea.Step();
        Assert.Equal("You must be at least level 5 to get a new ally", sea.TakeMessage());
    }

    [Fact]
    public void WithItsOnlyBabySlotTakenATamedAllyIsRefusedNamingLevel20()
    {
        var sea = new SeaFixture();
        StaticData.PlayerLevel = 12;
        // The breeding test below uses the same level 12 with Init(1, 0) and gets the button, so
        // the second argument, the babies already there, is what causes this refusal.
        StaticData.ally_info.Init(1, 1);
        sea.Companion(sea.InReach, tamed: true);

        sea.Step();

        Assert.Equal("You must be at least level 20 to breed", sea.TakeMessage());
        Assert.False(AllyButtonShown(sea));
    }

    [Fact]
    public void BreedingMakesAHalfSizeChildBesideTheWhaleAndTheParentNeverBreedsAgain()
    {
        var sea = new SeaFixture();
        StaticData.PlayerLevel = 12;
        StaticData.ally_info.Init(1, 0);
        var parent = sea.Companion(sea.InReach, tamed: true);
        sea.Step();
        Assert.True(AllyButtonShown(sea));
        Assert.Same(sea.Player.baby_spr, sea.Player.btn_ally_image!.Sprite);

        // Called directly in place of a button press. It acts on the ally that the step above
        // brought into reach, and the asserts follow without another step, so child, flags and
        // saved count must all be ready on return.
        sea.Player.AddAlly();

        var child = sea.World.Find("Child")!;
        Assert.Equal(sea.Player.position + new Vector3(5f, 0f, 0f), child.Transform.Position);
        Assert.Equal(new Vector3(0.5f), child.Transform.LocalScale);
        Assert.Same(parent.Transform.Parent, child.Transform.Parent);
        var baby = child.GetComponent<Ally>()!;
        // child_flag ends up set on both: on the baby, and on the parent as the mark that it has
        // bred.
        Assert.True(baby.ally && baby.child_flag && parent.child_flag);
        Assert.Equal(1, StaticData.ally_info.child_count);
        Assert.False(AllyButtonShown(sea));
        // The count is written to Store as well as to StaticData.
        Assert.Equal(1, Store.GetInt("ChildCount"));
    }

    [Fact]
    public void ATamedBabyComingNearShowsNothing()
    {
        var sea = new SeaFixture();
        // Level 30 is above both limits named in the refusals, 5 and 20, so a low level cannot be
        // the reason that nothing shows.
        StaticData.PlayerLevel = 30;
        sea.Companion(sea.InReach, tamed: true, hasBaby: true);

        sea.Step();

        Assert.False(AllyButtonShown(sea));
        Assert.Equal("", sea.TakeMessage());
    }

    /// <summary>
    /// 35 is over the limit and comes down to 20, while 12 is under it and must stay as placed.
    /// </summary>
    [Theory]
    [InlineData(35f, 20f)]
    [InlineData(12f, 12f)]
    public void AFoodItemIsKeptAtMost20AboveItsParentATenthOfASecondAfterItIsEnabled(float placed, float kept)
    {
        var sea = new SeaFixture();
        var food = sea.Snack(new Vector3(3f, placed, 4f), FoodType.FoodSingle, Fill);
        // Switched off before kostilFood is added, so that the component's delay starts at the
        // SetActive(true) below.
        food.GameObject.SetActive(false);
        food.GameObject.AddComponent<kostilFood>();

        food.GameObject.SetActive(true);
        // 0.06 s is before the tenth of a second, so the height is untouched. The second 0.06 s
        // makes 0.12 s, which is past it.
        sea.StepSeconds(0.06f);
        Assert.Equal(placed, food.Transform.LocalPosition.Y);
        sea.StepSeconds(0.06f);

        Assert.Equal(new Vector3(3f, kept, 4f), food.Transform.LocalPosition);
    }

    [Fact]
    public void AUsedWaterBarrelIsGoneFromSightAndReachForItsTimeAndComesBackTaggedWater()
    {
        var sea = new SeaFixture();
        var barrel = sea.Snack(sea.InReach, FoodType.WaterEndless, new StatValuePair(StatType.water, 5));
        // Neither "Untagged" nor "water", so both later tag changes show up. The barrel does not
        // get this tag back.
        barrel.GameObject.Tag = "Barrel";
        var look = barrel.GameObject.AddComponent<MeshRenderer>();
        var source = barrel.GameObject.AddComponent<water_barrel>();
        sea.Step();
        Assert.Contains(barrel, sea.Player.linked_ojects);

        source.Use();
        sea.Step();
        Assert.False(look.Enabled);
        Assert.DoesNotContain(barrel, sea.Player.linked_ojects);
        Assert.Equal("Untagged", barrel.GameObject.Tag);

        // The barrel has not moved, so it must re-enter the reach by itself once its time is up.
        sea.StepSeconds(30f);
        Assert.True(look.Enabled);
        Assert.Equal("water", barrel.GameObject.Tag);
        Assert.Contains(barrel, sea.Player.linked_ojects);
    }
}
