/*
 * Checks how a store recovers when its file is broken, missing or left by a crash: it opens from
 * its newest usable backup, or empty, and sets the bad file aside under a stamped name. The tests
 * prepare a folder with Session, RemoveStore, MakeBroken or a CrashImage copy, open the store on
 * it, then read the store, the file names, the log lines and the raw tables. Sessions run before
 * any damage, because their clean closes make the backups that recovery needs. Clock stands still
 * throughout, so names and times derived from it can be compared exactly.
 */
using Microsoft.Data.Sqlite;
using Vulem.Engine.Diagnostics;
using Vulem.Platform.Storage;
using Vulem.Tests.Support;

namespace Vulem.Tests.Storage;

public sealed class StoreRecoveryTests : IDisposable
{
    /// <summary>
    /// The name a broken store file gets, stamped with Clock's moment; its journal gets the same
    /// name plus "-wal".
    /// </summary>
    private const string MovedName = "progress.db.broken-20261223-142233";
    private static readonly ManualClock Clock = new(new DateTimeOffset(2026, 12, 23, 14, 22, 33, TimeSpan.Zero));

    /// <summary>
    /// xUnit makes a new instance for each test case, so each has its own folder, and
    /// StorageLog.LinesAbout, which filters by that path, returns only this case's lines.
    /// </summary>
    private readonly TempFolder _folder = new();

    public StoreRecoveryTests() => StorageLog.Capture();

    private string StorePath => _folder.File("progress.db");

    public void Dispose() => _folder.Dispose();

    /// <summary>
    /// Seven kinds, each without and with backups, make 14 cases. The texts must match those in
    /// MakeBroken, whose default branch makes a folder.
    /// </summary>
    public static TheoryData<string, bool> BrokenFiles()
    {
        var data = new TheoryData<string, bool>();
        foreach (var kind in new[] { "garbage bytes", "truncated database", "another program's database", "a database marked by another program", "a newer layout", "empty file", "a folder" })
        {
            data.Add(kind, false);
            data.Add(kind, true);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(BrokenFiles))]
    public void A_broken_file_is_moved_aside_with_its_journal_and_the_store_opens_from_the_backup_or_empty(string kind, bool withBackup)
    {
        if (withBackup)
        {
            // Two different values let the result tell the newest backup (99) from the older one
            // (10).
            Session(("coins", 10));
            Session(("coins", 99));      // the last clean close, which the newest backup holds
        }
        RemoveStore();
        MakeBroken(kind, StorePath);
        // Taken before Open moves the thing away. It is false only for "a folder", which has no
        // bytes to compare and gets no journal.
        var isFile = File.Exists(StorePath);
        var before = isFile ? File.ReadAllBytes(StorePath) : [];
        // The three bytes are only a marker: finding them beside the moved file shows that the
        // journal went along unchanged.
        if (isFile)
            File.WriteAllBytes(StorePath + "-wal", [1, 2, 3]);

        using (var store = SqliteKeyValueStore.Open(StorePath, Clock))
        {
            if (withBackup)
                Assert.Equal(99, Coins(store));
            else
                Assert.Empty(store.Keys);
            store.SetInt("after", 1);
        }

        var moved = _folder.File(MovedName);
        if (isFile)
        {
            Assert.Equal(before, File.ReadAllBytes(moved));
            Assert.Equal([1, 2, 3], File.ReadAllBytes(moved + "-wal"));
        }
        else
        {
            Assert.True(Directory.Exists(moved));
        }

        var line = Assert.Single(StorageLog.LinesAbout(_folder.Path));
        // A restore is a warning; with no backup to restore from, the store starts empty and that
        // is an error.
        Assert.Equal(withBackup ? LogLevel.Warning : LogLevel.Error, line.Level);
        // The trailing space matters: StorePath is also the beginning of the backup and moved
        // paths, so without it those alone would satisfy the check.
        Assert.Contains(StorePath + " ", line.Message, StringComparison.Ordinal);
        Assert.Contains(moved, line.Message, StringComparison.Ordinal);
        if (withBackup)
            Assert.Contains(StorePath + ".bak1", line.Message, StringComparison.Ordinal);

        using var reopened = SqliteKeyValueStore.Open(StorePath, Clock);
        Assert.True(reopened.HasKey("after"));
        Assert.Single(StorageLog.LinesAbout(_folder.Path));
    }

