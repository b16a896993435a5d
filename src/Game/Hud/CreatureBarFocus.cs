using System.Numerics;
using Duzev.Engine.Core;

namespace Duzev.Game;

/// <summary>
/// Keeps a creature's health bar for the creatures that matter and at one size on screen: the bar
/// grows in while its creature is in the whale's reach, fights it, flees from it or was hit in the
/// last <see cref="hit_memory"/> seconds, and shrinks away otherwise. While shown it is scaled with
/// its distance from the camera, so it is as large at <see cref="reference_distance"/> as its
/// content size says wherever it is: never a slab beside the camera nor a speck in the distance.
/// The bar's own fades (and so its fog and its death) are untouched.
/// <para>
/// A bar that is hidden and not wanted takes no late steps until <see cref="Recheck"/> wakes it:
/// its creature calls it when hit or turning to fight or flee, the whale for what is in its reach.
/// </para>
/// </summary>
public class CreatureBarFocus : Component
{
    public NPCBehaviour creature = null!;
    public float reference_distance = 60f;
    public float hit_memory = 4f;
    public float grow_seconds = 0.2f;

    private float _shown;
    private float _lastHp = float.NaN;
    private double _hitAt = double.NegativeInfinity;

    /// <summary>How far the bar has grown in, 0 (hidden) to 1 (shown).</summary>
    public float Shown => _shown;

    protected override void OnEnable()
    {
        if (creature is not null)
            creature.BarFocus = this;
        _shown = 0f;
        _lastHp = float.NaN;
        _hitAt = double.NegativeInfinity;
        Transform.LocalScale = Vector3.Zero;
    }

    protected override void LateUpdate()
    {
        float step = grow_seconds > 0f ? Time.DeltaTime / grow_seconds : 1f;
        bool wanted = Wanted();
        bool wasHidden = Transform.LocalScale == Vector3.Zero;
        _shown = Math.Clamp(_shown + (wanted ? step : -step), 0f, 1f);
        float size = 0f;
        if (_shown > 0f && ViewPoint.Of(World) is { } camera)
            size = _shown * Vector3.Distance(camera.Position, Transform.Position) / reference_distance;
        // Most bars stay out of focus: one that stays hidden is left alone, and sleeps while unwanted.
        if (wasHidden && size == 0f)
        {
            if (!wanted && _shown == 0f)
                SleepSteps();
            return;
        }
        Transform.LocalScale = new Vector3(size);
        // A hidden bar did not turn to the camera (see SimpleIndicator): it faces it as it appears.
        if (wasHidden && Alive(creature.indicator))
            creature.indicator.FaceCamera();
    }

    /// <summary>
    /// Something that may make the bar wanted is about to happen or happened: a hit (called before
    /// the hit takes the health, so the bar sees it), a turn to fight or flee, the whale's reach.
    /// A sleeping bar wakes and looks again at its next late step.
    /// </summary>
    public void Recheck()
    {
        if (!StepsAsleep)
            return;
        // Asleep, it saw no health change: the health now is the one a hit is measured from.
        _lastHp = creature.hp;
        WakeSteps();
    }

    private bool Wanted()
    {
        if (creature.hp < _lastHp)
            _hitAt = Time.TimeAsDouble;
        _lastHp = creature.hp;
        // A killed creature's bar stays to fade out with its death.
        if (Time.TimeAsDouble - _hitAt < hit_memory)
            return true;
        if (creature.Dead)
            return false;
        if (creature.state is NPCBehaviour.States.Agressive or NPCBehaviour.States.Panic)
            return true;
        var whale = creature.player;
        return whale is not null && whale.linked_ojects.Contains(creature);
    }
}
