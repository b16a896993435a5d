using Duzev.Engine.Storage;

namespace Duzev.Tests;

/// <summary>
/// An in-memory store that records which keys each outermost batch wrote, and writes made outside
/// any batch. Linked into the test projects that save progress.
/// </summary>
public sealed class RecordingStore : IKeyValueStore
{
    private readonly MemoryKeyValueStore _inner = new();
    /// <summary>
    /// Not null only while an outermost batch is running; Record and Batch both use it to tell
    /// whether one is open.
    /// </summary>
    private List<string>? _openBatch;

    public List<List<string>> Batches { get; } = new();

    public List<string> UnbatchedWrites { get; } = new();

    /// <summary>Every key written, in batches or not.</summary>
    public IEnumerable<string> Written => Batches.SelectMany(batch => batch).Concat(UnbatchedWrites);

    public bool HasKey(string key) => _inner.HasKey(key);

    public int GetInt(string key, int defaultValue = 0) => _inner.GetInt(key, defaultValue);

    public bool TryGetInt(string key, out int value) => _inner.TryGetInt(key, out value);

    public float GetFloat(string key, float defaultValue = 0f) => _inner.GetFloat(key, defaultValue);

    public string GetString(string key, string defaultValue = "") => _inner.GetString(key, defaultValue);

    public void SetInt(string key, int value)
    {
        Record(key);
        _inner.SetInt(key, value);
    }

    public void SetFloat(string key, float value)
    {
        Record(key);
        _inner.SetFloat(key, value);
    }

    public void SetString(string key, string value)
    {
        Record(key);
        _inner.SetString(key, value);
    }

    public void DeleteKey(string key) => _inner.DeleteKey(key);

    public void DeleteAll() => _inner.DeleteAll();

    public void Batch(Action writes)
    {
        // A nested batch adds to the list already open: writing a, then b in an inner batch, then
        // c gives the single entry [a, b, c].
        if (_openBatch is not null)
        {
            _inner.Batch(writes);
            return;
        }
        _openBatch = new List<string>();
        try
        {
            _inner.Batch(writes);
            // Reached only when the writes finish without an exception, so a batch that throws is
            // not listed. The finally still closes it, or later writes would be recorded as
            // batched.
            Batches.Add(_openBatch);
        }
        finally
        {
            _openBatch = null;
        }
    }

    /// <summary>What a test says stops saves reaching the disk, for the HUD's notice; none unless set.</summary>
    public string? SaveProblem { get; set; }

    public void Flush() => _inner.Flush();

    public void Dispose() => _inner.Dispose();

    private void Record(string key) => (_openBatch ?? UnbatchedWrites).Add(key);
}
