/*
 * Puts real obstacles in the way of SqliteKeyValueStore: folders, pipes and links where files
 * belong, damaged content, and other SQLite connections that hold locks or change the table. Open
 * answers with a StoreOpening, whose store, failure, reason and saved values tell the outcomes
 * apart, and a store that is already open reports refused writes through SaveProblem. Many tests
 * close the store and open it again, because a read from the open store may show values that never
 * reached the file. The obstacles rely on Unix paths and the mkfifo command.
 */
using System.Diagnostics;
using Duzev.Engine.Diagnostics;
using Duzev.Engine.Storage;
using Microsoft.Data.Sqlite;

namespace Duzev.Engine.Tests.Storage;

/// <summary>What the durable store does when the file system or another program gets in its way.</summary>
public sealed class SqliteStoreFaultTests : IDisposable
{
    private readonly TempFolder _folder = new();

    private string SavePath => _folder.File("progress.db");

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void ASecondStoreOnTheSameFileIsToldTheFolderIsInUseUntilTheFirstCloses()
    {
        var first = SqliteKeyValueStore.Open(SavePath);
        Assert.NotNull(first.Store);
        first.Store.SetInt("gold", 40);

        // The first store is still open here, so this attempt must fail as InUse rather than
        // Unusable, with a reason that names the folder.
        var second = SqliteKeyValueStore.Open(SavePath);

        Assert.Null(second.Store);
        Assert.Equal(StoreOpenFailure.InUse, second.Failure);
        Assert.Equal($"the save folder '{_folder.Path}' is in use by another copy of the game", second.Reason);
        first.Store.SetInt("gold", 41); // the holder goes on saving
        first.Store.Dispose();

        using var third = SqliteKeyValueStore.Open(SavePath).Store;
        Assert.NotNull(third);
        // 41 was written after the refused attempt, so that attempt did not disturb the holder.
        Assert.Equal(41, third.GetInt("gold"));
    }

    /// <summary>
    /// Each row gives a case label for the switch below, how the reason must start and a fragment
    /// it must contain. A label the switch does not know would set up no obstacle, and the test
    /// would fail because the store opens.
    /// </summary>
    [Theory]
    [InlineData("save is a folder", "the save file", "cannot be used")]
    [InlineData("save is a pipe", "the save file", "cannot be used")]
    [InlineData("save is a link to a pipe", "the save file", "is a pipe or a device, not a file")]
    [InlineData("save is a link to /dev/zero", "the save file", "is a pipe or a device, not a file")]
    [InlineData("save is a dangling link", "the save file", "is a link to '/nonexistent/progress.db', which does not exist")]
    [InlineData("log is a folder", "the save file", "cannot be used")]
    [InlineData("folder is a file", "the save folder", "is a file, not a folder")]
    [InlineData("folder cannot be made", "the save folder", "cannot be created")]
    public void AStorageProblemAtOpenIsAReasonNotAnExceptionAndNothingIsMovedOrLost(string problem, string subject, string reason)
    {
        string path = SavePath;
        switch (problem)
        {
            case "save is a folder": Directory.CreateDirectory(path); break;
            case "save is a pipe": MakeFifo(path); break;
            case "save is a link to a pipe":
                MakeFifo(_folder.File("pipe"));
                File.CreateSymbolicLink(path, _folder.File("pipe"));
                break;
            case "save is a link to /dev/zero": File.CreateSymbolicLink(path, "/dev/zero"); break;
            case "save is a dangling link": File.CreateSymbolicLink(path, "/nonexistent/progress.db"); break;
            case "log is a folder":
                // A sound save is made and closed first; then a folder takes the name SQLite needs
                // for the write-ahead log, so the trouble lies beside the save and not in it.
                using (SqliteKeyValueStore.Open(path).Store!) { }
                Directory.CreateDirectory(path + "-wal");
                break;
            case "folder is a file":
                File.WriteAllText(_folder.File("saves"), "not a folder");
                // The parent of this path is a regular file, so no folder can be made there.
                path = _folder.File(Path.Join("saves", "progress.db"));
                break;
            // The kernel's /proc takes no new folders, whatever rights the test runs with.
            case "folder cannot be made": path = "/proc/duzev-eduziz/progress.db"; break;
        }
        // Taken after the obstacle is in place, so the comparison at the end shows what Open
        // itself added, moved or removed.
        var before = FilesBesideTheSave();

        StoreOpening opening;
        using (var capture = Log.Capture())
        {
            opening = SqliteKeyValueStore.Open(path);
            // The problem travels in the returned value; an error line in the log as well would
            // fail the test.
            Assert.Empty(capture.Errors);
        }

        Assert.Null(opening.Store);
        Assert.Equal(StoreOpenFailure.Unusable, opening.Failure);
        Assert.StartsWith(subject, opening.Reason);
        Assert.Contains(reason, opening.Reason);
        Assert.Equal(before, FilesBesideTheSave());
    }

