/*
 * Plays the upgrade shop of a headless game by pointer and checks the rows, the wallet, the save
 * file, the kitchen's payments and the stage list's badges. Most tests fill the wallet with
 * SetWallet, enter the shop through OpenRow, click, and compare what the screen shows with what
 * was stored. Wallet, levels and unlocked stages have to be set before the shop is entered if the
 * rows are to open with them. The game is reached through static instances, so the class belongs
 * to the shared game collection, whose tests do not run in parallel.
 */
using Vulem.Engine.Core;
using Vulem.Game.Data;
using Vulem.Game.Frame;
using Vulem.Game.Kitchen.Items;
using Vulem.Game.Localization;
using Vulem.Game.Screens.Menu;
using Vulem.Game.Screens.Shop;
using Vulem.Game.Screens.Toast;
using Vulem.Tests.Kitchen;
using Vulem.Tests.Support;

namespace Vulem.Tests.Screens.Shop;

/// <summary>The upgrade shop as a player uses it: through the pointer, with the wallet and the save file to show for it.</summary>
[Collection(GameCollection.Name)]
public sealed class ShopTests : IDisposable
{
    /// <summary>
    /// xUnit creates the class anew for each test case, so every case starts with its own game and
    /// cannot inherit purchases from another.
    /// </summary>
    private readonly TestGame _game = new();

    public ShopTests() => _game.Host.StepFrame();

    public void Dispose() => _game.Dispose();

    private ShopLayout Shop => _game.Host.Game.Layout.MenuPanels.Shop;
    private Game.Screens.Confirm.ConfirmLayout Confirm => _game.Host.Game.Layout.MenuPanels.Confirm;
    private GameDataManager Progress => GameDataManager.Instance!;

    /// <summary>
    /// The update methods add to a total, so the difference to the present amount is passed: with
    /// 60 coins held, asking for 1000 adds 940. The episode is chosen first because coins are kept
    /// per episode, and both the reading and the adding depend on the selected one.
    /// </summary>
    private void SetWallet(float coins, float diamonds, int episode = 0)
    {
        GameController.EpisodeSelectId = episode;
        GameDataManager.UpdateGold(coins - GameDataManager.GetTotalGoldCollected());
        GameDataManager.UpdateDiamond(diamonds - GameDataManager.GetTotalDiamondCollected(), false);
    }

    /// <summary>Opens every stage of the episode up to <paramref name="lastOpen"/> (1–200).</summary>
    private void OpenStagesTo(int lastOpen)
    {
        // Stage n sits at row n - 1, so opening up to stage 103 covers rows 0 to 102. Each row is
        // saved as well as changed in memory.
        for (int row = 0; row < lastOpen; row++)
        {
            Progress._stageSaveDataList[row]._isUnlocked = true;
            Progress.SaveStageGameData(row);
        }
    }

    /// <summary>
    /// Enters the shop and returns the live row, whose texts can be read again after a purchase.
    /// The ingredients tab is the one open on arrival, so it needs no click. The kind's number
    /// serves as index for tabs, contents and rows alike, and the assertions stop a test that would
    /// otherwise click on a hidden row.
    /// </summary>
    private UpgradeRowLayout OpenRow(UPGRADE_TYPE kind, int row)
    {
        GameController.Instance!.ChangeScene(GAME_SCENE.SHOP);
        _game.Host.StepFrame();
        if (kind != UPGRADE_TYPE.INGREDIENT) _game.Host.Click(Shop.Tabs.Tabs[(int)kind].Node);
        Assert.True(Shop.TabContents[(int)kind].ActiveInHierarchy);
        var view = Shop.Rows[(int)kind][row];
        Assert.True(view.Root.ActiveInHierarchy, $"row {row} of {kind} is not shown");
        return view;
    }

    /// <summary>
    /// Reads the save file and not the level in memory, so it shows whether a purchase was stored.
    /// A missing or unreadable entry gives -1, which no expected level matches.
    /// </summary>
    private int SavedLevel(string prefix, int row) =>
        _game.Host.Services.Profile!.SaveFile.TryGetInt(prefix + GameDataManager.NN(row), out int level) ? level : -1;

