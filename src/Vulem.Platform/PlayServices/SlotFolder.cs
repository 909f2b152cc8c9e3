using System.Text.RegularExpressions;
using Vulem.Platform.Storage;

namespace Vulem.Platform.PlayServices;

/// <summary>
/// The saved-game slots of the local client: one file per slot in the profile's cloud folder, each
/// replaced whole (written to a temporary name, flushed, renamed), so a crash at any moment leaves the
/// old contents or the new ones.
/// </summary>
public sealed partial class SlotFolder
{
    /// <summary>The largest slot the client keeps, as online slots have a size limit too.</summary>
    public const int MaxSlotBytes = 3 * 1024 * 1024;

    public SlotFolder(string path)
    {
        Path = System.IO.Path.GetFullPath(path);
        Directory.CreateDirectory(Path);
        // Nothing else writes here, and only one game runs per profile: a temporary file is a crash's leftover.
        AtomicFile.RemoveStaleTemporaries(Path);
    }

    public string Path { get; }

    /// <summary>Slot names are the game's own constants; anything that could leave the folder is refused.</summary>
    public static bool IsValidName(string name) => ValidName().IsMatch(name);

    public string FileOf(string name) =>
        IsValidName(name) ? System.IO.Path.Combine(Path, name) : throw new ArgumentException($"'{name}' is not a slot name.", nameof(name));

    /// <summary>The slot's bytes, or none for a slot never written.</summary>
    public byte[] Read(string name)
    {
        var file = FileOf(name);
        if (!File.Exists(file)) return [];
        var length = new FileInfo(file).Length;
        if (length > MaxSlotBytes) throw new IOException($"the slot holds {length} bytes, more than the {MaxSlotBytes} a slot may hold");
        return File.ReadAllBytes(file);
    }

    public void Write(string name, byte[] contents)
    {
        if (contents.Length > MaxSlotBytes) throw new IOException($"{contents.Length} bytes do not fit in a slot of {MaxSlotBytes}");
        WriteWhole(FileOf(name), contents);
    }

    /// <summary>Replaces a file whole: temporary name beside it, flushed to disk, renamed over it.</summary>
    internal static void WriteWhole(string file, byte[] contents)
    {
        var temporary = AtomicFile.TemporaryPathFor(file);
        try
        {
            using (var stream = new FileStream(temporary, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                stream.Write(contents);
                stream.Flush(flushToDisk: true);
            }
            AtomicFile.Publish(temporary, file);
        }
        catch
        {
            AtomicFile.TryDelete(temporary);
            throw;
        }
    }

    [GeneratedRegex("^[A-Za-z0-9_-]{1,64}$", RegexOptions.CultureInvariant)]
    private static partial Regex ValidName();
}
