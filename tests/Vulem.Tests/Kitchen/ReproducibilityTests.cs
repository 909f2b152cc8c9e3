using Vulem.Game.Frame;
using Vulem.Game.Kitchen.Customers;
using Vulem.Tests.Support;

namespace Vulem.Tests.Kitchen;

[Collection(GameCollection.Name)]
public sealed class ReproducibilityTests
{
    /// <summary>Who came to which slot and what they ordered, in order, over a stage nobody plays.</summary>
    private static List<string> Visitors(int stage, int seed, Func<int, float> frameTime, float seconds)
    {
        using var g = new TestGame(seed, o => o with { StartStage = stage, FirstPlayHelp = false });
        var seen = new List<string>();
        EventManager.CustomerRequest record = slot =>
        {
            var o = g.Host.Game.Layout.Kitchen.Slots[slot]._food;
            var who = CustomerManager.Instance!._customerSkinsOnPlace[slot];
            seen.Add($"{slot}:{who}:{o._foodItem}:{string.Concat(o._toppings)}:{o._drinkItem},{o._drinkItem2},{o._drinkItem3}");
        };
        // The order is drawn as the bubble shows, after the request: read it a frame later.
        var pending = new List<int>();
        EventManager.CustomerRequest later = pending.Add;
        EventManager.onCustomerRequestEvent += later;
        float t = 0;
        for (int frame = 0; t < seconds; frame++)
        {
            float dt = frameTime(frame);
            g.Host.Game.Step(dt, default);
            t += dt;
            foreach (int slot in pending) record(slot);
            pending.Clear();
        }
        EventManager.onCustomerRequestEvent -= later;
        return seen;
    }

    /// <summary>Frame times of a window: mostly a sixtieth, with hiccups up to a tenth of a second.</summary>
    private static Func<int, float> Window(int seed)
    {
        var jitter = new Random(seed);
        return _ => jitter.Next(10) == 0 ? 0.02f + (float)jitter.NextDouble() * 0.08f : 1f / 60 + (float)(jitter.NextDouble() - 0.5) * 0.004f;
    }

    [Theory]
    [InlineData(2)]     // stage 1 belongs to the tutorial, which holds the customers back
    [InlineData(12)]
    [InlineData(150)]
    public void A_seed_brings_the_same_customers_with_the_same_orders_whatever_the_frame_times(int stage)
    {
        var steady = Visitors(stage, 1, _ => 1f / 60, 150);
        Assert.True(steady.Count >= 4, $"only {steady.Count} customers came");
        for (int window = 0; window < 3; window++) Assert.Equal(steady, Visitors(stage, 1, Window(window), 150));
        Assert.NotEqual(steady, Visitors(stage, 2, _ => 1f / 60, 150));
    }
}
