/*
 * Runs two mission scenes in a headless host and checks how they play out: a shoal whose dancers
 * gather about a wandering point, and a calf that meets its mother and so completes the mission.
 * Each test loads its scene, lets some seconds of game time pass, and reads the objects found in
 * the world.
 */
using System.Numerics;
using Duzev.Content;
using Duzev.Content.Missions;
using Duzev.Engine.Hosting;
using Duzev.Gallery;

namespace Duzev.Game.Tests;

public sealed class MissionAnimalsContentTests : FreshProgress
{
    private readonly HeadlessHost _host = new(seed: 7);

    public MissionAnimalsContentTests() => GalleryScenes.RegisterAll(_host.World);

    [Fact]
    public void AShoalOfWhalesIsOnlyDancersThatGatherAboutTheirWanderingPoint()
    {
        _host.Load(MissionAnimalsGallery.Shoal);
        _host.RunSeconds(12);

        Assert.Equal(0, _host.World.ExceptionCount);
        var dancers = _host.World.FindObjectsOfType<NPCDance>();
        Assert.Equal(4, dancers.Count);
        var point = _host.World.FindObjectOfType<ShoalTarget>()!;
        foreach (var dancer in dancers)
        {
            Assert.Equal("Whale", dancer.Key);
            Assert.Null(dancer.GetComponent<NPCBehaviour>());
            Assert.Null(dancer.Transform.Find("Health"));
            Assert.Null(dancer.Transform.Find("InteractableTrigger"));
            Assert.InRange(Vector3.Distance(dancer.Transform.Position, point.Transform.Position), 0f, 40f);
        }
        // The centre stands amid them, and the point wanders about the mission's place.
        var centre = _host.World.FindObjectOfType<Center>()!;
        // The mean of the dancers' positions must match the centre to within one unit; the
        // division is defined because the count was checked above.
        var mean = dancers.Aggregate(Vector3.Zero, (sum, d) => sum + d.Transform.Position) / dancers.Count;
        Assert.True(Vector3.Distance(mean, centre.Transform.Position) < 1f);
        // The extra 0.01 allows for rounding when the point stands at the edge of its range.
        Assert.InRange(Vector3.Distance(point.Transform.Position, point.Center!.Position), 0f, Shoals.WanderRadius + 0.01f);

        // A kind hostile by proximity loses that with its creature behaviour, and dances as quietly.
        var orcas = Shoals.Build(_host.World, _host.World.CreateObject("Sharks").Transform, 7, point.Center, Duzev.Content.Creatures.SeaCast.Orca, 2);
        _host.RunSeconds(3);
        Assert.Equal(0, _host.World.ExceptionCount);
        // Names count from 1 and carry the mission number 7 passed to Build.
        Assert.Equal(new[] { "Orca (1) M:(7)", "Orca (2) M:(7)" }, orcas.Points.Select(p => p!.GameObject.Name));
        Assert.All(orcas.Points, p => Assert.Null(p!.GameObject.GetComponent<NPCAutoBattleRange>()));
    }

    [Fact]
    public void ACalfThatMeetsItsMotherInTheGameWinsTheBringMission()
    {
        _host.Load(MissionAnimalsGallery.Mother);
        // One second is enough for the calf to take the mother as its target; the mission's win is
        // read only after two more.
        _host.RunSeconds(1);
        var calf = _host.World.FindObjectOfType<FollwingAnimals>()!;
        Assert.True(calf.TofindMother);
        Assert.Equal(FollwingAnimals.MotherTag, calf.target!.GameObject.Tag);

        _host.RunSeconds(2);

        Assert.Equal(0, _host.World.ExceptionCount);
        var summary = new Dictionary<string, object>();
        MainConroller.Instance!.task_controller!.AddToSummary(summary);
        Assert.Equal(true, summary["mission_complete"]);
        Assert.InRange(calf.position.Y, 0f, GameScene.WaterLevel - calf.clearance);
    }
}
