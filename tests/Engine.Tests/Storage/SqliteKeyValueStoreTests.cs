/*
 * Runs the shared store checks on the SQLite store and adds two of its own: recovery from a
 * damaged file and survival of a killed process. All stores in a test use one path inside a
 * temporary folder, so Open after a close reads back what was written. The damage test prepares a
 * bad file with WriteDamagedFile, opens it twice and compares files and log output. The kill test
 * starts this same assembly as a child process, which writes through StartupHook until it is
 * stopped mid-batch.
 */
using System.Diagnostics;
using Duzev.Engine.Diagnostics;
using Duzev.Engine.Storage;
using Microsoft.Data.Sqlite;

namespace Duzev.Engine.Tests.Storage;

public sealed class SqliteKeyValueStoreTests : KeyValueStoreContractTests, IDisposable
{
    private readonly TempFolder _folder = new();

    // The folder does not exist yet: opening must create it.
    private string SavePath => _folder.File(Path.Join("saves", "progress.db"));

    protected override IKeyValueStore Open() => OpenAt(SavePath);

    /// <summary>
    /// Turns a refused opening into a test failure that shows its kind and reason; the caller owns
    /// the store returned and must dispose it.
    /// </summary>
    private static SqliteKeyValueStore OpenAt(string path)
    {
        var opening = SqliteKeyValueStore.Open(path);
        Assert.True(opening.Store is not null, $"{opening.Failure}: {opening.Reason}");
        return opening.Store;
    }

    /// <summary>
    /// The old store must be closed first, because a second store on a file still held is refused
    /// as in use.
    /// </summary>
    protected override IKeyValueStore Reopen(IKeyValueStore store)
    {
        store.Dispose();
        return Open();
    }

    /// <summary>
    /// xUnit builds a new instance of the class for each test, so this removes the folder of one
    /// test only.
    /// </summary>
    public void Dispose() => _folder.Dispose();

    [Theory]
    [InlineData("random bytes", true)]
    [InlineData("text file", true)]
    [InlineData("truncated save", false)]
    [InlineData("foreign database", false)]
    [InlineData("this game's id without its table", false)]
    public void DamagedFileIsKeptAsideAndTheStoreStartsEmpty(string damage, bool withStaleLog)
    {
        WriteDamagedFile(damage);
        // Read before the store opens the path, because opening moves this file away and puts a
        // new one in its place.
        byte[] damagedBytes = File.ReadAllBytes(SavePath);
        byte[] staleLog = [1, 2, 3, 4];
        // SQLite looks for a write-ahead log under this name, so a leftover must move aside
        // together with its save.
        if (withStaleLog)
            File.WriteAllBytes(SavePath + "-wal", staleLog);

        using (var capture = Log.Capture())
        using (var store = Open())
        {
            string error = Assert.Single(capture.Errors);
            // The kept log and shared-memory files match the pattern too; they are filtered out so
            // that exactly one main file remains.
            string keptAs = Assert.Single(Directory.GetFiles(Path.GetDirectoryName(SavePath)!, "progress.db.damaged-*"),
                file => !file.EndsWith("-wal") && !file.EndsWith("-shm"));
            Assert.Contains($"Save file '{SavePath}' is damaged", error);
            Assert.Contains($"kept as '{keptAs}'", error);
            Assert.Equal(damagedBytes, File.ReadAllBytes(keptAs));
            if (withStaleLog)
                Assert.Equal(staleLog, File.ReadAllBytes(keptAs + "-wal"));

            // The truncated save did hold key.0, so this also shows that nothing from the damaged
            // file is carried over.
            Assert.False(store.HasKey("key.0"));
            store.SetInt("fresh", 7);
        }

        // A second opening without errors shows that the replacement is a sound save and is not
        // set aside in its turn.
        using (var capture = Log.Capture())
        using (var reopened = Open())
        {
            Assert.Empty(capture.Errors);
            Assert.Equal(7, reopened.GetInt("fresh"));
        }
    }

    [Fact]
    public async Task KillMidBatchKeepsTheEarlierBatchAndNoneOfTheInterruptedOne()
    {
        Directory.CreateDirectory(Path.GetDirectoryName(SavePath)!);
        // The same assembly is both the program to execute and the startup hook, which .NET runs
        // before the program's entry point.
        string testAssembly = typeof(StartupHook).Assembly.Location;
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            ArgumentList = { "exec", testAssembly },
            Environment = { ["DOTNET_STARTUP_HOOKS"] = testAssembly, [StartupHook.PathVariable] = SavePath },
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        using (var child = Process.Start(start)!)
        {
            // Reading errors starts before the wait on standard output, so a child that fills the
            // error pipe cannot block both processes.
            var childErrors = child.StandardError.ReadToEndAsync();
            string? line = await child.StandardOutput.ReadLineAsync();
            if (line != StartupHook.MidBatchSignal)
                Assert.Fail($"The child ended before the signal (read '{line}'): {await childErrors}");
            // The kill gives the child no chance to finish or undo its batch. Waiting for its exit
            // matters, since its hold on the file must end before the store is opened here.
            child.Kill(entireProcessTree: true);
            await child.WaitForExitAsync();
        }

        using var capture = Log.Capture();
        using var store = Open();
        Assert.Empty(capture.Errors);
        // Each key holds its own index; the fallback of -1 keeps a missing key 0 from passing as
        // the value 0.
        for (int i = 0; i < StartupHook.CommittedKeys; i++)
            Assert.Equal(i, store.GetInt($"committed.{i}", -1));
        for (int i = 0; i < StartupHook.InterruptedKeys; i++)
            Assert.False(store.HasKey($"interrupted.{i}"));
    }

    private void WriteDamagedFile(string damage)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(SavePath)!);
        switch (damage)
        {
            case "random bytes":
                var bytes = new byte[8192];
                // The fixed seed makes the same bytes on each run.
                new Random(20250611).NextBytes(bytes);
                File.WriteAllBytes(SavePath, bytes);
                break;
            case "text file":
                File.WriteAllText(SavePath, "whale=blue\nlevel=3\n");
                break;
            case "truncated save":
                // 400 values of 200 characters make at least 80,000 bytes, so cutting the file in
                // half loses real content. The store is closed before the cut.
                using (var store = Open())
                {
                    store.Batch(() =>
                    {
                        for (int i = 0; i < 400; i++)
                            store.SetString($"key.{i}", new string('~', 200));
                    });
                }
                using (var file = File.OpenWrite(SavePath))
                    file.SetLength(file.Length / 2);
                break;
            case "foreign database":
                // A well-formed SQLite file that is not a save. With pooling off, disposing the
                // connection releases the file before the store tries to move it.
                using (var connection = new SqliteConnection($"Data Source={SavePath};Pooling=False"))
                {
                    connection.Open();
                    using var command = new SqliteCommand(
                        "CREATE TABLE scores (name TEXT, points INTEGER); INSERT INTO scores VALUES ('kit', 10)", connection);
                    command.ExecuteNonQuery();
                }
                break;
            case "this game's id without its table":
                using (var connection = new SqliteConnection($"Data Source={SavePath};Pooling=False"))
                {
                    connection.Open();
                    // The identifying numbers are set but the table is another one, so recognising
                    // the id alone is not enough to accept the file.
                    using var command = new SqliteCommand(
                        "PRAGMA application_id = 1148549750; PRAGMA user_version = 1; CREATE TABLE notes (text TEXT)", connection);
                    command.ExecuteNonQuery();
                }
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(damage));
        }
    }
}
