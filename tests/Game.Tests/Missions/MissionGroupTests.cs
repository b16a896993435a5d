/*
 * Checks SetObjActiveOnLevel in a small scratch world: showing the current mission's group,
 * finding creatures by key, measuring the zone unit, making and sorting groups, and filling a
 * Reach group with its shoal. Holder makes a holder with numbered groups, which Dancer and
 * Creature fill, while Reach sets up a whole level and runs SetReach on it.
 * StaticData.MissionLevel is static and selects the group in use, so a test sets it before
 * building the holder or before calling Init again. Two tests also go through TaskController to
 * see the names and points that the missions end up with.
 */
using System.Numerics;
using Duzev.Engine.Core;
using Duzev.Engine.Physics;
using Task = Duzev.Game.Task;

namespace Duzev.Game.Tests.Missions;

public class MissionGroupTests : FreshProgress
{
    private readonly World _world = new();

    /// <summary>
    /// The groups and the extra content are made inside Build, because the holder's own start-up
    /// has run by the time Build returns: the first test finds the right group shown without
    /// calling Init. Content added after this method returns would come too late for that start-up.
    /// </summary>
    private SetObjActiveOnLevel Holder(int groups, Action<SetObjActiveOnLevel>? fill = null)
    {
        SetObjActiveOnLevel holder = null!;
        _world.Build(() =>
        {
            holder = _world.CreateObject("Holder").AddComponent<SetObjActiveOnLevel>();
            holder.setActiveObj = Enumerable.Range(0, groups).Select(i => (GameObject?)_world.CreateObject(SetObjActiveOnLevel.GroupName(i), holder.Transform)).ToArray();
            fill?.Invoke(holder);
        });
        return holder;
    }

    /// <summary>
    /// Scale X differs from Y and Z so that the radius test can tell a scaled measure from a plain
    /// one. With the defaults the scaled height is 10 * 2 = 20, while the radius stays 1.5.
    /// </summary>
    private GameObject Dancer(GameObject group, string key, float height = 10f, float scaleX = 2f)
    {
        var animal = _world.CreateObject(key, group.Transform);
        animal.Transform.LocalScale = new Vector3(scaleX, 1f, 1f);
        var capsule = animal.AddComponent<CapsuleCollider>();
        capsule.Height = height;
        capsule.Radius = 1.5f;
        animal.AddComponent<NPCDance>().Key = key;
        return animal;
    }

    /// <summary>
    /// There is no NPCDance here, so this creature does not count as part of a shoal in the key
    /// lookup.
    /// </summary>
    private NPCBehaviour Creature(GameObject group, string key, bool quest)
    {
        var npc = _world.CreateObject(key, group.Transform).AddComponent<NPCBehaviour>();
        npc.task_keys = new[] { key };
        npc.isQuest = quest;
        return npc;
    }

    [Fact]
    public void TheCurrentMissionsGroupAloneIsShownItsHiddenObjectHiddenAndItsShoalStarted()
    {
        StaticData.MissionLevel = 3;
        var hidden = _world.CreateObject("Rocks");
        ShoalTarget stay = null!;
        var holder = Holder(5, h =>
        {
            // This array is indexed by mission number like the groups, but it may hold nulls and
            // be shorter than they are: four entries stand against five groups here.
            h.setInactiveObj = new GameObject?[] { null, null, null, hidden };
            stay = _world.CreateObject("Stay", h.setActiveObj[3]!.Transform).AddComponent<ShoalTarget>();
            stay.Center = _world.CreateObject("Place").Transform;
            stay.Radius = 10f;
        });

        Assert.Equal(new[] { false, false, false, true, false }, holder.setActiveObj.Select(g => g!.ActiveSelf));
        Assert.False(hidden.ActiveSelf);
        // The stay point's routine was not started by the test, so finding it running shows that
        // activating the group did it.
        Assert.True(stay.IsRoutineRunning("cr_Move"));
    }

    [Fact]
    public void AKeyIsLookedForAmongTheShoalFirstAndAmongLivingQuestCreaturesWithoutOne()
    {
        StaticData.MissionLevel = 1;
        GameObject shark = null!;
        NPCBehaviour dead = null!, alive = null!;
        var holder = Holder(3, h =>
        {
            // One dancer in the group is enough to make the lookup ignore the behaving fish beside
            // it, even though that fish has the right key and is a quest creature.
            var mixed = h.setActiveObj[1]!;
            Creature(mixed, "Fish", quest: true);
            shark = Dancer(mixed, "Shark");
            var plain = h.setActiveObj[2]!;
            // Both fish have the same key and the one without isQuest is made first, so getting
            // the second proves that the flag decides and not the order.
            dead = Creature(plain, "Fish", quest: false);
            alive = Creature(plain, "Fish", quest: true);
        });

        Assert.Same(shark.Transform, holder.FindInMissiongOjectsNPCWithKey("Shark"));
        // The shoal is all that is looked at, so the behaving fish is not found.
        Assert.Null(holder.FindInMissiongOjectsNPCWithKey("Fish"));
        StaticData.MissionLevel = 2;
        holder.Init();
        Assert.Same(alive.Transform, holder.FindInMissiongOjectsNPCWithKey("Fish"));
        // Mission 7 lies beyond the three groups; the lookup answers null instead of failing on
        // the index.
        StaticData.MissionLevel = 7;
        Assert.Null(holder.FindInMissiongOjectsNPCWithKey("Fish"));
    }

