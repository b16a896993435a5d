using Duzev.Engine.Diagnostics;
using Microsoft.Data.Sqlite;
using SQLitePCL;

namespace Duzev.Engine.Storage;

/// <summary>
/// The durable key-value store: one SQLite file, held by one store at a time. Reads come from an
/// in-memory copy loaded at open; writes go to that copy and then to the file. Every write outside
/// a batch is its own transaction and is on disk when it returns; a batch is one transaction, so a
/// crash mid-batch loses all of it and nothing committed before. A damaged or foreign file is moved
/// aside (never deleted) and the store starts empty. A write the file refuses (a full disk, a
/// read-only file) stays in memory, sets <see cref="SaveProblem"/> and is written again with the
/// next write; no write throws for it. Not thread-safe.
/// </summary>
public sealed class SqliteKeyValueStore : IKeyValueStore
{
    /// <summary>The file beside the save that one store at a time holds locked.</summary>
    public const string LockSuffix = ".lock";

    // Marks the file as this game's save ("Duzv"); a SQLite file with another id is someone else's.
    private const int ApplicationId = 0x44757A76;
    private const int FormatVersion = 1;
    private const int MostMovedAsideCopies = 1000;
    private const int MostNamedEntries = 10;

    /// <summary>The largest save read: a save holds a few kilobytes, and a larger file is not one this game wrote.</summary>
    public const int MaxBytes = 16 << 20;

    // How long opening waits for another program that holds the file locked before playing on without it,
    // and how long a save during play waits, in seconds (the driver counts whole seconds).
    private const int OpeningWait = 2;
    private const int SavingWait = 1;

    // The save file itself and the files SQLite keeps beside it.
    private static readonly string[] Companions = { "", "-wal", "-shm", "-journal" };

    private readonly string _path;
    private readonly FileStream _lock;
    private readonly SqliteConnection _connection;
    private readonly MemoryKeyValueStore _cache;

    // Keys whose value in memory is not yet in the file (absent from memory: to be deleted), and
    // whether the file still holds entries that a DeleteAll removed from memory.
    private readonly HashSet<string> _unsaved = new();
    private bool _unsavedDeleteAll;
    private int _batchDepth;

    private SqliteKeyValueStore(string path, FileStream lockFile, SqliteConnection connection, MemoryKeyValueStore cache)
    {
        _path = path;
        _lock = lockFile;
        _connection = connection;
        _cache = cache;
    }

    /// <inheritdoc />
    public string? SaveProblem { get; private set; }

