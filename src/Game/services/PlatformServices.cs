using Duzev.Engine.Core;

namespace Duzev.Game;

/// <summary>
/// The platform services of one world, set by the host (tests set fakes). A world without them
/// gets the do-nothing services.
/// </summary>
public sealed class PlatformServices : IWorldSystem
{
    public IRatePrompt RatePrompt { get; set; } = new NoRatePrompt();

    public IInterstitialAds Interstitials { get; set; } = new NoInterstitialAds();

    public static PlatformServices Of(World world) => world.GetOrAddSystem<PlatformServices>();
}
