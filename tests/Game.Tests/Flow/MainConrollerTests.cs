/*
 * Checks how MainConroller runs a game session: start-up, ad breaks, pausing, scene changes,
 * saving and the summary. The host has two scenes, a small "Game" put together by BuildGame and an
 * empty "Menu", and a fake ad SDK that counts interstitials. Tests set StaticData or the store,
 * load "Game", call the controller and then step the host so that a requested scene change takes
 * effect. StaticData outlives a scene, which is how the next mission's number reaches the reloaded
 * game.
 */
using Duzev.Engine.Animation;
using Duzev.Engine.Audio;
using Duzev.Engine.Core;
using Duzev.Engine.Hosting;
using Duzev.Engine.UI;

namespace Duzev.Game.Tests;

public sealed class MainConrollerTests : FreshProgress
{
    /// <summary>
    /// Frames of 0.1 seconds let the ad test stop just short of the 240-second mark and then pass
    /// it.
    /// </summary>
    private readonly HeadlessHost _host = new(frameTime: 0.1f);
    private readonly FakeAdSdk _ads;
    /// <summary>
    /// Raised by BuildGame, so it tells a real reload from a scene that merely stayed active.
    /// </summary>
    private int _gameLoads;

    public MainConrollerTests()
    {
        _ads = FakeAdSdk.CreateManager(_host.World, hideAtOnce: true).sdk;
        _host.World.Scenes.Register("Game", BuildGame);
        _host.World.Scenes.Register("Menu", world => world.CreateObject("Menu"));
    }

    private World World => _host.World;

    [Fact]
    public void StartUpLoadsTheProgressBuildsThePoolShowsTheGoldAndOneInterstitial()
    {
        // Written before the load, because the controller reads the saved progress while the game
        // starts.
        StoreSavedProgress(("GoldCurrent", 1234));
        _host.Load("Game");

        Assert.Equal("1234", MainConroller.Instance!.gold.Text);
        Assert.True(StaticData.loaded);
        Assert.Equal(1234, StaticData.GoldCurrent);
        Assert.Same(MainConroller.Instance!.pull, MonoPull.Instance);
        // The key is the name of the group object that BuildGame puts under the pool.
        Assert.Contains("Popup", MonoPull.Instance!.hash.Keys);
        Assert.Equal(1, _ads.InterstitialsShown);
    }

    [Fact]
    public void InstanceIsFoundAgainAfterASceneReload()
    {
        _host.Load("Game");
        var first = MainConroller.Instance;
        Assert.NotNull(first);

        first.Restart();
        // The step carries out the reload that Restart asked for; only then is there a second
        // controller to find.
        _host.Step();

        var second = MainConroller.Instance;
        Assert.NotNull(second);
        Assert.NotSame(first, second);
        Assert.Same(second, World.FindObjectOfType<MainConroller>());
    }

    [Fact]
    public void FreePlayShowsAnInterstitialEvery240SecondsOfUnpausedPlay()
    {
        StaticData.MissionLevel = 0;
        _host.Load("Game");
        var controller = MainConroller.Instance!;
        // Eight minutes of play would starve the whale, and its death pauses the game.
        controller.player.out_of_food_damage = 0;

        // The one ad so far is from start-up. 239.9 seconds of play bring no second, the 500
        // paused seconds do not count, and 0.2 more seconds of play pass 240 and show it.
        _host.RunSeconds(239.9);
        Assert.Equal(1, _ads.InterstitialsShown);
        controller.Pause();
        _host.RunSeconds(500);
        Assert.Equal(1, _ads.InterstitialsShown);
        controller.Play(true);
        _host.RunSeconds(0.2);
        Assert.Equal(2, _ads.InterstitialsShown);
        _host.RunSeconds(240);
        Assert.Equal(3, _ads.InterstitialsShown);
    }

    [Fact]
    public void StoppedAdBreaksLeaveFreePlayRunningWithNoFurtherInterstitial()
    {
        StaticData.MissionLevel = 0;
        _host.Load("Game");
        var controller = MainConroller.Instance!;
        controller.player.out_of_food_damage = 0;

        Assert.True(controller.StopAdBreaks());
        // The second call returns false because the breaks have already been stopped.
        Assert.False(controller.StopAdBreaks());
        // Long enough for two breaks, at 240 and 480 seconds, had they still been running.
        _host.RunSeconds(500);

        Assert.Equal(1, _ads.InterstitialsShown);
        Assert.Equal(1f, World.Time.TimeScale);
    }

    [Fact]
    public void ANumberedMissionShowsOnlyTheStartUpInterstitial()
    {
        StaticData.MissionLevel = 4;
        _host.Load("Game");
        // Ten minutes would starve the whale, and its death shows an interstitial of its own.
        MainConroller.Instance!.player.out_of_food_damage = 0;

        // Free play would show two more ads in this time, so a count of 1 proves that the breaks
        // are not started for a numbered mission.
        _host.RunSeconds(600);

        Assert.Equal(1, _ads.InterstitialsShown);
    }

    [Fact]
    public void PauseHidesTheJoystickAndPlayShowsItOnlyWhenAsked()
    {
        _host.Load("Game");
        var controller = MainConroller.Instance!;

        // Made visible first, so that the hidden state after Pause can only be Pause's work.
        controller.MCR.Visible = true;

        controller.Pause();
        Assert.Equal((0f, false), (World.Time.TimeScale, controller.MCR.Visible));
        // Play resumes time in both cases; its argument only decides whether the joystick comes
        // back.
        controller.Play(false);
        Assert.Equal((1f, false), (World.Time.TimeScale, controller.MCR.Visible));
        controller.Pause();
        controller.Play(true);
        Assert.Equal((1f, true), (World.Time.TimeScale, controller.MCR.Visible));
    }

