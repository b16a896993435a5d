using System.Collections;
using System.Collections.Concurrent;
using System.Globalization;
using System.Numerics;
using Duzev.Engine.Animation;
using Duzev.Engine.Core;
using Duzev.Engine.Mathematics;
using Duzev.Engine.Physics;
using Duzev.Engine.Routines;
using Duzev.Engine.UI;

namespace Duzev.Game;

/// <summary>
/// Every animal other than the whale: idles and wanders, turns on the whale (or flees) when hurt,
/// bites through its animation's attack state, dies, rolls over and rises, and is edible as a corpse.
/// </summary>
public class NPCBehaviour : Food, IRadarContact
{
    // The names its animator controller is written with (checked by --check-content).
    public static readonly Wire IdleParameter = Wire.AnimatorParameter("Idle");
    private static readonly Wire AggressiveParameter = Wire.AnimatorParameter("Agrro");
    private static readonly Wire AttackRangeParameter = Wire.AnimatorParameter("AttackRange");
    private static readonly Wire AttackEnableTrigger = Wire.AnimatorParameter("AttackEnable");
    private static readonly Wire DeathState = Wire.AnimatorState("Death");

    public enum States
    {
        Idle = 0,
        Walk = 1,
        Agressive = 2,
        Panic = 3,
    }

    private const float CheckInterval = 0.6f;
    private const float DeathRollSeconds = 3f;
    private const float CorpseCeiling = 100f;
    /// <summary>Beyond this distance from the whale the creature's animation holds still, unseen in the haze.</summary>
    public const float AnimatedDistance = 90f;
    // Frame times add up a hair short of the seconds they make; the tolerance keeps a timer from slipping a step.
    private const double TimeTolerance = 1e-5;
    private static readonly Color DamageColor = new(1f, 0f, 0f, 1f);
    private static readonly Vector3 DamagePopupOffset = new(0f, 4f, -5f);
    private static readonly int RndId = Animator.StringToHash("Rnd");
    // A bite's number, written once per amount: the whale and its companions bite with a few amounts only.
    private static readonly ConcurrentDictionary<float, string> DamageTexts = new();

    public event Action<NPCBehaviour>? OnDeath;
    public event Action<NPCBehaviour>? OnDestroy;

    public bool coward;
    public bool DotReturnPullWhileNotEated;
    public bool eatable_corpse = true;
    public bool agressive;
    public int reward;
    public float mobility;
    public float rotation_speed;
    public float walk_speed;
    public float min_state_time;
    public float max_state_time;
    public float dash_speed;
    public float attack_cd;
    public float attack_range;
    public float calm_down_distance;
    public float dead_timer;
    public float rotateOnDeath;
    public int damage;
    public int max_hp;
    public Animator anim = null!;
    public AnimationEventRef? anim_ref;
    public HealthIndicator? indicator;
    public Transform head = null!;
    public SphereCollider? InteractableTrigger;
    public string attack_snd = "";
    public string hit_snd = "";
    public string die_snd = "";
    public PlayerController player = null!;
    private Transform? _trans;
    public float hp;
    public Transform? target;
    public States state;
    public float speed;
    public Quaternion target_rotation = Quaternion.Identity;
    public Vector3 direction;
    private Rigidbody? _rb;
    public float water_level;
    public bool isQuest;

    /// <summary>
    /// The ground's height at a world X and Z, islands included, as the content knows it. The sea
    /// floor is not solid to creatures (a thousand contacts every step would cost too much), so a
    /// creature keeps <see cref="ground_clearance"/> above it itself and turns back at a shore.
    /// </summary>
    public Func<float, float, float>? ground_height;
    public float ground_clearance = 3f;

    /// <summary>The room the creature's body takes among the others while it lives.</summary>
    public BodyShape body_shape;
    private BodySpacing? _spacing;

    // A height the ground never rises above at a world X and Z, much cheaper than the ground's
    // height: a creature above it (most of the sea's) is clear of the ground without working out
    // exactly where the ground is. It holds only for the ground it came with (see SetGround).
    private Func<float, float, float>? _groundCeiling;
    private Func<float, float, float>? _ceilingOfGround;

    // The calm period, the range check and the bite's cooldown are timed by the physics step rather
    // than by routines, so a sea of creatures coming and going, changing their minds and biting
    // allocates nothing.
    private Transform? _water;
    private double _calmPeriodEndsAt = double.PositiveInfinity;
    private double _nextRangeCheckAt = double.PositiveInfinity;
    private double _attackEnabledAt = double.PositiveInfinity;

