/*
 * Runs whole stages on a KitchenBench, with the bot or with no customers, and checks the clock,
 * the stars, the extra time price and the way coins become saved money. Coins raised by the static
 * coin event add up in the stage, are credited to the wallet when the run ends or is left, and are
 * written to the save file. The tests compare these totals at each stop, so a coin lost or
 * credited twice shows up. Two further tests check how a payment is split into coins, and one
 * checks prices of the second episode.
 */
using Vulem.Engine.Diagnostics;
using Vulem.Game.Bot;
using Vulem.Game.Data;
using Vulem.Game.Frame;
using Vulem.Game.Kitchen.Customers;
using Vulem.Game.Kitchen.Items;
using Vulem.Game.Kitchen.Stage;
using Vulem.Tests.Support;

namespace Vulem.Tests.Kitchen;

[Collection(GameCollection.Name)]
public sealed class StageRunTests
{
    private static double Wallet() => GameDataManager.GetTotalGoldCollected(0);

    /// <summary>
    /// A missing key gives NaN, which equals no ordinary wallet value, so a comparison fails
    /// instead of passing on a default of zero.
    /// </summary>
    private static double SavedWallet() =>
        GameDataManager.Instance!.SaveFile!.TryGetDouble("TotalCoinCollect", out double v) ? v : double.NaN;

    [Theory]
    [InlineData(2, 3)]
    [InlineData(7, 11)]
    public void The_auto_player_plays_a_whole_stage_and_every_coin_that_reached_the_counter_is_in_the_wallet_once(int stage, int seed)
    {
        using var k = new KitchenBench(stage, seed);
        float arrived = 0;
        EventManager.AddCoin sum = v => arrived += v;
        EventManager.onAddCoinEvent += sum;
        k.Host.Bot = new KitchenBot(k.Host.Game.Layout, seed);
        using var log = TestLog.Capture();

        Assert.True(k.Host.StepUntil(() => k.Host.Scene == GAME_SCENE.RESULT, 400));
        EventManager.onAddCoinEvent -= sum;

        // Play does not chatter on the console: drags and prices are developer traces at most, and
        // nothing else is said once per gesture (a service may say once that it is ready).
        Assert.Contains(log.Lines, l => l.Level == LogLevel.Debug);
        // Grouping by text makes a repeated message fail. An empty log would pass here, which is
        // why a Debug line is required first.
        Assert.All(log.Lines.Where(l => l.Level >= LogLevel.Info).GroupBy(l => l.Message), said => Assert.Single(said));

        Assert.True(k.Stage._customerServed >= 5);
        Assert.True(k.Stage._starCollect >= 1, $"{k.Stage._coinCollected} coins, star 1 at {k.Stage._goals[0]}");
        Assert.Equal(arrived, k.Stage._coinCollected, 2);
        // Follows the same sum from event to stage to wallet to save file. A run credited twice
        // would leave the wallet at double the stage total.
        Assert.Equal(k.Stage._coinCollected, Wallet(), 2);
        Assert.Equal(Wallet(), SavedWallet());
        Assert.True(k.Stage._isTimesUp && StageManager._storeClose);
        // The run ends as the last customer is served; they walk off behind the result and free their places.
        k.Host.StepSeconds(5f);
        Assert.Equal(GAME_SCENE.RESULT, k.Host.Scene);
        Assert.Equal(0, k.Customers._customerSpawn);
    }

