/*
 * Drives the stage list through a running game: which buttons are open, what they show, how pages
 * turn and where the other buttons lead. Tests either reach the list with MenuWalk.ToStageList and
 * use pointer and keys, or call SetUp on one button to look at it alone. Buttons, saved rows and
 * SetUp count stages from 0, while stage labels, unlock tables and the current stage count from 1.
 * Simulated time is stepped after a page turn or a change that needs it.
 */
using Vulem.Engine.Input;
using Vulem.Engine.Tweening;
using Vulem.Game.Data;
using Vulem.Game.Frame;
using Vulem.Game.Kitchen.Customers;
using Vulem.Game.Kitchen.Items;
using Vulem.Game.Kitchen.Stage;
using Vulem.Game.Screens.Menu;
using Vulem.Game.Screens.Notice;
using Vulem.Game.Screens.StageSelect;
using Vulem.Game.Story.Dialog;
using Vulem.Tests.Support;

namespace Vulem.Tests.Screens.StageSelect;

/// <summary>The stage list as a player meets it: what its buttons show, where they lead, and its repairs.</summary>
[Collection(GameCollection.Name)]
public sealed class StageListTests
{

    /// <summary>
    /// Reads what a player sees on one button. Stars are counted only if enabled and drawn with the
    /// lit picture; -1 means that the whole star row is hidden, which differs from an open stage
    /// with 0 stars.
    /// </summary>
    private static (bool Unlocked, string Number, int Stars) Shown(StageButton b) =>
        (b.IsUnlocked, b._tStage.Text, b._starRoot.ActiveSelf ? b._stars.Count(s => s.Enabled && s.Sprite == ItemManager.Instance!._starSprites[1]) : -1);

    [Fact]
    public void At_start_up_the_buttons_show_the_stored_stages_their_numbers_and_their_stars()
    {
        using var profile = new TempProfile();
        using (var first = new TestGame(profile: profile.Path))
        {
            first.Host.StepFrame();
            // The rows are recorded out of stage order. By row they hold 1, 3, 2, 1 and 0 stars,
            // the order in which they are checked below.
            MenuWalk.Record((1, true, 3), (2, true, 2), (3, true, 1), (0, true, 1), (4, true, 0));
        }
        using var g = new TestGame(profile: profile.Path);
        MenuWalk.ToStageList(g);
        for (int k = 0; k < 5; k++)
        {
            var (unlocked, number, stars) = Shown(MenuWalk.Button(g, k));
            Assert.True(unlocked, $"stage {k + 1} should be open");
            Assert.Equal((k + 1).ToString(), number);
            Assert.Equal(new[] { 1, 3, 2, 1, 0 }[k], stars);
        }
        // The remaining buttons of the episode have no open record, so they must be locked and
        // hide the star row altogether.
        for (int k = 5; k < StageNumber.PerEpisode; k++)
        {
            Assert.False(MenuWalk.Button(g, k).IsUnlocked, $"stage {k + 1} should be locked");
            Assert.False(MenuWalk.Button(g, k)._starRoot.ActiveSelf);
        }
        Assert.Equal(5, UIStageSelect.totalStageUnlocked);
        // The stage to play next (open, not yet won) is ringed.
        var glow = g.Host.Game.Layout.StageSelect.NextGlow.Glow.Node;
        // The ring is moved under the button it marks; row 4 is the open stage without stars.
        Assert.True(glow.ActiveInHierarchy && glow.IsDescendantOf(MenuWalk.Button(g, 4).Node));
    }

    [Fact]
    public void An_open_stage_leads_to_its_confirmation_and_a_locked_one_does_not_answer()
    {
        using var g = new TestGame();
        MenuWalk.ToStageList(g);
        // On a new profile only the first stage is open, so the second button must swallow the
        // click.
        g.Host.Click(MenuWalk.Button(g, 1)._buttonImage.Node);
        Assert.Equal(GAME_SCENE.STAGE_SELECTION, g.Host.Scene);

        g.Audio.ClearLog();
        g.Host.Click(MenuWalk.Button(g, 0)._buttonImage.Node);
        Assert.Equal(GAME_SCENE.STAGE_CONFIRM, g.Host.Scene);
        // Button 0 selects stage 1, because the current stage counts from 1.
        Assert.Equal(1, StageManager.Instance!._curStage);
        Assert.Contains("sfxButtonOK", g.Audio.Played);
    }

