/*
 * Plays the episode chooser through clicks and the back key in a running headless game, then
 * checks the scene, the cards, the popups and the stored profile. A test sets up progress, savings
 * or diamonds, walks to the chooser from the title or the stage list, and acts on a card. The
 * second episode is opened along four paths: a finished savings goal, a star on its first stage, a
 * purchase, and a direct unlock where the opening itself is not the subject. Tests about later
 * launches keep one temporary profile and run a new game on it after the former one is disposed.
 */
using Vulem.Game.Data;
using Vulem.Game.Frame;
using Vulem.Game.Screens.EpisodeSelect;
using Vulem.Game.Screens.Menu;
using Vulem.Game.Screens.Notice;
using Vulem.Tests.Support;

namespace Vulem.Tests.Screens.EpisodeSelect;

/// <summary>The episode chooser: progress, the ways the second episode opens, its intro, and the choice kept across launches.</summary>
[Collection(GameCollection.Name)]
public sealed class EpisodeChooserTests
{

    /// <summary>
    /// Starts from the title screen, whose episode button it clicks after letting the title run for
    /// 2.1 seconds. The assert keeps a missed click from surfacing later as a puzzling failure.
    /// </summary>
    private static void ToChooser(TestGame g)
    {
        g.Host.StepSeconds(2.1f);
        g.Host.Click(g.Host.Game.Layout.Title.Episodes.Node);
        Assert.Equal(GAME_SCENE.EPISODE_SELECTION, g.Host.Scene);
    }

    /// <summary>
    /// Pairs both places the chooser opens from with both ways of leaving it, since the way back
    /// depends on the first and must not depend on the second.
    /// </summary>
    public static TheoryData<string, string> WaysBack => new()
    {
        { "title", "back key" }, { "title", "back button" }, { "stage list", "back key" }, { "stage list", "back button" },
    };

    [Theory]
    [MemberData(nameof(WaysBack))]
    public void Back_from_the_chooser_leads_where_it_was_opened_from(string from, string way)
    {
        using var g = new TestGame();
        var layout = g.Host.Game.Layout;
        if (from == "title") ToChooser(g);
        else
        {
            MenuWalk.ToStageList(g);
            g.Host.Click(layout.StageSelect.Episodes.Node);
            Assert.Equal(GAME_SCENE.EPISODE_SELECTION, g.Host.Scene);
        }
        g.Host.StepFrames(3);
        if (way == "back key")
        {
            g.Host.PressBack();
            g.Host.StepFrames(2);
        }
        else g.Host.Click(layout.EpisodeSelect.Back.Node);
        // The chooser has to remember its opener; a fixed way back would fail one half of the
        // cases.
        var expected = from == "title" ? GAME_SCENE.TITLE_SCREEN : GAME_SCENE.STAGE_SELECTION;
        Assert.Equal(expected, g.Host.Scene);

        // Opened again from the other place, it leads back there.
        if (from == "title")
        {
            g.Host.StepSeconds(1.1f);
            g.Host.Click(layout.Title.Play.Node);
            Assert.True(g.Host.StepUntil(() => g.Host.Scene == GAME_SCENE.STAGE_SELECTION, 3));
            g.Host.StepFrames(2);
            // The daily rewards may come up on entering the stage list, so they are closed before
            // its episode button is clicked.
            MenuWalk.CloseDailyRewards(g);
            g.Host.Click(layout.StageSelect.Episodes.Node);
        }
        else
        {
            // Goes back from the stage list to the title first, because ToChooser clicks a button
            // that sits there.
            g.Host.PressBack();
            g.Host.StepFrames(2);
            ToChooser(g);
        }
        g.Host.PressBack();
        g.Host.StepFrames(2);
        // The expectation is the reverse of the first one: the latest opening decides, not the one
        // remembered from before.
        Assert.Equal(from == "title" ? GAME_SCENE.STAGE_SELECTION : GAME_SCENE.TITLE_SCREEN, g.Host.Scene);
    }

