using Duzev.Engine.Core;

namespace Duzev.Game;

/// <summary>
/// Everything the radar may draw in a world: each creature and companion adds itself while it is
/// enabled and leaves when it is disabled (pooled, killed off, unloaded), so a creature shows
/// whether the spawner, a mission group, the herd or the level put it in the sea. Adding and
/// leaving cost the same however many there are.
/// </summary>
public sealed class RadarContacts : IWorldSystem
{
    private readonly List<IRadarContact> _contacts = new();

    public static RadarContacts Of(World world) => world.GetOrAddSystem<RadarContacts>();

    public int Count => _contacts.Count;

    public IRadarContact this[int index] => _contacts[index];

    public void Add(IRadarContact contact)
    {
        if (Holds(contact))
            return;
        contact.RadarSlot = _contacts.Count;
        _contacts.Add(contact);
    }

    // The last one takes the leaver's place, so the list never shifts.
    public void Remove(IRadarContact contact)
    {
        if (!Holds(contact))
            return;
        int slot = contact.RadarSlot;
        var last = _contacts[^1];
        _contacts[slot] = last;
        last.RadarSlot = slot;
        _contacts.RemoveAt(_contacts.Count - 1);
        contact.RadarSlot = -1;
    }

    // A copy of a listed object carries its slot along, so the slot alone proves nothing.
    private bool Holds(IRadarContact contact)
    {
        int slot = contact.RadarSlot;
        return slot >= 0 && slot < _contacts.Count && ReferenceEquals(_contacts[slot], contact);
    }
}