    /// <summary>
    /// The sessions leave 10 in .bak2 and 20 in .bak1, so reading 20 shows that the newest was
    /// chosen.
    /// </summary>
    [Fact]
    public void A_store_file_gone_from_beside_its_backups_comes_back_from_the_newest()
    {
        Session(("coins", 10));
        Session(("coins", 20));
        RemoveStore();

        using var store = SqliteKeyValueStore.Open(StorePath, Clock);

        Assert.Equal(20, Coins(store));
        var line = Assert.Single(StorageLog.LinesAbout(_folder.Path));
        Assert.Contains("was missing", line.Message, StringComparison.Ordinal);
    }

    /// <summary>
    /// A write-ahead log fits only the database it was written for; replayed over a restored
    /// backup, it could bring in pages of another state.
    /// </summary>
    [Fact]
    public void A_journal_left_without_its_file_is_moved_aside_and_never_replayed()
    {
        Session(("coins", 10));
        string staleJournal = _folder.File("stale-wal");
        using (var store = SqliteKeyValueStore.Open(StorePath, Clock))
        {
            store.SetString("stale", new string('x', 5000));
            // Taken while the session is open, so the journal holds a key no backup has.
            File.Copy(StorePath + "-wal", staleJournal);
            // Deleted before the clean close so that the newest backup lacks the key. If "stale"
            // turned up later, it could only have come from the journal.
            store.DeleteKey("stale");
        }
        RemoveStore();
        File.Move(staleJournal, StorePath + "-wal");

        using (var store = SqliteKeyValueStore.Open(StorePath, Clock))
        {
            Assert.Equal(10, Coins(store));
            Assert.False(store.HasKey("stale"));
        }

        Assert.True(File.Exists(_folder.File(MovedName + "-wal")));
        Assert.Equal("ok", QuickCheck(StorePath));
    }

    /// <summary>
    /// Three sessions leave 30, 20 and 10 in .bak1 to .bak3. With .bak1 overwritten, the newest
    /// value still readable is 20.
    /// </summary>
    [Fact]
    public void A_damaged_backup_is_skipped_for_an_older_good_one()
    {
        Session(("coins", 10));
        Session(("coins", 20));
        Session(("coins", 30));
        RemoveStore();
        File.WriteAllBytes(StorePath + ".bak1", new byte[4096]);

        using var store = SqliteKeyValueStore.Open(StorePath, Clock);

        Assert.Equal(20, Coins(store));
        // The log says why the older one was used, and which one it was.
        var lines = StorageLog.LinesAbout(_folder.Path);
        Assert.Equal(2, lines.Count);
        Assert.Equal(LogLevel.Warning, lines[0].Level);
        Assert.StartsWith($"The backup {StorePath}.bak1 is ", lines[0].Message, StringComparison.Ordinal);
        Assert.EndsWith("; an older backup is tried instead.", lines[0].Message, StringComparison.Ordinal);
        Assert.Contains(StorePath + ".bak2", lines[1].Message, StringComparison.Ordinal);
        // Checked while the store is still open, because its clean close takes a new backup under
        // this name.
        Assert.True(File.Exists(StorePath + ".bak1"), "a damaged backup is only read, never removed");
    }

    /// <summary>
    /// The sessions write 1 to 5, and each close shifts the older backups by one place, so 5, 4 and
    /// 3 remain. The exact file list also shows that no "-wal" or "-shm" is left behind.
    /// </summary>
    [Fact]
    public void Each_clean_close_takes_a_self_contained_backup_and_three_are_kept()
    {
        for (var session = 1; session <= 5; session++)
            Session(("coins", session));

        Assert.Equal([5L, 4L, 3L], Enumerable.Range(1, 3).Select(n => BackupCoins(StorePath + ".bak" + n)));
        Assert.Equal(["progress.db", "progress.db.bak1", "progress.db.bak2", "progress.db.bak3"], _folder.Names());
        Assert.Empty(StorageLog.LinesAbout(_folder.Path));
    }

    [Fact]
    public void Starts_that_crash_never_rotate_the_backups()
    {
        Session(("coins", 1));
        Session(("coins", 2));
        var images = new List<TempFolder>();
        var folder = _folder.Path;
        // Each round opens the image of the round before, writes 11, 12 or 13, and copies the
        // folder while the store is still open, as a crash would leave it. The close that ends the
        // round touches only the folder already copied, so the new image never sees it.
        for (var crash = 1; crash <= 3; crash++)
        {
            using var store = SqliteKeyValueStore.Open(Path.Combine(folder, "progress.db"), Clock);
            store.SetInt("coins", 10 + crash);
            images.Add(CrashImage.Of(folder));
            folder = images[^1].Path;
        }

        try
        {
            // 13 was never closed cleanly in this image, so it must survive the crash by itself.
            // Had the crashed starts rotated the backups, 2 and 1 would no longer both be there.
            using (var store = SqliteKeyValueStore.Open(Path.Combine(folder, "progress.db"), Clock))
                Assert.Equal(13, Coins(store));
            // The backups still hold the two clean closes; the clean close just now is the newest.
            Assert.Equal([13L, 2L, 1L], Enumerable.Range(1, 3).Select(n => BackupCoins(Path.Combine(folder, "progress.db.bak" + n))));
        }
        finally
        {
            images.ForEach(image => image.Dispose());
        }
    }

