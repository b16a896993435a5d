namespace Duzev.Engine.Storage;

/// <summary>The kind of value a key holds in the save file. The numbers are stored on disk: never renumber.</summary>
internal enum StoredKind
{
    Int = 1,
    Float = 2,
    String = 3,
}
