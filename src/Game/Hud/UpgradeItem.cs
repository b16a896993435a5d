using System.Globalization;
using Duzev.Engine.Core;
using Duzev.Engine.UI;

namespace Duzev.Game;

/// <summary>
/// One row of the upgrade window: the stat's level as a bar, the next price and the upgrade button.
/// A level the gold does not cover shows its button unavailable and says how much gold is missing.
/// </summary>
public class UpgradeItem : Component
{
    public UiSlider slider = null!;
    public UiText price_label = null!;
    public GameObject button = null!;
    /// <summary>Under the price: how much more gold the level needs; content, may be missing.</summary>
    public UiText? shortfall_label;
    public Color price_color = Color.White;
    public Color unaffordable_color = new(0.6f, 0.65f, 0.7f);

    /// <summary>Shows the level as a fraction and the price; at the top level (1) the button goes away.</summary>
    public void SetValue(float percentage, int price, int gold = int.MaxValue)
    {
        button.SetActive(percentage != 1f);
        slider.Value = percentage;
        price_label.Text = price.ToString(CultureInfo.InvariantCulture);
        bool affordable = gold >= price;
        if (button.GetComponent<UiButton>() is { } buy)
            buy.Interactable = affordable;
        price_label.Color = affordable ? price_color : unaffordable_color;
        if (shortfall_label is not null)
            shortfall_label.Text = affordable || percentage == 1f ? "" : "need " + (price - gold).ToString(CultureInfo.InvariantCulture) + " more gold";
    }
}
