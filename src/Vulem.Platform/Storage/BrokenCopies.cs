using System.Globalization;
using Vulem.Engine.Diagnostics;

namespace Vulem.Platform.Storage;

/// <summary>
/// The damaged files moved aside as name.broken-yyyyMMdd-HHmmss[-n] (with their journals): kept for
/// a look, but only the last few and within a size limit, so a file that keeps breaking cannot fill
/// the disk. The newest copy always stays.
/// </summary>
internal static class BrokenCopies
{
    public const int Keep = 5;
    public const long MaxBytes = 32L * 1024 * 1024;

    private static readonly string[] Companions = ["-wal", "-shm", "-journal"];

    /// <summary>A free name for a copy of <paramref name="storePath"/> moved aside now.</summary>
    public static string NewName(string storePath, TimeProvider clock)
    {
        var stamp = clock.GetLocalNow().ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        var target = $"{storePath}.broken-{stamp}";
        for (var n = 2; Taken(target); n++)
            target = string.Create(CultureInfo.InvariantCulture, $"{storePath}.broken-{stamp}-{n}");
        return target;
    }

    public static void Prune(string storePath)
    {
        var folder = Path.GetDirectoryName(storePath)!;
        var prefix = Path.GetFileName(storePath) + ".broken-";
        var copies = Directory.EnumerateFileSystemEntries(folder, prefix + "*")
            .GroupBy(entry => Path.GetFileName(BaseOf(entry))[prefix.Length..], StringComparer.Ordinal)
            .Select(group => (Stamp: group.Key, Entries: group.ToList()))
            .OrderByDescending(copy => SortKey(copy.Stamp), StringComparer.Ordinal)
            .ToList();

        long kept = 0;
        for (var i = 0; i < copies.Count; i++)
        {
            var size = copies[i].Entries.Sum(SizeOf);
            if (i == 0 || (i < Keep && kept + size <= MaxBytes))
            {
                kept += size;
                continue;
            }
            foreach (var entry in copies[i].Entries)
                Remove(entry);
        }
    }

    private static bool Taken(string target) =>
        File.Exists(target) || Directory.Exists(target) || Companions.Any(suffix => File.Exists(target + suffix));

    private static string BaseOf(string entry)
    {
        foreach (var suffix in Companions)
        {
            if (entry.EndsWith(suffix, StringComparison.Ordinal))
                return entry[..^suffix.Length];
        }
        return entry;
    }

    // "20261223-142233-10" after "-9": the counter is padded for sorting.
    private static string SortKey(string stamp)
    {
        var dash = stamp.IndexOf('-', 9);
        return dash < 0 ? stamp + "-000000" : stamp[..dash] + "-" + stamp[(dash + 1)..].PadLeft(6, '0');
    }

    private static long SizeOf(string entry) => File.Exists(entry) ? new FileInfo(entry).Length : 0;

    private static void Remove(string entry)
    {
        try
        {
            // A folder that stood where the store belongs may hold the player's own things: it stays.
            if (File.Exists(entry))
            {
                File.Delete(entry);
                Log.Info($"Removed the old damaged copy {entry}.");
            }
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Could not remove the old damaged copy {entry}: {ex.Message}");
        }
    }
}
