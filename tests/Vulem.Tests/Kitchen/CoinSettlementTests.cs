using Vulem.Engine.UI;
using Vulem.Game.Bot;
using Vulem.Game.Data;
using Vulem.Game.Frame;
using Vulem.Game.Kitchen.Items;
using Vulem.Game.Kitchen.Report;
using Vulem.Tests.Screens;
using Vulem.Tests.Support;

namespace Vulem.Tests.Kitchen;

/// <summary>
/// Selling prices may carry halves, but every coin a customer pays, a stage records and a wallet
/// receives is a whole one, so the figures the player reads add up.
/// </summary>
[Collection(GameCollection.Name)]
public sealed class CoinSettlementTests
{
    public static TheoryData<string, float, float, float, float, float, float> Parts => new()
    {
        // case, base, topping, drink, bowl tip %, drink tip %, what the customer owes
        { "a bowl whose tip makes a half (16.5) and a half-coin topping (2.5)", 15, 2.5f, 4, 10, 0, 17 + 3 + 4 },
        { "a half-coin drink (4.5) with a tip that makes 4.95", 10, 3, 4.5f, 0, 10, 10 + 3 + 5 },
        { "two halves that would make a whole together are each settled", 12.5f, 1.5f, 2.5f, 0, 0, 13 + 2 + 3 },
        { "a fraction below a half goes down", 10, 3.4f, 6.2f, 0, 0, 10 + 3 + 6 },
    };

    [Theory]
    [MemberData(nameof(Parts))]
    public void Each_served_part_adds_the_whole_number_it_is_shown_as(string situation, float baseFood, float topping, float drink, float bowlTip, float drinkTip, float owed)
    {
        using var k = new KitchenBench(stage: 6, maxCustomers: 1);
        var slot = k.WaitForCustomer();
        k.SetPrices(baseFood, topping, drink, drinkTip: drinkTip, bowlTip: bowlTip);
        KitchenBench.SetOrder(slot, FOOD_TYPE.MANGKOK, new[] { 0 }, FOOD_TYPE.KLEPON);
        var bowl = k.Bowl;
        k.FillFromStove(bowl);
        k.AddTopping(bowl, 0);
        k.Serve(bowl, slot);
        Assert.True(slot._cointocollect == MathF.Round(slot._cointocollect), situation);
        k.ServeDrink(FOOD_TYPE.KLEPON, slot);

        Assert.Equal(owed, slot._cointocollect);
        k.Host.Click(slot._coinCollect);
        k.Host.StepSeconds(2f);
        Assert.Equal(owed, k.Stage._coinCollected);
    }

    [Fact]
    public void A_played_stage_shows_the_sum_of_its_customers_payments_and_the_wallet_grows_by_what_it_shows()
    {
        using var k = new KitchenBench(stage: 7, seed: 11);
        // Halves everywhere: the bowl's and the box's tips, the toppings, the drinks and their tip.
        k.SetPrices(baseFood: 15, topping: 2.5f, drink: 4.5f, drinkTip: 10, containerTip: 5, bowlTip: 10);
        double walletBefore = GameDataManager.GetTotalGoldCollected(0);
        k.Host.Bot = new KitchenBot(k.Host.Game.Layout, 11);
        Assert.True(k.Host.StepUntil(() => k.Host.Scene == GAME_SCENE.RESULT, 400), "the stage never ended");
        k.Host.Bot = null;
        if (k.Host.Popup == POPUP_DIALOG.ADDTIME) k.Host.Click(k.Layout().ExtraTimeOffer.No.Node);
        k.WaitForButtons();
        k.Host.StepSeconds(1.5f); // a three-star bonus counts up onto the figure

        long shown = Figure(k.Layout().GameResult.Earnings.Text);
        long bonus = k.Stage._starCollect >= 3 ? k.Stage.CurrentRow._gold_reward : 0;
        Assert.True(shown - bonus > 0, "nobody paid");
        Assert.Equal(shown - bonus, PaidInTheDetails(k));
        double walletAfter = GameDataManager.GetTotalGoldCollected(0);
        Assert.Equal(shown, walletAfter - walletBefore);
        Assert.Equal(Math.Round(walletAfter), walletAfter);
        var best = GameDataManager.Instance!._stageSaveDataList[k.Stage.CurrentStage.Row]._highScore;
        if (k.Stage._starCollect >= 1) Assert.Equal(shown, best);
    }

    /// <summary>The coins and tips of every paid customer, read off the details' rows page by page.</summary>
    private static long PaidInTheDetails(KitchenBench k)
    {
        k.Host.Click(k.Layout().GameResult.Details.Node);
        var view = k.Layout().GameResult.Report;
        long sum = 0;
        int rows = 0;
        for (int page = 0; page < 20; page++)
        {
            foreach (var row in view.Rows.Where(r => r.Root.ActiveInHierarchy))
            {
                rows++;
                if (row.Coins.Text.StartsWith('(')) continue; // served, never taken: not paid
                sum += Figure(row.Coins.Text);
                if (row.Tip.Node.ActiveInHierarchy && row.Tip.Text.Length > 0) sum += Figure(row.Tip.Text);
            }
            if (!view.Next.Node.ActiveInHierarchy) break;
            k.Host.Click(view.Next.Node);
        }
        Assert.Equal(RunReport.Instance!.Count, rows);
        return sum;
    }

    /// <summary>A figure as the screen writes it, in either language's grouping.</summary>
    private static long Figure(string text)
    {
        var digits = new string(text.Where(char.IsAsciiDigit).ToArray());
        Assert.True(digits.Length > 0, "not a figure: " + text);
        return long.Parse(digits, System.Globalization.CultureInfo.InvariantCulture);
    }
}
