using Duzev.Engine.Core;

namespace Duzev.Game;

/// <summary>
/// How a creature or item that the level placed by hand counts: its meal reaches the mission
/// controller (and the item, not pooled, is then gone), and its death reaches the spawner's death
/// relay like any spawned creature's, so the kill pays and counts.
/// </summary>
public static class MissionCounting
{
    public static void Eaten(Food food)
    {
        MainConroller.Instance?.task_controller?.ItemEated(food);
        food.World.Destroy(food.GameObject);
    }

    public static void Died(NPCBehaviour npc) => BotController.Instance?.OnNPCDie(npc);
}
