using System.Globalization;
using Microsoft.Data.Sqlite;
using Vulem.Engine.Diagnostics;

namespace Vulem.Platform.Storage;

/// <summary>
/// The save file: a SQLite database of (key, type, value) rows with every value mirrored in memory.
/// Reads never touch the disk; each write is committed (fsync'd) before it returns, or at the end
/// of its Batch. Main thread only: there are no locks, and one store per file (the profile lock
/// keeps a second game away).
/// </summary>
/// <remarks>
/// When the disk refuses a write (full, read-only, an I/O error) nothing already saved changes and
/// nothing throws: the mirror takes the new value, the key waits as unsaved, <see cref="Health"/>
/// says so, and the waiting keys go to disk together with the next write, at
/// <see cref="SaveUnsaved"/> and at close. A failure is never reported as saved.
/// </remarks>
public sealed class SqliteKeyValueStore : IKeyValueStore
{
    private readonly SqliteConnection _connection;
    private readonly Dictionary<string, StoredValue> _values;
    private readonly HashSet<string> _unsaved = new(StringComparer.Ordinal);
    private readonly SqliteCommand _upsert;
    private readonly SqliteParameter _upsertKey, _upsertType, _upsertValue;
    private readonly SqliteCommand _delete;
    private readonly SqliteParameter _deleteKey;
    private StoreBatch? _batch;
    private bool _disposed;

