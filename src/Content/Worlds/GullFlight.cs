using System.Numerics;
using Duzev.Engine.Core;
using Duzev.Engine.Mathematics;

namespace Duzev.Content.Worlds;

/// <summary>A gull circling over the sea ahead of the whale, beating its wings now and then between glides.</summary>
public sealed class GullFlight : Component
{
    public Transform whale = null!;
    public Transform left_wing = null!;
    public Transform right_wing = null!;
    public float radius = 35f;
    public float height = 14f;
    public float water_level = 100f;
    /// <summary>Radians a second around the circle; negative circles the other way.</summary>
    public float speed = 0.35f;
    public float phase;

    private Vector3 _centre;

    protected override void Start() => _centre = Ahead();

    protected override void Update()
    {
        float dt = Time.DeltaTime;
        float t = Time.Time;
        // The circle drifts after the point ahead of the whale, slowly, as birds follow a ship.
        _centre = Vector3.Lerp(_centre, Ahead(), 1f - MathF.Exp(-0.4f * dt));
        float angle = phase + speed * t;
        float bob = 2f * MathF.Sin(t * 0.7f + phase);
        Transform.Position = new Vector3(_centre.X + radius * MathF.Cos(angle), water_level + height + bob, _centre.Z + radius * MathF.Sin(angle));
        // Heading along the circle, banked into the turn.
        float sign = MathF.Sign(speed);
        float yaw = MathF.Atan2(-MathF.Sin(angle) * sign, MathF.Cos(angle) * sign) * 180f / MathF.PI;
        Transform.Rotation = Rotations.Euler(0f, yaw, 18f * sign);
        // Bursts of beats between glides.
        float beating = MathF.Max(0f, MathF.Sin(t * 0.9f + phase * 3f));
        float flap = 35f * beating * MathF.Sin(t * 11f + phase);
        left_wing.LocalRotation = Rotations.Euler(0f, 0f, flap);
        right_wing.LocalRotation = Rotations.Euler(0f, 0f, -flap);
    }

    private Vector3 Ahead()
    {
        var forward = whale.Forward;
        var flat = new Vector3(forward.X, 0f, forward.Z);
        if (flat.LengthSquared() < 1e-6f)
            flat = Vector3.UnitZ;
        return whale.Position + Vector3.Normalize(flat) * 45f;
    }
}
