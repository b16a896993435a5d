namespace Duzev.Engine.Physics;

/// <summary>How <see cref="Rigidbody.AddForce"/> reads its vector.</summary>
public enum ForceMode
{
    /// <summary>A force in newtons, applied over the next physics step (scaled by the step and the mass).</summary>
    Force,

    /// <summary>An acceleration, applied over the next physics step regardless of mass.</summary>
    Acceleration,

    /// <summary>An instant change of momentum (divided by the mass).</summary>
    Impulse,

    /// <summary>An instant change of velocity regardless of mass.</summary>
    VelocityChange,
}