    [Fact]
    public void A_run_extended_with_extra_time_credits_only_the_coins_it_earned_since()
    {
        using var k = new KitchenBench(stage: 3, seed: 5);
        k.Host.Bot = new KitchenBot(k.Host.Game.Layout, 5);
        Assert.True(k.Host.StepUntil(() => k.Host.Scene == GAME_SCENE.RESULT, 400));
        // Kept to show that the extension really earned something; without new coins the final
        // wallet check would prove little.
        float first = k.Stage._coinCollected;
        Assert.Equal(first, Wallet(), 2);

        GameDataManager.UpdateDiamond(40, false);
        k.Stage.PurchaseAddExtratimeWithDiamond();
        k.Host.StepFrames(2);
        Assert.Equal(GAME_SCENE.INGAME, k.Host.Scene);
        // The first extension costs 5 of the 40 diamonds.
        Assert.Equal(35f, GameDataManager.GetTotalDiamondCollected());
        // The extension puts 60 seconds on the clock, and two frames have already run off it.
        Assert.InRange(k.Stage._time, 59f, 60f);

        Assert.True(k.Host.StepUntil(() => k.Host.Scene == GAME_SCENE.RESULT, 200));
        Assert.True(k.Stage._coinCollected > first);
        // The stage total keeps growing across the extension. If 100 were earned first and 140 in
        // all, the wallet must hold 140, not 240.
        Assert.Equal(k.Stage._coinCollected, Wallet(), 2);
        Assert.Equal(Wallet(), SavedWallet());
    }

    [Fact]
    public void Extra_time_costs_five_then_ten_then_twenty_diamonds_and_nothing_without_enough()
    {
        using var k = new KitchenBench(stage: 2, maxCustomers: 0);
        GameDataManager.UpdateDiamond(34, false);
        // Starting from 34: 34 - 5 = 29, 29 - 10 = 19, and the third request asks for 20. The -1
        // marks that refused purchase, whose balance is checked after the loop.
        foreach (float left in new[] { 29f, 19f, -1f })
        {
            k.Stage.PurchaseAddExtratimeWithDiamond();
            k.Host.StepFrames(2);
            if (left >= 0) Assert.Equal(left, GameDataManager.GetTotalDiamondCollected());
        }
        Assert.Equal(19f, GameDataManager.GetTotalDiamondCollected()); // 20 asked, 19 held: refused
        // Starting a stage anew puts the price back to 5, so it does not carry over from one run
        // to the next.
        k.Stage.StartStage();
        Assert.Equal(5f, Vulem.Game.Screens.ExtraTime.UIExtraTime.Instance!._diamondReq);
    }

    [Fact]
    public void When_time_runs_out_with_nobody_at_the_counter_the_run_still_ends()
    {
        using var k = new KitchenBench(stage: 2, maxCustomers: 0);
        int t = (int)k.Stage._timeMax;
        // The two steps bracket the end of the clock: for a 90-second stage, it is still running
        // at 89 and over by 91.
        k.Host.StepSeconds(t - 1);
        Assert.Equal(GAME_SCENE.INGAME, k.Host.Scene);
        k.Host.StepSeconds(2);
        Assert.Equal(GAME_SCENE.RESULT, k.Host.Scene);
        Assert.Contains("sfxIngameStoreClose2", k.Game.Audio.Played);
    }

    [Fact]
    public void Stars_light_one_per_coin_the_time_tool_adds_seconds_and_the_pause_stops_the_clock()
    {
        using var k = new KitchenBench(stage: 2, maxCustomers: 0);
        k.SetTool(ToolSlot.StageTime, 15);
        k.Stage.StartStage();
        // Content rows count from zero, so stage 2 is row 1. The tool's 15 seconds are added to
        // the row's own time when the stage starts.
        Assert.Equal(k.Content._items[1]._time + 15, k.Stage._timeMax);
        k.Stage._goals = new float[] { 100, 200, 300 };
        var lit = new List<int>();
        EventManager.ActivateStarGoal h = lit.Add;
        EventManager.onActivateStarGoalEvent += h;
        // 250 already passes both the first and the second goal, yet one coin event lights one
        // star. The next event, 1 coin, lights the second, and the total of 351 then passes 300
        // for the third.
        EventManager.AddCoinMethod(250);
        Assert.Equal(new[] { 0 }, lit);
        EventManager.AddCoinMethod(1);
        EventManager.AddCoinMethod(100);
        EventManager.onActivateStarGoalEvent -= h;
        Assert.Equal(new[] { 0, 1, 2 }, lit);
        Assert.Equal(3, k.Stage._starCollect);

        k.Host.StepSeconds(1);
        float time = k.Stage._time;
        var opacity = k.Stage._backgroundImage!.Color.A;
        k.Host.PressBack();
        Assert.Equal(GAME_SCENE.PAUSE, k.Host.Scene);
        k.Host.StepSeconds(5);
        // Five seconds pass on the host during the pause, so a clock still running would be far
        // outside this tolerance.
        Assert.Equal(time, k.Stage._time, 1);
        Assert.Equal(opacity, k.Stage._backgroundImage.Color.A, 2);
        k.Host.PressBack();
        k.Host.StepFrames(2);
        Assert.Equal(GAME_SCENE.INGAME, k.Host.Scene);
        Assert.True(k.Stage._time < time);
    }

