/*
 * Drives the savings book in a running headless game and checks three places after each act: the
 * page, the wallet and the profile's save file. A test prepares the state with Store and
 * SetWallet, opens the scene with OpenOn, clicks through the book's layout and then steps time so
 * that animations can run. Preparation comes before OpenOn, because the book takes its page and
 * figures from what is stored when it opens. Restart swaps the game under the same helpers, which
 * look the game up anew on each use, so tests can check what survives a relaunch.
 */
using Vulem.Game.Data;
using Vulem.Game.Frame;
using Vulem.Game.Screens.Achievement;
using Vulem.Game.Screens.Toast;
using Vulem.Tests.Support;

namespace Vulem.Tests.Screens.Achievement;

/// <summary>The savings book through the pointer: deposits, the bonus, the last page, the page it reopens on.</summary>
[Collection(GameCollection.Name)]
public sealed class SavingsBookTests : IDisposable
{
    // Goal 3 of the shipped table: 9,000 coins, 40 diamonds of bonus.
    private const int Goal = 3;
    private const float Target = 9000, Bonus = 40;

    private readonly RestartableGame _run = new();

    public void Dispose() => _run.Dispose();

    private TestGame Game => _run.Game;

    private void Restart() => _run.Restart();

    private AchievementLayout Book => Game.Host.Game.Layout.MenuPanels.Savings;
    private static AchievementDataClass Row(int goal) => GameContentManager.Instance!._achievementDataItems[goal];

    /// <summary>
    /// The save call receives just the goal's index, so the new figure has to be in the table row
    /// before it runs.
    /// </summary>
    private static void Store(int goal, float progress)
    {
        Row(goal)._progress = progress;
        GameDataManager.Instance!.SaveAchievementProgress(goal);
    }

    /// <summary>
    /// The update methods take a change, not a total, so the difference from the present balance is
    /// passed: with 300 coins held and 500 wanted, 200 is added. Leaving out diamonds empties that
    /// purse.
    /// </summary>
    private static void SetWallet(float coins, float diamonds = 0)
    {
        GameDataManager.UpdateGold(coins - GameDataManager.GetTotalGoldCollected());
        GameDataManager.UpdateDiamond(diamonds - GameDataManager.GetTotalDiamondCollected(), false);
    }

    /// <summary>
    /// Chooses the page by writing the stored last page, then opens the scene and gives it half a
    /// second. The closing assert stops a test early if the book came up elsewhere.
    /// </summary>
    private void OpenOn(int page)
    {
        Game.Host.Services.Profile!.Preferences.SetInt(UIAchievement.LastPageKey, page);
        GameController.Instance!.ChangeScene(GAME_SCENE.ACHIEVEMENT);
        Game.Host.StepSeconds(0.5f);
        Assert.Equal(page, Book.Pages.CurrentPage);
    }

    /// <summary>
    /// Reads the save file rather than the table row, so a deposit that changed memory alone would
    /// not pass. A missing key gives -1, which no expected figure here equals.
    /// </summary>
    private float StoredProgress(int goal) =>
        Game.Host.Services.Profile!.SaveFile.TryGetFloat("AchievementDataProgress_" + GameDataManager.NN(goal), out float v) ? v : -1;

    private int StoredAchieved(int goal) =>
        Game.Host.Services.Profile!.SaveFile.TryGetInt("AchievementDataAchieved_" + GameDataManager.NN(goal), out int v) ? v : -1;

    /// <summary>
    /// The amount put aside is the step cut to what is missing from 9,000. With 8,500 saved, 500 is
    /// missing, so a step of 1,000 becomes 500. A fixed step larger than the wallet is refused
    /// whole: 10,000 against 6,000 moves nothing, while the everything step takes 2,345 from a
    /// wallet of 2,345.
    /// </summary>
    public static TheoryData<string, int, float, float, float> Deposits => new()
    {
        // case, step presses (0: 1,000, 1: 10,000, 4: everything), wallet, saved before, put aside
        { "a step of 1,000 is cut to the 500 the goal still needs", 0, 10_000, 8_500, 500 },
        { "everything puts the whole wallet aside", 4, 2_345, 0, 2_345 },
        { "everything is cut to what the goal still needs", 4, 5_000, 8_000, 1_000 },
        { "a step the wallet cannot cover puts nothing aside", 1, 6_000, 0, 0 },
    };