    /// <summary>
    /// Opens the store at <paramref name="path"/>, creating the file and its folder if missing. Never
    /// throws: a file held by another store, or a file or folder that cannot be used, is reported in
    /// the result with the reason.
    /// </summary>
    public static StoreOpening Open(string path)
    {
        string full;
        try
        {
            full = Path.GetFullPath(path);
        }
        catch (Exception e) when (e is ArgumentException or IOException or NotSupportedException)
        {
            return new StoreOpening(null, StoreOpenFailure.Unusable, $"'{path}' is not a usable file name ({DataFolderCheck.Reason(e)})");
        }
        string folder = Path.GetDirectoryName(full)!;
        if (DataFolderCheck.Problem(folder) is { } folderProblem)
            return Unusable(full, $"the save folder {folderProblem}");

        FileStream lockFile;
        try
        {
            // FileShare.None takes an exclusive lock that the system drops when the process ends, however it ends.
            lockFile = new FileStream(full + LockSuffix, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
        }
        catch (IOException e) when (IsHeldElsewhere(e))
        {
            return new StoreOpening(null, StoreOpenFailure.InUse, $"the save folder '{folder}' is in use by another copy of the game");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return Unusable(full, $"the save's lock file '{full + LockSuffix}' cannot be opened ({DataFolderCheck.Reason(e)})");
        }

        try
        {
            var (connection, cache) = OpenOrReplaceDamaged(full);
            return new StoreOpening(new SqliteKeyValueStore(full, lockFile, connection, cache), StoreOpenFailure.None, null);
        }
        catch (SqliteException e) when (e.SqliteErrorCode is raw.SQLITE_BUSY or raw.SQLITE_LOCKED)
        {
            // Another program holds the file even against readers. Its values cannot be read, so this
            // run plays on from nothing in memory and never writes over the save it could not see.
            lockFile.Dispose();
            return new StoreOpening(null, StoreOpenFailure.Unusable,
                $"the save file '{full}' is locked by another program ({DataFolderCheck.Reason(e)})");
        }
        catch (Exception e) when (e is SqliteException or IOException or UnauthorizedAccessException or InvalidDataException)
        {
            lockFile.Dispose();
            return Unusable(full, $"the save file '{full}' cannot be used ({DataFolderCheck.Reason(e)})");
        }
    }

    /// <inheritdoc />
    public bool HasKey(string key) => _cache.HasKey(key);

    /// <inheritdoc />
    public int GetInt(string key, int defaultValue = 0) => _cache.GetInt(key, defaultValue);

    /// <inheritdoc />
    public bool TryGetInt(string key, out int value) => _cache.TryGetInt(key, out value);

    /// <inheritdoc />
    public float GetFloat(string key, float defaultValue = 0f) => _cache.GetFloat(key, defaultValue);

    /// <inheritdoc />
    public string GetString(string key, string defaultValue = "") => _cache.GetString(key, defaultValue);

    /// <inheritdoc />
    public void SetInt(string key, int value)
    {
        _cache.SetInt(key, value);
        Changed(key);
    }

    /// <inheritdoc />
    public void SetFloat(string key, float value)
    {
        _cache.SetFloat(key, value);
        Changed(key);
    }

    /// <inheritdoc />
    public void SetString(string key, string value)
    {
        _cache.SetString(key, value);
        Changed(key);
    }

    /// <inheritdoc />
    public void DeleteKey(string key)
    {
        _cache.DeleteKey(key);
        Changed(key);
    }

    /// <inheritdoc />
    public void DeleteAll()
    {
        _cache.DeleteAll();
        _unsaved.Clear();
        _unsavedDeleteAll = true;
        if (_batchDepth == 0)
            Persist();
    }

    /// <inheritdoc />
    /// <remarks>
    /// The writes collect in memory and go to the file in one transaction when the outermost batch
    /// ends. A nested batch that throws has its writes undone in memory, so the outer batch writes
    /// the values they replaced.
    /// </remarks>
    public void Batch(Action writes)
    {
        _batchDepth++;
        try
        {
            _cache.Batch(writes);
        }
        finally
        {
            _batchDepth--;
        }
        if (_batchDepth == 0)
            Persist();
    }

    /// <summary>
    /// Writes again whatever an earlier write could not put in the file. With synchronous=FULL each
    /// commit is on disk before it returns, and an unfinished batch must not become durable on its own.
    /// </summary>
    public void Flush()
    {
        if (_batchDepth == 0 && (_unsaved.Count > 0 || _unsavedDeleteAll))
            Persist();
    }

    /// <summary>Closes the file (SQLite folds its write-ahead log back into it), then gives up the lock.</summary>
    public void Dispose()
    {
        _connection.Dispose();
        _lock.Dispose();
    }

    /// <summary>Runs SQLite's full integrity check on the open file; "ok" when it finds nothing wrong.</summary>
    public string CheckIntegrity() => Scalar<string>(_connection, "PRAGMA integrity_check");

    private void Changed(string key)
    {
        _unsaved.Add(key);
        if (_batchDepth == 0)
            Persist();
    }

    // Every unsaved change in one transaction: after a failed write, the next one carries it along.
    private void Persist()
    {
        try
        {
            InTransaction(_connection, () =>
            {
                if (_unsavedDeleteAll)
                    Execute(_connection, "DELETE FROM entries");
                foreach (string key in _unsaved)
                    WriteEntry(key);
            });
        }
        catch (SqliteException e)
        {
            if (SaveProblem is null)
                Log.Error($"Progress could not be written to '{_path}' ({DataFolderCheck.Reason(e)}); " +
                          "it is kept in memory and written again with the next save.");
            SaveProblem = DataFolderCheck.Reason(e);
            return;
        }
        _unsaved.Clear();
        _unsavedDeleteAll = false;
        if (SaveProblem is not null)
        {
            SaveProblem = null;
            Log.Info($"Progress is saved in '{_path}' again.");
        }
        FoldLogBack();
    }

    private void WriteEntry(string key)
    {
        switch (_cache.Raw(key))
        {
            case null:
                Execute(_connection, "DELETE FROM entries WHERE key = $key", ("$key", key));
                break;
            case int value:
                Upsert(key, StoredKind.Int, value);
                break;
            case float value:
                // Stored as the bit pattern: SQLite turns a NaN real into NULL and may keep -0 as integer 0.
                Upsert(key, StoredKind.Float, BitConverter.SingleToInt32Bits(value));
                break;
            case string value:
                Upsert(key, StoredKind.String, value);
                break;
        }
    }

    // Keeps the write-ahead log from growing between opens; a checkpoint that cannot run now
    // (a full disk) leaves the committed log in place and is tried again after the next save.
    private void FoldLogBack()
    {
        try
        {
            Execute(_connection, "PRAGMA wal_checkpoint(TRUNCATE)");
        }
        catch (SqliteException)
        {
        }
    }

    private void Upsert(string key, StoredKind kind, object value) =>
        Execute(_connection,
            "INSERT OR REPLACE INTO entries (key, kind, value) VALUES ($key, $kind, $value)",
            ("$key", key), ("$kind", (int)kind), ("$value", value));

    private static (SqliteConnection, MemoryKeyValueStore) OpenOrReplaceDamaged(string path)
    {
        try
        {
            return OpenFile(path);
        }
        catch (Exception e) when (IsDamage(e))
        {
            string keptAs = MoveAside(path);
            Log.Error($"Save file '{path}' is damaged ({DataFolderCheck.Reason(e)}); starting with an empty store. " +
                      $"The damaged file was kept as '{keptAs}'.");
            return OpenFile(path);
        }
    }

    private static (SqliteConnection, MemoryKeyValueStore) OpenFile(string path)
    {
        CheckIsSqliteFile(path);
        var connection = new SqliteConnection(new SqliteConnectionStringBuilder
        {
            DataSource = path,
            Mode = SqliteOpenMode.ReadWriteCreate,
            // A pooled connection would keep the file open after Dispose, so it could not be moved aside.
            Pooling = false,
            DefaultTimeout = OpeningWait,
        }.ToString());
        try
        {
            connection.Open();
            // A save of this format is only read here, so another program holding it locked for
            // writing does not keep the game from starting with it. A new file's check and schema are
            // one write transaction, so a file is either empty or a whole save. The journal mode
            // changes only after the check, so another program's database is never converted.
            if (CheckFormat(connection))
            {
                InTransaction(connection, () =>
                {
                    if (CheckFormat(connection))
                        CreateSchema(connection);
                });
            }
            // WAL: a commit is one append to the log, and a log whose last commit is incomplete is
            // ignored on the next open, so a kill mid-batch leaves the last committed state.
            // synchronous=FULL syncs the log at every commit. NORMAL would also survive a killed
            // process (the OS still holds the written pages), but could drop the latest commits on
            // power loss, and writes promise to be durable when they return.
            Execute(connection, "PRAGMA journal_mode = WAL");
            Execute(connection, "PRAGMA synchronous = FULL");
            var cache = new MemoryKeyValueStore();
            Load(connection, cache, path);
            connection.DefaultTimeout = SavingWait;
            return (connection, cache);
        }
        catch
        {
            connection.Dispose();
            throw;
        }
    }

    /// <summary>
    /// Throws <see cref="InvalidDataException"/> unless the file is missing, empty or starts like a SQLite
    /// database of a size a save can have. Checked before SQLite opens it, because SQLite deletes a -wal
    /// beside a file it cannot read; a pipe or a device, which could make the check wait forever or read
    /// without end, is refused (<see cref="IOException"/>) without being opened.
    /// </summary>
    private static void CheckIsSqliteFile(string path)
    {
        if (DataFolderCheck.DanglingLinkTarget(path) is { } target)
            throw new IOException($"it is a link to '{target}', which does not exist");
        switch (RegularFile.KindOf(path))
        {
            case FileKind.Missing:
                return;
            case FileKind.Folder:
                throw new IOException("it is a folder");
            case FileKind.Special:
                throw new IOException("it is a pipe or a device, not a file");
        }
        var file = new FileInfo(path);
        if (file.LinkTarget is not null)
            file = new FileInfo(File.ResolveLinkTarget(path, returnFinalTarget: true)!.FullName);
        if (file.Length == 0)
            return;
        if (file.Length > MaxBytes)
            throw new InvalidDataException($"it is larger than {MaxBytes >> 20} MB, more than any save");
        var header = new byte[16];
        using (var stream = file.OpenRead())
            stream.ReadAtLeast(header, header.Length, throwOnEndOfStream: false);
        if (!header.AsSpan().SequenceEqual("SQLite format 3\0"u8))
            throw new InvalidDataException("not a SQLite database");
    }

    /// <summary>True for an empty new file; throws <see cref="InvalidDataException"/> for a file that is not a save of this format.</summary>
    private static bool CheckFormat(SqliteConnection connection)
    {
        long applicationId = Scalar<long>(connection, "PRAGMA application_id");
        long version = Scalar<long>(connection, "PRAGMA user_version");
        if (applicationId == 0 && version == 0 && Scalar<long>(connection, "SELECT count(*) FROM sqlite_schema") == 0)
            return true;
        if (applicationId != ApplicationId)
            throw new InvalidDataException("a SQLite database that is not a save file of this game");
        if (version != FormatVersion)
            throw new InvalidDataException($"unknown save format version {version}");
        string check = Scalar<string>(connection, "PRAGMA quick_check");
        if (check != "ok")
            throw new InvalidDataException($"integrity check failed: {check}");
        if (Scalar<long>(connection, "SELECT count(*) FROM sqlite_schema WHERE type = 'table' AND name = 'entries'") == 0)
            throw new InvalidDataException("the save has no table of entries");
        return false;
    }

    private static void CreateSchema(SqliteConnection connection)
    {
        Execute(connection, $"PRAGMA application_id = {ApplicationId}");
        Execute(connection, $"PRAGMA user_version = {FormatVersion}");
        // value holds an INTEGER for Int and Float (bit pattern) entries and TEXT for String entries.
        Execute(connection,
            "CREATE TABLE entries (key TEXT NOT NULL PRIMARY KEY, kind INTEGER NOT NULL, value) WITHOUT ROWID");
    }

    /// <summary>
    /// Reads every entry into <paramref name="cache"/>. A row that does not hold a key, a known kind
    /// and a value of that kind is left out and named in one error line: the rest of the save is
    /// still the player's progress, and the next write of such a key replaces its row.
    /// </summary>
    private static void Load(SqliteConnection connection, MemoryKeyValueStore cache, string path)
    {
        var unreadable = new List<string>();
        using var command = new SqliteCommand("SELECT key, kind, value FROM entries", connection);
        using var reader = command.ExecuteReader();
        while (reader.Read())
        {
            if (reader.GetValue(0) is not string key)
            {
                unreadable.Add("a row without a key");
                continue;
            }
            switch (reader.GetValue(1), reader.GetValue(2))
            {
                case (long kind, long value) when kind == (long)StoredKind.Int && value is >= int.MinValue and <= int.MaxValue:
                    cache.SetInt(key, (int)value);
                    break;
                case (long kind, long bits) when kind == (long)StoredKind.Float && bits is >= int.MinValue and <= int.MaxValue:
                    cache.SetFloat(key, BitConverter.Int32BitsToSingle((int)bits));
                    break;
                case (long kind, string value) when kind == (long)StoredKind.String:
                    cache.SetString(key, value);
                    break;
                default:
                    unreadable.Add($"'{Printable(key)}'");
                    break;
            }
        }
        if (unreadable.Count > 0)
            Log.Error($"The save file '{path}' holds entries it cannot read, which are left out: {string.Join(", ", unreadable.Take(MostNamedEntries))}" +
                      (unreadable.Count > MostNamedEntries ? $" and {unreadable.Count - MostNamedEntries} more." : "."));
    }

    // A key from a file may hold anything; a log line shows it short and without control characters.
    private static string Printable(string key)
    {
        var clean = new string(key.Take(40).Select(c => char.IsControl(c) ? '?' : c).ToArray());
        return key.Length > 40 ? clean + "…" : clean;
    }

    private static bool IsDamage(Exception e) =>
        e is InvalidDataException or SqliteException { SqliteErrorCode: raw.SQLITE_CORRUPT or raw.SQLITE_NOTADB };

    // Linux and the BSDs report a held lock as EWOULDBLOCK (11 and 35); Windows as a sharing or lock violation.
    private static bool IsHeldElsewhere(IOException e) =>
        OperatingSystem.IsWindows() ? (e.HResult & 0xFFFF) is 32 or 33 : e.HResult is 11 or 35;

    /// <summary>
    /// Renames the file and its SQLite companions to <c>&lt;path&gt;.damaged-&lt;time&gt;</c>, with a
    /// counter after the time when that name is taken; returns the new name.
    /// </summary>
    private static string MoveAside(string path)
    {
        string stamp = $"{path}.damaged-{DateTime.Now:yyyyMMdd-HHmmss}";
        for (int copy = 1; copy <= MostMovedAsideCopies; copy++)
        {
            string keptAs = copy == 1 ? stamp : $"{stamp}-{copy}";
            if (Companions.Any(suffix => Path.Exists(keptAs + suffix)))
                continue;
            try
            {
                File.Move(path, keptAs, overwrite: false);
            }
            catch (IOException) when (Path.Exists(keptAs))
            {
                continue;
            }
            // Same suffixes on the kept name, so SQLite can still open the kept copy together with its log.
            foreach (string suffix in Companions.Skip(1))
            {
                if (File.Exists(path + suffix))
                    File.Move(path + suffix, keptAs + suffix);
            }
            return keptAs;
        }
        throw new IOException($"every name from '{stamp}' to '{stamp}-{MostMovedAsideCopies}' is taken");
    }

    private static StoreOpening Unusable(string path, string reason) =>
        new(null, StoreOpenFailure.Unusable, reason, ReadWithoutWriting(path, reason));

    /// <summary>
    /// The values of a save that cannot be opened for writing (a read-only or full disk), read with
    /// SQLite in read-only mode; null when there is no save or it cannot be read either. Nothing is
    /// written, moved or repaired.
    /// </summary>
    private static MemoryKeyValueStore? ReadWithoutWriting(string path, string reason)
    {
        var file = new FileInfo(path);
        if (!file.Exists || file.Length == 0)
            return null;
        try
        {
            CheckIsSqliteFile(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            return null;
        }
        // A WAL file can only be read where SQLite may create its companions; on a read-only disk
        // without them, the file is read as immutable (what the last clean close left in it).
        return ReadOnly(reason, path, path) ?? ReadOnly(reason, path, new Uri(path).AbsoluteUri + "?immutable=1");
    }

    private static MemoryKeyValueStore? ReadOnly(string reason, string path, string dataSource)
    {
        try
        {
            using var connection = new SqliteConnection(new SqliteConnectionStringBuilder
            {
                DataSource = dataSource,
                Mode = SqliteOpenMode.ReadOnly,
                Pooling = false,
                DefaultTimeout = OpeningWait,
            }.ToString());
            connection.Open();
            if (CheckFormat(connection))
                return null;
            var values = new MemoryKeyValueStore { SaveProblem = reason };
            Load(connection, values, path);
            return values;
        }
        catch (Exception e) when (e is SqliteException or InvalidDataException)
        {
            return null;
        }
    }

    /// <summary>
    /// Runs <paramref name="work"/> in a write transaction and commits it; rolls back and rethrows
    /// when anything fails. Plain SQL rather than the driver's transaction object, which can be left
    /// marked open after SQLite has rolled back on its own (a full disk at commit).
    /// </summary>
    private static void InTransaction(SqliteConnection connection, Action work)
    {
        Execute(connection, "BEGIN IMMEDIATE");
        try
        {
            work();
            Execute(connection, "COMMIT");
        }
        catch
        {
            RollBackIfOpen(connection);
            throw;
        }
    }

    private static void RollBackIfOpen(SqliteConnection connection)
    {
        if (raw.sqlite3_get_autocommit(connection.Handle) != 0)
            return;
        try
        {
            Execute(connection, "ROLLBACK");
        }
        catch (SqliteException)
        {
            // The first error is the one to report; SQLite drops an unfinished transaction at close anyway.
        }
    }

    private static T Scalar<T>(SqliteConnection connection, string sql)
    {
        using var command = new SqliteCommand(sql, connection);
        return (T)command.ExecuteScalar()!;
    }

    private static void Execute(SqliteConnection connection, string sql, params (string Name, object Value)[] parameters)
    {
        using var command = new SqliteCommand(sql, connection);
        foreach (var (name, value) in parameters)
            command.Parameters.AddWithValue(name, value);
        command.ExecuteNonQuery();
    }
}
