using Duzev.Engine.Core;

namespace Duzev.Engine.Physics;

/// <summary>Reaches a world's physics.</summary>
public static class PhysicsWorldExtensions
{
    /// <summary>The world's <see cref="PhysicsWorld"/>, added on first use.</summary>
    public static PhysicsWorld Physics(this World world) => world.GetOrAddSystem<PhysicsWorld>();
}