    [Fact]
    public void ASaveThatCannotBeOpenedForWritingIsStillReadSoTheProgressShows()
    {
        using (var store = SqliteKeyValueStore.Open(SavePath).Store!)
            store.Batch(() =>
            {
                store.SetInt("gold", 640);
                store.SetString("herd", "0,2");
            });
        byte[] saved = File.ReadAllBytes(SavePath);
        // A lock that cannot be taken stands for any write the folder refuses.
        File.Delete(SavePath + SqliteKeyValueStore.LockSuffix);
        Directory.CreateDirectory(SavePath + SqliteKeyValueStore.LockSuffix);

        var opening = SqliteKeyValueStore.Open(SavePath);

        Assert.Equal(StoreOpenFailure.Unusable, opening.Failure);
        // The failure still carries the progress, as a store in memory. Its SaveProblem repeats
        // the reason for the failed open, so code that holds just the values can tell that they
        // are not being saved.
        var values = Assert.IsType<MemoryKeyValueStore>(opening.SavedValues);
        Assert.Equal((640, "0,2"), (values.GetInt("gold"), values.GetString("herd")));
        Assert.Equal(opening.Reason, values.SaveProblem);
        // Reading the values out must not change a byte of the save.
        Assert.Equal(saved, File.ReadAllBytes(SavePath));
    }

    [Fact]
    public void DamagedFilesMovedAsideInTheSameSecondOrUnderAClockSetBackKeepDistinctNames()
    {
        // Every name the clock could give during this test is already taken.
        var now = DateTime.Now;
        // From two seconds back to thirty ahead, 33 names are taken. A name made of the time alone
        // therefore collides, and a further number is needed to tell the copies apart.
        for (int s = -2; s <= 30; s++)
            File.WriteAllText($"{SavePath}.damaged-{now.AddSeconds(s):yyyyMMdd-HHmmss}", "an older copy");

        var kept = new List<string>();
        for (int round = 0; round < 3; round++)
        {
            // Plain text is no SQLite database, so Open moves it aside and starts a new save. Each
            // round writes over the save the round before left, whose store was closed at the end
            // of that round.
            File.WriteAllText(SavePath, $"damaged save {round}");
            using var capture = Log.Capture();
            using var store = SqliteKeyValueStore.Open(SavePath).Store;
            Assert.NotNull(store);
            // Takes the path out of the single error line: the text after "kept as '", without the
            // closing quote and full stop.
            kept.Add(Assert.Single(capture.Errors).Split("kept as '")[1].TrimEnd('\'', '.'));
        }

        Assert.Equal(3, kept.Distinct().Count());
        for (int round = 0; round < 3; round++)
        {
            // The name must end in a number after the date and time, and the content must be that
            // of its own round, which shows that no copy replaced an earlier one.
            Assert.Matches(@"\.damaged-\d{8}-\d{6}-\d+$", kept[round]);
            Assert.Equal($"damaged save {round}", File.ReadAllText(kept[round]));
        }
    }

    [Fact]
    public void WritesTheFileRefusesStayInMemoryWithoutThrowingAndGoInWithTheNextSaveThatWorks()
    {
        var store = SqliteKeyValueStore.Open(SavePath).Store!;
        store.SetInt("level", 1);
        store.SetString("doomed", "x");

        // Another program makes the file refuse every write, as a full disk or a read-only file would.
        RunOnFile("CREATE TRIGGER refuse BEFORE INSERT ON entries BEGIN SELECT RAISE(ABORT, 'no space left'); END");
        using (var capture = Log.Capture())
        {
            store.Batch(() =>
            {
                store.SetInt("gold", 500);
                store.SetInt("level", 2);
            });
            store.DeleteKey("doomed");
            store.SetInt("kills", 3);

            string error = Assert.Single(capture.Errors); // one line for the whole run of failures
            Assert.Contains($"Progress could not be written to '{SavePath}'", error);
            Assert.Contains("no space left", store.SaveProblem);
            // Reads must answer with the refused values: level is 2 here, though the last accepted
            // save wrote 1.
            Assert.Equal((500, 2, 3, false), (store.GetInt("gold"), store.GetInt("level"), store.GetInt("kills"), store.HasKey("doomed")));

            RunOnFile("DROP TRIGGER refuse");
            // Dropping the trigger alone saves nothing; this write is what carries the waiting
            // changes in with it and clears SaveProblem.
            store.SetInt("meals", 4);
            Assert.Null(store.SaveProblem);
            Assert.Contains(capture.Infos, line => line == $"Progress is saved in '{SavePath}' again.");
        }
        store.Dispose();

        using var reopened = SqliteKeyValueStore.Open(SavePath).Store!;
        // Read back from the file: gold, level and kills arrived although no one set them again
        // after the failures.
        Assert.Equal((500, 2, 3, 4, false), (reopened.GetInt("gold"), reopened.GetInt("level"), reopened.GetInt("kills"), reopened.GetInt("meals"), reopened.HasKey("doomed")));
        Assert.Equal("ok", reopened.CheckIntegrity());
    }

