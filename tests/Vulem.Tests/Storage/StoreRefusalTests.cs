/*
 * Runs the store against a disk that refuses it at open, during play and at close, and pins how
 * StorageFailure sorts exceptions into problems. The store tests save something first, switch a
 * refusal on for the length of a using block, then compare the store with the folder's bytes, a
 * second connection or the log lines. The scope of that block matters: what must be refused
 * happens inside it, and what must work again comes after its Dispose.
 */
using Microsoft.Data.Sqlite;
using Vulem.Engine.Diagnostics;
using Vulem.Platform.Storage;
using Vulem.Tests.Support;

namespace Vulem.Tests.Storage;

/// <summary>
/// A disk or a system that refuses (full, read-only, busy) never costs a healthy save: at open
/// nothing is touched and one line says what is wrong; in play the changes wait and are written
/// once the disk takes them again.
/// </summary>
public sealed class StoreRefusalTests : IDisposable
{
    private static readonly ManualClock Clock = new(new DateTimeOffset(2026, 12, 23, 14, 22, 33, TimeSpan.Zero));

    private readonly TempFolder _folder = new();

    private string StorePath => _folder.File("progress.db");

    public void Dispose() => _folder.Dispose();

    public static TheoryData<string, bool, StorageProblem> Failures => new()
    {
        // What SQLite or .NET raised, whether that proves the file damaged, and the refusal it is.
        { "SQLite: database disk image is malformed", true, StorageProblem.Damaged },
        { "SQLite: file is not a database", true, StorageProblem.Damaged },
        { "SQLite: database or disk is full", false, StorageProblem.Full },
        { "SQLite: attempt to write a readonly database", false, StorageProblem.ReadOnly },
        { "SQLite: unable to open database file", false, StorageProblem.Failed },
        { "SQLite: disk I/O error", false, StorageProblem.Failed },
        { "SQLite: database is locked", false, StorageProblem.InUse },
        { "No space left on device", false, StorageProblem.Full },
        { "Too many open files", false, StorageProblem.TooManyFiles },
        { "Read-only file system", false, StorageProblem.ReadOnly },
        { "Access denied", false, StorageProblem.ReadOnly },
        { "Input/output error", false, StorageProblem.Failed },
    };

    /// <summary>
    /// Only two of the twelve rows prove damage. The difference matters because a damaged file may
    /// be replaced from a backup, while a refused one must be left alone.
    /// </summary>
    [Theory]
    [MemberData(nameof(Failures))]
    public void Only_sqlite_proving_the_bytes_bad_counts_as_damage(string failure, bool provesDamage, StorageProblem problem)
    {
        // The SQLite numbers are its result codes. 10 | (4 << 8) is 1034, an extended code whose
        // low byte is still 10, the plain I/O error, so Classify has to cope with extended codes
        // too. The numbers given to IOException are Unix error numbers, which .NET puts in HResult
        // there.
        Exception ex = failure switch
        {
            "SQLite: database disk image is malformed" => new SqliteException(failure, 11),
            "SQLite: file is not a database" => new SqliteException(failure, 26),
            "SQLite: database or disk is full" => new SqliteException(failure, 13),
            "SQLite: attempt to write a readonly database" => new SqliteException(failure, 8),
            "SQLite: unable to open database file" => new SqliteException(failure, 14),
            "SQLite: disk I/O error" => new SqliteException(failure, 10 | (4 << 8)),
            "SQLite: database is locked" => new SqliteException(failure, 5),
            "No space left on device" => new IOException(failure, 28),
            "Too many open files" => new IOException(failure, 24),
            "Read-only file system" => new IOException(failure, 30),
            "Access denied" => new UnauthorizedAccessException(failure),
            _ => new IOException(failure, 5),
        };

        Assert.Equal(provesDamage, StorageFailure.ProvesDamage(ex));
        Assert.Equal(problem, StorageFailure.Classify(ex));
        // An exception that has nothing to do with storage gets null, not StorageProblem.Failed.
        Assert.Null(StorageFailure.Classify(new InvalidOperationException("a fault of the code")));
    }