    [Fact]
    public void Coins_swapped_from_the_books_coin_counter_wake_the_deposit_button_at_once()
    {
        // 500 coins do not cover the smallest step of 1,000, so the button starts asleep. The swap
        // must wake it while the book stays open, without a second visit.
        SetWallet(500, diamonds: 100);
        Store(Goal, 0);
        OpenOn(Goal);
        Assert.False(Book.Deposit.IsInteractable);
        Assert.True(Book.Short.Node.ActiveInHierarchy);

        var layout = Game.Host.Game.Layout;
        Game.Host.Click(layout.MenuPanels.Wallet.CoinShop!.Node);
        Assert.Equal(POPUP_DIALOG.SHOP_IAP, Game.Host.Popup);
        Game.Host.Click(layout.Services.ShopIap.SwapButtons[0].Node);
        Game.Host.Click(layout.MenuPanels.Confirm.Yes.Node);
        Game.Host.StepSeconds(0.5f);
        // The first swap adds 100,000 coins to the 500 already held.
        Assert.Equal(100_500, GameDataManager.GetTotalGoldCollected());
        Assert.True(Book.Deposit.IsInteractable);
        Assert.False(Book.Short.Node.ActiveInHierarchy);
    }

    [Theory]
    [MemberData(nameof(Deposits))]
    public void A_deposit_never_takes_more_than_the_goal_needs_or_the_wallet_holds(string situation, int presses, float wallet, float saved, float deposit)
    {
        SetWallet(wallet);
        Store(Goal, saved);
        OpenOn(Goal);
        // Presses move on from the 1,000 step the book opens with, so four of them pass 10,000,
        // 100,000 and 1,000,000 and land on everything.
        for (int i = 0; i < presses; i++) Game.Host.Click(Book.Multiplier.Node);
        Assert.Equal(deposit > 0, Book.Deposit.IsInteractable);
        Assert.Equal(deposit == 0, Book.Short.Node.ActiveInHierarchy); // and says by how much

        // The click is sent in the refused case too; there the checks below show that a sleeping
        // button changes neither wallet nor goal.
        Game.Host.Click(Book.Deposit.Node);

        Assert.True(wallet - deposit == GameDataManager.GetTotalGoldCollected(), $"{situation}: wallet {GameDataManager.GetTotalGoldCollected()}");
        Assert.Equal(saved + deposit, StoredProgress(Goal));
        bool complete = saved + deposit >= Target;
        // An unfinished goal is expected to have a stored 0, not a missing key, which would read
        // as -1.
        Assert.Equal(complete ? 1 : 0, StoredAchieved(Goal));
        Assert.Equal(complete ? Bonus : 0, GameDataManager.GetTotalDiamondCollected());
    }

