using System.Collections;
using System.Numerics;
using Duzev.Engine.Animation;
using Duzev.Engine.Core;
using Duzev.Engine.Mathematics;
using Duzev.Engine.Routines;
using Duzev.Engine.UI;

namespace Duzev.Game;

/// <summary>
/// A companion the whale can tame. Once tamed it follows the whale, turns on whatever the whale
/// bites or is bitten by and fights it with its own attack clip and cooldown; it can breed once.
/// It swims by moving its transform, never by force.
/// </summary>
public class Ally : Component, IInterractable, IRadarContact
{
    // The routine and animator names it is written with (checked by --check-content).
    private static readonly Wire CheckRangeRoutine = Wire.Routine("cr_CheckRange");
    private static readonly Wire AggressiveParameter = Wire.AnimatorParameter("Agrro");
    private static readonly Wire AttackEnableTrigger = Wire.AnimatorParameter("AttackEnable");
    private static readonly Wire InteractRangeParameter = Wire.AnimatorParameter("InterractRange");

    private const float RangeCheckInterval = 1f;
    // Above this share of the whale's own top speed a companion that fell far behind closes up.
    private const float CatchUpSpeedFactor = 1.25f;

    public event Action<Ally>? OnTame;

    public bool ally;
    public bool child_flag;
    public float move_speed;
    public float rotation_speed = 1f;
    public int damage;
    public float attack_range_sqr;
    public float follow_range_sqr;
    public float agrro_time;
    public float attack_cd;
    public Animator anim = null!;
    public AnimationEventRef anim_event = null!;
    public GameObject? baby_template;
    public StatisticBox? statBox;
    public float current_attack_cd;
    public float current_agrro_time;
    public NPCBehaviour? enemy;
    public PlayerController? player;
    public Transform? target;
    public bool out_of_range;
    public Quaternion target_rotation = Quaternion.Identity;

    // A companion left behind by a dash or a leap must never be lost for good: farther than
    // catch_up_range_sqr from the whale it swims faster than the whale, and farther than
    // regroup_range_sqr (behind an island, after a long chase) it takes its place behind the whale.
    public float catch_up_range_sqr = 60f * 60f;
    public float regroup_range_sqr = 220f * 220f;
    public Vector3 regroup_offset = new(0f, 0f, -25f);

    // Moving by position, a companion would pass through the floor and out of the sea: it keeps
    // this far above the ground (when the content gives its height) and below the surface.
    public Func<float, float, float>? ground_height;
    public float water_level = float.PositiveInfinity;
    public float clearance = 3f;

    /// <summary>The room the companion's body takes among the others.</summary>
    public BodyShape body_shape;
    private BodySpacing? _spacing;

    private float _lastDistanceSqr;

    /// <summary>
    /// True while the ally has an enemy that still exists. Creatures are pooled rather than
    /// destroyed: one taken back into the pool (inactive) is gone too, or the ally would chase it
    /// to wherever the pool puts it next.
    /// </summary>
    public bool AttackingEnemy => Alive(enemy) && enemy.GameObject.ActiveInHierarchy;

    public InterractableType interractale_type => InterractableType.Ally;

    public int RadarSlot { get; set; } = -1;

    public Vector3 RadarPosition => Transform.Position;

    // A wild one is only a harmless whale until it is tamed.
    public Color RadarColor => ally ? DangerPalette.Ally : DangerPalette.Harmless;

    // A companion never attacks the whale: harmless, whatever its colour.
    public DangerShape RadarShape => DangerShape.Circle;

    public Component GetMB() => this;

    /// <summary>Joins the herd: from the next frame the ally follows the whale and answers its fights.</summary>
    public void AddToHerd()
    {
        ally = true;
        statBox?.AddToHerd();
        player = PlayerController.instance;
        if (player is not null)
            player.OnAttackEnemy += OnAttackSignal;
        OnTame?.Invoke(this);
        anim_event.Init(new Action[] { AE_Attack });
        StartRoutine(CheckRangeRoutine);
    }

