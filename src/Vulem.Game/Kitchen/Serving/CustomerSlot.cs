using System.Collections;
using Vulem.Engine.Core;
using Vulem.Engine.Diagnostics;
using Vulem.Engine.Input;
using Vulem.Engine.Timing;
using Vulem.Game.Data;
using Vulem.Game.Frame;
using Vulem.Game.Kitchen.Customers;
using Vulem.Game.Kitchen.Desk;
using Vulem.Game.Kitchen.Items;
using Vulem.Game.Kitchen.Orders;
using Vulem.Game.Kitchen.Stove;

namespace Vulem.Game.Kitchen.Serving;

/// <summary>
/// A counter slot: where a customer stands and where the player serves it. It judges every drop
/// against the order, adds each served part's price, shows the coins once the order is complete and
/// sends them flying to the counter when tapped.
/// </summary>
public sealed class CustomerSlot : Component, IDropHandler
{
    public int _slotId;
    public FoodItemRequest _food = null!;
    public Node _coinSpawnPos = null!;
    public bool _isCoinReady;
    public Node _coinCollect = null!;
    public float _cointocollect;
    public float _shortWaitAfterCoinCollect = 2.5f;
    public bool _canAcceptOrder = true;
    public bool _drink1Served, _drink2Served, _drink3Served;

    /// <summary>Raised after every happy customer at this slot (the game services' served-customers achievements).</summary>
    public event Action? HappyCustomerServed;

    /// <summary>Raised at every tap on this slot's coins: the slot and the amount sent to the counter, tip included.</summary>
    public event Action<int, float>? CoinsCollected;

    public Node? item => Node.Children.Count > 0 ? Node.Children[0] : null;

    /// <summary>The tip rolls come when the player taps, so they have a stream of their own.</summary>
    public const string TipsStream = "tips";

    protected override void Awake() => _food ??= Node.GetComponentInChildren<FoodItemRequest>()!;

    protected override void OnEnable()
    {
        EventManager.onGameStartEvent += EventManager_OnGameStartEvent;
        EventManager.onCustomerEndRequestEvent += EventManager_OnCustomerEndRequestEvent;
        EventManager.onCustomerPayEvent += EventManager_OnCustomerPayEvent;
    }

    protected override void OnDisable()
    {
        EventManager.onGameStartEvent -= EventManager_OnGameStartEvent;
        EventManager.onCustomerEndRequestEvent -= EventManager_OnCustomerEndRequestEvent;
        EventManager.onCustomerPayEvent -= EventManager_OnCustomerPayEvent;
    }

    private static List<float> FoodPrice => GameContentManager.Instance!._foodPrice;
    private static List<float> DrinkPrice => GameContentManager.Instance!._drinkPrice;
    private static float Tool(ToolSlot tool) => GameContentManager.Instance!.ToolValue(tool);
    private static int Episode => GameController.EpisodeSelectId;

    // Selling prices may carry fractions (a level sells for 1.5 × its price, a tool adds a percentage),
    // but a customer pays whole coins: each served part is settled on the whole number the player
    // reads for it, the moment it is added. So the coins shown at the counter, the customer's line in
    // the run's details, the stage's total and the wallet's increase are sums of the same whole numbers.

    /// <summary>What a topping of the episode adds to the order: its price as the shop shows it.</summary>
    public static float ToppingPrice(FOOD_TYPE topping) => GameCulture.Settle(FoodPrice[ItemRows.ToppingOfFoodType(Episode, topping)]);

    public static float BasePrice => FoodPrice[ItemRows.BaseFood(Episode)];

    /// <summary>What the filled vessel adds: the base price plus the vessel tool's percentage of it, in whole coins.</summary>
    public static float VesselPrice(FOOD_TYPE vessel)
    {
        float b = BasePrice;
        return GameCulture.Settle(b + b * Tool(vessel == FOOD_TYPE.MANGKOK_PLASTIK ? ToolSlot.ContainerTip : ToolSlot.BowlTip) * 0.01f);
    }