    public static TheoryData<string, int, UPGRADE_TYPE, int, float, float, float> Purchases => new()
    {
        // case, stage played, kind, row, coins paid, price before, price after
        { "the dessert of the first episode", 2, UPGRADE_TYPE.INGREDIENT, ItemRows.BaseFood(0), 396, 15, 30 },
        // Row 10 + d of the drinks is drink d of the second episode, for the shop and the kitchen alike.
        { "a drink of the second episode", 103, UPGRADE_TYPE.DRINK, ItemRows.Drink(1, 0), 132, 9, 18 },
    };

    [Fact]
    public void Every_rows_texts_stay_inside_its_card_and_its_description_is_readable_in_both_languages_and_episodes()
    {
        // Opening all stages takes the locks off, so that as many rows as possible show their full
        // texts.
        OpenStagesTo(200);
        // Problems are collected and asserted at the end, so one run names each text that needs
        // work in the two episodes, two languages and three tabs.
        var faults = new List<string>();
        foreach (int episode in new[] { 0, 1 })
            foreach (var language in new[] { "Indonesian", "English" })
            {
                GameController.EpisodeSelectId = episode;
                View_LocalizationSettings.Instance!.SetLanguage(language);
                for (int kind = 0; kind < 3; kind++)
                    foreach (var (view, row) in Shown((UPGRADE_TYPE)kind))
                    {
                        // Positions are centres and y grows downwards, so half the height is taken
                        // off for the top edge. The same is done for the labels below.
                        float top = view.Root.Position.Y - UpgradeRowLayout.Size.Y / 2, bottom = top + UpgradeRowLayout.Size.Y;
                        string where = $"{language}, episode {episode + 1}, {(UPGRADE_TYPE)kind} row {row}";
                        foreach (var label in new[] { view.Name, view.Change, view.Description })
                        {
                            if (!label.Fits) faults.Add($"{where}: '{label.Text}' does not fit");
                            float labelTop = label.Node.Position.Y - label.Size.Y / 2, labelBottom = labelTop + label.Size.Y;
                            // A text may fit its own label and still touch the card's frame, so a
                            // margin of 8 is demanded at top and bottom.
                            if (labelTop < top + 8 || labelBottom > bottom - 8) faults.Add($"{where}: '{label.Text}' lies on the card's border");
                        }
                        // Fitting may be achieved by shrinking the text, so the size actually
                        // drawn is checked too, with 14 as the smallest accepted.
                        if (view.Description.DrawnFontSize < 14) faults.Add($"{where}: '{view.Description.Text}' shrinks to {view.Description.DrawnFontSize}");
                    }
                // Leaving the shop makes the next round enter it anew, under the next language and
                // episode.
                GameController.Instance!.ChangeScene(GAME_SCENE.STAGE_SELECTION);
                _game.Host.StepFrame();
            }
        Assert.Empty(faults);
    }

    /// <summary>The rows the shop shows on the kind's tab, with their numbers.</summary>
    private IEnumerable<(UpgradeRowLayout View, int Row)> Shown(UPGRADE_TYPE kind)
    {
        GameController.Instance!.ChangeScene(GAME_SCENE.SHOP);
        _game.Host.StepFrame();
        _game.Host.Click(Shop.Tabs.Tabs[(int)kind].Node);
        // The row number is attached before hidden rows are filtered out, so it stays the true
        // index. ToList fixes the result now, before another tab changes what is visible, and the
        // check for an empty list keeps the text test from passing without having looked at
        // anything.
        var shown = Shop.Rows[(int)kind].Select((view, row) => (view, row)).Where(r => r.view.Root.ActiveInHierarchy).ToList();
        Assert.NotEmpty(shown);
        return shown;
    }

