namespace Duzev.Engine.Storage;

/// <summary>
/// A key-value store held only in memory: the back end for tests, and the read cache of
/// <see cref="SqliteKeyValueStore"/>. A batch whose action throws has its writes undone.
/// Not thread-safe.
/// </summary>
public sealed class MemoryKeyValueStore : IKeyValueStore
{
    private readonly Dictionary<string, object> _values = new();

    /// <summary>
    /// Set when this store stands in for a durable one that could not be used: why the progress
    /// is not being saved. Null for a store that is in memory by design.
    /// </summary>
    public string? SaveProblem { get; init; }

    // Every change made inside a batch with the value it replaced (null: the key was absent), so a
    // batch that throws can restore them in reverse order. Each batch remembers where its part starts.
    private readonly List<(string Key, object? Previous)> _undo = new();
    private int _batchDepth;

    /// <inheritdoc />
    public bool HasKey(string key) => _values.ContainsKey(key);

    /// <inheritdoc />
    public int GetInt(string key, int defaultValue = 0) =>
        _values.GetValueOrDefault(key) is int value ? value : defaultValue;

    /// <inheritdoc />
    public bool TryGetInt(string key, out int value)
    {
        if (_values.GetValueOrDefault(key) is int stored)
        {
            value = stored;
            return true;
        }
        value = 0;
        return false;
    }

    /// <inheritdoc />
    public float GetFloat(string key, float defaultValue = 0f) =>
        _values.GetValueOrDefault(key) is float value ? value : defaultValue;

    /// <inheritdoc />
    public string GetString(string key, string defaultValue = "") =>
        _values.GetValueOrDefault(key) is string value ? value : defaultValue;

    /// <inheritdoc />
    public void SetInt(string key, int value) => Put(key, value);

    /// <inheritdoc />
    public void SetFloat(string key, float value) => Put(key, value);

    /// <inheritdoc />
    public void SetString(string key, string value) => Put(key, value);

    /// <inheritdoc />
    public void DeleteKey(string key) => Put(key, null);

    /// <inheritdoc />
    public void DeleteAll()
    {
        foreach (string key in _values.Keys.ToArray())
            Put(key, null);
    }

    /// <inheritdoc />
    public void Batch(Action writes)
    {
        int start = _undo.Count;
        _batchDepth++;
        try
        {
            writes();
        }
        catch
        {
            Undo(start);
            throw;
        }
        finally
        {
            if (--_batchDepth == 0)
                _undo.Clear();
        }
    }

    /// <summary>Nothing to do: memory holds no durable copy.</summary>
    public void Flush()
    {
    }

    /// <summary>Nothing to release.</summary>
    public void Dispose()
    {
    }

    /// <summary>The value a key holds, of whichever kind, or null when it is absent.</summary>
    internal object? Raw(string key) => _values.GetValueOrDefault(key);

    private void Put(string key, object? value)
    {
        if (_batchDepth > 0)
            _undo.Add((key, _values.GetValueOrDefault(key)));
        Assign(key, value);
    }

    private void Undo(int start)
    {
        for (int i = _undo.Count - 1; i >= start; i--)
            Assign(_undo[i].Key, _undo[i].Previous);
        _undo.RemoveRange(start, _undo.Count - start);
    }

    private void Assign(string key, object? value)
    {
        if (value is null) _values.Remove(key);
        else _values[key] = value;
    }
}
