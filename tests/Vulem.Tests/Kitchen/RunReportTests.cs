using Vulem.Game.Bot;
using Vulem.Game.Data;
using Vulem.Game.Frame;
using Vulem.Game.Kitchen.Report;
using Vulem.Game.Screens.InGame;
using Vulem.Tests.Screens;
using Vulem.Tests.Support;

namespace Vulem.Tests.Kitchen;

/// <summary>The run's record of its customers, and the result's "how it went" view that shows it.</summary>
[Collection(GameCollection.Name)]
public sealed class RunReportTests
{
    private static RunReport Report => RunReport.Instance!;

    private static IEnumerable<CustomerVisit> Visits()
    {
        for (int i = 0; i < Report.Count; i++) yield return Report[i];
    }

    [Fact]
    public void Every_coin_a_played_stage_brought_to_the_counter_is_told_against_the_customer_who_paid_it()
    {
        using var k = new KitchenBench(stage: 7, seed: 11);
        float arrived = 0;
        EventManager.AddCoin sum = v => arrived += v;
        EventManager.onAddCoinEvent += sum;
        k.Host.Bot = new KitchenBot(k.Host.Game.Layout, 11);
        Assert.True(k.Host.StepUntil(() => k.Host.Scene == GAME_SCENE.RESULT, 400));
        EventManager.onAddCoinEvent -= sum;
        if (k.Stage._starCollect >= 3) arrived -= k.Stage.CurrentRow._gold_reward; // the bonus is no customer's

        var paid = Visits().Where(v => v.Outcome == VisitOutcome.Paid).ToList();
        Assert.Equal(k.Stage._customerServed, paid.Count);
        Assert.Equal(arrived, Visits().Sum(v => v.Coins + v.Tip), 1);
        Assert.All(paid, v => Assert.True(v.Completed && v.PartsServed == v.PartsOrdered && v.PartsOrdered > 0));
        Assert.All(Visits(), v => Assert.InRange(v.PatienceLeft, 0f, 1f));
    }

    [Fact]
    public void A_neglected_customer_is_told_as_left_angry_with_its_wrong_drop_and_no_patience_left()
    {
        using var k = new KitchenBench(stage: 2, maxCustomers: 1);
        var slot = k.WaitForCustomer();
        var topping = k.Kitchen.ToppingStations[UIInGame.StationIndex(0, 0)]!;
        topping.SetUnLock();
        k.Host.Drag(topping.Node, k.DropArea(slot));
        Assert.True(k.Host.StepUntil(() => Report[0].Outcome != VisitOutcome.Waiting, 120));
        k.EndRun(0);
        k.WaitForButtons();

        var v = Report[0];
        Assert.Equal(1, Report.Count);
        Assert.Equal(VisitOutcome.LeftAngry, v.Outcome);
        Assert.Equal(1, v.WrongDrops);
        Assert.Equal(0, v.PartsServed);
        Assert.Equal(0f, v.PatienceLeft);
        Assert.Equal(0f, v.Coins);

        k.Host.Click(k.Layout().ExtraTimeOffer.No.Node);
        k.Host.Click(k.Layout().GameResult.Details.Node);
        var row = k.Layout().GameResult.Report.Rows[0];
        Assert.True(row.Root.ActiveInHierarchy);
        Assert.Equal("Pergi kesal", row.Outcome.Text);
        Assert.Equal("1", row.Wrong.Text);
        Assert.False(k.Layout().GameResult.Report.Rows[1].Root.ActiveInHierarchy);
    }

    [Fact]
    public void Coins_served_but_never_taken_are_told_as_left_on_the_counter()
    {
        using var k = new KitchenBench(stage: 2, seed: 4, maxCustomers: 1);
        k.Host.Bot = new KitchenBot(k.Host.Game.Layout, 4);
        Assert.True(k.Host.StepUntil(() => k.Kitchen.Slots.Any(s => s._isCoinReady), 60), "the order was not served");
        k.Host.Bot = null;
        Assert.True(k.Host.StepUntil(() => Report[0].Outcome != VisitOutcome.Waiting, 200));
        k.EndRun(0);
        k.WaitForButtons();

        var v = Report[0];
        Assert.Equal(VisitOutcome.LeftWithCoins, v.Outcome);
        Assert.True(v.Completed && v.Owed > 0);
        Assert.Equal(v.Owed, Report.CoinsLeftOnCounter, 2);
        Assert.Equal(0f, GameDataManager.GetTotalGoldCollected(0));

        k.Host.Click(k.Layout().ExtraTimeOffer.No.Node);
        k.Host.Click(k.Layout().GameResult.Details.Node);
        var view = k.Layout().GameResult.Report;
        Assert.Equal("Koin tertinggal", view.Rows[0].Outcome.Text);
        Assert.Contains(GameCulture.N0(v.Owed), view.Footer.Text);
        Assert.Contains(GameCulture.N0(MathF.Ceiling(k.Stage._goals[0] - k.Stage._coinCollected)), view.Verdict.Text);
    }
}
