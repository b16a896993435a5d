/*
 * Checks that a SpawnZone fills with pooled props when the whale enters its trigger sphere and
 * hands them back when it leaves. The constructor adds a prop group to the fixture's pool, lays
 * flat ground at ZoneCentre and sets the zone over it. Tests then move the whale with MoveWhale,
 * which also runs the step in which the zone reacts, and look at objects_spawned. Later tests
 * change the zone's mask or limit before the whale goes in.
 */
using System.Numerics;
using Duzev.Engine.Core;
using Duzev.Engine.Physics;
using Duzev.Game.Tests.Creatures;

namespace Duzev.Game.Tests.Population;

public class SpawnZoneTests : FreshProgress
{
    private const string PropKey = "Prop";
    private const int GroundLayer = 9;
    private static readonly Vector3 ZoneCentre = new(200f, 20f, 0f);

    private readonly SeaFixture _sea = new();
    private readonly SpawnZone _zone;

    public SpawnZoneTests()
    {
        // A prop group beside the fixture's creatures, with two ready copies.
        var group = _sea.World.CreateObject(PropKey, _sea.Pool.Transform);
        _sea.World.CreateObject("PropTemplate", group.Transform).SetActive(false);
        for (int i = 0; i < 2; i++)
            _sea.World.CreateObject("PropCopy", group.Transform).SetActive(false);
        // Has to come after the group is built, or the pool would not know the Prop key.
        _sea.Pool.Init();

        var ground = _sea.World.CreateObject("Ground");
        ground.Layer = GroundLayer;
        ground.Transform.Position = ZoneCentre;
        var box = ground.AddComponent<BoxCollider>();
        // One unit down with a height of 2 puts the top face exactly at ZoneCentre's height, so
        // props on the ground have a Y offset of 0. The ground reaches 100 units from the centre
        // along X and Z.
        box.Center = new Vector3(0f, -1f, 0f);
        box.Size = new Vector3(200f, 2f, 200f);

        var obj = _sea.World.CreateObject("Zone");
        obj.Transform.Position = ZoneCentre;
        var volume = obj.AddComponent<SphereCollider>();
        volume.IsTrigger = true;
        volume.Radius = 30f;
        _zone = obj.AddComponent<SpawnZone>();
        // More than the two ready copies, so filling the zone also makes the pool clone three.
        _zone.max_objects = 5;
        _zone.spawn_radius = 20f;
        // The mask holds one bit per layer, so layer 9 becomes 1 << 9 = 512.
        _zone.layer_mask = 1 << GroundLayer;
        _zone.allowed_objects_keys = new[] { PropKey };
        _sea.Step();
    }

    private void MoveWhale(Vector3 position)
    {
        _sea.Player.trans.Position = position;
        _sea.Step();
    }

    [Fact]
    public void EnteringFillsTheZoneOnTheGroundAndLeavingGivesEverythingBack()
    {
        MoveWhale(ZoneCentre + new Vector3(0f, 10f, 0f));

        // Copied, because leaving empties the zone's own list and the props are still checked
        // after that.
        var placed = _zone.objects_spawned.ToList();
        Assert.Equal(5, placed.Count);
        Assert.All(placed, prop =>
        {
            Assert.True(prop.ActiveSelf);
            var offset = prop.Transform.Position - ZoneCentre;
            Assert.Equal(0f, offset.Y, 0.01f);
            Assert.InRange(new Vector2(offset.X, offset.Z).Length(), 0f, 20f);
        });

        // The origin is about 201 units from the centre, far outside the trigger radius of 30.
        MoveWhale(Vector3.Zero);
        Assert.Empty(_zone.objects_spawned);
        Assert.All(placed, prop => Assert.False(prop.ActiveSelf));
    }

