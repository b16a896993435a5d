using Duzev.Engine.Diagnostics;
using Microsoft.Data.Sqlite;
using SQLitePCL;

namespace Duzev.Engine.Storage;

/// <summary>
/// The durable key-value store: one SQLite file. Reads come from an in-memory copy loaded at open;
/// writes go to the file and to that copy. Every write outside a batch is its own transaction and
/// is on disk when it returns; a batch is one transaction, so a crash mid-batch loses all of it and
/// nothing committed before. A damaged or foreign file is moved aside (never deleted) and the store
/// starts empty. Not thread-safe.
/// </summary>
public sealed class SqliteKeyValueStore : IKeyValueStore
{
    // Marks the file as this game's save ("Duzv"); a SQLite file with another id is someone else's.
    private const int ApplicationId = 0x44757A76;
    private const int FormatVersion = 1;
    private const string SavepointName = "nested_batch";

    private readonly SqliteConnection _connection;
    private readonly MemoryKeyValueStore _cache;
    private SqliteTransaction? _transaction;

    /// <summary>Opens the store at <paramref name="path"/>, creating the file and its folder if missing.</summary>
    public SqliteKeyValueStore(string path)
    {
        path = Path.GetFullPath(path);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        try
        {
            (_connection, _cache) = Open(path);
        }
        catch (Exception e) when (IsDamage(e))
        {
            string keptAs = MoveAside(path);
            Log.Error($"Save file '{path}' is damaged ({e.Message.TrimEnd('.')}); starting with an empty store. " +
                      $"The damaged file was kept as '{keptAs}'.");
            (_connection, _cache) = Open(path);
        }
    }

    /// <inheritdoc />
    public bool HasKey(string key) => _cache.HasKey(key);

    /// <inheritdoc />
    public int GetInt(string key, int defaultValue = 0) => _cache.GetInt(key, defaultValue);

    /// <inheritdoc />
    public float GetFloat(string key, float defaultValue = 0f) => _cache.GetFloat(key, defaultValue);

    /// <inheritdoc />
    public string GetString(string key, string defaultValue = "") => _cache.GetString(key, defaultValue);

    /// <inheritdoc />
    public void SetInt(string key, int value)
    {
        Upsert(key, StoredKind.Int, value);
        _cache.SetInt(key, value);
    }

    /// <inheritdoc />
    public void SetFloat(string key, float value)
    {
        // Stored as the bit pattern: SQLite turns a NaN real into NULL and may keep -0 as integer 0.
        Upsert(key, StoredKind.Float, BitConverter.SingleToInt32Bits(value));
        _cache.SetFloat(key, value);
    }

    /// <inheritdoc />
    public void SetString(string key, string value)
    {
        Upsert(key, StoredKind.String, value);
        _cache.SetString(key, value);
    }

    /// <inheritdoc />
    public void DeleteKey(string key)
    {
        Execute(_connection, _transaction, "DELETE FROM entries WHERE key = $key", ("$key", key));
        _cache.DeleteKey(key);
    }

    /// <inheritdoc />
    public void DeleteAll()
    {
        Execute(_connection, _transaction, "DELETE FROM entries");
        _cache.DeleteAll();
    }

    /// <inheritdoc />
    /// <remarks>
    /// A nested batch joins the outer transaction under a savepoint: if it throws and the outer batch
    /// catches that and carries on, only the nested batch's own writes are undone.
    /// </remarks>
    public void Batch(Action writes) => _cache.Batch(() =>
    {
        if (_transaction is null) RunInTransaction(writes);
        else RunInSavepoint(_transaction, writes);
    });

    /// <summary>
    /// Nothing to do: with synchronous=FULL each commit is on disk before it returns, and the writes
    /// of an unfinished batch must not become durable on their own.
    /// </summary>
    public void Flush()
    {
    }

    /// <summary>Closes the file; SQLite folds its write-ahead log back into it.</summary>
    public void Dispose()
    {
        _connection.Dispose();
    }

    private void RunInTransaction(Action writes)
    {
        _transaction = _connection.BeginTransaction();
        try
        {
            writes();
            _transaction.Commit();
        }
        finally
        {
            _transaction.Dispose(); // rolls back unless committed
            _transaction = null;
        }
    }

    private static void RunInSavepoint(SqliteTransaction transaction, Action writes)
    {
        transaction.Save(SavepointName);
        try
        {
            writes();
        }
        catch
        {
            transaction.Rollback(SavepointName);
            throw;
        }
        transaction.Release(SavepointName);
    }

