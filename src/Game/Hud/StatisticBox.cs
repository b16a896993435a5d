using System.Globalization;
using Duzev.Engine.Core;
using Duzev.Engine.UI;

namespace Duzev.Game;

/// <summary>
/// The statistics panel of the whale menu: the player level and the whale's current stats as of
/// the last <see cref="Show"/>, and one icon per tamed companion and per baby.
/// </summary>
public class StatisticBox : Component
{
    public UiText level = null!;
    public UiText health = null!;
    public UiText energy = null!;
    public UiText hunger = null!;
    public UiText water = null!;
    public GameObject[] herd = Array.Empty<GameObject>();
    public GameObject[] breed = Array.Empty<GameObject>();
    public UiText message_herd = null!;
    public UiText message_breed = null!;

    /// <summary>Opens the panel with the values of this moment; it does not follow later changes.</summary>
    public void Show()
    {
        GameObject.SetActive(true);
        var stats = PlayerController.Instance!.Stats;
        level.Text = "Level: " + Decimal(StaticData.PlayerLevel);
        health.Text = "Health: " + Decimal(stats[StatType.health]);
        energy.Text = "Energy: " + Decimal(stats[StatType.energy]);
        hunger.Text = "Hunger: " + Decimal(stats[StatType.hunger]);
        water.Text = "Oxygen: " + Decimal(stats[StatType.water]);
    }

    /// <summary>Shows an icon for every tamed companion saved so far.</summary>
    public void AddToHerd() => ShowIcons(message_herd, herd, StaticData.ally_info.ally_count);

    /// <summary>Shows an icon for every baby saved so far.</summary>
    public void AddToBreed() => ShowIcons(message_breed, breed, StaticData.ally_info.child_count);

    protected override void Awake() => Show();

    // Counts only grow, so icons are only ever switched on.
    private static void ShowIcons(UiText message, GameObject[] icons, int count)
    {
        message.GameObject.SetActive(false);
        for (int i = 0; i < count; i++)
            icons[i].SetActive(true);
    }

    private static string Decimal(int number) => number.ToString(CultureInfo.InvariantCulture);
}
