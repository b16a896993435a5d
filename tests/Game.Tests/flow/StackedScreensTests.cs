using Duzev.Content;
using Duzev.Engine.Input;

namespace Duzev.Game.Tests;

/// <summary>Screens that open over one another as a player meets them, played from the menu.</summary>
public sealed class StackedScreensTests : FreshProgress
{
    private readonly MenuSceneFixture _scene = new();

    /// <summary>
    /// 0 while something holds the game paused, 1 while it runs.
    /// </summary>
    private float TimeScale => _scene.Host.World.Time.TimeScale;

    private bool Stick => _scene.Host.World.GetSystem<InputSystem>()!.Joystick.Visible;

    /// <summary>
    /// Looked up anew on each use, so it is the manager's ad in whichever scene is loaded now.
    /// </summary>
    private HouseAdsSdk Ads => _scene.Host.World.FindObjectOfType<HouseAdsSdk>()!;

    // The menu's ads manager has its interstitial loaded by the time the player chooses.
    private void ContinueFromTheMenu()
    {
        _scene.Load(MenuController.SceneName);
        _scene.Step(60);
        _scene.Tap(Key.Enter);
        // Half a second for the scene change; the check below stops a test that would otherwise go
        // on in the menu.
        _scene.Step(30);
        Assert.Equal(GameScene.Name, _scene.Host.World.Scenes.ActiveScene);
    }

    private void CloseTheAd()
    {
        // Without an ad on screen the closing check below would pass having proved nothing.
        Assert.True(Ads.IsShowing);
        // The close key is pressed after the delay has run out. The cast drops a fraction and the
        // extra step makes up for it: 2.5 seconds give 150 + 1 steps.
        _scene.Step((int)(Ads.close_delay * 60) + 1);
        _scene.Tap(Key.X);
        Assert.False(Ads.IsShowing);
    }

    [Fact]
    public void TheStartUpAdClosedOverTheFirstTutorialLeavesTheGamePausedUnderItWithoutTheStick()
    {
        ContinueFromTheMenu();
        var tutor = MainConroller.Instance!.Tutor!;
        Assert.True(tutor.GameObject.ActiveSelf);

        CloseTheAd();

        Assert.Equal((0f, false), (TimeScale, Stick));
        // Another second without input: the tutorial may neither advance from its first step nor
        // let go of the pause.
        _scene.Step(60);
        Assert.Equal(0, tutor.step);
        Assert.Equal(0f, TimeScale);
    }
}