    [Theory]
    [MemberData(nameof(Purchases))]
    public void A_level_bought_in_the_shop_is_what_a_customer_pays_in_the_next_stage(
        string situation, int stage, UPGRADE_TYPE kind, int row, float paid, float before, float after)
    {
        // The episode is derived from the stage, so the wallet that pays and the stage played
        // afterwards belong together.
        int episode = StageNumber.FromNumber(stage).Episode;
        OpenStagesTo(stage);
        SetWallet(1000, 0, episode);
        var view = OpenRow(kind, row);
        Assert.Equal(GameCulture.Amount(paid), view.Price.Text);

        _game.Host.Click(view.Buy.Node);

        Assert.Equal(1000 - paid, GameDataManager.GetTotalGoldCollected());
        string prefix = kind == UPGRADE_TYPE.DRINK ? "DrinksUpgrade_Level_" : "IngrediendsUpgrade_Level_";
        Assert.Equal(2, SavedLevel(prefix, row));
        // The two episodes store their coins under different keys. Reading the one for this
        // episode shows that the right wallet was charged.
        Assert.True(_game.Host.Services.Profile!.SaveFile.TryGetDouble(episode == 0 ? "TotalCoinCollect" : "TotalCoinCollect2", out double stored));
        Assert.Equal(1000 - paid, stored);
        Assert.Equal(2, Shop.Rows[(int)kind][row].Root.GetComponent<UpgradeItem>()!._level);

        // The bench plays on in the same game, so the customer meets the level just bought. A
        // single customer keeps the payment apart from any other.
        var kitchen = new KitchenBench(_game);
        kitchen.Play(stage, maxCustomers: 1);
        var slot = kitchen.WaitForCustomer();
        if (kind == UPGRADE_TYPE.DRINK)
        {
            // An order of a drink alone, with no food, so the coins to collect are the drink's
            // price and nothing else.
            KitchenBench.SetOrder(slot, FOOD_TYPE.NONE, [], FOOD_TYPE.BAKWAN);
            kitchen.ServeDrink(FOOD_TYPE.BAKWAN, slot);
        }
        else
        {
            // A bowl without toppings, so the amount is that of the base food whose row was
            // upgraded.
            KitchenBench.SetOrder(slot, FOOD_TYPE.MANGKOK, []);
            kitchen.FillFromStove(kitchen.Bowl);
            kitchen.Serve(kitchen.Bowl, slot);
        }
        Assert.True(slot._isCoinReady, situation);
        // The old price is ruled out explicitly: should a case ever list the same number before
        // and after, it would fail here and not pass without proving the upgrade.
        Assert.NotEqual(before, slot._cointocollect);
        Assert.Equal(after, slot._cointocollect, 3);
    }

    /// <summary>
    /// The level costs 50 diamonds and 30 are held, hence 20 short. The button stays clickable,
    /// unlike that of a row short of coins, because the click leads on to the diamond shop. The
    /// million coins show that they cannot stand in for diamonds.
    /// </summary>
    [Fact]
    public void A_diamond_price_the_wallet_cannot_pay_is_refused_and_points_to_the_diamond_shop()
    {
        SetWallet(1_000_000, 30);
        var view = OpenRow(UPGRADE_TYPE.TOOL, (int)ToolSlot.CookingTime);
        Assert.True(view.Buy.IsInteractable);
        Assert.Equal("Kurang 20 berlian", view.Reason.Text);
        _game.Audio.ClearLog();

        _game.Host.Click(view.Buy.Node);

        Assert.Equal(1, Progress._toolsUpgradeLevel[(int)ToolSlot.CookingTime]);
        Assert.Equal(1, SavedLevel("ToolsUpgrade_Level_", 0));
        Assert.Equal(30, GameDataManager.GetTotalDiamondCollected());
        Assert.Equal(1_000_000, GameDataManager.GetTotalGoldCollected());
        Assert.Contains("sfxIngameWrongItem", _game.Audio.Played);
        Assert.DoesNotContain("sfxButtonConfirm", _game.Audio.Played);
        // Where the click leads depends on whether a screen is registered for the currency shop:
        // if there is one it opens, if not a toast tells the player.
        if (UIMenu.Instance!.HasScreenFor(POPUP_DIALOG.SHOP_IAP)) Assert.Equal(POPUP_DIALOG.SHOP_IAP, _game.Host.Popup);
        else Assert.Equal(UpgradeTexts.CurrencyShopSoon, UIToast.Instance!.Current?.Text);
    }

