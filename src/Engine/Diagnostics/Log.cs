namespace Duzev.Engine.Diagnostics;

/// <summary>
/// The debug log: plain text lines of kind info or error. Lines go to the console (when enabled),
/// to the log file (when one is opened) and to the innermost <see cref="LogCapture"/> of the
/// calling flow. Safe to call from any thread.
/// </summary>
public static class Log
{
    private static readonly AsyncLocal<LogCapture?> CurrentCapture = new();
    private static readonly object FileLock = new();
    private static StreamWriter? _file;

    /// <summary>Whether lines are echoed to standard output (info) and standard error (error).</summary>
    public static bool ToConsole { get; set; } = true;

    /// <summary>Writes an info line.</summary>
    public static void Info(string text) => Write(LogKind.Info, text);

    /// <summary>Writes an error line; under a strict <see cref="FaultMode"/> without a capture open, then throws a <see cref="FaultException"/>.</summary>
    public static void Error(string text)
    {
        Write(LogKind.Error, text);
        if (FaultMode.Fails)
            throw new FaultException("Error line in the log: " + text);
    }

    /// <summary>Whether a <see cref="LogCapture"/> is open on the calling flow.</summary>
    public static bool Capturing => CurrentCapture.Value is not null;

    /// <summary>Starts capturing the lines of the calling flow; dispose the result to stop.</summary>
    public static LogCapture Capture()
    {
        var capture = new LogCapture(CurrentCapture.Value);
        CurrentCapture.Value = capture;
        return capture;
    }

    /// <summary>Appends every later line to <paramref name="path"/>, replacing any earlier log file.</summary>
    public static void OpenFile(string path)
    {
        lock (FileLock)
        {
            _file?.Dispose();
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
            _file = new StreamWriter(new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read))
            {
                AutoFlush = true,
            };
        }
    }

    /// <summary>Closes the log file, if one is open.</summary>
    public static void CloseFile()
    {
        lock (FileLock)
        {
            _file?.Dispose();
            _file = null;
        }
    }

    internal static void EndCapture(LogCapture capture, LogCapture? outer)
    {
        if (CurrentCapture.Value == capture)
            CurrentCapture.Value = outer;
    }

    private static void Write(LogKind kind, string text)
    {
        CurrentCapture.Value?.Add(kind, text);
        if (ToConsole)
        {
            if (kind == LogKind.Error) Console.Error.WriteLine(text);
            else Console.WriteLine(text);
        }
        lock (FileLock)
        {
            _file?.WriteLine(kind == LogKind.Error ? "error: " + text : text);
        }
    }
}
