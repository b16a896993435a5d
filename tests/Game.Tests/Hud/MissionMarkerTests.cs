using System.Numerics;
using Duzev.Content;
using Duzev.Engine.Input;
using Duzev.Engine.Rendering;
using Duzev.Engine.UI;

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

    // Toward a corner, the edge mark would sit on the bite and dash buttons or the bars and cover
    // their keys and figures: it slides along the edge until neither it nor its label touches one.
    [Theory]
    [InlineData(1f, 1f)]   // below and to the right: the buttons' corner
    [InlineData(-1f, -1f)] // above and to the left: the bars' corner
    [InlineData(-1f, 1f)]  // below and to the left: the stick's corner
    public void AnEdgeMarkKeepsItselfAndItsLabelOffTheControlsAndPanels(float right, float down)
    {
        Start(1);
        var missions = MainConroller.Instance!.task_controller!;
        var whale = MainConroller.Instance.player;
        var eye = ViewPoint.Of(_scene.Host.World)!;
        missions.Transform.Position = eye.Position + eye.Forward * 40f + eye.Right * (right * 120f) - eye.Up * (down * 70f);
        _scene.Step(2);

        Assert.True(Marker.Shown);
        Assert.False(Marker.OnScreen);
        var size = _scene.Host.World.GetSystem<UiEventSystem>()!.ScreenSize;
        var footprint = new[] { Marker.mark, Marker.label_box! }.Select(part => part.GetScreenRect(size)).ToArray();
        var hud = Marker.Transform.Parent!;
        var parts = hud.GameObject.GetComponentsInChildren<UiButton>().Select(button => button.GetComponent<RectTransform>()!)
            .Concat(new[] { "Stats", "Level", "MissionPanel", "Depth", "RadarHolder" }.Select(name => hud.Find(name)!.GameObject.GetComponent<RectTransform>()!))
            .Where(part => part.GameObject.ActiveInHierarchy)
            .Select(part => (part.GameObject.Name, Rect: part.GetScreenRect(size))).ToList();
        var stick = _scene.Host.World.GetSystem<InputSystem>()!.Joystick;
        Assert.True(stick.Visible);
        parts.Add(("stick", new UiRect(stick.Center.X - stick.Radius, stick.Center.Y - stick.Radius, 2f * stick.Radius, 2f * stick.Radius)));
        Assert.Contains(parts, part => part.Name == "Bite");
        foreach (var (name, rect) in parts)
        {
            foreach (var own in footprint)
                Assert.False(own.Left < rect.Right && rect.Left < own.Right && own.Top < rect.Bottom && rect.Top < own.Bottom,
                    $"the mark at {Marker.Place} ({own}) covers {name} ({rect})");
        }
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
