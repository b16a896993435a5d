using Duzev.Engine.Hosting;
using Duzev.Engine.UI;

namespace Duzev.Game.Tests;

/// <summary>The house-ad network's pacing of interstitials, through the ads manager as the game calls it.</summary>
public sealed class AdPacingTests : FreshProgress
{
    private readonly HeadlessHost _host = new(frameTime: 0.1f);
    private HTAdsManager _manager = null!;
    private HouseAdsSdk _sdk = null!;
    private int _loadFailures;

    private void Build(bool tutorialDone)
    {
        StaticData.TutorialCompleted = tutorialDone;
        StaticData.loaded = true;
        _host.World.GetOrAddSystem<UiEventSystem>();
        // Every load of the scene builds a manager; the first one lives on and later ones remove themselves.
        _host.World.Scenes.Register("Game", world =>
        {
            if (_manager is not null)
                return;
            var holder = world.CreateObject("Ads");
            _sdk = holder.AddComponent<HouseAdsSdk>();
            _sdk.catalogue.Add(new HouseAd("Game", "Fun", "com.hollowtide.game", Color.Black, Color.White));
            _sdk.card = world.CreateObject("Card", holder.Transform);
            _sdk.close_button = world.CreateObject("Close", _sdk.card.Transform).AddComponent<UiButton>();
            _sdk.InterstitialLoadFailed += (_, code) =>
            {
                Assert.Equal(HouseAdsSdk.NotReady, code);
                _loadFailures++;
            };
            _manager = holder.AddComponent<HTAdsManager>();
            _manager.interstitialId = "inter";
            _manager.rewardedId = "reward";
            _manager.isUsedMediationSDK = true;
        });
        _host.Load("Game");
    }

    // Shows one as the game asks for one, and closes it once it can be closed; true when it showed.
    private bool ShowAndClose()
    {
        _manager.ShowInterstitial(null);
        _host.Step();
        if (!_sdk.IsShowing)
            return false;
        _host.Step((int)(_sdk.close_delay * 10) + 1);
        _sdk.close_button!.Press();
        _host.Step();
        return true;
    }

    [Fact]
    public void TheFirstPlayHasNoInterstitialBeforeItsTutorialEndsNorInItsFirstFiveMinutesOfPlay()
    {
        Build(tutorialDone: false);
        _host.RunSeconds(30);
        Assert.False(ShowAndClose());
        Assert.Equal(1f, _host.World.Time.TimeScale);

        // The tutorial pauses the game: its minutes are not play.
        _host.World.Time.TimeScale = 0f;
        _host.RunSeconds(400);
        _host.World.Time.TimeScale = 1f;
        StaticData.TutorialCompleted = true;
        _host.RunSeconds(240);
        Assert.False(ShowAndClose());

        _host.RunSeconds(40);
        Assert.True(ShowAndClose());
        Assert.Equal(1, _sdk.ads_shown);
        Assert.InRange(_sdk.first_ad_seconds!.Value, 700, 720);
    }

    [Fact]
    public void TwoInterstitialsAreThreeMinutesOfPlayApartAndARestartRightAfterADeathShowsNone()
    {
        Build(tutorialDone: true);
        _host.RunSeconds(1);
        // The death's ad, then the new scene's ad at once: the second is held back.
        Assert.True(ShowAndClose());
        _host.Load("Game");
        _host.RunSeconds(1);
        Assert.False(ShowAndClose());
        Assert.Equal(1f, _host.World.Time.TimeScale);

        // A paused lose screen does not count as play.
        _host.World.Time.TimeScale = 0f;
        _host.RunSeconds(300);
        _host.World.Time.TimeScale = 1f;
        _host.RunSeconds(170);
        Assert.False(ShowAndClose());
        _host.RunSeconds(12);
        Assert.True(ShowAndClose());
        Assert.Equal(2, _sdk.ads_shown);
    }

    [Fact]
    public void TheManagerRetriesEveryThreeSecondsOfGameTimeAfterNotReadyAndLoadsOnceThePacingAllows()
    {
        Build(tutorialDone: false);
        _host.RunSeconds(10);
        Assert.InRange(_loadFailures, 3, 4);
        Assert.False(HTAdsManager.IsAvailableInterstitial);

        // Paused, the retry waits.
        _host.World.Time.TimeScale = 0f;
        int failures = _loadFailures;
        _host.RunSeconds(30);
        Assert.Equal(failures, _loadFailures);
        _host.World.Time.TimeScale = 1f;

        StaticData.TutorialCompleted = true;
        _host.RunSeconds(300);
        Assert.True(HTAdsManager.IsAvailableInterstitial);
        _host.RunSeconds(10);
        Assert.True(HTAdsManager.IsAvailableInterstitial);
    }
}
