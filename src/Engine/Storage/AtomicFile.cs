using System.Text;

namespace Duzev.Engine.Storage;

/// <summary>Writes small files so that a reader finds either the old whole file or the new one, never half of one.</summary>
public static class AtomicFile
{
    /// <summary>
    /// Writes <paramref name="text"/> (UTF-8) through a <see cref="PendingFile"/>: a temporary file
    /// beside <paramref name="path"/>, pushed to the disk, checked and moved over it in one step.
    /// Creates the folder. Throws <see cref="IOException"/> or <see cref="UnauthorizedAccessException"/>
    /// with the place untouched when any step fails.
    /// </summary>
    public static void WriteAllText(string path, string text) => WriteAllBytes(path, Encoding.UTF8.GetBytes(text));

    /// <inheritdoc cref="WriteAllText"/>
    public static void WriteAllBytes(string path, ReadOnlySpan<byte> bytes, Func<string, string?>? check = null)
    {
        using var file = PendingFile.Create(path);
        file.Stream.Write(bytes);
        file.Commit(check);
    }
}
