using System.Runtime.InteropServices;

namespace Duzev.Engine.Storage;

/// <summary>
/// Reads files that anyone may have put in the game's place: a file is opened only when it is a
/// regular file, and read only up to a size cap, so a link to an endless device, a pipe nobody
/// writes to or a huge file ends as a reason instead of a hang or a crash.
/// </summary>
public static class RegularFile
{
    // The file type bits of a status's mode, as the runtime's own native shim reports them on every Unix.
    private const int TypeMask = 0xF000, RegularType = 0x8000, FolderType = 0x4000;

    /// <summary>What <paramref name="path"/> names, its links followed.</summary>
    public static FileKind KindOf(string path)
    {
        if (Directory.Exists(path))
            return FileKind.Folder;
        if (!File.Exists(path) || (new FileInfo(path).LinkTarget is not null && !LinkLeadsSomewhere(path)))
            return FileKind.Missing;
        if (OperatingSystem.IsWindows())
            return FileKind.Regular;
        try
        {
            return StatusType(path) switch
            {
                RegularType => FileKind.Regular,
                FolderType => FileKind.Folder,
                null => FileKind.Missing,
                _ => FileKind.Special,
            };
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // Without the shim, only what the runtime tells: pipes and devices show an empty length.
            return new FileInfo(path).Length > 0 ? FileKind.Regular : FileKind.Special;
        }
    }

    /// <summary>
    /// The bytes of <paramref name="path"/>. Throws <see cref="FileNotFoundException"/> when nothing is
    /// there, and <see cref="InvalidDataException"/> with a reason that fits after the file's name when
    /// it is not a regular file or holds more than <paramref name="maxBytes"/>.
    /// </summary>
    public static byte[] ReadAll(string path, int maxBytes)
    {
        switch (KindOf(path))
        {
            case FileKind.Missing:
                throw new FileNotFoundException("there is no such file", path);
            case FileKind.Folder:
                throw new InvalidDataException("is a folder, not a file");
            case FileKind.Special:
                throw new InvalidDataException("is a pipe or a device, not a file");
        }
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);
        if (stream.Length > maxBytes)
            throw new InvalidDataException($"is larger than {Size(maxBytes)}");
        // Read to the end rather than to the length: a file that grows meanwhile is still held to the cap.
        var buffer = new byte[Math.Min(stream.Length, maxBytes) + 1];
        int total = 0;
        for (int read; (read = stream.Read(buffer, total, buffer.Length - total)) > 0;)
        {
            total += read;
            if (total > maxBytes)
                throw new InvalidDataException($"is larger than {Size(maxBytes)}");
            if (total == buffer.Length)
                Array.Resize(ref buffer, Math.Min(buffer.Length * 2, maxBytes + 1));
        }
        return buffer[..total];
    }

    private static string Size(int bytes) => bytes >= 1 << 20 ? $"{bytes >> 20} MB" : $"{bytes >> 10} KB";

    private static bool LinkLeadsSomewhere(string path)
    {
        try
        {
            return File.ResolveLinkTarget(path, returnFinalTarget: true) is { } final && Path.Exists(final.FullName);
        }
        catch (IOException)
        {
            return false; // a loop of links
        }
    }

    private static unsafe int? StatusType(string path)
    {
        // The shim's status record starts with two 32-bit fields, flags and mode; the rest varies between
        // runtime versions, so the buffer is far larger than any of them.
        byte* status = stackalloc byte[512];
        if (SystemNativeStat(path, status) != 0)
            return null;
        return *(int*)(status + 4) & TypeMask;
    }

    [DllImport("libSystem.Native", EntryPoint = "SystemNative_Stat", CharSet = CharSet.Ansi, BestFitMapping = false)]
    private static extern unsafe int SystemNativeStat(string path, byte* status);
}