    [Fact]
    public void Diamonds_bought_from_the_shops_counter_clear_the_short_line_at_once_and_the_coin_counter_opens_the_swaps()
    {
        SetWallet(1_000_000, 30);
        var view = OpenRow(UPGRADE_TYPE.TOOL, (int)ToolSlot.CookingTime);
        Assert.True(view.Reason.Node.ActiveInHierarchy);
        var wallet = _game.Host.Game.Layout.MenuPanels.Wallet;
        var iap = _game.Host.Game.Layout.Services.ShopIap;

        // The two counters open the same popup on different pages: diamonds lead to the promotion
        // page, coins to the page with the swaps.
        _game.Host.Click(wallet.DiamondShop!.Node);
        Assert.Equal(POPUP_DIALOG.SHOP_IAP, _game.Host.Popup);
        Assert.True(iap.PromoPage.ActiveInHierarchy);
        _game.Host.StepSeconds(0.6f); // the store says it is ready
        _game.Host.Click(iap.PackButtons[Vulem.Game.Services.Purchases.CurrencyPack.ProductIdPrefix + "starterkit"].Node);
        _game.Host.Click(_game.Host.Game.Layout.Services.PurchaseConfirm.Confirm.Node);
        _game.Host.StepSeconds(2f);
        // 50 is the price of the row's next level, so reaching it is enough for the row to change.
        // The exact contents of the pack do not matter here.
        Assert.True(GameDataManager.GetTotalDiamondCollected() >= 50);
        // Under the reward notice, the row already reads what the wallet now pays.
        Assert.Equal(GAME_SCENE.SHOP, _game.Host.Scene);
        Assert.False(view.Reason.Node.ActiveInHierarchy);
        Assert.Equal(OfferState.Buyable, UIShop.OfferOf(UPGRADE_TYPE.TOOL, (int)ToolSlot.CookingTime).State);

        // The popup has to go first, so that finding it open after the next click is the work of
        // the coin counter.
        GameController.Instance!.ChangePopUpDialog(POPUP_DIALOG.HIDE);
        _game.Host.Click(wallet.CoinShop!.Node);
        Assert.Equal(POPUP_DIALOG.SHOP_IAP, _game.Host.Popup);
        Assert.True(iap.ShopPage.ActiveInHierarchy);
    }

    [Fact]
    public void A_row_short_of_coins_rests_and_says_by_how_much_and_a_locked_one_says_from_which_stage()
    {
        SetWallet(100, 0);
        View_LocalizationSettings.Instance!.SetLanguage("English");
        var vulem = OpenRow(UPGRADE_TYPE.INGREDIENT, ItemRows.BaseFood(0));
        Assert.False(vulem.Buy.IsInteractable);
        // The level costs 396 coins and 100 are held, so 296 are missing. The click below lands on
        // a resting button and must leave both wallet and level alone.
        Assert.Equal("296 coins short", vulem.Reason.Text);
        _game.Host.Click(vulem.Buy.Node);
        Assert.Equal(100, GameDataManager.GetTotalGoldCollected());
        Assert.Equal(1, Progress._ingrediendtUpgradeLevel[0]);

        // Bananas come to the kitchen at stage 3; a new player has stage 1 open.
        var banana = Shop.Rows[0][ItemRows.Topping(0, 1)];
        // A locked row shows its lock in place of the buy button; it is not enough for the button
        // to be dimmed.
        Assert.True(banana.Locked.ActiveInHierarchy);
        Assert.False(banana.Buy.Node.ActiveInHierarchy);
        Assert.Equal("Available from Stage 3", banana.LockedText.Text);
    }

    [Fact]
    public void A_tool_buys_its_last_level_and_then_shows_MAX()
    {
        // Set directly to reach the last step without eight purchases, and before OpenRow, so that
        // the row opens with level 9. The wallet holds exactly the price, 450, and must end at
        // zero.
        Progress._toolsUpgradeLevel[(int)ToolSlot.StageTime] = 9;
        SetWallet(0, 450);
        var view = OpenRow(UPGRADE_TYPE.TOOL, (int)ToolSlot.StageTime);
        Assert.Equal("LV.9 → 10", view.Level.Text);
        Assert.Equal("Buka +48 → +60 detik", view.Change.Text);

        _game.Host.Click(view.Buy.Node);
        _game.Host.Click(Confirm.Yes.Node);

        Assert.Equal(10, SavedLevel("ToolsUpgrade_Level_", (int)ToolSlot.StageTime));
        Assert.Equal(0, GameDataManager.GetTotalDiamondCollected());
        // The value is read from the game's content as well, so the bought level is seen to take
        // effect there and not merely on the row.
        Assert.Equal(60, GameContentManager.Instance!.ToolValue(ToolSlot.StageTime));
        Assert.Equal("LV.10 MAKS", view.Level.Text);
        Assert.True(view.MaxPlate.ActiveInHierarchy);
        Assert.False(view.Buy.Node.ActiveInHierarchy);
    }

