using System.Globalization;
using Microsoft.Data.Sqlite;
using Vulem.Engine.Diagnostics;

namespace Vulem.Platform.Storage;

/// <summary>The layout of a store file and the checks that tell our file from anything else.</summary>
internal static class StoreSchema
{
    /// <summary>"VULM": marks the file as ours, so another program's database is never read as a save.</summary>
    public const int ApplicationId = 0x56554C4D;

    /// <summary>Layout version in user_version. Raise it, and teach Inspect the old one, when the table changes.</summary>
    public const int Version = 1;

    public const string Table = "kv";

    /// <summary>
    /// Rows taken out of <see cref="Table"/> because they did not hold what the game expected: kept
    /// for a look, never read by the game. Made when first needed.
    /// </summary>
    public const string AsideTable = "kept_aside";

    /// <summary>Facts about the file itself, such as the backup it was restored from. Made when first needed.</summary>
    public const string MetaTable = "meta";

    /// <summary>
    /// Returns why the file cannot be used, or null when it can. <paramref name="blank"/> is true for
    /// a database that holds nothing at all (a first start, or a crash while it was being created):
    /// there is nothing to lose, so it is set up in place.
    /// </summary>
    public static string? Inspect(SqliteConnection connection, out bool blank)
    {
        var applicationId = Scalar(connection, "PRAGMA application_id");
        var version = Scalar(connection, "PRAGMA user_version");
        var objects = Scalar(connection, "SELECT count(*) FROM sqlite_schema");
        blank = applicationId == 0 && version == 0 && objects == 0;
        if (blank)
            return null;
        if (applicationId != ApplicationId)
            return string.Create(CultureInfo.InvariantCulture, $"belongs to another program (application_id 0x{applicationId:X8})");
        if (version > Version)
            return string.Create(CultureInfo.InvariantCulture, $"was written by a newer version of the game (layout {version})");
        if (version < 1)
            return "has no save layout";

        var check = QuickCheck(connection);
        if (check is not null)
            return $"failed its integrity check ({check})";

        try
        {
            Execute(connection, $"SELECT key, type, value FROM {Table} LIMIT 0");
        }
        catch (SqliteException ex) when (ex.SqliteErrorCode == 1)
        {
            // "no such table/column": the layout is not the one the version promises.
            return $"does not have the save layout ({StorageFailure.Reason(ex)})";
        }
        return null;
    }

    public static void Initialize(SqliteConnection connection)
    {
        // One transaction, so a crash leaves either a blank file or a complete one, never a file
        // that carries our mark without the table.
        using var transaction = connection.BeginTransaction();
        Execute(connection, $"CREATE TABLE {Table} (key TEXT PRIMARY KEY NOT NULL, type TEXT NOT NULL, value) WITHOUT ROWID");
        Execute(connection, string.Create(CultureInfo.InvariantCulture, $"PRAGMA application_id = {ApplicationId}"));
        Execute(connection, string.Create(CultureInfo.InvariantCulture, $"PRAGMA user_version = {Version}"));
        transaction.Commit();
    }

    public static Dictionary<string, StoredValue> Load(SqliteConnection connection, string path)
    {
        var values = new Dictionary<string, StoredValue>(StringComparer.Ordinal);
        var unreadable = new List<(object Key, object Type, object Value)>();
        using (var select = connection.CreateCommand())
        {
            select.CommandText = $"SELECT key, type, value FROM {Table}";
            using var reader = select.ExecuteReader();
            while (reader.Read())
            {
                if (reader.GetValue(0) is string key && StoredValue.TryRead(reader.GetValue(1), reader.GetValue(2), out var value))
                    values[key] = value;
                else
                    unreadable.Add((reader.GetValue(0), reader.GetValue(1), reader.GetValue(2)));
            }
        }

        // Only a hand-edited file gets here. Those keys read as missing and the game writes its
        // defaults over them, so the old rows go aside first, each with a line in the log.
        if (unreadable.Count > 0)
        {
            using var transaction = connection.BeginTransaction();
            foreach (var (key, type, value) in unreadable)
            {
                MoveAside(connection, key, "a type this game does not write");
                Log.Warning($"{path}: the entry {Show(key)} held {Show(type)} {Show(value)}, which this game does not write; it is kept in the table {AsideTable}.");
            }
            transaction.Commit();
        }
        return values;
    }

