namespace Duzev.Engine.UI;

/// <summary>
/// The listeners of a user-interface event. While it is being invoked, removed listeners leave a
/// hole (so they are skipped at once) and added ones go to the end (past the count the invocation
/// took), so neither disturbs the invocation in progress.
/// </summary>
internal sealed class ListenerList<TDelegate> where TDelegate : Delegate
{
    private readonly List<TDelegate?> _items = new();
    private int _invocationDepth;
    private bool _hasHoles;

    public int Count
    {
        get
        {
            int count = 0;
            foreach (var item in _items)
            {
                if (item is not null)
                    count++;
            }
            return count;
        }
    }

    public TDelegate? this[int index] => _items[index];

    public void Add(TDelegate listener) => _items.Add(listener ?? throw new ArgumentNullException(nameof(listener)));

    public void Remove(TDelegate listener)
    {
        for (int i = _items.Count - 1; i >= 0; i--)
        {
            if (Equals(_items[i], listener))
                RemoveAt(i);
        }
    }

    public void Clear()
    {
        for (int i = _items.Count - 1; i >= 0; i--)
            RemoveAt(i);
    }

    /// <summary>Starts an invocation; returns how many entries it covers.</summary>
    public int BeginInvoke()
    {
        _invocationDepth++;
        return _items.Count;
    }

    public void EndInvoke()
    {
        if (--_invocationDepth == 0 && _hasHoles)
        {
            _items.RemoveAll(static item => item is null);
            _hasHoles = false;
        }
    }

    private void RemoveAt(int index)
    {
        if (_invocationDepth > 0)
        {
            _items[index] = null;
            _hasHoles = true;
        }
        else
        {
            _items.RemoveAt(index);
        }
    }
}
