/*
 * Plays screens that lie over one another and checks that a key or click reaches only the top one,
 * and that the game stays paused while one is up. The saved progress, set before a scene loads,
 * decides what opens: a fresh player gets the tutorial, a returning one an ad. Tests then enter
 * through the menu or load the game scene directly, send input through the fixture and read the
 * result from the live world.
 */
using System.Numerics;
using Duzev.Content;
using Duzev.Content.Hud;
using Duzev.Engine.Input;
using Duzev.Engine.UI;

namespace Duzev.Game.Tests;

/// <summary>Screens that open over one another as a player meets them, played from the menu.</summary>
public sealed class StackedScreensTests : FreshProgress
{
    private readonly MenuSceneFixture _scene = new();

    // The rate prompt's "never" is a setting: each test starts from the defaults.
    public StackedScreensTests() => SettingsStore.Open(null);

    private float TimeScale => _scene.Host.World.Time.TimeScale;

    private bool Stick => _scene.Host.World.GetSystem<InputSystem>()!.Joystick.Visible;

    /// <summary>
    /// Looked up on each use, because loading another scene can replace the object.
    /// </summary>
    private HouseAdsSdk Ads => _scene.Host.World.FindObjectOfType<HouseAdsSdk>()!;

    // The menu's ads manager has its interstitial loaded by the time the player chooses.
    private void ContinueFromTheMenu()
    {
        _scene.Load(MenuController.SceneName);
        _scene.Step(60);
        _scene.Tap(Key.Enter);
        _scene.Step(30);
        Assert.Equal(GameScene.Name, _scene.Host.World.Scenes.ActiveScene);
    }

    private void CloseTheAd()
    {
        Assert.True(Ads.IsShowing);
        // Turns the delay from seconds into steps at 60 a second. The cast drops any fraction, so
        // one more step makes sure the delay has passed; a delay of 2 s would give 121 steps.
        _scene.Step((int)(Ads.close_delay * 60) + 1);
        _scene.Tap(Key.X);
        Assert.False(Ads.IsShowing);
    }

    [Fact]
    public void TheFirstPlaysTutorialOpensWithNoAdOverItAndTheGamePausedUnderIt()
    {
        ContinueFromTheMenu();
        var tutor = MainConroller.Instance!.Tutor!;
        Assert.True(tutor.GameObject.ActiveSelf);

        // Ten seconds of play give a late ad time to appear. The ads_shown count below also
        // catches one that opened and closed in between.
        _scene.Step(600);

        Assert.False(Ads.IsShowing);
        Assert.Equal(0, Ads.ads_shown);
        Assert.Equal((0f, false), (TimeScale, Stick));
        Assert.Equal(0, tutor.step);
    }

    [Fact]
    public void ASecondAdAskedForWhileOneIsUpLeavesTheGamePausedUnderTheFirst()
    {
        ReturningPlayer();
        ContinueFromTheMenu();

        // Asks again while the first ad is up. The request must neither lift the pause now nor
        // leave a second one behind, so a single close brings the time scale back to 1.
        HTAdsManager.Instance!.ShowInterstitial(null);
        _scene.Step(10);

        Assert.True(Ads.IsShowing);
        Assert.Equal(0f, TimeScale);
        CloseTheAd();
        Assert.Equal(1f, TimeScale);
    }

    [Fact]
    public void EscapeClosesTheAdOnceItsCloseButtonShowsWithoutAlsoPausing()
    {
        ReturningPlayer();
        ContinueFromTheMenu();
        var pause = _scene.Host.World.FindObjectOfType<PauseMenu>()!;
        Assert.True(Ads.IsShowing);

        // Before the close button shows, Escape does nothing to the ad, and it must not fall
        // through to the pause menu either.
        _scene.Tap(Key.Escape);
        Assert.True(Ads.IsShowing);
        Assert.False(pause.IsOpen);

        _scene.Step((int)(Ads.close_delay * 60) + 1);
        _scene.Tap(Key.Escape);

        Assert.False(Ads.IsShowing);
        Assert.False(pause.IsOpen);
        Assert.Equal(1f, TimeScale);
    }

    [Fact]
    public void TheSpaceThatEndsTheTutorialDoesNotAlsoLeap()
    {
        ContinueFromTheMenu();
        var tutor = MainConroller.Instance!.Tutor!;
        // Step 10 waits for Tab and step 15 for U; the other steps go on with Space. The loop ends
        // when the tutorial hides itself.
        while (tutor.GameObject.ActiveSelf)
            _scene.Tap(tutor.step == 10 ? Key.Tab : tutor.step == 15 ? Key.U : Key.Space);

        Assert.Equal(1f, TimeScale);
        // A leap tried at this depth would put this text in the popup, so its absence shows that
        // the last Space went to the tutorial alone.
        Assert.NotEqual(GameHud.TooDeepToLeap, MainConroller.Instance!.popup!.label!.Text);
    }

