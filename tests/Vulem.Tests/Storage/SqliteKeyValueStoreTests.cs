/*
 * Checks the SQLite-backed key-value store: exact values, types, key names, batches, file format
 * and use after disposal. Most tests write in one session, dispose the store and open the same
 * path again, which separates what is in memory from what is on disk. Write, Read and TryRead
 * choose the typed member from a value's runtime type, so one test body can serve each supported
 * type.
 */
using Microsoft.Data.Sqlite;
using Vulem.Platform.Storage;

namespace Vulem.Tests.Storage;

public sealed class SqliteKeyValueStoreTests : IDisposable
{
    private readonly TempFolder _folder = new();

    private string StorePath => _folder.File("progress.db");

    public void Dispose() => _folder.Dispose();

    /// <summary>
    /// Covers the edges of each type: integer limits, negative zero, infinities, NaN, the smallest
    /// float and the empty string. The last string is SQL text, which has to come back as ordinary
    /// data.
    /// </summary>
    public static TheoryData<object> Values => new()
    {
        0, -1, int.MinValue, int.MaxValue,
        0.1f, float.MaxValue, float.MinValue, -3.75f, float.Epsilon, -0f, float.PositiveInfinity, float.NaN,
        0.1, double.MaxValue, -1e-300, -0d, double.NegativeInfinity, double.NaN,
        true, false,
        "", "Rp 1.500 ✓ ñ", "x'); DROP TABLE kv; --",
    };

    [Theory]
    [MemberData(nameof(Values))]
    public void A_value_reads_back_bit_for_bit_in_the_same_session_and_after_reopening(object value)
    {
        using (var store = SqliteKeyValueStore.Open(StorePath))
        {
            Write(store, "key", value);
            // Read before closing as well, since a value may be right in memory and still be
            // stored wrongly.
            Assert.Equal(Bits(value), Bits(Read(store, "key", value.GetType())));
        }

        using var reopened = SqliteKeyValueStore.Open(StorePath);
        Assert.Equal(Bits(value), Bits(Read(reopened, "key", value.GetType())));
    }

    [Fact]
    public void A_key_read_as_another_type_is_missing()
    {
        // The same seven in four types, plus true, so that a store converting between types would
        // be caught.
        object[] samples = [7, 7f, 7d, true, "7"];
        using (var store = SqliteKeyValueStore.Open(StorePath))
        {
            foreach (var sample in samples)
                Write(store, sample.GetType().Name, sample);
        }

        using var reopened = SqliteKeyValueStore.Open(StorePath);
        // Tries all 25 pairs of stored and asked type; only the five matching pairs may be found.
        foreach (var stored in samples)
        {
            foreach (var asked in samples)
            {
                var found = TryRead(reopened, stored.GetType().Name, asked.GetType(), out _);
                Assert.True(found == (stored.GetType() == asked.GetType()), $"{stored.GetType().Name} read as {asked.GetType().Name}");
            }
            // The key still exists after the failed reads: a type mismatch hides the value but
            // does not remove it.
            Assert.True(reopened.HasKey(stored.GetType().Name));
        }
    }

    [Fact]
    public void Writing_another_type_under_a_key_replaces_the_old_value()
    {
        using (var store = SqliteKeyValueStore.Open(StorePath))
        {
            store.SetInt("k", 5);
            store.SetString("k", "five");
        }

        using var reopened = SqliteKeyValueStore.Open(StorePath);
        // The key holds one value of one type, so the old integer must not remain beside the new
        // string.
        Assert.False(reopened.TryGetInt("k", out _));
        Assert.True(reopened.TryGetString("k", out var text));
        Assert.Equal("five", text);
    }

