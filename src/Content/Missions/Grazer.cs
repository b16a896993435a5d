using System.Numerics;
using Duzev.Engine.Core;
using Duzev.Engine.Mathematics;
using Duzev.Game;

namespace Duzev.Content.Missions;

/// <summary>
/// A creature a first mission puts in its place: it wanders and flees as its kind does, but never
/// farther than <see cref="range"/> from <see cref="home"/>, so a new player finds the school where
/// the arrow points and a bitten one darts about close by instead of fleeing out of sight.
/// </summary>
public sealed class Grazer : Component
{
    /// <summary>Where the creature keeps to.</summary>
    public Vector3 home;
    /// <summary>How far from <see cref="home"/> it goes before it turns back.</summary>
    public float range = 18f;

    private NPCBehaviour? _npc;

    protected override void Start() => _npc = GetComponent<NPCBehaviour>();

    protected override void FixedUpdate()
    {
        if (_npc is not { Dead: false } npc || npc.state is not (NPCBehaviour.States.Walk or NPCBehaviour.States.Panic))
            return;
        var away = npc.trans.Position - home;
        if (new Vector2(away.X, away.Z).LengthSquared() > range * range)
            npc.target_rotation = Rotations.YawToward(new Vector3(-away.X, 0f, -away.Z));
    }
}
