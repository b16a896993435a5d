using System.Numerics;

namespace Duzev.Engine.Animation;

/// <summary>One target's sampled pose: position and scale outright, rotation as Euler degrees on top of the rest rotation.</summary>
internal struct PoseSample
{
    public Vector3 Position;
    public Vector3 Euler;
    public Vector3 Scale;

    public static PoseSample Lerp(in PoseSample a, in PoseSample b, float t) => new()
    {
        Position = Vector3.Lerp(a.Position, b.Position, t),
        Euler = Vector3.Lerp(a.Euler, b.Euler, t),
        Scale = Vector3.Lerp(a.Scale, b.Scale, t),
    };
}
