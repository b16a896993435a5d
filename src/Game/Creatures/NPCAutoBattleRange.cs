using Duzev.Engine.Core;

namespace Duzev.Game;

/// <summary>
/// Makes the creature of its object hostile by proximity: once a second, while enabled, it turns
/// on the whale (or flees, if a coward) while the whale is within range, and calms it down as soon
/// as it is not.
/// </summary>
public class NPCAutoBattleRange : Component
{
    private const float CheckInterval = 1f;
    private const double TimeTolerance = 1e-5;

    public float agrro_range_sqr;
    public NPCBehaviour? linked_npc;
    public PlayerController? player;

    // Timed by the physics step rather than a routine, so creatures handed out by the pool again
    // and again allocate nothing. The first second only finds the creature; checks follow.
    private double _nextCheckAt;
    private bool _found;

    protected override void Start() => player = MainConroller.Instance?.player;

    protected override void OnEnable()
    {
        _nextCheckAt = Time.TimeAsDouble + CheckInterval;
        _found = false;
    }

    protected override void FixedUpdate()
    {
        if (Time.TimeAsDouble < _nextCheckAt - TimeTolerance)
            return;
        _nextCheckAt += CheckInterval;
        if (!_found)
        {
            linked_npc = GetComponent<NPCBehaviour>();
            _found = true;
            return;
        }
        ProximityHostility.Apply(linked_npc!, player!.position, agrro_range_sqr);
    }
}
