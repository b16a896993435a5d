/*
 * Loads the game scene into a headless host and checks free play: the whale's stats, surfacing,
 * swim clip, follow camera and creature layers. xUnit makes a new instance for each test, so the
 * constructor builds a new world, sets the static mission level and loads the scene before the
 * test body runs. A test then sets axes or keys on the shared input source, steps the host, and
 * reads the result, mostly through the static MainConroller.Instance.
 */
using Duzev.Content;
using Duzev.Engine.Hosting;
using Duzev.Engine.Input;
using Duzev.Gallery;

namespace Duzev.Game.Tests;

public sealed class GameSceneTests : FreshProgress
{
    private readonly HeadlessHost _host = new(seed: 7);
    private readonly ScriptedInputSource _input = new();

    public GameSceneTests()
    {
        // The system holds the same _input object the tests change later, so an axis set after the
        // load still reaches the scene.
        _host.World.AddSystem(new InputSystem { Source = _input });
        GalleryScenes.RegisterAll(_host.World);
        StaticData.MissionLevel = 0;
        ReturningPlayer();
        _host.Load(GameScene.Name);
    }

    private PlayerController Whale => MainConroller.Instance!.player;

    [Fact]
    public void AMinuteOfFreePlayRunsCleanAndReportsTheWhalesStats()
    {
        _input.SetAxis(InputSystem.Vertical, 1f);
        _input.SetAxis(InputSystem.Horizontal, 0.3f);

        _host.RunSeconds(60);

        Assert.Equal(0, _host.World.ExceptionCount);
        var summary = new Dictionary<string, object>();
        MainConroller.Instance!.AddToSummary(summary);
        var stats = Assert.IsType<Dictionary<string, object>>(summary["whale"]);
        Assert.Equal(4, stats.Count);
        Assert.InRange((int)stats["energy"], 40, 70); // under a point a second: a tiring whale slows and spends less
        // Sixty seconds at that rate cost 20 points, so 80 means a start at 100.
        Assert.Equal(80, (int)stats["hunger"]); // a point every 3 s
    }

    [Fact]
    public void TheDepthKeysRaiseTheWhaleToTheSurfaceAndNoFurther()
    {
        _input.Press(Key.R);

        _host.RunSeconds(2);

        // R is still held after two seconds, so exact equality shows that the rise stops on the
        // water line and does not overshoot.
        Assert.Equal(GameScene.WaterLevel, Whale.position.Y);
        Assert.True(Whale.OnSurface);
    }

    [Fact]
    public void TheSwimClipBendsTheTailWhileTheWhaleSwims()
    {
        var flukes = Whale.Transform.Find(WhaleParts.Flukes)!;
        var poses = new HashSet<float>();

        for (int i = 0; i < 30; i++)
        {
            _host.Step();
            // Rounding to a tenth of a degree keeps float noise from counting as a new pose.
            poses.Add(MathF.Round(flukes.LocalEulerAngles.X, 1));
        }

        Assert.True(poses.Count > 10);
        Assert.True(Whale.anim.IsInState("Move"));
    }

    [Fact]
    public void TheCameraFollowsBehindAndAboveTheWhale()
    {
        _input.SetAxis(InputSystem.Vertical, 1f);
        _host.RunSeconds(5);

        var camera = _host.World.FindWithTag("MainCamera")!.Transform;
        var toCamera = camera.Position - Whale.position;

        Assert.True(toCamera.Y > 5f);
        // A negative dot with the heading means behind: the camera trails by more than 20 units
        // along it.
        Assert.True(System.Numerics.Vector3.Dot(toCamera, Whale.Transform.Forward) < -20f);
    }

    [Fact]
    public void TheCameraKeepsItsDistanceFromTheDrawnWhaleInEveryFrame()
    {
        _input.SetAxis(InputSystem.Vertical, 1f);
        var camera = _host.World.FindWithTag("MainCamera")!.Transform;
        float Gap() => System.Numerics.Vector3.Distance(Whale.Transform.DrawnPosition, camera.Position);
        var gaps = new List<float>();

        // The first 300 frames let the camera settle; only the remaining 12 are compared.
        for (int frame = 0; frame < 312; frame++)
        {
            // A rested whale swims at one steady speed.
            Whale.stats[StatType.energy] = Whale.stats.GetMaxValue(StatType.energy);
            _host.Step();
            gaps.Add(Gap());
        }

        // Twelve frames at a steady pace: the camera, following the drawn whale, keeps its distance.
        var last = gaps.Skip(300).ToList();
        Assert.InRange(last.Max() - last.Min(), 0f, 0.001f);
    }

    [Fact]
    public void EveryPartOfACreatureIsOnTheCreatureLayerWhichFadesOutInsideTheDespawnRing()
    {
        var creatures = _host.World.FindObjectsOfType<NPCBehaviour>(includeInactive: true);
        Assert.NotEmpty(creatures);
        foreach (var creature in creatures)
        {
            var parts = creature.GameObject.GetComponentsInChildren<Duzev.Engine.Rendering.MeshRenderer>(includeInactive: true);
            Assert.True(parts.Count >= 3, creature.GameObject.Name);
            Assert.All(parts, part => Assert.Equal(Duzev.Content.Creatures.SeaLife.CreatureLayer, part.GameObject.Layer));
        }
        // The camera takes its per-layer distances every frame.
        _host.Step();
        var camera = _host.World.FindWithTag("MainCamera")!.GetComponent<Duzev.Engine.Rendering.Camera>()!;
        var spawner = _host.World.FindObjectOfType<BotController>()!;
        // The spawner keeps its radius squared, so the root turns it back into a distance.
        Assert.InRange(camera.CullDistance(Duzev.Content.Creatures.SeaLife.CreatureLayer), 100f, MathF.Sqrt(spawner.destroy_radius_sqr) - 20f);
    }
}