    [Fact]
    public void A_diamond_level_is_bought_only_after_the_player_says_yes_to_its_price_and_only_once()
    {
        View_LocalizationSettings.Instance!.SetLanguage("English");
        SetWallet(0, 200);
        int cooking = (int)ToolSlot.CookingTime;
        var view = OpenRow(UPGRADE_TYPE.TOOL, cooking);

        _game.Host.Click(view.Buy.Node);
        // The question alone must not charge anything: 200 diamonds and level 1 are still there
        // while it is open.
        Assert.True(Confirm.Popup.IsShown);
        Assert.Equal($"50 diamonds to raise {view.Name.Text} to LV.2.", Confirm.Popup.Body!.Text);
        Assert.Equal(200, GameDataManager.GetTotalDiamondCollected());
        Assert.Equal(1, Progress._toolsUpgradeLevel[cooking]);

        // No leaves everything as it was; so does the back key.
        _game.Host.Click(Confirm.No.Node);
        Assert.False(Confirm.Popup.IsShown);
        _game.Host.Click(view.Buy.Node);
        // The back key has to answer the question with no and stop there, without leaving the shop
        // as well.
        _game.Host.PressBack();
        Assert.False(Confirm.Popup.IsShown);
        Assert.Equal(GAME_SCENE.SHOP, _game.Host.Scene);
        Assert.Equal(200, GameDataManager.GetTotalDiamondCollected());

        // Yes, then the same quick clicks go on where the buttons were: one level, one price.
        _game.Host.Click(view.Buy.Node);
        _game.Host.Click(Confirm.Yes.Node);
        for (int i = 0; i < 3; i++)
        {
            // Taps go to screen positions, whatever is shown there at that moment, as a hurried
            // finger would. The 150 diamonds left would pay for the next level at 100, so it is
            // not the wallet that holds these taps back.
            _game.Host.Tap(Vulem.Game.Hosting.GameHost.CenterOf(view.Buy.Node));
            _game.Host.Tap(Vulem.Game.Hosting.GameHost.CenterOf(Confirm.Yes.Node));
            _game.Host.StepSeconds(0.1f);
        }
        Assert.False(Confirm.Popup.IsShown);
        Assert.Equal(150, GameDataManager.GetTotalDiamondCollected());
        Assert.Equal(2, SavedLevel("ToolsUpgrade_Level_", cooking));
        Assert.True(_game.Host.Services.Profile!.SaveFile.TryGetDouble("TotalDiamondCollect", out double stored) && stored == 150);

        // Once the row has settled, the next level asks again, at its own price.
        _game.Host.StepSeconds(UIShop.SettleSeconds);
        // Shows that the pause after a purchase ends: once SettleSeconds have passed the row takes
        // clicks again.
        _game.Host.Click(view.Buy.Node);
        Assert.True(Confirm.Popup.IsShown);
        Assert.StartsWith("100 diamonds", Confirm.Popup.Body!.Text);
    }

    [Fact]
    public void A_yes_after_the_wallet_has_changed_under_the_question_buys_nothing()
    {
        SetWallet(0, 60);
        var view = OpenRow(UPGRADE_TYPE.TOOL, (int)ToolSlot.CookingTime);
        _game.Host.Click(view.Buy.Node);
        // The question was asked with 60 diamonds, enough for the price of 50. Now 40 are left, so
        // the purchase has to check the wallet again at the yes and not rely on the earlier check.
        GameDataManager.UpdateDiamond(-20, false); // spent elsewhere meanwhile (a life bought, say)
        _game.Host.Click(Confirm.Yes.Node);
        Assert.Equal(40, GameDataManager.GetTotalDiamondCollected());
        Assert.Equal(1, Progress._toolsUpgradeLevel[(int)ToolSlot.CookingTime]);
        Assert.True(view.Reason.Node.ActiveInHierarchy);
    }