    public int RadarSlot { get; set; } = -1;

    public Vector3 RadarPosition => trans.Position;

    public Color RadarColor => DangerPalette.ColorOf(DangerPalette.Of(this));

    public DangerShape RadarShape => DangerPalette.ShapeOf(DangerPalette.Of(this));

    /// <summary>The focus of this creature's health bar, told of what may make the bar wanted.</summary>
    internal CreatureBarFocus? BarFocus { get; set; }

    public Transform trans => _trans ??= Transform;

    public Rigidbody rb => _rb ??= GetComponent<Rigidbody>()!;

    public bool Dead => hp <= 0f;

    public float DistanceToPlayer => Vector3.Distance(head.Position, player.position);

    public bool AboveWater => trans.Position.Y > WaterHeight;

    private float WaterHeight => (_water ??= MainConroller.Instance!.water).Position.Y;

    public bool Idle
    {
        set => anim.SetBool(IdleParameter, value);
    }

    public bool Walk
    {
        set => anim.SetBool(IdleParameter, !value);
    }

    public bool Agrro
    {
        get => anim.GetBool(AggressiveParameter);
        set => anim.SetBool(AggressiveParameter, value);
    }

    public bool AttackRange
    {
        get => anim.GetBool(AttackRangeParameter);
        set => anim.SetBool(AttackRangeParameter, value);
    }

    public override InterractableType interractale_type => enable_to_eat ? InterractableType.Food : InterractableType.Enemy;

    /// <summary>(Re)starts the creature as a fresh, calm, living enemy, whatever phase it was in.</summary>
    public void Init()
    {
        trans.Rotation = Quaternion.Identity;
        hp = max_hp;
        // Through the scene's controller, so the creatures of each running world find that world's whale.
        player = MainConroller.Instance!.player;
        water_level = player.water_level;
        if (anim_ref is not null && !BiteRegistered())
            RegisterBite();
        if (indicator is not null)
        {
            indicator.Init();
            indicator.value = 1f;
            indicator.Show();
        }
        StopEverything();
        // A reused creature may have died before: its animation starts over so it can bite again.
        anim.Enabled = true;
        anim.Play(anim.Controller!.DefaultState!.Name);
        CheckRange();
        _nextRangeCheckAt = Time.TimeAsDouble + CheckInterval;
        SetState(States.Idle);
        Idle = true;
        enable_to_eat = false;
    }

    /// <summary>
    /// Sets <see cref="ground_height"/> with a <paramref name="ceiling"/>: a cheap height that
    /// ground never rises above, used while <see cref="ground_height"/> stays this ground.
    /// </summary>
    public void SetGround(Func<float, float, float> height, Func<float, float, float> ceiling)
    {
        ground_height = _ceilingOfGround = height;
        _groundCeiling = ceiling;
    }

    public void TakeDamage(float damage)
    {
        if (Dead)
            return;
        BarFocus?.Recheck();
        hp = Math.Clamp(hp - damage, 0f, hp);
        if (hp <= 0f)
            isQuest = false;
        ShowDamage(damage);
        if (Dead)
        {
            StopEverything();
            StartRoutineWithoutHandle(cr_Die(), nameof(cr_Die));
            return;
        }
        if (!string.IsNullOrEmpty(hit_snd))
            Sounder.Instance?.Play(hit_snd, 1f);
        if (indicator is not null)
            indicator.value = hp / max_hp;
        if (state is not (States.Agressive or States.Panic))
            SetState(coward ? States.Panic : States.Agressive);
    }

    /// <summary>The bite, called by the animation's attack state. A corpse never bites.</summary>
    public void Attack()
    {
        if (Dead)
            return;
        _attackEnabledAt = Time.TimeAsDouble + attack_cd;
        player.TakeDamege(damage, this);
        if (!string.IsNullOrEmpty(attack_snd))
            Sounder.Instance?.Play(attack_snd, 1f, this);
    }

    public void ToBattleState()
    {
        if (state is States.Idle or States.Walk)
            SetState(coward ? States.Panic : States.Agressive);
    }

    public void ToSimpleState()
    {
        if (state is States.Agressive or States.Panic)
            SetState(States.Idle);
    }

