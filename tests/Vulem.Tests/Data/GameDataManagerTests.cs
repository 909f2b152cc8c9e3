/*
 * Checks what the game writes to its save file, what it reads back, and how it copes with values
 * or files it cannot use. A test boots a whole game on a temporary profile folder, changes
 * progress through GameDataManager and inspects the key-value store behind it. Tests of
 * persistence dispose the first game and boot a second one on the same folder, so that values must
 * come from disk and not from memory. GameDataManager.Instance and the selected episode are
 * static, so a manager or store must be fetched again after each boot.
 */
using Vulem.Game.Data;
using Vulem.Game.Frame;
using Vulem.Platform.Storage;
using Vulem.Tests.Support;

namespace Vulem.Tests.Data;

/// <summary>
/// One profile folder lives as long as one test, so boots inside a test share a save while separate
/// tests do not.
/// </summary>
[Collection(GameCollection.Name)]
public sealed class GameDataManagerTests : IDisposable
{
    private readonly TempProfile _profile = new();

    public void Dispose() => _profile.Dispose();

    /// <summary>
    /// Each call starts a new game on the same folder. The previous game has to be disposed first,
    /// as the nested using blocks do.
    /// </summary>
    private TestGame Boot(bool cheats = false) => new(profile: _profile.Path, configure: o => o with { Cheats = cheats });

    /// <summary>
    /// Looked up at each use rather than kept in a field, so after a second boot it gives the store
    /// of the running game.
    /// </summary>
    private static IKeyValueStore Save => GameDataManager.Instance!.SaveFile!;

    [Fact]
    public void A_first_start_writes_the_defaults_and_only_the_first_stage_of_each_episode()
    {
        using var game = Boot();
        var keys = Save.Keys;
        // The TryGet methods tell a stored 0 from a missing key, so a default must really have
        // been written, and with the expected type.
        Assert.True(Save.TryGetFloat("PorridgeServe", out float served) && served == 0);
        Assert.True(Save.TryGetDouble("TotalCoinCollect", out _) && Save.TryGetDouble("TotalCoinCollect2", out _));
        Assert.True(Save.TryGetInt("EpisodeUnlock_001", out int ep1) && ep1 == 1);
        Assert.True(Save.TryGetInt("EpisodeUnlock_002", out int ep2) && ep2 == 0);
        Assert.True(Save.TryGetDouble("TotalDiamondCollect", out double diamonds) && diamonds == 0);
        // Stage indexes run from 0 to 199 across both episodes, so 0 and 100 are the two first
        // stages.
        foreach (var nn in new[] { "00", "100" })
        {
            Assert.True(Save.TryGetBool("StageSaveData_stageUnlock_" + nn, out bool open) && open);
            Assert.True(Save.TryGetInt("StageSaveData_stageStarCount_" + nn, out int stars) && stars == 0);
            Assert.True(Save.TryGetDouble("StageSaveData_stageHighScore_" + nn, out double best) && best == 0);
        }
        // Two unlock keys in total: locked stages are left out of the file instead of being stored
        // as false.
        Assert.Equal(2, keys.Count(k => k.StartsWith("StageSaveData_stageUnlock_", StringComparison.Ordinal)));
        Assert.False(Save.HasKey("StageSaveData_stageUnlock_01"));
        Assert.False(Save.HasKey("StageSaveData_stageUnlock_101"));
        Assert.Equal(150, keys.Count(k => k.Contains("Upgrade_Level_", StringComparison.Ordinal)));
        Assert.All(keys.Where(k => k.Contains("Upgrade_Level_", StringComparison.Ordinal)), k => Assert.True(Save.TryGetInt(k, out int l) && l == 1));
        Assert.Equal(100, keys.Count(k => k.StartsWith("AchievementData", StringComparison.Ordinal)));
        // ...and the cloud copy's record of the wallets it last held.
        Assert.Equal(3, keys.Count(k => k.StartsWith("CloudSynced_", StringComparison.Ordinal)));
        // The sum leaves no room for a stray key: 6 single values checked above, 2 stages with 3
        // keys each, 150 upgrade levels, 100 achievement keys and 3 cloud records, 265 in all.
        Assert.Equal(6 + 6 + 150 + 100 + 3, keys.Count);
        // In memory there is a record for each stage, including the 198 that have no key in the
        // file.
        Assert.Equal(200, GameDataManager.Instance!._stageSaveDataList.Count);
        Assert.False(GameDataManager.Instance._stageSaveDataList[1]._isUnlocked);
    }

