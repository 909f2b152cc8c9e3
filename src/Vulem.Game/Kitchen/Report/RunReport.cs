using Vulem.Engine.Core;
using Vulem.Game.Frame;
using Vulem.Game.Kitchen.Customers;
using Vulem.Game.Kitchen.Desk;
using Vulem.Game.Kitchen.Items;
using Vulem.Game.Kitchen.Orders;
using Vulem.Game.Kitchen.Serving;

namespace Vulem.Game.Kitchen.Report;

/// <summary>
/// Keeps, for the result screen, what happened to every customer of the run: the order, the parts
/// served and the wrong drops, the patience left, the coins and tips, and the coins left on the
/// counter when the run ended. It listens to the kitchen's events and two small hooks (an order
/// shown, coins taken); it records into a fixed array, so the kitchen's frames allocate nothing.
/// </summary>
public sealed class RunReport : Component
{
    /// <summary>More customers than the longest run with every extra time seats.</summary>
    public const int Capacity = 160;

    private readonly CustomerVisit[] _visits = new CustomerVisit[Capacity];
    private readonly int[] _open = [-1, -1, -1];
    private readonly float[] _patience = new float[3];

    /// <summary>The counter slots, whose unpaid coins are read when the run ends.</summary>
    public CustomerSlot[] Slots { get; init; } = Array.Empty<CustomerSlot>();

    public static RunReport? Instance;

    public int Count { get; private set; }

    /// <summary>Counts the stage starts: one number per run, kept across its extra times.</summary>
    public int RunNumber { get; private set; }

    /// <summary>
    /// Coins still owed at the counter slots: earned, never taken. Read when the run has ended (the
    /// slots keep it until the next stage starts).
    /// </summary>
    public float CoinsLeftOnCounter
    {
        get
        {
            float left = 0;
            foreach (var s in Slots) left += s._cointocollect;
            return left;
        }
    }

    public ref readonly CustomerVisit this[int i] => ref _visits[i];

    protected override void Awake() => Instance = this;

    protected override void OnEnable()
    {
        FoodItemRequest.OrderShown = OrderShown;
        CustomerSlot.CoinsCollected = CoinsCollected;
        EventManager.onGameStartEvent += EventManager_OnGameStartEvent;
        EventManager.onPlayCustomerAnimationEvent += EventManager_OnPlayCustomerAnimationEvent;
        EventManager.onCustomerServedCorrectEvent += EventManager_OnCustomerServedCorrectEvent;
        EventManager.onCustomerEndRequestEvent += EventManager_OnCustomerEndRequestEvent;
        EventManager.onUpdateCustomerWaitingUIEvent += EventManager_OnUpdateCustomerWaitingUIEvent;
    }

    protected override void OnDisable()
    {
        FoodItemRequest.OrderShown = null;
        CustomerSlot.CoinsCollected = null;
        EventManager.onGameStartEvent -= EventManager_OnGameStartEvent;
        EventManager.onPlayCustomerAnimationEvent -= EventManager_OnPlayCustomerAnimationEvent;
        EventManager.onCustomerServedCorrectEvent -= EventManager_OnCustomerServedCorrectEvent;
        EventManager.onCustomerEndRequestEvent -= EventManager_OnCustomerEndRequestEvent;
        EventManager.onUpdateCustomerWaitingUIEvent -= EventManager_OnUpdateCustomerWaitingUIEvent;
    }

    private void EventManager_OnGameStartEvent()
    {
        Count = 0;
        RunNumber++;
        for (int i = 0; i < _open.Length; i++)
        {
            _open[i] = -1;
            _patience[i] = 1;
        }
    }

    private void OrderShown(FoodItemRequest order)
    {
        int slot = order._slotId;
        if ((uint)slot >= (uint)_open.Length || Count >= Capacity) return;
        ref var v = ref _visits[Count];
        v = default;
        v.Slot = slot;
        v.Vessel = order._base;
        var toppings = order._toppings;
        for (int k = 0; k < toppings.Length; k++) if (toppings[k] != 0) v.Toppings |= 1 << k;
        v.Drink1 = order._drinkItem;
        v.Drink2 = order._drinkItem2;
        v.Drink3 = order._drinkItem3;
        v.PartsOrdered = (v.Vessel != FOOD_TYPE.NONE ? 1 : 0) + (v.Drink1 != FOOD_TYPE.NONE ? 1 : 0)
            + (v.Drink2 != FOOD_TYPE.NONE ? 1 : 0) + (v.Drink3 != FOOD_TYPE.NONE ? 1 : 0);
        _patience[slot] = 1;
        _open[slot] = Count++;
    }

    /// <summary>The visit open at a slot, or -1.</summary>
    private int OpenAt(int slot) => (uint)slot < (uint)_open.Length ? _open[slot] : -1;

    private void EventManager_OnPlayCustomerAnimationEvent(int slot, CUSTOMER_ANIMATION anim)
    {
        int i = OpenAt(slot);
        if (i < 0 || _visits[i].Completed) return;
        if (anim == CUSTOMER_ANIMATION.HAPPY) _visits[i].PartsServed++;
        else if (anim == CUSTOMER_ANIMATION.ANGRY_ONCE) _visits[i].WrongDrops++;
    }

    private void EventManager_OnUpdateCustomerWaitingUIEvent(int slot, float value, float maxValue)
    {
        if ((uint)slot < (uint)_patience.Length) _patience[slot] = maxValue > 0 ? Math.Clamp(value / maxValue, 0f, 1f) : 0f;
    }

    private void EventManager_OnCustomerServedCorrectEvent(int slot)
    {
        int i = OpenAt(slot);
        if (i < 0) return;
        ref var v = ref _visits[i];
        v.Completed = true;
        v.PatienceLeft = _patience[slot];
        // The slot holds the whole order's worth by now: each part's price is added before the order is judged complete.
        v.Owed = slot < Slots.Length ? Slots[slot]._cointocollect : 0;
    }

    private void CoinsCollected(int slot, float amount)
    {
        int i = OpenAt(slot);
        if (i < 0) return;
        ref var v = ref _visits[i];
        v.Tip = Math.Max(0, amount - v.Owed);
        v.Coins = amount - v.Tip;
        v.Outcome = VisitOutcome.Paid;
    }

    private void EventManager_OnCustomerEndRequestEvent(int slot, CUSTOMER_STATE state)
    {
        int i = OpenAt(slot);
        if (i < 0) return;
        ref var v = ref _visits[i];
        if (state != CUSTOMER_STATE.HAPPY)
        {
            v.Outcome = v.Completed ? VisitOutcome.LeftWithCoins : VisitOutcome.LeftAngry;
            if (!v.Completed) v.PatienceLeft = 0;
        }
        _open[slot] = -1;
    }

    internal static void ResetStatics() => Instance = null;
}
