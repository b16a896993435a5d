using System.Numerics;
using Duzev.Engine.Core;
using Duzev.Engine.Mathematics;

namespace Duzev.Game;

/// <summary>
/// An animal of a shoal: it keeps its face turned toward the shoal's wandering target and drifts
/// about it along its own sideways and up axes, never along its facing. Not a creature: it cannot
/// be bitten or eaten. The mission setup knows it by <see cref="Key"/>.
/// </summary>
public class NPCDance : Component
{
    public float speed;
    public float rotation_speed;
    public Quaternion target_rotation = Quaternion.Identity;
    public string Key = "";
    public Transform? target;
    private Transform? myTransform;

    public Transform MyTransform => myTransform ??= Transform;

    protected override void FixedUpdate()
    {
        if (!Alive(target))
            return;
        float step = Time.FixedDeltaTime;
        var trans = MyTransform;
        var toTarget = target.Position - trans.Position;
        target_rotation = Rotations.YawToward(toTarget);
        var turned = Rotations.Slerp(trans.Rotation, target_rotation, step * rotation_speed);
        trans.Rotation = Rotations.Euler(0f, Rotations.ToEuler(turned).Y, 0f);
        // On the target itself there is no way to drift.
        if (toTarget.LengthSquared() < 1e-12f)
            return;
        var drift = Vector3.Normalize(toTarget) * (speed * step);
        trans.Translate(new Vector3(drift.X, drift.Y, 0f), Space.Self);
    }
}