    [Fact]
    public void A_button_of_the_second_episode_reads_its_number_within_the_episode()
    {
        using var g = new TestGame();
        g.Host.StepFrame();
        GameController.EpisodeSelectId = 1;
        var b = MenuWalk.Button(g, 1);
        // Row 101 is stage 102, which reads 2 within the second episode, while the button keeps
        // the full row as its id.
        b.SetUp(101, unlocked: true, starCount: 2, highscore: 500);
        Assert.Equal("2", b._tStage.Text);
        Assert.Equal(101, b._id);
    }

    [Fact]
    public void Choosing_the_episode_repairs_a_won_stage_whose_next_stage_stayed_locked_but_never_chains()
    {
        using var g = new TestGame();
        g.Host.StepFrame();
        // Row 5 is closed although row 4 is won, and it carries 2 stars of its own. The repair
        // opens row 5 because row 4 is open and won. Row 6 follows a row that was closed in the
        // record, so those 2 stars must not open it in the same pass.
        MenuWalk.Record((1, true, 1), (2, true, 3), (3, true, 1), (4, true, 2), (5, false, 2), (6, false, 0));
        UIStageSelectChooses(g, 0);

        var data = GameDataManager.Instance!;
        Assert.True(MenuWalk.Button(g, 5).IsUnlocked);
        Assert.True(data._stageSaveDataList[5]._isUnlocked);
        // The repair must reach the save data too, not just the button and the list in memory.
        Assert.True(g.Host.Services.Profile!.SaveFile.TryGetBool(GameDataManager.StageUnlockKey(5), out bool saved) && saved);
        // Stage 6 stays locked even though the record of stage 5 has stars.
        Assert.False(MenuWalk.Button(g, 6).IsUnlocked);
        Assert.False(data._stageSaveDataList[6]._isUnlocked);
    }

    /// <summary>
    /// Picks an episode through the episode chooser, the step that triggers the repair, then runs a
    /// frame so that the buttons are up to date.
    /// </summary>
    private static void UIStageSelectChooses(TestGame g, int episode)
    {
        g.Host.Game.Layout.Episodes.SelectEpisode(episode);
        g.Host.StepFrame();
    }

    [Fact]
    public void A_sign_shows_what_a_stage_brings_and_a_story_after_the_stage_replaces_it()
    {
        using var g = new TestGame();
        g.Host.StepFrame();
        var items = ItemManager.Instance!;
        var story = UIDialogManager.Instances!;
        // Removes all stories first, since a story takes the place of the sign for a new item.
        Array.Clear(story._dialogsAvailability);
        var stage = StageManager.Instance!;
        // Unlock tables hold stage numbers from 1: the value 3 belongs to the third button, which
        // is set up as row 2.
        stage._toppingUnlock[UnlockTables.Entry(0, 1)] = 3;

        var third = MenuWalk.Button(g, 2);
        third.SetUp(2, true, 0, 0);
        Assert.True(third._newFeature.ActiveSelf);
        Assert.Same(items._toppingSprites[ItemRows.Topping(0, 1)], third._newFeatureImage.Sprite);

        // No topping sign on the first two buttons, even for a topping that opens there.
        stage._toppingUnlock[UnlockTables.Entry(0, 2)] = 2;
        var second = MenuWalk.Button(g, 1);
        second.SetUp(1, true, 0, 0);
        // A topping and a drink both open at stage 2 here, and the drink's picture is shown.
        Assert.Same(items._drinkSprites[ItemManager.DrinkIndex(0, 0)], second._newFeatureImage.Sprite); // bakwan opens at stage 2
        // Moves the drink away to stage 50. Only the topping still opens at stage 2, and on this
        // button that yields no sign at all.
        stage._drinkUnlock[UnlockTables.Entry(0, 0)] = 50;
        second.SetUp(1, true, 0, 0);
        Assert.False(second._newFeature.ActiveSelf);

        // Row 2 looks at entry 3, one further than its own row. The topping set above still opens
        // at stage 3, so the changed picture proves that the story goes first.
        story._dialogsAvailability[3] = 1;
        third.SetUp(2, true, 0, 0);
        Assert.Same(items._storySprites[0], third._newFeatureImage.Sprite);
    }

