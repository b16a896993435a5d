namespace Duzev.Engine.Storage;

/// <summary>
/// A persistent map from text keys to integers, floats and strings. A key holds one value of one
/// kind at a time; writing another kind under the same key replaces it. Reads of a missing key,
/// or of a key that holds another kind, return the given default.
/// </summary>
public interface IKeyValueStore : IDisposable
{
    /// <summary>True when the key holds a value of any kind.</summary>
    bool HasKey(string key);

    int GetInt(string key, int defaultValue = 0);

    /// <summary>True, with the value, when the key holds an integer; false when it is absent or holds another kind.</summary>
    bool TryGetInt(string key, out int value);
    float GetFloat(string key, float defaultValue = 0f);
    string GetString(string key, string defaultValue = "");

    void SetInt(string key, int value);
    void SetFloat(string key, float value);
    void SetString(string key, string value);

    /// <summary>Removes one key; a missing key is no error.</summary>
    void DeleteKey(string key);

    /// <summary>Removes every key.</summary>
    void DeleteAll();

    /// <summary>
    /// Runs <paramref name="writes"/> as one batch: either every write inside it reaches the durable
    /// copy or none does, even if the process dies in the middle. Batches may nest; the outermost
    /// one commits.
    /// </summary>
    void Batch(Action writes);

    /// <summary>Makes every write so far durable (writes outside a batch are durable when they return).</summary>
    void Flush();

    /// <summary>
    /// Why writes are not reaching the durable copy at the moment, or null when they are (or when
    /// the store never had one). A store keeps every value in memory while this is set, and writes
    /// never throw because of it.
    /// </summary>
    string? SaveProblem => null;
}
