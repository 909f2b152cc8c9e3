using System.Globalization;
using Microsoft.Data.Sqlite;
using Vulem.Engine.Diagnostics;

namespace Vulem.Platform.Storage;

/// <summary>
/// Rotating copies of a store beside it (name.bak1 newest, then bak2, bak3), taken at each good
/// open: a file damaged later costs at most the session since.
/// </summary>
internal static class StoreBackups
{
    public const int Count = 3;

    public static string PathOf(string storePath, int generation) =>
        string.Create(CultureInfo.InvariantCulture, $"{storePath}.bak{generation}");

    public static bool AnyExist(string storePath) =>
        Enumerable.Range(1, Count).Any(generation => File.Exists(PathOf(storePath, generation)));

    /// <summary>
    /// Takes a consistent copy through SQLite's online backup. A failure costs only this backup:
    /// it is logged and the game goes on with the store it has.
    /// </summary>
    public static void Make(SqliteConnection source, string storePath)
    {
        // Named after the store, so the store's own clean-up at open finds it after a crash.
        var temporary = AtomicFile.TemporaryPathFor(storePath);
        try
        {
            using (var target = StoreFile.Connect(temporary, SqliteOpenMode.ReadWriteCreate))
            {
                target.Open();
                source.BackupDatabase(target);
                // The copy inherits the WAL flag; a backup should be one self-contained file that
                // can be checked read-only and copied without companions.
                StoreSchema.Text(target, "PRAGMA journal_mode=DELETE");
            }
            AtomicFile.FlushToDisk(temporary);
            for (var generation = Count - 1; generation >= 1; generation--)
            {
                var older = PathOf(storePath, generation);
                if (File.Exists(older))
                    File.Move(older, PathOf(storePath, generation + 1), overwrite: true);
            }
            AtomicFile.Publish(temporary, PathOf(storePath, 1));
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or SqliteException)
        {
            AtomicFile.TryDelete(temporary);
            Log.Warning($"Could not back up {storePath}: {ex.Message}");
        }
    }

    /// <summary>
    /// Puts a copy of the newest backup that passes its check at <paramref name="storePath"/>
    /// (which must be free) and returns the backup's path, or null when none is usable. The
    /// backups themselves are only read.
    /// </summary>
    public static string? RestoreNewest(string storePath)
    {
        for (var generation = 1; generation <= Count; generation++)
        {
            var backup = PathOf(storePath, generation);
            if (!File.Exists(backup))
                continue;
            var temporary = AtomicFile.TemporaryPathFor(storePath);
            try
            {
                File.Copy(backup, temporary);
                if (StoreFile.CheckCopy(temporary) is null)
                {
                    AtomicFile.FlushToDisk(temporary);
                    AtomicFile.Publish(temporary, storePath);
                    return backup;
                }
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
            {
                // An unreadable backup is skipped like a damaged one.
            }
            AtomicFile.TryDelete(temporary);
        }
        return null;
    }
}
