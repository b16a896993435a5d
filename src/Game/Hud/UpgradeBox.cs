using System.Globalization;
using Duzev.Engine.Core;
using Duzev.Engine.UI;

namespace Duzev.Game;

/// <summary>
/// The window that spends gold on the four stats: one row per stat, the current gold and whether
/// critical hits are unlocked (player level above 20). A purchase spends only the spendable gold.
/// </summary>
public class UpgradeBox : Component
{
    private const int CritLevel = 20;

    public UpgradeItem health = null!;
    public UpgradeItem energy = null!;
    public UpgradeItem hunger = null!;
    public UpgradeItem water = null!;
    public UiText gold = null!;
    public UiImage crit = null!;
    public Sprite? crit_locked;
    public Sprite? crit_unlocked;
    public Dictionary<StatType, UpgradeItem>? items;

    protected override void Awake() => Init();

    public void Init()
    {
        items = new Dictionary<StatType, UpgradeItem>
        {
            [StatType.health] = health,
            [StatType.energy] = energy,
            [StatType.hunger] = hunger,
            [StatType.water] = water,
        };
        Show();
    }

    /// <summary>Opens the window and shows the gold, each stat's level and price, and the crit icon.</summary>
    public void Show()
    {
        GameObject.SetActive(true);
        if (items is null)
            return; // Under a closed parent the window is not created yet; it shows itself when it is.
        string current = StaticData.GoldCurrent.ToString(CultureInfo.InvariantCulture);
        gold.Text = current;
        if (MainConroller.Instance is { } controller && Alive(controller.gold))
            controller.gold.Text = current;
        foreach (var (type, row) in items)
            row.SetValue(StaticData.StatLevels[type] / 10f, StaticData.GetUpgradePrice(type), StaticData.GoldCurrent);
        crit.Sprite = StaticData.PlayerLevel > CritLevel ? crit_unlocked : crit_locked;
    }

    /// <summary>Buys one level of <paramref name="s_type"/> if the spendable gold covers its price; otherwise nothing happens.</summary>
    public void IncreaseStat(StatType s_type)
    {
        int price = StaticData.GetUpgradePrice(s_type);
        if (StaticData.GoldCurrent < price)
            return;
        StaticData.GoldCurrent -= price;
        StaticData.StatLevels[s_type]++;
        PlayerController.Instance?.StatIncreased(s_type);
        StaticData.Save();
        Show();
    }
}