    [Fact]
    public void A_goal_saved_in_full_pays_its_bonus_once_even_after_a_restart()
    {
        SetWallet(10_000);
        Store(Goal, 8_500);
        OpenOn(Goal);
        var page = Book.PageViews[Goal];
        Assert.True(page.Bonus.ActiveInHierarchy);

        Game.Host.Click(Book.Deposit.Node);
        // Lets the count-up run out, because the paid-off state below is checked on the finished
        // page.
        Game.Host.StepSeconds(AchievementItem.CountUpSeconds);

        Assert.Equal(Bonus, GameDataManager.GetTotalDiamondCollected());
        Assert.Equal(new Vulem.Game.Localization.TextKey("savings.bonus_paid"), UIToast.Instance!.Current?.Text);
        Assert.True(page.PaidOff.ActiveInHierarchy);
        Assert.False(page.Saving.ActiveInHierarchy);
        Assert.False(page.Bonus.ActiveInHierarchy);
        Assert.False(Book.Saving.ActiveInHierarchy); // the deposit controls give way to the paid-off note
        Assert.True(Book.PaidNote.ActiveInHierarchy);
        Assert.Equal("9.000 / 9.000", page.Progress.Text);
        Assert.Equal("100%", page.Percentage.Text);
        // The deposit controls are hidden by now, so the handler is called directly: it must
        // itself refuse a second payment. The wallet stays at 9,500, which is 10,000 less the 500
        // that were missing.
        UIAchievement.Instance!.ButtonTabung();
        Assert.Equal((9_500f, Bonus), (GameDataManager.GetTotalGoldCollected(), GameDataManager.GetTotalDiamondCollected()));

        Restart();
        OpenOn(Goal);
        // The page is fetched again through Book, since the variable above was taken before the
        // restart.
        Assert.True(Book.PageViews[Goal].PaidOff.ActiveInHierarchy);
        UIAchievement.Instance!.ButtonTabung();
        Assert.Equal((9_500f, Bonus), (GameDataManager.GetTotalGoldCollected(), GameDataManager.GetTotalDiamondCollected()));
        Assert.Equal(1, StoredAchieved(Goal));
    }

    [Fact]
    public void The_step_button_goes_round_from_a_thousand_to_a_million_and_the_whole_wallet_showing_the_one_amount_that_goes_in()
    {
        // Goal 0 still needs 27,000: the larger steps put that much aside, and the figure says so.
        SetWallet(2_345);
        OpenOn(0);
        var seen = new List<(string, string)>();
        for (int i = 0; i < 6; i++)
        {
            // Read before the click, so six passes record five steps and the return to the first.
            // The 10x step shows 10,000 although the wallet holds 2,345: the shown amount is cut
            // to the goal's need, and just MAKS follows the wallet.
            seen.Add((Book.MultiplierText.Text, Book.Step.Text));
            Game.Host.Click(Book.Multiplier.Node);
        }
        Assert.Equal(new[]
        {
            ("1x", "1.000"), ("10x", "10.000"), ("100x", "27.000"), ("1000x", "27.000"), ("MAKS", "2.345"), ("1x", "1.000"),
        }, seen);
        Assert.Equal("TABUNG", Book.DepositText.Text); // the button names no second figure
        // The loop's last click left the book on 10x; this one moves to 100x, whose 27,000 the
        // wallet cannot cover, so the hint is showing.
        Game.Host.Click(Book.Multiplier.Node);
        Assert.Equal("Koinmu belum cukup untuk setoran ini. Pilih langkah lebih kecil atau MAKS.", Book.Short.Text);
    }

    [Theory]
    [InlineData(0f, "0%")]
    [InlineData(1f, "1%")]          // a few coins still read as started
    [InlineData(176f, "2%")]        // 1.96 % rounds up, as every figure does
    [InlineData(8_990f, "99%")]     // only a paid-off goal reads 100 %
    public void The_share_saved_is_rounded_and_any_coins_show_on_the_bar(float saved, string shown)
    {
        Store(Goal, saved);
        OpenOn(Goal);
        var page = Book.PageViews[Goal];
        Assert.Equal(shown, page.Percentage.Text);
        // The fill's rounded end takes its first pixels: a started goal shows more than that, an empty one nothing.
        float pixels = page.Bar.FillAmount * AchievementPageLayout.BarWidth;
        if (saved == 0) Assert.Equal(0f, pixels);
        else Assert.True(pixels >= 24, $"{pixels} px of fill");
    }

