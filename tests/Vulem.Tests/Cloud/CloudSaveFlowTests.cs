/*
 * Runs the headless game against a local cloud slot, a file in the profile's "cloud" folder, and
 * checks when it is loaded, merged, written or left alone. A test usually writes a slot, boots,
 * signs in, opens the stage list to load, changes progress and steps time until the save lands.
 * Booting again on the same profile is a restart; CloudFaults make a cloud step fail. In the slot
 * text field 1 holds the coins of both episodes joined by "+", field 2 the diamonds, field 3 the
 * ingredient levels and field 6 the stars.
 */
using Vulem.Game.Cloud;
using Vulem.Game.Data;
using Vulem.Game.Frame;
using Vulem.Game.Screens.Menu;
using Vulem.Game.Services;
using Vulem.Platform.PlayServices;
using Vulem.Tests.Support;
using static Vulem.Tests.Cloud.SaveStrings;

namespace Vulem.Tests.Cloud;

[Collection(GameCollection.Name)]
public sealed class CloudSaveFlowTests : IDisposable
{
    /// <summary>
    /// New for each test case, and shared by the games one test boots in turn.
    /// </summary>
    private readonly TempProfile _profile = new();

    public void Dispose() => _profile.Dispose();

    private CloudGame Boot(CloudFaults faults = CloudFaults.None) => new(_profile.Path, faults);

    [Fact]
    public void The_player_is_signed_in_a_second_after_start_and_the_slot_is_loaded_once_per_run()
    {
        CloudGame.WriteSlot(_profile.Path, Build(coins1: 700, diamonds: 30));
        using var game = Boot();
        // Just short of the one second after which the sign-in is due.
        game.Host.StepSeconds(0.9f);
        Assert.False(game.Client.IsSignedIn);

        game.SignedIn();
        // Capturing starts before the first load, so the count at the end covers both openings of
        // the list.
        using var log = TestLog.Capture();
        game.OpenStageList();
        Assert.Equal(700f, GameDataManager.GetTotalGoldCollected(0));
        Assert.Equal(30f, GameDataManager.Diamond);
        Assert.Equal(1, UIMenu.Instance!.loadOnce);

        game.OpenStageList();
        // The second opening asks for a load again, but loadOnce is already 1 and no second load
        // is logged.
        Assert.Equal(1, log.Lines.Count(l => l.Message == "Loading game progress from the cloud."));
    }

    [Theory]
    [InlineData(GAME_SCENE.STAGE_SELECTION, POPUP_DIALOG.NONE)]
    [InlineData(GAME_SCENE.EPISODE_SELECTION, POPUP_DIALOG.NONE)]
    [InlineData(GAME_SCENE.SHOP, POPUP_DIALOG.NONE)]
    [InlineData(GAME_SCENE.TITLE_SCREEN, POPUP_DIALOG.SHOP_IAP)]
    public void The_menus_that_lead_to_progress_load_the_slot(GAME_SCENE scene, POPUP_DIALOG popup)
    {
        CloudGame.WriteSlot(_profile.Path, Build(coins1: 640));
        using var game = Boot().SignedIn();
        var controller = GameController.Instance!;
        controller.ChangeScene(scene);
        if (popup != POPUP_DIALOG.NONE) controller.ChangePopUpDialog(popup);
        game.Host.StepSeconds(1);
        // The 640 coins exist in the slot alone, so finding them here proves the load.
        Assert.Equal(640f, GameDataManager.GetTotalGoldCollected(0));

        controller.ChangeScene(GAME_SCENE.TITLE_SCREEN);
        controller.ChangeScene(GAME_SCENE.STAGE_SELECTION);
        Assert.Equal(1, UIMenu.Instance!.loadOnce);
    }

    [Fact]
    public void Opening_the_stage_list_before_the_sign_in_loads_nothing_and_a_later_entry_loads()
    {
        CloudGame.WriteSlot(_profile.Path, Build(coins1: 700));
        using var game = Boot();

        game.Cloud.LoadGameSaveUpgradeData();
        game.Host.StepFrames(30);
        Assert.False(game.Cloud._UILoadGames!.ActiveSelf);
        Assert.Equal(0f, GameDataManager.GetTotalGoldCollected(0));
        // The early attempt must not use up the one load of the run. If loadOnce rose here, the
        // entry after the sign-in would skip the slot and its 700 coins would not arrive.
        Assert.Equal(0, UIMenu.Instance!.loadOnce);

        game.SignedIn().OpenStageList();
        Assert.Equal(700f, GameDataManager.GetTotalGoldCollected(0));
    }

