/*
 * Boots the game on a temporary profile and makes its storage fail in three ways: a disk that
 * fills up during a stage, a refusal at start, and files damaged after a crash. Boot opens a
 * session, Crash copies the profile while a session is still open, Damage spoils that copy, and
 * OnDisk reads progress.db over a connection of its own. Progress is reached through the static
 * GameDataManager, and each test disposes one game before it boots the next.
 */
using Microsoft.Data.Sqlite;
using Vulem.Game.Bot;
using Vulem.Game.Data;
using Vulem.Game.Frame;
using Vulem.Game.Localization;
using Vulem.Game.Screens.SaveNotice;
using Vulem.Game.Screens.Toast;
using Vulem.Platform.Storage;
using Vulem.Tests.Storage;
using Vulem.Tests.Support;

namespace Vulem.Tests.Data;

/// <summary>
/// The real game against a disk that refuses and a save that was damaged: nothing already saved is
/// lost, the player is told, and the game never stops.
/// </summary>
[Collection(GameCollection.Name)]
public sealed class SaveFailureTests : IDisposable
{
    /// <summary>
    /// A toast's whole time on screen: it fades in, holds, and fades out. It serves to bound the
    /// wait for a notice that may stand behind others.
    /// </summary>
    private const float OneToast = UIToast.FadeSeconds * 2 + UIToast.HoldSeconds;

    private readonly TempFolder _profile = new();

    public void Dispose() => _profile.Dispose();

    /// <summary>
    /// Without a profile argument the session uses this test's own folder, so two calls in a row
    /// act as two starts of the same installation. A null stage leaves StartStage unset.
    /// </summary>
    private TestGame Boot(string? profile = null, int? stage = null) =>
        new(seed: 3, configure: o => o with { StartStage = stage }, profile: profile ?? _profile.Path);

