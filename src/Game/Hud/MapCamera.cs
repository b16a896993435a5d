using System.Numerics;
using Duzev.Engine.Core;
using Duzev.Engine.Mathematics;

namespace Duzev.Game;

/// <summary>Holds the map camera straight above its target, looking down with north (+Z) at the top of the picture.</summary>
public class MapCamera : Component
{
    public Transform target = null!;
    /// <summary>The camera's height above the world's origin plane.</summary>
    public float height = 400f;

    protected override void OnEnable() => Follow();

    protected override void LateUpdate() => Follow();

    private void Follow()
    {
        if (!Alive(target))
            return;
        var position = target.Position;
        Transform.Position = new Vector3(position.X, height, position.Z);
        Transform.Rotation = Rotations.LookRotation(-Vector3.UnitY, Vector3.UnitZ);
    }
}
