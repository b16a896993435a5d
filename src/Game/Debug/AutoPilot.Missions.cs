using System.Numerics;
using Duzev.Engine.Core;

namespace Duzev.Game;

// The pilot's missions: it follows the arrow to the zone and hunts or eats the mission's kind, and
// once the mission is won it lets the win screen be.
public partial class AutoPilot
{
    private Transform? missionTarget;
    private readonly List<NPCBehaviour> groupCreatures = new();
    private bool regrouping;
    private const float RegroupBelow = 0.4f;
    private const float RegroupedAt = 0.7f;
    private const float RegroupFleeDistance = 25f;
    private const float FinishDistance = 40f;
    private const float FinishBites = 4f;

    /// <summary>Whether the win screen is up; the pilot then lets go of the controls.</summary>
    private bool MissionWon()
    {
        if (scene?.win_screen is not { } win || !win.GameObject.ActiveInHierarchy)
            return false;
        Steer(0f, 0f, 0f);
        return true;
    }

    // A mission goes before a snack: only a whale badly hurt or starving turns away from it.
    // A mission creature a few bites from death close by is finished off whatever else presses:
    // turning away from it lets it get away and heal the fight's worth of bites.
    private bool MissionFirst(PlayerStats stats) =>
        missionTarget is not null
        && (AlmostDead(missionTarget)
            || (!regrouping
                && stats[StatType.health] >= stats.GetMaxValue(StatType.health) * 0.4f
                && stats[StatType.hunger] >= stats.GetMaxValue(StatType.hunger) * 0.3f));

    // Close by and a few bites from death, with health to spare for the bites it gives back meanwhile.
    private bool AlmostDead(Transform target)
    {
        if (target.GameObject.GetComponent<NPCBehaviour>() is not { Dead: false } npc
            || Vector3.DistanceSquared(target.Position, player!.position) >= FinishDistance * FinishDistance)
            return false;
        float bites = MathF.Ceiling(npc.hp / MathF.Max(player.damage, 0.1f));
        float cost = bites * (bite?.time ?? 1f) * npc.damage / MathF.Max(npc.attack_cd, 0.1f);
        return bites <= FinishBites && player.stats[StatType.health] > 2f * cost;
    }

    // The mission's creature running away is chased at full speed: slowing down near it lets it go.
    private bool Fleeing(Transform target) =>
        target == missionTarget && target.GameObject.GetComponent<NPCBehaviour>() is { Dead: false, state: NPCBehaviour.States.Panic };

    // Where the mission wants the whale: the zone of a place to reach, the creature to hunt (or
    // its corpse to eat), or the nearest food of the kind to eat. None in free play.
    private Transform? MissionTarget()
    {
        if (scene?.task_controller is not { } missions || StaticData.MissionLevel == 0)
            return null;
        var task = missions.current_task;
        if (task.task_keys_values.Count == 0 && task.action_req is not (TaskAction.Reach or TaskAction.Bring))
            return null;
        switch (task.action_req)
        {
            case TaskAction.Reach:
            case TaskAction.Bring:
                return task.ZoneReq ? missions.Transform : null;
            case TaskAction.Kill:
            case TaskAction.Save:
                return Assailant(missions) ?? Hunted(task, eat: false);
            default:
                return Hunted(task, eat: true);
        }
    }

    // Worn down by a mission's attackers, the whale gets away from them and comes back healed:
    // back at the health it left with, it would fall to the next of them.
    private void Regroup(PlayerStats stats)
    {
        float health = stats[StatType.health] / (float)stats.GetMaxValue(StatType.health);
        var assailant = missionTarget is not null && scene?.task_controller is { } missions ? Assailant(missions) : null;
        if (health < RegroupBelow && assailant is not null)
            regrouping = true;
        else if (health >= RegroupedAt)
            regrouping = false;
        // Only one close enough to bite is fled: one that cannot leave the depths follows a whale at the surface for ever.
        if (regrouping && assailant is not null && Vector3.DistanceSquared(assailant.Position, player!.position) < RegroupFleeDistance * RegroupFleeDistance)
            threat = assailant;
    }

    // A creature of the mission's own group that has turned on the whale (an attacker of a Save
    // mission): the nearest is fought first, wherever the zone is, since it bites while the whale swims past it.
    private Transform? Assailant(TaskController missions)
    {
        if (missions.SOAL?.setActiveObj is not { } groups || StaticData.MissionLevel >= groups.Length || groups[StaticData.MissionLevel] is not { } group)
            return null;
        Transform? best = null;
        float bestDistance = float.MaxValue;
        groupCreatures.Clear();
        group.GetComponentsInChildren(groupCreatures);
        foreach (var npc in groupCreatures)
        {
            if (npc is { Dead: false, isQuest: true, state: NPCBehaviour.States.Agressive })
                Closer(ref best, ref bestDistance, npc.trans, Vector3.DistanceSquared(player!.position, npc.trans.Position));
        }
        return best;
    }

    // The zone's creature while it is worth going for, else the nearest one out with the key:
    // alive to hunt, or (to eat) a corpse that can still be eaten, or food of the kind.
    private Transform? Hunted(Task task, bool eat)
    {
        if (Alive(task.point) && task.point.GameObject.ActiveInHierarchy && Wanted(task.point.GameObject, task, eat))
            return task.point;
        if (spawner is null)
            return null;
        Transform? best = null;
        float bestDistance = float.MaxValue;
        foreach (var node in spawner.objects_spawned)
        {
            if (node.obj.ActiveInHierarchy && Wanted(node.obj, task, eat))
                Closer(ref best, ref bestDistance, node.obj.Transform, Vector3.DistanceSquared(player!.position, node.obj.Transform.Position));
        }
        return best;
    }

    private static bool Wanted(GameObject obj, Task task, bool eat)
    {
        if (obj.GetComponent<Food>() is not { } food || !Counts(food, task))
            return false;
        if (food is NPCBehaviour npc)
            return !npc.Dead || (eat && npc.enable_to_eat);
        return eat && food.enable_to_eat;
    }

    private static bool Counts(Food food, Task task)
    {
        foreach (var pair in task.task_keys_values)
        {
            if (pair.value > 0 && Array.IndexOf(food.task_keys, pair.task_key) >= 0)
                return true;
        }
        return false;
    }
}
