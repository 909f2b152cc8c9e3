using System.Numerics;
using Vulem.Engine.Core;
using Vulem.Engine.Graphics;
using Vulem.Engine.UI;
using Vulem.Game.Data;
using Vulem.Game.Frame;
using Vulem.Game.Kitchen.Desk;
using Vulem.Game.Kitchen.Items;
using Vulem.Game.Kitchen.Orders;
using Vulem.Game.Kitchen.Serving;
using Vulem.Game.Kitchen.Stove;
using Vulem.Game.Localization;

namespace Vulem.Game.Kitchen.Looks;

/// <summary>
/// Names what the pointer rests on: hold it still for half a second over a mark in an order bubble,
/// a topping or drink source or the pot, and a small card shows the item's name in the current
/// language (from the content tables, which carry both). So an order reads without knowing the
/// pictures, or the colours.
/// </summary>
public sealed class ItemNameTip : Component
{
    public Node _tip = null!;
    public Label _name = null!;
    public CustomerSlot[] _slots = Array.Empty<CustomerSlot>();
    public ToppingSlot?[] _toppings = Array.Empty<ToppingSlot?>();
    public DrinkSlot?[] _drinks = Array.Empty<DrinkSlot?>();
    public FoodSlot _stove = null!;

    /// <summary>Where the card's centre may go, in canvas pixels, so it is always seen whole.</summary>
    public RectF _area;

    /// <summary>Unscaled seconds the pointer must rest before the name shows.</summary>
    public const float Delay = 0.5f;

    /// <summary>Canvas pixels the pointer may drift and still be resting.</summary>
    public const float Drift = 3f;

    private static readonly Vector2 Above = new(0, -52);

    private Vector2 _restingAt = new(-1e6f);
    private float _rested;
    private bool _looked;

    protected override void OnDisable() => _tip.SetActive(false);

    protected override void Update()
    {
        var pointer = World.Pointer;
        bool playing = GameController.CurScene == GAME_SCENE.INGAME && Time.TimeScale > 0 && GameController.CurPopupDialog == POPUP_DIALOG.NONE;
        var at = pointer.Position;
        if (!playing || pointer.IsPressed || pointer.ActiveDrag != null || Vector2.Distance(at, _restingAt) > Drift)
        {
            _restingAt = at;
            _rested = 0;
            _looked = false;
            if (_tip.ActiveSelf) _tip.SetActive(false);
            return;
        }
        if (_looked) return;
        _rested += Time.UnscaledDeltaTime;
        if (_rested < Delay) return;
        // One look per rest: a pointer resting over nothing asks nothing more until it moves.
        _looked = true;
        var name = NameAt(at);
        if (name == null) return;
        _name.Text = name;
        _tip.Position = new Vector2(Math.Clamp(at.X, _area.X, _area.Right), Math.Clamp(at.Y + Above.Y, _area.Y, _area.Bottom));
        _tip.SetActive(true);
    }

    /// <summary>The name of the item under a canvas point, or null.</summary>
    public string? NameAt(Vector2 at)
    {
        int e = GameController.EpisodeSelectId;
        var content = GameContentManager.Instance!;
        foreach (var slot in _slots)
            if (OrderItemAt(slot._food, at) is { } item) return Name(content, e, item);
        for (int k = 0; k < ItemManager.MAX_TOPPING; k++)
            if (Under(Station(_toppings, e, k)?._image, at)) return Name(content, e, FOOD_TYPE.SANTAN + k);
        for (int d = 0; d < ItemManager.MAX_DRINK; d++)
            if (Under(Station(_drinks, e, d)?._image, at)) return Name(content, e, FOOD_TYPE.BAKWAN + d);
        if (Under(_stove._hitImage, at)) return Name(content, e, FOOD_TYPE.VULEM);
        return null;
    }

    private static T? Station<T>(T?[] stations, int episode, int index) where T : class
    {
        int i = Screens.InGame.UIInGame.StationIndex(episode, index);
        return i < stations.Length ? stations[i] : null;
    }

    /// <summary>What an order bubble pictures under the point: the dessert, a topping mark or a drink.</summary>
    private static FOOD_TYPE? OrderItemAt(FoodItemRequest o, Vector2 at)
    {
        if (!Under(o._baloon, at)) return null;
        foreach (var row in Rows(o._primaryItemContainer))
        {
            for (int k = 0; k < row._itemImageList.Length; k++)
                if (Under(row._itemImageList[k], at)) return FOOD_TYPE.SANTAN + k;
            if (row.Node.GetComponentInChildren<Image>() is { } vessel && Under(vessel, at)) return FOOD_TYPE.VULEM;
        }
        var drinks = new[] { (o._secondaryItemContainer, o._drinkItem), (o._secondaryItemContainer2, o._drinkItem2), (o._thirdItemContainer, o._drinkItem3) };
        foreach (var (place, drink) in drinks)
            foreach (var row in Rows(place))
                if (drink != FOOD_TYPE.NONE && row._itemImageList.Any(i => Under(i, at))) return drink;
        return null;
    }

    private static IEnumerable<ItemRequest> Rows(Node place)
    {
        if (!place.ActiveInHierarchy) yield break;
        foreach (var child in place.Children)
            if (child.ActiveInHierarchy && child.GetComponent<ItemRequest>() is { } row) yield return row;
    }

    private static bool Under(Graphic? g, Vector2 at) =>
        g != null && g.Node.ActiveInHierarchy && g.Color.A > 0 && g.ContainsCanvasPoint(at);

    /// <summary>An item's name in the current language, from its row of the content tables.</summary>
    private static string? Name(GameContentManager content, int episode, FOOD_TYPE item)
    {
        UpgradeItemDataClass? row = item switch
        {
            FOOD_TYPE.VULEM => Row(content._foodDataItems, ItemRows.BaseFood(episode)),
            >= FOOD_TYPE.SANTAN and <= FOOD_TYPE.KOLANGKALING => Row(content._foodDataItems, ItemRows.ToppingOfFoodType(episode, item)),
            >= FOOD_TYPE.BAKWAN and <= FOOD_TYPE.ESKELAPAJERUK => Row(content._drinkDataItems, ItemRows.DrinkOfFoodType(episode, item)),
            _ => null,
        };
        return row == null ? null : Strings.Pick(row._name, row._nameEN);
    }

    private static UpgradeItemDataClass? Row<T>(List<T> table, int row) where T : UpgradeItemDataClass =>
        row >= 0 && row < table.Count ? table[row] : null;
}