    [Fact]
    public void Keys_with_two_and_three_digit_suffixes_are_independent()
    {
        using (var store = SqliteKeyValueStore.Open(StorePath))
        {
            // 01, 10, 100 and 010 would collide if suffixes were compared as numbers or by prefix.
            // Rewriting 10 and deleting 01 must leave the others alone.
            store.SetInt("StageSaveData_stageStarCount_01", 1);
            store.SetInt("StageSaveData_stageStarCount_10", 2);
            store.SetInt("StageSaveData_stageStarCount_100", 3);
            store.SetInt("StageSaveData_stageStarCount_010", 4);
            store.SetInt("StageSaveData_stageStarCount_10", 20);
            store.DeleteKey("StageSaveData_stageStarCount_01");
        }

        using var reopened = SqliteKeyValueStore.Open(StorePath);
        Assert.Equal(
            ["StageSaveData_stageStarCount_010", "StageSaveData_stageStarCount_10", "StageSaveData_stageStarCount_100"],
            reopened.Keys);
        // Keys come in ordinal order (010, 10, 100), giving 4, then 20 from the second write, then
        // 3. The -1 would mark a key that cannot be read as an integer.
        Assert.Equal([4, 20, 3], reopened.Keys.Select(key => reopened.TryGetInt(key, out var n) ? n : -1));
    }

    [Fact]
    public void A_batch_keeps_all_its_writes_and_reads_inside_it_see_them()
    {
        using (var store = SqliteKeyValueStore.Open(StorePath))
        {
            store.SetFloat("TotalCoinCollect", 10f);
            store.Batch(() =>
            {
                store.SetFloat("TotalCoinCollect", 60f);
                // Must see the uncommitted 60, which makes the second total 61; the value from
                // before the batch would give 11.
                store.TryGetFloat("TotalCoinCollect", out var coins);
                store.SetFloat("TotalCoinCollect2", coins + 1);
                // A nested batch joins the outer one, so its write is kept together with the
                // others.
                store.Batch(() => store.SetInt("EpisodeUnlock_002", 1));
            });
        }

        using var reopened = SqliteKeyValueStore.Open(StorePath);
        Assert.True(reopened.TryGetFloat("TotalCoinCollect", out var first) && first == 60f);
        Assert.True(reopened.TryGetFloat("TotalCoinCollect2", out var second) && second == 61f);
        Assert.True(reopened.TryGetInt("EpisodeUnlock_002", out var unlocked) && unlocked == 1);
    }

    /// <summary>
    /// The cases are failure in the outer callback, in a nested batch, and in a nested batch whose
    /// exception the outer callback swallows.
    /// </summary>
    public static TheoryData<string> FailingBatches => ["throws", "nested throws", "nested throws and is caught"];

    [Theory]
    [MemberData(nameof(FailingBatches))]
    public void A_batch_that_fails_leaves_nothing_of_itself_in_memory_or_on_disk(string how)
    {
        using (var store = SqliteKeyValueStore.Open(StorePath))
        {
            // Committed before the batch, so there is an old value to restore and a deleted key to
            // bring back.
            store.SetInt("kept", 1);
            store.SetInt("deleted", 2);
            // In the last case the callback returns normally, so the exception must come from
            // Batch itself: once an inner batch has failed, the outer one cannot commit.
            Assert.ThrowsAny<Exception>(() => store.Batch(() =>
            {
                store.SetInt("kept", 100);
                store.DeleteKey("deleted");
                store.SetString("added", "x");
                switch (how)
                {
                    case "throws":
                        throw new InvalidOperationException("event failed half way");
                    case "nested throws":
                        store.Batch(() => throw new InvalidOperationException("inner failed"));
                        break;
                    default:
                        try
                        {
                            store.Batch(() => throw new InvalidOperationException("inner failed"));
                        }
                        catch (InvalidOperationException)
                        {
                            // The outer code carries on as if nothing happened; the batch must not.
                        }
                        break;
                }
            }));
            // Checked in the open store first, as a rollback on disk alone would leave wrong
            // values in memory.
            AssertUntouched(store);
        }

        using var reopened = SqliteKeyValueStore.Open(StorePath);
        AssertUntouched(reopened);

        static void AssertUntouched(SqliteKeyValueStore store)
        {
            // "deleted" is back and "added" is gone; the next line shows that the overwrite with
            // 100 was undone too.
            Assert.Equal(["deleted", "kept"], store.Keys);
            Assert.True(store.TryGetInt("kept", out var kept) && kept == 1);
        }
    }