    /// <summary>A drink or snack pays its price plus the drink tool's percentage of it, in whole coins.</summary>
    public static float DrinkServedPrice(FOOD_TYPE drink)
    {
        float d = DrinkPrice[ItemRows.DrinkOfFoodType(Episode, drink)];
        return GameCulture.Settle(d + d * Tool(ToolSlot.DrinkTip) * 0.01f);
    }

    public void OnDrop(PointerEventData e)
    {
        if (!_canAcceptOrder) return;
        var vesselNode = ServeItem.itemBeingDragged;
        if (vesselNode != null && vesselNode.GetComponent<ServeItem>() is { } vessel)
        {
            ServeVessel(vessel);
            return;
        }
        var drink = DrinkSlot._drinkBeingDragged;
        if (drink != null)
        {
            ServeDrink(drink);
            return;
        }
        // A topping or a portion dropped on a customer is not something it ordered. A drag that
        // carried nothing (from a locked source, an empty or cooking pot) brought nothing to judge.
        if (ToppingSlot._toppingBeingDragged != null || FoodSlot._foodBeingDragged != null) Wrong();
    }

    /// <summary>
    /// Whether a drop now would serve a part of the order: the vessel exactly as ordered, or a drink
    /// or snack still to come. (A wrong one is still judged when dropped on the customer.)
    /// </summary>
    public bool WouldTake
    {
        get
        {
            if (!_canAcceptOrder || !_food.HasOpenOrder) return false;
            if (ServeItem.itemBeingDragged?.GetComponent<ServeItem>() is { } vessel) return IsTheOrder(vessel);
            var drink = DrinkSlot._drinkBeingDragged;
            return drink != null && (CheckSecondaryRequest(drink._itemType) || CheckSecondary2Request(drink._itemType) || checkThirdRequest(drink._itemType));
        }
    }

    /// <summary>The vessel is exactly the order's food: its kind, the dessert in it, every ordered topping and no other.</summary>
    public bool IsTheOrder(ServeItem v)
    {
        var o = _food;
        if (o._base == FOOD_TYPE.NONE || v._baseType != o._base || v._foodType != o._foodItem || !v._isBaseFoodActive) return false;
        for (int k = 0; k < o._toppings.Length; k++)
            if ((o._toppings[k] != 0) != (k < v._topping.Length && v._topping[k] > 0)) return false;
        for (int k = o._toppings.Length; k < v._topping.Length; k++)
            if (v._topping[k] > 0) return false;
        return true;
    }

    private void ServeVessel(ServeItem v)
    {
        var o = _food;
        if (v._baseType != o._base || v._foodType != o._foodItem)
        {
            Wrong();
            return;
        }
        int s = 0, c = 0, n = 0;
        float total = 0;
        foreach (int t in o._toppings) s += t;
        foreach (var t in v._topping) if (t > 0) c++;
        for (int k = 0; k < o._toppings.Length; k++)
        {
            bool ordered = o._toppings[k] != 0;
            bool inside = k < v._topping.Length && v._topping[k] > 0;
            if (ordered && inside)
            {
                AudioManager.Play("sfxIngameCorrect");
                n++;
                total += ToppingPrice(v._topping[k]);
            }
            else if (ordered != inside) AudioManager.Play("sfxIngameWrongItem");
        }
        if (s != c || n != s || !v._isBaseFoodActive)
        {
            Wrong();
            return;
        }
        Log.Debug($"BaseFood Price id {ItemRows.BaseFood(Episode)} = {BasePrice}");
        _cointocollect += total + VesselPrice(v._baseType);
        EventManager.ServeItemDeskMethod(v._deskPosition);
        o.PrimaryRequestServed();
        ServeItem.itemBeingDragged = null;
        EventManager.PlayCustomerAnimationMethod(_slotId, CUSTOMER_ANIMATION.HAPPY);
        ObjectPool.Recycle(v);
        if (o.CheckRequest()) EventManager.UpdateActionMethod(ACTION_TYPE.FOOD_SERVED);
    }

