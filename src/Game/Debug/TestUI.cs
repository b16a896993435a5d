using Duzev.Engine.Core;

namespace Duzev.Game;

/// <summary>The developer's cheat panel: each operation is bound to one of its buttons.</summary>
public class TestUI : Component
{
    // The object it moves (checked by --check-content).
    private static readonly Wire PlayerObject = Wire.SceneObject("Player");

    /// <summary>One player level more, in memory only: nothing is saved.</summary>
    public void GetMaxLevel() => StaticData.PlayerLevel++;

    /// <summary>10000 gold through the usual reward, which raises the level by at most one and saves.</summary>
    public void GetGold()
    {
        StaticData.AddGold(10000);
        MainConroller.Instance?.ShowGold();
    }

    public void GoToNorth() => GoTo("Willages/North");

    public void GoToEast() => GoTo("Willages/East");

    public void GoToSouth() => GoTo("Willages/South");

    public void Win()
    {
    }

    private void GoTo(string place)
    {
        if (World.Find(PlayerObject) is { } player && World.Find(place) is { } target)
            player.Transform.Position = target.Transform.Position;
    }
}