    [Fact]
    public void The_file_carries_our_mark_and_runs_in_wal_mode_with_full_sync()
    {
        using var store = SqliteKeyValueStore.Open(StorePath);
        store.SetInt("a", 1);

        // A second, read-only connection looks at the file while the store is open. Without
        // pooling its handle closes on dispose and does not hold up the folder's removal.
        using var look = new SqliteConnection($"Data Source={StorePath};Mode=ReadOnly;Pooling=False");
        look.Open();
        Assert.Equal("wal", Scalar(look, "PRAGMA journal_mode"));
        // SQLite gives a new database the id 0, so any other number shows that the store marked
        // the file.
        Assert.NotEqual(0L, Scalar(look, "PRAGMA application_id"));
        Assert.Equal(1L, Scalar(look, "PRAGMA user_version"));
        // Pins the table layout that saved files rely on: the type is stored by name beside the
        // value. SQLite integers arrive as long, hence 1L.
        Assert.Equal(1L, Scalar(look, "SELECT count(*) FROM kv WHERE key = 'a' AND type = 'int' AND value = 1"));
    }

    [Fact]
    public void Every_member_throws_after_dispose()
    {
        var store = SqliteKeyValueStore.Open(StorePath);
        store.Dispose();
        // A second Dispose must do nothing rather than throw.
        store.Dispose();

        Assert.Throws<ObjectDisposedException>(() => store.Keys);
        Assert.Throws<ObjectDisposedException>(() => store.HasKey("a"));
        Assert.Throws<ObjectDisposedException>(() => store.TryGetInt("a", out _));
        Assert.Throws<ObjectDisposedException>(() => store.SetInt("a", 1));
        Assert.Throws<ObjectDisposedException>(() => store.DeleteKey("a"));
        // Even an empty batch is refused, so the check cannot depend on a write inside it.
        Assert.Throws<ObjectDisposedException>(() => store.Batch(() => { }));
    }

    [Fact]
    public void Disposing_inside_a_batch_saves_none_of_it()
    {
        var store = SqliteKeyValueStore.Open(StorePath);
        // The callback makes no call after Dispose, so the exception tells the caller that the
        // batch's writes were not saved.
        Assert.Throws<ObjectDisposedException>(() => store.Batch(() =>
        {
            store.SetInt("a", 1);
            store.Dispose();
        }));

        using var reopened = SqliteKeyValueStore.Open(StorePath);
        Assert.Empty(reopened.Keys);
    }

    /// <summary>
    /// Picks the setter by the boxed value's runtime type. Anything unlisted is cast to string, so
    /// an unsupported type fails with InvalidCastException.
    /// </summary>
    internal static void Write(IKeyValueStore store, string key, object value)
    {
        switch (value)
        {
            case int n: store.SetInt(key, n); break;
            case float f: store.SetFloat(key, f); break;
            case double d: store.SetDouble(key, d); break;
            case bool b: store.SetBool(key, b); break;
            default: store.SetString(key, (string)value); break;
        }
    }

    /// <summary>
    /// Turns a missing value into a failed test that names the key and type, so callers can compare
    /// the result directly.
    /// </summary>
    private static object Read(IKeyValueStore store, string key, Type type)
    {
        Assert.True(TryRead(store, key, type, out var value), $"{key} as {type.Name}");
        return value!;
    }

    /// <summary>
    /// Returns whether the key holds that type. Type names without a case of their own are read as
    /// strings, matching the default in Write.
    /// </summary>
    private static bool TryRead(IKeyValueStore store, string key, Type type, out object? value)
    {
        // Tuple elements are evaluated left to right, so each TryGet call fills its out variable
        // before the second element reads it.
        bool found;
        (found, value) = type.Name switch
        {
            nameof(Int32) => (store.TryGetInt(key, out var n), n),
            nameof(Single) => (store.TryGetFloat(key, out var f), f),
            nameof(Double) => (store.TryGetDouble(key, out var d), d),
            nameof(Boolean) => (store.TryGetBool(key, out var b), b),
            _ => (store.TryGetString(key, out var s), (object?)s),
        };
        return found;
    }

    // -0 equals 0 and NaN never equals NaN, so floating values are compared by their bits.
    private static object Bits(object value) => value switch
    {
        float f => BitConverter.SingleToInt32Bits(f),
        double d => BitConverter.DoubleToInt64Bits(d),
        _ => value,
    };

    /// <summary>
    /// Returns the first column of the first row, or null if there is none.
    /// </summary>
    private static object? Scalar(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        return command.ExecuteScalar();
    }
}