    private void ServeDrink(DrinkItem drink)
    {
        var o = _food;
        var d = drink._itemType;
        _drink1Served = _drink2Served = _drink3Served = false;
        if (CheckSecondaryRequest(d)) { _drink1Served = true; o.SecondaryRequestServed(); }
        else if (CheckSecondary2Request(d)) { _drink2Served = true; o.Secondary2RequestServed(); }
        else if (checkThirdRequest(d)) { _drink3Served = true; o.ThirdRequestServed(); }
        else
        {
            Wrong();
            return;
        }
        AudioManager.Play("sfxIngameCorrect");
        DrinkSlot._drinkBeingDragged = null;
        EventManager.PlayCustomerAnimationMethod(_slotId, CUSTOMER_ANIMATION.HAPPY);
        _cointocollect += DrinkServedPrice(d);
        ObjectPool.Recycle(drink);
        o.CheckRequest();
    }

    public bool CheckSecondaryRequest(FOOD_TYPE d) => _food._drinkItem != 0 && _food._drinkItem == d;
    public bool CheckSecondary2Request(FOOD_TYPE d) => _food._drinkItem2 != 0 && _food._drinkItem2 == d;
    public bool checkThirdRequest(FOOD_TYPE d) => _food._drinkItem3 != 0 && _food._drinkItem3 == d;

    private void Wrong()
    {
        AudioManager.Play("sfxIngameWrongItem");
        EventManager.PlayCustomerAnimationMethod(_slotId, CUSTOMER_ANIMATION.ANGRY_ONCE);
    }

    // ----- payment ---------------------------------------------------------------------------

    private void EventManager_OnCustomerPayEvent(int slotId)
    {
        if (slotId != _slotId) return;
        AudioManager.Play("sfxIngameCoinTap");
        _isCoinReady = true;
        _coinCollect.SetActive(true);
    }

    public void OnCoinCollectButtonPressed()
    {
        if (!_isCoinReady) return;
        AudioManager.Play("sfxIngameCoinCollect");
        AudioManager.Play("sfxIngameCoinMove");
        _isCoinReady = false;
        _coinCollect.SetActive(false);
        _canAcceptOrder = false;
        StartSequence(performUnregisterSlot());
        var spawner = CustomerManager.Instance!;
        spawner.SpawnCoinText(_coinSpawnPos, _cointocollect, false);
        // A lucky customer tips the game-wide tip amount; a tip worth nothing is not announced.
        float tip = GameCulture.Settle(GameDataManager.TotalTipsBuff);
        if (World.Stream(TipsStream).Range(0, 1000) > 600 && tip > 0)
        {
            _cointocollect += tip;
            spawner.SpawnCoinText(_coinSpawnPos, tip, true);
        }
        spawner.SpawnCoinSatter(_coinSpawnPos, _cointocollect);
        CoinsCollected?.Invoke(_slotId, _cointocollect);
        _cointocollect = 0;
        EventManager.UpdateActionMethod(ACTION_TYPE.COIN_COLLECT);
        EventManager.CustomerCoinCollectMethod(_slotId);
    }

    public IEnumerator performUnregisterSlot()
    {
        yield return Wait.Seconds(_shortWaitAfterCoinCollect);
        _canAcceptOrder = true;
        CustomerManager.Instance?.UnregisterSlot(_slotId, 0);
    }

    private void EventManager_OnCustomerEndRequestEvent(int id, CUSTOMER_STATE state)
    {
        if (id != _slotId) return;
        if (state == CUSTOMER_STATE.HAPPY)
        {
            if (GameDataManager.Instance is { } progress)
            {
                progress._porridgeServe += 1;
                progress.SaveDataServePorridge();
            }
            HappyCustomerServed?.Invoke();
            return;
        }
        _isCoinReady = false;
        _coinCollect.SetActive(false);
        _canAcceptOrder = false;
        StartSequence(performUnregisterSlot());
        // What the customer owed stays with the slot and is paid with its next collection.
    }

    private void EventManager_OnGameStartEvent()
    {
        // A release still pending from an abandoned run must not free a slot of the new one.
        StopAllSequences();
        _canAcceptOrder = true;
        _isCoinReady = false;
        _coinCollect.SetActive(false);
        _cointocollect = 0;
    }
}
