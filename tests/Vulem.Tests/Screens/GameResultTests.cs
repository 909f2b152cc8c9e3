/*
 * Checks the end of a run by playing it on a KitchenBench instead of calling the result code
 * alone. A test builds a bench for a stage, ends the run with a chosen coin count through EndRun,
 * lets WaitForButtons bring the panel to the point where it can be clicked, and then reads the
 * layout, the wallet and the saved records. Further clicks and stepped frames follow where Next,
 * Back or a popup leads. The game's managers are reached through static members, so the class
 * joins GameCollection, whose tests xUnit does not run in parallel with one another. Stage numbers
 * count from 1 here, while the save list and its keys count from 0.
 */
using Vulem.Game.Data;
using Vulem.Game.Frame;
using Vulem.Game.Localization;
using Vulem.Game.Screens.GameResult;
using Vulem.Tests.Kitchen;
using Vulem.Tests.Support;

namespace Vulem.Tests.Screens;

/// <summary>The result screen after a run: what it shows, what it records, and where its buttons lead.</summary>
[Collection(GameCollection.Name)]
public sealed class GameResultTests
{
    private static double Wallet() => GameDataManager.GetTotalGoldCollected(0);
    /// <summary>
    /// Takes the stage number as the player sees it and subtracts one for the list, so Record(7)
    /// reads index 6. This is the record in memory; SavedStars and SavedUnlocked look into the save
    /// file instead.
    /// </summary>
    private static StageSaveData Record(int number) => GameDataManager.Instance!._stageSaveDataList[number - 1];

    /// <summary>
    /// Reads the star count from the save file by key. A key that was never written counts as 0
    /// stars, so a stage without a win and one saved with 0 look the same here.
    /// </summary>
    private static int SavedStars(int number) =>
        GameDataManager.Instance!.SaveFile!.TryGetInt(GameDataManager.StageStarKey(number - 1), out int v) ? v : 0;

    /// <summary>
    /// True needs both a written key and the value true; a stage that has no entry yet counts as
    /// locked.
    /// </summary>
    private static bool SavedUnlocked(int number) =>
        GameDataManager.Instance!.SaveFile!.TryGetBool(GameDataManager.StageUnlockKey(number - 1), out bool v) && v;

    [Fact]
    public void Losses_offer_extra_time_at_5_10_and_20_diamonds_and_the_eleventh_loss_of_a_run_offers_none()
    {
        using var k = new KitchenBench(stage: 2, maxCustomers: 0);
        var offer = k.Layout().ExtraTimeOffer;
        // Enough for all ten purchases: the price doubles each time, so they cost 5 + 10 + 20 and
        // so on up to 2560, which is 5 * 1023 = 5115 and leaves 885.
        GameDataManager.UpdateDiamond(6000, false);
        var prices = new List<string>();
        for (int loss = 1; loss <= 10; loss++)
        {
            // Each pass loses with no coins, buys the extra time and must be back in the kitchen,
            // since the next EndRun ends that same run again. StartStage is not called in the
            // loop, because it would set the price back.
            k.EndRun(0);
            k.WaitForButtons();
            Assert.Equal(POPUP_DIALOG.ADDTIME, k.Host.Popup);
            Assert.True(offer.Root.ActiveInHierarchy);
            prices.Add(offer.Cost.Text);
            k.Host.Click(offer.Buy.Node);
            k.Host.StepFrames(2);
            Assert.Equal(GAME_SCENE.INGAME, k.Host.Scene);
        }
        // The label shows the price with a minus sign. Four captions are compared as text, and the
        // remaining balance below covers the sum of all ten.
        Assert.Equal(["- 5", "- 10", "- 20", "- 40"], prices.Take(4));
        Assert.Equal(6000 - 5 * 1023, GameDataManager.GetTotalDiamondCollected());

        // The eleventh loss of the same run: no popup opens, and the panel's own Next button is
        // there at once without an offer to decline first.
        k.EndRun(0);
        k.WaitForButtons();
        Assert.Equal(POPUP_DIALOG.NONE, k.Host.Popup);
        Assert.False(offer.Root.ActiveInHierarchy);
        Assert.True(k.Layout().GameResult.Next.Node.ActiveInHierarchy);

        // A new run starts at 5 again.
        k.Stage.StartStage();
        k.EndRun(0);
        k.WaitForButtons();
        Assert.Equal("- 5", offer.Cost.Text);
    }

