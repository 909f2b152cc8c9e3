/*
 * Checks that AtomicFile replaces a file's text completely and that its clean-up removes only its
 * own leftover temporaries. Both tests work in a temporary folder and compare the names left in
 * it, so a stray or wrongly deleted file shows up.
 */
using Vulem.Platform.Storage;

namespace Vulem.Tests.Storage;

public sealed class AtomicFileTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void Writing_replaces_the_whole_text_and_leaves_no_temporary_file()
    {
        var slot = _folder.File("Vulemdorogamedata000");
        // The old text is much longer than the new, so an overwrite without truncation would leave
        // a visible tail.
        File.WriteAllText(slot, new string('o', 1000));

        AtomicFile.WriteAllText(slot, "1|2.5|ñ ✓");

        Assert.Equal("1|2.5|ñ ✓"u8.ToArray(), File.ReadAllBytes(slot));
        Assert.Equal(["Vulemdorogamedata000"], _folder.Names());
    }

    [Fact]
    public void Only_temporary_files_a_crash_left_are_removed()
    {
        string[] leftovers = ["slot.txt.0123abcd.tmp", "progress.db.89abcdef.tmp", "progress.db.89abcdef.tmp-journal"];
        // Near misses: no eight-digit hex part, no .tmp at all, or something other than -journal
        // after .tmp.
        string[] others = ["notes.tmp", "slot.txt", "slot.txt.tmp", "slot.txt.0123abcd.tmp.old", "progress.db"];
        foreach (var name in leftovers.Concat(others))
            File.WriteAllText(_folder.File(name), name);
        // A matching name one level down has to survive, as the clean-up covers just the given
        // folder.
        Directory.CreateDirectory(_folder.File("cloud"));
        File.WriteAllText(_folder.File("cloud/slot.0123abcd.tmp"), "another folder's business");

        AtomicFile.RemoveStaleTemporaries(_folder.Path);

        Assert.Equal(others.Append("cloud").Order(StringComparer.Ordinal), _folder.Names());
        Assert.True(File.Exists(_folder.File("cloud/slot.0123abcd.tmp")));
    }
}