    [Fact]
    public void TheZoneUnitIsTheCapsulesScaledHeightHalvedForOneWhaleAndItsRadiusForMore()
    {
        var holder = Holder(5, h =>
        {
            Dancer(h.setActiveObj[1]!, SetObjActiveOnLevel.WhaleKey);
            Dancer(h.setActiveObj[2]!, SetObjActiveOnLevel.WhaleKey);
            Dancer(h.setActiveObj[2]!, SetObjActiveOnLevel.WhaleKey);
            Dancer(h.setActiveObj[3]!, "Fish");
        });

        var radii = new List<float>();
        foreach (int mission in new[] { 1, 2, 3, 4, 9 })
        {
            StaticData.MissionLevel = mission;
            holder.Init();
            radii.Add(holder.GetRadius());
        }

        // Mission 1 has one whale: 10 * 2 / 2 = 10. Mission 2 has two, so the capsule radius 1.5
        // is taken without the scale. Mission 3 has a single fish, whose scaled height of 20 is
        // not halved. Mission 4 has an empty group and mission 9 has none at all, and both fall
        // back to 5.
        Assert.Equal(new[] { 10f, 1.5f, 20f, 5f, 5f }, radii);
    }

    [Fact]
    public void GroupsAreMadeOnePerStoredMissionAndSortedByTheirNumbers()
    {
        var holder = Holder(5);
        var missions = _world.CreateObject("Missions").AddComponent<TaskController>();
        missions.tasks = Enumerable.Range(0, 8).Select(_ => new Task()).ToList();

        // Five groups exist and eight tasks are stored, so three are added and the five already
        // there are kept in the numbering.
        holder.InstatuateSetActiveObj();

        Assert.Equal(Enumerable.Range(0, 8).Select(i => $" ({i})"), Names(holder.Transform));
        // The sibling order is disturbed on purpose: InitSetActiveObj has to go by the number in
        // the name, or the array index would no longer equal the mission number.
        holder.setActiveObj[5]!.Transform.SiblingIndex = 0;
        holder.setActiveObj[2]!.Transform.SiblingIndex = 7;
        holder.InitSetActiveObj();
        Assert.Equal(Enumerable.Range(0, 8).Select(i => $" ({i})"), holder.setActiveObj.Select(g => g!.Name));
    }

    /// <summary>
    /// The first two rows fail before anything moves, so the children keep their order. In the
    /// third, three children call for numbers 0 to 2 and the work goes from the highest down: group
    /// 2 is moved to the front, then group 1 is not found. The error therefore leaves the children
    /// partly sorted, as (2), (3), (0).
    /// </summary>
    [Theory]
    [InlineData(new[] { " (0)", " (1)", "Rocks" }, "no number", new[] { " (0)", " (1)", "Rocks" })]
    [InlineData(new[] { " (0)", " (1)", " (1) Reach" }, "Two", new[] { " (0)", " (1)", " (1) Reach" })]
    [InlineData(new[] { " (3)", " (0)", " (2)" }, "no mission group 1", new[] { " (2)", " (3)", " (0)" })]
    public void SortingFailsOnAMissingDuplicatedOrAbsentNumber(string[] names, string message, string[] after)
    {
        var holder = _world.CreateObject("Holder").AddComponent<SetObjActiveOnLevel>();
        foreach (var name in names)
            _world.CreateObject(name, holder.Transform);

        var error = Assert.Throws<InvalidOperationException>(holder.Sort);

        Assert.Contains(message, error.Message);
        Assert.Equal(after, Names(holder.Transform));
    }

