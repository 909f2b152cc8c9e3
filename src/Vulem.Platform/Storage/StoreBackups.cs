using System.Globalization;
using Microsoft.Data.Sqlite;
using Vulem.Engine.Diagnostics;

namespace Vulem.Platform.Storage;

/// <summary>
/// Rotating copies of a store beside it (name.bak1 newest, then bak2, bak3). A copy is taken when
/// a run closes cleanly (and once at the first open), so the three hold the states three finished
/// runs left, however often the game crashed in between.
/// </summary>
internal static class StoreBackups
{
    public const int Count = 3;

    /// <summary>The facts a restored store carries in its meta table.</summary>
    public const string RestoredFromKey = "restored_from", RestoredAtKey = "restored_at", DamagedCopyKey = "damaged_copy";

    public static string PathOf(string storePath, int generation) =>
        string.Create(CultureInfo.InvariantCulture, $"{storePath}.bak{generation}");

    public static bool AnyExist(string storePath) =>
        Enumerable.Range(1, Count).Any(generation => File.Exists(PathOf(storePath, generation)));

    /// <summary>
    /// Takes a consistent copy through SQLite's online backup and, when the copy passes its check,
    /// makes it the newest; false when it did not (a store damaged while it ran never pushes a good
    /// backup out). When the disk refuses (full, read-only) it throws
    /// <see cref="StorageUnavailableException"/>. Either way the older backups stay as they were.
    /// </summary>
    public static bool Make(SqliteConnection source, string storePath)
    {
        // Named after the store, so the store's own clean-up at open finds it after a crash.
        var temporary = AtomicFile.TemporaryPathFor(storePath);
        try
        {
            SimulatedDisk.BeforeSqliteWrite();
            using (var target = StoreFile.Connect(temporary, SqliteOpenMode.ReadWriteCreate))
            {
                target.Open();
                source.BackupDatabase(target);
                // The copy inherits the WAL flag; a backup should be one self-contained file that
                // can be checked read-only and copied without companions.
                StoreSchema.Text(target, "PRAGMA journal_mode=DELETE");
            }
            if (StoreFile.CheckCopy(temporary) is { } problem)
            {
                AtomicFile.TryDelete(temporary);
                Log.Warning($"The backup of {storePath} {problem}; the older backups are kept as they are.");
                return false;
            }
            AtomicFile.FlushToDisk(temporary);
            for (var generation = Count - 1; generation >= 1; generation--)
            {
                var older = PathOf(storePath, generation);
                if (File.Exists(older))
                    File.Move(older, PathOf(storePath, generation + 1), overwrite: true);
            }
            AtomicFile.Publish(temporary, PathOf(storePath, 1));
            return true;
        }
        catch (Exception ex) when (StorageFailure.Classify(ex) is { } refused)
        {
            AtomicFile.TryDelete(temporary);
            throw ex as StorageUnavailableException ?? new StorageUnavailableException(refused, PathOf(storePath, 1), ex);
        }
    }

    /// <summary>
    /// Puts a copy of the newest backup that passes its check at <paramref name="storePath"/>
    /// (which must be free) and returns the backup's path, or null when none is usable. The copy
    /// records in its meta table which backup it came from, when, and where the damaged file went.
    /// The backups themselves are only read. A backup that is damaged is passed over; one the disk
    /// will not let us read or copy stops the start with <see cref="StorageUnavailableException"/>,
    /// since it may be the newest good state.
    /// </summary>
    public static string? RestoreNewest(string storePath, string? damagedCopy, TimeProvider clock)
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
                if (StoreFile.CheckCopy(temporary) is not { } problem)
                {
                    Stamp(temporary, Path.GetFileName(backup), damagedCopy, clock);
                    AtomicFile.FlushToDisk(temporary);
                    AtomicFile.Publish(temporary, storePath);
                    return backup;
                }
                PassOver(backup, problem);
            }
            catch (Exception ex) when (StorageFailure.ProvesDamage(ex))
            {
                PassOver(backup, $"is damaged ({StorageFailure.Reason(ex)})");
            }
            catch (Exception ex) when (StorageFailure.Classify(ex) is { } refused)
            {
                AtomicFile.TryDelete(temporary);
                throw ex as StorageUnavailableException ?? new StorageUnavailableException(refused, backup, ex);
            }
            AtomicFile.TryDelete(temporary);
        }
        return null;
    }

    /// <summary>The log says why an older backup was used: the newer one is left as it is, for a look at it.</summary>
    private static void PassOver(string backup, string problem) =>
        Log.Warning($"The backup {backup} {problem}; an older backup is tried instead.");

    private static void Stamp(string copy, string backupName, string? damagedCopy, TimeProvider clock)
    {
        using var connection = StoreFile.Connect(copy, SqliteOpenMode.ReadWrite);
        connection.Open();
        using var transaction = connection.BeginTransaction();
        StoreSchema.SetMeta(connection, RestoredFromKey, backupName);
        StoreSchema.SetMeta(connection, RestoredAtKey, clock.GetLocalNow().ToString("yyyy-MM-dd HH:mm:ss zzz", CultureInfo.InvariantCulture));
        if (damagedCopy is not null)
            StoreSchema.SetMeta(connection, DamagedCopyKey, Path.GetFileName(damagedCopy));
        transaction.Commit();
    }
}