    public void SetState(States val)
    {
        if (Dead)
            return;
        state = val;
        if (val is States.Agressive or States.Panic)
            BarFocus?.Recheck();
        switch (val)
        {
            case States.Idle:
                Idle = true;
                Agrro = false;
                speed = 0f;
                StartCalmPeriod();
                break;
            case States.Walk:
                Walk = true;
                Agrro = false;
                speed = walk_speed;
                SetRandomDirection();
                StartCalmPeriod();
                break;
            case States.Agressive:
                Agrro = true;
                speed = dash_speed;
                target = player.playerNoseTip;
                _calmPeriodEndsAt = double.PositiveInfinity;
                break;
            case States.Panic:
                Agrro = true;
                speed = dash_speed;
                SetRandomDirection();
                _calmPeriodEndsAt = double.PositiveInfinity;
                break;
        }
    }

    protected override void FixedUpdate()
    {
        // The pose is read once and written once: every write walks the body's jointed parts.
        var position = trans.Position;
        if (Dead)
        {
            if (position.Y > CorpseCeiling)
                trans.Position = position with { Y = CorpseCeiling };
            return;
        }
        if (position.Y > water_level)
            position.Y = water_level - 0.5f;
        if (anim.Enabled)
            anim.SetFloat(RndId, World.CosmeticRandom.Value);
        rb.UseGravity = position.Y > WaterHeight;
        var moved = position;
        var rotation = state == States.Agressive ? BattleMove(ref moved) : SimpleMove(ref moved);
        // Out in the haze, where its animation holds still unseen, the creature takes no room
        // either: bodies are kept apart where they can be seen.
        bool spaced = anim.Enabled;
        var shape = spaced ? body_shape.On(trans) : default;
        var spacing = _spacing ??= BodySpacing.Of(World);
        spacing.Apart(this, ref moved, rotation, shape, Time.FixedDeltaTime);
        KeepClearOfGround(ref moved, position);
        // Only what changed is written: an idle creature that has finished turning is left alone.
        bool move = moved != trans.Position, turn = rotation != trans.Rotation;
        if (move && turn)
            trans.SetPositionAndRotation(moved, rotation);
        else if (move)
            trans.Position = moved;
        else if (turn)
            trans.Rotation = rotation;
        spacing.Publish(this, position, moved, rotation, shape);

        double now = Time.TimeAsDouble;
        if (now >= _nextRangeCheckAt - TimeTolerance)
        {
            _nextRangeCheckAt += CheckInterval;
            CheckRange();
        }
        if (now >= _calmPeriodEndsAt - TimeTolerance)
            EndCalmPeriod();
        if (now >= _attackEnabledAt - TimeTolerance)
        {
            _attackEnabledAt = double.PositiveInfinity;
            anim.SetTrigger(AttackEnableTrigger);
        }
    }

    protected override void OnCollisionEnter(Collision collision)
    {
        if (collision.GameObject.Tag != "Player")
            return;
        var euler = Rotations.ToEuler(target_rotation);
        target_rotation = Rotations.Euler(euler.X, euler.Y - 180f, euler.Z);
    }

    // Where the ground rises too close to the surface to swim over, the step is refused and the
    // creature heads back the way it came; elsewhere it glides up over rising ground.
    private void KeepClearOfGround(ref Vector3 moved, Vector3 from)
    {
        if (ground_height is null || moved == from)
            return;
        if (_groundCeiling is not null && ReferenceEquals(_ceilingOfGround, ground_height))
        {
            // Over the highest the ground can be, neither the shore nor the slope below applies.
            float highest = _groundCeiling(moved.X, moved.Z) + ground_clearance;
            if (moved.Y >= highest && highest <= water_level - ground_clearance)
                return;
        }
        float lowest = ground_height(moved.X, moved.Z) + ground_clearance;
        if (lowest > water_level - ground_clearance)
        {
            var away = from - moved;
            moved = from;
            if (away.X * away.X + away.Z * away.Z > 1e-8f)
                target_rotation = Rotations.YawToward(away);
            return;
        }
        if (moved.Y < lowest)
            moved.Y = lowest;
    }

    private Quaternion SimpleMove(ref Vector3 position)
    {
        float step = Time.FixedDeltaTime;
        var rotation = Rotations.Slerp(trans.Rotation, target_rotation, step * rotation_speed);
        // The turn ends on the heading itself rather than creeping toward it for ever.
        if (MathF.Abs(Quaternion.Dot(rotation, target_rotation)) > 0.9999999f)
            rotation = target_rotation;
        position += Vector3.Transform(new Vector3(0f, 0f, speed * step), rotation);
        return rotation;
    }

