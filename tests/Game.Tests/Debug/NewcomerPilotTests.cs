/*
 * Checks what NewcomerPilot and its NewcomerSight can perceive in the real game scene. The
 * constructor loads free play as a returning player and engages the pilot with its own seed. The
 * meal test empties the sea through OneMealAt, places one krill and asks first the sight and then
 * the pilot about it. The other two switch the pilot off, so that it cannot steer while the fog
 * range and the mission arrow are measured.
 */
using System.Numerics;
using Duzev.Content;
using Duzev.Engine.Core;
using Duzev.Engine.Hosting;
using Duzev.Engine.Input;
using Duzev.Engine.Rendering;
using Duzev.Gallery;

namespace Duzev.Game.Tests;

/// <summary>The newcomer autopilot knows only what the screen shows.</summary>
public sealed class NewcomerPilotTests : FreshProgress
{
    private readonly HeadlessHost _host = new(seed: 7);
    private readonly NewcomerPilot _pilot;

    public NewcomerPilotTests()
    {
        _host.World.AddSystem(new InputSystem());
        GalleryScenes.RegisterAll(_host.World);
        ReturningPlayer();
        StaticData.MissionLevel = 0;
        _host.Load(GameScene.Name);
        _pilot = NewcomerPilot.Engage(_host.World, seed: 1);
    }

    private MainConroller Game => MainConroller.Instance!;

    // A hungry whale 20 m down in an empty sea, but for one krill swarm where the case puts it.
    private Transform OneMealAt(Func<Camera, Vector3> where)
    {
        var whale = Game.player;
        whale.Transform.Position = new Vector3(0f, whale.water_level - 20f, 0f);
        // This second gives the camera time to follow the whale, as the krill's place is worked
        // out from the camera below.
        _host.RunSeconds(1);
        var spawner = Game.spawn_controller!;
        // Both sources of new food are stopped before what is already out is hidden; otherwise a
        // fresh spawn could be chosen instead of the krill.
        spawner.GetComponent<FoodNearby>()!.Enabled = false;
        spawner.max_objects = 0;
        foreach (var node in spawner.objects_spawned)
            node.obj.SetActive(false);
        whale.stats[StatType.hunger] = 10;
        var camera = Camera.MainOf(_host.World)!;
        spawner.PlaceAt("Krill", where(camera));
        // The newest spawn is the last in the list, so this is the krill just placed.
        return spawner.objects_spawned[^1].obj.Transform;
    }

    /// <summary>
    /// The names are matched in the test's switch, where the last one falls to the default case. A
    /// new row without a case of its own would be placed beside the whale.
    /// </summary>
    public static TheoryData<string, bool> Places => new()
    {
        { "in view", true },
        { "behind the camera", false },
        { "beyond the murk", false },
        { "beside, out of the view", false },
    };

    [Theory]
    [MemberData(nameof(Places))]
    public void OnlyWhatTheCameraShowsThroughTheMurkIsChosen(string place, bool chosen)
    {
        var krill = OneMealAt(camera =>
        {
            var eye = camera.Transform;
            var whale = Game.player.position;
            return place switch
            {
                "in view" => whale + eye.Forward * 25f,
                "behind the camera" => eye.Position - eye.Forward * 25f,
                "beyond the murk" => whale + eye.Forward * 160f,
                _ => whale + eye.Right * 40f,
            };
        });
        var sight = NewcomerSight.Of(_host.World, Game.player.water_level, _host.World.FindObjectOfType<WaterSurface>())!.Value;
        // The sight is asked directly first, so a failure shows whether seeing or choosing went
        // wrong.
        Assert.Equal(chosen, sight.Sees(krill.Position, krill.GameObject.Layer));

        _host.RunSeconds(0.2);
        // Seen or not, nothing is acted on before the reaction time has passed.
        Assert.NotSame(krill, _pilot.Chosen);
        // That makes 0.6 seconds in all, so for the visible krill the reaction time must end
        // between 0.2 and 0.6.
        _host.RunSeconds(0.4);

        Assert.Equal(chosen, _pilot.Chosen == krill);
    }

    [Fact]
    public void UnderWaterTheMurkHidesWhatLosesHalfItsLightTheWayTheRenderersFogWorksItOut()
    {
        _pilot.Enabled = false;
        var whale = Game.player;
        whale.Transform.Position = new Vector3(0f, whale.water_level - 20f, 0f);
        _host.RunSeconds(1);
        var settings = RenderSettings.Of(_host.World);
        Assert.True(settings.FogEnabled);
        var sight = NewcomerSight.Of(_host.World, whale.water_level, _host.World.FindObjectOfType<WaterSurface>())!.Value;

        // Light falls as exp(-density * distance), so half is left at ln 2 / density. The 100 to
        // 180 units expected below correspond to densities of about 0.0069 to 0.0039.
        Assert.Equal(MathF.Log(2f) / settings.FogDensity, sight.UnderWaterRange(0), 1);
        Assert.InRange(sight.UnderWaterRange(0), 100f, 180f);
    }

    [Fact]
    public void TheMissionArrowItFollowsPointsAtTheZone()
    {
        // The constructor has already loaded free play, so the scene is loaded again with a
        // numbered mission to have a zone to point at.
        StaticData.MissionLevel = 3;
        _host.Load(GameScene.Name);
        _pilot.Enabled = false;
        _host.RunSeconds(1.5);
        var missions = Game.task_controller!;
        var arrow = missions.arrow!;

        Assert.True(arrow.GameObject.ActiveInHierarchy);
        var toZone = Vector3.Normalize(missions.Transform.Position - arrow.Position);
        // The arrow points along its own up axis. A dot product above 0.99 allows an error of
        // about 8 degrees.
        Assert.True(Vector3.Dot(Vector3.Normalize(arrow.Up), toZone) > 0.99f, $"arrow up {arrow.Up}, zone {toZone}");
    }
}
