using Duzev.Engine.Core;
using Duzev.Engine.Input;

namespace Duzev.Game;

/// <summary>A developer's switch (<see cref="toggle_key"/>) that outlines the ranges of every creature the spawner has out, every frame while on.</summary>
public class RangeOverlay : Component
{
    public Key toggle_key = Key.F3;
    public bool showing;

    protected override void Update()
    {
        if (World.GetSystem<InputSystem>()?.GetKeyDown(toggle_key) == true)
            showing = !showing;
    }

    protected override void LateUpdate()
    {
        if (!showing || BotController.Instance is not { } spawner || spawner.World != World)
            return;
        foreach (var node in spawner.objects_spawned)
        {
            if (node.obj.GetComponent<EditorNPC_ranges>() is not { } ranges)
                continue;
            ranges.DrawAttack();
            ranges.DrawCalmDown();
            ranges.DrawBattleSerch();
        }
    }
}