    [Fact]
    public void Extra_time_without_enough_diamonds_opens_the_diamond_shop_and_the_offer_comes_back_after_it_with_the_new_balance()
    {
        using var k = new KitchenBench(stage: 2, maxCustomers: 0);
        var offer = k.Layout().ExtraTimeOffer;
        // Two diamonds are short of the first price of 5, so the Buy click has to lead to the shop
        // instead of the kitchen.
        GameDataManager.UpdateDiamond(2, false);
        k.EndRun(0);
        k.WaitForButtons();
        // The log is emptied so that the sound found after the click comes from the click and not
        // from the panel opening before it.
        k.Game.Audio.ClearLog();

        // Closed without buying: the offer again, nothing spent.
        k.Host.Click(offer.Buy.Node);
        Assert.Equal(POPUP_DIALOG.SHOP_IAP, k.Host.Popup);
        Assert.Contains("sfxButtonBack", k.Game.Audio.Played);
        // Back closes the shop, and two frames are stepped before the offer is expected on screen
        // again.
        k.Host.PressBack();
        k.Host.StepFrames(2);
        Assert.Equal(POPUP_DIALOG.ADDTIME, k.Host.Popup);
        Assert.True(offer.Root.ActiveInHierarchy);
        Assert.Equal(2f, GameDataManager.GetTotalDiamondCollected());

        // Diamonds bought: after the purchase's notice the offer shows the new balance, and buys.
        k.Host.Click(offer.Buy.Node);
        DiamondShopSteps.BuyHandfulOfDiamonds(k.Host);
        Assert.Equal(POPUP_DIALOG.ADDTIME, k.Host.Popup);
        // The 2 diamonds from before plus the 50 of the purchase. Buying the time then takes 5,
        // which gives the 47 checked at the end. The scene is still RESULT here, so the purchase
        // alone does not resume the run.
        Assert.Equal("52", offer.Diamonds.Text);
        Assert.Equal(GAME_SCENE.RESULT, k.Host.Scene);

        k.Host.Click(offer.Buy.Node);
        k.Host.StepFrames(2);
        Assert.Equal(GAME_SCENE.INGAME, k.Host.Scene);
        Assert.Equal(47f, GameDataManager.GetTotalDiamondCollected());
    }

    [Fact]
    public void A_loss_extended_with_extra_time_into_a_win_is_recorded_and_its_coins_are_credited_once()
    {
        using var k = new KitchenBench(stage: 7, maxCustomers: 0);
        GameDataManager.UpdateDiamond(5, false);
        float goal = k.Stage._goals[0];
        // Ten coins short of the first star, so the run counts as lost and nothing is saved for
        // stage 7 yet.
        k.EndRun(goal - 10);
        k.WaitForButtons();
        Assert.Equal(0, SavedStars(7));
        k.Host.Click(k.Layout().ExtraTimeOffer.Buy.Node);
        k.Host.StepFrames(2);
        Assert.Equal(GAME_SCENE.INGAME, k.Host.Scene);

        // EndRun adds to the coins the run already holds. With a goal of 300, the first ending
        // leaves 290 and these 10 bring it to exactly 300, which is enough for one star.
        k.EndRun(10);
        k.WaitForButtons();
        Assert.Equal(1, SavedStars(7));
        Assert.True(SavedUnlocked(8));
        Assert.Equal(1, GameDataManager.TotalWins);
        // The wallet holds the goal and no more. Crediting at both endings would give goal - 10 on
        // top of it.
        Assert.Equal(goal, Wallet());
        Assert.Equal("LANJUT", k.Layout().GameResult.NextCaption.Text);
    }

