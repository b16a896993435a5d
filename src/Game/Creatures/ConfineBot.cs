using System.Numerics;
using Duzev.Engine.Core;

namespace Duzev.Game;

/// <summary>
/// Keeps a creature or item that the level placed by hand dormant until the whale comes within
/// <see cref="canMoveWhenPlayerCloserThan"/>; then starts it once and wires its meal into the
/// missions and its death into the spawner, so it pays and counts like a spawned one. Until then a
/// creature has never been started: with no hit points it lies still.
/// </summary>
public class ConfineBot : Component
{
    public float canMoveWhenPlayerCloserThan = 100f;
    public bool init;

    public bool PlayerIsNear =>
        MainConroller.Instance?.player is { } whale
        && Vector3.Distance(Transform.Position, whale.Transform.Position) < canMoveWhenPlayerCloserThan;

    protected override void Update()
    {
        if (init || !PlayerIsNear)
            return;
        if (GetComponent<Food>() is { } food)
            food.OnEat += MissionCounting.Eaten;
        if (GetComponent<NPCBehaviour>() is { } npc)
        {
            npc.Init();
            npc.OnDeath += MissionCounting.Died;
        }
        init = true;
    }
}
