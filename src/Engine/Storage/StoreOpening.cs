namespace Duzev.Engine.Storage;

/// <summary>How opening a durable store went.</summary>
public enum StoreOpenFailure
{
    /// <summary>The store is open.</summary>
    None,

    /// <summary>Another store, in this process or another, holds the file.</summary>
    InUse,

    /// <summary>The file or its folder cannot be read or written (not a damaged file: that is moved aside and replaced).</summary>
    Unusable,
}

/// <summary>
/// The outcome of <see cref="SqliteKeyValueStore.Open"/>: the store, or why there is none, in words
/// that can follow "Progress cannot be saved: ". When the file could not be opened for writing but
/// could still be read, <paramref name="SavedValues"/> holds what it holds, in memory, with the reason
/// as its <see cref="MemoryKeyValueStore.SaveProblem"/>: a run that cannot save still shows the saved progress.
/// </summary>
public sealed record StoreOpening(SqliteKeyValueStore? Store, StoreOpenFailure Failure, string? Reason,
    MemoryKeyValueStore? SavedValues = null);