    /// <summary>
    /// Both the store and .bak1 are damaged, so recovery has to reach .bak2 and its 10. The outcome
    /// is told twice: through SaveHealth with full paths, and in the database's meta table with
    /// bare file names.
    /// </summary>
    [Fact]
    public void A_restored_store_tells_which_backup_it_came_from_and_where_the_damaged_file_went()
    {
        Session(("coins", 10));
        Session(("coins", 20));
        File.WriteAllBytes(StorePath + ".bak1", new byte[4096]);
        RemoveStore();
        MakeBroken("garbage bytes", StorePath);
        var health = new SaveHealth();

        using (var store = SqliteKeyValueStore.Open(StorePath, Clock, health))
            Assert.Equal(10, Coins(store));

        Assert.Equal(new StoreRecovery(StorePath, _folder.File(MovedName), StorePath + ".bak2"), Assert.Single(health.Recoveries));
        Assert.Equal("progress.db.bak2", Meta("restored_from"));
        Assert.Equal(MovedName, Meta("damaged_copy"));
        Assert.Equal("2026-12-23 14:22:33 +00:00", Meta("restored_at"));
    }

    [Fact]
    public void Old_damaged_copies_are_pruned_to_the_last_few_and_a_size_limit_and_the_newest_always_stays()
    {
        // Seven older copies, one with its journal, one of them 33 MB, and a folder that stood in the store's place.
        for (var day = 1; day <= 7; day++)
            File.WriteAllBytes(_folder.File($"progress.db.broken-2026120{day}-080000"), new byte[100]);
        // This journal belongs to the 7th copy and stays with it. It does not count as a copy of
        // its own, or the 4th would fall outside the last five.
        File.WriteAllBytes(_folder.File("progress.db.broken-20261207-080000-wal"), new byte[100]);
        using (var big = File.Create(_folder.File("progress.db.broken-20261206-080000")))
            big.SetLength(33L * 1024 * 1024);
        Directory.CreateDirectory(_folder.File("progress.db.broken-20261201-090000"));
        MakeBroken("garbage bytes", StorePath);

        using (SqliteKeyValueStore.Open(StorePath, Clock))
        {
        }

        // Newest first: the new copy and the 7th stay, the 33 MB 6th would pass the limit, the 5th
        // and 4th stay, and the rest are past the last five; the folder is never deleted.
        Assert.Equal(
            [
                "progress.db", "progress.db.bak1", "progress.db.broken-20261201-090000", "progress.db.broken-20261204-080000",
                "progress.db.broken-20261205-080000", "progress.db.broken-20261207-080000",
                "progress.db.broken-20261207-080000-wal", MovedName,
            ],
            _folder.Names());
    }

    // A log damaged after it was written (its header; a frame that a later one follows) is reported;
    // one cut off by the program's stop in the middle of a change held nothing that had finished.
    public static TheoryData<string, bool, bool> Logs => new()
    {
        { "intact", false, false },
        { "its header damaged", true, true },
        { "a frame damaged that a later one follows", true, true },
        { "its last change cut off while being written", true, false },
    };

