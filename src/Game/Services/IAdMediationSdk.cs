namespace Duzev.Game;

/// <summary>
/// The ad network behind <see cref="HTAdsManager"/>: interstitials, rewarded videos and a banner,
/// each addressed by its ad-unit identifier. The network raises its events on the game thread,
/// and it reports the end of every show it was asked for (hidden, failed to display or, for a
/// rewarded ad, the reward).
/// </summary>
public interface IAdMediationSdk
{
    /// <summary>The network has started; ads can be loaded.</summary>
    event Action? Initialized;

    event Action<string>? InterstitialLoaded;
    event Action<string, int>? InterstitialLoadFailed;
    event Action<string, int>? InterstitialFailedToDisplay;
    event Action<string>? InterstitialHidden;

    event Action<string>? RewardedLoaded;
    event Action<string, int>? RewardedLoadFailed;
    event Action<string, int>? RewardedFailedToDisplay;
    event Action<string>? RewardedDisplayed;
    event Action<string>? RewardedHidden;
    /// <summary>The viewer earned the reward: ad unit, reward label, amount.</summary>
    event Action<string, string, int>? RewardedReceivedReward;

    /// <summary>The account key, given before <see cref="Initialize"/>. A network never writes it to a log.</summary>
    void SetSdkKey(string key);

    void Initialize();

    void LoadInterstitial(string adUnit);
    bool IsInterstitialReady(string adUnit);
    void ShowInterstitial(string adUnit);

    void LoadRewarded(string adUnit);
    bool IsRewardedReady(string adUnit);
    void ShowRewarded(string adUnit);

    void CreateBanner(string adUnit, AdBannerPosition position);
    void ShowBanner(string adUnit);
    void DestroyBanner(string adUnit);
}
