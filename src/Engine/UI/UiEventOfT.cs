namespace Duzev.Engine.UI;

/// <summary>A user-interface callback list with one argument (a slider's new value); it behaves as <see cref="UiEvent"/>.</summary>
public sealed class UiEvent<T>
{
    private readonly ListenerList<Action<T>> _listeners = new();

    /// <summary>Listeners currently registered.</summary>
    public int ListenerCount => _listeners.Count;

    /// <summary>Adds a listener; the same one added twice is called twice.</summary>
    public void AddListener(Action<T> listener) => _listeners.Add(listener);

    /// <summary>Removes every registration of <paramref name="listener"/>.</summary>
    public void RemoveListener(Action<T> listener) => _listeners.Remove(listener);

    /// <summary>Removes all listeners.</summary>
    public void RemoveAllListeners() => _listeners.Clear();

    /// <summary>Calls the listeners in the order they were added with <paramref name="value"/>.</summary>
    public void Invoke(T value)
    {
        int count = _listeners.BeginInvoke();
        try
        {
            for (int i = 0; i < count; i++)
                _listeners[i]?.Invoke(value);
        }
        finally
        {
            _listeners.EndInvoke();
        }
    }
}