    /// <summary>
    /// Episodes count from zero here, so index 1 is the second episode.
    /// </summary>
    private static EpisodeItem Item(TestGame g, int e) => g.Host.Game.Layout.EpisodeSelect.Items[e];

    /// <summary>Saves part of the first episode's savings goal, as deposits in the savings book would.</summary>
    private static void SaveTowardsFirstGoal(TestGame g, float share)
    {
        // The amount is a share of the target in the table, so the tests hold for whatever the
        // first goal costs. It goes straight into the save file, past the deposit code, and so has
        // to be written before the chooser is opened.
        float goal = GameContentManager.Instance!._achievementDataItems[0]._goal;
        g.Host.Services.Profile!.SaveFile.SetFloat("AchievementDataProgress_00", goal * share);
    }

    /// <summary>
    /// 0.9999 is the telling case: it is rounded to 100% on the card, yet the episode must stay
    /// shut, so the decision has to rest on the amount and not on the shown figure.
    /// </summary>
    [Theory]
    [InlineData(0.9999f, false, "100%")]
    [InlineData(0.5f, false, "50%")]
    [InlineData(1f, true, "100%")]
    public void The_second_episode_opens_only_once_the_first_episodes_goal_is_complete_and_stays_open(float share, bool opens, string shown)
    {
        using var g = new TestGame();
        g.Host.StepFrame();
        SaveTowardsFirstGoal(g, share);
        ToChooser(g);

        var second = Item(g, 1);
        Assert.Equal(opens ? 1 : 0, second._isUnlocked);
        Assert.Equal(!opens, second._unlockBar.ActiveSelf);
        Assert.Equal(opens, second._progressBar.ActiveSelf);
        Assert.Equal(shown, Item(g, 0)._tProgress.Text);
        // An opened episode must also be written to the save file, which is what lets it stay
        // open. For a closed one, a missing key and a stored value other than 1 both count as
        // closed.
        Assert.Equal(opens, g.Host.Services.Profile!.SaveFile.TryGetInt(GameDataManager.EpisodeKey(1), out int stored) && stored == 1);
    }

    /// <summary>
    /// The stars follow r % 3 + 1 over rows 0 to 7, giving 1, 2, 3, 1, 2, 3, 1, 2, which makes 15.
    /// Row 8 is open with no stars, so it must not count as won and the card says 8 of 100.
    /// </summary>
    [Theory]
    [InlineData("Indonesian", "8/100 stage menang · 15/300 bintang", "Koin episode ini: 1.500", "Tabungan pembuka Episode 2:\nGerobak Vulem Baru",
        "Koin episode ini: 0", "Tabungan episode ini:\nTenda Lapak Pasar", "Tiap episode punya dompet koin sendiri; berliannya dipakai bersama.")]
    [InlineData("English", "8/100 stages won · 15/300 stars", "This episode's coins: 1,500", "Savings to open Episode 2:\nA New Vulem Cart",
        "This episode's coins: 0", "This episode's savings goal:\nA Tent for the Market Stall", "Each episode keeps its own coins; the diamonds are shared.")]
    public void Each_card_shows_the_episodes_own_progress_and_coins_and_names_the_savings_goal_its_bar_measures(string language,
        string stages, string coins, string goal, string secondCoins, string secondGoal, string note)
    {
        using var g = new TestGame(configure: o => o with { Language = language });
        g.Host.StepFrame();
        // Eight stages won with 15 stars, the ninth open; the first goal paid off (which opens the second episode).
        MenuWalk.Record(Enumerable.Range(0, 8).Select(r => (r, true, r % 3 + 1)).Append((8, true, 0)).ToArray());
        SaveTowardsFirstGoal(g, 1);
        // Coins are given to the first episode's purse alone; the second card must still show 0,
        // which proves that the cards do not share one balance.
        GameDataManager.CoinCollected[0] = 1500;
        ToChooser(g);

        var first = Item(g, 0);
        // The goal is saved in full, so the bar reads 100% and the second card is open, showing
        // its own goal instead of the locked hint.
        Assert.Equal((stages, coins, goal, "100%"), (first._tStages.Text, first._tCoins.Text, first._tGoal.Text, first._tProgress.Text));
        var second = Item(g, 1);
        Assert.True(second._progressBar.ActiveSelf);
        Assert.Equal((secondCoins, secondGoal), (second._tCoins.Text, second._tGoal.Text));
        var layout = g.Host.Game.Layout.EpisodeSelect;
        Assert.True(layout.WalletsNote.Node.ActiveInHierarchy);
        Assert.Equal(note, layout.WalletsNote.Text);
        // Both languages run through this check, so a longer translation that outgrows its label
        // fails here.
        Assert.All(new[] { first._tStages, first._tCoins, first._tGoal, second._tGoal, layout.WalletsNote }, l => Assert.True(l.Fits, l.Text));
    }

