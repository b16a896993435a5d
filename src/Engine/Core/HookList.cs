namespace Duzev.Engine.Core;

/// <summary>
/// The components that take one repeating step, in the order they were enabled. Removal leaves a
/// hole that <see cref="Compact"/> closes after the pass, so a component may disable itself or
/// others while the list is walked.
/// </summary>
internal sealed class HookList
{
    private readonly HookKind _kind;
    private Component?[] _items = new Component?[64];
    private bool _hasHoles;
    private int _made;

    public HookList(HookKind kind) => _kind = kind;

    public int Count { get; private set; }

    public Component?[] Items => _items;

    /// <summary>
    /// Components with this hook that exist, enabled or not: the list holds room for them all, so
    /// that enabling one in play does not grow it.
    /// </summary>
    public void Reserve()
    {
        int wanted = ++_made;
        if (wanted > _items.Length)
            Array.Resize(ref _items, Math.Max(wanted, _items.Length * 2));
    }

    /// <summary>A component with this hook was destroyed: it needs no room any more.</summary>
    public void Release() => _made--;

    public void Add(Component component)
    {
        if (Count == _items.Length)
            Array.Resize(ref _items, _items.Length * 2);
        _items[Count] = component;
        Slot(component) = Count++;
    }

    public void Remove(Component component)
    {
        ref int slot = ref Slot(component);
        if (slot < 0)
            return;
        _items[slot] = null;
        slot = -1;
        _hasHoles = true;
    }

    public void Compact()
    {
        if (!_hasHoles)
            return;
        int write = 0;
        for (int read = 0; read < Count; read++)
        {
            var component = _items[read];
            if (component is null)
                continue;
            _items[write] = component;
            Slot(component) = write++;
        }
        Array.Clear(_items, write, Count - write);
        Count = write;
        _hasHoles = false;
    }

    private ref int Slot(Component component)
    {
        switch (_kind)
        {
            case HookKind.Update:
                return ref component.UpdateSlot;
            case HookKind.LateUpdate:
                return ref component.LateUpdateSlot;
            default:
                return ref component.FixedUpdateSlot;
        }
    }
}
