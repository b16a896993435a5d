using System.Collections;
using System.Numerics;
using Duzev.Engine.Animation;
using Duzev.Engine.Audio;
using Duzev.Engine.Core;
using Duzev.Engine.Input;
using Duzev.Engine.Physics;
using Duzev.Engine.Routines;

namespace Duzev.Game;

/// <summary>
/// The player's whale: swims under the joystick and the depth control without physics forces,
/// never above the water surface, and drains and refills its energy, hunger and oxygen over time.
/// </summary>
public partial class PlayerController : Component
{
    /// <summary>The input axis of the depth control until the HUD's slider feeds it: up is positive.</summary>
    public const string DepthAxis = "Depth";

    /// <summary>The deepest the whale swims.</summary>
    public const float DeepestHeight = -100f;
    /// <summary>How far under the water level the whale still breathes.</summary>
    public const float SurfaceBand = 0.5f;
    private const float SurfaceBreathWait = 0.1f;
    /// <summary>Below this much oxygen the bar warns "LOW".</summary>
    public const int LowOxygen = 20;
    private const float TurnStickThreshold = 0.4f;
    // Another hand than the steering's (a leap, a teleport) turned the whale when its heading is off
    // the steering's by more than this: the steering takes the new heading as its own.
    private const float ForeignTurnDegrees = 0.01f;
    // How far past the hull the ground is looked for ahead of a step.
    private const float GroundSkin = 0.5f;
    private const float DepthStickThreshold = 0.4f;

    public static PlayerController? instance;
    public float base_speed;
    public float back_speed;
    public float rotation_speed;
    public float water_level;
    public float normal_energy_consume_time = 1f;
    public float energy_refill_time = 0.1f;
    public float hunger_consume_time = 2f;
    public float water_consume_time = 5f;
    public int out_of_food_damage = 5;
    public float damage = 5f;
    public Animator anim = null!;
    public IDamageFlash? damage_popup;
    public Transform playerNoseTip = null!;
    /// <summary>The room the whale's body takes: creatures and companions are kept out of it.</summary>
    public BodyShape body_shape;
    private BodySpacing? _spacing;
    public IIndicator? hp_indicator;
    public IIndicator? enrg_indicator;
    public IIndicator? hunger_indicator;
    public IIndicator? water_indicator;
    public ICooldownButton? jump_button;
    public ICooldownButton? attack_button;
    public ICooldownButton? dash_button;
    public float ally_info_popup_delay = 15f;
    public float jump_cd;
    public float attack_cd;
    public float dash_cd;
    public int jump_energy_price;
    public int dash_energy_price = 20;
    public AudioSource step_snd = null!;
    public string attack_snd = "";
    public string eat_snd = "";
    public string drink_snd = "";
    // Heard too, though the rules do not name them: the dash's surge, the rush of a leap, the last call.
    public string dash_snd = "";
    public string jump_snd = "";
    public string death_snd = "";
    public Vector2 joystic_value;
    public float motion_speed;
    public Transform trans = null!;
    public bool jumping;
    public Rigidbody? rb;
    public Dictionary<StatType, IIndicator?> indicators = new();
    public PlayerStats stats = null!;
    public float speed_multipler = 1f;
    public bool ally_info_popup_enable = true;
    /// <summary>
    /// How briskly the whale's heading follows the heading the stick asks for, per second: the turn
    /// is critically damped, so it comes to rest on the heading without swinging past it; content.
    /// </summary>
    public float turn_response = 12f;
    /// <summary>The layers of the ground and the islands, along which the whale slides; content (none: no sliding).</summary>
    public int ground_mask;
    /// <summary>The hull's radius, the reach of the ground probe; content.</summary>
    public float hull_radius = 2f;
    /// <summary>How far ahead of the whale's middle its hull's front end is centred, where the ground meets it first; content.</summary>
    public float hull_front;

    // The heading the stick asks for, in degrees, the turn's rate toward it, and the heading the
    // steering left the whale at last frame.
    private float _wantedYaw;
    private float _yawRate;
    private float _steeredYaw = float.NaN;

