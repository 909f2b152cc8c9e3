/*
 * Plays short kitchen runs on a KitchenBench, then checks the visit records in RunReport.Instance
 * and, in most tests, the result screen rows built from them. Each test builds its own bench
 * before it reads the report, which is reached through a static instance. The usual path is to let
 * a customer's visit end, close the run, wait for the buttons, answer the extra time offer if it
 * is up, and open Details. Expected texts are Indonesian, except where one test switches the
 * language to English.
 */
using Vulem.Game.Bot;
using Vulem.Game.Data;
using Vulem.Game.Frame;
using Vulem.Game.Kitchen.Items;
using Vulem.Game.Kitchen.Report;
using Vulem.Game.Kitchen.Serving;
using Vulem.Game.Kitchen.Stage;
using Vulem.Game.Localization;
using Vulem.Game.Screens.InGame;
using Vulem.Tests.Screens;
using Vulem.Tests.Support;

namespace Vulem.Tests.Kitchen;

/// <summary>The run's record of its customers, and the result's "how it went" view that shows it.</summary>
[Collection(GameCollection.Name)]
public sealed class RunReportTests
{
    /// <summary>
    /// Looked up again on each access, so it follows whichever report the current bench put in
    /// place. With no instance set, the first member use throws.
    /// </summary>
    private static RunReport Report => RunReport.Instance!;

    /// <summary>
    /// A lazy iterator over the live report: Count is read again at each step and each enumeration
    /// starts over, so a caller that needs a fixed list takes ToList.
    /// </summary>
    private static IEnumerable<CustomerVisit> Visits()
    {
        for (int i = 0; i < Report.Count; i++) yield return Report[i];
    }

    /// <summary>
    /// Compares two separate tallies of one bot-played run: the amounts raised by the coin event,
    /// and the coins and tips written into the visits.
    /// </summary>
    [Fact]
    public void Every_coin_a_played_stage_brought_to_the_counter_is_told_against_the_customer_who_paid_it()
    {
        using var k = new KitchenBench(stage: 7, seed: 11);
        float arrived = 0;
        // Held in a variable so that the same delegate can be removed again. The event is static,
        // and a handler left on it would go on counting after the test.
        EventManager.AddCoin sum = v => arrived += v;
        EventManager.onAddCoinEvent += sum;
        k.Host.Bot = new KitchenBot(k.Host.Game.Layout, 11);
        Assert.True(k.Host.StepUntil(() => k.Host.Scene == GAME_SCENE.RESULT, 400));
        EventManager.onAddCoinEvent -= sum;
        if (k.Stage._starCollect >= 3) arrived -= k.Stage.CurrentRow._gold_reward; // the bonus is no customer's

        var paid = Visits().Where(v => v.Outcome == VisitOutcome.Paid).ToList();
        Assert.Equal(k.Stage._customerServed, paid.Count);
        // Sums over all visits, not just the paid ones, because coins served to a customer who
        // left angry can still be collected. One decimal of precision allows for adding up many
        // floats.
        Assert.Equal(arrived, Visits().Sum(v => v.Coins + v.Tip), 1);
        // PartsOrdered above zero keeps an empty order from passing as 0 of 0.
        Assert.All(paid, v => Assert.True(v.Completed && v.PartsServed == v.PartsOrdered && v.PartsOrdered > 0));
        Assert.All(Visits(), v => Assert.InRange(v.PatienceLeft, 0f, 1f));
    }

    [Fact]
    public void A_neglected_customer_is_told_as_left_angry_with_its_wrong_drop_and_no_patience_left()
    {
        using var k = new KitchenBench(stage: 2, maxCustomers: 1);
        var slot = k.WaitForCustomer();
        var topping = k.Kitchen.ToppingStations[UIInGame.StationIndex(0, 0)]!;
        // A locked source carries nothing, and a customer does not judge an empty drag. Opening it
        // first makes the drop count as a wrong one.
        topping.SetUnLock();
        k.Host.Drag(topping.Node, k.DropArea(slot));
        // Nothing more is given to the customer, so its patience runs down until the visit ends;
        // the outcome stays Waiting until then.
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

        // This run ends with the extra time offer up, so it is declined without a check. Tests
        // where the offer may be absent look at ActiveInHierarchy first.
        k.Host.Click(k.Layout().ExtraTimeOffer.No.Node);
        k.Host.Click(k.Layout().GameResult.Details.Node);
        var row = k.Layout().GameResult.Report.Rows[0];
        Assert.True(row.Root.ActiveInHierarchy);
        Assert.Equal("Pergi kesal", row.Outcome.Text);
        Assert.Equal("1", row.Wrong.Text);
        // The view holds more rows than there were visits, and the spare ones must be hidden
        // rather than shown blank.
        Assert.False(k.Layout().GameResult.Report.Rows[1].Root.ActiveInHierarchy);
    }

