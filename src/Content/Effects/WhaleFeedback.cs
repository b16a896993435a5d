using System.Numerics;
using Duzev.Engine.Core;
using Duzev.Engine.Rendering;
using Duzev.Engine.UI;
using Duzev.Game;

namespace Duzev.Content.Effects;

/// <summary>
/// What the whale's actions look (and sound) like: a splash where it breaks out of the surface and
/// where it falls back, a spout and a breath when it comes up after a dive, a trail of bubbles
/// behind a dash, a puff and a red flash on whoever a bite lands on, and a glint where it eats or
/// drinks. It watches the whale and its events; the rules of play are untouched.
/// </summary>
public sealed class WhaleFeedback : Component
{
    private const float FlashSeconds = 0.14f;
    private const int FlashSlots = 8;
    private static readonly Color Water = new(0.92f, 0.97f, 1f);
    private static readonly Color Blood = new(0.62f, 0.05f, 0.08f);
    private static readonly Color HitTint = new(1f, 0.35f, 0.32f);
    private static readonly Color FoodGlint = new(1f, 0.78f, 0.55f);
    private static readonly Color AirGlint = new(0.85f, 0.95f, 1f);

    public PlayerController whale = null!;
    public Spray spray = null!;
    public Transform blowhole = null!;
    public Transform tail = null!;
    /// <summary>Seconds under water after which coming up earns a spout.</summary>
    public float dive_for_spout = 6f;
    public float trail_interval = 0.04f;

    private bool _wasAbove;
    private float _under;
    private float _untilTrail;
    private long _hurtFrame = -1;
    private NPCBehaviour? _hurtBy;
    private MeshRenderer[] _whaleLooks = Array.Empty<MeshRenderer>();
    private readonly Flash[] _flashes = new Flash[FlashSlots];
    // Each creature's looks, found at its first bite: creatures are pooled, so this stays small.
    private readonly Dictionary<NPCBehaviour, MeshRenderer[]> _creatureLooks = new();
    private int _nextFlash;
    private int _hunger = -1, _water = -1;

    private struct Flash
    {
        public MeshRenderer[] Looks;
        public Color[] Tints;
        public float Left;
    }

    protected override void Start()
    {
        _wasAbove = whale.AboveWater;
        _whaleLooks = whale.GameObject.GetComponentsInChildren<MeshRenderer>().ToArray();
        // The pooled creatures are all made at load: their looks are found now, not at a bite.
        int mostLooks = _whaleLooks.Length;
        foreach (var creature in World.FindObjectsOfType<NPCBehaviour>(includeInactive: true))
            mostLooks = Math.Max(mostLooks, LooksOf(creature).Length);
        // Every flash holds the tints of the most looks a body has, so a flash never allocates.
        for (int i = 0; i < _flashes.Length; i++)
            _flashes[i].Tints = new Color[mostLooks];
        whale.OnHurt += Hurt;
        whale.OnAttackEnemy += Bitten;
        if (whale.stats is { } stats)
        {
            _hunger = stats[StatType.hunger];
            _water = stats[StatType.water];
            stats.OnValueChanged += Gained;
        }
    }

    protected override void Update()
    {
        float dt = Time.DeltaTime;
        if (dt <= 0f)
            return;
        var at = whale.position;
        bool above = whale.AboveWater;
        if (above != _wasAbove)
        {
            Splash(new Vector3(at.X, whale.water_level, at.Z), above ? 1f : 1.3f);
            Sounder.Instance?.Play(above ? SoundNames.SplashOut : SoundNames.SplashIn);
            _wasAbove = above;
        }

        if (!whale.OnSurface)
        {
            _under += dt;
        }
        else if (!above)
        {
            if (_under >= dive_for_spout)
                Spout();
            _under = 0f;
        }

        if (whale.speed_multipler > 1f && whale.motion_speed > 0f && !above)
        {
            _untilTrail -= dt;
            if (_untilTrail <= 0f)
            {
                _untilTrail += trail_interval;
                spray.Emit(tail.Position, -whale.trans.Forward, 2, 2f, 0.35f, 0.9f, 0.55f, Water, 3f, 1.5f);
            }
        }
        FadeFlashes(dt);
    }