    /// <summary>
    /// Each row opens a copy of a live store's folder, with its log changed or intact, and leaves
    /// the live store alone. A reported row must also keep the damaged log byte for byte under the
    /// moved name.
    /// </summary>
    [Theory]
    [MemberData(nameof(Logs))]
    public void A_write_ahead_log_that_yields_nothing_it_should_is_reported_and_kept_and_costs_only_what_came_after_the_last_flush(string log, bool lost, bool reported)
    {
        using (var store = SqliteKeyValueStore.Open(StorePath, Clock))
        {
            store.SetInt("coins", 10);
            // Puts coins into the database file, so damage to the log cannot cost it; stars,
            // written afterwards, depends on the log.
            store.Flush();
            store.SetInt("stars", 3);
            // The later change puts a frame after the damaged one, which tells damage to finished
            // work from a last write that was cut off.
            if (log == "a frame damaged that a later one follows") store.SetInt("hearts", 5);
            using var image = CrashImage.Of(_folder.Path);
            var wal = File.ReadAllBytes(image.File("progress.db-wal"));
            // Bytes 24 to 31 of the log's header are its checksum, so a changed byte 25 makes
            // SQLite ignore the whole log.
            if (log == "its header damaged") wal[25] ^= 0xFF;
            // The first frame's page: damaged, or (a stop between a frame's header and its page) not written yet.
            if (log != "intact" && log != "its header damaged") wal[32 + 24 + 100] ^= 0xFF;
            // The log has a 32-byte header, and each frame a 24-byte one before its page, so the
            // index 32 + 24 + 100 = 156 is byte 100 of the first page. That frame's checksum then
            // fails, and SQLite reads no frame from there on.
            File.WriteAllBytes(image.File("progress.db-wal"), wal);

            using (var crashed = SqliteKeyValueStore.Open(image.File("progress.db"), Clock))
            {
                Assert.Equal(10, Coins(crashed));
                Assert.Equal(!lost, crashed.HasKey("stars"));
            }

            var lines = StorageLog.LinesAbout(image.Path);
            // The intact and the cut-off rows end here, with nothing logged and nothing set aside.
            if (!reported)
            {
                Assert.Empty(lines);
                Assert.False(File.Exists(image.File(MovedName + "-wal")));
                return;
            }
            var line = Assert.Single(lines);
            Assert.Equal(LogLevel.Warning, line.Level);
            Assert.Contains("write-ahead log", line.Message, StringComparison.Ordinal);
            Assert.Equal(wal, File.ReadAllBytes(image.File(MovedName + "-wal")));
        }
    }

    /// <summary>
    /// One raw row is a float holding text, the other has an unknown type. Both must leave the live
    /// entries at open and land in kept_aside, where KeepAside also puts a valid entry on request.
    /// </summary>
    [Fact]
    public void An_entry_of_a_type_the_game_never_writes_is_kept_aside_with_a_line_naming_it()
    {
        Session(("coins", 10));
        Raw(StorePath, "INSERT INTO kv (key, type, value) VALUES ('TotalCoinCollect', 'float', 'lots'), ('odd', 'decimal', 1.5)");

        using (var store = SqliteKeyValueStore.Open(StorePath, Clock))
        {
            Assert.False(store.HasKey("TotalCoinCollect"));
            Assert.Equal("int 10", store.KeepAside("coins"));
            // The first call took coins out of the store, so the second finds nothing and gives
            // null.
            Assert.Null(store.KeepAside("coins"));
        }

        var lines = StorageLog.LinesAbout(_folder.Path);
        Assert.Equal(2, lines.Count);
        Assert.Contains(lines, line => line.Message.Contains("\"TotalCoinCollect\" held \"float\" \"lots\"", StringComparison.Ordinal));
        // SQLite compares text by bytes unless told otherwise, so the capital T sorts before the
        // small letters.
        Assert.Equal(
            ["TotalCoinCollect float lots", "coins int 10", "odd decimal 1.5"],
            Rows(StorePath, "SELECT key || ' ' || type || ' ' || value FROM kept_aside ORDER BY key"));
    }

    /// <summary>
    /// The file name decides: a temporary file goes only if its name begins with the store's own.
    /// The one for cloud.txt has the same ending and stays.
    /// </summary>
    [Fact]
    public void Stale_temporary_files_of_the_store_are_removed_at_open_and_others_are_left()
    {
        File.WriteAllText(StorePath + ".0123abcd.tmp", "left by a crash");
        File.WriteAllText(StorePath + ".0123abcd.tmp-journal", "left by a crash");
        File.WriteAllText(_folder.File("cloud.txt.0123abcd.tmp"), "another file's");
        File.WriteAllText(_folder.File("notes.tmp"), "not ours");

        using (SqliteKeyValueStore.Open(StorePath, Clock))
        {
        }

        Assert.Equal(["cloud.txt.0123abcd.tmp", "notes.tmp", "progress.db", "progress.db.bak1"], _folder.Names());
    }

    /// <summary>
    /// One play session. Leaving the method disposes the store, and that clean close takes the
    /// backup, so the last call's values are in .bak1 and those of the call before in .bak2.
    /// </summary>
    private void Session(params (string Key, int Value)[] writes)
    {
        using var store = SqliteKeyValueStore.Open(StorePath, Clock);
        foreach (var (key, value) in writes)
            store.SetInt(key, value);
    }