    [Theory]
    [InlineData(nameof(MainConroller.Restart), "Game")]
    [InlineData(nameof(MainConroller.Menu), "Menu")]
    public void RestartAndMenuResumeTimeAndLoadTheirScene(string operation, string scene)
    {
        _host.Load("Game");
        var controller = MainConroller.Instance!;
        controller.Pause();

        // Calling by name lets one test body cover both operations. The game is paused beforehand,
        // so the time scale of 1 below shows that each of them resumes it.
        controller.GameObject.SendMessage(operation);
        _host.Step();

        Assert.Equal(1f, World.Time.TimeScale);
        Assert.Equal(scene, World.Scenes.ActiveScene);
        // The first load builds the game once. Restart builds it again, while Menu leaves the
        // count at 1.
        Assert.Equal(scene == "Game" ? 2 : 1, _gameLoads);
    }

    [Fact]
    public void NextLevelResumesSavesAndLoadsTheNextMission()
    {
        StaticData.MissionLevel = 6;
        _host.Load("Game");
        MainConroller.Instance!.Pause();

        MainConroller.Instance.NextLevel();
        _host.Step();

        Assert.Equal(7, StaticData.MissionLevel);
        // The store is checked besides StaticData, because the new number must survive the process
        // as well as the reload.
        Assert.Equal(7, Store.GetInt("MissionLevel"));
        Assert.Equal(1f, World.Time.TimeScale);
        Assert.Equal(2, _gameLoads);
    }

    [Theory]
    [InlineData(12, 12)]
    [InlineData(41, 40)]
    public void LoadLastPlaysTheHighestUnlockedMissionWithoutResumingOrSaving(int highest, int played)
    {
        _host.Load("Game");
        StaticData.HigestLevel = highest;
        MainConroller.Instance!.Pause();
        int saves = Store.Batches.Count;

        MainConroller.Instance.LoadLast();
        _host.Step();

        Assert.Equal(played, StaticData.MissionLevel);
        // The pause set before the call outlasts the reload, unlike with Restart and NextLevel.
        Assert.Equal(0f, World.Time.TimeScale);
        Assert.Equal(2, _gameLoads);
        Assert.Equal(saves, Store.Batches.Count);
    }

    [Fact]
    public void TheApplicationPausingResumingAndQuittingSaveOnlyLoadedProgress()
    {
        StoreSavedProgress(("GoldCurrent", 777));
        // Nothing has been loaded yet, so a save now would replace the stored 777 with values that
        // never came from it.
        MainConroller.OnApplicationQuit();
        Assert.Empty(Store.Batches);

        _host.Load("Game");
        StaticData.GoldCurrent = 800;
        MainConroller.OnApplicationPause(true);
        Assert.Single(Store.Batches);
        StaticData.GoldCurrent = 900;
        MainConroller.OnApplicationPause(false);
        MainConroller.OnApplicationQuit();

        // Pausing, resuming and quitting write one batch each. The 900 set after the first is what
        // the later ones must store.
        Assert.Equal(3, Store.Batches.Count);
        Assert.Equal(900, Store.GetInt("GoldCurrent"));
    }

    [Fact]
    public void TheSummaryReportsTheWhalesStats()
    {
        _host.Load("Game");
        var controller = MainConroller.Instance!;
        // One stat is changed so that a mix-up of the four would show; the other three keep their
        // starting 100.
        controller.player.stats[StatType.hunger] = 42;
        var summary = new Dictionary<string, object>();

        controller.AddToSummary(summary);

        var whale = Assert.IsType<Dictionary<string, object>>(summary["whale"]);
        Assert.Equal(new object[] { 100, 100, 42, 100 }, new[] { "health", "energy", "hunger", "water" }.Select(k => whale[k]));
        Assert.Equal(1, summary["playerLevel"]);
    }

    /// <summary>
    /// Builds the least the controller needs: pool, water, whale, lose screen and gold text.
    /// References are assigned after AddComponent returns, so MainConroller cannot rely on them
    /// while it is being added.
    /// </summary>
    private void BuildGame(World world)
    {
        _gameLoads++;
        var root = world.CreateObject("Game");
        var controller = root.AddComponent<MainConroller>();
        var pool = world.CreateObject("Pool", root.Transform);
        controller.pull = pool.AddComponent<MonoPull>();
        var popupGroup = world.CreateObject("Popup", pool.Transform);
        // The template is inactive, so it serves as a model and does not appear in the scene
        // itself.
        world.CreateObject("PopupTemplate", popupGroup.Transform).SetActive(false);
        controller.water = world.CreateObject("Water", root.Transform).Transform;
        var whale = world.CreateObject("Whale", root.Transform);
        var animator = whale.AddComponent<Animator>();
        animator.Controller = WhaleRig.SwimController();
        controller.player = whale.AddComponent<PlayerController>();
        controller.player.anim = animator;
        controller.player.step_snd = whale.AddComponent<AudioSource>();
        controller.lose_screen = world.CreateObject("LoseScreen", root.Transform);
        controller.gold = world.CreateObject("Gold", root.Transform).AddComponent<UiText>();
    }
}