    [Fact]
    public void A_save_before_the_load_writes_nothing_and_after_the_load_every_change_reaches_the_slot()
    {
        using var game = Boot();
        // 20 now and -5 below leave 15 diamonds, the "0000015" the slot shows after the load.
        GameDataManager.UpdateDiamond(20, false);
        using (var log = TestLog.Capture())
        {
            GameDataManager.UpdateDiamond(-5, true);
            game.Host.StepSeconds(1);
            Assert.Contains(log.Lines, l => l.Message == "Game no logged in, try login");
        }
        // A null text means that no slot file exists: signing in alone does not write one.
        Assert.Null(game.SignedIn().SlotText);

        // A new player: the slot is empty, so the load counts with nothing merged and the progress is saved.
        game.OpenStageList();
        Assert.True(game.Cloud._isGameLoad);
        game.Settle();
        Assert.Equal("0000015", Field(game.SlotText!, 2));

        GameDataManager.UpdateGold(250);
        game.Settle();
        // Ten digits for the first episode's coins; the part after "+" belongs to the second
        // episode.
        Assert.Equal("0000000250", Field(game.SlotText!, 1).Split('+')[0]);

        // Stages are indexed from 0, so this is the fourth entry of the star list in field 6. The
        // fields are set directly and SaveStageGameData stores them.
        game.Progress._stageSaveDataList[3]._isUnlocked = true;
        game.Progress._stageSaveDataList[3]._starCount = 2;
        game.Progress.SaveStageGameData(3);
        game.Settle();
        Assert.Equal("2", Field(game.SlotText!, 6).Split(',')[3]);
    }

    [Fact]
    public void Every_save_shows_its_card_while_it_runs_says_saved_and_goes_a_second_later()
    {
        using var game = Boot().SignedIn().OpenStageList();
        // Lets the save that follows the load finish, so the card seen next comes from the gold
        // update.
        game.Settle();
        var panels = game.Host.Game.Layout.Services.CloudPanels;

        GameDataManager.UpdateGold(10);
        game.Host.StepFrame();
        Assert.True(panels.SaveBox.ActiveSelf && panels.Saving.ActiveSelf);
        Assert.False(panels.Saved.ActiveSelf || panels.SaveFailed.ActiveSelf || panels.LoadBox.ActiveSelf);

        game.Host.StepSeconds(0.3f);
        Assert.True(panels.Saved.ActiveInHierarchy);
        Assert.False(panels.Saving.ActiveSelf);
        // 0.3 s were enough to reach "saved"; a little over a second later both the text and its
        // box must be gone.
        game.Host.StepSeconds(1.05f);
        Assert.False(panels.SaveBox.ActiveSelf || panels.Saved.ActiveSelf);
    }

    [Fact]
    public void Quitting_writes_the_slot_with_the_progress_of_the_last_moment()
    {
        using (var game = Boot())
        {
            game.SignedIn().OpenStageList();
            game.Settle();
            game.Progress._ingrediendtUpgradeLevel[2] = 9;
            game.Progress.SaveIngredientLevel(2);
            GameDataManager.UpdateGold(720);
            // No frame runs after these: only the save at quit can carry them.
        }
        // Read straight from the file, because the game was disposed at the end of the block
        // above. That disposal is the quit under test.
        var slot = File.ReadAllText(Path.Combine(_profile.Path, "cloud", PlayCloudDataManager.m_saveFileName_savedataformat));
        Assert.Equal("009", Field(slot, 3).Split(',')[2]);
        Assert.Equal("0000000720", Field(slot, 1).Split('+')[0]);
    }

    /// <summary>
    /// Content the loader must refuse. The oversized one begins as a valid save and is padded with
    /// 70,000 characters, so a good beginning is not enough to be accepted.
    /// </summary>
    public static TheoryData<string, byte[]> NotOurs => new()
    {
        { "another game's text", "HELLO|WORLD"u8.ToArray() },
        { "the sample string", "SAVE|1000000000|1000000|01,02,03,04,05|05,06,17,30|22,77,55,66,77,88"u8.ToArray() },
        { "bytes that are not UTF-8", [0x53, 0x41, 0x56, 0x45, 0x7c, 0xff, 0xfe, 0x30] },
        { "an oversized slot", System.Text.Encoding.UTF8.GetBytes(Build(coins1: 5) + new string('0', 70_000)) },
    };

