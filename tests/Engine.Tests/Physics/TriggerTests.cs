/*
 * Checks the enter, stay and exit reports that overlapping colliders receive. Most tests use
 * Scene, in which Reach, a trigger of radius 3 at the origin, and Fish, a sphere of radius 0.5,
 * write to one journal through ContactLog; they overlap when their centres are less than 3.5
 * apart. A test moves or alters an object, steps the world, then reads the journal. The last test
 * instead compares many moving spheres with a direct distance check after each step.
 */
using System.Numerics;
using Duzev.Engine.Core;
using Duzev.Engine.Mathematics;
using Duzev.Engine.Physics;

namespace Duzev.Engine.Tests.Physics;

public class TriggerTests
{
    /// <summary>
    /// The ways an overlap can end. They differ in whether Fish is still active to hear of its own
    /// exit.
    /// </summary>
    public enum Departure
    {
        MovesAway,
        ColliderDisabled,
        ObjectDeactivated,
        Destroyed,
        DestroyedImmediately,
    }

    private sealed class Scene
    {
        public readonly World World = new();
        public readonly List<string> Journal = new();
        public GameObject Reach = null!;
        public GameObject Fish = null!;

        /// <summary>
        /// Fish starts 20 units off so that nothing overlaps until a test moves it; without a body
        /// it is a plain collider placed by its transform alone.
        /// </summary>
        public Scene(bool fishHasBody = true)
        {
            World.Build(() =>
            {
                Reach = World.CreateObject("Reach");
                Reach.AddComponent<SphereCollider>().IsTrigger = true;
                Reach.GetComponent<SphereCollider>()!.Radius = 3f;
                Reach.AddComponent<ContactLog>().Journal = Journal;

                Fish = World.CreateObject("Fish");
                Fish.Transform.Position = new Vector3(20f, 0f, 0f);
                Fish.AddComponent<SphereCollider>().Radius = 0.5f;
                if (fishHasBody)
                    Fish.AddComponent<Rigidbody>().UseGravity = false;
                Fish.AddComponent<ContactLog>().Journal = Journal;
            });
        }

        public void Step(int frames = 1)
        {
            for (int i = 0; i < frames; i++)
                World.Step(0.02f);
        }
    }

    [Theory]
    [InlineData(Departure.MovesAway)]
    [InlineData(Departure.ColliderDisabled)]
    [InlineData(Departure.ObjectDeactivated)]
    [InlineData(Departure.Destroyed)]
    [InlineData(Departure.DestroyedImmediately)]
    public void ATriggerReportsEnterOnceStayWhileInsideAndExitOnce(Departure departure)
    {
        var scene = new Scene();
        scene.Step();
        Assert.Empty(scene.Journal);

        scene.Fish.Transform.Position = new Vector3(2f, 0f, 0f);
        scene.Step(3);
        Assert.Equal(1, scene.Journal.Count(e => e == "Reach.Enter(Fish)"));
        Assert.Equal(1, scene.Journal.Count(e => e == "Fish.Enter(Reach)"));
        // Three steps give one enter and then two stays: the step that reports the enter doesn't
        // report a stay as well.
        Assert.Equal(2, scene.Journal.Count(e => e == "Reach.Stay(Fish)"));

        scene.Journal.Clear();
        switch (departure)
        {
            case Departure.MovesAway:
                scene.Fish.Transform.Position = new Vector3(0f, 10f, 0f);
                break;
            case Departure.ColliderDisabled:
                scene.Fish.GetComponent<SphereCollider>()!.Enabled = false;
                break;
            case Departure.ObjectDeactivated:
                scene.Fish.SetActive(false);
                break;
            case Departure.Destroyed:
                scene.World.Destroy(scene.Fish);
                break;
            case Departure.DestroyedImmediately:
                scene.World.DestroyImmediate(scene.Fish);
                break;
        }
        scene.Step(5);

        Assert.Equal(1, scene.Journal.Count(e => e == "Reach.Exit(Fish)"));
        // Skip(1) accepts a stay as the first entry alone, so a departure that takes effect during
        // the step may still log one last stay before the exit.
        Assert.DoesNotContain("Reach.Stay(Fish)", scene.Journal.Skip(1));
        Assert.DoesNotContain(scene.Journal, e => e.Contains("Enter"));
        // The side that left hears of it only while its object is still there and active.
        bool fishStillActive = departure is Departure.MovesAway or Departure.ColliderDisabled;
        Assert.Equal(fishStillActive ? 1 : 0, scene.Journal.Count(e => e == "Fish.Exit(Reach)"));
    }

    [Fact]
    public void APooledObjectReactivatedInTheSameFrameExitsOnceAndEntersAgain()
    {
        var scene = new Scene();
        scene.Fish.Transform.Position = new Vector3(1f, 0f, 0f);
        scene.Step(2);
        scene.Journal.Clear();

        // Both calls come before the step, so the step finds Fish active and in the same place.
        // The old overlap must still end and a new one begin, with the exits ahead of the enters;
        // otherwise a reused object would pass for the one it replaced.
        scene.Fish.SetActive(false);
        scene.Fish.SetActive(true);
        scene.Step();

        Assert.Equal(new[] { "Reach.Exit(Fish)", "Fish.Exit(Reach)", "Reach.Enter(Fish)", "Fish.Enter(Reach)" },
            scene.Journal.Where(e => !e.Contains("Stay")));
        scene.Journal.Clear();
        scene.Step();
        Assert.Equal(new[] { "Reach.Stay(Fish)", "Fish.Stay(Reach)" }, scene.Journal);
    }