    /// <summary>Marks the ally as one that has bred (or is a baby), so it never breeds again.</summary>
    public void MakeBaby() => child_flag = true;

    protected override void OnEnable() => RadarContacts.Of(World).Add(this);

    protected override void OnDisable() => RadarContacts.Of(World).Remove(this);

    protected override void Update()
    {
        if (!ally || player is null)
            return;
        float dt = Time.DeltaTime;
        if (current_agrro_time > 0f)
        {
            current_agrro_time -= dt;
        }
        else
        {
            enemy = null;
            target = player.Transform;
            anim.SetBool(AggressiveParameter, false);
        }
        if (current_attack_cd > 0f)
            current_attack_cd -= dt;
        else
            anim.SetTrigger(AttackEnableTrigger);
    }

    protected override void FixedUpdate()
    {
        float dt = Time.DeltaTime;
        var trans = Transform;
        var from = trans.Position;
        var rotation = trans.Rotation;
        var moved = from;
        if (Alive(target))
        {
            var toTarget = target.Position - from;
            if (toTarget.LengthSquared() > 1e-8f)
                target_rotation = Rotations.LookRotation(toTarget, Vector3.UnitY);
            trans.Rotation = rotation = Rotations.Slerp(rotation, target_rotation, dt * rotation_speed);
            if (out_of_range)
                moved += trans.Forward * (SwimSpeed() * dt);
        }
        // Waiting or wild, it still takes its room: whatever swims into it is pushed aside.
        var shape = body_shape.On(trans);
        var spacing = _spacing ??= BodySpacing.Of(World);
        spacing.Apart(this, ref moved, rotation, shape, dt);
        if (moved != from)
            trans.Position = moved = KeptInTheSea(moved);
        spacing.Publish(this, from, moved, rotation, shape);
    }

    // The hit, at the moment the attack clip's event fires.
    private void AE_Attack()
    {
        if (!AttackingEnemy)
            return;
        enemy!.TakeDamage(damage);
        current_attack_cd = attack_cd;
    }

    // The whale bit something or was bitten: stay on the first enemy, but fight on for agrro_time more.
    private void OnAttackSignal(NPCBehaviour creature)
    {
        if (!AttackingEnemy)
            enemy = creature;
        target = enemy!.Transform;
        anim.SetBool(AggressiveParameter, true);
        current_agrro_time = agrro_time;
    }

    private IEnumerator cr_CheckRange()
    {
        var wait = new WaitForSeconds(RangeCheckInterval);
        while (true)
        {
            yield return wait;
            if (!ally || !Alive(target))
                continue;
            float d = Vector3.DistanceSquared(Transform.Position, target.Position);
            _lastDistanceSqr = d;
            out_of_range = d > (AttackingEnemy ? attack_range_sqr : follow_range_sqr);
            anim.SetBool(InteractRangeParameter, !out_of_range);
            if (!AttackingEnemy && player is not null && d > regroup_range_sqr)
                Regroup();
        }
    }

    private float SwimSpeed()
    {
        if (AttackingEnemy || player is null || _lastDistanceSqr <= catch_up_range_sqr)
            return move_speed;
        return Math.Max(move_speed, player.base_speed * player.speed_multipler * CatchUpSpeedFactor);
    }

    private void Regroup()
    {
        var whale = player!.Transform;
        Transform.Position = KeptInTheSea(whale.Position + whale.TransformDirection(regroup_offset));
        Transform.Rotation = whale.Rotation;
        _lastDistanceSqr = Vector3.DistanceSquared(Transform.Position, whale.Position);
    }

    private Vector3 KeptInTheSea(Vector3 at)
    {
        if (ground_height is not null)
            at.Y = Math.Max(at.Y, ground_height(at.X, at.Z) + clearance);
        at.Y = Math.Min(at.Y, water_level - clearance);
        return at;
    }
}
