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
    private const string PreyKind = "Prey";
    private const string ItemKind = "Item";

    /// <summary>The Eat and Kill missions up to this one bring their own creatures (or food) to their place.</summary>
    public const int OwnPreyMissions = 10;
    /// <summary>How many more than the mission asks for: a corpse lost or a swarm missed still leaves enough.</summary>
    private const int SparePrey = 2;
    /// <summary>How far from the place the prey spreads as it is laid out, and how far it roams.</summary>
    private const float PreySpread = 8f;
    private const float PreyRange = 18f;
    /// <summary>A fleeing prey of a first mission swims no faster than this: a whale of level 1 catches it.</summary>
    public const float PreyFleeSpeed = 7f;

    private const float SavedWakeDistance = 120f;
    /// <summary>Where a Bring mission's calf waits: beside the whale's start.</summary>
    private static readonly Vector3 CalfStart = new(-14f, GameScene.WaterLevel - 8f, 20f);

    /// <summary>The holder of the groups, with the shoal-target and centre templates its passes clone.</summary>
    public static SetObjActiveOnLevel BuildHolder(World world)
    {
        var templates = world.CreateObject("MissionTemplates");
        var stay = Shoals.Target(world, templates.Transform);
        var middle = Shoals.Centre(world, templates.Transform);
        templates.SetActive(false);
        var holder = world.CreateObject(HolderName).AddComponent<SetObjActiveOnLevel>();
        holder.ST = stay;
        holder.center = middle;
        return holder;
    }

    /// <summary>
    /// The designer's part after the passes: a body the size of each shoal animal (so the Reach
    /// zone is sized to its shoal), the Save dolphins woken by the whale, the attackers marked as
    /// quest creatures, and every Bring mission's calf and mother.
    /// </summary>
    public static void Furnish(World world, SetObjActiveOnLevel holder, List<Task> tasks)
    {
        for (int i = 1; i < tasks.Count; i++)
        {
            var task = tasks[i];
            var group = holder.setActiveObj[i]!;
            if (task.action_req == TaskAction.Reach)
            {
                foreach (var dancer in group.GetComponentsInChildren<NPCDance>())
                    ShoalBody(dancer);
                foreach (var middle in group.GetComponentsInChildren<Center>())
                    AmidItsPoints(middle);
            }
            else if (task.action_req == TaskAction.Save)
            {
                var creatures = group.GetComponentsInChildren<NPCBehaviour>();
                var saved = creatures.First(npc => npc.GetComponent<QuestItem>() is null);
                Saved(saved.GameObject, i);
                var attackers = creatures.Where(npc => npc != saved).ToList();
                for (int j = 0; j < attackers.Count; j++)
                    Harassing(world, attackers[j].GameObject, saved.Transform, 2f * MathF.PI * j / attackers.Count, SaveAttackers.CircleOf(j));
            }
            else if (task.action_req is TaskAction.Eat or TaskAction.Kill && i <= OwnPreyMissions && task.task_keys_values.Count > 0 && task.point is not null)
            {
                var pair = task.task_keys_values[0];
                task.point = OwnPrey(world, group.Transform, i, task.point.Position, pair.task_key, pair.value + SparePrey).Transform;
            }
            else if (task.action_req == TaskAction.Bring && task.task_keys_values.Count > 0)
            {
                string kind = task.task_keys_values[0].task_key;
                var calf = Nursery.Calf(world, group.Transform, GameScene.WaterLevel, Nursery.CalfOf(kind));
                calf.GameObject.Name = $"Calf M:({i})";
                calf.position = CalfStart;
                var mother = Nursery.Mother(world, group.Transform, $"Mother {i}", Nursery.MotherOf(kind));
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
        else if (obj.GetComponent<Grazer>() is { } grazer)
        {
            var prey = obj.GetComponent<NPCBehaviour>()!;
            form.kind = PreyKind;
            form.template = prey.task_keys[0];
            form.quest = prey.isQuest;
            form.radius = grazer.range;
            form.speed = prey.dash_speed;
            form.home = new[] { grazer.home.X, grazer.home.Y, grazer.home.Z };
        }
        else if (obj.GetComponent<QuestItem>() is not null && obj.GetComponent<NPCBehaviour>() is null)
        {
            form.kind = ItemKind;
            form.template = obj.GetComponent<Food>()!.task_keys[0];
        }
        else if (obj.GetComponent<QuestItem>() is not null)
        {
            var attacker = obj.GetComponent<NPCBehaviour>()!;
            form.kind = AttackerKind;
            form.template = attacker.task_keys[0];
            form.quest = attacker.isQuest;
            if (obj.GetComponent<Harasser>() is { } harasser)
            {
                form.target = Path(harasser.victim);
                form.radius = harasser.circle;
            }
            if (attacker is NPCAgressiveBehaviour hostile)
                form.agrro_range = MathF.Sqrt(hostile.agrro_range_sqr);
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
            case FollowerKind:
                obj = Nursery.Calf(world, group, GameScene.WaterLevel, Nursery.CalfOf(Template(form))).GameObject;
                break;
            case MotherKind:
                obj = Nursery.Mother(world, group, form.name, Nursery.MotherOf(Template(form)));
                break;
            case ItemKind:
                obj = Item(world, group, Template(form));
                break;
            case AttackerKind when form.agrro_range > 0f:
                obj = SaveAttackers.Build(world, group, Template(form), form.agrro_range, form.radius);
                obj.GetComponent<NPCBehaviour>()!.isQuest = form.quest;
                break;
            default:
                obj = Copy(world, pool, Template(form), group);
                switch (form.kind)
                {
                    case DancerKind:
                        var dance = NPCDance.TakeOver(obj, group, form.key!);
                        dance.speed = form.speed;
                        dance.rotation_speed = form.rotation_speed;
                        ShoalBody(dance);
                        break;
                    case AttackerKind:
                        obj.AddComponent<QuestItem>();
                        obj.GetComponent<NPCBehaviour>()!.isQuest = form.quest;
                        break;
                    case SavedKind:
                        Waking(obj, form.radius);
                        break;
                    case PreyKind:
                        Prey(obj, ToVector(form.home), form.radius, form.speed);
                        break;
                    default:
                        throw new FormatException($"Stored object '{form.name}' is of the unknown kind '{form.kind}'.");
                }
                break;
        }
        obj.Name = form.name;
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
                var middle = obj.GetComponent<Center>()!;
                middle.Points = form.points.Select(Find).ToList();
                AmidItsPoints(middle);
                break;
            case DancerKind:
                obj.GetComponent<NPCDance>()!.target = Find(form.target);
                break;
            case AttackerKind when obj.GetComponent<Harasser>() is { } harasser:
                harasser.victim = Find(form.target);
                break;
        }
    }

    // A first mission's own creatures (or swarms of food) about its place, with a centre that
    // follows them: the mission's zone, so the arrow leads to them and they are there on arrival.
    private static Center OwnPrey(World world, Transform group, int mission, Vector3 place, string key, int count)
    {
        var centre = Shoals.Centre(world, group);
        centre.GameObject.Name = $"Center M:({mission})";
        centre.Points = new List<Transform?>();
        var creature = SeaCast.All.FirstOrDefault(k => k.Key == key);
        for (int j = 0; j < count; j++)
        {
            float angle = 2f * MathF.PI * j / count;
            var at = place + new Vector3(MathF.Cos(angle), 0f, MathF.Sin(angle)) * PreySpread;
            GameObject obj;
            if (creature is not null)
            {
                obj = CreatureTemplate.Build(world, group, creature);
                Prey(obj, place, PreyRange, MathF.Min(creature.DashSpeed, creature.Coward ? PreyFleeSpeed : creature.DashSpeed));
            }
            else
            {
                obj = Item(world, group, key);
            }
            obj.Name = $"{key} ({j + 1}) M:({mission})";
            obj.Transform.Position = at;
            centre.Points.Add(obj.Transform);
        }
        AmidItsPoints(centre);
        return centre;
    }

    // A mission creature that keeps to its place and counts when it dies or is eaten.
    private static void Prey(GameObject obj, Vector3 home, float range, float fleeSpeed)
    {
        var npc = obj.GetComponent<NPCBehaviour>()!;
        npc.isQuest = true;
        npc.dash_speed = fleeSpeed;
        obj.AddComponent<QuestItem>();
        var grazer = obj.AddComponent<Grazer>();
        grazer.home = home;
        grazer.range = range;
    }

    // A swarm of food of the mission's kind that counts when it is eaten.
    private static GameObject Item(World world, Transform group, string key)
    {
        var kind = Pantry.All.FirstOrDefault(k => k.Key == key)
            ?? throw new InvalidOperationException($"No creature or food kind '{key}' for a mission to bring.");
        var obj = FoodTemplate.Build(world, group, kind);
        obj.AddComponent<QuestItem>();
        return obj;
    }

    private static Vector3 ToVector(float[]? p) => p is { Length: 3 } ? new Vector3(p[0], p[1], p[2]) : Vector3.Zero;

    // The small dolphin to save wakes as the whale comes near.
    private static void Saved(GameObject dolphin, int mission)
    {
        dolphin.Name = $"Dolphin M:({mission})";
        Waking(dolphin, SavedWakeDistance);
    }

    // The creature to save wakes as the whale comes near and keeps its place, hemmed in by its
    // attackers; bitten by mistake, it flees rather than bites back.
    private static void Waking(GameObject saved, float distance)
    {
        saved.AddComponent<ConfineBot>().canMoveWhenPlayerCloserThan = distance;
        var npc = saved.GetComponent<NPCBehaviour>()!;
        npc.coward = true;
        npc.mobility = 0f;
    }

    // An attacker the passes cloned becomes a hostile one, which circles the creature it harasses from its place on the circle.
    private static void Harassing(World world, GameObject clone, Transform victim, float angle, float circle)
    {
        var attacker = SaveAttackers.Build(world, clone.Transform.Parent!, clone.GetComponent<NPCBehaviour>()!.task_keys[0], SaveAttackers.Range, circle);
        attacker.Name = clone.Name;
        world.DestroyImmediate(clone);
        attacker.Transform.Position = victim.Position + new Vector3(MathF.Cos(angle), 0f, MathF.Sin(angle)) * circle;
        attacker.GetComponent<NPCBehaviour>()!.isQuest = true;
        attacker.GetComponent<Harasser>()!.victim = victim;
    }

    // A centre starts where its first frame would put it, amid its animals, so that a mission's zone
    // never starts at the template's place.
    private static void AmidItsPoints(Center middle)
    {
        var points = middle.Points.Where(p => p is not null).ToList();
        if (points.Count > 0)
            middle.Transform.Position = points.Aggregate(Vector3.Zero, (sum, p) => sum + p!.Position) / points.Count;
    }

    // A trigger the length of the animal's body: the size unit a Reach zone is measured in.
    private static void ShoalBody(NPCDance dancer)
    {
        var kind = SeaCast.All.FirstOrDefault(k => k.Key == dancer.Key);
        if (kind is null || dancer.GetComponent<CapsuleCollider>() is not null)
            return;
        var body = dancer.GameObject.AddComponent<CapsuleCollider>();
        body.IsTrigger = true;
        body.Direction = 2;
        body.Height = kind.Length;
        body.Radius = kind.Length * kind.Girth;
    }

    private static string Template(StoredObject form) =>
        form.template ?? throw new FormatException($"Stored object '{form.name}' names no template.");

    private static GameObject Copy(World world, Transform pool, string key, Transform parent)
    {
        var group = pool.Find(key) ?? throw new InvalidOperationException($"The pool has no template '{key}'.");
        var copy = world.Instantiate(group.GetChild(0).GameObject, parent);
        copy.SetActive(true);
        return copy;
    }

    private static string? Path(Transform? transform) => transform is null ? null : StoredMissionList.PathOf(transform);
}
