using System.Globalization;
using Duzev.Engine.Core;
using Duzev.Engine.UI;

namespace Duzev.Game;

/// <summary>One row of the upgrade window: the stat's level as a bar, the next price and the upgrade button.</summary>
public class UpgradeItem : Component
{
    public UiSlider slider = null!;
    public UiText price_label = null!;
    public GameObject button = null!;

    /// <summary>Shows the level as a fraction and the price; at the top level (1) the button goes away.</summary>
    public void SetValue(float percentage, int price)
    {
        button.SetActive(percentage != 1f);
        slider.Value = percentage;
        price_label.Text = price.ToString(CultureInfo.InvariantCulture);
    }
}
