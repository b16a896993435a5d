using System.Numerics;
using Duzev.Engine.Core;
using Duzev.Engine.Rendering;
using Duzev.Engine.UI;

namespace Duzev.Game;

/// <summary>
/// Outlines a creature's ranges in debug lines, for developers: its bite range around a point
/// over its head (red), the distance at which it calms down (green) and the range of its
/// proximity hostility (yellow). Each outline is a square standing on its corner in the level
/// plane. It draws only when asked.
/// </summary>
public class EditorNPC_ranges : Component
{
    // The danger colours: where it bites, where it gives up, where it turns on the whale unprovoked.
    private static readonly Color Attack = DangerPalette.Hostile;
    private static readonly Color CalmDown = DangerPalette.Harmless;
    private static readonly Color BattleSearch = DangerPalette.CanHurt;

    public NPCBehaviour npc_behaviour = null!;
    public NPCAutoBattleRange? battle_range;

    public void DrawAttack() => Outline(npc_behaviour.head.Position + Vector3.UnitY, npc_behaviour.attack_range, Attack);

    public void DrawCalmDown() => Outline(Transform.Position + Vector3.UnitY, npc_behaviour.calm_down_distance, CalmDown);

    public void DrawBattleSerch()
    {
        if (battle_range is not null)
            Outline(Transform.Position + Vector3.UnitY, MathF.Sqrt(battle_range.agrro_range_sqr), BattleSearch);
    }

    private void Outline(Vector3 centre, float radius, Color color)
    {
        var lines = DebugLines.Of(World);
        var left = centre - Vector3.UnitX * radius;
        var forward = centre + Vector3.UnitZ * radius;
        var right = centre + Vector3.UnitX * radius;
        var back = centre - Vector3.UnitZ * radius;
        lines.Line(left, forward, color);
        lines.Line(right, back, color);
        lines.Line(forward, right, color);
        lines.Line(back, left, color);
    }
}
