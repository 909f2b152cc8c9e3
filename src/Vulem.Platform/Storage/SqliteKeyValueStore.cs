using Microsoft.Data.Sqlite;

namespace Vulem.Platform.Storage;

/// <summary>
/// The save file: a SQLite database of (key, type, value) rows with every value mirrored in memory.
/// Reads never touch the disk; each write is committed (fsync'd) before it returns, or at the end
/// of its Batch. Main thread only: there are no locks, and one store per file (the profile lock
/// keeps a second game away).
/// </summary>
/// <remarks>
/// A write that fails (disk full, I/O error) throws and leaves both the file and the mirror as
/// they were: a failure is never reported as saved.
/// </remarks>
public sealed class SqliteKeyValueStore : IKeyValueStore
{
    private readonly SqliteConnection _connection;
    private readonly Dictionary<string, StoredValue> _values;
    private readonly SqliteCommand _upsert;
    private readonly SqliteParameter _upsertKey, _upsertType, _upsertValue;
    private readonly SqliteCommand _delete;
    private readonly SqliteParameter _deleteKey;
    private StoreBatch? _batch;
    private bool _disposed;

    private SqliteKeyValueStore(string path, StoreFile.Opened opened)
    {
        Path = path;
        _connection = opened.Connection;
        _values = opened.Values;

        _upsert = _connection.CreateCommand();
        _upsert.CommandText =
            $"INSERT INTO {StoreSchema.Table} (key, type, value) VALUES ($key, $type, $value) " +
            "ON CONFLICT (key) DO UPDATE SET type = excluded.type, value = excluded.value";
        _upsertKey = _upsert.Parameters.Add("$key", SqliteType.Text);
        _upsertType = _upsert.Parameters.Add("$type", SqliteType.Text);
        _upsertValue = _upsert.Parameters.Add("$value", SqliteType.Blob);
        _upsert.Prepare();

        _delete = _connection.CreateCommand();
        _delete.CommandText = $"DELETE FROM {StoreSchema.Table} WHERE key = $key";
        _deleteKey = _delete.Parameters.Add("$key", SqliteType.Text);
        _delete.Prepare();
    }

    /// <summary>The full path of the database file.</summary>
    public string Path { get; }

    /// <summary>
    /// Opens the store at <paramref name="path"/>, creating it (and its folder) when missing. A file
    /// that is not a usable store of ours is moved aside with one log line and replaced by the
    /// newest good backup or an empty store; then a fresh backup is taken. Throws only when the
    /// folder cannot be written or SQLite answers "busy"/"disk full".
    /// </summary>
    /// <param name="clock">Stamps the names of moved-aside files; the system clock by default.</param>
    public static SqliteKeyValueStore Open(string path, TimeProvider? clock = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        var opened = StoreOpener.Open(path, clock ?? TimeProvider.System);
        try
        {
            return new SqliteKeyValueStore(System.IO.Path.GetFullPath(path), opened);
        }
        catch
        {
            opened.Connection.Dispose();
            throw;
        }
    }

    public IReadOnlyCollection<string> Keys
    {
        get
        {
            ThrowIfDisposed();
            var keys = _values.Keys.ToArray();
            Array.Sort(keys, StringComparer.Ordinal);
            return keys;
        }
    }

