/*
 * Drives the ads manager against a recording fake network in a headless world whose frames last
 * 0.1 s, so that waits can be counted in steps. A test builds a manager through `Manager`, asks it
 * for an ad, raises the network's answer by hand, and compares the fake's call list, the world's
 * time scale and the audio volume. Those two world values are how pausing and muting are seen.
 * Start-up already records calls, so tests that check later calls clear the list first.
 */
using Duzev.Engine.Audio;
using Duzev.Engine.Hosting;
using Duzev.Engine.UI;

namespace Duzev.Game.Tests;

public sealed class AdsManagerTests
{
    private readonly HeadlessHost _host = new(frameTime: 0.1f);
    private readonly AudioSystem _audio;

    public AdsManagerTests()
    {
        _audio = _host.World.AddSystem(new AudioSystem());
        _host.World.Scenes.Register("Empty", world => world.CreateObject("Nothing"));
        _host.Load("Empty");
    }

    private HTAdsManager Manager(out FakeAdSdk sdk, bool development = false)
    {
        // The build kind is set before the manager exists, so it is already in place when the
        // manager starts up.
        PlatformServices.Of(_host.World).IsDevelopmentBuild = development;
        (var manager, sdk) = FakeAdSdk.CreateManager(_host.World);
        return manager;
    }

    [Fact]
    public void DevelopmentBuildRunsTheActionBeforeTheFakePanelAndNeverPausesOrCallsTheNetwork()
    {
        var manager = Manager(out var sdk, development: true);
        // Drops what start-up recorded, so the empty list below speaks of the show alone.
        sdk.calls.Clear();
        string? panelTextWhenActionRan = null;

        // The action reads the panel's state at the moment it runs, which is what proves that it
        // comes before the panel opens.
        manager.ShowInterstitial(() => panelTextWhenActionRan = manager.adCanvasGO!.ActiveSelf ? "shown" : "hidden");

        Assert.Equal("hidden", panelTextWhenActionRan);
        Assert.True(manager.adCanvasGO!.ActiveSelf);
        Assert.Equal("Interstitial Ads", manager.fakeAdevertText!.Text);
        Assert.Equal((1f, 1f), (_host.World.Time.TimeScale, _audio.Volume));
        Assert.Empty(sdk.calls);
        // Thirty seconds go by to show that the panel has no timer and closes only on its button.
        _host.RunSeconds(30);
        Assert.True(manager.adCanvasGO.ActiveSelf);

        manager.fakeAdevertButton!.Press();
        Assert.False(manager.adCanvasGO.ActiveSelf);

        var answers = new List<string>();
        manager.ShowRewarded(() => answers.Add("ok"), () => answers.Add("cancel"));
        Assert.Equal(["ok"], answers);
        Assert.Equal("Rewarded Video Ads", manager.fakeAdevertText.Text);
    }

    [Fact]
    public void ReleaseShowPausesAndMutesUntilTheNetworkEndsTheAdThenLoadsAnother()
    {
        var manager = Manager(out var sdk);
        // The fake answers `Initialize` at once, so both first loads are recorded before any frame
        // has run.
        Assert.Equal(["key", "initialize", "load interstitial inter", "load rewarded reward"], sdk.calls);

        // A closed ad and one that failed to display must both resume play and load the next. The
        // second pass can show again without a loaded event because the fake reports ready every
        // time.
        foreach (var end in new Action[] { () => sdk.RaiseInterstitialHidden("inter"), () => sdk.RaiseInterstitialFailedToDisplay("inter") })
        {
            sdk.calls.Clear();
            manager.ShowInterstitial(null);
            Assert.Equal((0f, 0f), (_host.World.Time.TimeScale, _audio.Volume));
            // Frames still run at time scale 0; these fifty check that no timer lifts the pause
            // before the network answers.
            _host.Step(50);
            Assert.Equal((0f, 0f), (_host.World.Time.TimeScale, _audio.Volume));

            end();

            Assert.Equal((1f, 1f), (_host.World.Time.TimeScale, _audio.Volume));
            Assert.Equal(["show interstitial inter", "load interstitial inter"], sdk.calls);
        }
    }

    [Fact]
    public void AnAdOverAPausedScreenLeavesItPausedAndKeepsThePlayersVolume()
    {
        var manager = Manager(out var sdk);
        _audio.Volume = 0.6f;
        // The game is already paused at volume 0.6 when the ad opens, so resuming must bring back
        // these values and not plain 1 and 1.
        _host.World.Time.TimeScale = 0f;

        manager.ShowInterstitial(null);
        // A second show before the first has ended must not take the ad's own mute for the
        // player's volume, or the close would restore 0.
        manager.ShowInterstitial(null);
        sdk.RaiseInterstitialHidden("inter");

        Assert.Equal((0f, 0.6f), (_host.World.Time.TimeScale, _audio.Volume));
    }

