using System.Numerics;
using Duzev.Content.Creatures;
using Duzev.Engine.Core;
using Duzev.Engine.Mathematics;
using Duzev.Game;

namespace Duzev.Game.Tests.Creatures;

public class CreatureVariantTests : FreshProgress
{
    private const float Range = 30f;
    private static readonly Vector3 Deep = new(0f, 50f, 0f);

    // A creature that keeps its place (it neither chases nor flees), hostile within Range, either the creature variant (started by its own Init)
    // or a plain creature with the proximity component; both apply the same rule once a second.
    private static NPCBehaviour Hostile(SeaFixture sea, bool variant, bool coward)
    {
        var obj = variant
            ? CreatureTemplate.Build<NPCAgressiveBehaviour>(sea.World, null, SeaFixture.TestFish)
            : CreatureTemplate.Build(sea.World, null, SeaFixture.TestFish);
        obj.Transform.Position = Deep;
        var npc = obj.GetComponent<NPCBehaviour>()!;
        npc.coward = coward;
        npc.mobility = 0f;
        npc.dash_speed = 0f;
        if (npc is NPCAgressiveBehaviour hostile)
        {
            hostile.agrro_range_sqr = Range * Range;
            hostile.Init();
        }
        else
        {
            obj.AddComponent<NPCAutoBattleRange>().agrro_range_sqr = Range * Range;
            npc.Init();
        }
        // Past the first second, which only finds the whale or the creature.
        sea.Player.trans.Position = Deep + new Vector3(0f, 0f, 80f);
        sea.StepSeconds(2.1f);
        return npc;
    }

    [Theory]
    [InlineData(true, false, NPCBehaviour.States.Agressive)]
    [InlineData(true, true, NPCBehaviour.States.Panic)]
    [InlineData(false, false, NPCBehaviour.States.Agressive)]
    [InlineData(false, true, NPCBehaviour.States.Panic)]
    public void JustInsideTheRangeACalmCreatureTurnsWithinASecondAndJustOutsideItCalmsDown(bool variant, bool coward, NPCBehaviour.States battle)
    {
        var sea = new SeaFixture();
        var npc = Hostile(sea, variant, coward);
        Assert.Equal(NPCBehaviour.States.Idle, npc.state);

        sea.Player.trans.Position = npc.trans.Position + new Vector3(0f, 0f, Range - 0.05f);
        sea.StepSeconds(1f);
        Assert.Equal(battle, npc.state);

        // Hit from just outside the range (and well inside its own calm-down distance): the rule calms it.
        sea.Player.trans.Position = npc.trans.Position + new Vector3(0f, 0f, Range + 0.05f);
        sea.StepSeconds(1f);
        Assert.Equal(NPCBehaviour.States.Idle, npc.state);
        npc.TakeDamage(1f);
        Assert.Equal(battle, npc.state);
        sea.StepSeconds(1f);
        Assert.Equal(NPCBehaviour.States.Idle, npc.state);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ADeadCreatureIsNotBroughtBackByTheCheck(bool variant)
    {
        var sea = new SeaFixture();
        var npc = Hostile(sea, variant, coward: false);
        npc.TakeDamage(npc.max_hp);
        sea.Player.trans.Position = npc.trans.Position + new Vector3(0f, 0f, 5f);

        sea.StepSeconds(3f);

        Assert.True(npc.Dead);
        Assert.Equal(NPCBehaviour.States.Idle, npc.state);
        Assert.False(npc.Agrro);
    }

    [Fact]
    public void TheVariantStartedByTheBaseInitBehavesLikeAnyCreature()
    {
        var sea = new SeaFixture();
        var obj = CreatureTemplate.Build<NPCAgressiveBehaviour>(sea.World, null, SeaFixture.TestFish);
        obj.Transform.Position = Deep;
        var npc = obj.GetComponent<NPCAgressiveBehaviour>()!;
        npc.agrro_range_sqr = Range * Range;
        npc.mobility = 0f;
        ((NPCBehaviour)npc).Init();
        sea.Player.trans.Position = Deep + new Vector3(0f, 0f, 10f);

        sea.StepSeconds(4f);

        Assert.Equal(NPCBehaviour.States.Idle, npc.state);
    }

    [Theory]
    // Level with the target and straight north of it along world Z: facing it, no sideways part.
    [InlineData(0f, 0f, 20f, 0f)]
    // Straight east: it drifts sideways at the full speed of 7.
    [InlineData(0f, 20f, 0f, 7f * 0.02f)]
    public void ADancerDriftsSidewaysAboutItsTargetAndNeverAlongItsFacing(float startYaw, float east, float north, float expectedStep)
    {
        var sea = new SeaFixture();
        var target = sea.World.CreateObject("StayPoint").Transform;
        target.Position = Deep + new Vector3(east, 0f, north);
        var dancerObject = sea.World.CreateObject("Dancer");
        dancerObject.Transform.Position = Deep;
        dancerObject.Transform.Rotation = Rotations.Euler(0f, startYaw, 0f);
        var dancer = dancerObject.AddComponent<NPCDance>();
        dancer.speed = 7f;
        dancer.rotation_speed = 2f;
        dancer.target = target;

        sea.Step();

        var moved = dancer.Transform.Position - Deep;
        Assert.Equal(expectedStep, moved.Length(), 4);
        Assert.Equal(0f, moved.Y, 5);
        // Sideways: square to the way it faces.
        Assert.Equal(0f, Vector3.Dot(moved, dancer.Transform.Forward), 5);
        Assert.Equal(0f, Rotations.ToEuler(dancer.Transform.Rotation).X, 3);
    }
}
