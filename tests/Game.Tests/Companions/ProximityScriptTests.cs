/*
 * Drives two contact scripts, allyScript and neutralToAlly, in bare physics worlds stepped at 0.02
 * s. The helpers build tagged spheres, and the tests cause enters and exits by moving those
 * spheres in or out of a trigger of radius 10 and then stepping the world. Nothing reaches the
 * scripts until a step has run, so each check follows at least one.
 */
using System.Numerics;
using Duzev.Engine.Core;
using Duzev.Engine.Physics;

namespace Duzev.Game.Tests.Companions;

public class ProximityScriptTests
{
    private const float Frame = 0.02f;

    /// <summary>
    /// Rounds to whole frames, so 0.1 s is 5 steps in spite of float error. A negative time gives a
    /// negative count and runs no step.
    /// </summary>
    private static void Run(World world, float seconds)
    {
        for (int i = 0, n = (int)MathF.Round(seconds / Frame); i < n; i++)
            world.Step(Frame);
    }

    /// <summary>
    /// Gravity and drag are off so that the speed changes through contact and the script alone.
    /// </summary>
    private static Rigidbody Body(World world, string tag, Vector3 at, Vector3 velocity)
    {
        var obj = world.CreateObject(tag + " body");
        obj.Tag = tag;
        obj.Transform.Position = at;
        var body = obj.AddComponent<Rigidbody>();
        body.UseGravity = false;
        body.Drag = 0f;
        body.Velocity = velocity;
        obj.AddComponent<SphereCollider>().Radius = 1f;
        return body;
    }

    private static GameObject Animal(World world, Vector3 at, string tag = allyScript.AnimalTag)
    {
        var obj = world.CreateObject("animal");
        obj.Tag = tag;
        obj.Transform.Position = at;
        obj.AddComponent<SphereCollider>().Radius = 0.5f;
        return obj;
    }

    // How fast the scripted animal moves back after running into a still body with the given tag.
    private static float ReboundSpeed(string otherTag)
    {
        // The spheres have radius 1 and start 3 apart, so at 10 units a second they touch after
        // about 0.1 s, and the rest of the 0.4 s lets the rebound settle. Between the two calls
        // the still body's tag is the one difference.
        var world = new World(3);
        var mover = Body(world, allyScript.AllyTag, new Vector3(-3f, 0f, 0f), new Vector3(10f, 0f, 0f));
        mover.GameObject.AddComponent<allyScript>();
        Body(world, otherTag, new Vector3(0f, 0f, 0f), Vector3.Zero);
        Run(world, 0.4f);
        return -mover.Velocity.X;
    }

    [Fact]
    public void OnlyAnotherAllyAddsTheReversedImpulse()
    {
        float fromAlly = ReboundSpeed(allyScript.AllyTag);
        float fromOther = ReboundSpeed("Untagged");

        // The force acts for one physics step: a small push, but only between allies.
        Assert.True(fromAlly > fromOther + 0.01f, $"rebound from an ally {fromAlly}, from another body {fromOther}");
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void AnAllyTakesTheFirstAnimalThatStaysAndLosesItWhenAnyAnimalLeaves(bool isAlly, bool fights)
    {
        var world = new World(3);
        var obj = world.CreateObject("pod");
        obj.AddComponent<Rigidbody>().IsKinematic = true;
        var sense = obj.AddComponent<SphereCollider>();
        sense.IsTrigger = true;
        sense.Radius = 10f;
        var script = obj.AddComponent<allyScript>();
        script.isAlly = isAlly;
        var first = Animal(world, new Vector3(3f, 0f, 0f));
        var second = Animal(world, new Vector3(-3f, 0f, 0f));
        Animal(world, new Vector3(0f, 3f, 0f), "Untagged");

        Run(world, 0.1f);
        Assert.Same(fights ? first : null, script.enemy);

        second.Transform.Position = new Vector3(100f, 0f, 0f);
        // The exit of the second animal clears the enemy although it was not the enemy. Another
        // step lets the first, which is still inside, be taken again.
        world.Step(Frame);
        world.Step(Frame);
        Assert.Same(fights ? first : null, script.enemy);
        first.Transform.Position = new Vector3(0f, 0f, 100f);
        second.Transform.Position = new Vector3(-3f, 0f, 0f);
        world.Step(Frame);
        // Exit and stay may fall in the same step, so after one step the enemy may be either
        // cleared or already replaced; the next step settles it.
        if (fights)
            Assert.True(script.enemy is null || script.enemy == second);
        world.Step(Frame);
        Assert.Same(fights ? second : null, script.enemy);
    }

    [Fact]
    public void AnExitOfAnotherThanTheEnemyClearsIt()
    {
        var world = new World(3);
        var obj = world.CreateObject("pod");
        var sense = obj.AddComponent<SphereCollider>();
        sense.IsTrigger = true;
        sense.Radius = 10f;
        var script = obj.AddComponent<allyScript>();
        script.isAlly = true;
        var passing = Animal(world, new Vector3(-3f, 0f, 0f));
        Run(world, 0.1f);
        // The enemy is set by hand to an animal 200 away, outside the trigger, so no later contact
        // can bring it back once the exit clears it.
        script.enemy = Animal(world, new Vector3(0f, 0f, 200f));

        passing.Transform.Position = new Vector3(100f, 0f, 0f);
        world.Step(Frame);

        Assert.Null(script.enemy);
    }

    [Theory]
    [InlineData(3f)]
    [InlineData(0f)]
    public void TheNeighbourTriggerIsOffForItsTimerAndThenHidesTheButtonWhenANeighbourLeaves(float timer)
    {
        var world = new World(3);
        var button = world.CreateObject("GetAlly");
        var ring = world.CreateObject("ring");
        var trigger = ring.AddComponent<SphereCollider>();
        trigger.IsTrigger = true;
        trigger.Radius = 10f;
        var neighbours = ring.AddComponent<neutralToAlly>();
        neighbours.timer = timer;
        neighbours.btnGetAlly = button;
        neighbours.ally = world.CreateObject("offered");
        var stranger = Animal(world, new Vector3(3f, 0f, 0f), "Untagged");
        var neighbour = Animal(world, new Vector3(-3f, 0f, 0f), allyScript.AllyTag);

        world.Step(Frame);
        Assert.Equal(timer == 0f, trigger.Enabled);
        // With a timer of 3 this makes 2.92 s in all, just short of the end, and the 0.2 s below
        // pass it. With a timer of 0 the time is negative and no step runs.
        Run(world, timer - 0.1f);
        Assert.Equal(timer == 0f, trigger.Enabled);
        Assert.True(button.ActiveSelf);
        Run(world, 0.2f);
        Assert.True(trigger.Enabled);
        Assert.True(button.ActiveSelf);

        // The untagged stranger leaves first to show that its exit touches neither the button nor
        // the offered ally; the exit of the neighbour with the ally tag clears both.
        stranger.Transform.Position = new Vector3(100f, 0f, 0f);
        Run(world, 0.1f);
        Assert.True(button.ActiveSelf);
        Assert.NotNull(neighbours.ally);
        neighbour.Transform.Position = new Vector3(-100f, 0f, 0f);
        Run(world, 0.1f);
        Assert.False(button.ActiveSelf);
        Assert.Null(neighbours.ally);
    }
}
