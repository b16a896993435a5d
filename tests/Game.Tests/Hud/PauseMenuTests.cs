/*
 * Drives the game scene with key taps and direct calls to check what stops the game's time and
 * what starts it again: the pause menu, the map, the whale menu, the tutorial and the lose screen.
 * Start loads the scene and steps one frame; the tests then read the world's TimeScale, 0 when
 * held and 1 when running, along with the joystick and the open panels. xUnit makes a new fixture
 * for each test, but StaticData and MainConroller.Instance are static.
 */
using Duzev.Content;
using Duzev.Engine.Input;

namespace Duzev.Game.Tests;

public sealed class PauseMenuTests : FreshProgress
{
    private readonly MenuSceneFixture _scene = new();

    /// <summary>
    /// Looked up on each use, because a restart replaces the scene's objects and a kept reference
    /// would point at the old menu.
    /// </summary>
    private PauseMenu Pause => _scene.Host.World.FindObjectOfType<PauseMenu>()!;

    private MainConroller Controller => MainConroller.Instance!;

    private float TimeScale => _scene.Host.World.Time.TimeScale;

    /// <summary>
    /// With returning false the tutorial comes up and holds the time, so tests of ordinary play
    /// keep the default.
    /// </summary>
    private void Start(bool returning = true)
    {
        StaticData.MissionLevel = 0;
        if (returning)
            ReturningPlayer();
        _scene.Load(GameScene.Name);
        _scene.Step();
    }

    [Fact]
    public void EscapePausesBehindTheMenuWithTheHudsKeysAtRestAndEscapeResumes()
    {
        Start();
        _scene.Tap(Key.Escape);
        Assert.True(Pause.panel.ActiveSelf);
        Assert.Equal(0f, TimeScale);
        _scene.Tap(Key.J);
        // A press that got through the menu would have set the attack button cooling.
        Assert.False(((CD_Button)Controller.player.attack_button!).Cooling);

        _scene.Tap(Key.Escape);
        Assert.False(Pause.IsOpen);
        Assert.Equal(1f, TimeScale);
        Assert.True(_scene.Host.World.GetSystem<InputSystem>()!.Joystick.Visible);
    }

    [Theory]
    [InlineData(Key.M)]   // the map
    [InlineData(Key.Tab)] // the whale menu, its upgrades page too
    public void AnOverlayHoldsTheDrainsAndResumesAsItWasWhenItCloses(Key key)
    {
        Start();
        var whale = Controller.player;
        // Twenty units under the surface the whale uses up its water stat, so there is a drain to
        // hold.
        whale.Transform.Position = whale.Transform.Position with { Y = whale.water_level - 20f };
        _scene.Step();
        int oxygen = whale.stats[StatType.water];

        _scene.Tap(key);
        // From the upgrades page too, the single Escape below must close the whole menu.
        if (key == Key.Tab)
            _scene.Tap(Key.U);
        Assert.Equal(0f, TimeScale);
        Assert.False(_scene.Host.World.GetSystem<InputSystem>()!.Joystick.Visible);
        // Time enough for four drains if the overlay did not hold them.
        _scene.Host.RunSeconds(4 * whale.water_consume_time);
        Assert.Equal(oxygen, whale.stats[StatType.water]);

        _scene.Tap(Key.Escape);
        Assert.Equal(1f, TimeScale);
        Assert.True(_scene.Host.World.GetSystem<InputSystem>()!.Joystick.Visible);
        Assert.False(Pause.IsOpen);
        _scene.Host.RunSeconds(2 * whale.water_consume_time);
        // The drop after closing proves that the drain was live, so the equality above was not met
        // by a stat that never moves.
        Assert.True(whale.stats[StatType.water] < oxygen);
    }

    [Fact]
    public void TheMapOpenedOverTheWhaleMenuKeepsThePauseUntilTheLastOneCloses()
    {
        Start();
        var map = Pause.map_window!;
        _scene.Tap(Key.Tab);
        map.SetActive(true);
        // The window opened first closes first: time must stay at 0 while the map is still open.
        Pause.whale_window!.SetActive(false);
        Assert.Equal(0f, TimeScale);
        map.SetActive(false);
        Assert.Equal(1f, TimeScale);
    }

    [Fact]
    public void EscapeWithTheWhaleMenuOpenClosesItWithoutPausing()
    {
        Start();
        _scene.Tap(Key.Tab);
        _scene.Tap(Key.Escape);
        Assert.False(Pause.whale_window!.ActiveSelf);
        Assert.False(Pause.IsOpen);
        // With no overlay left to close, the same key now opens the pause menu.
        _scene.Tap(Key.Escape);
        Assert.True(Pause.IsOpen);
    }

    [Fact]
    public void TheLoseScreenKeepsItsEscapeAndLosingTheFocusPausesPlayOnly()
    {
        Start();
        MainConroller.OnApplicationPause(true);
        Assert.True(Pause.IsOpen);
        Pause.Resume();

        // The lost game is set up by hand, screen shown and time held, so that losing the focus
        // must not add the pause menu on top.
        Controller.lose_screen.SetActive(true);
        Controller.Pause();
        MainConroller.OnApplicationPause(true);
        Assert.False(Pause.IsOpen);
    }

    [Fact]
    public void OverTheTutorialThePauseMenuGivesTheTutorialItsPauseBack()
    {
        Start(returning: false);
        Assert.True(Controller.Tutor!.GameObject.ActiveSelf);
        _scene.Tap(Key.Escape);
        Assert.True(Pause.IsOpen);
        _scene.Tap(Key.Space);
        // Space moves the tutorial on, but not from under the pause menu.
        Assert.Equal(0, Controller.Tutor.step);

        Pause.Resume();
        // Resume leaves the time at 0 here, since the tutorial was holding it before the menu
        // opened; the next Space then reaches step 1.
        Assert.Equal(0f, TimeScale);
        Assert.False(_scene.Host.World.GetSystem<InputSystem>()!.Joystick.Visible);
        _scene.Tap(Key.Space);
        Assert.Equal(1, Controller.Tutor.step);
    }

    [Fact]
    public void RestartAndMenuLeaveThePauseForAFreshGameOrTheMenu()
    {
        Start();
        // Kept before the restart, because Controller reads the static instance anew each time.
        var first = Controller;
        Pause.Open();
        Pause.Restart();
        _scene.Step();
        Assert.NotSame(first, Controller);
        Assert.False(Pause.IsOpen);
        Pause.Open();
        Pause.ToMenu();
        _scene.Step();
        Assert.Equal(MenuController.SceneName, _scene.Host.World.Scenes.ActiveScene);
    }
}