    // Enter, N and Escape are keys of both: rate now / next, never / next, later / menu.
    [Theory]
    [InlineData(Key.Enter)]
    [InlineData(Key.N)]
    [InlineData(Key.Escape)]
    public void TheKeyThatAnswersTheRatePromptOverTheWinScreenDoesNotAlsoPressTheWinScreensButton(Key answer)
    {
        StoreSavedProgress(("TutorialCompleted", 1), ("HigestLevel", 3));
        ContinueFromTheMenu();
        CloseTheAd();
        _scene.Step(60);
        var controller = MainConroller.Instance!;
        controller.task_controller!.CompleteMission();
        _scene.Step();
        var prompt = (RatePromptDialog)PlatformServices.Of(_scene.Host.World).RatePrompt;
        Assert.True(prompt.IsOpen);
        // The win's interstitial comes too soon after the start's: the network holds it back.
        Assert.False(Ads.IsShowing);
        _scene.Step(120);

        _scene.Tap(answer);

        Assert.False(prompt.IsOpen);
        // Next would have changed the mission from 3 and Menu would have left the scene. The
        // unchanged mission, the open win screen and the same controller instance rule out both.
        Assert.Equal((3, true), (StaticData.MissionLevel, controller.win_screen!.GameObject.ActiveSelf));
        Assert.Same(controller, MainConroller.Instance);
    }

    [Theory]
    [InlineData(800f, 600f)]
    [InlineData(1280f, 720f)]
    public void TheWhaleMenusCloseButtonTakesItsClickOverTheHudOnWideAndNarrowWindows(float width, float height)
    {
        ReturningPlayer();
        StaticData.MissionLevel = 1;
        _scene.Load(GameScene.Name);
        var screen = new Vector2(width, height);
        // The event system must use the size that GetScreenRect gets below, or the click would
        // miss the button's centre.
        _scene.Host.World.GetSystem<UiEventSystem>()!.ScreenSize = screen;
        _scene.Tap(Key.Tab);
        var window = _scene.Host.World.FindObjectOfType<StatisticBox>()!.GameObject;
        var map = _scene.Host.World.FindObjectOfType<MapBox>(includeInactive: true)!.GameObject;
        var close = window.Transform.Find("Close")!.GameObject.GetComponent<RectTransform>()!.GetScreenRect(screen);

        _scene.Click(new Vector2(close.X + close.Width / 2f, close.Y + close.Height / 2f));

        Assert.False(window.ActiveSelf);
        // The map was closed before the click; had the click passed through to the HUD beneath, it
        // could have opened.
        Assert.False(map.ActiveInHierarchy);
    }

    [Fact]
    public void TheDeleteQuestionTakesTheArrowsAndEnterFromTheMenuUnderIt()
    {
        StoreSavedProgress(("TutorialCompleted", 1), ("HigestLevel", 4), ("GoldCurrent", 500));
        _scene.Load(MenuController.SceneName);
        // Five steps down bring the selection to the delete entry; the assert after Enter confirms
        // it by the open question.
        for (int i = 0; i < 5; i++)
            _scene.Tap(Key.Down);
        _scene.Tap(Key.Enter);
        Assert.True(_scene.Menu.clear_confirm!.ActiveSelf);

        _scene.Tap(Key.Down);
        _scene.Tap(Key.Enter);

        // These are the values of a fresh save, so the question took the answer. The quit check
        // shows that the same Down and Enter did not work the menu too.
        Assert.Equal((0, 1), (StaticData.GoldCurrent, StaticData.HigestLevel));
        Assert.False(_scene.Host.World.QuitRequested);
    }

    [Fact]
    public void EscapeClosesTheOpenMapWithoutPausingAndPausesOnceItIsClosed()
    {
        ReturningPlayer();
        StaticData.MissionLevel = 0;
        _scene.Load(GameScene.Name);
        var map = _scene.Host.World.FindObjectOfType<MapBox>(includeInactive: true)!.GameObject;
        var pause = _scene.Host.World.FindObjectOfType<PauseMenu>()!;
        _scene.Tap(Key.M);
        Assert.True(map.ActiveSelf);

        // The open map uses up this Escape; only the next one reaches the pause menu.
        _scene.Tap(Key.Escape);
        Assert.False(map.ActiveSelf);
        Assert.False(pause.IsOpen);

        _scene.Tap(Key.Escape);
        Assert.True(pause.IsOpen);
    }
}
