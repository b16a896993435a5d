using System.Security.Cryptography;

namespace Duzev.Engine.Storage;

/// <summary>
/// An output on its way to its place: written to a temporary file beside it, pushed to the disk,
/// checked, and only then moved over the place in one step. Until <see cref="Commit"/> succeeds the
/// place keeps what it held (or stays empty), and disposing an uncommitted file deletes the
/// temporary one, so a failure (a full disk, a killed write) never leaves half a file where a
/// reader looks.
/// </summary>
public sealed class PendingFile : IDisposable
{
    private const int MostNameTries = 8;
    private bool _committed;

    private PendingFile(string path, string temporaryPath, FileStream stream)
    {
        Path = path;
        TemporaryPath = temporaryPath;
        Stream = stream;
    }

    /// <summary>Where the file goes.</summary>
    public string Path { get; }

    /// <summary>The temporary file beside it that takes the writes.</summary>
    public string TemporaryPath { get; }

    /// <summary>The temporary file, open for writing (and seeking).</summary>
    public FileStream Stream { get; }

    /// <summary>
    /// Starts the file at <paramref name="path"/>, creating its folder. Throws <see cref="IOException"/>
    /// (or <see cref="UnauthorizedAccessException"/>) when the folder cannot take a file, or when the
    /// place is held by something other than a regular file, which a move would replace.
    /// </summary>
    public static PendingFile Create(string path)
    {
        string full = System.IO.Path.GetFullPath(path);
        switch (RegularFile.KindOf(full))
        {
            case FileKind.Folder:
                throw new IOException($"'{path}' is a folder, not a file");
            case FileKind.Special:
                throw new IOException($"'{path}' is a pipe or a device, not a file");
        }
        string folder = System.IO.Path.GetDirectoryName(full)!;
        Directory.CreateDirectory(folder);
        // A short name of its own, hidden and unique: the place's name with a suffix could pass the
        // longest name a file system takes, or be a folder that is in the way.
        for (int attempt = 1; ; attempt++)
        {
            string temporary = System.IO.Path.Join(folder, $".duzev-{Convert.ToHexString(RandomNumberGenerator.GetBytes(6)).ToLowerInvariant()}.tmp");
            try
            {
                return new PendingFile(full, temporary, new FileStream(temporary, FileMode.CreateNew, FileAccess.ReadWrite, FileShare.None));
            }
            catch (IOException) when (attempt < MostNameTries && System.IO.Path.Exists(temporary))
            {
            }
        }
    }

    /// <summary>
    /// Pushes the file to the disk, checks that it holds every byte written and passes
    /// <paramref name="check"/> (given the temporary path; returns why the file is unusable, or null),
    /// and moves it into place. Throws <see cref="IOException"/> with the reason when any step fails;
    /// the place is untouched then.
    /// </summary>
    public void Commit(Func<string, string?>? check = null)
    {
        ObjectDisposedException.ThrowIf(_committed, this);
        long written = Stream.Length;
        Stream.Flush(flushToDisk: true);
        Stream.Dispose();
        long stored = new FileInfo(TemporaryPath).Length;
        if (stored != written)
            throw new IOException($"only {stored} of {written} bytes reached the disk");
        if (check?.Invoke(TemporaryPath) is { } problem)
            throw new IOException(problem);
        File.Move(TemporaryPath, Path, overwrite: true);
        _committed = true;
    }

    /// <summary>Closes the temporary file and, unless it was committed, deletes it.</summary>
    public void Dispose()
    {
        if (_committed)
            return;
        try
        {
            // Closing flushes what is buffered, which fails again on a full disk (or past a file size
            // limit, which the runtime reports as an argument out of range): the file goes anyway.
            Stream.Dispose();
        }
        catch (Exception e) when (e is IOException or ArgumentException)
        {
        }
        try
        {
            File.Delete(TemporaryPath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The folder went away or turned read-only; a hidden leftover holds nothing anyone reads.
        }
    }
}