    [Fact]
    public void TriggersMeetStaticCollidersMovedByTheirTransform()
    {
        var scene = new Scene(fishHasBody: false);
        scene.Step();
        // Neither object has a body here. At 2.5 the centres are within 3.5, and the step must
        // notice the moved transform by itself.
        scene.Fish.Transform.Position = new Vector3(2.5f, 0f, 0f);
        scene.Step();
        Assert.Contains("Reach.Enter(Fish)", scene.Journal);
    }

    [Fact]
    public void IgnoredLayersNeverMeet()
    {
        var scene = new Scene();
        scene.Reach.Layer = 9;
        scene.Fish.Layer = 10;
        // The pair is given as (10, 9) here and as (9, 10) below, so the rule must hold whichever
        // layer is named first.
        scene.World.Physics().IgnoreLayerCollision(10, 9);
        scene.Fish.Transform.Position = Vector3.Zero;
        scene.Step(3);
        Assert.Empty(scene.Journal);

        // Nothing moves between the two checks: lifting the rule alone must let the next step
        // report the overlap.
        scene.World.Physics().IgnoreLayerCollision(9, 10, ignore: false);
        scene.Step();
        Assert.Contains("Reach.Enter(Fish)", scene.Journal);
    }

    [Fact]
    public void ReportsReachTheBodyObjectOfAChildTriggerAndSurviveAThrowingHandler()
    {
        var scene = new Scene();
        var journal = new List<string>();
        GameObject mouth = null!;
        scene.World.Build(() =>
        {
            var whale = scene.World.CreateObject("Whale");
            whale.Transform.Position = new Vector3(-30f, 0f, 0f);
            whale.AddComponent<Rigidbody>().UseGravity = false;
            // The exception thrown here must not keep the report from the ContactLog on the same
            // object.
            whale.AddComponent<Thrower>();
            whale.AddComponent<ContactLog>().Journal = journal;
            // Mouth has the trigger but no body or log of its own; the report goes to Whale, which
            // holds the Rigidbody, and is logged under Whale's name.
            mouth = scene.World.CreateObject("Mouth", whale.Transform);
            mouth.AddComponent<SphereCollider>().IsTrigger = true;
        });
        scene.Step();
        scene.Fish.Transform.Position = new Vector3(-30f, 0f, 0f);
        using (var log = Duzev.Engine.Diagnostics.Log.Capture())
        {
            scene.Step();
            Assert.Contains(log.Errors, e => e.Contains("handler fault"));
        }

        Assert.Equal(new[] { "Whale.Enter(Fish)" }, journal);
        Assert.Equal(1, scene.World.ExceptionCount);
    }

    // Through the grid, and through the all-pairs reference that benchmarks compare it with.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void EnterAndExitReportsTrackExactlyTheOverlapsThatTestingAllPairsFinds(bool testsAllPairs)
    {
        var world = new World();
        world.GetOrAddSystem<PhysicsWorld>().TestsAllPairs = testsAllPairs;
        var random = new GameRandom(3);
        var spheres = new List<SphereCollider>();
        world.Build(() =>
        {
            for (int i = 0; i < 300; i++)
            {
                var obj = world.CreateObject("s" + i);
                obj.Transform.Position = new Vector3(random.Range(-100f, 100f), random.Range(-10f, 10f), random.Range(-100f, 100f));
                var sphere = obj.AddComponent<SphereCollider>();
                // A few are too big for the grid's cells and take the large-collider path.
                sphere.Radius = i % 50 == 0 ? 40f : random.Range(0.5f, 6f);
                sphere.IsTrigger = true;
                var body = obj.AddComponent<Rigidbody>();
                body.UseGravity = false;
                // Speeds of up to 20 over 60 steps of 0.02 carry a sphere up to 24 units, so
                // overlaps can begin and end during the run.
                body.Velocity = random.InsideUnitSphere * 20f;
                obj.AddComponent<OverlapTracker>();
                spheres.Add(sphere);
            }
        });

        for (int frame = 0; frame < 60; frame++)
        {
            world.Step(0.02f);
            foreach (var a in spheres)
            {
                var expected = new HashSet<Collider>();
                foreach (var b in spheres)
                {
                    // Spheres that just touch don't count, hence the strict comparison. Positions
                    // are read after the step, so the reports must match where the step left the
                    // bodies, not where it found them.
                    float reach = a.Radius + b.Radius;
                    if (a != b && Vector3.DistanceSquared(a.Transform.Position, b.Transform.Position) < reach * reach)
                        expected.Add(b);
                }
                Assert.True(expected.SetEquals(a.GetComponent<OverlapTracker>()!.Inside), $"frame {frame}, {a.Name}");
            }
        }
    }

    /// <summary>
    /// Fails on each enter with the message that the log check looks for.
    /// </summary>
    private sealed class Thrower : Component
    {
        protected internal override void OnTriggerEnter(Collider other) => throw new InvalidOperationException("handler fault");
    }
}
