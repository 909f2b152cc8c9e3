using Vulem.Engine.Diagnostics;

namespace Vulem.Platform.Storage;

/// <summary>
/// Opening a store file so that a player's progress is never lost. A file that is proven damaged
/// is moved aside (never deleted) and the newest good backup, or an empty store, takes its place.
/// Anything else that goes wrong (a full disk, a read-only folder, too many open files) leaves
/// every file where it is and throws <see cref="StorageUnavailableException"/>.
/// </summary>
internal static class StoreOpener
{
    // SQLite's companions of a database. A journal left beside a file it does not belong to would
    // be replayed into it, so they always move together with their database.
    private static readonly string[] Companions = ["-wal", "-shm", "-journal"];

    public static StoreFile.Opened Open(string path, TimeProvider clock, SaveHealth health)
    {
        var storePath = Path.GetFullPath(path);
        var folder = Path.GetDirectoryName(storePath)!;
        Refusals(folder, () =>
        {
            Directory.CreateDirectory(folder);
            ProbeFolder(storePath);
        });
        AtomicFile.RemoveStaleTemporaries(folder, Path.GetFileName(storePath));

        var exists = File.Exists(storePath) || Directory.Exists(storePath);
        string? problem = null;
        if (exists)
        {
            var log = Refusals(storePath + "-wal", () => WalLog.Inspect(storePath + "-wal"));
            var attempt = StoreFile.TryOpen(storePath, create: false);
            if (attempt.Result is { } opened)
                return Started(opened, storePath, backUp: true, () => ReportEmptyLog(opened, storePath, log, clock));
            problem = attempt.Problem;
        }
        else if (CompanionsExist(storePath))
        {
            // A crash between moving a broken file and its journal aside, or a file removed by hand.
            problem = "was missing, but its journal files were still there";
        }
        else if (StoreBackups.AnyExist(storePath))
        {
            // We never delete the store ourselves; a backup without it means something went wrong.
            problem = "was missing";
        }

        if (problem is null)
            return Started(Fresh(storePath), storePath, backUp: false);

        var movedTo = exists || CompanionsExist(storePath) ? Refusals(storePath, () => MoveAside(storePath, clock)) : null;
        var restoredFrom = StoreBackups.RestoreNewest(storePath, movedTo, clock);
        var result = StoreFile.TryOpen(storePath, create: true);
        if (result.Result is null)
        {
            // The restored copy passed its check a moment ago; if it fails now, keep it too and start empty.
            Refusals(storePath, () => MoveAside(storePath, clock));
            restoredFrom = null;
        }
        Refusals(storePath, () => BrokenCopies.Prune(storePath));

        var line = $"Storage file {storePath} {problem}"
            + (movedTo is null ? "" : $"; moved it to {movedTo}")
            + (restoredFrom is null ? "; starting with an empty one." : $"; restored the backup {restoredFrom}.");
        if (restoredFrom is null)
            Log.Error(line);
        else
            Log.Warning(line);
        health.Recovered(new StoreRecovery(storePath, movedTo, restoredFrom));
        // A restored store is a backup already, and an empty one has nothing to keep yet.
        return Started(result.Result ?? Fresh(storePath), storePath, backUp: false);
    }

    /// <summary>
    /// Runs the last checks and, for a store with history but no backup at all, takes the first
    /// one (the others are taken at clean closes; a new empty store has nothing to keep yet). The
    /// connection is closed again if any of it fails.
    /// </summary>
    private static StoreFile.Opened Started(StoreFile.Opened opened, string storePath, bool backUp, Action? check = null)
    {
        try
        {
            check?.Invoke();
            if (backUp && !StoreBackups.AnyExist(storePath) && !StoreBackups.Make(opened.Connection, storePath))
                throw new StorageUnavailableException(StorageProblem.Failed, StoreBackups.PathOf(storePath, 1), "the first backup failed its check");
            return opened;
        }
        catch
        {
            opened.Connection.Dispose();
            throw;
        }
    }