    [Fact]
    public void RowsThatHoldNoKeyKindOrValueOfTheirKindAreLeftOutAndNamedAndTheRestOfTheSaveIsRead()
    {
        using (var store = SqliteKeyValueStore.Open(SavePath).Store!)
            store.SetInt("gold", 1);
        // A hand-made table without the save's constraints, as an editor can leave it.
        RunOnFile("""
            DROP TABLE entries;
            CREATE TABLE entries (key TEXT PRIMARY KEY, kind INTEGER, value);
            INSERT INTO entries VALUES ('gold', 1, 640), ('name', 3, 'kit'), ('speed', 2, 1065353216),
                (NULL, 1, 5), ('kindless', NULL, 5), ('valueless', 1, NULL), ('unknown kind', 9, 1),
                ('text as number', 1, 'x'), ('number as text', 3, 3), ('too large', 1, 1099511627776), ('real', 1, 2.5);
            """);

        using var capture = Log.Capture();
        var opening = SqliteKeyValueStore.Open(SavePath);

        using var read = opening.Store;
        Assert.NotNull(read);
        Assert.Equal((640, "kit", 1f), (read.GetInt("gold"), read.GetString("name"), read.GetFloat("speed")));
        // One error line has to name all eight unreadable rows.
        string error = Assert.Single(capture.Errors);
        foreach (string left in new[] { "a row without a key", "'kindless'", "'valueless'", "'unknown kind'", "'text as number'", "'number as text'", "'too large'", "'real'" })
            Assert.Contains(left, error);
        Assert.False(read.HasKey("kindless"));
        // Bad rows do not make the file a damaged one: it stays in place and is not moved aside.
        Assert.Empty(Directory.GetFiles(_folder.Path, "progress.db.damaged-*"));
        read.SetInt("kindless", 7); // the next write of a key replaces its unreadable row
        // Closed by hand, since a second store on the same file is refused while this one is open.
        read.Dispose();
        using var again = SqliteKeyValueStore.Open(SavePath).Store!;
        Assert.Equal(7, again.GetInt("kindless"));
    }

    [Fact]
    public void AnotherProgramHoldingTheSaveForWritingDelaysNothingButTheSavesWhichGoInOnceItLetsGo()
    {
        using (var store = SqliteKeyValueStore.Open(SavePath).Store!)
            store.SetInt("gold", 640);
        // Without pooling, closing the connection really closes the file and gives up its locks.
        using var other = new SqliteConnection($"Data Source={SavePath};Pooling=False");
        other.Open();
        // The save uses a write-ahead log, where BEGIN EXCLUSIVE keeps other writers out but lets
        // readers in. That is why the open below succeeds and reads 640.
        using (var begin = new SqliteCommand("BEGIN EXCLUSIVE", other))
            begin.ExecuteNonQuery();

        var clock = Stopwatch.StartNew();
        using var capture = Log.Capture();
        var opened = SqliteKeyValueStore.Open(SavePath).Store;
        Assert.NotNull(opened);
        using var store2 = opened;
        Assert.Equal(640, store2.GetInt("gold"));
        store2.SetInt("gold", 700);
        // The write met the lock and stayed in memory, so the next read gives 700 while the file
        // still has 640.
        Assert.Contains("locked", store2.SaveProblem);
        Assert.Equal(700, store2.GetInt("gold"));
        // Seconds, where a save waited a minute before giving up (the bound is loose: this machine is shared).
        Assert.InRange(clock.Elapsed.TotalSeconds, 0, 20);

        using (var commit = new SqliteCommand("COMMIT", other))
            commit.ExecuteNonQuery();
        // The first save after the lock is gone takes the waiting 700 in along with its own value.
        store2.SetInt("kills", 1);
        Assert.Null(store2.SaveProblem);
        store2.Dispose();
        using var reopened = SqliteKeyValueStore.Open(SavePath).Store!;
        Assert.Equal((700, 1), (reopened.GetInt("gold"), reopened.GetInt("kills")));
    }

