/*
 * Counts interstitial requests in Shown and never invokes the completion callback.
 */
namespace Duzev.Game.Tests;

public sealed class FakeInterstitialAds : IInterstitialAds
{
    public int Shown { get; private set; }

    public void ShowInterstitial(Action? interstitialCompleted) => Shown++;
}
