/*
 * Checks when the bar over a creature shows, which way it turns and how large it looks, by running
 * the game scene on a headless host. The constructor loads the scene, and Place relies on that,
 * since it spawns through the loaded scene's controller and finds the bar through the creature's
 * indicator. A test then gives the bar a cause to show, such as a hit, a fight or being in the
 * whale's reach, steps the host and reads the bar. The expected facing and size are worked out
 * from the main camera's position, not from the bar's own fields alone.
 */
using System.Numerics;
using Duzev.Content;
using Duzev.Content.Creatures;
using Duzev.Engine.Hosting;
using Duzev.Gallery;

namespace Duzev.Game.Tests;

public sealed class CreatureBarFocusTests : FreshProgress
{
    private readonly HeadlessHost _host = new(seed: 5);

    public CreatureBarFocusTests()
    {
        GalleryScenes.RegisterAll(_host.World);
        // Set before the load below, so the scene starts up with this mission level and with
        // whatever ReturningPlayer prepares.
        StaticData.MissionLevel = 0;
        ReturningPlayer();
        _host.Load(GameScene.Name);
    }

    /// <summary>
    /// The offset is along the world axes from the player, not turned with it. It replaces the
    /// position the spawner chose, so the tests decide how far off the creature starts: (40, 0, 40)
    /// is about 57 units away.
    /// </summary>
    private (NPCBehaviour Creature, CreatureBarFocus Bar) Place(string key, Vector3 offset)
    {
        var game = MainConroller.Instance!;
        var creature = game.spawn_controller!.Spawn(key, DoNotdestroy: true)!;
        creature.Transform.Position = game.player.position + offset;
        return (creature, creature.indicator!.GameObject.GetComponent<CreatureBarFocus>()!);
    }

    /// <summary>
    /// Apparent size relative to a bar of scale 1 at reference_distance. At twice that distance a
    /// bar of scale 2 gives 2 × 0.5 = 1, so a result of 1 means the scale grows in step with the
    /// distance.
    /// </summary>
    private float ScreenScale(CreatureBarFocus bar)
    {
        var camera = _host.World.FindWithTag("MainCamera")!.Transform;
        return bar.Transform.LocalScale.X * bar.reference_distance / Vector3.Distance(camera.Position, bar.Transform.Position);
    }

    [Fact]
    public void ABarShowsOnlyWhileItsCreatureIsHitFightingOrInReach()
    {
        var (dolphin, bar) = Place(SeaCast.Dolphin.Key, new Vector3(40f, 0f, 40f));
        _host.RunSeconds(1);
        Assert.Equal(0f, bar.Transform.LocalScale.X);

        dolphin.TakeDamage(1f);
        _host.RunSeconds(0.5);
        Assert.Equal(1f, bar.Shown);

        // Calm again and out of the hit's memory: gone.
        dolphin.SetState(NPCBehaviour.States.Idle);
        // The extra half second lets the bar finish going away after the memory ends, as Shown is
        // compared with exactly 0.
        _host.RunSeconds(bar.hit_memory + 0.5f);
        Assert.Equal(0f, bar.Shown);

        // In the whale's reach it shows without a fight.
        MainConroller.Instance!.player.linked_ojects.Add(dolphin);
        _host.RunSeconds(0.5);
        Assert.Equal(1f, bar.Shown);
    }

    [Fact]
    public void AHiddenBarFacesTheCameraFromTheFrameItAppears()
    {
        var (dolphin, bar) = Place(SeaCast.Dolphin.Key, new Vector3(40f, 0f, 40f));
        _host.RunSeconds(1);
        // Hidden, it does not turn; the creature swims on to the camera's other side.
        dolphin.Transform.Position = MainConroller.Instance!.player.position + new Vector3(-40f, 0f, -40f);
        _host.Step();

        dolphin.TakeDamage(1f);
        // A single frame, so the bar is caught as it first gets a size. A bar that turned only on
        // a later frame would still face the creature's old side here.
        _host.Step();

        Assert.True(bar.Transform.LocalScale.X > 0f);
        var camera = _host.World.FindWithTag("MainCamera")!.Transform;
        var toCamera = camera.Position - bar.Transform.Position;
        // Height is dropped, so the bar has to turn about the vertical only. The dot product limit
        // of 0.999 allows roughly 2.5 degrees of error.
        toCamera.Y = 0f;
        Assert.True(Vector3.Dot(bar.Transform.Forward, Vector3.Normalize(toCamera)) > 0.999f);
    }

    [Theory]
    [InlineData("hit")]
    [InlineData("fight")]
    [InlineData("flee")]
    [InlineData("reach")]
    public void ASleepingBarGrowsInAndTurnsWithTheCameraOnceWanted(string cause)
    {
        var whale = MainConroller.Instance!.player;
        var (dolphin, bar) = Place(SeaCast.Dolphin.Key, new Vector3(40f, 0f, 40f));
        _host.RunSeconds(1);
        // Bar and indicator both have to be asleep before the cause is applied, or the case would
        // not show that the cause wakes them.
        Assert.True(bar.StepsAsleep);
        Assert.True(dolphin.indicator!.StepsAsleep);

        switch (cause)
        {
            case "hit":
                // Calmed at once: only the hit's memory wants the bar.
                dolphin.TakeDamage(1f);
                dolphin.SetState(NPCBehaviour.States.Idle);
                break;
            // Both cases enter battle through the same call and differ only in the coward flag set
            // before it.
            case "fight":
            case "flee":
                dolphin.coward = cause == "flee";
                dolphin.ToBattleState();
                break;
            default:
                whale.linked_ojects.Add(dolphin);
                break;
        }
        _host.RunSeconds(0.5);
        Assert.Equal(1f, bar.Shown);

        // Shown, it keeps turning to the camera as its creature goes round it.
        dolphin.Transform.Position = whale.position + new Vector3(-40f, 0f, -40f);
        _host.Step();
        _host.Step();
        var camera = _host.World.FindWithTag("MainCamera")!.Transform;
        var toCamera = camera.Position - bar.Transform.Position;
        toCamera.Y = 0f;
        Assert.True(Vector3.Dot(bar.Transform.Forward, Vector3.Normalize(toCamera)) > 0.999f);
    }

    [Theory]
    [InlineData(20f)]
    [InlineData(90f)]
    public void AShownBarKeepsOneSizeOnScreenAtAnyDistance(float ahead)
    {
        var whale = MainConroller.Instance!.player;
        var (shark, bar) = Place(SeaCast.Shark.Key, whale.Transform.Forward * ahead);
        shark.TakeDamage(1f);
        _host.RunSeconds(0.5);

        // Compared to two decimals. The distance in the formula runs from the camera to the bar,
        // so it need not equal the 20 or 90 units ahead of the whale.
        Assert.Equal(1f, ScreenScale(bar), 2);
    }
}