    [Theory]
    [MemberData(nameof(NotOurs))]
    public void A_slot_that_is_not_our_save_is_refused_whole_and_never_overwritten(string what, byte[] slot)
    {
        CloudGame.WriteSlot(_profile.Path, slot);
        using var game = Boot();
        using var log = TestLog.Capture();

        game.SignedIn().OpenStageList();
        Assert.True(game.Cloud._LoadGamesError!.ActiveInHierarchy, $"{what}: no error panel");
        GameDataManager.UpdateGold(100);
        game.Settle();

        // A refused slot leaves _isGameLoad false, and that holds back later saves: the 100 coins
        // count on this computer but do not reach the slot.
        Assert.False(game.Cloud._isGameLoad, what);
        Assert.Equal(100f, GameDataManager.GetTotalGoldCollected(0));
        Assert.Equal(0f, GameDataManager.Diamond);
        // Compared as bytes, since one of the cases is not valid text.
        Assert.Equal(slot, File.ReadAllBytes(game.SlotFile));
        Assert.Single(log.Lines, l => l.Message.StartsWith("Cloud save not applied", StringComparison.Ordinal));
    }

    [Fact]
    public void An_open_error_shows_the_error_panel_long_enough_to_read_and_no_save_reaches_the_slot_in_that_run()
    {
        CloudGame.WriteSlot(_profile.Path, Build(coins1: 40));
        // Opening fails here while the sign-in works. Unlike a read fault, an open fault does not
        // count as loaded.
        using var game = Boot(CloudFaults.Open);
        var error = game.Cloud._LoadGamesError!;
        var box = game.Cloud._UILoadGames!;

        game.SignedIn();
        game.Cloud.LoadGameSaveUpgradeData();
        game.Host.StepSeconds(0.5f);
        Assert.True(error.ActiveSelf && box.ActiveSelf);
        // Together with the half second before, this runs past the time a problem stays on screen.
        game.Host.StepSeconds(PlayCloudDataManager.ProblemSeconds + 0.2f);
        Assert.False(error.ActiveSelf || box.ActiveSelf);

        // The fault is gone, yet the run stays without saves. Its load was spent, the slot's 40
        // coins were not merged, and writing now would lose them.
        game.Client.Faults = CloudFaults.None;
        game.OpenStageList();
        GameDataManager.UpdateDiamond(10, true);
        game.Settle();
        Assert.False(game.Cloud._isGameLoad);
        Assert.Equal(Build(coins1: 40), game.SlotText);
    }

    [Fact]
    public void A_copy_that_could_not_be_read_is_never_written_over_unseen_and_is_merged_once_it_reads()
    {
        CloudGame.WriteSlot(_profile.Path, Build(coins1: 40, diamonds: 30)); // another computer's progress
        // With a read fault the game counts as loaded and play goes on, but the slot is marked
        // unread and must be read and merged before anything is written to it.
        using var game = Boot(CloudFaults.Read);
        GameDataManager.UpdateGold(5);
        game.SignedIn();
        // The pack is bought before the load; it adds the 50 diamonds in the sum further down.
        game.Host.Game.Layout.Services.Purchases.HandleSuccessfulPurchase("com.quendalstudio.vulemrush3.paketberlian1");

        game.OpenStageList();
        // Counted as loaded: play goes on and the pack bought before the load is announced.
        Assert.True(game.Cloud._isGameLoad);
        Assert.Equal(POPUP_DIALOG.POPUP_REWARDS, game.Host.Popup);
        Assert.Equal(0f, game.Cloud._diamondRedeem);
        // The player is told, in red, and nothing says "saved".
        Assert.True(game.Cloud._LoadGamesReadError!.ActiveInHierarchy);
        Assert.Equal("Salinan awan tidak bisa dibaca. Kamu bermain dengan progres di komputer ini.",
            game.Cloud._LoadGamesReadError.GetComponent<Vulem.Engine.UI.Label>()!.Text);
        Assert.False(game.Cloud._LoadGamesComplete!.ActiveSelf);
        Assert.Equal(5f, GameDataManager.GetTotalGoldCollected(0));

        // Saves while the slot still cannot be read leave it as it was.
        GameDataManager.UpdateGold(1);
        GameDataManager.UpdateDiamond(-5, true);
        game.Settle();
        // The local wallets have moved to 6 coins and 45 diamonds by now, while the slot still
        // holds 40 and 30.
        Assert.Equal(Build(coins1: 40, diamonds: 30), game.SlotText);
        Assert.False(game.Cloud._SaveGamesComplete!.ActiveSelf);

        // The next save reads it, merges it (40 there, 6 earned here) and only then writes.
        game.Client.Faults = CloudFaults.None;
        GameDataManager.UpdateGold(1);
        game.Settle();
        Assert.False(game.Cloud.SlotUnread);
        // 40 from the slot plus 5, 1 and 1 earned here make 47. Taking the higher wallet would
        // have given 40 and lost the 7.
        Assert.Equal(47f, GameDataManager.GetTotalGoldCollected(0));
        Assert.Equal(30f + 50 - 5, GameDataManager.Diamond);
        Assert.Equal("0000000047", Field(game.SlotText!, 1).Split('+')[0]);
        Assert.Equal("0000075", Field(game.SlotText!, 2));
    }

