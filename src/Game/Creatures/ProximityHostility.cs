using System.Numerics;

namespace Duzev.Game;

/// <summary>
/// The rule of the creatures that are hostile by proximity: inside the range a calm creature turns
/// on the whale (a coward flees), outside it a fighting or fleeing one calms down. It overrides the
/// creature's own reactions, and a dead creature stays dead (its state no longer changes).
/// </summary>
public static class ProximityHostility
{
    public static void Apply(NPCBehaviour npc, Vector3 playerPosition, float agrroRangeSqr)
    {
        bool inBattle = npc.state is NPCBehaviour.States.Agressive or NPCBehaviour.States.Panic;
        if (Vector3.DistanceSquared(playerPosition, npc.Transform.Position) < agrroRangeSqr)
        {
            if (!inBattle)
                npc.SetState(npc.coward ? NPCBehaviour.States.Panic : NPCBehaviour.States.Agressive);
        }
        else if (inBattle)
        {
            npc.SetState(NPCBehaviour.States.Idle);
        }
    }
}
