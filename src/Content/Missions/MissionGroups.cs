using System.Numerics;
using Duzev.Content.Creatures;
using Duzev.Engine.Core;
using Duzev.Engine.Physics;
using Duzev.Game;
using Task = Duzev.Game.Task;

namespace Duzev.Content.Missions;

/// <summary>
/// The mission groups of the level: the holder and its shoal templates, the pieces the level
/// designer adds beside the authoring passes (the Save mission's dolphin waking as the whale comes,
/// the attackers marked as quest creatures, a calf and its mother for every Bring mission), the
/// record of every group for the stored level, and the groups rebuilt from that record as the
/// "Game" scene loads.
/// </summary>
public static class MissionGroups
{
    public const string HolderName = "MissionHolder";

    private const string ShoalTargetKind = "ShoalTarget";
    private const string CenterKind = "Center";
    private const string DancerKind = "Dancer";
    private const string AttackerKind = "Attacker";
    private const string SavedKind = "Saved";
    private const string FollowerKind = "Follower";
    private const string MotherKind = "Mother";

    // The shoal's wandering point roams a sphere this wide about its place, this fast.
    private const float ShoalRoam = 12f;
    private const float ShoalSpeed = 3f;
    private const float CalfScale = 0.45f;
    private const float MotherReach = 14f;
    private const float SavedWakeDistance = 120f;
    /// <summary>Where a Bring mission's calf waits: beside the whale's start.</summary>
    private static readonly Vector3 CalfStart = new(-14f, GameScene.WaterLevel - 8f, 20f);

    /// <summary>The holder of the groups, with the shoal-target and centre templates its passes clone.</summary>
    public static SetObjActiveOnLevel BuildHolder(World world)
    {
        var templates = world.CreateObject("MissionTemplates");
        var stay = world.CreateObject("StayPoint", templates.Transform).AddComponent<ShoalTarget>();
        stay.Radius = ShoalRoam;
        stay.Speed = ShoalSpeed;
        var middle = world.CreateObject("Center", templates.Transform).AddComponent<Center>();
        templates.SetActive(false);
        var holder = world.CreateObject(HolderName).AddComponent<SetObjActiveOnLevel>();
        holder.ST = stay;
        holder.center = middle;
        return holder;
    }

    /// <summary>The designer's part after the passes: wake the Save dolphins, mark the attackers, and give every Bring mission its calf and mother.</summary>
    public static void Furnish(World world, SetObjActiveOnLevel holder, List<Task> tasks, Transform pool)
    {
        for (int i = 1; i < tasks.Count; i++)
        {
            var task = tasks[i];
            var group = holder.setActiveObj[i]!;
            if (task.action_req == TaskAction.Save)
            {
                foreach (var npc in group.GetComponentsInChildren<NPCBehaviour>())
                {
                    if (npc.GetComponent<QuestItem>() is not null)
                        npc.isQuest = true;
                    else
                        Saved(npc.GameObject, i);
                }
            }
            else if (task.action_req == TaskAction.Bring && task.task_keys_values.Count > 0)
            {
                string kind = task.task_keys_values[0].task_key;
                var calf = Copy(world, pool, kind, group.Transform);
                Follower(calf, i);
                calf.Transform.Position = CalfStart;
                var mother = Copy(world, pool, kind, group.Transform);
                Mother(mother, i);
                mother.Transform.Position = task.point!.Position;
            }
        }
    }

    /// <summary>Every group's objects as the stored level keeps them.</summary>
    public static List<StoredGroup> Record(SetObjActiveOnLevel holder, List<Task> tasks)
    {
        var groups = new List<StoredGroup>();
        for (int i = 0; i < holder.setActiveObj.Length; i++)
        {
            var group = holder.setActiveObj[i]!;
            var stored = new StoredGroup { name = group.Name };
            string? kind = i < tasks.Count && tasks[i].task_keys_values.Count > 0 ? tasks[i].task_keys_values[0].task_key : null;
            for (int c = 0; c < group.Transform.ChildCount; c++)
                stored.objects.Add(Record(group.Transform.GetChild(c).GameObject, kind));
            groups.Add(stored);
        }
        return groups;
    }

    /// <summary>Rebuilds the stored groups under a new holder: each group hidden but the current mission's once the holder starts.</summary>
    public static SetObjActiveOnLevel Rebuild(World world, List<StoredGroup> groups, Transform pool)
    {
        var holder = BuildHolder(world);
        holder.setActiveObj = new GameObject?[groups.Count];
        var built = new List<(StoredObject Form, GameObject Obj)>();
        for (int i = 0; i < groups.Count; i++)
        {
            var group = world.CreateObject(groups[i].name, holder.Transform);
            holder.setActiveObj[i] = group;
            foreach (var form in groups[i].objects)
                built.Add((form, Build(world, pool, form, group.Transform)));
        }
        // References may point at objects of the group built after them.
        foreach (var (form, obj) in built)
            Connect(world, form, obj);
        return holder;
    }

