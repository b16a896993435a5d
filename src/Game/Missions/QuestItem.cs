using Duzev.Engine.Core;

namespace Duzev.Game;

/// <summary>
/// Makes a mission creature or item count: its eating reaches the mission controller (and the
/// item is then destroyed), and a creature's death reaches the spawner's death relay like any
/// spawned creature's.
/// </summary>
public class QuestItem : Component
{
    protected override void Start()
    {
        if (GetComponent<Food>() is { } food)
            food.OnEat += MissionCounting.Eaten;
        if (GetComponent<NPCBehaviour>() is { } npc)
        {
            npc.Init();
            npc.OnDeath += MissionCounting.Died;
        }
    }
}
