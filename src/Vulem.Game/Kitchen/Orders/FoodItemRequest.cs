using Vulem.Engine.Animation;
using Vulem.Engine.Core;
using Vulem.Engine.Graphics;
using Vulem.Engine.UI;
using Vulem.Game.Data;
using Vulem.Game.Frame;
using Vulem.Game.Kitchen.Customers;
using Vulem.Game.Kitchen.Items;
using Vulem.Game.Kitchen.Stage;
using Vulem.Game.Layout;

namespace Vulem.Game.Kitchen.Orders;

/// <summary>
/// The order bubble of one counter slot: it draws the customer's order when the customer arrives,
/// shows it as picture rows with a patience gauge, hides it while a forgetful customer forgets, marks
/// each part as served, and says when the whole order is complete.
/// </summary>
public sealed class FoodItemRequest : Component
{
    public FOOD_TYPE _base = FOOD_TYPE.MANGKOK;
    public FOOD_TYPE _foodItem = FOOD_TYPE.VULEM_MANGKOK;
    public FOOD_TYPE _drinkItem, _drinkItem2, _drinkItem3;
    public int _foodRequestCount;
    public FOOD_TYPE[]? _bases, _foodItemTypes;
    public ToppingOrderClass[]? _toppingOrderClass;
    public DRINK_ITEM[]? _drinks;
    public int[]? _drinksOrderId;
    public int[] _toppings = new int[ItemManager.MAX_TOPPING];
    public int[]? _toppings2;
    public int _drink, _drink2, _drink3;
    public Node _primaryItemContainer = null!, _primaryItemContainer2 = null!, _primaryItemContainer3 = null!;
    public Node _secondaryItemContainer = null!, _secondaryItemContainer2 = null!, _thirdItemContainer = null!;
    public Animator _anim = null!;
    public Image _gauge = null!;
    public Image _baloon = null!;
    public Node _forgetBaloon = null!;
    public int _slotId;

    protected override void OnEnable()
    {
        EventManager.onGameStartEvent += EventManager_OnGameStartEvent;
        EventManager.onCustomerRequestEvent += EventManager_OnCustomerRequestEvent;
        EventManager.onCustomerEndRequestEvent += EventManager_OnCustomerEndRequestEvent;
        EventManager.onUpdateCustomerWaitingUIEvent += EventManager_OnUpdateCustomerWaitingUIEvent;
        EventManager.onCustomerForgetEvent += EventManager_OnCustomerForgetEvent;
    }

    protected override void OnDisable()
    {
        EventManager.onGameStartEvent -= EventManager_OnGameStartEvent;
        EventManager.onCustomerRequestEvent -= EventManager_OnCustomerRequestEvent;
        EventManager.onCustomerEndRequestEvent -= EventManager_OnCustomerEndRequestEvent;
        EventManager.onUpdateCustomerWaitingUIEvent -= EventManager_OnUpdateCustomerWaitingUIEvent;
        EventManager.onCustomerForgetEvent -= EventManager_OnCustomerForgetEvent;
    }

    private static StageManager Stage => StageManager.Instance!;

    /// <summary>
    /// Orders draw from a stream of their own: what a customer orders then depends on the seed and on
    /// how many customers came before, never on what else happened to draw in between.
    /// </summary>
    private GameRandom Orders => World.Stream(OrdersStream);

    public const string OrdersStream = "orders";

    // ----- the order -------------------------------------------------------------------------

    /// <summary>Draws and shows the order; runs once per arrival, as the bubble pops up.</summary>
    public void SetupRequestedItem()
    {
        ClearContainer();
        _primaryItemContainer.SetActive(true);
        _secondaryItemContainer.SetActive(true);
        _secondaryItemContainer2.SetActive(true);
        _thirdItemContainer.SetActive(true);
        if (CustomerManager._customerId == 0 && Stage._curStage == 1)
        {
            SetTutorialOrder();
            CustomerManager._customerId += 1;
            return;
        }
        OrderFood(false);
        OrderDrink(false);
        CustomerManager._customerId += 1;
        if (_drinkItem == 0 && _foodItem == 0 && _drinkItem2 == 0 && _drinkItem3 == 0) OrderFood(true);
        HideEmptyPlaces();
    }

