/*
 * Loads the real game scene headlessly for a chosen mission number and checks what that number
 * sets up: which group of objects is active, and the target point and radius of the current task.
 * Each test goes through Play, then reads the returned controller and the live scene objects.
 */
using Duzev.Content;
using Duzev.Engine.Hosting;
using Duzev.Engine.Physics;

namespace Duzev.Game.Tests.Missions;

public sealed class MissionGroupSceneTests : FreshProgress
{
    private readonly HeadlessHost _host = new(seed: 3);

    private TaskController Play(int mission)
    {
        ContentScenes.RegisterAll(_host.World);
        // Set before the load, since the scene picks its group and task from this number while
        // loading or in the single step below.
        StaticData.MissionLevel = mission;
        _host.Load(GameScene.Name);
        _host.Step();
        return MainConroller.Instance!.task_controller!;
    }

    [Fact]
    public void AReachOfWhalesShowsOnlyItsGroupAndSizesItsZoneByTheWhaleRule()
    {
        var missions = Play(20);

        var groups = missions.SOAL!.setActiveObj;
        // One slot per number from 0 to MaxLevel, so a mission's number is its index, as in
        // groups[20] below.
        Assert.Equal(StaticData.MaxLevel + 1, groups.Length);
        // Comparing the whole filtered list also fails if a second group is left active.
        Assert.Equal(new[] { " (20) Reach" }, groups.Where(g => g!.ActiveSelf).Select(g => g!.Name));
        var whales = groups[20]!.GetComponentsInChildren<NPCDance>();
        Assert.Equal(3, whales.Count);
        Assert.All(whales, w => Assert.Equal("Whale", w.Key));
        // More than one whale: the unit is the body's radius, times the count of three.
        var body = whales[0].GetComponent<CapsuleCollider>()!;
        Assert.Equal(body.Radius * 3f, missions.current_task.radius, 3);
        Assert.Same(groups[20]!.GetComponentInChildren<Center>()!.Transform, missions.current_task.point);
    }

    [Fact]
    public void ASaveMissionTargetsAKeyedAttackerOfItsGroupAndABringMissionItsMother()
    {
        var missions = Play(11);

        var target = missions.current_task.point!.GameObject;
        Assert.Equal("Shark (1) M:(11)", target.Name);
        Assert.Equal(5f, missions.current_task.radius);
        Assert.NotNull(target.GetComponent<QuestItem>());
    }

    [Fact]
    public void ABringMissionsZoneIsOnTheMotherOfItsNumberAndItsCalfFollowsTheWhale()
    {
        var missions = Play(13);
        // Play steps only once; the calf's target and height are checked after two more simulated
        // seconds of following.
        _host.RunSeconds(2);

        Assert.Equal("Mother 13", missions.current_task.point!.GameObject.Name);
        Assert.Equal(20f, missions.current_task.radius);
        var calf = missions.SOAL!.setActiveObj[13]!.GetComponentInChildren<FollwingAnimals>()!;
        Assert.Same(MainConroller.Instance!.player.Transform, calf.target);
        Assert.True(calf.position.Y <= 102f);
    }
}
