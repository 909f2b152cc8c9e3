/*
 * Follows customers at the counter through patience, mood, payment and forgetfulness, using a
 * KitchenBench that runs a real stage. Most tests allow a single customer, wait for it to take a
 * slot, then overwrite its order or timers to reach the wanted moment quickly. The bench then
 * serves, clicks or steps time, and the test reads the customer, its slot and the stage's
 * counters. Handlers added to the static events are removed again before the test ends.
 */
using Vulem.Game.Data;
using Vulem.Game.Frame;
using Vulem.Game.Kitchen.Customers;
using Vulem.Game.Kitchen.Items;
using Vulem.Tests.Support;

namespace Vulem.Tests.Kitchen;

[Collection(GameCollection.Name)]
public sealed class CustomerTests
{
    [Fact]
    public void Each_served_part_buys_a_fifth_of_full_patience_and_the_mood_follows_what_is_left()
    {
        using var k = new KitchenBench(stage: 6, maxCustomers: 1);
        var slot = k.WaitForCustomer();
        var c = k.CustomerAt(slot);
        // Two items are ordered so that serving the first leaves the customer still waiting.
        KitchenBench.SetOrder(slot, FOOD_TYPE.NONE, Array.Empty<int>(), FOOD_TYPE.KLEPON, FOOD_TYPE.BAKWAN);
        c._cooldown = 0.5f * c._cooldownMax;
        k.ServeDrink(FOOD_TYPE.KLEPON, slot);
        // Half plus a fifth is 0.7 of full patience; the margin below it allows for what drains
        // away while serving.
        Assert.InRange(c._cooldown, 0.69f * c._cooldownMax, 0.7f * c._cooldownMax);

        // Mood is 2 when little patience is left, 0 around the middle and 1 when nearly full or
        // beyond. A frame must run after each change, since the mood is worked out during the
        // step.
        foreach (var (fraction, mood) in new[] { (0.15f, 2), (0.5f, 0), (0.9f, 1), (1.5f, 1) })
        {
            c._cooldown = fraction * c._cooldownMax;
            k.Host.StepFrame();
            Assert.Equal(mood, c._moodIdleState);
            Assert.Equal(mood, c._bodyAnim.GetInteger("mood"));
        }
        Assert.Equal(1f, slot._food._gauge.FillAmount); // beyond full, the gauge just stays full
    }

    [Fact]
    public void Patience_is_drawn_from_the_stage_wave_plus_the_patience_tool()
    {
        using var k = new KitchenBench(stage: 30, maxCustomers: 99);
        k.SetTool(ToolSlot.Patience, 7);
        // Rows count from zero, so stage 30 is at index 29.
        float w = k.Content._items[29]._wave;
        // Pooled customers come back as new ones: note each visit as it reaches the counter.
        var seen = new List<(CUSTOMER_TYPE Type, float Patience)>();
        EventManager.CustomerRequest arrived = id =>
        {
            // The slot id alone could match a customer in another state, so the waiting state is
            // required as well.
            var c = k.CustomersOnFloor().First(c => c._slotId == id && c._state == CUSTOMER_STATE.WAITING_ORDER);
            seen.Add((c._customerType, c._cooldownMax));
        };
        EventManager.onCustomerRequestEvent += arrived;
        for (int round = 0; round < 40; round++)
        {
            // Patience of 0.001 runs out almost at once and frees the slot. Only _cooldown is cut,
            // so the recorded _cooldownMax keeps the value drawn.
            k.Host.StepSeconds(1.1f);
            // Send them home so more come.
            foreach (var c in k.CustomersOnFloor().Where(c => c._state == CUSTOMER_STATE.WAITING_ORDER)) c._cooldown = 0.001f;
        }
        EventManager.onCustomerRequestEvent -= arrived;
        // Without enough visits the range checks below would pass on an empty or tiny list.
        Assert.True(seen.Count >= 8, $"only {seen.Count} customers came");
        foreach (var (type, patience) in seen)
        {
            // With the tool's 7, two of the types draw from w + 7 to w + 27 and the others up to w
            // + 47.
            float spread = type is CUSTOMER_TYPE.Mbamba or CUSTOMER_TYPE.Parkir ? 20 : 40;
            Assert.InRange(patience, w + 7, w + 7 + spread);
        }
        // The last condition compares enum values, so it depends on the order in which the
        // customer types are declared.
        Assert.DoesNotContain(seen, v => v.Type is CUSTOMER_TYPE.Eko or CUSTOMER_TYPE.Nenek || v.Type > CUSTOMER_TYPE.Masmas);
    }

    [Fact]
    public void A_customer_whose_coins_were_collected_never_leaves_angry_afterwards()
    {
        using var k = new KitchenBench(stage: 6, maxCustomers: 1);
        var slot = k.WaitForCustomer();
        var c = k.CustomerAt(slot);
        var ends = new List<CUSTOMER_STATE>();
        EventManager.CustomerEndRequest h = (id, state) => { if (id == slot._slotId) ends.Add(state); };
        EventManager.onCustomerEndRequestEvent += h;
        KitchenBench.SetOrder(slot, FOOD_TYPE.NONE, Array.Empty<int>(), FOOD_TYPE.KLEPON);
        k.ServeDrink(FOOD_TYPE.KLEPON, slot);
        k.Host.Click(slot._coinCollect);
        c._cooldown = 0.05f; // patience would run out while it walks away
        k.Host.StepSeconds(6f);
        EventManager.onCustomerEndRequestEvent -= h;
        // Exactly one end is expected: an angry exit after the payment would add a second entry.
        Assert.Equal(new[] { CUSTOMER_STATE.HAPPY }, ends);
        Assert.Equal(0, k.Customers._customerSpawn);
        Assert.Equal(1, k.Stage._customerServed);
        Assert.Equal(1f, GameDataManager.Instance!._porridgeServe);
    }

    [Fact]
    public void A_forgetful_customer_shows_the_order_for_ten_seconds_then_hides_and_shows_it_in_turns_of_five()
    {
        using var k = new KitchenBench(stage: 30, maxCustomers: 1);
        var slot = k.WaitForCustomer();
        var c = k.CustomerAt(slot);
        // Make this one the forgetful kind, its cycle fresh from the arrival.
        c._canForget = true;
        c._rememberTime = c._rememberTimeMax;
        c._forget = false;
        // Far more patience than the 15 seconds played, so the customer cannot leave during the
        // test.
        c._cooldown = c._cooldownMax = 1000;
        var bubble = slot._food;
        k.Host.StepSeconds(4.9f);
        Assert.False(bubble._forgetBaloon.ActiveSelf);
        // Checks fall about 0.1 seconds past each turn, at 5.1, 10.1 and 15.1 seconds, clear of
        // frame rounding. At 5.1 _forget is already set but the balloon is hidden; it shows at
        // 10.1 and is gone at 15.1.
        k.Host.StepSeconds(0.2f);
        Assert.False(bubble._forgetBaloon.ActiveSelf); // forgetting starts: the order still shows
        Assert.True(c._forget);
        k.Host.StepSeconds(5f);
        Assert.True(bubble._forgetBaloon.ActiveSelf);
        // Both containers must be hidden while the balloon shows, as either one would give the
        // order away.
        Assert.False(bubble._primaryItemContainer.ActiveSelf || bubble._secondaryItemContainer.ActiveSelf);
        k.Host.StepSeconds(5f);
        Assert.False(bubble._forgetBaloon.ActiveSelf);
    }
}