    [Fact]
    public void Coins_served_but_never_taken_are_told_as_left_on_the_counter()
    {
        using var k = new KitchenBench(stage: 2, seed: 4, maxCustomers: 1);
        k.Host.Bot = new KitchenBot(k.Host.Game.Layout, 4);
        Assert.True(k.Host.StepUntil(() => k.Kitchen.Slots.Any(s => s._isCoinReady), 60), "the order was not served");
        // The bot goes as soon as the coins are ready, so nobody clicks the pile and the customer
        // has to leave it behind.
        k.Host.Bot = null;
        Assert.True(k.Host.StepUntil(() => Report[0].Outcome != VisitOutcome.Waiting, 200));
        k.EndRun(0);
        k.WaitForButtons();

        var v = Report[0];
        Assert.Equal(VisitOutcome.LeftWithCoins, v.Outcome);
        Assert.True(v.Completed && v.Worth > 0);
        // With a single visit, the report's total left on the counter must equal that visit's
        // worth.
        Assert.Equal(v.Worth, Report.CoinsLeftOnCounter, 2);
        Assert.Equal(0f, GameDataManager.GetTotalGoldCollected(0));

        k.Host.Click(k.Layout().ExtraTimeOffer.No.Node);
        k.Host.Click(k.Layout().GameResult.Details.Node);
        var view = k.Layout().GameResult.Report;
        Assert.Equal("Koin tertinggal", view.Rows[0].Outcome.Text);
        Assert.Equal("(" + GameCulture.N0(v.Worth) + ")", view.Rows[0].Coins.Text);
        Assert.Contains(GameCulture.N0(v.Worth), view.Footer.Text);
        // The shortfall to the first star is rounded up, so that the number shown is enough to
        // reach it: a goal of 100 with 60.5 collected would read 40.
        Assert.Contains(GameCulture.N0(MathF.Ceiling(k.Stage._goals[0] - k.Stage._coinCollected)), view.Verdict.Text);
    }

    [Fact]
    public void A_customer_still_at_the_counter_when_the_player_finishes_a_closed_stall_is_told_as_not_served()
    {
        using var k = new KitchenBench(stage: 2, maxCustomers: 1);
        k.WaitForCustomer();
        // Cuts the clock to a twentieth of a second, so the stall closes while the customer still
        // has patience left.
        k.Stage._time = 0.05f;
        Assert.True(k.Host.StepUntil(() => StageManager._storeClose, 2));
        k.Host.Click(k.Layout().Hud.FinishNow.Node);
        Assert.Equal(GAME_SCENE.RESULT, k.Host.Scene);
        k.WaitForButtons();
        if (k.Layout().ExtraTimeOffer.No.Node.ActiveInHierarchy) k.Host.Click(k.Layout().ExtraTimeOffer.No.Node);

        k.Host.Click(k.Layout().GameResult.Details.Node);
        var view = k.Layout().GameResult.Report;
        Assert.Equal("Belum dilayani", view.Rows[0].Outcome.Text);
        Assert.InRange(view.Rows[0].Patience.FillAmount, 0.01f, 1f); // the patience it still had at closing
        // The four groups add up to the customer count: 0 + 0 + 0 + 1 = 1.
        Assert.Equal("1 pelanggan: 0 senang, 0 pergi kesal, 0 pergi sebelum koinnya diambil, 1 belum dilayani saat tutup", view.Summary.Text);

        // The language changes while the popup is already filled, so closing and reopening it must
        // write the row texts afresh.
        View_LocalizationSettings.Instance!.SetLanguage("English");
        k.Host.Click(view.Popup.Close!.Node);
        k.Host.Click(k.Layout().GameResult.Details.Node);
        Assert.Equal("Not served", view.Rows[0].Outcome.Text);
    }

