using Microsoft.Data.Sqlite;

namespace Vulem.Platform.Storage;

/// <summary>
/// A full disk for tests, which cannot fill a real one. While <see cref="Full"/> is set in a test's
/// flow, every write of the storage layer fails as a full disk fails it: SQLite's "database or disk
/// is full", .NET's "No space left on device". The game never sets it; it holds only for the
/// flow (test) that set it.
/// </summary>
internal static class SimulatedDisk
{
    private const int SqliteFull = 13, NoSpace = 28;

    private static readonly AsyncLocal<bool> FullHere = new();

    public static bool Full
    {
        get => FullHere.Value;
        set => FullHere.Value = value;
    }

    /// <summary>Before a row, a commit or a backup goes through SQLite.</summary>
    public static void BeforeSqliteWrite()
    {
        if (FullHere.Value) throw new SqliteException("SQLite Error 13: 'database or disk is full'.", SqliteFull);
    }

    /// <summary>Before the storage layer writes a file itself.</summary>
    public static void BeforeFileWrite(string path)
    {
        if (FullHere.Value) throw new IOException($"No space left on device : '{path}'", NoSpace);
    }
}
