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

        // Fails with "no such table/column" when the layout is not the one the version promises.
        Execute(connection, $"SELECT key, type, value FROM {Table} LIMIT 0");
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
        var skipped = 0;
        using var select = connection.CreateCommand();
        select.CommandText = $"SELECT key, type, value FROM {Table}";
        using var reader = select.ExecuteReader();
        while (reader.Read())
        {
            if (reader.GetValue(0) is string key && StoredValue.TryRead(reader.GetValue(1), reader.GetValue(2), out var value))
                values[key] = value;
            else
                skipped++;
        }

        // Only a hand-edited file gets here; those keys read as missing and are written anew.
        if (skipped > 0)
            Log.Warning(string.Create(CultureInfo.InvariantCulture, $"{path}: ignored {skipped} entries of a type this game does not write."));
        return values;
    }

    public static long Scalar(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        return command.ExecuteScalar() is long n ? n : 0;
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