    [Fact]
    public void A_three_star_win_credits_its_gold_reward_once_and_counts_it_in_the_best_score()
    {
        using var k = new KitchenBench(stage: 7, maxCustomers: 0);
        var row = k.Stage.CurrentRow;
        // Fifteen coins over the third star's threshold, so the run earns three stars by its coins
        // as well as by the count handed to EndRun.
        float coins = row._star3 + 15;
        k.EndRun(coins, stars: 3);
        k.WaitForButtons();
        k.Host.StepSeconds(1); // the bonus counts into the earnings

        var result = k.Layout().GameResult;
        Assert.True(result.Bonus.ActiveInHierarchy);
        Assert.Equal(GameCulture.N0(coins + row._gold_reward), result.Earnings.Text);
        Assert.Equal(coins + row._gold_reward, Wallet());
        Assert.Equal(3, SavedStars(7));
        // The high score includes the gold reward, so it equals the figure on the panel and not
        // the bare coins of the run.
        Assert.Equal(coins + row._gold_reward, Record(7)._highScore);

        // The panel shown again for the same run pays and counts nothing more.
        int wins = GameDataManager.TotalWins;
        // Entering the result scene a second time runs its opening again without a new run. Wallet
        // and win count are compared after Next as well, so neither the reopening nor leaving may
        // pay twice.
        GameController.Instance!.ChangeScene(GAME_SCENE.RESULT);
        k.Host.StepFrame();
        k.Host.Click(result.Next.Node);
        Assert.Equal(coins + row._gold_reward, Wallet());
        Assert.Equal(wins, GameDataManager.TotalWins);
    }

    [Theory]
    [InlineData(35, "Indonesian")]
    [InlineData(1050, "English")]
    public void The_bonus_figure_sits_inside_its_tag_clear_of_the_rounded_end(int reward, string language)
    {
        // The bench is built on a ready TestGame because this test has to choose the language,
        // which decides how wide the caption is. Help is switched off so that no card covers the
        // stage.
        using var k = new KitchenBench(new TestGame(3, o => o with { StartStage = 7, FirstPlayHelp = false, Language = language }));
        k.Host.StepFrame();
        k.Customers._maxWave = 0;
        var row = k.Stage.CurrentRow;
        // The reward is overwritten in the stage's own data row. The old value is kept, and the
        // finally block puts it back even when an assertion throws, so the row does not keep the
        // test's figure.
        int kept = row._gold_reward;
        row._gold_reward = reward;
        try
        {
            k.EndRun(row._star3 + 15, stars: 3);
            k.WaitForButtons();
            k.Host.StepSeconds(1);
            var result = k.Layout().GameResult;
            // Compared in canvas coordinates, so the tag, its caption and the figure share one
            // scale. For a tag 200 wide, the figure has to end at least 16 before the tag's right
            // edge.
            var tag = result.Bonus.GetComponent<Vulem.Engine.UI.Image>()!.CanvasBounds;
            var amount = result.BonusAmount;
            var caption = result.Bonus.Find("BonusCaption")!.GetComponent<Vulem.Engine.UI.Label>()!;
            Assert.Equal("+" + GameCulture.N0(reward), amount.Text);
            Assert.True(amount.Fits, $"'{amount.Text}' does not fit its box");
            // The figure ends well before the tag's rounded right end, and clear of the caption.
            Assert.True(amount.CanvasBounds.Right <= tag.Right - 0.08f * tag.Width, $"the figure ends at {amount.CanvasBounds.Right}, the tag at {tag.Right}");
            Assert.True(caption.CanvasBounds.Right <= amount.CanvasBounds.X, $"the caption ends at {caption.CanvasBounds.Right}, the figure starts at {amount.CanvasBounds.X}");
        }
        finally
        {
            row._gold_reward = kept;
        }
    }

    [Theory]
    [InlineData(-1, false)]
    [InlineData(0, true)]
    public void A_run_is_won_when_its_coins_reach_the_first_star_and_next_leads_on_or_to_the_shop(float offset, bool won)
    {
        // The two cases stand on either side of the limit: one coin below the first goal loses,
        // and exactly the goal wins.
        using var k = new KitchenBench(stage: 7, maxCustomers: 0);
        float goal = k.Stage._goals[0];
        k.EndRun(goal + offset);
        k.WaitForButtons();
        var result = k.Layout().GameResult;

        Assert.Equal(won ? "LANJUT" : "TOKO", result.NextCaption.Text);
        Assert.Equal(won ? 1 : 0, SavedStars(7));
        Assert.Equal(won, SavedUnlocked(8));
        Assert.Equal(won, result.Won.Node.ActiveInHierarchy);
        Assert.Equal(!won, result.Lost.Node.ActiveInHierarchy);
        // A loss puts the extra time offer over the panel, and it has to be declined before Next
        // can be used. A win has no popup in the way.
        Assert.Equal(won ? POPUP_DIALOG.NONE : POPUP_DIALOG.ADDTIME, k.Host.Popup);
        if (!won) k.Host.Click(k.Layout().ExtraTimeOffer.No.Node);

        k.Host.Click(result.Next.Node);
        k.SkipConversation(); // winning stage 7 leads into one
        Assert.Equal(won ? GAME_SCENE.STAGE_CONFIRM : GAME_SCENE.SHOP, k.Host.Scene);
        // A win moves the current stage on to 8. A loss stays at 7, so the player returns from the
        // shop to the stage that was lost.
        Assert.Equal(won ? 8 : 7, k.Stage._curStage);
    }