    [Theory]
    [ReadOnlyCase("read-only folder")]
    [ReadOnlyCase("read-only progress file")]
    [InlineData("full disk")]
    public void A_refusal_at_open_leaves_every_file_as_it_was_and_says_in_one_line_what_is_wrong(string refusal)
    {
        Session(10);
        Session(20);
        // Taken after two sessions, so it covers the backups as well as the store.
        var before = Snapshot();

        var ex = Assert.Throws<StorageUnavailableException>(() =>
        {
            // Disposed when the lambda ends, even by the expected exception, so the files can be
            // read and opened again below.
            using var refused = Refuse(refusal);
            SqliteKeyValueStore.Open(StorePath, Clock).Dispose();
        });

        Assert.Equal(refusal switch
        {
            "read-only folder" => $"Cannot write to {_folder.Path}: permission denied.",
            "read-only progress file" => $"Cannot write to {StorePath}: permission denied.",
            _ => $"The save folder {_folder.Path} is full: free some disk space, then start the game again.",
        }, ex.Message);
        Assert.Equal(before, Snapshot());
        // The one line is the exception's own message; nothing about the folder goes to the log.
        Assert.Empty(StorageLog.LinesAbout(_folder.Path));
        using var store = SqliteKeyValueStore.Open(StorePath, Clock);
        Assert.Equal(20, Coins(store));
    }

    public static TheoryData<string> RefusalsInPlay => ["full disk", "read-only"];

    /// <summary>
    /// Follows one refusal from start to end. Reads must show the waiting values (25, no stars)
    /// while the disk still holds the old ones (10, stars), and one SaveUnsaved after the refusal
    /// brings the two together.
    /// </summary>
    [Theory]
    [MemberData(nameof(RefusalsInPlay))]
    public void Writes_the_disk_refuses_wait_in_memory_without_touching_what_was_saved_and_go_to_disk_together_later(string refusal)
    {
        var health = new SaveHealth();
        var changes = 0;
        health.Changed += () => changes++;
        using (var store = SqliteKeyValueStore.Open(StorePath, Clock, health))
        {
            store.SetInt("coins", 10);
            store.SetInt("stars", 1);
            using (RefuseWrites(store, refusal))
            {
                store.SetInt("coins", 25);
                store.Batch(() =>
                {
                    store.SetInt("stars", 3);
                    store.DeleteKey("stars");
                    store.SetString("unlocked", "stage 2");
                });
                Assert.False(store.SaveUnsaved());

                Assert.Equal(25, Coins(store));
                Assert.False(store.HasKey("stars"));
                // Counts keys, not calls: coins, stars and unlocked make 3, since setting and then
                // deleting stars leaves one change waiting.
                Assert.Equal(3, store.UnsavedChanges);
                Assert.Equal(refusal == "full disk" ? StorageProblem.Full : StorageProblem.ReadOnly, health.Problem);
                Assert.Equal((10, true), OnDisk());
            }

            Assert.True(store.SaveUnsaved());
            Assert.Null(health.Problem);
            Assert.Equal(0, store.UnsavedChanges);
            Assert.Equal((25, false), OnDisk());
        }

        // One event when the problem appears and one when it clears; the further refused writes in
        // between raise none.
        Assert.Equal(2, changes);
        var lines = StorageLog.LinesAbout(_folder.Path);
        Assert.Single(lines, line => line.Level == LogLevel.Error && line.Message.Contains("could not be saved", StringComparison.Ordinal));
        Assert.Single(lines, line => line.Message.Contains("saved again", StringComparison.Ordinal));
        using var reopened = SqliteKeyValueStore.Open(StorePath, Clock);
        Assert.True(reopened.TryGetString("unlocked", out var unlocked) && unlocked == "stage 2");
    }