    [Fact]
    public void Quick_clicks_on_a_coin_row_buy_one_level()
    {
        int coconut = ItemRows.Topping(0, 0);
        SetWallet(10_000, 0);
        var view = OpenRow(UPGRADE_TYPE.INGREDIENT, coconut);
        // Coin rows buy without a question, so the pause after a purchase is what keeps four quick
        // taps from buying four levels. The wallet of 10,000 is far above the 53 coins of the
        // first level, which rules out a lack of money as the reason.
        for (int i = 0; i < 4; i++)
        {
            _game.Host.Tap(Vulem.Game.Hosting.GameHost.CenterOf(view.Buy.Node));
            _game.Host.StepSeconds(0.08f);
        }
        Assert.Equal(2, SavedLevel("IngrediendsUpgrade_Level_", coconut));
        Assert.Equal(10_000 - 53, GameDataManager.GetTotalGoldCollected());

        _game.Host.StepSeconds(UIShop.SettleSeconds);
        _game.Host.Click(view.Buy.Node);
        Assert.Equal(3, SavedLevel("IngrediendsUpgrade_Level_", coconut));
    }

    [Fact]
    public void The_shop_badge_goes_out_on_the_way_back_once_the_wallet_buys_nothing_more_and_lights_when_diamonds_come()
    {
        var list = _game.Host.Game.Layout.StageSelect;
        SetWallet(60, 0); // coconut milk's first level, 53 coins, is all it buys
        GameController.Instance!.ChangeScene(GAME_SCENE.STAGE_SELECTION);
        _game.Host.StepFrame();
        Assert.True(list.ShopBadge.ActiveInHierarchy);

        _game.Host.Click(list.Shop.Node);
        Assert.Equal(GAME_SCENE.SHOP, _game.Host.Scene);
        _game.Host.Click(Shop.Rows[0][ItemRows.Topping(0, 0)].Buy.Node);
        // 60 - 53 = 7 coins, below the price of anything on sale, so the badge has to be out when
        // the list shows again.
        Assert.Equal(7, GameDataManager.GetTotalGoldCollected());
        _game.Host.Click(Shop.Back.Node);
        _game.Host.StepFrame();
        Assert.Equal(GAME_SCENE.STAGE_SELECTION, _game.Host.Scene);
        Assert.False(list.ShopBadge.ActiveInHierarchy);

        // Diamonds that arrive while the list shows (a pack, a reward) light it at once: the tools sell for 50.
        GameDataManager.UpdateDiamond(50, false);
        // No scene change takes place here; a single frame must be enough for the list to notice
        // the new diamonds.
        _game.Host.StepFrame();
        Assert.True(list.ShopBadge.ActiveInHierarchy);
    }

    [Fact]
    public void A_row_shows_its_item_in_the_look_the_kitchen_gives_that_level()
    {
        int coconut = ItemRows.Topping(0, 0);
        // Level 4 is the last with the plain picture: the purchase raises it to 5, and the row
        // must switch to the art's variant 1 without being opened again.
        Progress._ingrediendtUpgradeLevel[coconut] = 4;
        SetWallet(10_000, 0);
        var view = OpenRow(UPGRADE_TYPE.INGREDIENT, coconut);
        Assert.Equal(Game.Art.ArtNames.Source("santan"), view.Picture.Sprite?.Name);

        _game.Host.Click(view.Buy.Node);

        Assert.Equal("LV.5 → 6", view.Level.Text);
        Assert.Equal(Game.Art.ArtNames.Source("santan", 1), view.Picture.Sprite?.Name);
    }

    [Fact]
    public void The_stage_list_lights_the_shop_badge_while_its_wallet_buys_something_and_the_savings_badge_after_a_good_evening()
    {
        var list = _game.Host.Game.Layout.StageSelect;
        // One badge follows the wallet, the other the savings check. With 40 coins and no check
        // made yet, both must be dark, which gives the later assertions a starting point.
        SetWallet(40, 0); // the cheapest level on sale, coconut milk's, costs 53
        GameController.Instance!.ChangeScene(GAME_SCENE.STAGE_SELECTION);
        _game.Host.StepFrame();
        Assert.False(list.ShopBadge.ActiveInHierarchy);
        Assert.False(list.AchievementsBadge.ActiveInHierarchy);

        SetWallet(1_200, 0);
        UIUpgradeNotif.Instance!.CheckSavingNotif(); // what the result screen asks after a stage
        // Going through the shop makes the stage list be entered afresh with the new wallet. It
        // also shows that the savings badge outlasts a visit to another screen.
        GameController.Instance.ChangeScene(GAME_SCENE.SHOP);
        GameController.Instance.ChangeScene(GAME_SCENE.STAGE_SELECTION);
        _game.Host.StepFrame();
        Assert.True(list.ShopBadge.ActiveInHierarchy);
        Assert.True(list.AchievementsBadge.ActiveInHierarchy);

        // Opening the savings book puts its badge out.
        GameController.Instance.ChangeScene(GAME_SCENE.ACHIEVEMENT);
        GameController.Instance.ChangeScene(GAME_SCENE.STAGE_SELECTION);
        _game.Host.StepFrame();
        Assert.False(list.AchievementsBadge.ActiveInHierarchy);
    }