    /// <summary>
    /// SQLite drops a write-ahead log whose checksums fail without a word. The log held changes
    /// that are now missing: say so, and keep a copy of it before the next write reuses it.
    /// </summary>
    private static void ReportEmptyLog(StoreFile.Opened opened, string storePath, WalLog log, TimeProvider clock)
    {
        if (!log.ShouldYieldFrames)
            return;
        // (busy, frames in the log, frames checkpointed); the checkpoint itself is harmless here.
        var frames = StoreSchema.Column(opened.Connection, "PRAGMA wal_checkpoint(PASSIVE)", 1);
        if (frames > 0)
            return;
        var copy = BrokenCopies.NewName(storePath, clock) + "-wal";
        Refusals(copy, () => File.Copy(storePath + "-wal", copy));
        Log.Warning($"Storage file {storePath}: its write-ahead log ({log.Length} bytes) held no change SQLite could use, so changes made since the last checkpoint are missing; kept the log as {copy}.");
    }

    /// <summary>
    /// Writes a page beside the store and removes it: a folder that is full or read-only is named
    /// as such before anything in it is touched.
    /// </summary>
    private static void ProbeFolder(string storePath)
    {
        var probe = AtomicFile.TemporaryPathFor(storePath);
        try
        {
            SimulatedDisk.BeforeFileWrite(probe);
            using var stream = new FileStream(probe, FileMode.CreateNew, FileAccess.Write, FileShare.None);
            stream.Write(new byte[4096]);
            stream.Flush(flushToDisk: true);
        }
        finally
        {
            AtomicFile.TryDelete(probe);
        }
    }

    /// <summary>
    /// A new, empty store. It is made under a temporary name and renamed into place once complete,
    /// so a crash while it is being made leaves a temporary file (removed at the next start), never
    /// a half-made store that the next start would have to move aside.
    /// </summary>
    private static StoreFile.Opened Fresh(string storePath)
    {
        var temporary = AtomicFile.TemporaryPathFor(storePath);
        var made = StoreFile.TryOpen(temporary, create: true);
        if (made.Result is null)
            throw new StorageUnavailableException(StorageProblem.Failed, storePath, $"a new store could not be made ({made.Problem})");
        // Closing the only connection folds the journal into the file and removes it.
        made.Result.Connection.Dispose();
        Refusals(storePath, () =>
        {
            File.Move(temporary, storePath);
            DirectorySync.Flush(Path.GetDirectoryName(storePath)!);
        });
        var attempt = StoreFile.TryOpen(storePath, create: false);
        return attempt.Result
            ?? throw new StorageUnavailableException(StorageProblem.Failed, storePath, $"the new store could not be opened ({attempt.Problem})");
    }

    private static bool CompanionsExist(string storePath) =>
        Companions.Any(suffix => File.Exists(storePath + suffix));

    /// <summary>Renames the file and its companions to name.broken-yyyyMMdd-HHmmss[-n]; returns the new name.</summary>
    private static string MoveAside(string storePath, TimeProvider clock)
    {
        var target = BrokenCopies.NewName(storePath, clock);
        if (Directory.Exists(storePath))
            Directory.Move(storePath, target);
        else if (File.Exists(storePath))
            File.Move(storePath, target);
        // Named so that SQLite, opening the moved file for a look, finds its journal with it.
        foreach (var suffix in Companions)
        {
            if (File.Exists(storePath + suffix))
                File.Move(storePath + suffix, target + suffix);
        }
        DirectorySync.Flush(Path.GetDirectoryName(storePath)!);
        return target;
    }

    /// <summary>Runs a file operation; a refusal of the disk or the system becomes the one clear line.</summary>
    private static void Refusals(string path, Action operation) => Refusals(path, () =>
    {
        operation();
        return 0;
    });

    private static T Refusals<T>(string path, Func<T> operation)
    {
        try
        {
            return operation();
        }
        catch (Exception ex) when (ex is not StorageUnavailableException && StorageFailure.Classify(ex) is { } refused)
        {
            throw new StorageUnavailableException(refused, path, ex);
        }
    }
}
