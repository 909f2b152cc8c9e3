/*
 * Checks how the static events of EventManager treat their handlers: duplicates, removal, changes
 * during a raise, and components that subscribe only while active. A test adds handlers to an
 * event, raises it through the matching method and compares the recorded calls in order. Because
 * the events are shared by the whole process, the game world is reset before and after each test,
 * and the class belongs to the shared game collection.
 */
using Vulem.Game;
using Vulem.Game.Frame;
using Vulem.Game.Kitchen.Customers;
using Vulem.Tests.Support;

namespace Vulem.Tests.Frame;

[Collection(GameCollection.Name)]
public sealed class EventManagerTests : IDisposable
{
    public EventManagerTests() => GameWorld.Reset();
    public void Dispose() => GameWorld.Reset();

    [Fact]
    public void A_handler_added_twice_is_called_twice_one_removal_leaves_one_call_and_with_none_left_a_raise_reaches_nobody()
    {
        var got = new List<float>();
        EventManager.AddCoin h = got.Add;
        EventManager.onAddCoinEvent += h;
        EventManager.onAddCoinEvent += h;
        EventManager.AddCoinMethod(5f);
        // One removal takes away one of the two subscriptions, so 7 is heard once after 5 was
        // heard twice.
        EventManager.onAddCoinEvent -= h;
        EventManager.AddCoinMethod(7f);
        Assert.Equal(new[] { 5f, 5f, 7f }, got);

        EventManager.onAddCoinEvent -= h;
        // An event nobody listens to any more is raised as a no-op, never as a fault of the empty event.
        Assert.Null(Record.Exception(() =>
        {
            EventManager.AddCoinMethod(9f);
            EventManager.UpdateUIGoalMethod(1, 2);
            EventManager.CustomerEndRequestMethod(0, Vulem.Game.Kitchen.Customers.CUSTOMER_STATE.ANGRY);
            EventManager.UpdateActionMethod(ACTION_TYPE.COIN_COLLECT);
        }));
        // The list is unchanged, so the 9 reached nobody.
        Assert.Equal(new[] { 5f, 5f, 7f }, got);
    }

    [Fact]
    public void Handlers_changed_during_a_raise_take_effect_from_the_next_raise()
    {
        var calls = new List<string>();
        EventManager.GameStart late = () => calls.Add("late");
        EventManager.GameStart second = () => calls.Add("second");
        // Changes the event while it is being raised. Delegates are immutable, so the running
        // raise keeps the list it began with: second is still called and late is not.
        EventManager.GameStart first = () =>
        {
            calls.Add("first");
            EventManager.onGameStartEvent += late;
            EventManager.onGameStartEvent -= second;
        };
        EventManager.onGameStartEvent += first;
        EventManager.onGameStartEvent += second;

        EventManager.GameStartMethod();
        Assert.Equal(new[] { "first", "second" }, calls);
        calls.Clear();
        // Without this, first would run again and add late a second time.
        EventManager.onGameStartEvent -= first;
        EventManager.GameStartMethod();
        Assert.Equal(new[] { "late" }, calls);
    }

    [Fact]
    public void A_component_hears_events_only_while_active_and_missed_events_are_not_replayed()
    {
        using var game = new TestGame();
        var node = game.Host.World.CreateNode("listener");
        var listener = node.AddComponent<CoinListener>();
        EventManager.AddCoinMethod(1f);
        node.SetActive(false);
        EventManager.AddCoinMethod(10f);
        node.SetActive(true);
        EventManager.AddCoinMethod(100f);
        // The 10 raised while the node was inactive is absent, and it does not turn up after
        // reactivation either.
        Assert.Equal(new[] { 1f, 100f }, listener.Heard);
    }

    private sealed class CoinListener : Vulem.Engine.Core.Component
    {
        public readonly List<float> Heard = new();
        /// <summary>
        /// OnEnable and OnDisable must stay a matched pair: a subscription left behind would go on
        /// hearing events while inactive and be doubled at the next activation.
        /// </summary>
        protected override void OnEnable() => EventManager.onAddCoinEvent += OnCoin;
        protected override void OnDisable() => EventManager.onAddCoinEvent -= OnCoin;
        private void OnCoin(float v) => Heard.Add(v);
    }
}