    public void OrderFood(bool forceOrder)
    {
        Array.Clear(_toppings);
        _base = FOOD_TYPE.NONE;
        _foodItem = FOOD_TYPE.NONE;
        int a = forceOrder ? Orders.Range(100, 1100) : Orders.Range(0, 1100);
        if (a <= 99) return;
        if (a <= 499 && Stage._curStage > 1)
        {
            _base = FOOD_TYPE.MANGKOK_PLASTIK;
            _foodItem = FOOD_TYPE.VULEM_BUNGKUS;
        }
        else
        {
            _base = FOOD_TYPE.MANGKOK;
            _foodItem = FOOD_TYPE.VULEM_MANGKOK;
        }

        // Only the toppings that can be served are drawn and counted: open at this stage and used by
        // the episode. (Drawing an unused one and taking it out afterwards left orders below the
        // stage's minimum.)
        var u = Stage.GetNormalizeToopingUnlock();
        var used = ItemManager.Instance!._itemManagerSO[GameController.EpisodeSelectId]._toppingsUsed;
        bool Servable(int k) => Stage._curStage >= u[k] && k < used.Length && used[k] != 0;
        _toppings = new int[ItemManager.MAX_TOPPING];
        for (int k = 0; k < u.Length; k++)
            if (Servable(k)) _toppings[k] = Orders.Range(0, 2);

        int m = Stage.CurrentRow._topping;
        int c = _toppings.Count(t => t == 1);
        for (int k = 0; k < u.Length && c < m; k++)
        {
            if (Servable(k) && _toppings[k] == 0)
            {
                _toppings[k] = 1;
                c++;
            }
        }

        PlaceFoodRow();
    }

    public void OrderDrink(bool forceOrder)
    {
        int a = Orders.Range(0, 1000);
        _drinkItem = _drinkItem2 = _drinkItem3 = FOOD_TYPE.NONE;
        if (_foodItem == FOOD_TYPE.NONE) a = 500;
        if (a <= 299) return;
        int n = Stage.GetUnlockedDrinksCount();
        if (n == 0) return;
        if (Orders.Range(0, 100) >= 61)
        {
            _drink3 = Orders.Range(0, n);
            _drinkItem3 = (FOOD_TYPE)(_drink3 + 16);
            PlaceDrinkRow(_thirdItemContainer, _drinkItem3);
        }
        _drink = Orders.Range(0, n);
        _drinkItem = (FOOD_TYPE)(_drink + 16);
        PlaceDrinkRow(_secondaryItemContainer, _drinkItem);
        if (n >= 2)
        {
            _drink2 = Orders.Range(0, n);
            if (_drink2 != _drink)
            {
                _drinkItem2 = (FOOD_TYPE)(_drink2 + 16);
                PlaceDrinkRow(_secondaryItemContainer2, _drinkItem2);
            }
        }
    }

    public void SetTutorialOrder()
    {
        _base = FOOD_TYPE.MANGKOK;
        _foodItem = FOOD_TYPE.VULEM_MANGKOK;
        _drinkItem = _drinkItem2 = _drinkItem3 = FOOD_TYPE.NONE;
        _toppings = new int[ItemManager.MAX_TOPPING];
        _toppings[(int)TOPPING_FOOD_ITEM.SANTAN] = 1;
        PlaceFoodRow();
        HideEmptyPlaces();
    }

    private void PlaceFoodRow()
    {
        var row = Place(_foodItem == FOOD_TYPE.VULEM_MANGKOK ? ITEM_REQUEST_TYPE.BUBUR_MANGKOK : ITEM_REQUEST_TYPE.BUBUR_BUNGKUS, _primaryItemContainer);
        row.SetUpEnableToppingImage(_toppings);
    }

    private void PlaceDrinkRow(Node place, FOOD_TYPE drink) => Place(ITEM_REQUEST_TYPE.SNACK, place).SetUpDrinkItemImage(drink);

    private static ItemRequest Place(ITEM_REQUEST_TYPE type, Node place)
    {
        var row = CustomerRequestManager.Instance!.SpawnItemRequest(type);
        row.Node.SetParent(place);
        row.Node.LocalScale = System.Numerics.Vector2.One;
        row.Node.LocalPosition = System.Numerics.Vector2.Zero;
        return row;
    }

    // ----- served parts ----------------------------------------------------------------------

    public void PrimaryRequestServed()
    {
        _base = FOOD_TYPE.NONE;
        _primaryItemContainer.SetActive(false);
    }

    public void SecondaryRequestServed()
    {
        _drinkItem = FOOD_TYPE.NONE;
        _secondaryItemContainer.SetActive(false);
    }

    public void Secondary2RequestServed()
    {
        _drinkItem2 = FOOD_TYPE.NONE;
        _secondaryItemContainer2.SetActive(false);
    }

