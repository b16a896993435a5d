namespace Duzev.Game;

/// <summary>A platform without ads: every interstitial has closed as soon as it is asked for.</summary>
public sealed class NoInterstitialAds : IInterstitialAds
{
    public void ShowInterstitial(Action? interstitialCompleted) => interstitialCompleted?.Invoke();
}
