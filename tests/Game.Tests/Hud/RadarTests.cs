/*
 * Checks which creatures the radar shows, where its dots sit and how they are coloured, and what
 * opening the map does to the water, the camera and the fog. A radar test builds the widget with
 * MakeRadar, places creatures at offsets from the player, steps the sea and reads the lit dots
 * through Shown. A dot's X is the creature's offset along X, and its Y is the offset along Z
 * negated, as the canvas's Y grows downwards. The heading is applied by turning the whole widget,
 * not by moving the dots.
 */
using System.Numerics;
using Duzev.Engine.Core;
using Duzev.Engine.Mathematics;
using Duzev.Engine.Rendering;
using Duzev.Engine.UI;
using Duzev.Game.Tests.Creatures;

namespace Duzev.Game.Tests.Hud;

public class RadarTests : FreshProgress
{
    /// <summary>
    /// The creatures stand still, so a dot can be compared with the offset the creature was given.
    /// </summary>
    private readonly SeaFixture _sea = new(configure: npc => npc.walk_speed = 0f);

    // A radar built like the HUD's: its own disc and a north tick first, then the dots.
    private Radar MakeRadar(int dots = 8)
    {
        var obj = _sea.World.CreateObject("Radar");
        obj.AddComponent<RectTransform>();
        obj.AddComponent<UiImage>();
        Child(obj, "North");
        for (int i = 0; i < dots; i++)
            Child(obj, "Dot");
        // Added after the children, so that the images are there whenever the radar gathers them.
        return obj.AddComponent<Radar>();

        void Child(GameObject parent, string name)
        {
            var child = _sea.World.CreateObject(name, parent.Transform);
            child.AddComponent<RectTransform>();
            child.AddComponent<UiImage>();
        }
    }

    /// <summary>
    /// The changes are made after the spawn, so they override the values and the place the spawner
    /// gave. The offset is from the player, which makes it the offset on the radar too.
    /// </summary>
    private NPCBehaviour Spawned(Vector3 offset, Action<NPCBehaviour>? configure = null)
    {
        var npc = _sea.Spawner.Spawn(SeaFixture.CreatureKey, false)!;
        configure?.Invoke(npc);
        npc.trans.Position = _sea.Player.position + offset;
        return npc;
    }

    /// <summary>
    /// Skips the disc and the north tick, which MakeRadar puts first, so the two must change
    /// together. A dot not in use is recognised by its alpha of 0.
    /// </summary>
    private static List<(Vector2 Position, Color Color)> Shown(Radar radar) =>
        radar.botColor.Skip(2).Where(dot => dot!.Color.A > 0f)
            .Select(dot => (new Vector2(dot!.Transform.LocalPosition.X, dot.Transform.LocalPosition.Y), dot.Color)).ToList();

    [Theory]
    // Yaw 0: straight ahead is up (the canvas's Y grows downwards). Yaw 90: the creature along +X is
    // drawn at +X and the widget turned a quarter, so it too shows straight above the centre.
    [InlineData(0f, 0f, 60f, 0f, -60f)]
    [InlineData(90f, 60f, 0f, 60f, 0f)]
    public void TheRadarTurnsWithTheWhaleSoItsHeadingPointsUp(float yaw, float x, float z, float dotX, float dotY)
    {
        var radar = MakeRadar();
        _sea.Player.trans.Rotation = Rotations.Euler(0f, yaw, 0f);
        Spawned(new Vector3(x, 0f, z));
        _sea.Step();

        var dot = Assert.Single(Shown(radar));
        // The dot keeps the world's axes at any yaw: at 90 the creature at +X stays at (60, 0),
        // and only the widget's rotation changes.
        Assert.Equal(dotX, dot.Position.X, 0.5f);
        Assert.Equal(dotY, dot.Position.Y, 0.5f);
        Assert.Equal(yaw, radar.GetComponent<RectTransform>()!.Rotation, 0.01f);
        // Turned by the yaw counter-clockwise, the dot lands straight above the centre.
        var onScreen = Vector2.Transform(dot.Position, Matrix3x2.CreateRotation(-yaw * MathF.PI / 180f));
        // At yaw 90 the dot (60, 0) turned by -90 degrees lands on (0, -60), and negative Y is up.
        Assert.Equal(0f, onScreen.X, 0.5f);
        Assert.True(onScreen.Y < -59f);
    }

    [Fact]
    public void DepthCountsTowardTheRange()
    {
        // Both creatures are 60 ahead, so only depth separates them: the squared distances are
        // 1600 + 3600 = 5200, out of range, and 400 + 3600 = 4000, within it. The one dot left
        // still sits at 60, as depth does not move it.
        var radar = MakeRadar();
        Spawned(new Vector3(0f, -40f, 60f));
        Spawned(new Vector3(0f, -20f, 60f));
        _sea.Step();

        Assert.Equal(60f, -Assert.Single(Shown(radar)).Position.Y, 0.5f);
    }

