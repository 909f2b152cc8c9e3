using System.Numerics;
using Vulem.Engine.Core;
using Vulem.Engine.Diagnostics;
using Vulem.Engine.Input;
using Vulem.Engine.UI;
using Vulem.Game.Frame;
using Vulem.Game.Kitchen.Items;

namespace Vulem.Game.Kitchen.Stove;

/// <summary>A portion of the dessert on its way from the pot to a vessel.</summary>
public sealed class FoodItem : Component, IBeginDragHandler
{
    public FOOD_TYPE _itemType = FOOD_TYPE.SANTAN;
    public Image _image = null!;

    protected override void Awake() => _image ??= Node.RequireComponent<Image>();

    protected override void Start() => Node.LocalScale = Vector2.One;

    public void SetUp(FOOD_TYPE itemType)
    {
        _itemType = itemType;
        // The episode's own base food is what the ladle carries (porridge in the second episode).
        _image.Sprite = ItemManager.Instance!.FoodSprite(itemType, GameController.EpisodeSelectId) ?? _image.Sprite;
        _image.SetNativeSize();
    }

    public void OnBeginDrag(PointerEventData e) => Log.Debug("Topping Item Dragged");
}
