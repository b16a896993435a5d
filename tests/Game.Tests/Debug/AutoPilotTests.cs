/*
 * Lets AutoPilot play the real game scene headless with a fixed seed and checks what it has
 * achieved after a given number of seconds. The constructor prepares a returning player in free
 * play, loads the scene and then engages the pilot; each test changes one condition, such as
 * level, oxygen or the lose screen, and lets time run.
 */
using Duzev.Content;
using Duzev.Engine.Hosting;
using Duzev.Engine.Input;
using Duzev.Gallery;

namespace Duzev.Game.Tests;

public sealed class AutoPilotTests : FreshProgress
{
    private readonly HeadlessHost _host = new(seed: 7);
    private readonly AutoPilot _pilot;

    public AutoPilotTests()
    {
        _host.World.AddSystem(new InputSystem());
        GalleryScenes.RegisterAll(_host.World);
        ReturningPlayer();
        // Free play: in a mission the pilot goes for the mission first.
        StaticData.MissionLevel = 0;
        _host.Load(GameScene.Name);
        _pilot = AutoPilot.Engage(_host.World);
    }

    /// <summary>
    /// Looked up on each use, because a restart replaces the controller; the lose screen test
    /// compares the old one with the new.
    /// </summary>
    private MainConroller Controller => MainConroller.Instance!;

    [Fact]
    public void TwoMinutesOfFreePlayHuntAndEatCleanly()
    {
        _host.RunSeconds(120);

        Assert.Equal(0, _host.World.ExceptionCount);
        var summary = new Dictionary<string, object>();
        _pilot.AddToSummary(summary);
        // Kills and meals are added because either one shows a successful hunt.
        Assert.True((int)summary["kills"] + (int)summary["meals"] > 0);
        Assert.True((int)summary["creatures_out"] > 0);
        Assert.True((int)summary["pool_objects"] >= (int)summary["creatures_out"]);
    }

    [Fact]
    public void AtLevel12ThePilotTamesTheNearestWildWhaleAndRaisesACalfWithIt()
    {
        StaticData.PlayerLevel = 12;

        _host.RunSeconds(90);

        Assert.Equal(0, _host.World.ExceptionCount);
        Assert.Equal((1, 1), (StaticData.ally_info.ally_count, StaticData.ally_info.child_count));
        // Exactly one entry may have its ally flag set; other entries may be listed without it.
        Assert.Single(Controller.ally_controller!.allies, ally => ally.ally);
    }

    [Fact]
    public void LowOxygenSendsTheWhaleUpThroughTheDepthSlider()
    {
        var whale = Controller.player;
        whale.Transform.Position = whale.position with { Y = GameScene.WaterLevel - 40f };
        whale.stats[StatType.water] = 15;

        _host.RunSeconds(1);
        // The slider is checked before the whale arrives, which shows that the pilot rises by the
        // player's control.
        Assert.Equal(1f, _host.World.FindObjectOfType<HeigthSlider>()!.value);
        _host.RunSeconds(6);

        Assert.True(whale.OnSurface);
    }

    [Fact]
    public void OnTheLoseScreenThePilotPressesPlayAgainAfterAPauseAndFliesTheNewWhale()
    {
        _host.Step();
        var first = Controller;
        first.lose_screen.SetActive(true);
        first.Pause();

        _host.RunSeconds(1.5);
        // After 1.5 seconds the old game is still there and after 2.5 it is gone, so the pilot's
        // wait ends in between. The game is paused meanwhile, so that wait cannot depend on scaled
        // time.
        Assert.Same(first, Controller);
        _host.RunSeconds(1);

        Assert.NotSame(first, Controller);
        Assert.Equal(1, _pilot.deaths);
        // The new scene opens with an interstitial; the pilot closes it once its close button is up.
        Assert.True(HTAdsManager.Instance!.IsShowingAd);
        _host.RunSeconds(3.5);
        Assert.Equal(1, _pilot.ads_closed);
        Assert.Equal(1f, _host.World.Time.TimeScale);
        var whale = Controller.player.Transform;
        var (position, rotation) = (whale.Position, whale.Rotation);
        _host.RunSeconds(2);
        // A turn on the spot counts as flying too.
        Assert.True(whale.Position != position || whale.Rotation != rotation);
    }
}
