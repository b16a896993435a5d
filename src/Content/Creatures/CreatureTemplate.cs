using System.Numerics;
using Duzev.Content.Hud;
using Duzev.Engine.Animation;
using Duzev.Engine.Core;
using Duzev.Engine.Physics;
using Duzev.Game;

namespace Duzev.Content.Creatures;

/// <summary>Builds the template object of one creature kind: body, physics, animation and behaviour values.</summary>
public static class CreatureTemplate
{
    /// <summary>How far from the whale's middle a creature's head can bite: just past the whale's snout.</summary>
    public const float BiteReach = WhaleBuilder.NoseReach + 1.5f;

    public static GameObject Build(World world, Transform? parent, CreatureKind kind) => Build<NPCBehaviour>(world, parent, kind);

    /// <summary>
    /// The template with the creature behaviour <typeparamref name="TBehaviour"/>: a variant of the
    /// plain creature. An <paramref name="agressive"/> one is marked and coloured hostile whatever its kind.
    /// </summary>
    public static GameObject Build<TBehaviour>(World world, Transform? parent, CreatureKind kind, bool agressive = false) where TBehaviour : NPCBehaviour, new()
    {
        agressive |= kind.HostileRange > 0f;
        var obj = world.CreateObject(kind.Key, parent);
        obj.Layer = SeaLife.CreatureLayer;
        obj.Tag = allyScript.AnimalTag;
        float radius = kind.Length * kind.Girth;

        var body = obj.AddComponent<Rigidbody>();
        body.UseGravity = false;
        body.FreezeRotation = true;
        body.Drag = 1f;
        body.Mass = kind.Length * kind.Length * 10f;
        // One sphere about the thick of the body: against the sea floor a sphere is a single test
        // where a long capsule is a dozen, and a crowded sea has a thousand of them.
        var solid = obj.AddComponent<SphereCollider>();
        solid.Radius = radius * 1.3f;
        solid.Center = new Vector3(0f, 0f, 0.05f * kind.Length);

        var anim = obj.AddComponent<Animator>();
        anim.Controller = CreatureAnimation.Build(kind.Key, kind.Beat, kind.Mammal ? 14f : 22f, kind.Mammal);
        var animRef = obj.AddComponent<AnimationEventRef>();

        var npc = obj.AddComponent<TBehaviour>();
        npc.anim = anim;
        npc.anim_ref = animRef;
        npc.head = CreatureBody.Build(world, obj.Transform, kind, DangerPalette.ColorOf(DangerPalette.Of(kind.Damage, agressive, kind.Coward)));
        npc.InteractableTrigger = MissionRange(world, obj.Transform, kind);
        npc.obj_interractable_type = InterractableType.Enemy;
        npc.type_of_food = FoodType.FoodSingle;
        npc.values = kind.Meal;
        npc.task_keys = new[] { kind.Key };
        npc.coward = kind.Coward;
        npc.agressive = agressive;
        npc.reward = kind.Reward;
        npc.mobility = kind.Mobility;
        npc.rotation_speed = kind.RotationSpeed;
        npc.walk_speed = kind.WalkSpeed;
        npc.min_state_time = kind.MinStateTime;
        npc.max_state_time = kind.MaxStateTime;
        npc.dash_speed = kind.DashSpeed;
        npc.attack_cd = kind.AttackCooldown;
        npc.SetGround(Seabed.HeightAt, Seabed.CeilingAt);
        npc.body_shape = CreatureBody.ShapeOf(kind);
        npc.attack_range = BiteReach + 0.1f * kind.Length;
        npc.calm_down_distance = kind.CalmDownDistance;
        npc.dead_timer = kind.DeadTimer;
        npc.rotateOnDeath = kind.RollOnDeath;
        npc.damage = kind.Damage;
        npc.max_hp = kind.MaxHp;
        npc.attack_snd = SoundNames.CreatureBite;
        npc.hit_snd = SoundNames.Hit;
        npc.indicator = CreatureHealthBar.Attach(world, obj.Transform, radius + 2f, Math.Clamp(kind.Length * 0.5f, 4f, 7f), DangerPalette.Of(npc));
        npc.indicator.GameObject.AddComponent<CreatureBarFocus>().creature = npc;

        if (kind.HostileRange > 0f)
            obj.AddComponent<NPCAutoBattleRange>().agrro_range_sqr = kind.HostileRange * kind.HostileRange;
        var ranges = obj.AddComponent<EditorNPC_ranges>();
        ranges.npc_behaviour = npc;
        ranges.battle_range = obj.GetComponent<NPCAutoBattleRange>();
        return obj;
    }

    // Missions read only the radius of a target from it; it takes part in no contacts.
    private static SphereCollider MissionRange(World world, Transform creature, CreatureKind kind)
    {
        var range = world.CreateObject("InteractableTrigger", creature).AddComponent<SphereCollider>();
        range.IsTrigger = true;
        range.Radius = kind.Length * 0.75f + 2f;
        range.Enabled = false;
        return range;
    }
}
