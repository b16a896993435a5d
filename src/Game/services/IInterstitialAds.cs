namespace Duzev.Game;

/// <summary>Full-screen ads shown between moments of play.</summary>
public interface IInterstitialAds
{
    /// <summary>Shows an interstitial; <paramref name="interstitialCompleted"/>, if given, runs when it has closed.</summary>
    void ShowInterstitial(Action? interstitialCompleted);
}
