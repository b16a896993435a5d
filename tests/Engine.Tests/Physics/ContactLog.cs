/*
 * Records the contact callbacks that physics makes on its object, so tests can check their order
 * and number as plain strings.
 */
using Duzev.Engine.Core;
using Duzev.Engine.Physics;

namespace Duzev.Engine.Tests.Physics;

/// <summary>Writes every contact report its object receives into a shared journal, as "Receiver.Kind(Other)".</summary>
internal sealed class ContactLog : Component
{
    /// <summary>
    /// Tests replace this list with one of their own to gather the reports of several objects in
    /// order.
    /// </summary>
    public List<string> Journal = new();
    public List<Collision> Collisions = new();

    protected internal override void OnTriggerEnter(Collider other) => Journal.Add($"{Name}.Enter({other.Name})");
    protected internal override void OnTriggerStay(Collider other) => Journal.Add($"{Name}.Stay({other.Name})");
    protected internal override void OnTriggerExit(Collider other) => Journal.Add($"{Name}.Exit({other.Name})");

    protected internal override void OnCollisionEnter(Collision collision)
    {
        // Collisions are noted by the other object's tag, whereas triggers use its name.
        Journal.Add($"{Name}.Hit({collision.GameObject.Tag})");
        // Only entering contacts are kept, so a test can inspect the impulse and normal of each
        // hit.
        Collisions.Add(collision);
    }

    protected internal override void OnCollisionExit(Collision collision) => Journal.Add($"{Name}.Part({collision.GameObject.Tag})");

    public int Count(string entry) => Journal.Count(e => e == entry);
}
