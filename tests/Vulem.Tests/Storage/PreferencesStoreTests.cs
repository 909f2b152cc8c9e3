/*
 * Checks when preferences reach the main database file and what happens to a file that is no
 * database. Writes first land in the write-ahead log beside the file, and Flush moves them into
 * the file itself. The flush tests therefore copy the main file without its log and open the copy:
 * what the copy lacks had not been flushed.
 */
using Vulem.Platform.Storage;

namespace Vulem.Tests.Storage;

public sealed class PreferencesStoreTests : IDisposable
{
    private readonly TempFolder _folder = new();

    /// <summary>
    /// Capturing starts before a store is opened, so the broken-file test can find the line logged
    /// during Open.
    /// </summary>
    public PreferencesStoreTests() => StorageLog.Capture();

    private string PreferencesPath => _folder.File("preferences.db");

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void After_a_flush_the_database_file_alone_holds_every_preference()
    {
        using var preferences = PreferencesStore.Open(PreferencesPath);
        preferences.SetInt("TotalGameWin", 12);
        preferences.SetString("AchievementLastPage", "3");
        // Without this the values could still sit in the -wal file, which the copy below leaves
        // behind.
        preferences.Flush();

        // Only the main file, as a copy taken while the game still runs would have it.
        File.Copy(PreferencesPath, _folder.File("copy.db"));
        using var copy = PreferencesStore.Open(_folder.File("copy.db"));
        Assert.True(copy.TryGetInt("TotalGameWin", out var wins) && wins == 12);
        Assert.True(copy.TryGetString("AchievementLastPage", out var page) && page == "3");
    }

    [Fact]
    public void A_flush_inside_a_batch_waits_for_its_commit_and_a_failed_batch_flushes_nothing()
    {
        using var preferences = PreferencesStore.Open(PreferencesPath);
        preferences.SetInt("kept", 1);
        Assert.Throws<InvalidOperationException>(() => preferences.Batch(() =>
        {
            preferences.SetInt("first", 1);
            preferences.Flush();
            throw new InvalidOperationException("the event failed half way");
        }));
        // A log with content shows that the flush requested in the failed batch was dropped;
        // "kept" is still waiting there.
        Assert.True(new FileInfo(PreferencesPath + "-wal").Length > 0);

        preferences.Batch(() =>
        {
            preferences.SetInt("second", 2);
            // Asked for inside the batch, so it takes effect only after the commit: the log is
            // still filled on the next line and empty once Batch returns.
            preferences.Flush();
            Assert.True(new FileInfo(PreferencesPath + "-wal").Length > 0);
        });

        // Only the main file, as a copy taken while the game still runs would have it.
        Assert.Equal(0, new FileInfo(PreferencesPath + "-wal").Length);
        File.Copy(PreferencesPath, _folder.File("copy.db"));
        using var copy = PreferencesStore.Open(_folder.File("copy.db"));
        // "kept" was written outside the failed batch and travels with this flush, while "first"
        // was rolled back.
        Assert.Equal(["kept", "second"], copy.Keys);
    }

    [Fact]
    public void A_broken_preferences_file_is_moved_aside_like_the_save_file()
    {
        File.WriteAllText(PreferencesPath, "not a database at all, but long enough to have a header");

        using (var preferences = PreferencesStore.Open(PreferencesPath))
            Assert.Empty(preferences.Keys);

        Assert.Contains(_folder.Names(), name => name.StartsWith("preferences.db.broken-", StringComparison.Ordinal));
        // Single also requires that the problem is logged once, not repeated.
        Assert.Contains("is not a SQLite database", Assert.Single(StorageLog.LinesAbout(_folder.Path)).Message, StringComparison.Ordinal);
    }
}