    /// <summary>
    /// The store is disposed by hand inside the FullDisk block, so its last attempt to save is
    /// refused too. Each lost value must then stand in the log, the only place left that has it.
    /// </summary>
    [Fact]
    public void Changes_still_refused_at_close_are_logged_one_by_one_and_the_backups_stay_as_they_were()
    {
        Session(10);
        var store = SqliteKeyValueStore.Open(StorePath, Clock);
        using (new FullDisk())
        {
            store.SetInt("coins", 30);
            store.SetFloat("TotalCoinCollect", 1.5f);
            store.Dispose();
        }

        var lost = Assert.Single(StorageLog.LinesAbout(_folder.Path), line => line.Message.Contains("are lost", StringComparison.Ordinal));
        Assert.Equal(LogLevel.Error, lost.Level);
        Assert.Contains("2 change(s)", lost.Message, StringComparison.Ordinal);
        // coins was set first but is listed second, so the line does not follow the order of the
        // writes.
        Assert.Contains("TotalCoinCollect = float 1.5, coins = int 30", lost.Message, StringComparison.Ordinal);
        // With no .bak2 here, the failed close took no backup and did not rotate the one from the
        // first session.
        Assert.Equal(["progress.db", "progress.db.bak1"], _folder.Names());
        using var reopened = SqliteKeyValueStore.Open(StorePath, Clock);
        Assert.Equal(10, Coins(reopened));
    }

    private IDisposable Refuse(string refusal) => refusal switch
    {
        "read-only folder" => new ReadOnlyPath(_folder.Path),
        "read-only progress file" => new ReadOnlyPath(StorePath),
        _ => new FullDisk(),
    };

    /// <summary>
    /// The store already has its file open, and on Unix a change of permissions does not stop a
    /// handle opened for writing. The read-only case therefore uses query_only, which the returned
    /// Undo switches off again.
    /// </summary>
    private static IDisposable RefuseWrites(SqliteKeyValueStore store, string refusal)
    {
        if (refusal == "full disk") return new FullDisk();
        // SQLite's own read-only answer, as it gives it for a file it may no longer write.
        Pragma(store, "PRAGMA query_only = 1");
        return new Undo(() => Pragma(store, "PRAGMA query_only = 0"));
    }

    /// <summary>
    /// query_only holds for a single connection, so this has to run on the store's own.
    /// </summary>
    private static void Pragma(SqliteKeyValueStore store, string sql)
    {
        using var command = store.Connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    /// <summary>What another reader of the file sees: the coins and whether stars exist.</summary>
    private (long Coins, bool Stars) OnDisk()
    {
        // A separate connection sees only what was committed, never the changes the store still
        // holds in memory.
        using var connection = new SqliteConnection($"Data Source={StorePath};Mode=ReadOnly;Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT (SELECT value FROM kv WHERE key = 'coins'), (SELECT count(*) FROM kv WHERE key = 'stars')";
        using var reader = command.ExecuteReader();
        reader.Read();
        return (reader.GetInt64(0), reader.GetInt64(1) == 1);
    }

    private void Session(int coins)
    {
        using var store = SqliteKeyValueStore.Open(StorePath, Clock);
        store.SetInt("coins", coins);
    }

    /// <summary>
    /// -1 stands for a missing entry; no test here saves that value.
    /// </summary>
    private static int Coins(SqliteKeyValueStore store) => store.TryGetInt("coins", out var coins) ? coins : -1;

    /// <summary>
    /// Maps each file name to its bytes in hex, so comparing two snapshots shows added, removed and
    /// changed files alike.
    /// </summary>
    private Dictionary<string, string> Snapshot() =>
        _folder.Names().ToDictionary(name => name, name => Convert.ToHexString(File.ReadAllBytes(_folder.File(name))));

    private sealed class Undo(Action undo) : IDisposable
    {
        public void Dispose() => undo();
    }
}