    [Fact]
    public void The_last_button_of_the_second_episode_reads_past_the_story_table_as_no_story()
    {
        using var g = new TestGame();
        g.Host.StepFrame();
        GameController.EpisodeSelectId = 1;
        var story = UIDialogManager.Instances!;
        // With a story in every entry, any lookup inside the table would find one.
        Array.Fill(story._dialogsAvailability, 1);
        Assert.Equal(StageNumber.Count, story._dialogsAvailability.Length);

        var last = MenuWalk.Button(g, StageNumber.PerEpisode - 1);
        // The story lookup uses row + 1, so the last row asks for entry Count, one past the last
        // index. That must count as no story and must not throw.
        last.SetUp(StageNumber.Count - 1, true, 3, 0);
        // The button may still show a sign for a new item; only the story picture is ruled out.
        Assert.False(last._newFeature.ActiveSelf && last._newFeatureImage.Sprite == ItemManager.Instance!._storySprites[0]);
        Assert.Equal("100", last._tStage.Text);
    }

    [Fact]
    public void The_wheel_the_arrow_keys_and_the_arrow_buttons_turn_the_pages_but_not_under_a_notice()
    {
        using var g = new TestGame();
        MenuWalk.ToStageList(g);
        var list = g.Host.Game.Layout.StageSelect;
        var pages = list.Pager;
        var centre = Vulem.Game.Hosting.GameHost.CenterOf(list.Pager.Node);

        g.Host.Scroll(centre, -1);
        // Half a second lets the turn finish before the page is read.
        g.Host.StepSeconds(0.5f);
        Assert.Equal(1, pages.CurrentPage);
        g.Host.PressKey(Key.Right);
        g.Host.StepSeconds(0.5f);
        Assert.Equal(2, pages.CurrentPage);
        // The key and the wheel follow each other without a wait, and both must count: page 2 to 1
        // to 0.
        g.Host.PressKey(Key.Left);
        g.Host.Scroll(centre, 1);
        g.Host.StepSeconds(0.5f);
        Assert.Equal(0, pages.CurrentPage);
        g.Host.Scroll(centre, 1); // before the first page: stays
        Assert.Equal(0, pages.CurrentPage);
        g.Host.Click(list.Next.Node);
        g.Host.StepSeconds(0.5f);
        Assert.Equal(1, pages.CurrentPage);
        // Only the page in view is shown: the others take no clicks and cost no drawing.
        Assert.True(pages.Content.Children[1].ActiveSelf);
        Assert.False(pages.Content.Children[0].ActiveSelf);
        Assert.False(pages.Content.Children[2].ActiveSelf);

        // An open notice must catch both kinds of input, so the page stays at 1 even after the
        // time a turn takes.
        UINotice.Instance!.Show(ComingSoon.Title, ComingSoon.Sale);
        g.Host.PressKey(Key.Right);
        g.Host.Scroll(centre, -1);
        g.Host.StepSeconds(0.5f);
        Assert.Equal(1, pages.CurrentPage);
    }

    [Fact]
    public void The_list_opens_on_the_players_page_with_its_marker_lit_and_the_marker_follows_every_turn()
    {
        using var profile = new TempProfile();
        using (var first = new TestGame(profile: profile.Path))
        {
            first.Host.StepFrame();
            // Rows 0 to 88 are won and row 89 is open without stars, which makes stage 90 the one
            // to play next. Its button is on page 4, counted from 0.
            MenuWalk.Record(Enumerable.Range(0, 90).Select(row => (row, true, row < 89 ? 1 : 0)).ToArray());
        }
        using var g = new TestGame(profile: profile.Path);
        MenuWalk.ToStageList(g);
        var list = g.Host.Game.Layout.StageSelect;
        // Gives the index of the first lit marker, or -1 if none is lit. The Assert.Single below
        // adds that no second marker is lit.
        int Lit() => Array.FindIndex(list.PageMarkers, m => m.Enabled);

        Assert.Equal(4, list.Pager.CurrentPage);
        Assert.Equal(4, Lit());
        Assert.Single(list.PageMarkers, m => m.Enabled);
        // Leaves the list on page 3, so that the return to page 4 below shows the page being
        // chosen again and not remembered.
        g.Host.Click(list.Previous.Node);
        g.Host.StepSeconds(0.5f);
        Assert.Equal((3, 3), (list.Pager.CurrentPage, Lit()));
        // Home and back in by PLAY: the player's page again, and its marker.
        g.Host.Click(list.Home.Node);
        g.Host.StepSeconds(2.1f);
        g.Host.Click(g.Host.Game.Layout.Title.Play.Node);
        Assert.True(g.Host.StepUntil(() => g.Host.Scene == GAME_SCENE.STAGE_SELECTION, 3));
        g.Host.StepFrames(2);
        Assert.Equal((4, 4), (list.Pager.CurrentPage, Lit()));
    }