    /// <summary>
    /// The number is the index of the one goal left unpaid. With twelve goals the indices end at
    /// 11, so 12 matches none and all are paid; -1 skips the loop and leaves the goals of a new
    /// game.
    /// </summary>
    [Theory]
    [InlineData(-1, true)]    // nothing paid yet
    [InlineData(3, true)]     // one goal still open
    [InlineData(12, false)]   // every goal paid off, the last one (the sum of the others) full too
    public void The_savings_badge_lights_only_while_a_goal_still_takes_deposits(int openGoal, bool lit)
    {
        var list = _game.Host.Game.Layout.StageSelect;
        var goals = GameContentManager.Instance!._achievementDataItems;
        Assert.Equal(12, goals.Count);
        if (openGoal >= 0)
            for (int i = 0; i < goals.Count; i++)
            {
                bool paid = i != openGoal;
                // Progress and the achieved mark are set together, so that a paid goal is full in
                // both respects, and each is saved as a real deposit would need.
                goals[i]._progress = paid ? goals[i]._goal : 0;
                goals[i]._achieved = paid ? 1 : 0;
                Progress.SaveAchievementProgress(i);
            }
        SetWallet(50_000, 0);
        UIUpgradeNotif.Instance!.CheckSavingNotif(); // what the result screen asks after a stage
        GameController.Instance!.ChangeScene(GAME_SCENE.STAGE_SELECTION);
        _game.Host.StepFrame();
        Assert.Equal(lit, list.AchievementsBadge.ActiveInHierarchy);
    }

    [Fact]
    public void A_lit_savings_badge_goes_out_when_the_goals_are_paid_off_elsewhere()
    {
        var list = _game.Host.Game.Layout.StageSelect;
        SetWallet(50_000, 0);
        // The check runs while the goals are still open, the reverse of the order in the test
        // above. The goals are paid off only afterwards, so entering the list has to look at them
        // again and not trust the earlier answer.
        UIUpgradeNotif.Instance!.CheckSavingNotif();
        var goals = GameContentManager.Instance!._achievementDataItems;
        for (int i = 0; i < goals.Count; i++)
        {
            goals[i]._progress = goals[i]._goal;
            goals[i]._achieved = 1;
            Progress.SaveAchievementProgress(i);
        }
        GameController.Instance!.ChangeScene(GAME_SCENE.STAGE_SELECTION);
        _game.Host.StepFrame();
        Assert.False(list.AchievementsBadge.ActiveInHierarchy);
    }

    /// <summary>
    /// Each row is measured against the whole wallet by itself: 50 diamonds pay for one tool, yet
    /// all six tools count. With both currencies the result is the sum, 2 + 6 = 8.
    /// </summary>
    public static TheoryData<string, float, float, int> Badges => new()
    {
        // case, coins, diamonds, rows that can be bought (a new player: two ingredients on sale)
        { "nothing in the wallet", 0, 0, 0 },
        { "coins buy the open ingredients, never a tool", 1_000_000, 0, 2 },
        { "diamonds buy the tools", 0, 50, 6 },
        { "both", 1_000_000, 50, 8 },
    };

    [Theory]
    [MemberData(nameof(Badges))]
    public void The_stage_list_badge_counts_the_rows_the_wallet_can_buy_each_in_its_own_currency(string situation, float coins, float diamonds, int count)
    {
        // A bare node takes the place of the list's badge, so its state shows what the check does
        // without opening the stage list.
        var badge = _game.Host.World.CreateNode("Badge");
        UIUpgradeNotif.Instance!._upgradeNotification = badge;
        SetWallet(coins, diamonds);

        UIShop.CheckUpgradeAvailable();

        // Written as a condition because Assert.Equal takes no message, and the failing case
        // should be named along with the count it got.
        Assert.True(count == UIShop.CanUpgradeCount, $"{situation}: {UIShop.CanUpgradeCount}");
        Assert.Equal(count > 0, badge.ActiveSelf);
    }
}
