/*
 * Opens the progress store over folders in trouble and checks which store comes back, what reaches
 * standard error and what stands in duzev.log; one more test does this for a settings file. The
 * private Open helper calls ProgressStore.Open with Console.Error swapped and the log captured.
 * The current store and the log settings are static, so the fields note the old values when the
 * test object is built and Dispose puts them back.
 */
using Duzev.Desktop.Hosting;
using Duzev.Engine.Diagnostics;
using Duzev.Engine.Storage;
using Duzev.Game;

namespace Duzev.Desktop.Tests.Hosting;

[Collection(ProcessStateCollection.Name)]
public sealed class ProgressStoreTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("duzev-progress-").FullName;
    private readonly bool _toConsole = Log.ToConsole;
    private readonly IKeyValueStore _previousStore = StaticData.Store;

    public void Dispose()
    {
        Log.ToConsole = _toConsole;
        StaticData.Store = _previousStore;
        // Close the log before deleting the folder it may lie in; some systems refuse to delete an
        // open file.
        Log.CloseFile();
        Directory.Delete(_folder, recursive: true);
    }

    [Fact]
    public void PlayOnAFolderHeldByAnotherCopyStopsWithTheReasonAndLeavesItsLogAlone()
    {
        // Plays the other copy: the save stays open, and so held, until the test method ends.
        using var holder = SqliteKeyValueStore.Open(Path.Join(_folder, SaveLocation.SaveFileName)).Store!;
        File.WriteAllText(Path.Join(_folder, "duzev.log"), "the other copy's log\n");

        var (store, errors) = Open(new DesktopOptions { DataDir = _folder }, playing: true);

        Assert.Null(store);
        Assert.Contains($"error: the save folder '{_folder}' is in use by another copy of the game; close it first", errors);
        Assert.Equal("the other copy's log\n", File.ReadAllText(Path.Join(_folder, "duzev.log")));
    }

    [Fact]
    public void AHeadlessRunOnAHeldFolderKeepsItsProgressInMemoryAndSaysSoOnStandardError()
    {
        using var holder = SqliteKeyValueStore.Open(Path.Join(_folder, SaveLocation.SaveFileName)).Store!;
        Log.ToConsole = false;

        // The folder is held as in the test above, but with playing false the result is a memory
        // store instead of null.
        var (store, errors) = Open(new DesktopOptions { DataDir = _folder, Headless = true, Seconds = 1 }, playing: false);

        Assert.IsType<MemoryKeyValueStore>(store);
        Assert.Same(store, StaticData.Store);
        Assert.Contains("in use by another copy of the game", store!.SaveProblem);
        Assert.Contains("this run keeps its progress in memory", errors);
    }

    [Fact]
    public void AnUnusableSaveFilePlaysFromMemoryWithTheProblemForTheHud()
    {
        // A folder under the save file's name cannot be opened as a database, so the store has to
        // fall back to memory.
        Directory.CreateDirectory(Path.Join(_folder, SaveLocation.SaveFileName));

        var (store, errors) = Open(new DesktopOptions { DataDir = _folder }, playing: true, openLog: true);

        Assert.IsType<MemoryKeyValueStore>(store);
        Assert.StartsWith("the save file", store!.SaveProblem);
        Assert.Contains("Progress cannot be saved: the save file", errors);
        Assert.Contains("Progress cannot be saved", File.ReadAllText(Path.Join(_folder, "duzev.log")));
    }

    [Theory]
    [InlineData("a folder")]
    [InlineData("a pipe")]
    public void ALogFileThatCannotBeWrittenIsReportedAndPlayGoesOn(string log)
    {
        // Opening a pipe for writing normally waits for a reader, so this case would hang, not
        // just fail, if the log were simply opened.
        if (log == "a folder")
            Directory.CreateDirectory(Path.Join(_folder, "duzev.log"));
        else
            using (var mkfifo = System.Diagnostics.Process.Start("mkfifo", [Path.Join(_folder, "duzev.log")]))
                mkfifo.WaitForExit();

        var (store, errors) = Open(new DesktopOptions { DataDir = _folder }, playing: true, openLog: true);

        // Only the log is in trouble, so progress still goes to the real save.
        Assert.IsType<SqliteKeyValueStore>(store);
        Assert.Contains($"The log file '{Path.Join(_folder, "duzev.log")}' cannot be written", errors);
        // The test owns the returned store and closes it before Dispose deletes the folder.
        store!.Dispose();
    }

    [Fact]
    public void AMovedAsideSaveIsReportedOnStandardErrorAlsoWhenTheLogIsOffTheConsole()
    {
        // Plain text is no SQLite database: the file is set aside under another name and a fresh
        // store opens in its place.
        File.WriteAllText(Path.Join(_folder, SaveLocation.SaveFileName), "not a save");
        Log.ToConsole = false;

        var (store, errors) = Open(new DesktopOptions { DataDir = _folder, Headless = true, Seconds = 1 }, playing: false);

        Assert.IsType<SqliteKeyValueStore>(store);
        Assert.Contains("is damaged", errors);
        Assert.Contains("The damaged file was kept as", errors);
        store!.Dispose();
    }

    [Fact]
    public void ASettingsFileThatCannotBeUsedIsReportedOnStandardErrorAlsoWhenTheLogIsOffTheConsole()
    {
        File.WriteAllText(Path.Join(_folder, SettingsStore.FileName), "{ \"masterVolume\": -5 }");
        Log.ToConsole = false;
        var errors = new StringWriter();
        var previous = Console.Error;
        Console.SetError(errors);
        try
        {
            SettingsFile.Open(new DesktopOptions { DataDir = _folder, Headless = true, Seconds = 1 }, playing: false);
        }
        finally
        {
            Console.SetError(previous);
            // SettingsStore is static too, so it is opened again without a path for the tests that
            // follow, even when the call above throws.
            SettingsStore.Open(null);
        }

        Assert.Contains("masterVolume -5 is out of range (now 0)", errors.ToString());
    }

    private static (IKeyValueStore? Store, string Errors) Open(DesktopOptions options, bool playing, bool openLog = false)
    {
        var errors = new StringWriter();
        var previous = Console.Error;
        Console.SetError(errors);
        try
        {
            // The result is built inside the capture, and the store is opened before the error
            // text is read.
            using (Log.Capture())
                return (ProgressStore.Open(options, playing, openLog), errors.ToString());
        }
        finally
        {
            Console.SetError(previous);
        }
    }
}