    private SqliteKeyValueStore(string path, StoreFile.Opened opened, SaveHealth health)
    {
        Path = path;
        Health = health;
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

    /// <summary>The live connection, for tests that make the disk refuse (a size limit, read-only).</summary>
    internal SqliteConnection Connection => _connection;

    /// <summary>Where refused writes are reported; shared by the stores of one profile.</summary>
    public SaveHealth Health { get; }

    public int UnsavedChanges
    {
        get
        {
            ThrowIfDisposed();
            return _unsaved.Count;
        }
    }

    /// <summary>
    /// Opens the store at <paramref name="path"/>, creating it (and its folder) when missing. A file
    /// that is proven damaged is moved aside with one log line and replaced by the newest good
    /// backup or an empty store. When the disk or the system refuses (full, read-only, too many
    /// files) every file stays as it is and <see cref="StorageUnavailableException"/> carries the
    /// one line to show.
    /// </summary>
    /// <param name="clock">Stamps the names of moved-aside files; the system clock by default.</param>
    /// <param name="health">Told of refused writes; a store of its own when none is given.</param>
    public static SqliteKeyValueStore Open(string path, TimeProvider? clock = null, SaveHealth? health = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        health ??= new SaveHealth();
        var opened = StoreOpener.Open(path, clock ?? TimeProvider.System, health);
        try
        {
            return new SqliteKeyValueStore(System.IO.Path.GetFullPath(path), opened, health);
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
        Change(key, previous, null, () => DeleteRow(key));
    }

    public string? KeepAside(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        ThrowIfDisposed();
        _batch?.ThrowIfFailed();
        if (!_values.TryGetValue(key, out var previous))
            return null;
        Change(key, previous, null, () =>
        {
            SimulatedDisk.BeforeSqliteWrite();
            StoreSchema.MoveAside(_connection, key, "the game expected another type");
        });
        return previous.ToString();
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

        var batch = new StoreBatch();
        _batch = batch;
        batch.Refusal = TryRun(() =>
        {
            batch.Transaction = _connection.BeginTransaction();
            SetTransaction(batch.Transaction);
        });
        try
        {
            writes();
            ThrowIfDisposed();
            batch.ThrowIfFailed();
            // Changes still waiting from before go to disk in the same transaction.
            batch.Refusal ??= TryRun(() =>
            {
                WriteRows(_unsaved.Except(batch.Touched, StringComparer.Ordinal));
                batch.Transaction!.Commit();
            });
            if (batch.Refusal is { } refusal)
            {
                RollBack(batch.Transaction);
                _unsaved.UnionWith(batch.Touched);
                Report(refusal);
            }
            else
            {
                MarkSaved();
            }
        }
        catch
        {
            batch.FlushAfterCommit = false;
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
            batch.Transaction?.Dispose();
        }
        if (batch.FlushAfterCommit && batch.Refusal is null)
            Flush();
    }

    public bool SaveUnsaved()
    {
        ThrowIfDisposed();
        if (_unsaved.Count == 0)
            return true;
        if (_batch is not null)
            return false;

        SqliteTransaction? transaction = null;
        try
        {
            var refusal = TryRun(() =>
            {
                transaction = _connection.BeginTransaction();
                SetTransaction(transaction);
                WriteRows(_unsaved);
                transaction.Commit();
            });
            if (refusal is { } refused)
            {
                RollBack(transaction);
                Report(refused);
                return false;
            }
        }
        finally
        {
            SetTransaction(null);
            transaction?.Dispose();
        }
        MarkSaved();
        return true;
    }

    /// <summary>
    /// Copies the WAL into the database file, so that the file alone holds everything and a damaged
    /// log could cost nothing. Each commit is durable without it (synchronous=FULL syncs the WAL).
    /// Unsaved changes are tried first. Inside a Batch it waits for the batch's commit (a batch that
    /// fails flushes nothing).
    /// </summary>
    public void Flush()
    {
        ThrowIfDisposed();
        if (_batch is { } batch)
        {
            batch.FlushAfterCommit = true;
            return;
        }
        if (!SaveUnsaved())
            return;
        if (TryRun(() =>
            {
                SimulatedDisk.BeforeSqliteWrite();
                StoreSchema.Column(_connection, "PRAGMA wal_checkpoint(TRUNCATE)", 0);
            }) is { } refused)
            Log.Warning($"{Path}: could not fold the write-ahead log into the file ({refused.Reason}); every change is still safe in the log.");
    }

    /// <summary>
    /// Closes the store. A clean close writes what is unsaved, folds the log into the file and
    /// takes the newest backup; changes that still cannot be written are logged key by key, since
    /// they are lost, and the backups are left as they are.
    /// </summary>
    public void Dispose()
    {
        if (_disposed)
            return;
        if (_batch is null)
        {
            Flush();
            if (_unsaved.Count > 0)
                LogLost();
            else
                BackUp();
        }
        _disposed = true;
        _upsert.Dispose();
        _delete.Dispose();
        _connection.Dispose();
    }

    private void BackUp()
    {
        try
        {
            StoreBackups.Make(_connection, Path);
        }
        catch (StorageUnavailableException ex)
        {
            Log.Warning($"{Path} is saved, but its backup could not be taken: {ex.Message}");
        }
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
        Change(key, existed ? previous : null, value, () => UpsertRow(key, value));
    }

    /// <summary>One change of one key: on disk when the disk takes it, in the mirror always.</summary>
    private void Change(string key, StoredValue? previous, StoredValue? value, Action writeRow)
    {
        if (_batch is { } batch)
        {
            batch.Refusal ??= TryRun(writeRow);
            batch.Remember(key, previous);
            SetMirror(key, value);
            return;
        }

        SetMirror(key, value);
        if (_unsaved.Count > 0)
        {
            // Earlier changes are waiting: this one joins them, and they go to disk together or not at all.
            _unsaved.Add(key);
            SaveUnsaved();
            return;
        }
        if (TryRun(writeRow) is { } refusal)
        {
            _unsaved.Add(key);
            Report(refusal);
        }
    }

    private void SetMirror(string key, StoredValue? value)
    {
        if (value is { } stored)
            _values[key] = stored;
        else
            _values.Remove(key);
    }

    private void WriteRows(IEnumerable<string> keys)
    {
        foreach (var key in keys.ToList())
        {
            if (_values.TryGetValue(key, out var value))
                UpsertRow(key, value);
            else
                DeleteRow(key);
        }
    }

    private void UpsertRow(string key, StoredValue value)
    {
        SimulatedDisk.BeforeSqliteWrite();
        _upsertKey.Value = key;
        _upsertType.Value = value.TypeName;
        _upsertValue.Value = value.DatabaseValue;
        _upsert.ExecuteNonQuery();
    }

    private void DeleteRow(string key)
    {
        SimulatedDisk.BeforeSqliteWrite();
        _deleteKey.Value = key;
        _delete.ExecuteNonQuery();
    }

    /// <summary>Runs a disk operation; a refusal of the disk comes back instead of being thrown.</summary>
    private static StoreRefusal? TryRun(Action operation)
    {
        try
        {
            operation();
            return null;
        }
        catch (Exception ex) when (StorageFailure.Classify(ex) is { } problem)
        {
            return new StoreRefusal(problem, StorageFailure.Reason(ex));
        }
    }

    private void Report(StoreRefusal refusal) => Health.Failed(Path, refusal.Problem, _unsaved.Count, refusal.Reason);

    private void MarkSaved()
    {
        if (_unsaved.Count == 0)
            return;
        _unsaved.Clear();
        Health.Saved(Path);
    }

    private void LogLost()
    {
        var lost = string.Join(", ", _unsaved.Order(StringComparer.Ordinal)
            .Select(key => _values.TryGetValue(key, out var value) ? $"{key} = {value}" : $"{key} (deleted)"));
        Log.Error(string.Create(CultureInfo.InvariantCulture,
            $"{Path}: {_unsaved.Count} change(s) could not be saved before closing and are lost: {lost}."));
    }

    private static void RollBack(SqliteTransaction? transaction)
    {
        try
        {
            transaction?.Rollback();
        }
        catch (Exception ex) when (ex is SqliteException or InvalidOperationException)
        {
            // SQLite rolled it back itself after the failing write (or it never began); the first
            // error is the one to report.
        }
    }

    private void SetTransaction(SqliteTransaction? transaction)
    {
        _upsert.Transaction = transaction;
        _delete.Transaction = transaction;
    }

    private void ThrowIfDisposed() => ObjectDisposedException.ThrowIf(_disposed, this);
}
