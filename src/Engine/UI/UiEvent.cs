namespace Duzev.Engine.UI;

/// <summary>
/// A user-interface callback list (a button's click). A listener removed while the event runs is
/// not called again, even later in the same run; a listener added while it runs is first called
/// the next time. An exception from a listener ends the run and reaches the caller.
/// </summary>
public sealed class UiEvent
{
    private readonly ListenerList<Action> _listeners = new();

    /// <summary>Listeners currently registered.</summary>
    public int ListenerCount => _listeners.Count;

    /// <summary>Adds a listener; the same one added twice is called twice.</summary>
    public void AddListener(Action listener) => _listeners.Add(listener);

    /// <summary>Removes every registration of <paramref name="listener"/>.</summary>
    public void RemoveListener(Action listener) => _listeners.Remove(listener);

    /// <summary>Removes all listeners.</summary>
    public void RemoveAllListeners() => _listeners.Clear();

    /// <summary>Calls the listeners in the order they were added.</summary>
    public void Invoke()
    {
        int count = _listeners.BeginInvoke();
        try
        {
            for (int i = 0; i < count; i++)
                _listeners[i]?.Invoke();
        }
        finally
        {
            _listeners.EndInvoke();
        }
    }
}
