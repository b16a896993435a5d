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
/// that can follow "Progress cannot be saved: ".
/// </summary>
public sealed record StoreOpening(SqliteKeyValueStore? Store, StoreOpenFailure Failure, string? Reason);
