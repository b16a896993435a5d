/*
 * Supplies a fixed set of three house ads, each with a title, a line of pitch, an id and two
 * colours, written straight into the code.
 */
using Duzev.Engine.UI;
using Duzev.Game;

namespace Duzev.Content.Services;

/// <summary>The publisher's other games, as the house ads show them.</summary>
internal static class HouseAdCatalogue
{
    /// <summary>
    /// Each call makes a new list, so a caller may reorder or trim its own without changing what
    /// the next one gets.
    /// </summary>
    public static List<HouseAd> Build() =>
    [
        new("Lantern Reef", "Light the deep, one coral at a time. A calm puzzle garden under the sea.",
            "com.hollowtide.lanternreef", new Color(0.05f, 0.16f, 0.3f), new Color(0.98f, 0.72f, 0.25f)),
        new("Gull Rush", "Skim the waves, steal the chips, outfly the storm. One-thumb arcade.",
            "com.hollowtide.gullrush", new Color(0.12f, 0.36f, 0.52f), new Color(0.95f, 0.42f, 0.3f)),
        new("Tidepool Tactics", "Crabs, urchins and a rising tide: turn-based battles in the rock pools.",
            "com.hollowtide.tidepooltactics", new Color(0.1f, 0.28f, 0.22f), new Color(0.45f, 0.85f, 0.55f)),
    ];
}
