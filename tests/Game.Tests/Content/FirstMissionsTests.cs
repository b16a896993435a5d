using System.Numerics;
using Duzev.Content;
using Duzev.Content.Missions;
using Duzev.Engine.Hosting;

namespace Duzev.Game.Tests;

/// <summary>The first missions as a new player meets them: near, shallow, clear of hunters, the prey there, the whale at the surface facing the zone.</summary>
public sealed class FirstMissionsTests : FreshProgress
{
    [Fact]
    public void TheFirstFiveZonesAreNearShallowAndClearOfHuntersAndTheFirstTenAreMeasured()
    {
        var lines = MissionAudit.Run();

        foreach (var line in lines.Take(MissionAudit.NewcomerMissions))
        {
            Assert.Empty(line.Problems);
            Assert.InRange(line.Way!.Distance, 20f, MissionAudit.NewcomerDistance);
            Assert.InRange(line.Way.Depth, 0f, MissionAudit.NewcomerDepth);
            Assert.Equal(0, line.Way.Hunters);
        }
        Assert.All(lines.Take(MissionAudit.MeasuredMissions), line => Assert.NotNull(line.Way));
        Assert.All(lines.Skip(MissionAudit.MeasuredMissions), line => Assert.Null(line.Way));
        // Missions 6 to 10 reach farther, and among them is the first prey that bites back.
        Assert.Contains(lines.Skip(5).Take(5), line => line.Way!.Distance > MissionAudit.NewcomerDistance);
        Assert.Contains(lines.Take(5), line => line.Mission.task_keys_values[0].task_key is "Fish" or "Turtle" or "Krill");
        Assert.DoesNotContain(lines.Take(5), line => line.Mission.task_keys_values[0].task_key is "Dolphin" or "Shark" or "Orca" or "Whale");
        Assert.Contains(lines.Skip(5).Take(5), line => line.Mission.task_keys_values[0].task_key is "Dolphin" or "Shark");
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    public void TheWhaleStartsAtTheSurfaceFacingTheZoneAndTheFirstLineSaysWhereTheKindToHuntWaits(int mission)
    {
        ReturningPlayer();
        var host = new HeadlessHost(seed: mission);
        ContentScenes.RegisterAll(host.World);
        StaticData.MissionLevel = mission;
        host.Load(GameScene.Name);
        host.Step();
        var game = MainConroller.Instance!;
        var whale = game.player;
        var missions = game.task_controller!;
        var zone = missions.Transform.Position;

        Assert.True(whale.OnSurface);
        var way = zone - whale.position;
        float heading = MathF.Atan2(whale.Transform.Forward.X, whale.Transform.Forward.Z) - MathF.Atan2(way.X, way.Z);
        Assert.InRange(MathF.IEEERemainder(heading, 2f * MathF.PI), -0.02f, 0.02f);
        Assert.Contains("follow the arrow", game.popup!.label.Text);
        Assert.Contains($"{way.Length():0} m ahead", missions.task_box!.goal!.Text);
        Assert.True(missions.arrow!.GameObject.ActiveSelf);

        var task = missions.current_task;
        if (task.action_req is TaskAction.Eat or TaskAction.Kill)
        {
            string key = task.task_keys_values[0].task_key;
            var own = host.World.FindObjectsOfType<Food>()
                .Where(food => food.GetComponent<QuestItem>() is not null && food.task_keys.Contains(key) && Vector3.Distance(food.Transform.Position, zone) < task.radius)
                .ToList();
            Assert.True(own.Count >= task.task_keys_values[0].value, $"{own.Count} {key} about the zone");
        }

        // The leap works from the first second.
        whale.Jump();
        Assert.True(whale.jumping);
    }
}
