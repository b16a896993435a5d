namespace Duzev.Game;

/// <summary>What the cross-promotion banner remembers for one run of the application (not saved).</summary>
public static class CrossPromoData
{
    public static bool isCrossShowed;
}