    /// <summary>
    /// Single precision holds each whole number up to 16,777,216 and then steps by 2. The starting
    /// 19,075,484 is even and fits a float, but one coin more is odd and does not, so a float
    /// anywhere on the way would lose it.
    /// </summary>
    [Fact]
    public void A_wallet_past_sixteen_million_keeps_every_coin_from_an_older_save_through_a_purchase_to_the_screen()
    {
        using (var first = Boot())
        {
            // As a save written while wallets were single-precision holds it.
            Save.SetFloat("TotalCoinCollect", 19_075_484f);
            // This is the limit itself: in single precision, adding 1 to it gives the same number
            // back.
            Save.SetFloat("TotalDiamondCollect", 16_777_216f);
        }
        // The second boot has to accept a float under a key that is now read as a double, and keep
        // the amount.
        using var game = Boot();
        Assert.Equal(19_075_484, GameDataManager.GetTotalGoldCollected(0));
        GameDataManager.UpdateGold(1);
        GameDataManager.UpdateDiamond(1, false);
        Assert.Equal((19_075_485.0, 16_777_217.0), (GameDataManager.GetTotalGoldCollected(0), GameDataManager.GetTotalDiamondCollected()));
        // The key now reads as a double, so the update has replaced the older single-precision
        // value on disk.
        Assert.True(Save.TryGetDouble("TotalCoinCollect", out double coins) && coins == 19_075_485);
        Assert.True(Save.TryGetDouble("TotalDiamondCollect", out double diamonds) && diamonds == 16_777_217);

        // The wallet texts are checked on the stage list, so the menu is walked there first.
        MenuWalk.ToStageList(game);
        var wallet = game.Host.Game.Layout.MenuPanels.Wallet;
        Assert.Equal(("19.075.485", "16.777.217"), (wallet.Coins!.Text, wallet.Diamonds.Text));
        // Figures that were floats all along read whole, not at seven digits.
        Assert.Equal("12.345.678", GameCulture.Amount(12_345_678f));
    }

    /// <summary>
    /// The padding is a minimum width: 5 becomes 05, while 100 and 199 keep their three digits.
    /// </summary>
    [Theory]
    [InlineData(5, "StageSaveData_stageUnlock_05")]
    [InlineData(42, "StageSaveData_stageUnlock_42")]
    [InlineData(100, "StageSaveData_stageUnlock_100")]
    [InlineData(199, "StageSaveData_stageUnlock_199")]
    public void Stage_keys_carry_the_index_in_at_least_two_digits(int index, string key) =>
        Assert.Equal(key, GameDataManager.StageUnlockKey(index));

    [Fact]
    public void Progress_written_in_one_run_is_there_in_the_next()
    {
        using (var game = Boot())
        {
            var data = GameDataManager.Instance!;
            // The record is changed in memory first; SaveStageGameData(3) then writes that one
            // stage. The drink level below follows the same two steps.
            data._stageSaveDataList[3]._isUnlocked = true;
            data._stageSaveDataList[3]._starCount = 2;
            data._stageSaveDataList[3]._highScore = 1234.5; // a best an older run kept with its half coin
            data.SaveStageGameData(3);
            data._drinkUpgradeLevel[12] = 7;
            data.SaveDrinkLevel(12);
            GameDataManager.UpdateGold(250.5f); // a wallet takes whole coins
            // The half goes up: 250.5 becomes 251. Rounding halves to the even number would give
            // 250.
            Assert.Equal(251f, GameDataManager.GetTotalGoldCollected(0));
            GameDataManager.UpdateDiamond(12, false);
            GameDataManager.UpdateWinCount();
        }
        // The first game is disposed by now, so these values can come from the save file alone.
        using (var again = Boot())
        {
            var data = GameDataManager.Instance!;
            Assert.True(data._stageSaveDataList[3]._isUnlocked);
            Assert.Equal(2, data._stageSaveDataList[3]._starCount);
            // 1234.5 was stored and 1235 comes back, so here too a half goes up; rounding to even
            // would give 1234.
            Assert.Equal(1235, data._stageSaveDataList[3]._highScore); // read as the 1,235 it was always shown as
            Assert.Equal(7, data._drinkUpgradeLevel[12]);
            Assert.Equal(251f, GameDataManager.GetTotalGoldCollected(0));
            Assert.Equal(12f, GameDataManager.GetTotalDiamondCollected());
            Assert.Equal(1, GameDataManager.TotalWins);
        }
    }

