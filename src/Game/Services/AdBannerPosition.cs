namespace Duzev.Game;

/// <summary>Where the ad network puts its banner on the screen.</summary>
public enum AdBannerPosition
{
    TopCenter = 0,
    BottomCenter = 1,
}
