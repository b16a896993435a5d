using Duzev.Content.Creatures;
using Duzev.Engine.Core;
using Duzev.Game;

namespace Duzev.Content.Missions;

/// <summary>
/// The attackers of a Save mission: creatures hostile by proximity, marked as mission creatures,
/// that circle the creature they harass. Their range is short and their bite small, and they calm
/// down as soon as the whale is out of range (not only once it is far away, as a creature that was
/// bitten does), so that a whale new to the sea can drive them off one at a time and get away to heal.
/// </summary>
public static class SaveAttackers
{
    /// <summary>How near the whale comes before an attacker turns on it.</summary>
    public const float Range = 12f;
    /// <summary>How far from the harassed creature the first attacker circles.</summary>
    public const float Circle = 12f;
    /// <summary>How much wider each next attacker circles, so that no two of them swim as one.</summary>
    public const float CircleStep = 3f;
    /// <summary>The most an attacker's bite takes.</summary>
    public const int Damage = 1;

    /// <summary>How far from the harassed creature attacker <paramref name="index"/> (from 0) circles.</summary>
    public static float CircleOf(int index) => Circle + CircleStep * index;

    /// <summary>A hostile attacker of the kind <paramref name="key"/>, marked as a mission creature.</summary>
    public static GameObject Build(World world, Transform group, string key, float range, float circle)
    {
        var kind = SeaCast.All.FirstOrDefault(k => k.Key == key)
            ?? throw new InvalidOperationException($"No creature kind '{key}' to attack with.");
        var obj = CreatureTemplate.Build<NPCAgressiveBehaviour>(world, group, kind, agressive: true);
        var npc = obj.GetComponent<NPCAgressiveBehaviour>()!;
        npc.agrro_range_sqr = range * range;
        npc.damage = Math.Min(npc.damage, Damage);
        obj.AddComponent<QuestItem>();
        obj.AddComponent<Harasser>().circle = circle;
        return obj;
    }
}
