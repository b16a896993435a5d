using Duzev.Engine.UI;

namespace Duzev.Game;

/// <summary>One of the publisher's other games as the house ad network shows it: a card and a store link.</summary>
public sealed record HouseAd(string title, string tagline, string bundle, Color backdrop, Color accent)
{
    /// <summary>The game's store link.</summary>
    public string StoreLink => "market://details?id=" + bundle;
}
