/*
 * Exercises Raycast and OverlapSphere against shapes whose answers can be worked out by hand or by
 * a slower search. The ocean tests use OceanFixture, whose water is a trigger box above a height
 * field, while the shape test builds its own world for each case. Several queries run before the
 * world has taken a step, and the shape and overlap tests repeat theirs after one, since both
 * states must give the same answers.
 */
using System.Numerics;
using Duzev.Engine.Core;
using Duzev.Engine.Mathematics;
using Duzev.Engine.Physics;

namespace Duzev.Engine.Tests.Physics;

public class RaycastTests
{
    private static readonly Vector3 Down = -Vector3.UnitY;

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(37.3f, -12.9f)]
    [InlineData(-99f, 99f)]
    [InlineData(62f, 62f)]
    public void ADownwardRayFindsTheWaterThenASecondRayFindsTheFloorUnderIt(float x, float z)
    {
        var ocean = new OceanFixture();
        var physics = ocean.World.Physics();

        Assert.True(physics.Raycast(new Vector3(x, 400f, z), Down, out var water, 1000f, LayerMask.GetMask(OceanFixture.WaterLayer)));
        Assert.Same(ocean.Water, water.GameObject);
        Assert.Equal(400f, water.Distance, 3);
        Assert.Equal(0f, water.Point.Y, 3);
        Assert.Equal(Vector3.UnitY, water.Normal);

        // The second ray starts on the water's surface at y = 0, so its length is the floor's
        // depth. At x = z = 0 the floor is at −40 + 12.5 − 6.25 = −33.75, giving a distance of
        // 33.75.
        Assert.True(physics.Raycast(water.Point, Down, out var floor, 1000f, LayerMask.GetMask(OceanFixture.FloorLayer)));
        Assert.Same(ocean.FloorCollider, floor.Collider);
        float expected = OceanFixture.PlanarFloorHeight(x, z);
        Assert.Equal(expected, floor.Point.Y, 3);
        Assert.Equal(-expected, floor.Distance, 3);
        Assert.True(floor.Normal.Y > 0.9f);
    }

    [Fact]
    public void ARayThatHitsNothingLeavesTheDefaultHitWithDistanceZero()
    {
        var ocean = new OceanFixture();
        var physics = ocean.World.Physics();

        // Four ways to miss: pointing away from everything, starting beyond the floor's edge at
        // 100, stopping after 100 units when the water is 400 below, and having no direction at
        // all.
        Assert.False(physics.Raycast(new Vector3(0f, 400f, 0f), Vector3.UnitY, out var up));
        Assert.False(physics.Raycast(new Vector3(500f, -10f, 500f), Down, out var outside, 1000f, LayerMask.GetMask(OceanFixture.FloorLayer)));
        Assert.False(physics.Raycast(new Vector3(0f, 400f, 0f), Down, out var tooShort, 100f));
        Assert.False(physics.Raycast(new Vector3(0f, 400f, 0f), Vector3.Zero, out var noDirection));
        foreach (var miss in new[] { up, outside, tooShort, noDirection })
        {
            Assert.Null(miss.Collider);
            Assert.Null(miss.GameObject);
            Assert.Equal(0f, miss.Distance);
        }
    }

    [Fact]
    public void MasksAndTheTriggerFlagChooseWhatARaySees()
    {
        var ocean = new OceanFixture();
        var physics = ocean.World.Physics();
        var from = new Vector3(10f, 400f, 10f);

        // The water is a trigger and lies above the floor, so the plain ray meets it first;
        // masking it out or refusing triggers lets the ray through to the floor.
        Assert.True(physics.Raycast(from, Down, out var first));
        Assert.Same(ocean.Water, first.GameObject);

        Assert.True(physics.Raycast(from, Down, out var floorOnly, layerMask: LayerMask.GetMask(OceanFixture.FloorLayer)));
        Assert.Same(ocean.Floor, floorOnly.GameObject);

        Assert.True(physics.Raycast(from, Down, out var solidOnly, hitTriggers: false));
        Assert.Same(ocean.Floor, solidOnly.GameObject);

        // On this layer the water drops out of the mask used when none is passed, and an explicit
        // Everything finds it again.
        ocean.Water.Layer = LayerMask.IgnoreRaycastLayer;
        ocean.Step();
        Assert.True(physics.Raycast(from, Down, out var defaultMask));
        Assert.Same(ocean.Floor, defaultMask.GameObject);
        Assert.True(physics.Raycast(from, Down, out var everything, layerMask: LayerMask.Everything));
        Assert.Same(ocean.Water, everything.GameObject);
    }

    [Fact]
    public void ASlantedRayOverBumpyGroundHitsTheFirstSurfaceCrossing()
    {
        var ocean = new OceanFixture(heights: (x, z) => -30f + 8f * MathF.Sin(x * 0.9f) * MathF.Cos(z * 0.7f));
        var physics = ocean.World.Physics();
        int floorMask = LayerMask.GetMask(OceanFixture.FloorLayer);
        var random = new GameRandom(7);
        for (int i = 0; i < 50; i++)
        {
            var origin = new Vector3(random.Range(-90f, 90f), 0f, random.Range(-90f, 90f));
            // The downward part is fixed at −0.4 before normalising, so each ray sinks at least
            // 0.27 per unit and passes the lowest possible ground, y = −38, within about 140 of
            // its 400 units. A miss therefore means it ran off the field's edge.
            var direction = Vector3.Normalize(new Vector3(random.Range(-1f, 1f), -0.4f, random.Range(-1f, 1f)));
            bool hit = physics.Raycast(origin, direction, out var result, 400f, floorMask);

            // March the same ray in tiny steps: the first point below the surface is where it must stop.
            float marched = float.NaN;
            for (float t = 0f; t < 400f; t += 0.02f)
            {
                var p = origin + direction * t;
                if (!ocean.FloorCollider.TryGetSurfaceHeight(p, out float h))
                    break;
                if (p.Y <= h)
                {
                    marched = t;
                    break;
                }
            }
            Assert.Equal(!float.IsNaN(marched), hit);
            // The true crossing lies within the last 0.02 step before the marched point; the range
            // adds 0.01 on both sides for rounding.
            if (hit)
                Assert.InRange(result.Distance, marched - 0.03f, marched + 0.01f);
        }
    }

    /// <summary>
    /// The sphere's radius of 1 takes the largest scale axis, 2, so a ray from z = −10 meets it
    /// after 8 and one passing at height 2.5 misses. The capsule is 5 tall, so its top is 10 − 2.5
    /// = 7.5 from the ray's start. The box turned by 45° points an edge at the ray, √2 from its
    /// centre. A ray starting inside a shape counts as a miss. A default normal is left unchecked,
    /// as at that edge, where two faces meet.
    /// </summary>
    public static TheoryData<string, Vector3, Vector3, float, Vector3> ShapeCases() => new()
    {
        // shape, origin, direction, expected distance (0 = no hit), expected normal
        { "sphere", new Vector3(0f, 0f, -10f), Vector3.UnitZ, 8f, -Vector3.UnitZ },
        { "sphere", new Vector3(0f, 0f, 0f), Vector3.UnitZ, 0f, default },
        { "sphere", new Vector3(0f, 2.5f, -10f), Vector3.UnitZ, 0f, default },
        { "capsule-side", new Vector3(-10f, 1f, 0f), Vector3.UnitX, 9.5f, -Vector3.UnitX },
        { "capsule-cap", new Vector3(0f, 10f, 0f), -Vector3.UnitY, 7.5f, Vector3.UnitY },
        { "capsule-cap", new Vector3(0f, 1.5f, 0f), -Vector3.UnitY, 0f, default },
        { "box-turned", new Vector3(-10f, 0f, 0f), Vector3.UnitX, 10f - MathF.Sqrt(2f), default },
        { "box-turned", new Vector3(0f, 10f, 0f), -Vector3.UnitY, 9f, Vector3.UnitY },
        { "box-turned", new Vector3(0.2f, 0f, 0.2f), Vector3.UnitX, 0f, default },
    };

    [Theory]
    [MemberData(nameof(ShapeCases))]
    public void RaysMeetSpheresCapsulesAndTurnedBoxes(string shape, Vector3 origin, Vector3 direction, float distance, Vector3 normal)
    {
        var world = new World();
        world.Build(() =>
        {
            var obj = world.CreateObject(shape);
            switch (shape)
            {
                case "sphere":
                    obj.AddComponent<SphereCollider>().Radius = 1f;
                    obj.Transform.LocalScale = new Vector3(2f, 1f, 1f);
                    break;
                case "capsule-side":
                case "capsule-cap":
                    var capsule = obj.AddComponent<CapsuleCollider>();
                    capsule.Radius = 0.5f;
                    capsule.Height = 5f;
                    break;
                default:
                    obj.AddComponent<BoxCollider>().Size = new Vector3(2f, 2f, 2f);
                    obj.Transform.Rotation = Rotations.Euler(0f, 45f, 0f);
                    break;
            }
        });

        // Before the first step the collider is found as newly enabled; after it, through the grid.
        for (int pass = 0; pass < 2; pass++)
        {
            bool hit = world.Physics().Raycast(origin, direction, out var result);
            Assert.Equal(distance > 0f, hit);
            Assert.Equal(distance, result.Distance, 3);
            if (normal != default)
                Assert.True(Vector3.Distance(normal, result.Normal) < 1e-3f, $"normal {result.Normal}");
            world.Step(0.02f);
        }
    }

    [Fact]
    public void OverlapSphereListsTheCollidersItTouchesOnTheMask()
    {
        var ocean = new OceanFixture();
        GameObject near = null!, far = null!, hidden = null!;
        ocean.World.Build(() =>
        {
            near = ocean.World.CreateObject("near");
            near.Transform.Position = new Vector3(3f, -5f, 0f);
            near.AddComponent<CapsuleCollider>();
            far = ocean.World.CreateObject("far");
            far.Transform.Position = new Vector3(30f, -5f, 0f);
            far.AddComponent<SphereCollider>();
            hidden = ocean.World.CreateObject("hidden");
            hidden.Layer = LayerMask.IgnoreRaycastLayer;
            hidden.Transform.Position = new Vector3(-3f, -5f, 0f);
            hidden.AddComponent<BoxCollider>();
        });
        var results = new List<Collider>();

        foreach (bool afterStep in new[] { false, true })
        {
            if (afterStep)
                ocean.Step();
            // Just near qualifies: this sphere's top is at y = −2, below the water's underside at
            // −1, far is 30 units off, and hidden is close enough but on a layer the default mask
            // leaves out.
            ocean.World.Physics().OverlapSphere(new Vector3(0f, -5f, 0f), 3f, results);
            Assert.Equal(new[] { "near" }, results.Select(c => c.Name));

            // Raised to reach y = 1, the sphere now cuts the water, and naming layers 4 and 0
            // keeps hidden out. The list is reused, so each call must replace its contents.
            ocean.World.Physics().OverlapSphere(new Vector3(1f, -2f, 0f), 3f, results, LayerMask.GetMask(OceanFixture.WaterLayer, 0));
            Assert.Equal(new[] { "Water", "near" }, results.Select(c => c.Name).Order());
        }
    }
}
