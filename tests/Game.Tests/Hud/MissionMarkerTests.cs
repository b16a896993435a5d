using System.Numerics;
using Duzev.Content;

namespace Duzev.Game.Tests;

public sealed class MissionMarkerTests : FreshProgress
{
    private readonly MenuSceneFixture _scene = new();

    private MissionMarker Marker => _scene.Host.World.FindObjectsOfType<MissionMarker>().First(marker => marker.eye is null);

    private void Start(int mission)
    {
        StaticData.MissionLevel = mission;
        ReturningPlayer();
        _scene.Load(GameScene.Name);
        _scene.Step(3);
    }

    [Theory]
    [InlineData(120, 40, false, "120 m · 40 m below")]
    [InlineData(120, -25, false, "120 m · 25 m above")]
    [InlineData(8, 0, true, "8 m behind · your depth")]
    public void TheLabelSaysTheDistanceAndThePlainDepth(int distance, int below, bool behind, string text) =>
        Assert.Equal(text, MissionMarker.DepthCue(distance, below, behind));

    // The zone far below and ahead: off the bottom of the screen, the mark waits at the bottom
    // edge and says so; brought in front of the camera, the mark sits over it.
    [Fact]
    public void OffScreenTheMarkSitsAtTheEdgeTowardTheZoneAndOnScreenOverIt()
    {
        Start(1);
        var missions = MainConroller.Instance!.task_controller!;
        var whale = MainConroller.Instance.player;
        missions.Transform.Position = whale.position + whale.trans.Forward * 60f + new Vector3(0f, -150f, 0f);
        _scene.Step(2);

        Assert.True(Marker.Shown);
        Assert.False(Marker.OnScreen);
        Assert.True(Marker.Place.Y > 0.85f, $"at {Marker.Place}");
        Assert.EndsWith("m below", Marker.Text);
        Assert.DoesNotContain("behind", Marker.Text);
        Assert.True(Marker.pointer!.GameObject.ActiveSelf);

        missions.Transform.Position = whale.position + whale.trans.Forward * 120f;
        _scene.Step(2);
        Assert.True(Marker.OnScreen);
        Assert.InRange(Marker.Place.X, 0.3f, 0.7f);
        Assert.EndsWith("your depth", Marker.Text);
        Assert.False(Marker.pointer.GameObject.ActiveSelf);

        missions.Transform.Position = whale.position - whale.trans.Forward * 120f;
        _scene.Step(2);
        Assert.False(Marker.OnScreen);
        Assert.True(Marker.Place.Y > 0.85f, $"behind, at {Marker.Place}");
        Assert.Contains("behind · your depth", Marker.Text); // the same edge as below, never the same words
    }

    // The radar's ring: on the zone within range, on the rim toward it beyond.
    [Fact]
    public void TheRadarRingsTheZoneAndPointsAtItFromTheRimWhenItIsFar()
    {
        Start(1);
        var missions = MainConroller.Instance!.task_controller!;
        var whale = MainConroller.Instance.player;
        var radar = _scene.Host.World.FindObjectOfType<Radar>()!;
        missions.Transform.Position = whale.position + new Vector3(30f, -10f, 0f);
        _scene.Step();
        Assert.True(radar.mission_mark!.GameObject.ActiveSelf);
        Assert.Equal(new Vector2(30f, 0f), new Vector2(radar.mission_mark.Transform.LocalPosition.X, radar.mission_mark.Transform.LocalPosition.Y));

        missions.Transform.Position = whale.position + new Vector3(0f, 0f, 500f);
        _scene.Step();
        var far = radar.mission_mark.Transform.LocalPosition;
        Assert.Equal(MathF.Sqrt(Radar.RangeSqr), new Vector2(far.X, far.Y).Length(), 0.1f);
        Assert.True(far.Y < 0f, "north is up on the canvas");
    }

    [Fact]
    public void FreePlayShowsNoMark()
    {
        Start(0);
        Assert.False(Marker.Shown);
        Assert.False(Marker.mark.GameObject.ActiveSelf);
        Assert.False(_scene.Host.World.FindObjectOfType<Radar>()!.mission_mark!.GameObject.ActiveSelf);
    }
}