    [Fact]
    public void The_exit_summary_names_the_stage_its_figures_belong_to_after_the_next_one_was_chosen()
    {
        using var k = new KitchenBench(stage: 5, maxCustomers: 0);
        k.EndRun(k.Stage._goals[2], stars: 3);
        k.WaitForButtons();
        k.Host.Click(k.Layout().GameResult.Next.Node);
        k.SkipConversation();
        // From here the current stage is 6 while the coins and stars still belong to stage 5. This
        // is the state in which a summary built from the current stage would name the wrong one.
        Assert.Equal(6, k.Stage._curStage); // the next stage's card, not played
        k.Host.PressBack();
        k.Host.StepFrames(2);

        var summary = k.Host.Game.Summary(new Vulem.Game.Hosting.RunStats());
        // The invariant culture keeps a decimal point whatever the machine's settings. The spaces
        // at both ends make the match cover whole entries, so stars=3 could not be found inside
        // stars=30.
        Assert.Contains(string.Create(System.Globalization.CultureInfo.InvariantCulture,
            $" stage=5 coins={k.Stage._coinCollected:0.##} stars=3 "), summary);
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(1_000, true)]
    public void A_result_that_leaves_a_thousand_coins_in_the_wallet_lights_the_stage_lists_savings_badge(float more, bool lit)
    {
        using var k = new KitchenBench(stage: 7, maxCustomers: 0);
        k.EndRun(k.Stage._goals[0] + more);
        k.WaitForButtons();
        // Checks the test's own premise before the badge: stage 7's first goal alone must stay
        // under 1000 coins, and 1000 more must reach it. If the stage data changes, the test fails
        // here and not at the badge.
        Assert.Equal(lit, Wallet() >= 1_000);

        k.Host.Click(k.Layout().GameResult.Back.Node);
        k.Host.StepFrame();
        Assert.Equal(GAME_SCENE.STAGE_SELECTION, k.Host.Scene);
        Assert.Equal(lit, k.Layout().StageSelect.AchievementsBadge.ActiveInHierarchy);
    }

    [Theory]
    [InlineData(0, "Indonesian", "Target {0}")]
    [InlineData(1, "Indonesian", "Target bintang 2: {1}")]
    [InlineData(2, "Indonesian", "Target bintang 3: {2}")]
    [InlineData(3, "Indonesian", "Semua target tercapai!")]
    [InlineData(1, "English", "2-star target: {1}")]
    [InlineData(3, "English", "Every target reached!")]
    public void The_target_under_the_earnings_is_the_next_goal_the_run_did_not_reach(int stars, string language, string shown)
    {
        using var k = new KitchenBench(stage: 7, maxCustomers: 0);
        // Set before the run ends, so the panel builds its texts in the chosen language.
        View_LocalizationSettings.Instance!.SetLanguage(language);
        var goals = k.Stage._goals;
        // With 0 stars the run stops one coin below the first goal. Otherwise it lands exactly on
        // the goal of its last star, so with 1 star goals[0] is reached and goals[1] is the next
        // target.
        k.EndRun(stars == 0 ? goals[0] - 1 : goals[stars - 1], stars);
        k.WaitForButtons();
        // The whole array is handed to string.Format, so {0}, {1} and {2} in the test data pick
        // the first, second and third goal. The texts without a placeholder simply ignore the
        // figures.
        string[] figures = goals.Select(g => GameCulture.N0(g)).ToArray();
        Assert.Equal(string.Format(shown, figures), k.Layout().GameResult.Goal.Text);
    }