    [Fact]
    public void The_unlock_count_is_the_first_locked_stage_plus_one_or_the_episode_end()
    {
        using var game = Boot();
        var data = GameDataManager.Instance!;
        for (int i = 0; i < 5; i++) data._stageSaveDataList[i]._isUnlocked = true;
        // Stages 0 to 4 are open, so the first locked index is 5 and the count is 6.
        Assert.Equal(6, data.GetStageUnlockCount());
        // The count looks at the selected episode. With indexes 100 to 199 open there is no locked
        // stage to find, and the result is the episode's end, 200, although episode one still has
        // locked stages.
        GameController.EpisodeSelectId = 1;
        for (int i = 100; i < 200; i++) data._stageSaveDataList[i]._isUnlocked = true;
        Assert.Equal(200, data.GetStageUnlockCount());
    }

    [Fact]
    public void Gold_goes_to_the_selected_episode_and_both_wallets_are_written()
    {
        using var game = Boot();
        int raised = 0;
        // The handler is kept in a variable so that the same delegate can be taken off the static
        // event again; otherwise it would stay subscribed after this test.
        EventManager.UpdateTotalUICoin h = () => raised++;
        EventManager.onUpdateTotalUICoinEvent += h;
        GameDataManager.SetCoin(30, 0); // in memory only, until the next write
        // UpdateGold takes no episode argument, so this static selection decides which wallet the
        // 50 goes to.
        GameController.EpisodeSelectId = 1;
        GameDataManager.UpdateGold(50);
        EventManager.onUpdateTotalUICoinEvent -= h;
        Assert.Equal(new[] { 30.0, 50.0 }, GameDataManager.CoinCollected);
        // The 30 was set in memory and reaches the file because UpdateGold writes both wallets,
        // not just the selected one.
        Assert.True(Save.TryGetDouble("TotalCoinCollect", out double e1) && e1 == 30);
        Assert.True(Save.TryGetDouble("TotalCoinCollect2", out double e2) && e2 == 50);
        // SetCoin and UpdateGold together raise the event once.
        Assert.Equal(1, raised);
    }

    [Fact]
    public void A_coin_set_without_a_later_write_is_lost_on_restart()
    {
        // SetCoin changes the wallet in memory, and disposing the game does not write it. A caller
        // that needs the amount kept must follow with a call that saves.
        using (var game = Boot()) GameDataManager.SetCoin(999, 0);
        using (var again = Boot()) Assert.Equal(0f, GameDataManager.GetTotalGoldCollected(0));
    }

    [Fact]
    public void Saving_stage_zero_always_stores_it_unlocked_and_episode_unlocks_use_three_digits()
    {
        using var game = Boot();
        var data = GameDataManager.Instance!;
        // The record says locked, yet the stored value must be true: saving index 0 overrides the
        // flag, so the first stage cannot be locked away by a save.
        data._stageSaveDataList[0]._isUnlocked = false;
        data.SaveStageGameData(0);
        Assert.True(Save.TryGetBool("StageSaveData_stageUnlock_00", out bool open) && open);
        // The argument counts from 0 and the key from 1, so episode index 1 is stored under 002.
        data.UnlockEpisode(1);
        Assert.True(Save.TryGetInt("EpisodeUnlock_002", out int ep) && ep == 1);
    }

    [Fact]
    public void A_value_of_the_wrong_type_is_kept_aside_with_a_line_before_its_default_is_written()
    {
        using (var game = Boot())
        {
            // Both keys normally hold numbers, a double and an int. Two types are spoiled to show
            // that each gets its own default and its own line.
            Save.SetString("TotalCoinCollect", "lots");
            Save.SetString("StageSaveData_stageStarCount_00", "three");
        }
        // Capturing starts after the first game has ended, so the lines come from the boot that
        // meets the bad values.
        using var log = TestLog.Capture();
        using (var again = Boot())
        {
            Assert.Equal(0f, GameDataManager.GetTotalGoldCollected(0));
            // The default is written back under the key with the right type, so the next start
            // finds a usable value.
            Assert.True(Save.TryGetDouble("TotalCoinCollect", out double coins) && coins == 0);
            Assert.Equal(0, GameDataManager.Instance!._stageSaveDataList[0]._starCount);
            Assert.True(Save.TryGetInt("StageSaveData_stageStarCount_00", out _));
        }

        Assert.Contains(log.Lines, l => l.Message == "Progress key TotalCoinCollect held string \"lots\" instead of a value of type double; the old value is kept aside in the save file and the default 0 is used.");
        Assert.Contains(log.Lines, l => l.Message.StartsWith("Progress key StageSaveData_stageStarCount_00 held string \"three\" instead of a value of type int", StringComparison.Ordinal));
        // The file is opened directly because the rows kept aside lie in a table of their own.
        // Read-only mode leaves the save untouched, and without pooling the file handle is let go
        // when the connection closes, before the profile folder is disposed.
        using var file = new Microsoft.Data.Sqlite.SqliteConnection($"Data Source={Path.Combine(_profile.Path, "progress.db")};Mode=ReadOnly;Pooling=False");
        file.Open();
        using var aside = file.CreateCommand();
        // The inner query sorts by key so that the joined text has a fixed order to compare with.
        aside.CommandText = "SELECT group_concat(key || '=' || value, ' ') FROM (SELECT key, value FROM kept_aside ORDER BY key)";
        Assert.Equal("StageSaveData_stageStarCount_00=three TotalCoinCollect=lots", aside.ExecuteScalar());
    }