    public void ThirdRequestServed()
    {
        _drinkItem3 = FOOD_TYPE.NONE;
        _thirdItemContainer.SetActive(false);
    }

    public bool CheckRequest()
    {
        if (_drinkItem != 0 || _drinkItem2 != 0 || _drinkItem3 != 0 || _base != 0) return false;
        EventManager.CustomerServedCorrectMethod(_slotId);
        // Everything is served: an empty bubble would only hide the street; the coins say the rest.
        ShrinkAway();
        return true;
    }

    /// <summary>Whether anything of the order is still to be served (an order is open).</summary>
    public bool HasOpenOrder => _base != 0 || _drinkItem != 0 || _drinkItem2 != 0 || _drinkItem3 != 0;

    // ----- the bubble ------------------------------------------------------------------------

    private void EventManager_OnGameStartEvent()
    {
        _anim.SetTrigger("Disable");
        ClearContainer();
        EmptyOrder();
        HideForgetImage();
    }

    private void EventManager_OnCustomerRequestEvent(int id)
    {
        if (id != _slotId) return;
        AudioManager.Play("sfxMenuFadeIn");
        _anim.SetTrigger("Show");
        HideForgetImage();
        SetupRequestedItem();
        OrderShown?.Invoke(this);
    }

    /// <summary>Raised as each order of this bubble is shown (the run's record of its customers listens).</summary>
    public event Action<FoodItemRequest>? OrderShown;

    private void EventManager_OnCustomerEndRequestEvent(int id, CUSTOMER_STATE state)
    {
        if (id != _slotId) return;
        ClearContainer();
        // An ended request leaves no order behind: nothing can be served against it afterwards.
        EmptyOrder();
        HideForgetImage();
        ShrinkAway();
    }

    /// <summary>
    /// Shrinks the bubble away, unless it has gone already: a served order's bubble goes as the last
    /// part is served, and the visit's end (the coins tapped) must not pop it up empty to shrink again.
    /// </summary>
    private void ShrinkAway()
    {
        if (_anim.CurrentState is "Gone" or "Hidden" && !_anim.IsTriggerSet("Show")) return;
        _anim.SetTrigger("Hide");
    }

    private void EventManager_OnUpdateCustomerWaitingUIEvent(int id, float value, float maxValue)
    {
        if (id != _slotId) return;
        float fill = maxValue > 0 ? Math.Clamp(value / maxValue, 0f, 1f) : 0f;
        _gauge.FillAmount = fill;
        _gauge.Color = UiTheme.PatienceColor(fill);
    }

    private void EventManager_OnCustomerForgetEvent(int id, bool forget)
    {
        if (id != _slotId) return;
        if (forget) HideForgetImage(); else ShowForgetImage();
    }

    public void HideForgetImage()
    {
        _baloon.Color = Color.White;
        _forgetBaloon.SetActive(false);
        HideEmptyPlaces();
    }

    public void ShowForgetImage()
    {
        _baloon.Color = Color.Clear;
        _forgetBaloon.SetActive(true);
        _primaryItemContainer.SetActive(false);
        _primaryItemContainer2.SetActive(false);
        _primaryItemContainer3.SetActive(false);
        _secondaryItemContainer.SetActive(false);
        _secondaryItemContainer2.SetActive(false);
        _thirdItemContainer.SetActive(false);
    }

    private void HideEmptyPlaces()
    {
        _primaryItemContainer.SetActive(_base != 0);
        _secondaryItemContainer.SetActive(_drinkItem != 0);
        _secondaryItemContainer2.SetActive(_drinkItem2 != 0);
        _thirdItemContainer.SetActive(_drinkItem3 != 0);
    }

    public void ClearContainer()
    {
        foreach (var place in new[] { _primaryItemContainer, _primaryItemContainer2, _primaryItemContainer3, _secondaryItemContainer, _secondaryItemContainer2, _thirdItemContainer })
            for (int i = place.Children.Count - 1; i >= 0; i--)
            {
                var child = place.Children[i];
                if (child.GetComponent<ItemRequest>() is { } row) ObjectPool.Recycle(row);
                else child.Destroy();
            }
    }

    private void EmptyOrder()
    {
        _base = FOOD_TYPE.NONE;
        _foodItem = FOOD_TYPE.NONE;
        _drinkItem = _drinkItem2 = _drinkItem3 = FOOD_TYPE.NONE;
        Array.Clear(_toppings);
    }
}
