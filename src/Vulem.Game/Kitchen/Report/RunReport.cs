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
/// counter when the run ended. A customer who goes without paying leaves what it was served on the
/// slot, and the next pile tapped there pays it: the record tells those coins against the customer
/// they were earned from, so each visit's figure is its own and the figures add up to the run's. It listens to the kitchen's events and two small hooks (an order
/// shown, coins taken); it records into a fixed array, so the kitchen's frames allocate nothing.
/// </summary>
public sealed class RunReport : Component
{
    /// <summary>More customers than the longest run with every extra time seats.</summary>
    public const int Capacity = 160;

    private readonly CustomerVisit[] _visits = new CustomerVisit[Capacity];
    private readonly int[] _open = [-1, -1, -1];

    /// <summary>By slot, the latest visit whose coins still wait on the counter there (the chain goes on through <see cref="CustomerVisit.WaitingBefore"/>), or -1.</summary>
    private readonly int[] _waiting = [-1, -1, -1];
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

    /// <summary>
    /// The coins of visit <paramref name="i"/> still on the counter: earned from what it was served and
    /// never taken. Once the run has ended they are lost (the stall's coins count only what arrived).
    /// </summary>
    public float LeftOnCounter(int i)
    {
        ref readonly var v = ref _visits[i];
        return Math.Max(0, WorthOf(i) - v.Coins);
    }

    /// <summary>The patience visit <paramref name="i"/> had left: as it stands for one still waiting at its slot.</summary>
    public float PatienceOf(int i)
    {
        ref readonly var v = ref _visits[i];
        bool waiting = OpenAt(v.Slot) == i && !v.Completed && v.Outcome == VisitOutcome.Waiting;
        return waiting ? _patience[v.Slot] : v.PatienceLeft;
    }

    /// <summary>What visit <paramref name="i"/> was served, read from its slot while it is still there.</summary>
    private float WorthOf(int i)
    {
        ref readonly var v = ref _visits[i];
        bool open = OpenAt(v.Slot) == i && !v.Completed;
        return open && v.Slot < Slots.Length ? Math.Max(0, Slots[v.Slot]._cointocollect - v.CarriedIn) : v.Worth;
    }

    protected override void Awake() => Instance = this;

    protected override void OnEnable()
    {
        foreach (var slot in Slots)
        {
            slot._food.OrderShown += OrderShown;
            slot.CoinsCollected += CoinsCollected;
        }
        EventManager.onGameStartEvent += EventManager_OnGameStartEvent;
        EventManager.onPlayCustomerAnimationEvent += EventManager_OnPlayCustomerAnimationEvent;
        EventManager.onCustomerServedCorrectEvent += EventManager_OnCustomerServedCorrectEvent;
        EventManager.onCustomerEndRequestEvent += EventManager_OnCustomerEndRequestEvent;
        EventManager.onUpdateCustomerWaitingUIEvent += EventManager_OnUpdateCustomerWaitingUIEvent;
    }

    protected override void OnDisable()
    {
        foreach (var slot in Slots)
        {
            slot._food.OrderShown -= OrderShown;
            slot.CoinsCollected -= CoinsCollected;
        }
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
            _waiting[i] = -1;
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
        v.CarriedIn = slot < Slots.Length ? Slots[slot]._cointocollect : 0;
        v.WaitingBefore = -1;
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
        v.Worth = slot < Slots.Length ? Math.Max(0, Slots[slot]._cointocollect - v.CarriedIn) : 0;
    }

    private void CoinsCollected(int slot, float amount)
    {
        int i = OpenAt(slot);
        if (i < 0) return;
        ref var v = ref _visits[i];
        v.Coins = Math.Min(v.Worth, amount);
        float rest = amount - v.Coins;
        // The pile pays what earlier customers left at the slot, each told against its own visit.
        for (int j = _waiting[slot]; j >= 0; j = _visits[j].WaitingBefore)
        {
            ref var earlier = ref _visits[j];
            earlier.Coins = Math.Min(earlier.Worth, rest);
            rest -= earlier.Coins;
        }
        _waiting[slot] = -1;
        v.Tip = Math.Max(0, rest);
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
            if (!v.Completed)
            {
                v.PatienceLeft = 0;
                v.Worth = WorthOf(i);
            }
            // What it was served stays on the slot, for the next pile tapped there.
            if (v.Worth > 0)
            {
                v.WaitingBefore = _waiting[slot];
                _waiting[slot] = i;
            }
        }
        _open[slot] = -1;
    }

    internal static void ResetStatics() => Instance = null;
}
