/*
 * Checks how single rigid bodies fall, rest, slide, obey kinematic moves and respond to drag. Each
 * test creates its objects inside a Build callback, which also assigns the body variables, then
 * steps the world and compares positions and velocities with values worked out by hand. Some tests
 * use an ocean fixture with a floor, and the others an empty world stepped by 0.02 seconds.
 */
using System.Numerics;
using Duzev.Engine.Core;
using Duzev.Engine.Physics;

namespace Duzev.Engine.Tests.Physics;

public class BodyTests
{
    [Theory]
    [InlineData(0f, 0.5f)]
    [InlineData(-30f, 0.5f)]
    [InlineData(-30f, 0.2f)]
    public void ABodyAboveTheWaterFallsThroughItOntoTheFloorAndNeverSinksBelow(float startSpeed, float radius)
    {
        var ocean = new OceanFixture();
        Rigidbody body = null!;
        var start = new Vector3(12f, 20f, -7f);
        ocean.World.Build(() =>
        {
            var creature = ocean.World.CreateObject("Carcass");
            creature.Transform.Position = start;
            creature.AddComponent<SphereCollider>().Radius = radius;
            body = creature.AddComponent<Rigidbody>();
            body.Velocity = new Vector3(0f, startSpeed, 0f);
        });

        ocean.Step();
        Assert.True(body.Position.Y < start.Y, "gravity pulls the body down");
        for (int frame = 0; frame < 400; frame++)
        {
            ocean.Step();
            float floor = OceanFixture.PlanarFloorHeight(body.Position.X, body.Position.Z);
            // Checked after every step, so a body that dips through the floor and is pushed back
            // later still fails. The small, fast case is the hardest one for the contact test to
            // catch.
            Assert.True(Bottom(body, radius) >= floor - 1e-3f, $"frame {frame}: bottom {Bottom(body, radius)} under the floor at {floor}");
        }
        // The floor slopes and nothing holds the body, so it slides; it stays on the surface as it goes.
        float under = OceanFixture.PlanarFloorHeight(body.Position.X, body.Position.Z);
        Assert.InRange(Bottom(body, radius), under - 1e-3f, under + 0.05f);
        Assert.True(body.Position.X < start.X, "it slides downhill");
    }

    [Fact]
    public void ABodyOnLevelGroundSettlesWithoutJitterAndKeepsOneContact()
    {
        var ocean = new OceanFixture(heights: (_, _) => -20f);
        var journal = new List<string>();
        Rigidbody body = null!;
        ocean.World.Build(() =>
        {
            var creature = ocean.World.CreateObject("Crab");
            creature.Transform.Position = new Vector3(0f, -10f, 0f);
            // Direction 2 lays the capsule along Z, so its radius and not its half height touches
            // the ground.
            creature.AddComponent<CapsuleCollider>().Direction = 2;
            creature.AddComponent<ContactLog>().Journal = journal;
            body = creature.AddComponent<Rigidbody>();
        });
        // The log reads the tag at the moment of contact, so it must be set before the first step.
        ocean.Floor.Tag = "Ground";

        ocean.Step(150);
        var rest = body.Position;
        // The ground is at -20 and the lying capsule's radius is 0.5, so the centre rests at
        // -19.5.
        Assert.Equal(-19.5f, rest.Y, 2);
        ocean.Step(100);
        Assert.True(Vector3.Distance(rest, body.Position) < 1e-3f);
        // One hit and no parting over 250 steps means that resting contact is held, not broken and
        // made again.
        Assert.Equal(new[] { "Crab.Hit(Ground)" }, journal);
    }

    [Fact]
    public void AKinematicBodyIgnoresGravityAndMovesOnlyWhereItIsSent()
    {
        var world = new World();
        Rigidbody body = null!;
        world.Build(() =>
        {
            var obj = world.CreateObject("Corpse");
            obj.AddComponent<SphereCollider>();
            body = obj.AddComponent<Rigidbody>();
            body.Velocity = new Vector3(5f, 0f, 0f);
            // Turning the body kinematic after giving it a velocity must drop that velocity, not
            // just ignore it.
            body.IsKinematic = true;
        });

        for (int i = 0; i < 50; i++)
            world.Step(0.02f);
        Assert.Equal(Vector3.Zero, body.Position);
        Assert.Equal(Vector3.Zero, body.Velocity);

        // The move is a request that the next step carries out.
        body.MovePosition(new Vector3(0f, 3f, 0f));
        world.Step(0.02f);
        Assert.Equal(new Vector3(0f, 3f, 0f), body.Position);

        // Made dynamic again, it starts from rest and falls.
        body.IsKinematic = false;
        world.Step(0.02f);
        world.Step(0.02f);
        Assert.True(body.Position.Y < 3f);
        // X still at zero shows that the earlier sideways velocity of 5 did not come back.
        Assert.Equal(0f, body.Position.X);
    }

    [Fact]
    public void DragSlowsAndGravityCanBeSwitchedOff()
    {
        var world = new World();
        Rigidbody free = null!, damped = null!;
        world.Build(() =>
        {
            free = world.CreateObject("free").AddComponent<Rigidbody>();
            damped = world.CreateObject("damped").AddComponent<Rigidbody>();
            damped.Drag = 2f;
            foreach (var body in new[] { free, damped })
            {
                body.UseGravity = false;
                body.Velocity = new Vector3(0f, 0f, 10f);
            }
        });
        world.Physics().Gravity = new Vector3(0f, -20f, 0f);

        for (int i = 0; i < 50; i++)
            world.Step(0.02f);

        // Without drag or gravity the speed stays at 10, and 50 steps of 0.02 make one second, so
        // the body travels 10 units.
        Assert.Equal(10f, free.Velocity.Z, 4);
        Assert.Equal(10f, free.Position.Z, 3);
        // Drag of 2 over one second leaves roughly 10 * e^-2, about 1.35. The range leaves room
        // for how the steps approximate that decay.
        Assert.InRange(damped.Velocity.Z, 1f, 2f);
        Assert.Equal(0f, damped.Position.Y);

        free.UseGravity = true;
        world.Step(0.02f);
        // One step under the gravity set above adds -20 * 0.02 = -0.4.
        Assert.Equal(-0.4f, free.Velocity.Y, 4);
    }

    /// <summary>
    /// The lowest point of a sphere, so it only fits bodies whose collider is a centred sphere.
    /// </summary>
    private static float Bottom(Rigidbody body, float radius) => body.Position.Y - radius;
}