    public static PlayerController? Instance => instance;

    // Rising and diving set to toggle go on from one press of their key to the next.
    private readonly PressLatch _rise = new();
    private readonly PressLatch _dive = new();

    public Vector3 position => trans.Position;

    public PlayerStats Stats => stats;

    public bool AboveWater => trans.Position.Y > water_level;

    public bool OnSurface => trans.Position.Y >= water_level - SurfaceBand;

    /// <summary>The share of full speed the whale's energy allows: an exhausted whale still swims, at 30 %.</summary>
    public float EnergyShare => Math.Clamp((float)stats[StatType.energy] / stats.GetMaxValue(StatType.energy), ExhaustedShare, 1f);

    /// <summary>The share of full speed left to a whale without energy.</summary>
    public const float ExhaustedShare = 0.3f;

    private static int EnergyLevel => StaticData.StatLevels[StatType.energy];

    /// <summary>
    /// Brings the whale up once the pool, the spawner and the progress are ready. Speeds and bite
    /// damage are fixed here for the life of the scene; the turn rate follows upgrades at once.
    /// </summary>
    public void Init()
    {
        instance = this;
        damage = StaticData.PlayerLevel * 0.5f + 5f;
        base_speed = EnergyLevel * 25 * 0.03f + 25f;
        back_speed = EnergyLevel * 5 * 0.5f + 5f;
        trans = Transform;
        rb = GetComponent<Rigidbody>();
        indicators = new Dictionary<StatType, IIndicator?>
        {
            [StatType.health] = hp_indicator,
            [StatType.energy] = enrg_indicator,
            [StatType.hunger] = hunger_indicator,
            [StatType.water] = water_indicator,
        };
        stats = new PlayerStats(
            StaticData.GetStatValue(StatType.health),
            StaticData.GetStatValue(StatType.energy),
            StaticData.GetStatValue(StatType.hunger),
            StaticData.GetStatValue(StatType.water));
        stats.OnValueChanged += UpdateIndicator;
        InitReach();
        StartRoutine(EnergyConsumeRoutine);
        StartRoutine(HungerConsumeRoutine);
        StartRoutine(WaterConsumeRoutine);
        jump_button?.Init(jump_cd);
        attack_button?.Init(attack_cd);
        dash_button?.Init(dash_cd);
    }

    /// <summary>After an upgrade: the stat's new maximum, refilled, reported once.</summary>
    public void StatIncreased(StatType s_type)
    {
        int max = StaticData.GetStatValue(s_type);
        stats.SetMaxValue(s_type, max);
        stats[s_type] = max;
    }

    protected override void Update()
    {
        var input = World.GetOrAddSystem<InputSystem>();
        joystic_value = new Vector2(input.GetAxis(InputSystem.Horizontal), input.GetAxis(InputSystem.Vertical));
        LatchDepthKeys(input);
        Rotation();
        WakeBarsInReach();
    }

    protected override void FixedUpdate()
    {
        var from = trans.Position;
        Motion();
        SetMotionAnimation();
        // The whale never gives way: the others are pushed out of it.
        (_spacing ??= BodySpacing.Of(World)).Publish(this, from, trans.Position, trans.Rotation, body_shape);
    }

    /// <summary>The heading the stick asks for, in degrees clockwise from +Z seen from above.</summary>
    public float WantedHeading => _wantedYaw;

    // The stick's x moves the wanted heading at the turn rate (positive x clockwise seen from
    // above); the whale's heading follows it as a critically damped spring, solved exactly over the
    // frame so that no frame length makes it swing past.
    private void Rotation()
    {
        rotation_speed = EnergyLevel * 0.25f + 60f;
        float dt = Time.DeltaTime;
        float yaw = Heading();
        if (float.IsNaN(_steeredYaw) || MathF.Abs(MathF.IEEERemainder(yaw - _steeredYaw, 360f)) > ForeignTurnDegrees)
        {
            _wantedYaw = yaw;
            _yawRate = 0f;
        }
        if (joystic_value.X != 0f)
            _wantedYaw = MathF.IEEERemainder(_wantedYaw + joystic_value.X * rotation_speed * SettingsStore.Current.TurnSpeed / 100f * dt, 360f);
        float off = MathF.IEEERemainder(yaw - _wantedYaw, 360f);
        float w = turn_response;
        float decay = MathF.Exp(-w * dt);
        float lead = _yawRate + w * off;
        float nextOff = (off + lead * dt) * decay;
        _yawRate = (_yawRate - w * lead * dt) * decay;
        trans.Rotate(Vector3.UnitY, nextOff - off);
        _steeredYaw = Heading();
    }