    /// <summary>
    /// Moves the row of <paramref name="key"/> into <see cref="AsideTable"/>, with why, in the
    /// connection's current transaction.
    /// </summary>
    public static void MoveAside(SqliteConnection connection, object key, string why)
    {
        Execute(connection, $"CREATE TABLE IF NOT EXISTS {AsideTable} (key, type, value, why TEXT)");
        using var move = connection.CreateCommand();
        move.CommandText =
            $"INSERT INTO {AsideTable} (key, type, value, why) SELECT key, type, value, $why FROM {Table} WHERE key IS $key; " +
            $"DELETE FROM {Table} WHERE key IS $key";
        move.Parameters.AddWithValue("$key", key);
        move.Parameters.AddWithValue("$why", why);
        move.ExecuteNonQuery();
    }

    /// <summary>Sets one fact of <see cref="MetaTable"/>.</summary>
    public static void SetMeta(SqliteConnection connection, string name, string value)
    {
        Execute(connection, $"CREATE TABLE IF NOT EXISTS {MetaTable} (name TEXT PRIMARY KEY NOT NULL, value TEXT)");
        using var set = connection.CreateCommand();
        set.CommandText = $"INSERT INTO {MetaTable} (name, value) VALUES ($name, $value) ON CONFLICT (name) DO UPDATE SET value = excluded.value";
        set.Parameters.AddWithValue("$name", name);
        set.Parameters.AddWithValue("$value", value);
        set.ExecuteNonQuery();
    }

    /// <summary>One fact of <see cref="MetaTable"/>, or null.</summary>
    public static string? Meta(SqliteConnection connection, string name)
    {
        if (Scalar(connection, $"SELECT count(*) FROM sqlite_schema WHERE name = '{MetaTable}'") == 0)
            return null;
        using var get = connection.CreateCommand();
        get.CommandText = $"SELECT value FROM {MetaTable} WHERE name = $name";
        get.Parameters.AddWithValue("$name", name);
        return get.ExecuteScalar() as string;
    }

    /// <summary>A stored key, type or value as the log shows it.</summary>
    public static string Show(object? value) => value switch
    {
        null or DBNull => "NULL",
        string text => "\"" + (text.Length > 80 ? text[..80] + "..." : text) + "\"",
        byte[] bytes => string.Create(CultureInfo.InvariantCulture, $"{bytes.Length} bytes"),
        IFormattable number => number.ToString(null, CultureInfo.InvariantCulture),
        _ => value.ToString() ?? "",
    };

    public static long Scalar(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        return command.ExecuteScalar() is long n ? n : 0;
    }

    /// <summary>Column <paramref name="column"/> of the first row, as a number (0 when there is none).</summary>
    public static long Column(SqliteConnection connection, string sql, int column)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        using var reader = command.ExecuteReader();
        return reader.Read() && reader.GetValue(column) is long n ? n : 0;
    }

    public static string? Text(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        return command.ExecuteScalar() as string;
    }

    public static void Execute(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    /// <summary>Null when quick_check answers "ok", else its first complaint.</summary>
    private static string? QuickCheck(SqliteConnection connection)
    {
        using var command = connection.CreateCommand();
        command.CommandText = "PRAGMA quick_check";
        using var reader = command.ExecuteReader();
        string? first = null;
        var rows = 0;
        while (reader.Read())
        {
            first ??= reader.GetValue(0)?.ToString();
            rows++;
        }
        return rows == 1 && first == "ok" ? null : first ?? "no answer";
    }
}
