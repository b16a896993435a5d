namespace Duzev.Engine.Storage;

/// <summary>What a path names once its links are followed.</summary>
public enum FileKind
{
    /// <summary>Nothing, or a link that leads nowhere.</summary>
    Missing,

    /// <summary>A file of bytes on a disk: the only kind the game reads or replaces.</summary>
    Regular,

    Folder,

    /// <summary>A pipe, a device or a socket: reading may never end or never start.</summary>
    Special,
}
