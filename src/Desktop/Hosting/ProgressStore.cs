using Duzev.Engine.Diagnostics;
using Duzev.Engine.Storage;
using Duzev.Game;

namespace Duzev.Desktop.Hosting;

/// <summary>
/// Chooses where the game's progress lives for a run: the save file in the data folder when the
/// player plays (or when a data folder is named), an in-memory store for screenshot, bench and
/// headless runs, so that a measuring or scripted run never changes the player's save. A save
/// folder that cannot be used leaves the progress in memory, with the reason in the log, on
/// standard error and in the store's <see cref="IKeyValueStore.SaveProblem"/> for the HUD.
/// </summary>
internal static class ProgressStore
{
    /// <summary>
    /// Opens the run's store and, with <paramref name="openLog"/>, the log file beside it once the
    /// save is known to be this copy's. Null when play must stop because another copy of the game
    /// holds the save (the reason is on standard error).
    /// </summary>
    public static IKeyValueStore? Open(DesktopOptions options, bool playing, bool openLog = false)
    {
        if (!playing && options.DataDir is null)
            return Use(new MemoryKeyValueStore());

        string folder = SaveLocation.DataFolder(options.DataDir);
        string path = Path.Join(folder, SaveLocation.SaveFileName);
        StoreOpening opening;
        IReadOnlyList<(LogKind Kind, string Text)> openingLines;
        using (var capture = Log.Capture())
        {
            opening = SqliteKeyValueStore.Open(path);
            openingLines = capture.Lines;
        }

        if (opening.Failure == StoreOpenFailure.InUse && playing)
        {
            Console.Error.WriteLine($"error: {opening.Reason}; close it first, or give this copy its own --data-dir.");
            return null;
        }
        // The log goes beside the save only when this copy holds the save: two copies must not write one log.
        if (openLog && opening.Failure != StoreOpenFailure.InUse && DataFolderCheck.Problem(folder) is null)
            OpenLog(Path.Join(folder, "duzev.log"));
        foreach (var (kind, text) in openingLines)
            Report(kind, text);

        if (opening.Store is { } store)
        {
            Log.Info($"Progress is saved in '{path}'.");
            return Use(store);
        }
        string consequence = opening.Failure == StoreOpenFailure.InUse ? "this run keeps its progress in memory"
            : opening.SavedValues is not null ? "the game goes on from the saved progress, read without writing, and says so on screen"
            : "the game goes on with its progress in memory, and says so on screen";
        Report(LogKind.Error, $"Progress cannot be saved: {opening.Reason}; {consequence}.");
        return Use(opening.SavedValues ?? new MemoryKeyValueStore { SaveProblem = opening.Reason });
    }

    private static void OpenLog(string path)
    {
        // Opening a pipe to write waits for a reader that never comes.
        if (RegularFile.KindOf(path) == FileKind.Special)
        {
            Report(LogKind.Error, $"The log file '{path}' cannot be written (it is a pipe or a device, not a file); log lines go to the console only.");
            return;
        }
        try
        {
            Log.OpenFile(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Report(LogKind.Error, $"The log file '{path}' cannot be written ({e.Message.TrimEnd('.')}); log lines go to the console only.");
        }
    }

    private static IKeyValueStore Use(IKeyValueStore store)
    {
        StaticData.Store = store;
        return store;
    }

    // Errors about the save reach standard error in every mode, also where the log is kept off the console.
    private static void Report(LogKind kind, string text)
    {
        if (kind == LogKind.Error)
        {
            Log.Error(text);
            if (!Log.ToConsole)
                Console.Error.WriteLine(text);
        }
        else
        {
            Log.Info(text);
        }
    }
}