    /// <summary>
    /// Removes the database and its companions but leaves the backups. File.Delete accepts a
    /// missing file, so it does not matter which companions exist.
    /// </summary>
    private void RemoveStore()
    {
        foreach (var suffix in new[] { "", "-wal", "-shm" })
            File.Delete(StorePath + suffix);
    }

    /// <summary>
    /// A missing entry gives -1, which no test here writes, so a lost value cannot pass for a saved
    /// one.
    /// </summary>
    private static int Coins(SqliteKeyValueStore store) =>
        store.TryGetInt("coins", out var coins) ? coins : -1;

    /// <summary>
    /// Call this with nothing at the path: Raw would change an existing database instead of making
    /// a new one.
    /// </summary>
    private static void MakeBroken(string kind, string path)
    {
        switch (kind)
        {
            case "garbage bytes":
                // The cast wraps, giving 7, 38, 69 and so on: the same bytes in each run, and not
                // the start of an SQLite header.
                File.WriteAllBytes(path, Enumerable.Range(0, 5000).Select(i => (byte)(i * 31 + 7)).ToArray());
                break;
            case "truncated database":
                using (var store = SqliteKeyValueStore.Open(path + ".whole"))
                {
                    // 300 values of 100 characters fill at least 30,000 bytes, so cutting the file
                    // in half keeps its header but loses later pages.
                    for (var i = 0; i < 300; i++)
                        store.SetString("key" + i, new string((char)('a' + i % 26), 100));
                }
                var whole = File.ReadAllBytes(path + ".whole");
                File.WriteAllBytes(path, whole[..(whole.Length / 2)]);
                // The scratch store's close also left a backup under its name, hence the wildcard.
                // The pattern expects the path to end in progress.db.
                foreach (var extra in Directory.EnumerateFiles(Path.GetDirectoryName(path)!, "progress.db.whole*"))
                    File.Delete(extra);
                break;
            case "another program's database":
                Raw(path, "CREATE TABLE scores (name TEXT, points INTEGER); INSERT INTO scores VALUES ('ana', 3)");
                break;
            case "a database marked by another program":
                // The kv table is there, so the foreign application_id is what gives this file
                // away.
                Raw(path, "PRAGMA application_id = 0x12345678; CREATE TABLE kv (key TEXT PRIMARY KEY, type TEXT, value)");
                break;
            case "a newer layout":
                Raw(path, "PRAGMA application_id = 0x56554C4D; PRAGMA user_version = 2; CREATE TABLE kv2 (k)");
                break;
            case "empty file":
                // SQLite itself takes a zero-length file for a new database, so the store has to
                // notice this case itself.
                File.WriteAllBytes(path, []);
                break;
            default:
                Directory.CreateDirectory(path);
                break;
        }
    }

    /// <summary>
    /// Works past the store. With no Mode given, the connection creates a missing file, which
    /// MakeBroken relies on; with pooling off, Dispose releases the file for later moves.
    /// </summary>
    private static void Raw(string path, string sql)
    {
        using var connection = new SqliteConnection($"Data Source={path};Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    private string? Meta(string name) =>
        Rows(StorePath, $"SELECT value FROM meta WHERE name = '{name}'").SingleOrDefault();

    private static List<string> Rows(string path, string sql)
    {
        using var connection = new SqliteConnection($"Data Source={path};Mode=ReadOnly;Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        using var reader = command.ExecuteReader();
        var rows = new List<string>();
        while (reader.Read())
            rows.Add(reader.GetString(0));
        return rows;
    }

    /// <summary>
    /// Byte 18 of the header is 1 for a rollback journal and 2 for write-ahead logging. SQLite
    /// integers arrive as long, and a backup without coins yields null, on which the cast throws.
    /// </summary>
    private static long BackupCoins(string backup)
    {
        Assert.Equal(1, File.ReadAllBytes(backup)[18]); // journal mode DELETE: no companions needed
        using var connection = new SqliteConnection($"Data Source={backup};Mode=ReadOnly;Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT value FROM kv WHERE key = 'coins'";
        return (long)command.ExecuteScalar()!;
    }

    /// <summary>
    /// Returns the first row of quick_check: "ok" for a sound file, otherwise the first problem
    /// found. StoreKillTests uses it too.
    /// </summary>
    internal static string QuickCheck(string path)
    {
        using var connection = new SqliteConnection($"Data Source={path};Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = "PRAGMA quick_check";
        return (string)command.ExecuteScalar()!;
    }
}
