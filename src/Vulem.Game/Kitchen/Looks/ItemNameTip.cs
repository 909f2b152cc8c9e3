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
/// pictures, or the colours. The card sits above the item and above every source beside it, so it
/// never hides what the player may grab next; a press or a drag puts it away at once.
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

    /// <summary>Canvas pixels between the card and the item it names (or the sources beside it).</summary>
    public const float Gap = 6f;

    /// <summary>The size of the widest card, for placing it.</summary>
    public Vector2 _size;

    /// <summary>The card's picture, and its pictures from narrowest to widest: a short name takes a narrow card.</summary>
    public Image? _card;
    public Sprite[] _cards = Array.Empty<Sprite>();

    /// <summary>Room the name keeps from the card's sides.</summary>
    private const float Padding = 24;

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
        var (name, item) = LookAt(at);
        if (name == null || item == null) return;
        _name.Text = name;
        FitCard(name);
        _tip.Position = PlaceAbove(Bounds(item));
        _tip.SetActive(true);
    }

    /// <summary>The name of the item under a canvas point, or null.</summary>
    public string? NameAt(Vector2 at) => LookAt(at).Name;

    private (string? Name, Graphic? Item) LookAt(Vector2 at)
    {
        int e = GameController.EpisodeSelectId;
        var content = GameContentManager.Instance!;
        foreach (var slot in _slots)
            if (OrderItemAt(slot._food, at) is ({ } item, var mark)) return (Name(content, e, item), mark);
        for (int k = 0; k < ItemManager.MAX_TOPPING; k++)
            if (Station(_toppings, e, k)?._image is { } source && Under(source, at)) return (Name(content, e, FOOD_TYPE.SANTAN + k), source);
        for (int d = 0; d < ItemManager.MAX_DRINK; d++)
            if (Station(_drinks, e, d)?._image is { } source && Under(source, at)) return (Name(content, e, FOOD_TYPE.BAKWAN + d), source);
        if (Under(_stove._hitImage, at)) return (Name(content, e, FOOD_TYPE.VULEM), _stove._hitImage);
        return (null, null);
    }

    /// <summary>
    /// What the card must keep clear of: the item, and for the pot also the timer on its rim, so a
    /// card naming a cooking pot never hides how far the cooking is.
    /// </summary>
    private RectF Bounds(Graphic item)
    {
        var b = item.CanvasBounds;
        if (item != _stove._hitImage || !_stove._cookTimeImage.ActiveInHierarchy) return b;
        if (_stove._cookTimeImage.GetComponentInChildren<Image>() is not { } timer) return b;
        float top = Math.Min(b.Y, timer.CanvasBounds.Y);
        return b with { Y = top, Height = b.Bottom - top };
    }

    // The narrowest card that holds the name at its size; the widest lets a long name shrink.
    private void FitCard(string name)
    {
        if (_card == null || _cards.Length == 0) return;
        float needed = World.TextMeasurer.Measure(name, _name.FontSize, _name.Bold).X + Padding;
        var card = _cards.FirstOrDefault(c => c.Width >= needed) ?? _cards[^1];
        _card.Sprite = card;
        _name.Size = new Vector2(card.Width - Padding, _name.Size.Y);
    }

    /// <summary>The card now shown (its picture's width).</summary>
    private Vector2 CardSize => _card?.Sprite is { } s ? new Vector2(s.Width, _size.Y) : _size;

    /// <summary>
    /// The card's centre above <paramref name="item"/>: over the item's top, and over the top of any
    /// source that would lie under the card beside it, kept whole on the canvas and under the HUD.
    /// </summary>
    public Vector2 PlaceAbove(RectF item)
    {
        var size = CardSize;
        // The area keeps the widest card whole; a narrower one may come as near the sides.
        float spare = (_size.X - size.X) / 2;
        float x = Math.Clamp(item.Center.X, _area.X - spare, _area.Right + spare);
        float left = x - size.X / 2, right = x + size.X / 2;
        float bottom = item.Y;
        // Any source the card would lie on (beside the item, or in the row above it) lifts it over
        // that source's top, until the card lies on none.
        for (bool lifted = true; lifted;)
        {
            lifted = false;
            float top = bottom - Gap - size.Y;
            foreach (var source in Sources())
            {
                var b = source.CanvasBounds;
                if (b.Right <= left || b.X >= right || b.Y >= bottom || b.Bottom <= top) continue;
                bottom = b.Y;
                lifted = true;
            }
        }
        float y = bottom - Gap - size.Y / 2;
        return new Vector2(x, Math.Clamp(y, _area.Y, _area.Bottom));
    }

    private IEnumerable<Graphic> Sources()
    {
        foreach (var t in _toppings)
            if (t?._image is { } image && image.Node.ActiveInHierarchy) yield return image;
        foreach (var d in _drinks)
            if (d?._image is { } image && image.Node.ActiveInHierarchy) yield return image;
        if (_stove._hitImage is { } pot && pot.Node.ActiveInHierarchy) yield return pot;
    }

    private static T? Station<T>(T?[] stations, int episode, int index) where T : class
    {
        int i = Screens.InGame.UIInGame.StationIndex(episode, index);
        return i < stations.Length ? stations[i] : null;
    }

    /// <summary>What an order bubble pictures under the point (the dessert, a topping mark or a drink), and its picture.</summary>
    private static (FOOD_TYPE Item, Graphic Mark)? OrderItemAt(FoodItemRequest o, Vector2 at)
    {
        if (!Under(o._baloon, at)) return null;
        foreach (var row in Rows(o._primaryItemContainer))
        {
            for (int k = 0; k < row._itemImageList.Length; k++)
                if (Under(row._itemImageList[k], at)) return (FOOD_TYPE.SANTAN + k, row._itemImageList[k]);
            if (row.Node.GetComponentInChildren<Image>() is { } vessel && Under(vessel, at)) return (FOOD_TYPE.VULEM, vessel);
        }
        var drinks = new[] { (o._secondaryItemContainer, o._drinkItem), (o._secondaryItemContainer2, o._drinkItem2), (o._thirdItemContainer, o._drinkItem3) };
        foreach (var (place, drink) in drinks)
            foreach (var row in Rows(place))
                if (drink != FOOD_TYPE.NONE && row._itemImageList.FirstOrDefault(i => Under(i, at)) is { } mark) return (drink, mark);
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
