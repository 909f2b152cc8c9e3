using System.Text;
using System.Text.RegularExpressions;
using Vulem.Engine.Diagnostics;

namespace Vulem.Platform.Storage;

/// <summary>
/// Whole-file writes that a crash cannot tear: the text goes to a temporary file beside the target,
/// is flushed to disk and renamed over it, so the target holds either the old or the new text.
/// </summary>
public static partial class AtomicFile
{
    private static readonly Encoding Utf8 = new UTF8Encoding(encoderShouldEmitUTF8Identifier: false);

    public static void WriteAllText(string path, string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        var fullPath = Path.GetFullPath(path);
        var temporary = TemporaryPathFor(fullPath);
        try
        {
            using (var stream = new FileStream(temporary, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                stream.Write(Utf8.GetBytes(text));
                stream.Flush(flushToDisk: true);
            }
            Publish(temporary, fullPath);
        }
        catch
        {
            TryDelete(temporary);
            throw;
        }
    }

    /// <summary>
    /// Deletes the temporary files a crash left in <paramref name="directory"/> (not below it).
    /// Call it at start, once the profile lock is held, so no live writer owns them.
    /// </summary>
    public static void RemoveStaleTemporaries(string directory) => RemoveStaleTemporaries(directory, ownerFileName: null);

    /// <summary>
    /// The temporary name for <paramref name="path"/>: beside it (a rename within one folder is
    /// atomic), unique, and recognisable by <see cref="RemoveStaleTemporaries(string)"/>.
    /// </summary>
    internal static string TemporaryPathFor(string path) =>
        $"{path}.{Guid.NewGuid().ToString("N")[..8]}.tmp";

    /// <summary>Renames a finished, flushed temporary file over the target and makes the rename durable.</summary>
    internal static void Publish(string temporary, string path)
    {
        File.Move(temporary, path, overwrite: true);
        DirectorySync.Flush(Path.GetDirectoryName(path)!);
    }

    /// <summary>fsync of a file someone else wrote (SQLite's backup target), before it is published.</summary>
    internal static void FlushToDisk(string path)
    {
        using var stream = new FileStream(path, FileMode.Open, FileAccess.ReadWrite, FileShare.None);
        stream.Flush(flushToDisk: true);
    }

    internal static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // A leftover temporary file is harmless; the next start removes it.
        }
    }

    /// <summary>With <paramref name="ownerFileName"/>, only the temporaries of that one file.</summary>
    internal static void RemoveStaleTemporaries(string directory, string? ownerFileName)
    {
        if (!Directory.Exists(directory))
            return;
        foreach (var file in Directory.EnumerateFiles(directory))
        {
            var match = TemporaryName().Match(Path.GetFileName(file));
            if (!match.Success || (ownerFileName is not null && match.Groups["owner"].Value != ownerFileName))
                continue;
            try
            {
                File.Delete(file);
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
            {
                Log.Warning($"Could not remove the leftover temporary file {file}: {ex.Message}");
            }
        }
    }

    // SQLite may leave its own companions of a temporary database (a backup being written) too.
    [GeneratedRegex(@"^(?<owner>.+)\.[0-9a-f]{8}\.tmp(-journal|-wal|-shm)?$", RegexOptions.CultureInvariant)]
    private static partial Regex TemporaryName();
}