    [Fact]
    public void Quitting_with_the_copy_still_unread_keeps_it_and_a_quit_once_it_reads_merges_it_first()
    {
        CloudGame.WriteSlot(_profile.Path, Build(coins1: 40));
        using (var game = Boot(CloudFaults.Read))
        {
            game.SignedIn().OpenStageList();
            GameDataManager.UpdateGold(7);
        }
        // The quit also tries to save, and must leave a slot alone that it could not read.
        Assert.Equal(Build(coins1: 40), File.ReadAllText(Path.Combine(_profile.Path, "cloud", PlayCloudDataManager.m_saveFileName_savedataformat)));

        using (var game = Boot(CloudFaults.Read))
        {
            game.SignedIn().OpenStageList();
            // The 7 coins come from the local save of the run before; the slot's 40 are not in yet
            // because reading fails again.
            Assert.Equal(7f, GameDataManager.GetTotalGoldCollected(0));
            game.Client.Faults = CloudFaults.None;
            GameDataManager.UpdateGold(3);
            // No frame runs after this: the save at quit reads the slot, merges it and writes.
        }
        using (var game = Boot())
        {
            // Looked at before the sign-in, so this is what the last quit wrote: 40 from the slot
            // plus 7 and 3 earned here.
            Assert.Equal("0000000050", Field(game.SlotText!, 1).Split('+')[0]);
            game.SignedIn().OpenStageList();
            // Loading the merged slot must not add the same coins again, so 50 stays 50.
            Assert.Equal(50f, GameDataManager.GetTotalGoldCollected(0));
        }
    }

    /// <summary>
    /// Null stands for no slot file at all, the empty array for a file of zero bytes.
    /// </summary>
    public static TheoryData<string, byte[]?> UnreadSlotsThatAreThen => new()
    {
        { "missing", null },
        { "empty", [] },
    };

    [Theory]
    [MemberData(nameof(UnreadSlotsThatAreThen))]
    public void A_slot_that_turns_out_missing_or_empty_when_read_again_takes_this_computers_progress(string what, byte[]? slot)
    {
        if (slot != null) CloudGame.WriteSlot(_profile.Path, slot);
        using var game = Boot(CloudFaults.Read);
        GameDataManager.UpdateGold(5);
        game.SignedIn().OpenStageList();
        game.Client.Faults = CloudFaults.None;
        GameDataManager.UpdateGold(1);
        game.Settle();
        Assert.True(game.SlotText != null, what);
        // There is nothing to merge, so the slot receives the 5 and 1 coins earned here.
        Assert.Equal("0000000006", Field(game.SlotText!, 1).Split('+')[0]);
    }

    [Fact]
    public void A_failed_write_shows_the_save_error_and_leaves_the_slot_and_the_progress_as_they_were()
    {
        using var game = Boot();
        var error = game.Cloud._SaveGamesError!;
        game.SignedIn().OpenStageList();
        game.Settle();
        // Taken after the save that follows the load has landed; otherwise that save could change
        // the slot and blur the comparison.
        var before = game.SlotText;

        game.Client.Faults = CloudFaults.Write;
        GameDataManager.UpdateGold(300);
        game.Host.StepSeconds(0.5f);
        Assert.True(error.ActiveSelf);
        // A failed write rolls nothing back: the slot keeps its old text and the wallet its 300
        // coins.
        Assert.Equal(before, game.SlotText);
        Assert.Equal(300f, GameDataManager.GetTotalGoldCollected(0));

        // The next change tries again with a new string.
        game.Client.Faults = CloudFaults.None;
        GameDataManager.UpdateGold(1);
        game.Settle();
        Assert.Equal("0000000301", Field(game.SlotText!, 1).Split('+')[0]);
    }