    /// <summary>
    /// Damage decides first: without it a creature is harmless even when agressive. With damage,
    /// agressive makes the difference between Hostile and CanHurt.
    /// </summary>
    [Theory]
    [InlineData(0, true, Danger.Harmless)]
    [InlineData(0, false, Danger.Harmless)]
    [InlineData(4, false, Danger.CanHurt)]
    [InlineData(4, true, Danger.Hostile)]
    public void DotsAreColouredByDanger(int damage, bool agressive, Danger expected)
    {
        var radar = MakeRadar();
        Spawned(new Vector3(10f, 0f, 10f), npc =>
        {
            npc.damage = damage;
            npc.agressive = agressive;
        });
        _sea.Step();

        Assert.Equal(DangerPalette.ColorOf(expected), Assert.Single(Shown(radar)).Color);
    }

    [Fact]
    public void EveryCreatureAndCompanionInTheSeaShowsWhateverPutItThereUntilItIsPooledOrGone()
    {
        var radar = MakeRadar();
        // The radar runs a frame before the creatures exist, so it has to pick up later arrivals
        // too.
        _sea.Step();
        var mission = _sea.Creature(new Vector3(0f, 0f, 30f));  // made by the level, not the spawner
        var spawned = Spawned(new Vector3(0f, 0f, 20f));
        var herd = _sea.World.CreateObject("Companion").AddComponent<Ally>();
        herd.ally = true;
        herd.Transform.Position = _sea.Player.position + new Vector3(10f, 0f, 0f);
        // The ally flag is left unset, so this whale must be drawn as harmless although it has the
        // same component as the companion.
        var wild = _sea.World.CreateObject("Wild whale").AddComponent<Ally>();
        wild.Transform.Position = _sea.Player.position + new Vector3(-10f, 0f, 0f);
        var pod = _sea.World.CreateObject("Pod dolphin").AddComponent<allyScript>();
        pod.isAlly = true;
        pod.Transform.Position = _sea.Player.position + new Vector3(0f, 0f, -10f);
        _sea.Step();

        var shown = Shown(radar);
        // The five are the mission's creature, the spawned one, the companion, the wild whale and
        // the dolphin; of these the companion and the dolphin have the ally colour.
        Assert.Equal(5, shown.Count);
        Assert.Equal(2, shown.Count(dot => dot.Color == DangerPalette.Ally));
        Assert.Contains(shown, dot => dot.Color == DangerPalette.Ally && dot.Position.X > 9f);
        Assert.Contains(shown, dot => dot.Color == DangerPalette.Harmless && dot.Position.X < -9f);

        // Three ways of leaving the sea: back to the pool, destroyed, and switched off. The wild
        // whale and the dolphin remain.
        _sea.Pool.Return(mission.GameObject);
        _sea.World.Destroy(spawned.GameObject);
        herd.GameObject.SetActive(false);
        _sea.Step(2);
        Assert.Equal(2, Shown(radar).Count);
        Assert.Equal(2, radar.Shown);
    }

    [Fact]
    public void WhenMoreAreInRangeThanThereAreDotsTheNearestGetThem()
    {
        var radar = MakeRadar(dots: 3);
        var marker = _sea.World.CreateObject("Marker").Transform;
        marker.Position = _sea.Player.position + new Vector3(0f, 0f, 1f);
        // A marker added by hand competes for the dots like a creature and is drawn in the
        // harmless colour.
        radar.AddToRadar(marker);
        // Spawned out of order, so that taking the first ones found would fail. With the marker at
        // 1 there are six candidates for three dots, and 1, 10 and 20 win.
        foreach (float z in new[] { 50f, 10f, 40f, 20f, 30f })
            Spawned(new Vector3(0f, 0f, z));
        _sea.Step();

        var shown = Shown(radar);
        Assert.Equal(new[] { 1f, 10f, 20f }, shown.Select(d => -d.Position.Y).Order().Select(d => MathF.Round(d)));
        Assert.Contains(shown, d => d.Color == DangerPalette.Harmless && MathF.Round(-d.Position.Y) == 1f);
    }

    [Fact]
    public void TheMapShowsTheSeaFromAboveAndPutsTheWaterBackAsItWas()
    {
        var water = _sea.World.CreateObject("Surface").Transform;
        // The surface is mirrored in Y and uneven in X and Z, so the test can tell a changed sign
        // from a scale that was reset.
        water.LocalScale = new Vector3(2f, -1f, 3f);
        var eye = _sea.World.CreateObject("MapEye");
        var camera = eye.AddComponent<Camera>();
        camera.Depth = 1;
        eye.SetActive(false);
        var game = _sea.World.CreateObject("GameEye");
        game.Tag = Camera.MainCameraTag;
        game.AddComponent<Camera>();
        var window = _sea.World.CreateObject("MapWindow");
        // Switched off before MapBox is added, so that its water and camera are set by the time
        // the window is first shown.
        window.SetActive(false);
        var map = window.AddComponent<MapBox>();
        map.water = water;
        map.map_camera = eye;
        var settings = RenderSettings.Of(_sea.World);

        window.SetActive(true);
        Assert.Equal(new Vector3(2f, 1f, 3f), water.LocalScale);
        // Both cameras are active now, and the map's, with its Depth of 1, must be the one
        // returned.
        Assert.Same(camera, Camera.MainOf(_sea.World));
        Assert.False(settings.FogEnabled);

        window.SetActive(false);
        // The negative Y has to come back on closing, so the map must restore the earlier scale
        // and not leave its own.
        Assert.Equal(new Vector3(2f, -1f, 3f), water.LocalScale);
        Assert.False(eye.ActiveSelf);
        Assert.True(settings.FogEnabled);
    }
}