    private static StoredObject Record(GameObject obj, string? kind)
    {
        var p = obj.Transform.Position;
        var form = new StoredObject { name = obj.Name, position = new[] { p.X, p.Y, p.Z }, scale = obj.Transform.LocalScale.X };
        if (obj.GetComponent<ShoalTarget>() is { } stay)
        {
            form.kind = ShoalTargetKind;
            form.target = Path(stay.Center);
            form.radius = stay.Radius;
            form.speed = stay.Speed;
        }
        else if (obj.GetComponent<Center>() is { } middle)
        {
            form.kind = CenterKind;
            form.points = middle.Points.Select(point => Path(point)!).ToList();
        }
        else if (obj.GetComponent<NPCDance>() is { } dance)
        {
            form.kind = DancerKind;
            form.template = dance.Key;
            form.key = dance.Key;
            form.target = Path(dance.target);
            form.speed = dance.speed;
            form.rotation_speed = dance.rotation_speed;
        }
        else if (obj.GetComponent<QuestItem>() is not null)
        {
            form.kind = AttackerKind;
            form.template = obj.GetComponent<NPCBehaviour>()!.task_keys[0];
            form.quest = obj.GetComponent<NPCBehaviour>()!.isQuest;
        }
        else if (obj.GetComponent<ConfineBot>() is { } confined)
        {
            form.kind = SavedKind;
            form.template = obj.GetComponent<NPCBehaviour>()!.task_keys[0];
            form.radius = confined.canMoveWhenPlayerCloserThan;
        }
        else if (obj.GetComponent<FollwingAnimals>() is not null)
        {
            form.kind = FollowerKind;
            form.template = kind;
        }
        else if (obj.Tag == FollwingAnimals.MotherTag)
        {
            form.kind = MotherKind;
            form.template = kind;
        }
        else
        {
            throw new InvalidOperationException($"The mission group object '{obj.Name}' is of no kind the level can store.");
        }
        return form;
    }

    private static GameObject Build(World world, Transform pool, StoredObject form, Transform group)
    {
        GameObject obj;
        switch (form.kind)
        {
            case ShoalTargetKind:
                obj = world.CreateObject(form.name, group);
                var stay = obj.AddComponent<ShoalTarget>();
                stay.Radius = form.radius;
                stay.Speed = form.speed;
                break;
            case CenterKind:
                obj = world.CreateObject(form.name, group);
                obj.AddComponent<Center>();
                break;
            default:
                obj = Copy(world, pool, form.template ?? throw new FormatException($"Stored object '{form.name}' names no template."), group);
                obj.Name = form.name;
                switch (form.kind)
                {
                    case DancerKind:
                        SetObjActiveOnLevel.MakeDancer(obj, null, form.key!, form.speed, form.rotation_speed);
                        break;
                    case AttackerKind:
                        obj.AddComponent<QuestItem>();
                        obj.GetComponent<NPCBehaviour>()!.isQuest = form.quest;
                        break;
                    case SavedKind:
                        obj.AddComponent<ConfineBot>().canMoveWhenPlayerCloserThan = form.radius;
                        break;
                    case FollowerKind:
                        Follower(obj, 0);
                        break;
                    case MotherKind:
                        Mother(obj, 0);
                        break;
                    default:
                        throw new FormatException($"Stored object '{form.name}' is of the unknown kind '{form.kind}'.");
                }
                obj.Name = form.name;
                break;
        }
        obj.Transform.LocalScale = new Vector3(form.scale);
        obj.Transform.Position = new Vector3(form.position[0], form.position[1], form.position[2]);
        return obj;
    }

    private static void Connect(World world, StoredObject form, GameObject obj)
    {
        Transform? Find(string? path) => path is null ? null
            : StoredMissionList.Resolve(world, path) ?? throw new FormatException($"Stored object '{form.name}' refers to '{path}', which the level does not have.");
        switch (form.kind)
        {
            case ShoalTargetKind:
                obj.GetComponent<ShoalTarget>()!.Center = Find(form.target);
                break;
            case CenterKind:
                obj.GetComponent<Center>()!.Points = form.points.Select(Find).ToList();
                break;
            case DancerKind:
                obj.GetComponent<NPCDance>()!.target = Find(form.target);
                break;
        }
    }

    // The small dolphin to save wakes as the whale comes near.
    private static void Saved(GameObject dolphin, int mission)
    {
        dolphin.Name = $"Dolphin M:({mission})";
        dolphin.AddComponent<ConfineBot>().canMoveWhenPlayerCloserThan = SavedWakeDistance;
    }

    // A calf follows the whale; only its own trigger meets the whale and the mother.
    private static void Follower(GameObject calf, int mission)
    {
        SetObjActiveOnLevel.Decorative(calf);
        if (mission > 0)
            calf.Name = $"Calf M:({mission})";
        calf.Transform.LocalScale = new Vector3(CalfScale);
        calf.Layer = 0;
        foreach (var solid in calf.GetComponents<Collider>())
            solid.IsTrigger = true;
        var follower = calf.AddComponent<FollwingAnimals>();
        follower.anim = calf.GetComponent<Duzev.Engine.Animation.Animator>();
        follower.ground_height = Seabed.HeightAt;
        follower.water_level = GameScene.WaterLevel;
    }

    // A mother waits at the mission's place; her trigger tells her calf it has come home.
    private static void Mother(GameObject mother, int mission)
    {
        SetObjActiveOnLevel.Decorative(mother);
        if (mission > 0)
            mother.Name = $"Mother {mission}";
        mother.Tag = FollwingAnimals.MotherTag;
        mother.Layer = 0;
        foreach (var solid in mother.GetComponents<Collider>())
            solid.IsTrigger = true;
        var reach = mother.AddComponent<SphereCollider>();
        reach.IsTrigger = true;
        reach.Radius = MotherReach;
    }

    private static GameObject Copy(World world, Transform pool, string key, Transform parent)
    {
        var group = pool.Find(key) ?? throw new InvalidOperationException($"The pool has no template '{key}'.");
        var copy = world.Instantiate(group.GetChild(0).GameObject, parent);
        copy.SetActive(true);
        return copy;
    }

    private static string? Path(Transform? transform) => transform is null ? null : StoredMissionList.PathOf(transform);
}
