/*
 * Lets the bot play a whole stage up to its result screen and watches each counter place for a
 * bubble with no order behind it. Every poll of StepUntil compares a bubble's scale with the last
 * one seen and adds up how long it has stood empty. Findings are gathered along the way and judged
 * at the end, so a failure can say where and when.
 */
using Vulem.Game.Bot;
using Vulem.Game.Frame;
using Vulem.Game.Kitchen.Customers;
using Vulem.Game.Kitchen.Stage;
using Vulem.Tests.Support;

namespace Vulem.Tests.Kitchen;

/// <summary>The order bubble over each counter place through a whole stage.</summary>
[Collection(GameCollection.Name)]
public sealed class OrderBubbleTests
{
    /// <summary>How long an emptied bubble may take to shrink away (its closing animation).</summary>
    private const float ShrinkSeconds = 0.25f;

    [Theory]
    [InlineData(2, 3)]
    [InlineData(6, 7)]
    public void A_bubble_shows_only_over_a_customer_at_the_counter_with_an_order_and_none_after_closing(int stage, int seed)
    {
        using var k = new KitchenBench(stage, seed);
        k.Host.Bot = new KitchenBot(k.Host.Game.Layout, seed);
        var slots = k.Kitchen.Slots;
        // Seconds each bubble has been visible without an order, next to its last seen scale. Both
        // start at 0.
        var emptyFor = new float[slots.Length];
        var scale = new float[slots.Length];
        var grewEmpty = new List<string>();
        float worst = 0;
        string worstWhen = "";
        Assert.True(k.Host.StepUntil(() =>
        {
            for (int i = 0; i < slots.Length; i++)
            {
                var bubble = slots[i]._food.Node;
                // A hidden bubble counts as scale 0, whatever scale its node still holds.
                float now = bubble.ActiveInHierarchy ? bubble.LocalScale.X : 0;
                bool shown = now > 0.01f;
                var atCounter = k.CustomersOnFloor().Where(c => c._slotId == slots[i]._slotId && c._state == CUSTOMER_STATE.WAITING_ORDER);
                // An open order alone is not enough: a customer must also be waiting at that very
                // place.
                bool hasOrder = slots[i]._food.HasOpenOrder && atCounter.Any();
                // An emptied bubble only ever shrinks away: it never pops up again with nothing in it.
                if (!hasOrder && now > scale[i] + 0.001f)
                    grewEmpty.Add($"place {i} at {k.Stage._time:0.00} s left (closed {StageManager._storeClose}): {scale[i]:0.00} -> {now:0.00}, order {slots[i]._food.HasOpenOrder}, customer there {atCounter.Any()}, state {slots[i]._food._anim.CurrentState}");
                scale[i] = now;
                // Goes back to 0 once the bubble is gone or has an order, so only unbroken
                // stretches count.
                emptyFor[i] = shown && !hasOrder ? emptyFor[i] + Vulem.Game.Hosting.GameHost.FrameTime : 0;
                if (emptyFor[i] > worst)
                {
                    worst = emptyFor[i];
                    worstWhen = $"place {i} at {k.Stage._time:0.00} s left, closed {StageManager._storeClose}, scale {bubble.LocalScale.X:0.00}, order {slots[i]._food.HasOpenOrder}, customer there {atCounter.Any()}";
                }
            }
            return k.Host.Scene == GAME_SCENE.RESULT;
        }, 400));
        Assert.True(grewEmpty.Count == 0, string.Join("\n", grewEmpty.Take(8)));
        Assert.True(worst <= ShrinkSeconds, $"an empty bubble stayed {worst:0.00} s: {worstWhen}");
    }
}