    public bool HasKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        ThrowIfDisposed();
        return _values.ContainsKey(key);
    }

    public bool TryGetInt(string key, out int value)
    {
        var found = TryGet(key, ValueKind.Int, out var stored);
        value = found ? (int)stored.Number : 0;
        return found;
    }

    public bool TryGetFloat(string key, out float value)
    {
        var found = TryGet(key, ValueKind.Float, out var stored);
        value = found ? (float)stored.Number : 0f;
        return found;
    }

    public bool TryGetDouble(string key, out double value)
    {
        var found = TryGet(key, ValueKind.Double, out var stored);
        value = found ? stored.Number : 0d;
        return found;
    }

    public bool TryGetBool(string key, out bool value)
    {
        var found = TryGet(key, ValueKind.Bool, out var stored);
        value = found && stored.Number != 0;
        return found;
    }

    public bool TryGetString(string key, out string value)
    {
        var found = TryGet(key, ValueKind.String, out var stored);
        value = found ? stored.Text! : string.Empty;
        return found;
    }

    public void SetInt(string key, int value) => Write(key, StoredValue.Of(value));
    public void SetFloat(string key, float value) => Write(key, StoredValue.Of(value));
    public void SetDouble(string key, double value) => Write(key, StoredValue.Of(value));
    public void SetBool(string key, bool value) => Write(key, StoredValue.Of(value));

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        Write(key, StoredValue.Of(value));
    }

    public void DeleteKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        ThrowIfDisposed();
        _batch?.ThrowIfFailed();
        if (!_values.TryGetValue(key, out var previous))
            return;
        _deleteKey.Value = key;
        Execute(_delete);
        _batch?.Remember(key, previous);
        _values.Remove(key);
    }

    public void Batch(Action writes)
    {
        ArgumentNullException.ThrowIfNull(writes);
        ThrowIfDisposed();
        if (_batch is not null)
        {
            _batch.RunNested(writes);
            return;
        }

        var batch = new StoreBatch(_connection.BeginTransaction());
        _batch = batch;
        SetTransaction(batch.Transaction);
        try
        {
            writes();
            ThrowIfDisposed();
            batch.ThrowIfFailed();
            batch.Transaction.Commit();
        }
        catch
        {
            if (!_disposed)
            {
                RollBack(batch.Transaction);
                batch.Restore(_values);
            }
            throw;
        }
        finally
        {
            _batch = null;
            if (!_disposed)
                SetTransaction(null);
            batch.Transaction.Dispose();
        }
    }

    /// <summary>
    /// Copies the WAL into the database file, so that the file alone holds everything. Each commit is
    /// durable without it (synchronous=FULL syncs the WAL); this is for a deliberate save point.
    /// </summary>
    internal void Checkpoint()
    {
        ThrowIfDisposed();
        if (_batch is not null)
            throw new InvalidOperationException("Cannot flush inside a Batch: its writes are not committed yet.");
        StoreSchema.Text(_connection, "PRAGMA wal_checkpoint(TRUNCATE)");
    }

    public void Dispose()
    {
        if (_disposed)
            return;
        _disposed = true;
        _upsert.Dispose();
        _delete.Dispose();
        // Closing the last connection lets SQLite checkpoint and remove its own WAL.
        _connection.Dispose();
    }

    private bool TryGet(string key, ValueKind kind, out StoredValue stored)
    {
        ArgumentNullException.ThrowIfNull(key);
        ThrowIfDisposed();
        return _values.TryGetValue(key, out stored) && stored.Kind == kind;
    }

    private void Write(string key, StoredValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        ThrowIfDisposed();
        _batch?.ThrowIfFailed();
        var existed = _values.TryGetValue(key, out var previous);
        // The game rewrites values it already holds (defaults at start, unlock-all); each skipped
        // write is an fsync saved.
        if (existed && previous.SameAs(value))
            return;

        _upsertKey.Value = key;
        _upsertType.Value = value.TypeName;
        _upsertValue.Value = value.DatabaseValue;
        Execute(_upsert);
        // The mirror changes only after the disk accepted the write.
        _batch?.Remember(key, existed ? previous : null);
        _values[key] = value;
    }

    private void Execute(SqliteCommand command)
    {
        try
        {
            command.ExecuteNonQuery();
        }
        catch (SqliteException ex) when (_batch is not null)
        {
            // SQLite may have rolled the whole transaction back already; later writes would then
            // commit one by one, so the batch is finished here whatever its caller does.
            _batch.Fail(ex);
            throw;
        }
    }

    private static void RollBack(SqliteTransaction transaction)
    {
        try
        {
            transaction.Rollback();
        }
        catch (SqliteException)
        {
            // SQLite rolled it back itself after the failing write; the first error is the one to report.
        }
    }

    private void SetTransaction(SqliteTransaction? transaction)
    {
        _upsert.Transaction = transaction;
        _delete.Transaction = transaction;
    }

    private void ThrowIfDisposed() => ObjectDisposedException.ThrowIf(_disposed, this);
}