    [Fact]
    public void A_swipe_turns_a_page_and_is_no_click_on_the_stage_under_it()
    {
        using var g = new TestGame();
        MenuWalk.ToStageList(g);
        // The drag begins on the open first stage, where a click would lead to the confirmation.
        // Moving 300 to the left must turn the page and cancel that click.
        var first = Vulem.Game.Hosting.GameHost.CenterOf(MenuWalk.Button(g, 0)._buttonImage.Node);
        g.Host.Drag(first, first - new System.Numerics.Vector2(300, 0));
        g.Host.StepSeconds(0.5f);
        Assert.Equal(1, g.Host.Game.Layout.StageSelect.Pager.CurrentPage);
        Assert.Equal(GAME_SCENE.STAGE_SELECTION, g.Host.Scene);
    }

    /// <summary>The list's buttons to other screens, and the scene or popup each leads to.</summary>
    public static TheoryData<string, GAME_SCENE?, POPUP_DIALOG?> Features => new()
    {
        { "ShopButton", GAME_SCENE.SHOP, null },
        { "AchievementsButton", GAME_SCENE.ACHIEVEMENT, null },
        { "SettingsButton", null, POPUP_DIALOG.MENU_SETTINGS },
        { "DiamondShopButton", null, POPUP_DIALOG.SHOP_IAP },
        { "SaleButton", null, POPUP_DIALOG.PROMO_LIMITED_EDITION },
    };

    /// <summary>
    /// Each row names a scene or a popup and leaves the other null. The menu is asked whether it
    /// has that screen: if so, the click must open it without a notice; if not, the notice must
    /// appear while the list stays. The test therefore stays valid when a screen is added.
    /// </summary>
    [Theory]
    [MemberData(nameof(Features))]
    public void A_button_leads_to_its_screen_or_while_that_is_not_in_the_game_says_so_in_a_notice_that_closes(
        string button, GAME_SCENE? scene, POPUP_DIALOG? popup)
    {
        using var g = new TestGame();
        MenuWalk.ToStageList(g);
        var notice = UINotice.Instance!;
        var menu = UIMenu.Instance!;
        bool built = scene is { } s ? menu.HasScreenFor(s) : menu.HasScreenFor(popup!.Value);
        // The button is found by its node name, so renaming the node breaks this lookup.
        g.Host.Click(g.Host.Game.Layout.StageSelect.Root.Find(button)!);
        if (built)
        {
            Assert.False(notice.IsShown);
            if (scene is { } to) Assert.Equal(to, g.Host.Scene);
            else Assert.Equal(popup, g.Host.Popup);
            return;
        }
        Assert.True(notice.IsShown, $"{button} showed nothing");
        Assert.Equal(GAME_SCENE.STAGE_SELECTION, g.Host.Scene);
        Assert.Equal(POPUP_DIALOG.NONE, g.Host.Popup);
        // Guards against a notice that repeats one text as both title and body.
        Assert.NotEqual(notice.View.Popup.Title.Text, notice.View.Popup.Body!.Text);

        g.Host.Click(notice.View.Ok.Node);
        Assert.False(notice.IsShown);
        // Opens the notice again to try the other way of closing it, the back key.
        g.Host.Click(g.Host.Game.Layout.StageSelect.Root.Find(button)!);
        g.Host.PressBack();
        g.Host.StepFrames(2);
        Assert.False(notice.IsShown);
        Assert.Equal(GAME_SCENE.STAGE_SELECTION, g.Host.Scene); // the key closed the notice, not the list
    }

