namespace Duzev.Engine.Storage;

/// <summary>
/// Says whether a folder can hold the game's files: it is (or can be made) a folder, and a small
/// file can be written, synced and removed in it. Used for the save's folder and for every other
/// file kept beside it, before anything is written there.
/// </summary>
public static class DataFolderCheck
{
    /// <summary>The longest file or folder name most file systems take.</summary>
    public const int LongestName = 255;

    private const string ProbeName = ".duzev-write-check";

    /// <summary>
    /// Creates <paramref name="folder"/> when it is missing and tries a write in it. Returns why the
    /// folder cannot be used, in words that fit after the folder's name, or null when it can.
    /// </summary>
    public static string? Problem(string folder)
    {
        if (string.IsNullOrWhiteSpace(folder))
            return "needs a folder name";
        string full;
        try
        {
            full = Path.GetFullPath(folder);
        }
        catch (Exception e) when (e is ArgumentException or IOException or NotSupportedException)
        {
            return $"'{folder}' is not a usable folder name ({Reason(e)})";
        }
        if (full.Split(Path.DirectorySeparatorChar).Any(part => part.Length > LongestName))
            return $"'{folder}' has a name longer than {LongestName} characters";
        if (DanglingLinkTarget(full) is { } target)
            return $"'{folder}' is a link to '{target}', which does not exist";
        if (File.Exists(full))
            return $"'{folder}' is a file, not a folder";
        try
        {
            Directory.CreateDirectory(full);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            return $"'{folder}' cannot be created ({Reason(e)})";
        }
        string probe = Path.Join(full, $"{ProbeName}-{Environment.ProcessId}");
        try
        {
            using (var stream = new FileStream(probe, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                stream.WriteByte(1);
                stream.Flush(flushToDisk: true);
            }
            File.Delete(probe);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            TryDelete(probe);
            return $"'{folder}' cannot be written ({Reason(e)})";
        }
    }

    /// <summary>Where <paramref name="path"/> links to when it is a symbolic link to nothing; otherwise null.</summary>
    public static string? DanglingLinkTarget(string path)
    {
        if (new FileInfo(path).LinkTarget is not { } target)
            return null;
        try
        {
            return File.ResolveLinkTarget(path, returnFinalTarget: true) is { } final && Path.Exists(final.FullName) ? null : target;
        }
        catch (IOException)
        {
            return target; // a loop of links leads nowhere either
        }
    }

    /// <summary>An exception's message as a clause: no trailing full stop, and not the path the caller already names.</summary>
    public static string Reason(Exception e)
    {
        string message = e.Message;
        // File errors on Unix end in " : 'the path'".
        int pathAt = message.LastIndexOf(" : '", StringComparison.Ordinal);
        if (pathAt > 0 && message.EndsWith('\''))
            message = message[..pathAt];
        return message.TrimEnd().TrimEnd('.');
    }

    private static void TryDelete(string file)
    {
        try
        {
            File.Delete(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Nothing was written if the file could not even be made; a leftover probe is harmless.
        }
    }
}