    [Fact]
    public void A_locked_second_episode_names_the_goal_that_opens_it()
    {
        using var g = new TestGame();
        g.Host.StepFrame();
        // Half the goal keeps the episode locked, which is the state in which the hint is shown.
        SaveTowardsFirstGoal(g, 0.5f);
        ToChooser(g);
        var second = Item(g, 1);
        Assert.True(second._unlockBar.ActiveSelf);
        Assert.Equal("Terbuka saat tabungan “Gerobak Vulem Baru” lunas, atau buka sekarang.", second._tLockedHint.Text);
        Assert.False(second._tStages.Node.ActiveInHierarchy); // no progress is shown for what cannot be played

        // The goal's name follows a language switch made while the chooser is open.
        Vulem.Game.Localization.View_LocalizationSettings.Instance!.SetLanguage("English");
        // One frame is enough for the open chooser to take up the new language; it is not closed
        // and opened again.
        g.Host.StepFrame();
        Assert.Equal("Opens when the savings goal “A New Vulem Cart” is paid off, or open it now.", second._tLockedHint.Text);
        Assert.Equal("Savings to open Episode 2:\nA New Vulem Cart", Item(g, 0)._tGoal.Text);
    }

    [Fact]
    public void A_star_on_the_second_episodes_first_stage_opens_it()
    {
        using var g = new TestGame();
        g.Host.StepFrame();
        // No savings are stored in this test, so the single star is what opens the episode.
        MenuWalk.Record((StageNumber.FirstOf(1).Row, true, 1));
        ToChooser(g);
        Assert.Equal(1, Item(g, 1)._isUnlocked);
        g.Host.Click(Item(g, 1)._buttonEpisode.Node);
        Assert.Equal(GAME_SCENE.STAGE_SELECTION, g.Host.Scene);
        Assert.Equal(1, GameController.EpisodeSelectId);
    }

