using System.Numerics;

namespace Duzev.Engine.Physics;

/// <summary>A report waiting to be delivered after the step's bookkeeping is done.</summary>
internal struct ContactEvent
{
    public ContactEventKind Kind;
    public Collider A;
    public Collider B;

    /// <summary>The impulse on A's body (B's is the opposite).</summary>
    public Vector3 Impulse;

    /// <summary>The normal pointing from B toward A.</summary>
    public Vector3 Normal;

    public Vector3 Point;
}