    /// <summary>A ring of spray thrown up and out where the whale crosses the surface.</summary>
    private void Splash(Vector3 at, float strength)
    {
        spray.Emit(at, Vector3.UnitY, (int)(22 * strength), 11f * strength, 0.75f, 1.3f, 0.9f, Water, -18f, 0.3f);
        spray.Emit(at, Vector3.UnitY, 8, 4f, 1f, 0.8f, 1.6f, Water, -10f, 0.5f);
    }

    /// <summary>The blow: a tall white column from the blowhole, and the breath heard.</summary>
    private void Spout()
    {
        var at = blowhole.Position with { Y = MathF.Max(blowhole.Position.Y, whale.water_level + 0.2f) };
        spray.Emit(at, Vector3.UnitY, 26, 13f, 0.12f, 1.4f, 0.8f, Water, -9f, 0.8f);
        Sounder.Instance?.Play(SoundNames.Blow);
    }

    private void Hurt(int damage, NPCBehaviour? by)
    {
        if (by is null)
            return;
        _hurtFrame = Time.FrameCount;
        _hurtBy = by;
        Puff(Vector3.Lerp(by.head.Position, whale.position, 0.3f));
        StartFlash(_whaleLooks);
    }

    // Raised for the whale's own bites and, right after its hurt, for the creature that hurt it.
    private void Bitten(NPCBehaviour creature)
    {
        if (_hurtFrame == Time.FrameCount && ReferenceEquals(_hurtBy, creature))
            return;
        Puff(creature.head.Position);
        StartFlash(LooksOf(creature));
    }

    private MeshRenderer[] LooksOf(NPCBehaviour creature)
    {
        if (!_creatureLooks.TryGetValue(creature, out var looks))
            _creatureLooks[creature] = looks = creature.GameObject.GetComponentsInChildren<MeshRenderer>(includeInactive: true).ToArray();
        return looks;
    }

    private void Puff(Vector3 at) => spray.Emit(at, Vector3.UnitY, 12, 3.5f, 1f, 0.9f, 0.7f, Blood, 0.5f, 2.5f);

    // A meal or a gulp of air from a bubble glints at the snout.
    private void Gained(StatType type, int value)
    {
        if (type == StatType.hunger)
        {
            if (_hunger >= 0 && value > _hunger)
                spray.Emit(whale.playerNoseTip.Position, Vector3.UnitY, 10, 3f, 1f, 0.7f, 0.45f, FoodGlint, 1f, 2f);
            _hunger = value;
        }
        else if (type == StatType.water)
        {
            // Breathing at the surface refills a point at a time; a bubble or a pocket gives more.
            if (_water >= 0 && value > _water + 1 && !whale.OnSurface)
                spray.Emit(whale.playerNoseTip.Position, Vector3.UnitY, 10, 2.5f, 0.6f, 1.2f, 0.6f, AirGlint, 4f, 1.5f);
            _water = value;
        }
    }

    private void StartFlash(MeshRenderer[] looks)
    {
        ref var slot = ref _flashes[_nextFlash];
        _nextFlash = (_nextFlash + 1) % FlashSlots;
        if (slot.Left > 0f)
            Restore(ref slot);
        slot.Looks = looks;
        if (slot.Tints is null || slot.Tints.Length < looks.Length)
            slot.Tints = new Color[looks.Length];
        for (int i = 0; i < looks.Length; i++)
        {
            // A look still red from an earlier flash goes back to plain.
            slot.Tints[i] = looks[i].Tint == HitTint ? Color.White : looks[i].Tint;
            looks[i].Tint = HitTint;
        }
        slot.Left = FlashSeconds;
    }

    private void FadeFlashes(float dt)
    {
        for (int i = 0; i < FlashSlots; i++)
        {
            ref var slot = ref _flashes[i];
            if (slot.Left <= 0f)
                continue;
            slot.Left -= dt;
            if (slot.Left <= 0f)
                Restore(ref slot);
        }
    }

    private static void Restore(ref Flash slot)
    {
        for (int i = 0; i < slot.Looks.Length; i++)
        {
            if (Alive(slot.Looks[i]))
                slot.Looks[i].Tint = slot.Tints[i];
        }
        slot.Left = 0f;
    }
}
