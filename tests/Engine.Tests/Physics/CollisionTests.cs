/*
 * Checks what happens when bodies meet: the reports each side receives, the impulse, how far each
 * body is pushed, and that shapes on one body ignore each other. Objects are built with gravity
 * off or kinematic, so only contacts and the velocities given here move them. ContactLog
 * components write into a journal shared by both sides, which the tests read after stepping.
 */
using System.Numerics;
using Duzev.Engine.Core;
using Duzev.Engine.Physics;

namespace Duzev.Engine.Tests.Physics;

public class CollisionTests
{
    [Fact]
    public void ACreatureBumpingThePlayerHearsThePlayersTagAndTheImpulse()
    {
        var world = new World();
        var journal = new List<string>();
        Rigidbody fish = null!;
        ContactLog fishLog = null!;
        GameObject player = null!;
        world.Build(() =>
        {
            player = world.CreateObject("Player");
            player.Tag = "Player";
            // Lying along Z, the capsule reaches only its radius of 0.5 towards the fish. With the
            // fish's own 0.5, they touch when the centres are 1 apart.
            player.AddComponent<CapsuleCollider>().Direction = 2;
            player.AddComponent<Rigidbody>().IsKinematic = true;
            player.AddComponent<ContactLog>().Journal = journal;

            var obj = world.CreateObject("Fish");
            obj.Tag = "Creature";
            obj.Transform.Position = new Vector3(3f, 0f, 0f);
            obj.AddComponent<SphereCollider>();
            fish = obj.AddComponent<Rigidbody>();
            fish.UseGravity = false;
            fish.Mass = 2f;
            fishLog = obj.AddComponent<ContactLog>();
            fishLog.Journal = journal;
        });

        fish.Velocity = new Vector3(-5f, 0f, 0f);
        // The fish has 2 units to cover at 5 per second, which takes 0.4 seconds or 20 steps. The
        // other ten check that lasting contact is not reported again.
        for (int i = 0; i < 30; i++)
            world.Step(0.02f);

        Assert.Equal(1, journal.Count(e => e == "Fish.Hit(Player)"));
        Assert.Equal(1, journal.Count(e => e == "Player.Hit(Creature)"));
        var hit = Assert.Single(fishLog.Collisions);
        Assert.Same(player, hit.GameObject);
        // The impulse is the mass times the change in speed, 2 * 5 = 10. It is positive along X
        // because it pushes the fish back the way it came, as the normal does.
        Assert.Equal(10f, hit.Impulse.X, 2);
        Assert.True(hit.Normal.X > 0.99f);
        Assert.Equal(0f, fish.Velocity.X, 3);
        Assert.True(fish.Position.X >= 1f - 0.02f, "the kinematic player is not entered");

        // Leaving at 5 per second opens a gap of 0.1 per step, so the parting must be reported
        // within two steps.
        fish.Velocity = new Vector3(5f, 0f, 0f);
        world.Step(0.02f);
        world.Step(0.02f);
        Assert.Equal(1, journal.Count(e => e == "Fish.Part(Player)"));
        Assert.Equal(1, journal.Count(e => e == "Player.Part(Creature)"));
    }

    [Fact]
    public void TwoDynamicSpheresDoNotEndOverlapping()
    {
        var world = new World();
        Rigidbody heavy = null!, light = null!;
        world.Build(() =>
        {
            heavy = Ball(world, "heavy", new Vector3(0f, 0f, 0f), mass: 3f);
            light = Ball(world, "light", new Vector3(0.3f, 0.1f, 0f), mass: 1f);
        });

        var heavyStart = heavy.Position;
        var lightStart = light.Position;
        world.Step(0.02f);
        // The centres start about 0.32 apart and two radii of 1 need 2, so a single step has to
        // resolve nearly the whole overlap.
        Assert.True(Vector3.Distance(heavy.Position, light.Position) >= 2f - 0.02f);
        // The push is shared in inverse proportion to mass. With masses 3 and 1 the lighter ball
        // should move three times as far, and 2.5 leaves some tolerance.
        Assert.True(Vector3.Distance(light.Position, lightStart) > 2.5f * Vector3.Distance(heavy.Position, heavyStart), "the lighter ball gives way more");

        // The heavy ball now drives into the light one at 0.4 units per step, and the overlap may
        // never exceed 0.05.
        heavy.Velocity = new Vector3(20f, 0f, 0f);
        for (int i = 0; i < 40; i++)
        {
            world.Step(0.02f);
            Assert.True(Vector3.Distance(heavy.Position, light.Position) >= 2f - 0.05f, $"frame {i}");
        }
    }

    [Fact]
    public void ADynamicBodyIsPushedOutOfStaticBoxesAndSolidGeometryNeverCollidesWithItself()
    {
        var world = new World();
        Rigidbody body = null!;
        var journal = new List<string>();
        world.Build(() =>
        {
            var rock = world.CreateObject("Island");
            rock.Tag = "Island";
            rock.AddComponent<BoxCollider>().Size = new Vector3(10f, 10f, 10f);
            // The sphere reaches 6 above the centre and the box only 5, so leaving the box alone
            // is not enough.
            rock.AddComponent<SphereCollider>().Radius = 6f;

            var obj = world.CreateObject("Seal");
            obj.Transform.Position = new Vector3(0f, 4.5f, 0f);
            obj.AddComponent<SphereCollider>();
            obj.AddComponent<CapsuleCollider>();
            obj.AddComponent<ContactLog>().Journal = journal;
            body = obj.AddComponent<Rigidbody>();
            body.UseGravity = false;
        });

        // One step must free the body from deep inside both shapes. The capsule's tip is 0.5 of
        // core plus 0.5 of radius below its centre, so the centre must rise to 6 + 1 = 7.
        world.Step(0.02f);
        // The capsule's lower tip must clear the island's sphere (radius 6): its core ends 0.5 below the centre.
        Assert.True(body.Position.Y >= 7f - 0.01f, $"pushed out of both island shapes, at {body.Position}");
        // Reports come per pair of colliders that met; the seal's own shapes never meet each other.
        Assert.NotEmpty(journal);
        // A hit between the seal's own sphere and capsule would carry the seal's tag and fail
        // here.
        Assert.All(journal, e => Assert.Equal("Seal.Hit(Island)", e));
    }

    private static Rigidbody Ball(World world, string name, Vector3 position, float mass)
    {
        var obj = world.CreateObject(name);
        obj.Transform.Position = position;
        obj.AddComponent<SphereCollider>().Radius = 1f;
        var body = obj.AddComponent<Rigidbody>();
        body.UseGravity = false;
        body.Mass = mass;
        return body;
    }
}