    private float Heading()
    {
        var forward = trans.Forward;
        return MathF.Atan2(forward.X, forward.Z) * (180f / MathF.PI);
    }

    private void Motion()
    {
        if (jumping)
            return;
        float dt = Time.DeltaTime;
        float y = joystic_value.Y;
        // The player's own swimming speed, lowered in the settings, scales every way of swimming.
        float e = EnergyShare * SettingsStore.Current.SwimSpeed / 100f;
        var pos = trans.Position;

        motion_speed = 0f;
        if (y > 0f && pos.Y <= water_level)
            motion_speed = e * (y * base_speed * speed_multipler);
        else if (y < 0f)
            motion_speed = e * (y * back_speed);

        float v = e * (base_speed * DepthControl());
        if (v > 0f && pos.Y >= water_level)
            v = 0f;

        step_snd.Mute = motion_speed == 0f;

        var step = Slid(pos, trans.Forward * (motion_speed * dt) + new Vector3(0f, v * dt, 0f));
        var next = pos + step;
        trans.Position = next with { Y = Math.Clamp(next.Y, DeepestHeight, water_level) };
        anim.SetFloat(SpeedParameter, Math.Clamp(motion_speed / base_speed, 0.3f, 2f));
    }

    // A step into the ground or an island's side turns along it instead: the part that would go into
    // the ground is taken away, and the whale keeps the speed along it that the surface's lie
    // allows, all of it on a floor, what is left of the step along a wall (head on: none).
    private Vector3 Slid(Vector3 from, Vector3 step)
    {
        float length = step.Length();
        if (ground_mask == 0 || length < 1e-6f)
            return step;
        var physics = World.Physics();
        var direction = step / length;
        var front = from + trans.Forward * hull_front;
        float reach = hull_radius + GroundSkin;
        if (!physics.Raycast(front, direction, out var hit, reach + length, ground_mask, hitTriggers: false)
            && !physics.Raycast(front, -Vector3.UnitY, out hit, reach, ground_mask, hitTriggers: false)
            && !physics.Raycast(from, -Vector3.UnitY, out hit, reach, ground_mask, hitTriggers: false))
            return step;
        var normal = hit.Normal;
        float into = Vector3.Dot(step, normal);
        if (into >= 0f)
            return step;
        var along = step - normal * into;
        float kept = along.Length();
        if (kept < 1e-6f)
            return Vector3.Zero;
        float flatness = Math.Clamp(normal.Y, 0f, 1f);
        float horizontal = MathF.Sqrt(step.X * step.X + step.Z * step.Z);
        float speed = MathF.Min(length, MathF.Max(kept, kept + (horizontal - kept) * flatness));
        return along * (speed / kept);
    }

    // Swim animations never cut a bite or a meal short.
    private void SetMotionAnimation()
    {
        if (anim.IsInState(AttackState) || anim.IsInState(EatState))
            return;
        float depth = DepthControl();
        if (depth > DepthStickThreshold)
            anim.SetTrigger(SwimUpTrigger);
        else if (depth < -DepthStickThreshold)
            anim.SetTrigger(SwimDownTrigger);
        else if (Math.Abs(joystic_value.X) > TurnStickThreshold)
            anim.SetTrigger(joystic_value.X > 0f ? "SwimRight" : "SwimLeft");
        else
            anim.SetTrigger(MoveTrigger);
    }