    [Fact]
    public void The_merge_raises_but_never_lowers_and_writes_the_local_save_at_once()
    {
        var stars = new int[200];
        stars[4] = 2;   // locked here: unlocked with 2 stars
        stars[5] = 1;   // 3 stars here: stays 3
        stars[6] = 0;   // locked with none: stays locked
        var food = Levels(18, 0, 5000, 4);
        // Goal 0 has 2 in the slot against 5 saved here, goal 1 has 900 against nothing, so one is
        // won by either side.
        var achievements = new float[12];
        achievements[0] = 2;
        achievements[1] = 900;
        CloudGame.WriteSlot(_profile.Path, Build(coins1: 500, coins2: 900, diamonds: 3, food: food, stars: stars, achievements: achievements));

        using (var game = Boot())
        {
            var p = game.Progress;
            GameDataManager.UpdateGold(800);
            // EpisodeSelectId picks the wallet that UpdateGold changes. It is static, so it is set
            // back to 0 before anything else relies on it.
            GameController.EpisodeSelectId = 1;
            GameDataManager.UpdateGold(100);
            GameController.EpisodeSelectId = 0;
            GameDataManager.UpdateDiamond(7, false);
            p._ingrediendtUpgradeLevel[2] = 6;
            p.SaveIngredientLevel(2);
            p._stageSaveDataList[5]._isUnlocked = true;
            p._stageSaveDataList[5]._starCount = 3;
            p.SaveStageGameData(5);
            SaveSavings(p, 0, 5);
            // The game's own wallets were last in the cloud at 0: nothing changed since, locally.
            p.SaveFile!.Batch(() => { foreach (var key in WalletSync.Keys) p.SaveFile.SetFloat(key, 0); });
        }

        // Signs in, loads and quits without further changes, so what the next run finds was stored
        // by the merge.
        using (var game = Boot())
        {
            game.SignedIn().OpenStageList();
        }

        // No sign-in in this run: the values come from the local save, which proves that the merge
        // was written to disk.
        using (var game = Boot())
        {
            var p = game.Progress;
            // Every wallet had local gains since the last sync (800, 100, 7), so the higher side plus those gains.
            Assert.Equal(500f + 800f, GameDataManager.GetTotalGoldCollected(0));
            // The last synced value is 0 and the wallet holds 100, a gain of 100. The higher of
            // slot and last sync is 900, so the result is 1000.
            Assert.Equal(900f + 100f, GameDataManager.GetTotalGoldCollected(1));
            Assert.Equal(3f + 7f, GameDataManager.Diamond);
            // The slot's 0 does not lower the first level, its 5000 is cut to 1000, and the local
            // 6 beats its 4.
            Assert.Equal([1, 1000, 6, 1], p._ingrediendtUpgradeLevel[..4]);
            Assert.Equal((true, 2), (p._stageSaveDataList[4]._isUnlocked, p._stageSaveDataList[4]._starCount));
            Assert.Equal((true, 3), (p._stageSaveDataList[5]._isUnlocked, p._stageSaveDataList[5]._starCount));
            Assert.False(p._stageSaveDataList[6]._isUnlocked);
            // Savings: the higher side wins, a paid bonus stays paid.
            Assert.Equal(5f, p.LoadAchievementProgress(0));
            Assert.Equal(900f, p.LoadAchievementProgress(1));
            // The slot carries no paid mark for goal 0, and the local one survives.
            Assert.Equal(1, p.LoadAchievementAchieved(0));
        }
    }

    [Fact]
    public void With_nothing_changed_since_the_last_sync_the_higher_wallet_wins()
    {
        // Replacing field 1 drops the "+" and with it the second episode's 900 coins.
        CloudGame.WriteSlot(_profile.Path, WithField(Build(coins1: 500, coins2: 900), 1, "0000000500"));
        using (var game = Boot())
        {
            GameDataManager.UpdateGold(800);
            GameController.EpisodeSelectId = 1;
            GameDataManager.UpdateGold(100);
            GameController.EpisodeSelectId = 0;
            var p = game.Progress;
            p.SaveFile!.Batch(() =>
            {
                // The last synced values equal the wallets, 800 and 100, so there is no local gain
                // to add and the higher of 500 and 800 stands.
                p.SaveFile.SetFloat(WalletSync.Keys[0], 800);
                p.SaveFile.SetFloat(WalletSync.Keys[1], 100);
            });
        }
        using var again = Boot();
        again.SignedIn().OpenStageList();
        // A string without "+" carries no second episode: its wallet stays.
        Assert.Equal((800f, 100f), (GameDataManager.GetTotalGoldCollected(0), GameDataManager.GetTotalGoldCollected(1)));
    }