    [Fact]
    public void A_locked_episode_offers_itself_and_without_100_diamonds_nothing_changes()
    {
        using var g = new TestGame();
        ToChooser(g);
        // 60 diamonds are short of the price of 100, so the offer opens but cannot be paid.
        GameDataManager.UpdateDiamond(60, true);
        g.Host.Click(Item(g, 1)._buttonEpisode.Node);
        Assert.Equal(POPUP_DIALOG.UNLOCK_EPISODE_NOW, g.Host.Popup);
        var offer = g.Host.Game.Layout.UnlockEpisode;
        Assert.True(offer.Root.ActiveInHierarchy);
        Assert.Equal("60", offer.Diamonds.Text);

        g.Host.Click(offer.Buy.Node);
        // Diamonds, the unlock flag and the scene are checked together: a refused purchase must
        // not take the money, open the episode or leave the chooser.
        Assert.Equal(60, GameDataManager.GetTotalDiamondCollected());
        Assert.Equal(0, GameDataManager.Instance!._episodesUnlock[1]);
        Assert.Equal(GAME_SCENE.EPISODE_SELECTION, g.Host.Scene);
        // The currency shop opens instead, or while it is not in the game a notice says why nothing happened.
        if (UIMenu.Instance!.HasScreenFor(POPUP_DIALOG.SHOP_IAP)) Assert.Equal(POPUP_DIALOG.SHOP_IAP, g.Host.Popup);
        else Assert.True(UINotice.Instance!.IsShown, "a refused purchase said nothing");
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Diamonds_bought_for_the_offer_bring_it_back_payable_and_a_shop_closed_without_them_leaves_the_chooser(bool buys)
    {
        using var g = new TestGame();
        ToChooser(g);
        GameDataManager.UpdateDiamond(60, true);
        var offer = g.Host.Game.Layout.UnlockEpisode;
        var services = g.Host.Game.Layout.Services;
        g.Host.Click(Item(g, 1)._buttonEpisode.Node);
        // Buying with 60 diamonds leads to the currency shop, and the game has to remember the
        // offer while the player is there.
        g.Host.Click(offer.Buy.Node);
        Assert.Equal(POPUP_DIALOG.SHOP_IAP, g.Host.Popup);

        if (buys)
        {
            g.Host.StepSeconds(0.6f); // the store says it is ready
            g.Host.Click(services.ShopIap.PackButtons[Vulem.Game.Services.Purchases.CurrencyPack.ProductIdPrefix + "starterkit"].Node);
            g.Host.Click(services.PurchaseConfirm.Confirm.Node);
            g.Host.StepSeconds(1f);
            Assert.Equal(POPUP_DIALOG.POPUP_REWARDS, g.Host.Popup);
            g.Host.Click(g.Host.Game.Layout.Reward.Ok.Node);
        }
        else
        {
            // Leaving the shop empty-handed must not bring the offer back, as it still could not
            // be paid; the chooser is left with no popup.
            g.Host.PressBack();
        }
        g.Host.StepFrames(2);
        Assert.Equal(GAME_SCENE.EPISODE_SELECTION, g.Host.Scene);
        if (!buys)
        {
            Assert.Equal(POPUP_DIALOG.NONE, g.Host.Popup);
            return;
        }
        Assert.Equal(POPUP_DIALOG.UNLOCK_EPISODE_NOW, g.Host.Popup);
        Assert.True(offer.Root.ActiveInHierarchy);
        // Read from the wallet after the purchase, so the test does not depend on how many
        // diamonds the pack holds. It needs enough of them to cover the unlock price.
        double diamonds = GameDataManager.GetTotalDiamondCollected();
        Assert.Equal(Vulem.Game.Frame.GameCulture.N0(diamonds), offer.Diamonds.Text);

        // Its buy button shows where OK was: the second click of a quick double click on OK spends nothing.
        g.Host.Tap(Vulem.Game.Hosting.GameHost.CenterOf(offer.Buy.Node));
        Assert.Equal(diamonds, GameDataManager.GetTotalDiamondCollected());
        Assert.Equal(POPUP_DIALOG.UNLOCK_EPISODE_NOW, g.Host.Popup);

        // Once the settle time has passed, the same button must pay, which shows that the press
        // above was held off for a while and not blocked for good.
        g.Host.StepSeconds(UIEpisodeSelection.OfferBackSettleSeconds);
        g.Host.Click(offer.Buy.Node);
        Assert.Equal(diamonds - UIEpisodeSelection.UnlockPrice, GameDataManager.GetTotalDiamondCollected());
        Assert.Equal(1, GameDataManager.Instance!._episodesUnlock[1]);
        Assert.Equal(GAME_SCENE.STAGE_SELECTION, g.Host.Scene);
    }

    /// <summary>
    /// Language and way out of the intro vary together, so two runs cover both values of each.
    /// </summary>
    public static TheoryData<string, string, string> BuyingWays => new()
    {
        { "Indonesian", "skip", "Episode 2 sudah terbuka!" },
        { "English", "back key", "Episode 2 is open!" },
    };

    [Theory]
    [MemberData(nameof(BuyingWays))]
    public void With_100_diamonds_the_offer_opens_the_episode_for_good_says_so_and_goes_in_through_its_intro(string language, string endIntro, string notice)
    {
        // The profile is declared outside the game's block so that it outlives the first game; the
        // second one then starts on what the first left behind.
        using var profile = new TempProfile();
        using (var g = new TestGame(profile: profile.Path, configure: o => o with { Language = language }))
        {
            var layout = g.Host.Game.Layout;
            ToChooser(g);
            GameDataManager.UpdateDiamond(130, true);
            g.Host.Click(Item(g, 1)._buttonEpisode.Node);
            g.Host.Click(layout.UnlockEpisode.Buy.Node);
            // 130 diamonds less the price of 100.
            Assert.Equal(30, GameDataManager.GetTotalDiamondCollected());
            Assert.Equal(POPUP_DIALOG.NONE, g.Host.Popup);
            Assert.False(layout.UnlockEpisode.Root.ActiveInHierarchy);
            // Buying also chooses the episode, so the player does not have to click the card
            // again.
            Assert.Equal(1, GameController.EpisodeSelectId);

            // Straight into the episode: its intro, with the notice over it.
            Assert.True(layout.Story.IntroEpisode2.Root.ActiveInHierarchy);
            g.Host.StepFrames(2);
            Assert.Equal(UIEpisodeSelection.OpenedKey, layout.Toasts.Current?.Text);
            Assert.Equal(notice, layout.Toast.Text.Text);
            Assert.True(layout.Toast.Card.ActiveInHierarchy);

            // Out of the intro, the second episode's stage list; the way back from it still leads to the title.
            if (endIntro == "skip") g.Host.Click(layout.Story.IntroEpisode2.Skip.Node);
            else
            {
                g.Host.PressBack();
                g.Host.StepFrames(2);
            }
            Assert.False(layout.Story.IntroEpisode2.Root.ActiveInHierarchy);
            Assert.Equal(GAME_SCENE.STAGE_SELECTION, g.Host.Scene);
            g.Host.StepFrames(2);
            // Stage ids count from zero across both episodes: the first button of the second
            // episode has id 100 and is shown as stage 101.
            Assert.Equal(101, MenuWalk.Button(g, 0)._id + 1);
            g.Host.PressBack();
            g.Host.StepFrames(2);
            // The list was entered from the chooser, but back goes to the title and not to the
            // chooser or its offer.
            Assert.Equal(GAME_SCENE.TITLE_SCREEN, g.Host.Scene);
        }
        using var again = new TestGame(profile: profile.Path);
        ToChooser(again);
        // The new game reads the opened episode from the profile, and the 30 diamonds show that
        // the price was not taken twice.
        Assert.Equal(1, Item(again, 1)._isUnlocked);
        Assert.Equal(30, GameDataManager.GetTotalDiamondCollected());
        // The intro was seen: choosing the episode again goes to its list alone.
        again.Host.Click(Item(again, 1)._buttonEpisode.Node);
        Assert.False(again.Host.Game.Layout.Story.IntroEpisode2.Root.ActiveInHierarchy);
        Assert.Equal(GAME_SCENE.STAGE_SELECTION, again.Host.Scene);
    }

    [Fact]
    public void The_second_episodes_intro_plays_the_first_time_it_is_opened_only()
    {
        using var g = new TestGame();
        g.Host.StepFrame();
        // Opens the episode without a purchase, so the intro here depends on the first choice of
        // the card and not on the buying path.
        GameDataManager.Instance!.UnlockEpisode(1);
        var intro = UIMenu.Instance!.PanelOf(MenuPanel.IntroEpisode2)!;
        ToChooser(g);
        g.Host.Click(Item(g, 1)._buttonEpisode.Node);
        Assert.True(intro.ActiveSelf);
        // The seen mark is already stored while the intro is still showing, so leaving early does
        // not make it play again.
        Assert.True(g.Host.Services.Profile!.Preferences.TryGetInt(UIEpisodeSelection.Intro2Key, out int seen) && seen == 1);

        // Hides the panel directly instead of using skip, so nothing that skip does can be the
        // reason the intro stays away the second time.
        intro.SetActive(false);
        g.Host.Click(g.Host.Game.Layout.StageSelect.Episodes.Node);
        g.Host.Click(Item(g, 1)._buttonEpisode.Node);
        Assert.False(intro.ActiveSelf);
        Assert.Equal(GAME_SCENE.STAGE_SELECTION, g.Host.Scene);
    }

    [Theory]
    [InlineData("Indonesian", "Lapak pasar punya dompet koin sendiri, mulai dari nol. Berliannya tetap dipakai bersama.")]
    [InlineData("English", "The market stall keeps its own coins, so they start from zero. The diamonds are shared.")]
    public void The_second_episodes_list_says_once_after_its_intro_that_its_coins_start_from_zero(string language, string note)
    {
        using var g = new TestGame(configure: o => o with { Language = language });
        g.Host.StepFrame();
        GameDataManager.Instance!.UnlockEpisode(1);
        var story = g.Host.Game.Layout.Story;
        var toast = g.Host.Game.Layout.Toasts;
        ToChooser(g);
        g.Host.Click(Item(g, 1)._buttonEpisode.Node);
        Assert.True(story.IntroEpisode2.Root.ActiveSelf);
        // Gives the note time to appear too early; it has to wait until the intro no longer covers
        // the list.
        g.Host.StepSeconds(2);
        Assert.NotEqual(Vulem.Game.Screens.StageSelect.EpisodeWalletNote.NoteKey, toast.Current?.Text); // not under the intro

        g.Host.Click(story.IntroEpisode2.Skip.Node);
        // Waits for the note's key rather than a fixed time, for up to three seconds after the
        // intro is skipped.
        Assert.True(g.Host.StepUntil(() => toast.Current?.Text == Vulem.Game.Screens.StageSelect.EpisodeWalletNote.NoteKey, 3));
        g.Host.StepFrames(2);
        Assert.Equal(note, g.Host.Game.Layout.Toast.Text.Text);
        Assert.Equal(0, GameDataManager.GetTotalGoldCollected());

        // Said once: back to the first episode and to the second again, nothing more.
        g.Host.StepSeconds(5);
        // By now five seconds have passed and the first note has gone, so a toast found at the end
        // would be a new one.
        g.Host.Click(g.Host.Game.Layout.StageSelect.Episodes.Node);
        g.Host.Click(Item(g, 0)._buttonEpisode.Node);
        g.Host.Click(g.Host.Game.Layout.StageSelect.Episodes.Node);
        g.Host.Click(Item(g, 1)._buttonEpisode.Node);
        g.Host.StepSeconds(1);
        Assert.Null(toast.Current);
    }

    [Fact]
    public void The_chosen_episode_comes_back_at_the_next_launch_while_it_is_open()
    {
        using var profile = new TempProfile();
        using (var g = new TestGame(profile: profile.Path))
        {
            g.Host.StepFrame();
            // Unlocked directly, as this test is about remembering the choice and not about how
            // the episode was opened.
            GameDataManager.Instance!.UnlockEpisode(1);
            ToChooser(g);
            g.Host.Click(Item(g, 1)._buttonEpisode.Node);
            Assert.Equal(1, GameController.EpisodeSelectId);
        }
        using (var again = new TestGame(profile: profile.Path))
        {
            // Goes through the title's play button and not the chooser, so the chosen episode can
            // only come from the profile.
            MenuWalk.ToStageList(again);
            Assert.Equal(1, GameController.EpisodeSelectId);
            Assert.Equal("101", (MenuWalk.Button(again, 0)._id + 1).ToString());
            // The scenery of the list must match the restored episode as well as its stage
            // numbers.
            Assert.True(again.Host.Game.Layout.StageSelect.Decorations[1].ActiveSelf);
            // An episode stored as chosen but no longer open (a profile from elsewhere) is not forced open.
            again.Host.Services.Profile!.SaveFile.SetInt(GameDataManager.EpisodeKey(1), 0);
        }
        // The choice of the second episode is still stored while its unlock flag is now 0, so this
        // launch has to fall back to the first episode.
        using var third = new TestGame(profile: profile.Path);
        third.Host.StepFrame();
        Assert.Equal(0, GameController.EpisodeSelectId);
    }
}
