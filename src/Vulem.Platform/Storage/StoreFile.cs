using Microsoft.Data.Sqlite;
using Vulem.Engine.Diagnostics;

namespace Vulem.Platform.Storage;

/// <summary>Opens one store file and decides whether it is a usable file of ours.</summary>
internal static class StoreFile
{
    internal sealed record Opened(SqliteConnection Connection, Dictionary<string, StoredValue> Values);

    /// <summary>Either an open, checked file or the reason it is proven unusable.</summary>
    internal readonly record struct Attempt(Opened? Result, string? Problem);

    /// <summary>Opens and closes a database in memory: SQLite's library and its code are loaded after it.</summary>
    public static void LoadEngine()
    {
        using var connection = new SqliteConnection("Data Source=:memory:");
        connection.Open();
    }

    public static SqliteConnection Connect(string path, SqliteOpenMode mode) =>
        new(new SqliteConnectionStringBuilder
        {
            DataSource = path,
            Mode = mode,
            // One long-lived connection per file; a pooled handle would outlive Dispose and keep
            // the file open behind our back.
            Pooling = false,
        }.ToString());

    /// <summary>
    /// Opens <paramref name="path"/> for use: checked, in WAL mode with full syncs, its rows loaded.
    /// With <paramref name="create"/> a missing file is created; without it the file must exist.
    /// A file that is proven damaged comes back as a problem; a refusal of the disk or the system
    /// (full, read-only, too many files) throws <see cref="StorageUnavailableException"/>.
    /// </summary>
    public static Attempt TryOpen(string path, bool create)
    {
        var blank = false;
        if (!create)
        {
            var problem = Check(path, out blank);
            if (problem is not null)
                return new Attempt(null, problem);
        }

        SqliteConnection? connection = null;
        try
        {
            connection = Connect(path, create ? SqliteOpenMode.ReadWriteCreate : SqliteOpenMode.ReadWrite);
            connection.Open();
            // SQLite quietly opens a file it may not write read-only; the first save would fail.
            if (SQLitePCL.raw.sqlite3_db_readonly(connection.Handle, "main") == 1)
                throw new StorageUnavailableException(StorageProblem.ReadOnly, path, "the file is read-only");
            if (create)
            {
                var problem = StoreSchema.Inspect(connection, out blank);
                if (problem is not null)
                {
                    connection.Dispose();
                    return new Attempt(null, problem);
                }
            }

            var mode = StoreSchema.Text(connection, "PRAGMA journal_mode=WAL");
            if (!string.Equals(mode, "wal", StringComparison.OrdinalIgnoreCase))
                Log.Warning($"{path}: the file system refused WAL mode (journal mode {mode}); writes stay durable but slower.");
            StoreSchema.Execute(connection, "PRAGMA synchronous=FULL");
            if (blank)
                StoreSchema.Initialize(connection);
            return new Attempt(new Opened(connection, StoreSchema.Load(connection, path)), null);
        }
        catch (Exception ex) when (StorageFailure.ProvesDamage(ex))
        {
            connection?.Dispose();
            return new Attempt(null, Describe(ex));
        }
        catch (Exception ex) when (ex is not StorageUnavailableException && StorageFailure.Classify(ex) is { } refused)
        {
            connection?.Dispose();
            throw new StorageUnavailableException(refused, path, ex);
        }
        catch
        {
            connection?.Dispose();
            throw;
        }
    }

    /// <summary>Checks a backup's copy: null when it could serve as the store.</summary>
    public static string? CheckCopy(string path) =>
        Check(path, out var blank) ?? (blank ? "is empty" : null);

    /// <summary>
    /// Checks an existing file without changing it. Read-only on purpose: a connection that may
    /// write would let SQLite checkpoint or remove the journal beside a file we are about to move
    /// aside; read-only it still sees the journal's committed writes.
    /// </summary>
    private static string? Check(string path, out bool blank)
    {
        blank = false;
        var early = ProblemBeforeOpening(path);
        if (early is not null)
            return early;
        try
        {
            using var connection = Connect(path, SqliteOpenMode.ReadOnly);
            connection.Open();
            return StoreSchema.Inspect(connection, out blank);
        }
        catch (Exception ex) when (StorageFailure.ProvesDamage(ex))
        {
            return Describe(ex);
        }
        catch (Exception ex) when (ex is not StorageUnavailableException && StorageFailure.Classify(ex) is { } refused)
        {
            throw new StorageUnavailableException(refused, path, ex);
        }
    }

    private static string? ProblemBeforeOpening(string path)
    {
        if (Directory.Exists(path))
            return "is a folder, not a file";
        long length;
        try
        {
            // Opened for writing by us first: a file the player may not write, or cannot read, is
            // named as such, where SQLite would only say "unable to open database file".
            using var handle = File.OpenHandle(path, FileMode.Open, FileAccess.ReadWrite, FileShare.ReadWrite);
            length = RandomAccess.GetLength(handle);
        }
        catch (Exception ex) when (StorageFailure.Classify(ex) is { } refused)
        {
            throw new StorageUnavailableException(refused, path, ex);
        }
        // SQLite would take an empty file for a new database. Ours are never empty once created,
        // so an empty one was cut short and is kept aside for a look.
        return length == 0 ? "is empty" : null;
    }

    private static string Describe(Exception ex) => ex switch
    {
        SqliteException { SqliteErrorCode: 26 } => "is not a SQLite database",
        SqliteException { SqliteErrorCode: 11 } => "is damaged (database disk image is malformed)",
        _ => $"is damaged ({StorageFailure.Reason(ex)})",
    };
}
