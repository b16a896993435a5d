using Duzev.Engine.Core;

namespace Duzev.Game;

// The whale's actions. So far only the damage that hunger and lack of air deal; the bite, dash,
// jump, meal and the death behind the lose screen join it here.
public partial class PlayerController
{
    /// <summary>Hurts the whale by <paramref name="dmg"/> health; <paramref name="sender"/> is whoever hit it, or null.</summary>
    public void TakeDamege(int dmg, Component? sender)
    {
        stats[StatType.health] -= dmg;
        damage_popup?.Show();
    }
}
