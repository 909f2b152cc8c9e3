using System.Globalization;
using Vulem.Engine.Diagnostics;

namespace Vulem.Platform.Storage;

/// <summary>
/// Opening a store file so that the game always starts: a file that cannot be used is moved aside
/// (never deleted) and the newest good backup, or an empty store, takes its place.
/// </summary>
internal static class StoreOpener
{
    // SQLite's companions of a database. A journal left beside a file it does not belong to would
    // be replayed into it, so they always move together with their database.
    private static readonly string[] Companions = ["-wal", "-shm", "-journal"];

    public static StoreFile.Opened Open(string path, TimeProvider clock)
    {
        var storePath = Path.GetFullPath(path);
        Directory.CreateDirectory(Path.GetDirectoryName(storePath)!);
        AtomicFile.RemoveStaleTemporaries(Path.GetDirectoryName(storePath)!, Path.GetFileName(storePath));

        var exists = File.Exists(storePath) || Directory.Exists(storePath);
        string? problem = null;
        if (exists)
        {
            var attempt = StoreFile.TryOpen(storePath, create: false);
            if (attempt.Result is { } opened)
                return Backed(opened, storePath);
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
            return Backed(Fresh(storePath), storePath);

        var movedTo = exists || CompanionsExist(storePath) ? MoveAside(storePath, clock) : null;
        var restoredFrom = StoreBackups.RestoreNewest(storePath);
        var result = StoreFile.TryOpen(storePath, create: true);
        if (result.Result is null)
        {
            // The restored copy passed its check a moment ago; if it fails now, keep it too and start empty.
            MoveAside(storePath, clock);
            restoredFrom = null;
        }

        var line = $"Storage file {storePath} {problem}"
            + (movedTo is null ? "" : $"; moved it to {movedTo}")
            + (restoredFrom is null ? "; starting with an empty one." : $"; restored the backup {restoredFrom}.");
        if (restoredFrom is null)
            Log.Error(line);
        else
            Log.Warning(line);
        return Backed(result.Result ?? Fresh(storePath), storePath);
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
            throw new IOException($"Cannot create the storage file {storePath}: it {made.Problem}.");
        // Closing the only connection folds the journal into the file and removes it.
        made.Result.Connection.Dispose();
        File.Move(temporary, storePath);
        DirectorySync.Flush(Path.GetDirectoryName(storePath)!);
        var attempt = StoreFile.TryOpen(storePath, create: false);
        return attempt.Result
            ?? throw new IOException($"Cannot open the new storage file {storePath}: it {attempt.Problem}.");
    }

    private static StoreFile.Opened Backed(StoreFile.Opened opened, string storePath)
    {
        StoreBackups.Make(opened.Connection, storePath);
        return opened;
    }

    private static bool CompanionsExist(string storePath) =>
        Companions.Any(suffix => File.Exists(storePath + suffix));

    /// <summary>Renames the file and its companions to name.broken-yyyyMMdd-HHmmss[-n]; returns the new name.</summary>
    private static string MoveAside(string storePath, TimeProvider clock)
    {
        var stamp = clock.GetLocalNow().ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        var target = $"{storePath}.broken-{stamp}";
        for (var n = 2; Taken(target); n++)
            target = string.Create(CultureInfo.InvariantCulture, $"{storePath}.broken-{stamp}-{n}");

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

    private static bool Taken(string target) =>
        File.Exists(target) || Directory.Exists(target) || Companions.Any(suffix => File.Exists(target + suffix));
}