    [Fact]
    public void The_count_up_lasts_two_seconds_and_each_star_lights_as_the_figure_passes_its_goal()
    {
        using var k = new KitchenBench(stage: 7, maxCustomers: 0);
        var goals = k.Stage._goals;
        float coins = goals[1] + 1; // two stars
        k.EndRun(coins, stars: 2);
        var result = k.Result();
        // Waits for the count to begin, so that the second stepped below is measured from its
        // start and not from the opening of the panel.
        Assert.True(k.Host.StepUntil(() => result._t < 1, 2), "the count-up did not start");
        var stars = k.Layout().GameResult.Stars;
        Assert.All(stars, s => Assert.False(s.ActiveSelf));

        k.Host.StepSeconds(1);
        // One second is half of the two the count lasts, so half the coins should show, give or
        // take one percent of the total: for 500 coins, 245 to 255.
        Assert.InRange(result._count, coins / 2 - coins / 100, coins / 2 + coins / 100);
        // Which stars are lit halfway depends on the stage's goals, so the test compares each star
        // with the figure reached instead of naming a fixed number.
        Assert.Equal(result._count >= goals[0], stars[0].ActiveSelf);
        Assert.Equal(result._count >= goals[1], stars[1].ActiveSelf);
        Assert.False(result.IsFinished);

        // Together with the first second this makes 2.05, just past the end of the count. A slower
        // count would still be unfinished here.
        k.Host.StepSeconds(1.05f);
        Assert.True(result.IsFinished);
        Assert.Equal(GameCulture.N0(coins), k.Layout().GameResult.Earnings.Text);
        Assert.True(stars[0].ActiveSelf && stars[1].ActiveSelf);
        Assert.False(stars[2].ActiveSelf);
        Assert.Contains("sfxResultStar2", k.Game.Audio.Played);
    }

