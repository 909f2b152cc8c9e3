/*
 * Checks the rules by which orders are drawn, how they fit in the bubble, and that an ended order
 * can no longer be served. Because the draws are random, most tests call the drawing methods of a
 * slot's order hundreds of times and check each result, without any customer at the counter. Rules
 * that depend on the stage are compared with the game's own unlock tables and stage data, so the
 * tests follow changes to those values.
 */
using Vulem.Engine.Graphics;
using Vulem.Engine.UI;
using Vulem.Game.Data;
using Vulem.Game.Frame;
using Vulem.Game.Kitchen.Customers;
using Vulem.Game.Kitchen.Items;
using Vulem.Tests.Support;

namespace Vulem.Tests.Kitchen;

[Collection(GameCollection.Name)]
public sealed class OrderTests
{
    [Fact]
    public void In_stage_one_the_first_order_is_a_bowl_with_coconut_milk_and_every_food_order_is_a_bowl()
    {
        // The order is read from a real arrival here, while the loop below redraws on the same
        // slot without one.
        using var k = new KitchenBench(stage: 1, maxCustomers: 1);
        var slot = k.WaitForCustomer();
        Assert.Equal(0, slot._slotId);
        var o = slot._food;
        Assert.Equal((FOOD_TYPE.MANGKOK, FOOD_TYPE.VULEM_MANGKOK), (o._base, o._foodItem));
        // One flag per topping index: only index 0 is asked for.
        Assert.Equal(new[] { 1, 0, 0, 0, 0, 0, 0 }, o._toppings);
        Assert.Equal((FOOD_TYPE.NONE, FOOD_TYPE.NONE, FOOD_TYPE.NONE), (o._drinkItem, o._drinkItem2, o._drinkItem3));

        for (int i = 0; i < 300; i++)
        {
            o.OrderFood(false);
            Assert.True(o._base is FOOD_TYPE.NONE or FOOD_TYPE.MANGKOK);
        }
    }

    [Theory]
    [InlineData(6, 0)]    // three toppings open, minimum 1
    [InlineData(60, 0)]   // all seven open, a higher minimum
    [InlineData(101, 1)]  // two indices open, one of them unused by the episode
    [InlineData(150, 1)]  // the second episode never orders its unused topping
    public void Toppings_respect_what_is_open_the_minimum_and_what_the_episode_uses(int stage, int episode)
    {
        using var k = new KitchenBench(stage, maxCustomers: 0);
        var o = k.Kitchen.Slots[0]._food;
        // A topping is open from its unlock stage onwards, that stage included.
        var open = k.Stage.GetNormalizeToopingUnlock().Select(u => stage >= u).ToArray();
        var used = UnlockTables.ToppingsUsed[episode];
        // Stages count from 1 and the rows from 0, so stage 6 reads row 5.
        int min = k.Content._items[stage - 1]._topping;
        // The stage minimum can exceed what can be ordered, so the check below takes the smaller
        // of the two. With two toppings open and one of them unused, as at stage 101, at most one
        // is demanded.
        int possible = Enumerable.Range(0, open.Length).Count(i => open[i] && used[i] != 0);
        for (int i = 0; i < 300; i++)
        {
            o.OrderFood(forceOrder: true);
            for (int t = 0; t < o._toppings.Length; t++)
                if (o._toppings[t] != 0) Assert.True(open[t] && used[t] != 0, $"topping {t} ordered at stage {stage}");
            Assert.True(o._toppings.Sum() >= Math.Min(min, possible), $"{o._toppings.Sum()} toppings at stage {stage}, minimum {min}");
        }
    }

