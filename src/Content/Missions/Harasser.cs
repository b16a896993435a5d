using System.Numerics;
using Duzev.Engine.Core;
using Duzev.Engine.Mathematics;
using Duzev.Game;

namespace Duzev.Content.Missions;

/// <summary>
/// An attacker of a Save mission: while calm it circles the creature it harasses, so the player
/// finds the attackers around their victim. One hostile by proximity turns on the whale that comes
/// within its range: its hostility is the creature's own proximity check, started by the
/// creature's own Init on the first frame. By then the mission item has started the creature with
/// the plain Init, which stops every routine of the creature, the check among them, and would leave
/// it no more hostile than any.
/// </summary>
public sealed class Harasser : Component
{
    /// <summary>The creature harassed; the attacker circles it.</summary>
    public Transform? victim;
    /// <summary>How far from the victim the attacker circles.</summary>
    public float circle = 12f;

    private NPCBehaviour? _npc;
    private bool _started;

    protected override void Start() => _npc = GetComponent<NPCBehaviour>();

    protected override void Update()
    {
        if (_started)
            return;
        if (_npc is NPCAgressiveBehaviour hostile)
            hostile.Init();
        _started = true;
    }

    protected override void FixedUpdate()
    {
        if (!_started || _npc is not { Dead: false } npc || !Alive(victim))
            return;
        if (npc.state == NPCBehaviour.States.Idle)
            npc.SetState(NPCBehaviour.States.Walk);
        if (npc.state == NPCBehaviour.States.Walk)
            npc.target_rotation = Rotations.YawToward(CircleHeading(npc.trans.Position, victim.Position, circle));
    }

    /// <summary>
    /// The level heading that keeps a swimmer at <paramref name="from"/> on a circle of
    /// <paramref name="radius"/> about <paramref name="centre"/>, going round it anticlockwise seen
    /// from above: along the circle on it, turned inward outside it and outward inside it.
    /// </summary>
    public static Vector3 CircleHeading(Vector3 from, Vector3 centre, float radius)
    {
        var outward = new Vector3(from.X - centre.X, 0f, from.Z - centre.Z);
        float distance = outward.Length();
        if (distance < 1e-4f)
            return Vector3.UnitZ;
        outward /= distance;
        var along = new Vector3(-outward.Z, 0f, outward.X);
        float drift = Math.Clamp((distance - radius) / radius, -1f, 1f);
        return Vector3.Normalize(along - drift * outward);
    }
}