    /// <summary>A customer at <paramref name="slot"/> who wants a drink and a bowl gets the drink only, and leaves angry.</summary>
    private static void ServeHalfAndLetGo(KitchenBench k, CustomerSlot slot)
    {
        // Orders a bowl with topping 0 and one drink. Since the bowl is not served, the order
        // stays incomplete and the customer ends up leaving angry.
        KitchenBench.SetOrder(slot, FOOD_TYPE.MANGKOK, [0], FOOD_TYPE.BAKWAN);
        k.ServeDrink(FOOD_TYPE.BAKWAN, slot);
        // Relies on the caller having set the drink price to 30 without a drink tip.
        Assert.Equal(30f, slot._cointocollect);
        // The index is fixed before time moves on, so a customer arriving during the wait cannot
        // shift the check to another visit.
        int i = Report.Count - 1;
        Assert.True(k.Host.StepUntil(() => Report[i].Outcome != VisitOutcome.Waiting, 200));
        Assert.Equal(VisitOutcome.LeftAngry, Report[i].Outcome);
    }

    [Fact]
    public void What_an_angry_customer_was_served_is_told_against_it_lost_in_brackets_when_the_stage_closes()
    {
        using var k = new KitchenBench(stage: 2, maxCustomers: 1);
        k.SetPrices(baseFood: 100, topping: 10, drink: 30);
        ServeHalfAndLetGo(k, k.WaitForCustomer());
        k.EndRun(0);
        k.WaitForButtons();
        Assert.Equal(0f, GameDataManager.GetTotalGoldCollected(0));

        k.Host.Click(k.Layout().ExtraTimeOffer.No.Node);
        k.Host.Click(k.Layout().GameResult.Details.Node);
        var view = k.Layout().GameResult.Report;
        Assert.Equal("(30)", view.Rows[0].Coins.Text);
        Assert.Equal("Pergi kesal", view.Rows[0].Outcome.Text);
        // The space after 30 is part of the check: without it, 300 would pass as well.
        Assert.StartsWith("Koin (dalam kurung) yang tertinggal di meja saat tutup, hangus: 30 ", view.Footer.Text);
    }

    [Fact]
    public void Coins_an_angry_customer_left_and_the_next_pile_at_its_slot_paid_are_told_against_the_customer_they_came_from()
    {
        using var k = new KitchenBench(stage: 2, maxCustomers: 1);
        k.SetPrices(baseFood: 100, topping: 10, drink: 30);
        float arrived = 0;
        EventManager.AddCoin sum = v => arrived += v;
        EventManager.onAddCoinEvent += sum;
        var slot = k.WaitForCustomer();
        ServeHalfAndLetGo(k, slot);
        // Marks the other two of the three places as taken, which leaves the spawner just the slot
        // where the first customer's coins still lie.
        for (int s = 0; s < 3; s++) if (s != slot._slotId) k.Customers._customerSlots[s] = 1; // the next customer comes here
        k.Customers._maxWave = 2;

        Assert.True(k.Host.StepUntil(() => Report.Count == 2, 30), "no second customer");
        var again = k.WaitForCustomer();
        Assert.Same(slot, again);
        for (int s = 0; s < 3; s++) if (s != slot._slotId) k.Customers._customerSlots[s] = 0;
        // No bowl and no toppings, so this one drink completes the order and makes the coins
        // ready.
        KitchenBench.SetOrder(slot, FOOD_TYPE.NONE, [], FOOD_TYPE.BAKWAN);
        k.ServeDrink(FOOD_TYPE.BAKWAN, slot);
        Assert.True(k.Host.StepUntil(() => slot._isCoinReady, 5));
        // One click takes the whole pile, 30 from each customer, and the report must still split
        // it by who paid.
        k.Host.Click(slot._coinCollect);
        k.Host.StepSeconds(3);
        EventManager.onAddCoinEvent -= sum;

        Assert.Equal((30f, 30f), (Report[0].Coins, Report[1].Coins));
        Assert.Equal(0f, Report.LeftOnCounter(0) + Report.LeftOnCounter(1));
        // Only the second visit's tip is added, since the first customer left angry. The event
        // total is therefore 30 + 30 + that tip.
        Assert.Equal(arrived, Report[0].Coins + Report[1].Coins + Report[1].Tip, 2);

        k.EndRun(0);
        k.WaitForButtons();
        if (k.Layout().ExtraTimeOffer.No.Node.ActiveInHierarchy) k.Host.Click(k.Layout().ExtraTimeOffer.No.Node);
        k.Host.Click(k.Layout().GameResult.Details.Node);
        var view = k.Layout().GameResult.Report;
        Assert.Equal(("30", "30"), (view.Rows[0].Coins.Text, view.Rows[1].Coins.Text));
        Assert.StartsWith("Koin (dalam kurung) yang tertinggal di meja saat tutup, hangus: 0 ", view.Footer.Text);
    }
}
