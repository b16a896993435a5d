namespace Duzev.Engine.Physics;

/// <summary>A growable array the physics step reuses, so a warm step allocates nothing.</summary>
internal sealed class ValueList<T>
{
    private T[] _items = new T[16];

    public int Count { get; private set; }

    public ref T this[int index] => ref _items[index];

    public Span<T> AsSpan() => _items.AsSpan(0, Count);

    /// <summary>Makes room for <paramref name="capacity"/> items, so adding that many allocates nothing.</summary>
    public void EnsureCapacity(int capacity)
    {
        if (capacity > _items.Length)
            Array.Resize(ref _items, Math.Max(capacity, _items.Length * 2));
    }

    public void Add(in T item)
    {
        if (Count == _items.Length)
            Array.Resize(ref _items, _items.Length * 2);
        _items[Count++] = item;
    }

    /// <summary>Empties the list; references are cleared so the list keeps no dead objects alive.</summary>
    public void Clear()
    {
        if (System.Runtime.CompilerServices.RuntimeHelpers.IsReferenceOrContainsReferences<T>())
            Array.Clear(_items, 0, Count);
        Count = 0;
    }
}
