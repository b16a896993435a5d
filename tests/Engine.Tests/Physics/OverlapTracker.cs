using Duzev.Engine.Core;
using Duzev.Engine.Physics;

namespace Duzev.Engine.Tests.Physics;

/// <summary>Keeps the set of colliders its object's trigger overlaps, from enter and exit reports alone.</summary>
internal sealed class OverlapTracker : Component
{
    public HashSet<Collider> Inside = new();

    protected internal override void OnTriggerEnter(Collider other) => Assert.True(Inside.Add(other), $"{Name} entered twice");

    protected internal override void OnTriggerExit(Collider other) => Assert.True(Inside.Remove(other), $"{Name} left without entering");
}