    [Fact]
    public void A_deposit_counts_up_on_the_page_with_the_coins_sound()
    {
        SetWallet(5_000);
        Store(Goal, 2_000);
        OpenOn(Goal);
        var page = Book.PageViews[Goal];
        Assert.Equal("2.000 / 9.000", page.Progress.Text);
        Game.Audio.ClearLog();

        Game.Host.Click(Book.Deposit.Node);
        Game.Host.StepFrame();
        Assert.Contains("sfxIngameCoinCollect", Game.Audio.Played);
        Assert.True(page.Progress.Node.LocalScale.X > 1.05f, "the saved figure swells as the coins land");
        Game.Host.StepSeconds(AchievementItem.CountUpSeconds / 2);
        var halfway = page.Progress.Text;
        Assert.NotEqual("2.000 / 9.000", halfway);
        Assert.NotEqual("3.000 / 9.000", halfway);
        // The bar must be on its way between the two shares, so a jump straight to the new value
        // fails here.
        Assert.True(page.Bar.FillAmount > 2f / 9 && page.Bar.FillAmount < 3f / 9);

        Game.Host.StepSeconds(AchievementItem.CountUpSeconds);
        Assert.Equal("3.000 / 9.000", page.Progress.Text);
        Assert.Equal(3f / 9, page.Bar.FillAmount, 3);
        Assert.Equal(1f, page.Progress.Node.LocalScale.X, 3);
        Assert.Equal(3_000, StoredProgress(Goal)); // stored at once, whatever the page still shows
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_last_page_adds_up_the_other_goals_and_opens_the_ending_when_they_reach_it(bool enough)
    {
        var goals = GameContentManager.Instance!._achievementDataItems;
        // Fills the goals before the last one to their targets; goal 0 is then overwritten to tip
        // the sum over or under.
        for (int i = 0; i < UIAchievement.FinalGoal; i++) Store(i, goals[i]._goal);
        // Goal 0 holds more than its target (an older table asked more): the sum may pass the last goal.
        Store(0, enough ? goals[0]._goal + 3_000 : goals[0]._goal - 1_000);
        float target = goals[UIAchievement.FinalGoal]._goal;

        OpenOn(UIAchievement.FinalGoal);

        Assert.False(Book.Saving.ActiveInHierarchy);
        Assert.True(Book.Ending.Node.ActiveInHierarchy);
        Assert.Equal(enough, Book.Ending.IsInteractable);
        // The test stores nothing for the last goal, so this figure comes from opening its page. A
        // surplus of 3,000 is cut to the target, and a shortfall of 1,000 carries over in full.
        Assert.Equal(enough ? target : target - 1_000, StoredProgress(UIAchievement.FinalGoal));
        var ending = Game.Host.Game.Layout.Story.Ending.Root;
        Game.Host.Click(Book.Ending.Node);
        Assert.Equal(enough, ending.ActiveInHierarchy);
    }

    [Fact]
    public void The_book_reopens_on_the_page_last_viewed_also_after_a_restart()
    {
        OpenOn(0);
        for (int i = 0; i < 4; i++)
        {
            Game.Host.Click(Book.Next.Node);
            Game.Host.StepSeconds(0.6f);
        }
        Assert.Equal(4, Book.Pages.CurrentPage);
        Game.Host.Click(Book.Back.Node);
        Assert.Equal(GAME_SCENE.STAGE_SELECTION, Game.Host.Scene);

        // Opened without OpenOn, which would write the page preference itself and hide a book that
        // forgot its page.
        GameController.Instance!.ChangeScene(GAME_SCENE.ACHIEVEMENT);
        Game.Host.StepSeconds(0.5f);
        Assert.Equal(4, Book.Pages.CurrentPage);

        Restart();
        GameController.Instance!.ChangeScene(GAME_SCENE.ACHIEVEMENT);
        Game.Host.StepSeconds(0.5f);
        Assert.Equal(4, Book.Pages.CurrentPage);
        Assert.False(Book.PageViews[4].Title.Text.Length == 0);
    }
}
