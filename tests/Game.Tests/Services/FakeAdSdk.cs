/*
 * Stands in for an ad network in the manager's tests: requests are written to `calls` as plain
 * text, and answers come from the `Raise` methods. Loading raises nothing by itself, so a test
 * decides when and how a load or show ends. The exceptions are `Initialize`, which answers at
 * once, and shows with `hideAtOnce` set. `CreateManager` puts the fake and a manager on one
 * object, with the fake panel beneath it if wanted.
 */
using Duzev.Engine.Core;
using Duzev.Engine.UI;

namespace Duzev.Game.Tests;

/// <summary>An ad network that records what it was asked and raises its events when a test says so.</summary>
public sealed class FakeAdSdk : Component, IAdMediationSdk
{
    /// <summary>Ends every show at once with the hidden event, like a viewer closing the ad straight away.</summary>
    public bool hideAtOnce;

    /// <summary>
    /// Entries stand in the order of the calls, and tests compare their exact text, so changing a
    /// message breaks them.
    /// </summary>
    public readonly List<string> calls = new();

    /// <summary>
    /// Counted from `calls`, so clearing that list also sets this back to zero.
    /// </summary>
    public int InterstitialsShown => calls.Count(call => call.StartsWith("show interstitial", StringComparison.Ordinal));

    public event Action? Initialized;
    public event Action<string>? InterstitialLoaded;
    public event Action<string, int>? InterstitialLoadFailed;
    public event Action<string, int>? InterstitialFailedToDisplay;
    public event Action<string>? InterstitialHidden;
    public event Action<string>? RewardedLoaded;
    public event Action<string, int>? RewardedLoadFailed;
    public event Action<string, int>? RewardedFailedToDisplay;
    public event Action<string>? RewardedDisplayed;
    public event Action<string>? RewardedHidden;
    public event Action<string, string, int>? RewardedReceivedReward;

    public void SetSdkKey(string key) => calls.Add("key");

    public void Initialize()
    {
        calls.Add("initialize");
        // Raised inside the call and after the record, so loads started by the handler are listed
        // behind "initialize".
        Initialized?.Invoke();
    }

    public void LoadInterstitial(string adUnit) => calls.Add("load interstitial " + adUnit);

    /// <summary>
    /// Always ready, even with no load before it, so a test can show several ads in a row without
    /// raising loaded events.
    /// </summary>
    public bool IsInterstitialReady(string adUnit) => true;

    public void ShowInterstitial(string adUnit)
    {
        calls.Add("show interstitial " + adUnit);
        // The event runs before this method returns, so the caller must have its pause and its
        // action in place before it asks for the show.
        if (hideAtOnce)
            InterstitialHidden?.Invoke(adUnit);
    }

    public void LoadRewarded(string adUnit) => calls.Add("load rewarded " + adUnit);

    public bool IsRewardedReady(string adUnit) => true;

    public void ShowRewarded(string adUnit)
    {
        calls.Add("show rewarded " + adUnit);
        // Only the hidden event is raised, so this viewer closes the ad without earning the
        // reward.
        if (hideAtOnce)
            RewardedHidden?.Invoke(adUnit);
    }

    public void CreateBanner(string adUnit, AdBannerPosition position) => calls.Add($"create banner {adUnit} {position}");

    public void ShowBanner(string adUnit) => calls.Add("show banner " + adUnit);

    public void DestroyBanner(string adUnit) => calls.Add("destroy banner " + adUnit);

    /// <summary>
    /// 204 for a failed load and -23 for a failed display are the same codes that the house
    /// network's tests expect.
    /// </summary>
    public void RaiseInterstitialLoadFailed(string unit) => InterstitialLoadFailed?.Invoke(unit, 204);

    public void RaiseInterstitialLoaded(string unit) => InterstitialLoaded?.Invoke(unit);

    public void RaiseInterstitialHidden(string unit) => InterstitialHidden?.Invoke(unit);

    public void RaiseInterstitialFailedToDisplay(string unit) => InterstitialFailedToDisplay?.Invoke(unit, -23);

    public void RaiseRewardedLoadFailed(string unit) => RewardedLoadFailed?.Invoke(unit, 204);

    public void RaiseRewardedLoaded(string unit) => RewardedLoaded?.Invoke(unit);

    public void RaiseRewardedDisplayed(string unit) => RewardedDisplayed?.Invoke(unit);

    public void RaiseRewardedReward(string unit) => RewardedReceivedReward?.Invoke(unit, "coins", 1);

    public void RaiseRewardedHidden(string unit) => RewardedHidden?.Invoke(unit);

    public void RaiseRewardedFailedToDisplay(string unit) => RewardedFailedToDisplay?.Invoke(unit, -23);

    /// <summary>An ads manager on the network with its fake panel, as the content builds one; it survives scene loads.</summary>
    public static (HTAdsManager manager, FakeAdSdk sdk) CreateManager(World world, bool hideAtOnce = false, bool withPanel = true)
    {
        // Gets or adds, because a test may create a second manager in the same world.
        world.GetOrAddSystem<UiEventSystem>();
        HTAdsManager manager = null!;
        FakeAdSdk sdk = null!;
        world.Build(() =>
        {
            var holder = world.CreateObject("AdsManager");
            if (withPanel)
            {
                // The panel is not handed to the manager, which has to find it and its parts by
                // itself, so keep these names and this nesting.
                var panel = world.CreateObject("AdCanvas", holder.Transform);
                world.CreateObject("FakeMessageText", panel.Transform).AddComponent<UiText>();
                world.CreateObject("CloseButton", panel.Transform).AddComponent<UiButton>();
            }
            sdk = holder.AddComponent<FakeAdSdk>();
            sdk.hideAtOnce = hideAtOnce;
            manager = holder.AddComponent<HTAdsManager>();
            manager.interstitialId = "inter";
            manager.rewardedId = "reward";
            manager.bannerId = "banner";
            // Set inside `Build`, in time for start-up; without it the manager makes no call to
            // the network.
            manager.isUsedMediationSDK = true;
        });
        return (manager, sdk);
    }
}
