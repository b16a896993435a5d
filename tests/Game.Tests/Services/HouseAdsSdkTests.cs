/*
 * Tests the house-ad network directly, without the ads manager: its card, its countdown, its codes
 * and the order of its events. `Build` makes a scene with the pacing switched off and a chosen
 * number of games, then writes each event to `_events` as text. Tests load an ad, step the 0.1 s
 * frames so that the load can answer, show it, and compare the card and that list.
 */
using Duzev.Engine.Hosting;
using Duzev.Engine.UI;

namespace Duzev.Game.Tests;

public sealed class HouseAdsSdkTests
{
    private readonly HeadlessHost _host = new(frameTime: 0.1f);
    private readonly List<string> _events = new();
    private HouseAdsSdk _sdk = null!;

    private void Build(int games = 2)
    {
        _host.World.Scenes.Register("Game", world =>
        {
            var holder = world.CreateObject("Ads");
            _sdk = holder.AddComponent<HouseAdsSdk>();
            // The card and its events, not the pacing (its own tests): every load may fill.
            _sdk.quiet_until_tutorial_done = false;
            _sdk.new_save_quiet_seconds = 0f;
            _sdk.interstitial_gap_seconds = 0f;
            // Zero games leaves the catalogue empty, which is how a load is made to fail.
            for (int i = 0; i < games; i++)
                _sdk.catalogue.Add(new HouseAd("Game " + i, "Fun", "com.hollowtide.game" + i, Color.Black, Color.White));
            _sdk.card = world.CreateObject("Card", holder.Transform);
            _sdk.card_title = _sdk.card.AddComponent<UiText>();
            _sdk.card_hint = world.CreateObject("Hint", _sdk.card.Transform).AddComponent<UiText>();
            _sdk.close_button = world.CreateObject("Close", _sdk.card.Transform).AddComponent<UiButton>();
        });
        _host.Load("Game");
        // Handlers are attached after the scene has loaded, so only events raised from here on are
        // recorded.
        _sdk.Initialized += () => _events.Add("initialized");
        _sdk.InterstitialLoaded += unit => _events.Add("loaded " + unit);
        _sdk.InterstitialLoadFailed += (unit, code) => _events.Add($"load failed {unit} {code}");
        _sdk.InterstitialFailedToDisplay += (unit, code) => _events.Add($"failed to display {unit} {code}");
        _sdk.InterstitialHidden += unit => _events.Add("hidden " + unit);
        _sdk.RewardedReceivedReward += (unit, _, _) => _events.Add("reward " + unit);
        // Both kinds of ad write the same "hidden" text and only the unit tells them apart, hence
        // "i" and "r" in the tests.
        _sdk.RewardedHidden += unit => _events.Add("hidden " + unit);
    }

    [Fact]
    public void ALoadedInterstitialShowsItsCardWhoseCloseButtonComesAfterTheWaitEvenWhilePaused()
    {
        Build();
        _sdk.Initialize();
        _sdk.LoadInterstitial("i");
        _host.Step(5);
        Assert.Equal(["initialized", "loaded i"], _events);

        _host.World.Time.TimeScale = 0f;
        _sdk.ShowInterstitial("i");
        Assert.True(_sdk.card!.ActiveSelf);
        Assert.Equal("Game 0", _sdk.card_title!.Text);
        Assert.Equal("Close in 3 s", _sdk.card_hint!.Text);
        // The hint rounds the time left upwards: after 1.5 s the remaining 1.5 s reads as 2, and
        // after 2.9 s the last 0.1 s reads as 1.
        _host.Step(15);
        Assert.Equal("Close in 2 s", _sdk.card_hint.Text);
        _host.Step(14);
        Assert.Equal("Close in 1 s", _sdk.card_hint.Text);
        // At 2.9 s the wait is not over, so closing must do nothing. Two more frames make 3.1 s
        // and bring the button.
        _sdk.CloseCard();
        Assert.True(_sdk.IsShowing);
        _host.Step(2);
        Assert.True(_sdk.close_button!.GameObject.ActiveSelf);
        Assert.Equal("", _sdk.card_hint.Text);

        _sdk.close_button.Press();

        Assert.False(_sdk.card.ActiveSelf);
        Assert.Equal("hidden i", _events[^1]);
        // Showing uses up the loaded ad, so another load is needed before the next show.
        Assert.False(_sdk.IsInterstitialReady("i"));
    }

    [Fact]
    public void AShowWithoutALoadedAdFailsToDisplayAndAnEmptyCatalogueFailsToLoad()
    {
        Build(games: 0);
        _sdk.ShowInterstitial("i");
        _sdk.LoadInterstitial("i");
        _host.Step(5);

        Assert.Equal(["failed to display i -23", "load failed i 204"], _events);
        Assert.False(_sdk.card!.ActiveSelf);
    }

    [Fact]
    public void ARewardedCardEarnsItsRewardWhenClosedAfterTheWait()
    {
        Build();
        _sdk.LoadRewarded("r");
        _host.Step(5);
        _sdk.ShowRewarded("r");
        // 5.1 s, by which time the rewarded card must let itself be closed.
        _host.Step(51);

        _sdk.close_button!.Press();

        // The reward has to come before the hidden event, so a listener knows it was earned by the
        // time the ad closes.
        Assert.Equal(["reward r", "hidden r"], _events);
    }
}
