using System.Diagnostics.CodeAnalysis;

namespace Duzev.Engine.Core;

/// <summary>
/// Base of everything that lives in a world: scene objects, their transforms and components.
/// A destroyed object stays reachable through old references, so code that holds one must test
/// it with <see cref="Alive"/> before use.
/// </summary>
public abstract class EngineObject
{
    /// <summary>True once the object was destroyed (at the end of the frame of a deferred destroy).</summary>
    public bool IsDestroyed { get; internal set; }

    /// <summary>The one test for "is this object there": false for null and for destroyed objects.</summary>
    public static bool Alive([NotNullWhen(true)] EngineObject? obj) => obj is not null && !obj.IsDestroyed;
}