    [Fact]
    public void AnotherProgramHoldingTheSaveAgainstReadersLeavesTheRunInMemoryAfterABriefWaitAndTheFileUntouched()
    {
        using (var store = SqliteKeyValueStore.Open(SavePath).Store!)
            store.SetInt("gold", 640);
        byte[] saved = File.ReadAllBytes(SavePath);
        using var other = new SqliteConnection($"Data Source={SavePath};Pooling=False");
        other.Open();
        // Exclusive locking mode shuts readers out too, which BEGIN EXCLUSIVE alone would not do
        // here. WHERE 0 matches no row, so the update touches the table without changing a value.
        using (var hold = new SqliteCommand("PRAGMA locking_mode = EXCLUSIVE; BEGIN EXCLUSIVE; UPDATE entries SET value = value WHERE 0;", other))
            hold.ExecuteNonQuery();

        var clock = Stopwatch.StartNew();
        var opening = SqliteKeyValueStore.Open(SavePath);

        Assert.Null(opening.Store);
        // Not even reading was possible, so there are no saved values to hand over, unlike when
        // just the lock file cannot be taken.
        Assert.Null(opening.SavedValues);
        Assert.Equal(StoreOpenFailure.Unusable, opening.Failure);
        Assert.Contains("is locked by another program", opening.Reason);
        Assert.InRange(clock.Elapsed.TotalSeconds, 0, 20);
        using (var rollback = new SqliteCommand("ROLLBACK", other))
            rollback.ExecuteNonQuery();
        // The other connection rolls back and closes before the bytes are compared, so the file is
        // at rest by then.
        other.Close();
        Assert.Equal(saved, File.ReadAllBytes(SavePath));
    }

    [Fact]
    public void SavesFoldTheWriteAheadLogBackIntoTheFile()
    {
        using var store = SqliteKeyValueStore.Open(SavePath).Store!;
        for (int i = 0; i < 50; i++)
            store.Batch(() => store.SetString($"key.{i}", new string('~', 500)));

        // Measured while the store is open: SQLite normally removes the log when the last
        // connection closes, which would hide a log that had grown.
        Assert.Equal(0, new FileInfo(SavePath + "-wal").Length);
        // The values alone come to 25,000 bytes, so a file larger than that holds them itself.
        Assert.True(new FileInfo(SavePath).Length > 50 * 500);
    }

    [Fact]
    public void AFolderIsUsableOnlyWhenItIsAFolderThatTakesAWrite()
    {
        string nested = _folder.File(Path.Join("a", "b", "c"));
        // Null means no problem. The check creates missing folders, parents included, and tries a
        // write.
        Assert.Null(DataFolderCheck.Problem(nested));
        Assert.True(Directory.Exists(nested));
        Assert.Empty(Directory.GetFileSystemEntries(nested)); // the probe is gone

        File.CreateSymbolicLink(_folder.File("link"), "/nonexistent/saves");
        Assert.Equal($"'{_folder.File("link")}' is a link to '/nonexistent/saves', which does not exist", DataFolderCheck.Problem(_folder.File("link")));
        Assert.Equal("'/dev/null' is a file, not a folder", DataFolderCheck.Problem("/dev/null"));
        // The text ends at the bracket because what follows is the system's own wording.
        Assert.StartsWith("'/proc' cannot be written (", DataFolderCheck.Problem("/proc"));
        Assert.EndsWith("has a name longer than 255 characters", DataFolderCheck.Problem(_folder.File(new string('n', 256))));
        Assert.Equal("needs a folder name", DataFolderCheck.Problem(" "));
    }

    /// <summary>
    /// The lock file is left out, so one that an attempt to open leaves behind does not count as a
    /// change.
    /// </summary>
    private string[] FilesBesideTheSave() =>
        Directory.GetFileSystemEntries(_folder.Path).Where(e => !e.EndsWith(SqliteKeyValueStore.LockSuffix)).Order().ToArray();

    /// <summary>
    /// Acts as another program on the save: it has its own connection, unpooled so that the file is
    /// released on return, and works while a store is open.
    /// </summary>
    private void RunOnFile(string sql)
    {
        using var connection = new SqliteConnection($"Data Source={SavePath};Pooling=False");
        connection.Open();
        using var command = new SqliteCommand(sql, connection);
        command.ExecuteNonQuery();
    }

    private static void MakeFifo(string path)
    {
        using var mkfifo = Process.Start("mkfifo", [path]);
        mkfifo.WaitForExit();
        // A pipe that could not be made would leave its test without an obstacle, so that fails
        // here.
        Assert.Equal(0, mkfifo.ExitCode);
    }
}