    [Theory]
    [InlineData(60)]
    [InlineData(160)]
    public void The_fullest_order_the_rules_draw_fits_inside_its_bubble_and_no_two_of_its_pictures_overlap(int stage)
    {
        using var k = new KitchenBench(stage, maxCustomers: 0);
        var o = k.Kitchen.Slots[1]._food;
        int e = GameController.EpisodeSelectId;
        int servable = Enumerable.Range(0, ItemManager.MAX_TOPPING)
            .Count(t => stage >= k.Stage.GetNormalizeToopingUnlock()[t] && UnlockTables.ToppingsUsed[e][t] != 0);
        bool full = false;
        // A full order comes up only by chance, so it is redrawn until every servable topping and
        // the second and third drinks are there. Each try clears the rows of the one before.
        for (int i = 0; i < 5000 && !full; i++)
        {
            o.ClearContainer();
            o.OrderFood(forceOrder: true);
            o.OrderDrink(false);
            full = o._toppings.Sum() == servable && o._drinkItem2 != 0 && o._drinkItem3 != 0;
        }
        Assert.True(full, "no full order was drawn");
        o.HideForgetImage();
        // The bounds are measured only after the bubble has had time to open.
        o._anim.SetTrigger("Show");
        k.Host.StepSeconds(0.5f);

        var balloon = o._baloon.CanvasBounds;
        // The body of the bubble's picture, without its tail (see the art's own numbers).
        var body = new RectF(balloon.X + 10, balloon.Y + 6, balloon.Width - 20, 134);
        // Each call adds its pictures to the same list, so all four places are checked together.
        var images = new List<Image>();
        foreach (var place in new[] { o._primaryItemContainer, o._secondaryItemContainer, o._secondaryItemContainer2, o._thirdItemContainer })
            place.GetComponentsInChildren(images);
        var shown = images.Where(i => i.Node.ActiveInHierarchy && i.Sprite != null).Select(i => (i.Sprite!.Name, Box: i.CanvasBounds)).ToList();
        // With seven servable toppings this makes 1 + 7 + 3 = 11 pictures. The exact count also
        // shows that none is missing from the checks below.
        Assert.Equal(1 + servable + 3, shown.Count); // the vessel, every topping, three drinks
        foreach (var (name, box) in shown)
            Assert.True(box.X >= body.X && box.Right <= body.Right && box.Y >= body.Y && box.Bottom <= body.Bottom, $"{name} at {box} spills out of {body}");
        // Starting at i + 1 visits each pair once and never compares a picture with itself.
        for (int i = 0; i < shown.Count; i++)
            for (int j = i + 1; j < shown.Count; j++)
            {
                var overlap = shown[i].Box.Intersect(shown[j].Box);
                // An overlap of less than one unit of area is tolerated.
                Assert.True(overlap.Width * overlap.Height < 1, $"{shown[i].Name} and {shown[j].Name} overlap");
            }
    }

    [Fact]
    public void Drinks_first_and_second_never_match_and_a_customer_without_food_always_has_a_drink()
    {
        using var k = new KitchenBench(stage: 60, maxCustomers: 0);
        var o = k.Kitchen.Slots[1]._food;
        int seconds = 0, thirds = 0;
        for (int i = 0; i < 500; i++)
        {
            o.SetupRequestedItem();
            // Compared only when there is a second drink, since two empty places would both be
            // NONE and so equal.
            if (o._drinkItem2 != 0) { seconds++; Assert.NotEqual(o._drinkItem, o._drinkItem2); }
            if (o._drinkItem3 != 0) thirds++;
            if (o._foodItem == 0) Assert.NotEqual(FOOD_TYPE.NONE, o._drinkItem);
            Assert.True(o._foodItem != 0 || o._drinkItem != 0);
        }
        // Shows that second and third drinks did come up, so the checks above were not skipped
        // throughout.
        Assert.True(seconds > 50 && thirds > 50);
    }

    [Fact]
    public void Without_drinks_at_the_stage_a_customer_who_would_order_nothing_orders_food()
    {
        using var k = new KitchenBench(stage: 1, maxCustomers: 0);
        // Set after the bench has started the stage, so that the draws below follow the ordinary
        // rules and not the tutorial's fixed order.
        CustomerManager._customerId = 5; // past the tutorial customer
        var o = k.Kitchen.Slots[2]._food;
        for (int i = 0; i < 300; i++)
        {
            o.SetupRequestedItem();
            Assert.NotEqual(FOOD_TYPE.NONE, o._base);
            Assert.Equal(FOOD_TYPE.NONE, o._drinkItem);
        }
    }

    [Fact]
    public void An_ended_request_leaves_no_order_to_be_served_against()
    {
        using var k = new KitchenBench(stage: 6, maxCustomers: 1);
        var slot = k.WaitForCustomer();
        // An order for a drink alone, so the same drink would be right if the order were still
        // open.
        KitchenBench.SetOrder(slot, FOOD_TYPE.NONE, Array.Empty<int>(), FOOD_TYPE.KLEPON);
        k.CustomerAt(slot)._cooldown = 0.01f; // leaves angry
        k.Host.StepSeconds(3f);               // the slot is released
        // Confirms the place is free again before the drink is offered to it.
        Assert.True(slot._canAcceptOrder);
        Assert.False(slot._food.HasOpenOrder);
        // The wrong item sound must come from the drink served next, not from the customer's
        // leaving.
        k.Game.Audio.ClearLog();
        k.ServeDrink(FOOD_TYPE.KLEPON, slot);
        Assert.Contains("sfxIngameWrongItem", k.Game.Audio.Played);
        Assert.Equal(0f, slot._cointocollect);
    }
}