    [Fact]
    public void A_win_is_recorded_as_the_panel_opens_and_the_back_key_only_skips_the_count_up()
    {
        using var k = new KitchenBench(stage: 7, maxCustomers: 0);
        float coins = k.Stage._goals[1] + 3;
        k.EndRun(coins, stars: 2);
        Assert.Equal(2, SavedStars(7)); // recorded at once, before any count
        Assert.True(SavedUnlocked(8));
        // Well inside the two seconds of the count, so the back key meets a running count and not
        // a finished one.
        k.Host.StepSeconds(0.8f); // counting
        Assert.False(k.Result().IsFinished);

        k.Host.PressBack();
        k.Host.StepFrames(2);
        Assert.Equal(GAME_SCENE.RESULT, k.Host.Scene);
        // The first press ends the count and shows the full figure, but stays on the result. The
        // record and the win count are read again to show that skipping writes nothing a second
        // time.
        Assert.True(k.Result().IsFinished);
        Assert.Equal(GameCulture.N0(coins), k.Layout().GameResult.Earnings.Text);
        Assert.Equal(2, SavedStars(7));
        Assert.True(SavedUnlocked(8));
        Assert.Equal(1, GameDataManager.TotalWins);
        Assert.True(GameDataManager.Instance!.Preferences!.TryGetInt("TotalGameWin", out int saved) && saved == 1);

        // With the count finished, the same key now leaves for the stage list.
        k.Host.PressBack();
        k.Host.StepFrames(2);
        Assert.Equal(GAME_SCENE.STAGE_SELECTION, k.Host.Scene);
        Assert.Equal(2, Record(7)._starCount);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Two_presses_of_the_back_key_on_the_result_skip_the_count_up_and_lead_to_the_stage_list_also_with_something_carried(bool carrying)
    {
        using var k = new KitchenBench(stage: 2, maxCustomers: 0);
        var topping = k.Kitchen.ToppingStations[Vulem.Game.Screens.InGame.UIInGame.StationIndex(0, 0)]!;
        // The station is unlocked first so that the click below can pick its topping up.
        topping.SetUnLock();
        if (carrying) k.Host.Click(topping.Node); // picked up as the run ends
        // Confirms the starting point in both cases: a topping in hand when carrying, an empty
        // hand otherwise.
        Assert.Equal(carrying, k.Host.World.Pointer.Carried != null);
        k.EndRun(k.Stage._goals[0]);
        Assert.Null(k.Host.World.Pointer.Carried); // what the hand held went back as the result opened

        // The scene is noted after each press. The first only skips the count, the second leads to
        // the stage list, and the third goes on to the title screen. A press spent on a carried
        // item would shift the whole list.
        var scenes = new List<GAME_SCENE>();
        for (int press = 0; press < 3; press++)
        {
            k.Host.PressBack();
            k.Host.StepFrames(2);
            scenes.Add(k.Host.Scene);
        }
        Assert.Equal([GAME_SCENE.RESULT, GAME_SCENE.STAGE_SELECTION, GAME_SCENE.TITLE_SCREEN], scenes);
    }

    [Theory]
    [InlineData(100, GAME_SCENE.STAGE_SELECTION)]
    [InlineData(200, GAME_SCENE.EPISODE_SELECTION)]
    public void Next_after_an_episodes_last_stage_goes_to_its_list_or_to_the_episode_chooser(int stage, GAME_SCENE to)
    {
        using var k = new KitchenBench(stage, maxCustomers: 0);
        k.EndRun(k.Stage._goals[0]);
        k.WaitForButtons();
        k.Host.Click(k.Layout().GameResult.Next.Node);
        Assert.Equal(to, k.Host.Scene);
        // There is no following stage to confirm within the episode, so the current stage stays at
        // 100 or 200 and is not moved on.
        Assert.Equal(stage, k.Stage._curStage);
    }

    /// <summary>
    /// The names are compared in the test body: "back key" presses the key, and any other text
    /// clicks the Later button. A third way would need its own branch there.
    /// </summary>
    public static TheoryData<string> WaysToCloseTheRatingPrompt => ["back key", "later button"];

    [Theory]
    [MemberData(nameof(WaysToCloseTheRatingPrompt))]
    public void The_fifth_win_asks_for_a_rating_which_closes_onto_the_next_stages_confirmation(string way)
    {
        using var k = new KitchenBench(stage: 8, maxCustomers: 0); // no conversation opens stage 9
        // Four wins are set beforehand, so the one played here is the fifth.
        GameDataManager.TotalWins = 4;
        k.EndRun(k.Stage._goals[0]);
        k.WaitForButtons();
        k.Host.Click(k.Layout().GameResult.Next.Node);
        Assert.Equal(GAME_SCENE.REVIEW, k.Host.Scene);
        var review = k.Layout().Review;
        Assert.True(review.Root.ActiveInHierarchy);
        // The confirmation behind the prompt is already filled in for stage 9, and closing the
        // prompt must uncover it unchanged.
        Assert.Equal("STAGE 9", k.Layout().StageConfirm.Stage.Text);

        if (way == "back key")
        {
            k.Host.PressBack();
            k.Host.StepFrames(2);
        }
        else k.Host.Click(review.Later.Node);
        Assert.Equal(GAME_SCENE.STAGE_CONFIRM, k.Host.Scene);
        Assert.False(review.Root.ActiveInHierarchy);
        Assert.True(k.Layout().StageConfirm.Root.ActiveInHierarchy);
        Assert.Equal("STAGE 9", k.Layout().StageConfirm.Stage.Text);
    }

    [Fact]
    public void The_promotion_is_offered_once_after_twenty_stages_open_and_never_while_its_popup_is_missing()
    {
        using var k = new KitchenBench(stage: 31, maxCustomers: 0); // no conversation opens stage 32
        // Indexes 0 to 29 are stages 1 to 30, which is past the twenty open stages the offer asks
        // for.
        for (int i = 0; i < 30; i++) GameDataManager.Instance!._stageSaveDataList[i]._isUnlocked = true;
        var preferences = GameDataManager.Instance!.Preferences!;
        var menu = k.Layout().Menu;

        void WinAndGoOn()
        {
            // Next moves the current stage on to 32, so it is set back before each new run. The
            // three wins made this way stay short of the fifth, which would bring up the rating
            // prompt instead.
            k.Stage._curStage = 31;
            k.Stage.StartStage();
            k.EndRun(k.Stage._goals[0]);
            k.WaitForButtons();
            k.Host.Click(k.Layout().GameResult.Next.Node);
            Assert.Equal(GAME_SCENE.STAGE_CONFIRM, k.Host.Scene);
        }

        // A build without the popup: nothing is offered, and the one offer is not used up.
        var popup = menu._UIPopUpPromo;
        menu._UIPopUpPromo = null;
        WinAndGoOn();
        Assert.Equal(POPUP_DIALOG.NONE, k.Host.Popup);
        // Passes when the counter is missing or 0, since either means that the offer has not been
        // used up.
        Assert.False(preferences.TryGetInt("PromoCounter", out int unused) && unused != 0);

        // With its popup, the next win offers it over the next stage's confirmation, and the one after does not.
        menu._UIPopUpPromo = popup;
        WinAndGoOn();
        Assert.Equal(POPUP_DIALOG.PROMO_LIMITED_EDITION, k.Host.Popup);
        Assert.True(k.Layout().Services.SalePromo.Root.ActiveInHierarchy);
        Assert.True(preferences.TryGetInt("PromoCounter", out int offered) && offered == 1);
        k.Host.Click(k.Layout().Services.SalePromo.Popup.Close!.Node);
        Assert.Equal(POPUP_DIALOG.NONE, k.Host.Popup);
        Assert.True(k.Layout().StageConfirm.Root.ActiveInHierarchy);
        WinAndGoOn();
        Assert.Equal(POPUP_DIALOG.NONE, k.Host.Popup);
    }

    [Fact]
    public void The_promotion_never_opens_under_a_conversation_and_waits_for_a_win_that_none_follows()
    {
        using var k = new KitchenBench(stage: 21, maxCustomers: 0); // winning stage 21 leads into a conversation, 22 does not
        // Stages 1 to 21 are open, so the count of open stages is met at the first win already and
        // the conversation is what holds the offer back.
        for (int i = 0; i < 21; i++) GameDataManager.Instance!._stageSaveDataList[i]._isUnlocked = true;
        var preferences = GameDataManager.Instance!.Preferences!;
        var story = k.Layout().Story.Dialog.Root;
        var promo = k.Layout().Services.SalePromo.Root;

        k.EndRun(k.Stage._goals[0]);
        k.WaitForButtons();
        k.Host.Click(k.Layout().GameResult.Next.Node);
        // The conversation plays over the stage list, and the confirmation follows when it has
        // closed. The counter must still be unused at this point.
        Assert.Equal(GAME_SCENE.STAGE_SELECTION, k.Host.Scene);
        Assert.True(story.ActiveInHierarchy);
        Assert.False(promo.ActiveInHierarchy);
        Assert.False(preferences.TryGetInt("PromoCounter", out int unused) && unused != 0);
        k.Host.PressBack(); // skips the conversation
        Assert.True(k.Host.StepUntil(() => !story.ActiveInHierarchy, 4));
        Assert.Equal(GAME_SCENE.STAGE_CONFIRM, k.Host.Scene);
        Assert.Equal(POPUP_DIALOG.NONE, k.Host.Popup);

        Assert.Equal(22, k.Stage._curStage);
        // Stage 22 was chosen by the first win, so the run starts without setting the stage. No
        // conversation follows it, and the offer that was held back opens now.
        k.Stage.StartStage();
        k.EndRun(k.Stage._goals[0]);
        k.WaitForButtons();
        k.Host.Click(k.Layout().GameResult.Next.Node);
        Assert.False(story.ActiveInHierarchy);
        Assert.Equal(POPUP_DIALOG.PROMO_LIMITED_EDITION, k.Host.Popup);
        Assert.True(promo.ActiveInHierarchy);
        Assert.True(preferences.TryGetInt("PromoCounter", out int offered) && offered == 1);
    }

    [Fact]
    public void The_first_win_of_stage_21_sends_its_attribution_event_and_a_second_win_sends_nothing()
    {
        using var k = new KitchenBench(stage: 21, maxCustomers: 0);
        for (int win = 1; win <= 2; win++)
        {
            // Both passes play stage 21 from a fresh start, so the second is a full win of a stage
            // that has been won before.
            k.Stage._curStage = 21;
            k.Stage.StartStage();
            k.EndRun(k.Stage._goals[0]);
            k.WaitForButtons();
        }
        // The log is read while the game is still running, so the event must have reached the disk
        // by then. The quotes in the search text make it match the whole name.
        var events = File.ReadAllLines(Path.Combine(k.Game.Profile, Vulem.Platform.Events.JsonLinesEventSink.FileName));
        Assert.Single(events, e => e.Contains("\"stg021\""));
        Assert.True(GameDataManager.Instance!.Preferences!.TryGetInt("CompleteStage021", out int sent) && sent == 1);
    }
}
