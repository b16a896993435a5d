using Duzev.Engine.Core;

namespace Duzev.Engine.Physics;

/// <summary>
/// A shape that takes part in contacts and ray casts. Concrete shapes derive from it.
/// </summary>
public abstract class Collider : Component
{
    /// <summary>A trigger reports overlaps and never pushes anything.</summary>
    public bool IsTrigger { get; set; }
}