    private Quaternion BattleMove(ref Vector3 position)
    {
        var goal = target!.Position;
        var rotation = Rotations.YawToward(goal - position);
        float step = AttackRange ? 0f : dash_speed * Time.FixedDeltaTime;
        // The head turns with the body; where it would be once the body faces the goal.
        var headPosition = position + Vector3.Transform(head.LocalPosition * trans.LossyScale, rotation);
        // Stop closing in once the whale's nose is nearer the head than the creature's own pivot.
        if (Vector3.Distance(headPosition, goal) > Vector3.Distance(headPosition, position))
            position += Vector3.Transform(new Vector3(0f, 0f, step), rotation);
        return rotation;
    }

    private void SetRandomDirection()
    {
        var p = Random.OnUnitSphere;
        direction = new Vector3(p.X, 0f, p.Z);
        target_rotation = Rotations.YawToward(direction);
    }

    private void StartCalmPeriod() => _calmPeriodEndsAt = Time.TimeAsDouble + Random.Range(min_state_time, max_state_time);

    private void EndCalmPeriod()
    {
        _calmPeriodEndsAt = double.PositiveInfinity;
        SetState(Random.Value < mobility ? States.Walk : States.Idle);
    }

    private void StopEverything()
    {
        StopAllRoutines();
        _calmPeriodEndsAt = double.PositiveInfinity;
        _nextRangeCheckAt = double.PositiveInfinity;
        _attackEnabledAt = double.PositiveInfinity;
    }

    /// <summary>In battle: in biting range or not, and whether the whale got away far enough to calm down. Also whether the creature is near enough to be worth animating.</summary>
    private void CheckRange()
    {
        float d = DistanceToPlayer;
        anim.Enabled = d < AnimatedDistance;
        if (!Agrro)
            return;
        if (state == States.Agressive)
            AttackRange = d < attack_range;
        if (d > calm_down_distance)
            SetState(States.Idle);
    }

    // In the sea while enabled, whoever took it out: the spawner, a mission group or the level.
    protected override void OnEnable() => RadarContacts.Of(World).Add(this);

    protected override void OnDisable() => RadarContacts.Of(World).Remove(this);

    // Registering makes new lists, so it is done as the creature is made (a pooled copy registers
    // its own bite as it is cloned) and the first Init in play allocates nothing for it; the bite
    // stays registered through every reuse.
    protected override void OnCreated()
    {
        base.OnCreated();
        if (anim_ref is not null)
            RegisterBite();
        // The death routine's record, so that a death allocates only the routine's own steps.
        ReserveRoutines(1);
    }

    private void RegisterBite() => anim_ref!.Init(new Action[] { Attack });

    private bool BiteRegistered() => anim_ref!.MethodsToCall is [{ Target: var owner }] && owner == this;

    private IEnumerator cr_Die()
    {
        if (indicator is not null)
            indicator.value = 0f;
        anim.Play(DeathState);
        indicator?.Hide();
        if (eatable_corpse)
            enable_to_eat = true;
        OnDeath?.Invoke(this);
        // In a rescue the fallen stay where they fell, around the creature that was saved.
        if (MainConroller.Instance?.task_controller?.current_task.action_req == TaskAction.Save)
            yield break;

        var euler = trans.EulerAngles;
        float pitch = euler.X, yaw = euler.Y;
        trans.EulerAngles = new Vector3(pitch, yaw, rotateOnDeath);
        float deathTime = 0f, rollTime = 0f;
        if (deathTime < dead_timer)
        {
            do
            {
                yield return null;
                float dt = Time.DeltaTime;
                deathTime += dt;
                if (trans.Position.Y < water_level - 1f)
                    trans.Translate(new Vector3(0f, dt, 0f), Space.World);
                if (rollTime < DeathRollSeconds)
                {
                    rollTime += dt;
                    trans.EulerAngles = new Vector3(pitch, yaw, rollTime / DeathRollSeconds * rotateOnDeath);
                }
            }
            while (deathTime < dead_timer);
        }
        while (DotReturnPullWhileNotEated)
            yield return null;
        rb.IsKinematic = true;
        OnDestroy?.Invoke(this);
    }

    private static string DamageText(float damage) =>
        DamageTexts.GetOrAdd(damage, static amount => "-" + amount.ToString(CultureInfo.InvariantCulture));

    private void ShowDamage(float damage)
    {
        var popupObject = MainConroller.Instance!.pull.Pop(InGamePopup.PoolKey);
        popupObject.GetComponent<InGamePopup>()!.Show(head.Position, DamageColor, DamageText(damage), 0f);
        popupObject.Transform.Translate(head.TransformDirection(DamagePopupOffset), Space.World);
    }
}