    [Fact]
    public void OnlyTheHiddenEventRunsTheInterstitialsActionAndTheLatestShowReplacesIt()
    {
        var manager = Manager(out var sdk);
        var ran = new List<string>();

        manager.ShowInterstitial(() => ran.Add("first"));
        // A failed display ends the show without running "first", and the later close must not run
        // it either.
        sdk.RaiseInterstitialFailedToDisplay("inter");
        manager.ShowInterstitial(() => ran.Add("second"));
        manager.ShowInterstitial(() => ran.Add("third"));
        sdk.RaiseInterstitialHidden("inter");

        Assert.Equal(["third"], ran);
    }

    [Fact]
    public void ARewardThenACloseRunBothActionsInTheOrderTheNetworkReportsThem()
    {
        var manager = Manager(out var sdk);
        var ran = new List<string>();

        manager.ShowRewarded(() => ran.Add("reward"), () => ran.Add("closed"));
        Assert.Equal(0f, _host.World.Time.TimeScale);
        sdk.RaiseRewardedDisplayed("reward");
        sdk.RaiseRewardedReward("reward");
        sdk.RaiseRewardedHidden("reward");

        Assert.Equal(["reward", "closed"], ran);
        Assert.Equal(1f, _host.World.Time.TimeScale);
    }

    [Fact]
    public void FailedLoadsAreTriedAgainEvery3SecondsOfGameTime()
    {
        Manager(out var sdk);
        sdk.calls.Clear();

        sdk.RaiseInterstitialLoadFailed("inter");
        sdk.RaiseRewardedLoadFailed("reward");
        // At 0.1 s a frame this stops at 2.9 s, just short of the retry. The ten paused seconds
        // add nothing, and 0.2 s more reaches 3.1 s, when both loads go out.
        _host.RunSeconds(2.9);
        Assert.Empty(sdk.calls);
        _host.World.Time.TimeScale = 0f;
        _host.RunSeconds(10);
        Assert.Empty(sdk.calls);
        _host.World.Time.TimeScale = 1f;
        _host.RunSeconds(0.2);

        Assert.Equal(["load interstitial inter", "load rewarded reward"], sdk.calls);
    }

    [Fact]
    public void TheBannerIsCreatedAndShown2SecondsLaterOnlyWhenNeeded()
    {
        var manager = Manager(out var sdk);
        sdk.calls.Clear();

        // `isNeedBanner` has not been set yet, so this request must leave no delayed banner
        // behind.
        manager.ShowBanner();
        _host.RunSeconds(5);
        Assert.Empty(sdk.calls);

        manager.isNeedBanner = true;
        manager.ShowBanner();
        // 1.9 s is just under the two-second delay, and the next 0.2 s passes it.
        _host.RunSeconds(1.9);
        Assert.Empty(sdk.calls);
        _host.RunSeconds(0.2);
        Assert.Equal(["create banner banner BottomCenter", "show banner banner"], sdk.calls);

        manager.HideBanner();
        Assert.Equal("destroy banner banner", sdk.calls[^1]);
    }

    [Fact]
    public void ASecondManagerDestroysItselfAndTheFirstSurvivesSceneLoads()
    {
        var first = Manager(out _);
        var (second, _) = FakeAdSdk.CreateManager(_host.World);
        _host.Step();

        Assert.False(Duzev.Engine.Core.EngineObject.Alive(second));
        Assert.Same(first, HTAdsManager.Instance);

        // Loading a scene must not remove the first manager, and the refused second one must not
        // have taken over `Instance`.
        _host.Load("Empty");
        Assert.Same(first, HTAdsManager.Instance);
        Assert.True(Duzev.Engine.Core.EngineObject.Alive(first));
    }

    [Fact]
    public void AManagerWhoseNetworkNeverStartedLetsPlayGoOn()
    {
        var (idle, idleSdk) = ManagerWithoutNetworkStart(_host);

        // With no network running, no hidden event could ever end a pause, so the show must not
        // begin one.
        idle.ShowInterstitial(null);

        Assert.Equal(1f, _host.World.Time.TimeScale);
        Assert.Empty(idleSdk.calls);
    }

    /// <summary>
    /// Unlike `FakeAdSdk.CreateManager`, this leaves `isUsedMediationSDK` and the ad units unset,
    /// and the fake then records not even the key.
    /// </summary>
    private static (HTAdsManager, FakeAdSdk) ManagerWithoutNetworkStart(HeadlessHost host)
    {
        host.World.GetOrAddSystem<UiEventSystem>();
        HTAdsManager manager = null!;
        FakeAdSdk sdk = null!;
        host.World.Build(() =>
        {
            var holder = host.World.CreateObject("AdsManager");
            sdk = holder.AddComponent<FakeAdSdk>();
            manager = holder.AddComponent<HTAdsManager>();
        });
        return (manager, sdk);
    }
}