    [Fact]
    public void A_full_disk_during_a_stage_keeps_the_game_running_tells_the_player_and_saves_everything_once_space_is_back()
    {
        // The block ends before the last check because SQLite removes a -wal file when the last
        // connection closes, so the names must be read after the game is disposed.
        using (var game = Boot(stage: 2))
        {
            var host = game.Host;
            var toast = host.Game.Layout.Toast;
            var toasts = host.Game.Layout.Toasts;
            host.StepFrame();
            // The bot serves the customers. Without it the stage would have no coins and no served
            // count for the full disk to refuse, and the checks above zero would fail.
            host.Bot = new KitchenBot(host.Game.Layout, 3);
            using (new FullDisk())
            {
                // The first happy customer's count is refused: the player reads it in their language.
                Assert.True(host.StepUntil(() => toasts.Current?.Text == UISaveNotice.NotSavedFull, 60));
                // Lets the toast finish fading in before its text and fit are read.
                host.StepSeconds(UIToast.FadeSeconds);
                Assert.Equal("Progres tidak dapat disimpan: disk penuh", toast.Text.Text);
                Assert.True(toast.Text.Fits);
                // The language changes while the same toast is up, so its text has to be replaced
                // in place and still fit.
                View_LocalizationSettings.Instance!.SetLanguage("English");
                Assert.Equal("Progress could not be saved: disk full", toast.Text.Text);
                Assert.True(toast.Text.Fits);

                Assert.True(host.StepUntil(() => host.Scene == GAME_SCENE.RESULT, 400));
                Assert.True(GameDataManager.GetTotalGoldCollected() > 0);
                Assert.True(GameDataManager.Instance!._porridgeServe > 0);
                // Memory holds the progress while the file still holds zero. OnDisk gives NaN for
                // a missing key, so 0.0 also shows that the row exists.
                Assert.Equal(0.0, OnDisk("TotalCoinCollect"));
                Assert.Equal(0.0, OnDisk("PorridgeServe"));
                // Two retry periods pass with the disk still full. The last notice must stay the
                // failure, which shows that no retry was taken for a success.
                host.StepSeconds(SaveRetry.RetrySeconds * 2);
                Assert.Equal(UISaveNotice.NotSavedFull, host.Game.Layout.SaveNotice.LastShown);
            }

            // The disk is free again from here on. The limit allows one full retry period plus
            // three toasts, since the good news may have to wait its turn.
            Assert.True(host.StepUntil(() => toasts.Current?.Text == UISaveNotice.SavedAgain, SaveRetry.RetrySeconds + 3 * OneToast));
            Assert.Equal(GameDataManager.GetTotalGoldCollected(), OnDisk("TotalCoinCollect"));
            Assert.Equal(GameDataManager.Instance!._porridgeServe, OnDisk("PorridgeServe"));
            Assert.Equal(GAME_SCENE.RESULT, host.Scene);
        }

        // A clean close leaves each file whole on its own, the preferences included.
        Assert.DoesNotContain(_profile.Names(), name => name.EndsWith("-wal", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("full disk")]
    [ReadOnlyCase("read-only profile folder")]
    public void A_refusal_at_start_stops_the_game_with_one_line_and_leaves_the_profile_as_it_was(string refusal)
    {
        // Gives the profile something to lose: 120 coins, saved and closed before the refusal
        // begins.
        using (var first = Boot()) GameDataManager.UpdateGold(120);
        var before = Files();

        var ex = Assert.Throws<StorageUnavailableException>(() =>
        {
            using IDisposable refused = refusal == "full disk" ? new FullDisk() : new ReadOnlyPath(_profile.Path);
            // The refusal is in force before the game boots and is lifted as the exception leaves
            // the lambda, so the later file reads and the next start meet a normal disk.
            using var game = Boot();
        });

        Assert.Equal(refusal == "full disk"
            ? $"The save folder {_profile.Path} is full: free some disk space, then start the game again."
            : $"Cannot write to {_profile.Path}: permission denied.", ex.Message);
        // Paths are compared as well as contents, so a leftover new file fails this check just as
        // a changed byte does.
        Assert.Equal(before, Files());
        // The profile was let go: the next start plays on with the wallet.
        using var again = Boot();
        Assert.Equal(120f, GameDataManager.GetTotalGoldCollected(0));
    }

    /// <summary>
    /// A wallet of 150 is 100 from the first run plus 50 from the second, while 100 means that only
    /// the first run's save came back. Served stays 7 only where the progress file and its log are
    /// both intact, and wins fall to 0 only where the preferences and their backup are both ruined.
    /// </summary>
    public static TheoryData<string, float, float, int> Damages => new()
    {
        // What happened to the profile after a crash, and the wallet, served count and wins the next start has.
        { "nothing (a plain crash)", 150, 7, 1 },
        { "progress file overwritten", 100, 0, 1 },
        { "progress file cut in half", 100, 0, 1 },
        { "progress file replaced by a folder", 100, 0, 1 },
        { "progress file deleted", 100, 0, 1 },
        { "progress log damaged", 150, 0, 1 },
        { "progress log deleted", 150, 0, 1 },
        { "preferences overwritten", 150, 7, 1 },
        { "preferences and their backup overwritten", 150, 7, 0 },
    };

    [Theory]
    [MemberData(nameof(Damages))]
    public void A_damaged_save_resumes_the_last_progress_that_reached_the_file(string damage, float wallet, float served, int wins)
    {
        // The first run closes cleanly; the second earns 50 more (the wallet is flushed into the
        // file at once), serves 7 (only in the log) and crashes.
        using (var first = Boot())
        {
            GameDataManager.UpdateGold(100);
            GameDataManager.UpdateWinCount();
        }
        // Declared before the last game, so the copied folder is deleted only after that game has
        // been disposed.
        using var crashed = Crash(() =>
        {
            GameDataManager.UpdateGold(50);
            GameDataManager.Instance!._porridgeServe = 7;
            // The field is set directly, which saves nothing by itself; this call is what writes
            // the 7.
            GameDataManager.Instance.SaveDataServePorridge();
        });
        Damage(crashed, damage);

        using var game = Boot(crashed.Path);

        Assert.Equal(wallet, GameDataManager.GetTotalGoldCollected(0));
        Assert.Equal(served, GameDataManager.Instance!._porridgeServe);
        Assert.Equal(wins, GameDataManager.TotalWins);
        game.Host.StepFrames(3);
        Assert.Equal(GAME_SCENE.TITLE_SCREEN, game.Host.Scene);
        // The four cases that hit the progress file itself are announced to the player. A lost log
        // or ruined preferences must pass without a notice, so LastShown stays null there.
        if (damage.StartsWith("progress file", StringComparison.Ordinal))
        {
            Assert.Equal(UISaveNotice.Restored, game.Host.Game.Layout.Toasts.Current?.Text);
            Assert.Equal("Simpanan rusak dan sudah dipulihkan dari cadangan", game.Host.Game.Layout.Toast.Text.Text);
        }
        else
        {
            Assert.Null(game.Host.Game.Layout.SaveNotice.LastShown);
        }
    }

    /// <summary>Every file of the profile, below it too, with its bytes.</summary>
    private Dictionary<string, string> Files() =>
        Directory.EnumerateFiles(_profile.Path, "*", SearchOption.AllDirectories)
            .ToDictionary(path => path, path => Convert.ToHexString(File.ReadAllBytes(path)));

    /// <summary>Runs a second session and returns the profile as it stood at a crash right after it.</summary>
    private TempFolder Crash(Action play)
    {
        // The image is taken in the return expression, before the using disposes the game. It
        // therefore still has the -wal file that a clean close would have merged and removed.
        using var game = Boot();
        play();
        return CrashImage.Of(_profile.Path);
    }

    /// <summary>
    /// The case names must match those in Damages letter for letter. A name without a case, such as
    /// "nothing (a plain crash)", leaves the profile untouched.
    /// </summary>
    private static void Damage(TempFolder profile, string damage)
    {
        var progress = profile.File("progress.db");
        switch (damage)
        {
            case "progress file overwritten":
                // The bytes run 0, 7, 14 and so on, so the file no longer begins with the header
                // by which SQLite knows a database.
                File.WriteAllBytes(progress, Enumerable.Range(0, 20000).Select(i => (byte)(i * 7)).ToArray());
                break;
            case "progress file cut in half":
                var whole = File.ReadAllBytes(progress);
                File.WriteAllBytes(progress, whole[..(whole.Length / 2)]);
                break;
            case "progress file replaced by a folder":
                File.Delete(progress);
                Directory.CreateDirectory(progress);
                break;
            case "progress file deleted":
                File.Delete(progress);
                // The log goes too, so nothing of the second run is left beside the missing file
                // and the wallet falls back to 100.
                File.Delete(progress + "-wal");
                break;
            case "progress log damaged":
                var log = File.ReadAllBytes(progress + "-wal");
                // The header of an SQLite log takes 32 bytes, so byte 40 lies in the header of the
                // first frame. Changing it makes that frame invalid and SQLite stops reading
                // there: the served count is lost, but the 50 coins already in the main file
                // remain.
                log[40] ^= 0x5A;
                File.WriteAllBytes(progress + "-wal", log);
                break;
            case "progress log deleted":
                File.Delete(progress + "-wal");
                break;
            case "preferences overwritten":
                File.WriteAllText(profile.File("preferences.db"), "{ \"not\": \"a database\" }".PadRight(5000, ' '));
                break;
            case "preferences and their backup overwritten":
                File.WriteAllText(profile.File("preferences.db"), new string('?', 5000));
                // With the backup ruined as well, no copy of the win count is left. The wallet and
                // served count live in progress.db and are not touched.
                File.WriteAllText(profile.File("preferences.db.bak1"), new string('?', 5000));
                break;
        }
    }

    /// <summary>A float the save file holds, as another reader of the file sees it.</summary>
    private double OnDisk(string key)
    {
        // Read-only mode keeps this reader from changing what it checks, and without pooling the
        // connection really closes on dispose and doesn't hold the file open.
        using var connection = new SqliteConnection($"Data Source={_profile.File("progress.db")};Mode=ReadOnly;Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT value FROM kv WHERE key = $key";
        command.Parameters.AddWithValue("$key", key);
        // SQLite hands a REAL back as a double. A missing row or a value of another type becomes
        // NaN, which equals none of the expected numbers, so the check fails instead of passing as
        // zero.
        return command.ExecuteScalar() is double value ? value : double.NaN;
    }
}