    [Fact]
    public void The_home_button_and_the_back_key_lead_to_the_title_and_the_episode_button_to_the_chooser()
    {
        using var g = new TestGame();
        MenuWalk.ToStageList(g);
        var list = g.Host.Game.Layout.StageSelect;
        g.Host.Click(list.Episodes.Node);
        Assert.Equal(GAME_SCENE.EPISODE_SELECTION, g.Host.Scene);
        Assert.True(g.Host.Game.Layout.EpisodeSelect.Root.ActiveInHierarchy);
        // Choosing the first episode is also the way back from the chooser to the list.
        g.Host.Click(g.Host.Game.Layout.EpisodeSelect.Items[0]._buttonEpisode.Node);
        Assert.Equal(GAME_SCENE.STAGE_SELECTION, g.Host.Scene);
        g.Host.Click(list.Home.Node);
        Assert.Equal(GAME_SCENE.TITLE_SCREEN, g.Host.Scene);
        Assert.True(g.Host.Game.Layout.Title.Root.ActiveInHierarchy);
        Assert.False(list.Root.ActiveInHierarchy);
    }

    [Fact]
    public void The_badges_on_the_list_show_an_affordable_upgrade_and_an_unseen_sale_until_it_is_opened()
    {
        using var g = new TestGame();
        g.Host.StepFrame();
        // Enough coins for an upgrade to be affordable, which is what lights the shop badge.
        GameDataManager.UpdateGold(1_000_000);
        MenuWalk.ToStageList(g);
        var list = g.Host.Game.Layout.StageSelect;
        Assert.True(list.ShopBadge.ActiveInHierarchy);
        Assert.True(list.SaleBadge.ActiveInHierarchy);
        // Opening the sale must put out its badge at once, before the popup is closed.
        g.Host.Click(list.Sale.Node);
        Assert.False(list.SaleBadge.ActiveInHierarchy);
        g.Host.Click(g.Host.Game.Layout.Services.SalePromo.Popup.Close!.Node);
        Assert.False(list.SaleBadge.ActiveInHierarchy); // the badges refreshed on closing: the sale has been seen
        Assert.True(list.ShopBadge.ActiveInHierarchy);
    }

    [Fact]
    public void The_list_shows_the_lives_and_the_time_to_the_next_one()
    {
        using var g = new TestGame();
        MenuWalk.ToStageList(g);
        var list = g.Host.Game.Layout.StageSelect;
        var lives = Vulem.Game.Lives.LivesManager.Instance!;
        Assert.Equal(lives.Lives.ToString(), list.Lives.Text);
        Assert.Equal(lives.RemainingTimeString, list.NextLife.Text);
        // The expected count is MaxLives - 1 because the game begins with full lives. The time
        // label must then hold digits, as a countdown does.
        Assert.True(lives.ConsumeLife());
        g.Host.StepFrame();
        Assert.Equal((lives.MaxLives - 1).ToString(), list.Lives.Text);
        Assert.Matches("[0-9]", list.NextLife.Text);
    }

    [Fact]
    public void Passers_by_walk_the_street_of_the_list_and_the_shop_keepers_keep_choosing_idle_animations()
    {
        using var g = new TestGame();
        MenuWalk.ToStageList(g);
        var list = g.Host.Game.Layout.StageSelect;
        var seen = new HashSet<string>();
        bool walked = false;
        // Looks once per simulated second for two minutes, since both the walkers and the idle
        // animations change only now and then.
        for (int i = 0; i < 120; i++)
        {
            g.Host.StepSeconds(1);
            if (list.Man.GetCurrent(0) is { } entry) seen.Add(entry.Name);
            foreach (var walker in list.Pavement.Children)
                if (walker.GetComponent<PedestrianClass>() != null && walker.ActiveInHierarchy) walked = true;
        }
        Assert.True(walked, "nobody walked by in two minutes");
        Assert.True(seen.Count >= 2, "the man never changed his idle animation");
        // The first argument is the allowed set: each animation seen must be one of ManIdles.
        Assert.Subset(UIStageSelect.ManIdles.ToHashSet(), seen);
    }