    /// <summary>The depth control, −1 (dive) to 1 (rise): the depth axis and a toggled rise or dive.</summary>
    private float DepthControl() => Math.Clamp(World.GetOrAddSystem<InputSystem>().GetAxis(DepthAxis) + LatchedDepth(), -1f, 1f);

    // A key set to hold pushes the depth axis itself; only a toggled one adds to it. Its direction
    // follows the inverted depth keys like the axis does.
    private float LatchedDepth()
    {
        var settings = SettingsStore.Current;
        float depth = (settings.RiseMode == PressMode.Toggle && _rise.On ? 1f : 0f) - (settings.DiveMode == PressMode.Toggle && _dive.On ? 1f : 0f);
        return settings.InvertVertical ? -depth : depth;
    }

    private void LatchDepthKeys(InputSystem input)
    {
        var settings = SettingsStore.Current;
        bool riseDown = input.GetKeyDown(InputBindings.GameKey(PlayerAction.Rise)) || input.GetKeyDown(Key.PageUp);
        bool diveDown = input.GetKeyDown(InputBindings.GameKey(PlayerAction.Dive)) || input.GetKeyDown(Key.PageDown);
        // Each turns the other off: one press changes direction.
        if (riseDown)
            _dive.Release();
        if (diveDown)
            _rise.Release();
        _rise.Step(settings.RiseMode, riseDown, input.GetKey(InputBindings.GameKey(PlayerAction.Rise)) || input.GetKey(Key.PageUp));
        _dive.Step(settings.DiveMode, diveDown, input.GetKey(InputBindings.GameKey(PlayerAction.Dive)) || input.GetKey(Key.PageDown));
    }

    private void UpdateIndicator(StatType type, int val)
    {
        if (indicators.GetValueOrDefault(type) is { } indicator)
            indicator.Value = (float)val / stats.GetMaxValue(type);
    }

    // One timer serves both branches: time gathered while swimming counts toward the next refill
    // once the whale stops, and the reverse.
    private IEnumerator cr_EnergyConsume()
    {
        float t = 0f;
        while (true)
        {
            t += Time.DeltaTime;
            if (motion_speed == 0f)
            {
                if (t > energy_refill_time)
                {
                    stats.Incriment(StatType.energy);
                    t = 0f;
                }
            }
            else if (t > normal_energy_consume_time / (Math.Abs(motion_speed) / base_speed))
            {
                stats.Decriment(StatType.energy);
                t = 0f;
            }
            if (dash_button is not null)
                dash_button.Interactable = stats[StatType.energy] >= dash_energy_price;
            yield return null;
        }
    }

    // Hunger reaching 0 does not hurt in that tick; every later tick at 0 starves the whale.
    private IEnumerator cr_HungerConsume()
    {
        var wait = new WaitForSeconds(hunger_consume_time);
        while (true)
        {
            yield return wait;
            if (stats[StatType.hunger] > 0)
            {
                stats.Decriment(StatType.hunger);
                _starving = false;
                if (hunger_indicator is not null)
                    hunger_indicator.Panic = false;
            }
            else
            {
                Hurt(out_of_food_damage, null, DeathCause.Starved);
                if (hunger_indicator is not null)
                    hunger_indicator.Panic = true;
                damage_popup?.Show();
            }
        }
    }

    // Breathing at the surface refills oxygen quickly; under water it runs out slowly. The
    // surface and the warning are judged before each wait.
    private IEnumerator cr_WaterConsume()
    {
        var surfaceWait = new WaitForSeconds(SurfaceBreathWait);
        var underWaterWait = new WaitForSeconds(water_consume_time);
        while (true)
        {
            bool atSurface = OnSurface;
            bool low = stats[StatType.water] < LowOxygen;
            yield return atSurface ? surfaceWait : underWaterWait;
            if (water_indicator is not null)
                water_indicator.Panic = low;
            if (low)
                damage_popup?.Show();
            if (atSurface)
                stats.Incriment(StatType.water);
            else
                stats.Decriment(StatType.water);
            if (stats[StatType.water] == 0)
                Hurt(1, null, DeathCause.Suffocated);
            else
                _drowning = false;
        }
    }
}
