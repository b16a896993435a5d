using System.Numerics;
using System.Runtime.InteropServices;

namespace Duzev.Engine.Physics;

/// <summary>
/// The contacts of the last step. Each step marks the pairs it finds: a new pair is an enter, a known
/// trigger pair a stay; a known pair no step marked is an exit. A collider that leaves the physics
/// world (disabled, deactivated, destroyed) is simply not found again, so its exits come from the
/// same comparison and are reported exactly once.
/// </summary>
internal sealed class ContactCache
{
    private readonly Dictionary<ContactKey, ContactRecord> _records = new();
    private long _step;
    private int _room;

    /// <summary>Makes room for <paramref name="contacts"/> contacts at once, so they are recorded without allocating.</summary>
    public void Reserve(int contacts)
    {
        if (contacts <= _room)
            return;
        _room = Math.Max(contacts, _room * 2);
        _records.EnsureCapacity(_room);
    }

    public void BeginStep() => _step++;

    /// <summary>
    /// Marks a contact found this step. One that is not known yet enters only when
    /// <paramref name="canEnter"/> (solid contacts begin when the shapes meet, and then last while
    /// they stay within the contact offset).
    /// </summary>
    public void Mark(Collider low, Collider high, bool trigger, bool canEnter, Vector3 impulseOnLow, in Contact contact, ValueList<ContactEvent> events)
    {
        var key = new ContactKey(low.ProxyId, high.ProxyId, trigger);
        if (!canEnter && !_records.ContainsKey(key))
            return;
        ref var record = ref CollectionsMarshal.GetValueRefOrAddDefault(_records, key, out bool known);
        record.LastStep = _step;
        if (known)
        {
            if (trigger)
                events.Add(new ContactEvent { Kind = ContactEventKind.TriggerStay, A = low, B = high });
            return;
        }
        record.Low = low;
        record.High = high;
        events.Add(new ContactEvent
        {
            Kind = trigger ? ContactEventKind.TriggerEnter : ContactEventKind.CollisionEnter,
            A = low,
            B = high,
            Impulse = impulseOnLow,
            Normal = contact.Normal,
            Point = contact.Point,
        });
    }

    /// <summary>Drops the contacts this step did not mark and queues their exits.</summary>
    public void EndStep(ValueList<ContactEvent> events)
    {
        foreach (var (key, record) in _records)
        {
            if (record.LastStep == _step)
                continue;
            events.Add(new ContactEvent
            {
                Kind = key.Trigger ? ContactEventKind.TriggerExit : ContactEventKind.CollisionExit,
                A = record.Low,
                B = record.High,
            });
            _records.Remove(key);
        }
    }
}