    [Fact]
    public void AReachShoalOfFourStandsInARowTenUnitsApartAroundItsWanderingPoint()
    {
        // The text asks for four fish at point 1. As the only line it becomes mission 1, so its
        // group is at index 1.
        var place = Reach("Reach,Fish 4,1", out var holder, out var missions);

        var group = holder.setActiveObj[1]!;
        Assert.Equal(" (1) Reach", group.Name);
        // The order matters as well as the names: the wandering point and the centre come before
        // the fish, which are numbered from 1.
        Assert.Equal(new[] { "StayPoint M:(1)", "Center M:(1)", "Fish (1) M:(1)", "Fish (2) M:(1)", "Fish (3) M:(1)", "Fish (4) M:(1)" }, Names(group.Transform));
        var stay = group.GetComponentInChildren<ShoalTarget>()!;
        Assert.Same(place, stay.Center);
        var dancers = group.GetComponentsInChildren<NPCDance>();
        // The row starts on the place itself and runs along X, so the fourth fish is 30 units away
        // from it.
        Assert.Equal(new[] { 0f, 10f, 20f, 30f }, dancers.Select(d => d.Transform.Position.X - place.Position.X));
        Assert.All(dancers, d =>
        {
            Assert.Equal((place.Position.Y, place.Position.Z, "Fish", 7f, 2f), (d.Transform.Position.Y, d.Transform.Position.Z, d.Key, d.speed, d.rotation_speed));
            Assert.Same(stay.Transform, d.target);
            // The template carries a behaviour and a trigger child, and the copies must lose both:
            // a shoal fish is steered by its dance toward the stay point.
            Assert.Null(d.GetComponent<NPCBehaviour>());
            Assert.Null(d.Transform.Find("InteractableTrigger"));
        });
        var middle = group.GetComponentInChildren<Center>()!;
        Assert.Equal(dancers.Select(d => d.Transform), middle.Points);
        // The mission's point is no longer the fixed place but the centre, which holds the
        // dancers' transforms, so the zone belongs to the shoal and not to the spot where it was
        // made.
        Assert.Same(middle.Transform, missions.tasks[1].point);
    }

    [Fact]
    public void ABringMissionsPlaceIsTheMotherWhoseNameHoldsItsNumber()
    {
        var holder = Holder(3);
        var missions = _world.CreateObject("Missions").AddComponent<TaskController>();
        missions.SOAL = holder;
        missions.tasks = new List<Task> { new(), new(), new("[2]", TaskAction.Bring, null, null) };
        var mother = _world.CreateObject("Mother 2");
        // The mother needs the tag as well as the number in her name.
        mother.Tag = FollwingAnimals.MotherTag;

        missions.SetPointTarget();

        Assert.Same(mother.Transform, missions.tasks[2].point);
        Assert.Equal(" (2) Bring", holder.setActiveObj[2]!.Name);
        // Now no mother carries the number 2, and the second run must fail instead of keeping the
        // point found by the first.
        mother.Name = "Mother 3";
        Assert.Throws<InvalidOperationException>(missions.SetPointTarget);
    }

    // A scratch level for the Reach pass: a pool with a fish template, the holder's templates and one numbered place.
    private Transform Reach(string text, out SetObjActiveOnLevel holder, out TaskController missions)
    {
        var pool = _world.CreateObject("Pool");
        var fish = _world.CreateObject("Fish", pool.Transform);
        var template = _world.CreateObject("FishTemplate", fish.Transform);
        var npc = template.AddComponent<NPCBehaviour>();
        npc.anim = template.AddComponent<Duzev.Engine.Animation.Animator>();
        npc.anim.Controller = new Duzev.Engine.Animation.AnimatorController("Fish").AddBool("Idle");
        _world.CreateObject("InteractableTrigger", template.Transform);
        _world.CreateObject("Health", template.Transform);
        template.SetActive(false);
        pool.AddComponent<MonoPull>();
        var points = _world.CreateObject("Points").AddComponent<MissionaPoints>();
        // The 1 in this name answers the last field of the mission text, which is how the mission
        // gets its place.
        var place = _world.CreateObject("Point 1", points.Transform).Transform;
        place.Position = new Vector3(40f, 60f, -30f);
        _world.CreateObject(TaskController.UnderWaterPointName);
        var templates = _world.CreateObject("Templates");
        var stay = _world.CreateObject("Stay", templates.Transform).AddComponent<ShoalTarget>();
        var middle = _world.CreateObject("Middle", templates.Transform).AddComponent<Center>();
        templates.SetActive(false);

        // The templates are handed over in the fill step, so the holder already has them when it
        // starts up.
        var h = Holder(2, x => { x.ST = stay; x.center = middle; });
        missions = _world.CreateObject("Missions").AddComponent<TaskController>();
        missions.MP = points;
        missions.Mission = text;
        missions.SOAL = h;
        // The controller must have its points, text and holder by now. Its task list is not filled
        // here; the tasks that the caller reads come from the text during this call.
        h.SetReach();
        holder = h;
        return place;
    }

    private static List<string> Names(Transform parent) =>
        Enumerable.Range(0, parent.ChildCount).Select(i => parent.GetChild(i).GameObject.Name).ToList();
}