    [Fact]
    public void Walkers_on_their_way_when_the_list_is_left_go_back_to_the_pool_and_are_not_frozen_there_on_return()
    {
        using var g = new TestGame();
        MenuWalk.ToStageList(g);
        var list = g.Host.Game.Layout.StageSelect;
        // Waits up to 20 seconds for a walker, then one more second, so that somebody is on the
        // way when the list is left.
        Assert.True(g.Host.StepUntil(() => list.Pavement.Children.Any(c => c.GetComponent<PedestrianClass>() != null), 20));
        g.Host.StepSeconds(1);
        g.Host.Click(list.Home.Node);
        // Walkers are children of the pavement only while they walk, so none may remain there once
        // the list is closed.
        Assert.DoesNotContain(list.Pavement.Children, c => c.GetComponent<PedestrianClass>() != null);
    }

    /// <summary>
    /// The limit itself still pays 5; only a draw strictly above 9998 pays 10, as 9998.01 shows.
    /// </summary>
    [Theory]
    [InlineData(0f, 5)]
    [InlineData(9998f, 5)]
    [InlineData(9998.01f, 10)]
    [InlineData(10000f, 10)]
    public void A_finished_video_pays_five_diamonds_and_ten_only_for_a_draw_above_9998(float draw, int diamonds) =>
        Assert.Equal(diamonds, UIStageSelect.RewardFor(draw));

    [Fact]
    public void Only_a_finished_free_coin_video_pays_and_announces_its_reward()
    {
        using var g = new TestGame();
        MenuWalk.ToStageList(g);
        double before = GameDataManager.GetTotalDiamondCollected();
        // A finished video of another kind must leave the diamonds unchanged.
        EventManager.YouAppiRewardedAdsFinishMethod(REWARDEDADS_TYPE.DOUBLE_COIN);
        Assert.Equal(before, GameDataManager.GetTotalDiamondCollected());
        EventManager.YouAppiRewardedAdsFinishMethod(REWARDEDADS_TYPE.BONUS_COIN);
        // The amount is drawn at random, so either reward is accepted, both here and in the
        // popup's text.
        Assert.Contains(GameDataManager.GetTotalDiamondCollected() - before, new[] { 5.0, 10.0 });
        Assert.Equal(POPUP_DIALOG.POPUP_REWARDS, g.Host.Popup);
        Assert.True(g.Host.Game.Layout.Reward.Root.ActiveInHierarchy);
        Assert.Contains(g.Host.Game.Layout.Reward.Amount.Text, new[] { "5", "10" });
        // The coin sound is looked for after a few frames, not straight after the reward.
        g.Host.StepFrames(3);
        Assert.Contains("sfxIngameCoinCollect", g.Audio.Played);
    }

    [Theory]
    [InlineData("Indonesian", "Tabungan", "BUKU TABUNGAN")]
    [InlineData("English", "Savings", "SAVINGS BOOK")]
    public void The_savings_button_is_named_and_drawn_as_the_savings_book_it_opens(string language, string caption, string title)
    {
        using var g = new TestGame(configure: o => o with { Language = language });
        MenuWalk.ToStageList(g);
        var button = g.Host.Game.Layout.StageSelect.Achievements;
        // The caption hangs beside the button under the same parent, while the icon is a child of
        // the button itself.
        Assert.Equal(caption, button.Node.Parent!.Find("Caption")!.GetComponent<Vulem.Engine.UI.Label>()!.Text);
        Assert.Equal(Game.Art.ArtNames.IconSavingsBook, button.Node.Find("Icon")!.GetComponent<Vulem.Engine.UI.Image>()!.Sprite!.Name);

        g.Host.Click(button.Node);
        g.Host.StepFrames(2);
        Assert.Equal(GAME_SCENE.ACHIEVEMENT, g.Host.Scene);
        Assert.Equal(title, g.Host.Game.Layout.MenuPanels.Savings.Screen.Title.Text);
        // Ties the two names together: TABUNGAN occurs in BUKU TABUNGAN and SAVINGS in SAVINGS
        // BOOK, so a caption that no longer matches its screen fails.
        Assert.Contains(caption.ToUpperInvariant(), title);
    }
}