    private void Upsert(string key, StoredKind kind, object value) =>
        Execute(_connection, _transaction,
            "INSERT OR REPLACE INTO entries (key, kind, value) VALUES ($key, $kind, $value)",
            ("$key", key), ("$kind", (int)kind), ("$value", value));

    private static (SqliteConnection, MemoryKeyValueStore) Open(string path)
    {
        CheckIsSqliteFile(path);
        var connection = new SqliteConnection(new SqliteConnectionStringBuilder
        {
            DataSource = path,
            Mode = SqliteOpenMode.ReadWriteCreate,
            // A pooled connection would keep the file open after Dispose, so it could not be moved aside.
            Pooling = false,
        }.ToString());
        try
        {
            connection.Open();
            // Check before changing the journal mode or schema, so another program's database is not converted.
            bool isNew = CheckFormat(connection);
            // WAL: a commit is one append to the log, and a log whose last commit is incomplete is
            // ignored on the next open, so a kill mid-batch leaves the last committed state.
            // synchronous=FULL syncs the log at every commit. NORMAL would also survive a killed
            // process (the OS still holds the written pages), but could drop the latest commits on
            // power loss, and writes promise to be durable when they return.
            Execute(connection, null, "PRAGMA journal_mode = WAL");
            Execute(connection, null, "PRAGMA synchronous = FULL");
            var cache = new MemoryKeyValueStore();
            if (isNew) CreateSchema(connection);
            else Load(connection, cache);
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
    /// database. Checked before SQLite opens it, because SQLite deletes a -wal beside a file it cannot read.
    /// </summary>
    private static void CheckIsSqliteFile(string path)
    {
        var file = new FileInfo(path);
        if (!file.Exists || file.Length == 0)
            return;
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
        return false;
    }

    private static void CreateSchema(SqliteConnection connection)
    {
        using var transaction = connection.BeginTransaction();
        Execute(connection, transaction, $"PRAGMA application_id = {ApplicationId}");
        Execute(connection, transaction, $"PRAGMA user_version = {FormatVersion}");
        // value holds an INTEGER for Int and Float (bit pattern) entries and TEXT for String entries.
        Execute(connection, transaction,
            "CREATE TABLE entries (key TEXT NOT NULL PRIMARY KEY, kind INTEGER NOT NULL, value) WITHOUT ROWID");
        transaction.Commit();
    }

    private static void Load(SqliteConnection connection, MemoryKeyValueStore cache)
    {
        using var command = new SqliteCommand("SELECT key, kind, value FROM entries", connection);
        using var reader = command.ExecuteReader();
        while (reader.Read())
        {
            string key = reader.GetString(0);
            switch ((StoredKind)reader.GetInt64(1), reader.GetValue(2))
            {
                case (StoredKind.Int, long value): cache.SetInt(key, (int)value); break;
                case (StoredKind.Float, long bits): cache.SetFloat(key, BitConverter.Int32BitsToSingle((int)bits)); break;
                case (StoredKind.String, string value): cache.SetString(key, value); break;
                default: throw new InvalidDataException($"entry '{key}' holds an unreadable value");
            }
        }
    }

    private static bool IsDamage(Exception e) =>
        e is InvalidDataException or SqliteException { SqliteErrorCode: raw.SQLITE_CORRUPT or raw.SQLITE_NOTADB };

    /// <summary>Renames the file and its SQLite companions to <c>&lt;path&gt;.damaged-&lt;time&gt;</c>; returns the new name.</summary>
    private static string MoveAside(string path)
    {
        string keptAs = $"{path}.damaged-{DateTime.Now:yyyyMMdd-HHmmss}";
        File.Move(path, keptAs);
        // Same suffixes on the kept name, so SQLite can still open the kept copy together with its log.
        foreach (string suffix in new[] { "-wal", "-shm", "-journal" })
        {
            if (File.Exists(path + suffix))
                File.Move(path + suffix, keptAs + suffix);
        }
        return keptAs;
    }

    private static T Scalar<T>(SqliteConnection connection, string sql)
    {
        using var command = new SqliteCommand(sql, connection);
        return (T)command.ExecuteScalar()!;
    }

    private static void Execute(SqliteConnection connection, SqliteTransaction? transaction, string sql,
        params (string Name, object Value)[] parameters)
    {
        using var command = new SqliteCommand(sql, connection, transaction);
        foreach (var (name, value) in parameters)
            command.Parameters.AddWithValue(name, value);
        command.ExecuteNonQuery();
    }
}