    [Fact]
    public void Leaving_from_the_pause_credits_the_coins_and_restores_the_clock_for_the_menus()
    {
        using var k = new KitchenBench(stage: 2, maxCustomers: 0);
        EventManager.AddCoinMethod(42);
        k.Host.PressBack();
        var layout = k.Host.Game.Layout;
        k.Host.Click(layout.Pause.Leave.Node);
        Assert.Equal(POPUP_DIALOG.EXIT_INGAMESCENE, k.Host.Popup);
        k.Host.Click(layout.LeaveStage.Yes.Node);
        Assert.Equal(GAME_SCENE.STAGE_SELECTION, k.Host.Scene);
        // The pause stops the game clock, so leaving from it must put the time scale back to 1 or
        // the menus would stand still.
        Assert.Equal(1f, k.Host.World.Time.TimeScale);
        Assert.Equal(42f, Wallet());
        Assert.False(k.Game.Audio.IsPlaying("sfxIngameCookingLoop"));
    }

    /// <summary>
    /// The expected values fit a coin size of amount over count, rounded up, with the remainder in
    /// the last filled coin and zeros after it. For 7.5 in 6 coins: 1.25 becomes 2, giving 2, 2, 2,
    /// 1.5, 0, 0.
    /// </summary>
    [Theory]
    [InlineData(12f, 5, new[] { 3f, 3f, 3f, 3f, 0f })]
    [InlineData(10f, 5, new[] { 2f, 2f, 2f, 2f, 2f })]
    [InlineData(7.5f, 6, new[] { 2f, 2f, 2f, 1.5f, 0f, 0f })]
    public void An_amount_splits_into_coins_that_add_up_to_it(float amount, int count, float[] values) =>
        Assert.Equal(values, CustomerManager.SplitCoins(amount, count));

    [Fact]
    public void Any_amount_splits_exactly_into_five_to_nine_coins()
    {
        var r = new Random(3);
        for (int i = 0; i < 500; i++)
        {
            float amount = MathF.Round((float)r.NextDouble() * 500, 1);
            // The upper bound of Next is exclusive, so the counts run from 5 to 9. The fixed seed
            // repeats the same 500 amounts on each run.
            int count = r.Next(5, 10);
            var coins = CustomerManager.SplitCoins(amount, count);
            Assert.Equal(count, coins.Length);
            Assert.Equal(amount, coins.Sum(), 2);
            Assert.All(coins, c => Assert.True(c >= 0));
        }
    }

    [Fact]
    public void Prices_of_the_second_episode_come_from_its_own_rows()
    {
        using var k = new KitchenBench(stage: 150, maxCustomers: 1);
        var slot = k.WaitForCustomer();
        // Sets the prices to zero before a single row is given 50, so a price read from any other
        // row would show. The order matters, because this call would overwrite the row.
        k.SetPrices(baseFood: 0, topping: 0, drink: 0);
        k.Content._drinkPrice[ItemRows.Drink(1, 4)] = 50; // the second episode's fifth drink
        KitchenBench.SetOrder(slot, FOOD_TYPE.NONE, Array.Empty<int>(), FOOD_TYPE.PASTEL);
        k.ServeDrink(FOOD_TYPE.PASTEL, slot);
        Assert.Equal(50f, slot._cointocollect);
    }
}
