/*
 * Checks the marker that points to where a bite came from. The bearing is tested as plain geometry
 * on a bare camera, and the marker's visibility in the loaded game scene, by comparing a loss
 * without an attacker with a bite from a shark.
 */
using System.Numerics;
using Duzev.Content;
using Duzev.Content.Creatures;
using Duzev.Engine.Core;
using Duzev.Engine.Hosting;
using Duzev.Gallery;

namespace Duzev.Game.Tests;

public sealed class HitDirectionTests : FreshProgress
{
    [Theory]
    [InlineData(0f, 10f, 0f)]
    [InlineData(10f, 0f, 90f)]
    [InlineData(-10f, 0f, -90f)]
    [InlineData(0f, -10f, 180f)]
    public void TheBearingIsClockwiseFromWhereTheCameraLooks(float right, float ahead, float degrees)
    {
        var camera = new World().CreateObject("Camera").Transform;
        camera.Position = new Vector3(5f, 3f, 5f);
        camera.EulerAngles = new Vector3(20f, 90f, 0f); // looking down a little, toward +X

        // With a yaw of 90 degrees, ahead is +X and right is -Z. The extra unit of height and the
        // camera's tilt must not change the bearing.
        var point = camera.Position + new Vector3(ahead, 1f, -right);

        float bearing = HitDirection.ClockwiseDegrees(camera, point);
        // Straight behind may come out as -180 or 180, which are the same direction, so the
        // negative form is moved up by 360.
        Assert.Equal(degrees, bearing <= -179.99f ? bearing + 360f : bearing, 2);
    }

    [Fact]
    public void OnlyABiteShowsTheMarker()
    {
        var host = new HeadlessHost(seed: 2);
        GalleryScenes.RegisterAll(host.World);
        StaticData.MissionLevel = 0;
        ReturningPlayer();
        host.Load(GameScene.Name);
        var game = MainConroller.Instance!;
        var marker = host.World.FindObjectOfType<HitDirection>()!.marker;
        host.Step();

        game.player.stats[StatType.hunger] = 0;
        // Two full hunger intervals pass with hunger at zero, and the marker must stay unseen.
        host.RunSeconds(2 * game.player.hunger_consume_time);
        Assert.Equal(0f, marker.Color.A);

        var shark = game.spawn_controller!.Spawn(SeaCast.Shark.Key, DoNotdestroy: true)!;
        game.player.TakeDamege(shark.damage, shark);
        Assert.Equal(1f, marker.Color.A);
    }
}