    [Fact]
    public void ReenteringPlacesAFreshSetFromTheReturnedObjects()
    {
        MoveWhale(ZoneCentre);
        var first = _zone.objects_spawned.ToList();
        // Positions are taken as values now, since the same objects will be moved when the zone
        // fills again.
        var firstSpots = first.Select(p => p.Transform.Position).ToList();
        MoveWhale(Vector3.Zero);
        MoveWhale(ZoneCentre);

        var second = _zone.objects_spawned;
        // Compared as sets: the same five objects must come back, but their order does not matter.
        Assert.Equal(first.ToHashSet(), second.ToHashSet());
        Assert.NotEqual(firstSpots, second.Select(p => p.Transform.Position).ToList());
    }

    [Fact]
    public void OnlyTheWhaleFillsOrClearsTheZone()
    {
        var creature = _sea.Creature(ZoneCentre + new Vector3(0f, 5f, 0f));
        _sea.Step(2);
        Assert.Empty(_zone.objects_spawned);

        MoveWhale(ZoneCentre);
        // The creature goes out while the whale stays in, which must not clear the zone.
        creature.trans.Position = Vector3.Zero;
        _sea.Step(2);
        Assert.Equal(5, _zone.objects_spawned.Count);
    }

    [Fact]
    public void APlacementRayOverAHoleIsDrawnAgainOrItsObjectLeftOut()
    {
        // Ground only under the middle of the zone: most draws miss it.
        _zone.layer_mask = 1 << 12;
        var patch = _sea.World.CreateObject("Patch");
        // The mask now looks at layer 12 only, so the wide ground on layer 9 no longer counts.
        patch.Layer = 12;
        patch.Transform.Position = ZoneCentre;
        var box = patch.AddComponent<BoxCollider>();
        // Reaches 8 units from the centre along X and Z: 256 square units of a spawn circle of
        // about 1257.
        box.Size = new Vector3(16f, 2f, 16f);
        _zone.max_objects = 20;
        MoveWhale(ZoneCentre);

        // Of the 20 wanted, at least one found the patch and at least one was left out after its
        // draws missed.
        Assert.InRange(_zone.objects_spawned.Count, 1, 19);
        Assert.All(_zone.objects_spawned, prop =>
        {
            var offset = prop.Transform.Position - ZoneCentre;
            Assert.True(MathF.Abs(offset.X) <= 8f && MathF.Abs(offset.Z) <= 8f, $"placed off the ground at {prop.Transform.Position}");
        });
    }

    [Fact]
    public void AnEatenPropGoesBackToThePoolAtOnce()
    {
        var group = _sea.Pool.hash[PropKey];
        foreach (var node in group)
            node.obj.AddComponent<Food>().type_of_food = FoodType.FoodSingle;
        // Kept to the two copies that were just given a Food. A third prop would be cloned from
        // the template, which has none.
        _zone.max_objects = 2;
        MoveWhale(ZoneCentre);
        var meal = _zone.objects_spawned[0].GetComponent<Food>()!;

        meal.Eated();
        // No step has run since Eated, so both the return to the pool and the removal from the
        // zone's list happen inside that call.
        Assert.False(meal.GameObject.ActiveSelf);
        Assert.Single(_zone.objects_spawned);
    }

    [Fact]
    public void AttachToGroundDropsTheZoneOntoTheGroundBelowOrLeavesIt()
    {
        // Still above the ground, which ends 100 units out, so only the height changes: from 70
        // down to 20.
        _zone.Transform.Position = ZoneCentre + new Vector3(10f, 50f, 0f);
        _zone.AttachToGround();
        Assert.Equal(ZoneCentre + new Vector3(10f, 0f, 0f), _zone.Transform.Position);

        // The ground ends at X = 300, so there is nothing below to land on and the zone stays put.
        _zone.Transform.Position = new Vector3(2000f, 50f, 0f);
        _zone.AttachToGround();
        Assert.Equal(new Vector3(2000f, 50f, 0f), _zone.Transform.Position);
    }
}
