/*
 * Drags vessels, drinks, toppings and portions onto one waiting customer, the bin or empty space,
 * and checks what is accepted, what it pays and where refused things go. A test usually sets the
 * order and prices first, prepares a vessel, clears the sound log and then makes the drop it
 * judges. Coins are followed from the slot through the static coin event to the stage total.
 * Static drag fields must be null again after a drag, or the next one would start from stale
 * state.
 */
using Vulem.Game.Data;
using Vulem.Game.Frame;
using Vulem.Game.Kitchen.Customers;
using Vulem.Game.Kitchen.Desk;
using Vulem.Game.Kitchen.Items;
using Vulem.Game.Kitchen.Serving;
using Vulem.Game.Kitchen.Stove;
using Vulem.Tests.Support;

namespace Vulem.Tests.Kitchen;

/// <summary>
/// Tests in one xUnit collection do not run in parallel with each other, which matters here because
/// the event manager, game data and drag fields are static.
/// </summary>
[Collection(GameCollection.Name)]
public sealed class ServingTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so each theory row starts from
    /// its own bench, and Dispose ends it.
    /// </summary>
    private readonly KitchenBench _k = new(stage: 6, maxCustomers: 1);

    public void Dispose() => _k.Dispose();

    /// <summary>
    /// Each refused row differs from the accepted first row in one respect, so a failing case
    /// points to a single rule.
    /// </summary>
    public static TheoryData<string, bool, bool, int[], int[], bool> Vessels => new()
    {
        // case, container?, dessert?, toppings put in, toppings ordered (a bowl), served?
        { "the ordered bowl", false, true, new[] { 0, 2 }, new[] { 0, 2 }, true },
        { "a topping missing", false, true, new[] { 0 }, new[] { 0, 2 }, false },
        { "a topping extra", false, true, new[] { 0, 1, 2 }, new[] { 0, 2 }, false },
        { "no dessert", false, false, new[] { 0, 2 }, new[] { 0, 2 }, false },
        { "a container for a bowl order", true, true, new[] { 0, 2 }, new[] { 0, 2 }, false },
    };

    [Theory]
    [MemberData(nameof(Vessels))]
    public void A_vessel_is_served_only_when_it_is_exactly_the_order(string situation, bool container, bool dessert, int[] put, int[] ordered, bool served)
    {
        var slot = _k.WaitForCustomer();
        KitchenBench.SetOrder(slot, FOOD_TYPE.MANGKOK, ordered);
        var vessel = container ? _k.Container : _k.Bowl;
        if (dessert) _k.FillFromStove(vessel);
        foreach (int t in put) _k.AddTopping(vessel, t);
        // Cleared after the vessel is filled, so a wrong-item sound can come only from the serving
        // itself.
        _k.Game.Audio.ClearLog();

        _k.Serve(vessel, slot);
        // Gives a refused vessel time to get back to its desk before its position is compared.
        _k.Host.StepFrames(30);

        // Serving clears the ordered base food to NONE, so an order still standing means the
        // vessel was refused.
        Assert.True(served == (slot._food._base == FOOD_TYPE.NONE), situation);
        Assert.Equal(served, !vessel.Node.ActiveInHierarchy);
        Assert.Equal(served, slot._cointocollect > 0);
        Assert.Equal(!served, _k.Game.Audio.Played.Contains("sfxIngameWrongItem"));
        if (!served) Assert.Equal(_k.Kitchen.Desk._serveDesks[container ? 2 : 0].Position, vessel.Node.Position); // back where it came from
        else Assert.NotSame(vessel, _k.Vessel(0)); // a fresh vessel took its place
    }

    [Fact]
    public void Each_part_adds_its_price_with_the_tool_percentages_and_the_coins_reach_the_counter()
    {
        var slot = _k.WaitForCustomer();
        // The container and bowl percentages differ on purpose: using the container's 50 for this
        // bowl would add 5 instead of 3.
        _k.SetPrices(baseFood: 10, topping: 3, drink: 5, drinkTip: 20, containerTip: 50, bowlTip: 30);
        KitchenBench.SetOrder(slot, FOOD_TYPE.MANGKOK, new[] { 0, 1 }, FOOD_TYPE.KLEPON);
        var bowl = _k.Bowl;
        _k.FillFromStove(bowl);
        _k.AddTopping(bowl, 0);
        _k.AddTopping(bowl, 1);
        _k.Serve(bowl, slot);
        // The bowl's 30 percent applies to the base food alone: 10 + 3 + 3 + 3 = 19. Taken over
        // the toppings too, it would give 20.8.
        Assert.Equal(10 + 3 + 3 + 10 * 0.3f, slot._cointocollect, 3);
        Assert.False(slot._isCoinReady); // a drink is still to come
        _k.ServeDrink(FOOD_TYPE.KLEPON, slot);
        // The drink adds its price of 5 and 20 percent of that, so 19 + 5 + 1 = 25, and the coins
        // become ready as the last part arrives.
        Assert.Equal(19 + 5 + 1, slot._cointocollect, 3);
        Assert.True(slot._isCoinReady);

        float arrived = 0;
        EventManager.AddCoin sum = v => arrived += v;
        EventManager.onAddCoinEvent += sum;
        _k.Host.Click(slot._coinCollect);
        // The amount comes in through coin events after the click, so the handler stays attached
        // for two seconds to catch them all.
        _k.Host.StepSeconds(2f);
        EventManager.onAddCoinEvent -= sum;
        Assert.Equal(25f, arrived, 3);
        Assert.Equal(25f, _k.Stage._coinCollected, 3);
    }

    [Fact]
    public void The_paid_amount_rises_as_a_whole_number_above_the_coins_and_a_tip_worth_nothing_is_not_shown()
    {
        var slot = _k.WaitForCustomer();
        // The bowl comes to 10 × 1.35 = 13.5 and counts as 14, while the topping's 3.2 counts as
        // 3, so neither plain rounding up nor plain rounding down would give the expected 17.
        _k.SetPrices(baseFood: 10, topping: 3.2f, drink: 5, bowlTip: 35);
        KitchenBench.SetOrder(slot, FOOD_TYPE.MANGKOK, new[] { 0 });
        var bowl = _k.Bowl;
        _k.FillFromStove(bowl);
        _k.AddTopping(bowl, 0);
        _k.Serve(bowl, slot);
        Assert.Equal(14 + 3, slot._cointocollect); // the bowl 13.5 and the topping 3.2, each in whole coins

        _k.Host.Click(slot._coinCollect);
        _k.Host.StepFrames(10);
        var layer = slot._coinSpawnPos.Children.ToList();
        var texts = layer.Select(n => n.GetComponent<CoinTextClass>()).Where(t => t != null).ToList();
        // Comparing the whole list also proves that no second text, such as a tip of zero, was
        // spawned.
        Assert.Equal(["+ 17"], texts.Select(t => t!._text.Text));
        // Child order is drawing order here: a later child is drawn over an earlier one, so each
        // coin must come before the text.
        int text = layer.IndexOf(texts[0]!.Node);
        Assert.All(layer.Where(n => n.GetComponent<CoinClass>() != null), coin => Assert.True(layer.IndexOf(coin) < text, "a coin is drawn over the amount"));
    }

    [Fact]
    public void A_lucky_tip_adds_the_game_wide_tip_and_says_so_and_without_one_no_tip_is_announced()
    {
        var slot = _k.WaitForCustomer();
        var spawner = _k.Customers;
        // Counts the tip texts present at this moment. Older ones may still be there, so callers
        // compare the count just before and just after a press.
        int Tips() => slot._coinSpawnPos.Children.Count(n => n.GetComponent<CoinTextClass>()?._text.Text.StartsWith("TIP") == true);
        float paid = 0;
        EventManager.AddCoin sum = v => paid += v;
        EventManager.onAddCoinEvent += sum;
        for (int round = 0; round < 2; round++)
        {
            // The first round sets the tip to 0 and must announce none; the second sets it to 4,
            // so that lucky presses can be told from plain ones.
            GameDataManager.TotalTipsBuff = round == 0 ? 0 : 4;
            int tips = 0;
            for (int i = 0; i < 30; i++)
            {
                // Puts 10 coins on the slot and raises the pay event directly, which gives 30
                // collections without serving 30 orders.
                slot._cointocollect = 10;
                EventManager.CustomerPayMethod(slot._slotId);
                int before = Tips();
                slot.OnCoinCollectButtonPressed();
                tips += Tips() - before;
            }
            if (round == 0) Assert.Equal(0, tips);
            else Assert.InRange(tips, 3, 27);
            _k.Host.StepSeconds(3f);
            // Thirty presses of 10 make 300, and each announced tip adds 4, so 9 tips would give
            // 336. The wait before it lets the coins arrive before the sum is compared and reset.
            Assert.Equal(300f + 4 * tips, paid, 2);
            paid = 0;
        }
        EventManager.onAddCoinEvent -= sum;
    }

    [Fact]
    public void A_drink_matching_the_first_and_third_serves_the_first_then_the_third_and_a_stranger_is_wrong()
    {
        var slot = _k.WaitForCustomer();
        KitchenBench.SetOrder(slot, FOOD_TYPE.NONE, Array.Empty<int>(), FOOD_TYPE.KLEPON, FOOD_TYPE.BAKWAN, FOOD_TYPE.KLEPON);
        _k.ServeDrink(FOOD_TYPE.KLEPON, slot);
        // The first matching drink is cleared in place and the others do not move up, so the
        // second KLEPON stays third until the next serving.
        Assert.Equal((FOOD_TYPE.NONE, FOOD_TYPE.BAKWAN, FOOD_TYPE.KLEPON), (slot._food._drinkItem, slot._food._drinkItem2, slot._food._drinkItem3));
        _k.ServeDrink(FOOD_TYPE.KLEPON, slot);
        Assert.Equal(FOOD_TYPE.NONE, slot._food._drinkItem3);
        _k.Game.Audio.ClearLog();
        _k.ServeDrink(FOOD_TYPE.TEMPE, slot);
        Assert.Contains("sfxIngameWrongItem", _k.Game.Audio.Played);
        Assert.Equal(FOOD_TYPE.BAKWAN, slot._food._drinkItem2);
        Assert.Null(DrinkSlot._drinkBeingDragged); // the stranger went back to its source
    }

    [Theory]
    [InlineData("topping", true)]
    [InlineData("portion", true)]
    [InlineData("a locked topping source", false)]
    [InlineData("an empty stove", false)]
    [InlineData("a cooking stove", false)]
    public void A_topping_or_a_portion_on_a_customer_is_wrong_and_a_drag_that_carried_nothing_is_not_judged(string from, bool carried)
    {
        var slot = _k.WaitForCustomer();
        var stove = _k.Kitchen.Stove;
        var source = _k.Kitchen.ToppingStations[0]!;
        if (from == "a locked topping source") source.SetLock();
        // The pot starts full, and a tap on a full pot does nothing, so it must be emptied before
        // the tap that starts the cooking.
        if (from is "an empty stove" or "a cooking stove") EmptyThePot();
        if (from == "a cooking stove") _k.Host.Click(stove.Node);
        int angry = 0;
        EventManager.PlayCustomerAnimation h = (id, anim) => { if (id == slot._slotId && anim == CUSTOMER_ANIMATION.ANGRY_ONCE) angry++; };
        EventManager.onPlayCustomerAnimationEvent += h;
        // Read after the preparation. Even a portion that was really carried must go back to the
        // pot, so the count has to be the same after the drag.
        float soup = stove._soupCount;
        _k.Game.Audio.ClearLog();

        // Both topping cases match the word and drag from the topping station; the portion and the
        // two stove cases drag from the pot.
        _k.Host.Drag(from.Contains("topping") ? source.Node : stove.Node, _k.DropArea(slot));

        EventManager.onPlayCustomerAnimationEvent -= h;
        Assert.Equal(carried ? 1 : 0, angry);
        // The customer judges nothing; a pot with nothing to give refuses the drag itself, out loud.
        bool potRefused = from.Contains("stove");
        Assert.Equal(potRefused, stove.IsRefusing);
        Assert.Equal(carried || potRefused, _k.Game.Audio.Played.Contains("sfxIngameWrongItem"));
        Assert.Equal(soup, stove._soupCount);
        Assert.Null(ToppingSlot._toppingBeingDragged);
        Assert.Null(FoodSlot._foodBeingDragged);
    }

    private void EmptyThePot()
    {
        // Takes each portion out through a bowl that then goes into the bin. The bowl is looked up
        // anew in each round because binning brings a fresh one; a bowl that already has the
        // dessert would send the portion back and the loop would not end.
        var stove = _k.Kitchen.Stove;
        while (stove._soupCount > 0)
        {
            var bowl = _k.Bowl;
            _k.FillFromStove(bowl);
            _k.Host.Drag(bowl.Node, _k.Kitchen.Bin.Node);
        }
        Assert.Equal(COOK_TYPE.IDLE, stove._cookPhase);
    }

    [Fact]
    public void A_vessel_dropped_on_nothing_returns_and_one_in_the_bin_is_replaced_by_an_empty_one()
    {
        var bowl = _k.Bowl;
        _k.FillFromStove(bowl);
        var home = bowl.Node.Position;
        _k.Host.Drag(bowl.Node.Position, new System.Numerics.Vector2(640, 100));
        _k.Host.StepFrames(20);
        Assert.Equal(home, bowl.Node.Position);
        Assert.True(bowl._isBaseFoodActive);

        _k.Host.Drag(bowl.Node, _k.Kitchen.Bin.Node);
        Assert.False(bowl.Node.ActiveInHierarchy);
        // The bench property now gives the replacement, while the local variable still refers to
        // the binned vessel.
        var fresh = _k.Bowl;
        Assert.NotSame(bowl, fresh);
        Assert.False(fresh._isBaseFoodActive);
        Assert.Null(ServeItem.itemBeingDragged);
    }

    [Fact]
    public void A_portion_on_a_vessel_that_has_the_dessert_returns_to_the_pot()
    {
        var bowl = _k.Bowl;
        _k.FillFromStove(bowl);
        // Read after the first portion has been poured, so an equal count later means the second
        // portion went back.
        float left = _k.Kitchen.Stove._soupCount;
        _k.FillFromStove(bowl);
        Assert.Equal(left, _k.Kitchen.Stove._soupCount);
        Assert.Null(FoodSlot._foodBeingDragged);
    }

    [Fact]
    public void The_coconut_milk_looks_different_with_and_without_the_dessert_and_in_a_container()
    {
        var registry = ItemManager.Instance!;
        var bowl = _k.Bowl;
        _k.AddTopping(bowl, 0);
        _k.Host.StepSeconds(1.2f);
        // The first argument tells bowl (0) from container (1), and the second says whether the
        // dessert is in the vessel.
        Assert.Same(registry.GetKaldu(0, false), bowl._toppingImage[0].Sprite);
        _k.FillFromStove(bowl);
        _k.Host.StepSeconds(1.2f);
        Assert.Same(registry.GetKaldu(0, true), bowl._toppingImage[0].Sprite);
        var box = _k.Container;
        _k.AddTopping(box, 0);
        _k.Host.StepSeconds(1.2f);
        Assert.Same(registry.GetKaldu(1, false), box._toppingImage[0].Sprite);
        // If the bowl and container sprites were the same object, the checks above could not tell
        // one from the other.
        Assert.NotSame(registry.GetKaldu(0, false), registry.GetKaldu(1, false));
    }
}
