using Duzev.Engine.Core;
using Duzev.Engine.Diagnostics;

namespace Duzev.Game.Lib;

/// <summary>Small random helpers for developers.</summary>
public static class RND
{
    /// <summary>Draws a value in [0, 1] from the current world's random source, logs it, and answers whether it is over a half.</summary>
    public static bool FlipCoin()
    {
        float value = World.Current?.Random.Value ?? 0f;
        Log.Info(value.ToString(System.Globalization.CultureInfo.InvariantCulture));
        return value > 0.5f;
    }
}