    /// <summary>
    /// Start and slot both hold 100 diamonds: 100 + 50 - 5 = 145 with the pack, 100 - 5 = 95
    /// without it.
    /// </summary>
    [Theory]
    [InlineData(true, 145f)]   // a 50-diamond pack and a 5-diamond life
    [InlineData(false, 95f)]   // the life alone: not refunded
    public void Currency_gained_or_spent_before_the_load_counts_once(bool buyPack, float expected)
    {
        // 100 diamonds on both sides and a late sign-in.
        CloudGame.WriteSlot(_profile.Path, Build(diamonds: 100));
        using (var game = Boot())
        {
            GameDataManager.UpdateDiamond(100, false);
            // Marks the 100 as already synced, so just the changes made after this point count as
            // local.
            game.Progress.SaveFile!.SetFloat(WalletSync.Keys[WalletSync.Diamonds], 100);
        }
        using (var game = Boot(CloudFaults.SignIn))
        {
            // Runs past the automatic sign-in at one second, which fails, so the purchases below
            // happen while signed out.
            game.Host.StepSeconds(2);
            if (buyPack) game.Host.Game.Layout.Services.Purchases.HandleSuccessfulPurchase("com.quendalstudio.vulemrush3.paketberlian1");
            GameDataManager.UpdateDiamond(-5, true);
            Assert.Equal(expected, GameDataManager.Diamond);

            // Cleared before the login is repeated, or the second attempt would fail like the
            // first.
            game.Client.Faults = CloudFaults.None;
            game.Host.Game.Layout.Services.PlayServices.LoginGPGS(null);
            game.SignedIn().OpenStageList();

            // The load adds the change since the last sync to the slot's 100. Taking the higher
            // wallet would turn 95 back into 100 and refund the life.
            Assert.Equal(expected, GameDataManager.Diamond);
            game.Settle();
            Assert.Equal(((int)expected).ToString("0000000"), Field(game.SlotText!, 2));
        }
        // The next run starts in step with the slot: nothing is counted again.
        using (var game = Boot())
        {
            game.SignedIn().OpenStageList();
            // The save has moved the last synced value along with the slot, so the same change is
            // not applied twice.
            Assert.Equal(expected, GameDataManager.Diamond);
        }
    }

    [Fact]
    public void Spending_in_a_run_without_the_cloud_is_not_refunded_by_the_next_load()
    {
        CloudGame.WriteSlot(_profile.Path, Build(coins1: 3000));
        using (var game = Boot())
        {
            game.SignedIn().OpenStageList();
            // This load leaves wallet and last synced value at 3000, the base against which the
            // next run's spending is measured.
            Assert.Equal(3000f, GameDataManager.GetTotalGoldCollected(0));
        }
        using (var game = Boot(CloudFaults.SignIn))
        {
            game.Host.StepSeconds(2);
            GameDataManager.UpdateGold(-720);   // an upgrade bought while signed out
        }
        using (var game = Boot())
        {
            game.SignedIn().OpenStageList();
            // 3000 - 720 = 2280: the loss since the last sync is carried over, although the slot
            // still holds the higher 3000.
            Assert.Equal(2280f, GameDataManager.GetTotalGoldCollected(0));
        }
    }

    /// <summary>
    /// Stores a goal's progress with its bonus marked as paid. SaveAchievementProgress is given
    /// just the index, so the values pass through the content row, which is set back afterwards to
    /// keep them from lingering in memory.
    /// </summary>
    private static void SaveSavings(GameDataManager p, int goal, float amount)
    {
        var row = GameContentManager.Instance!._achievementDataItems[goal];
        row._progress = amount;
        row._achieved = 1;
        p.SaveAchievementProgress(goal);
        // Off the book again: the row goes back to the content's value.
        row._progress = 0;
        row._achieved = 0;
    }
}