    [Fact]
    public void Unlock_all_is_off_by_default_and_with_the_flag_opens_every_stage_without_lowering_a_record()
    {
        using (var game = Boot())
        {
            var data = GameDataManager.Instance!;
            Assert.False(data._cheatsOn);
            // Stage 0 gets a real record, so the second boot can show that unlocking keeps stars
            // and score.
            data._stageSaveDataList[0]._starCount = 3;
            data._stageSaveDataList[0]._highScore = 1250;
            data.SaveStageGameData(0);
        }
        using (var cheating = Boot(cheats: true))
        {
            var data = GameDataManager.Instance!;
            Assert.All(data._stageSaveDataList, r => Assert.True(r._isUnlocked));
            Assert.Equal((3, 1250.0), (data._stageSaveDataList[0]._starCount, data._stageSaveDataList[0]._highScore));
            // Stage 57 was not played: it is opened with zero stars and a zero score, not with an
            // invented result.
            Assert.Equal((0, 0.0), (data._stageSaveDataList[57]._starCount, data._stageSaveDataList[57]._highScore));
            Assert.Equal(1, data._episodesUnlock[1]);
            // The unlocks go to the save file as well as to memory, so they outlast the run with
            // the flag.
            Assert.True(Save.TryGetInt("EpisodeUnlock_002", out int ep) && ep == 1);
            Assert.True(Save.TryGetInt("StageSaveData_stageStarCount_00", out int stars) && stars == 3);
            Assert.True(Save.TryGetBool("StageSaveData_stageUnlock_199", out bool open) && open);
        }
    }
}

/// <summary>
/// Covers damage to the whole file, where no single value can be rescued. The broken file has to
/// exist before the game starts, so these tests prepare the folder by hand.
/// </summary>
[Collection(GameCollection.Name)]
public sealed class DamagedSaveTests : IDisposable
{
    private readonly TempProfile _profile = new();

    public void Dispose() => _profile.Dispose();

    [Fact]
    public void A_save_file_that_is_not_a_database_is_moved_aside_and_the_game_starts_fresh_with_one_clear_line()
    {
        // No game has run on this profile yet, so the folder is created here for the file to be
        // written into.
        Directory.CreateDirectory(_profile.Path);
        File.WriteAllText(Path.Combine(_profile.Path, "progress.db"), "this is not a database, it is a shopping list");
        // The capture comes before the boot because the line about the moved file is logged while
        // the game starts.
        using var log = TestLog.Capture();
        using var game = new TestGame(profile: _profile.Path);

        var moved = Directory.GetFiles(_profile.Path, "progress.db.broken-*");
        Assert.Single(moved);
        // The name ends in eight digits, a dash and six digits, and the content check after it
        // shows that the file was moved, not rewritten.
        Assert.Matches(@"broken-\d{8}-\d{6}$", moved[0]);
        Assert.Equal("this is not a database, it is a shopping list", File.ReadAllText(moved[0]));
        Assert.Contains(log.Lines, l => l.Message.Contains(moved[0], StringComparison.Ordinal) || l.Message.Contains(Path.GetFileName(moved[0]), StringComparison.Ordinal));
        Assert.True(GameDataManager.Instance!._stageSaveDataList[0]._isUnlocked);
        // A few frames show that the game runs on after the recovery and reaches its title screen.
        game.Host.StepFrames(3);
        Assert.Equal(GAME_SCENE.TITLE_SCREEN, game.Host.Scene);
    }
}
