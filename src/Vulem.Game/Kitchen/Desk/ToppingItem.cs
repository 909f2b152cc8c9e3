using System.Numerics;
using Vulem.Engine.Core;
using Vulem.Engine.Diagnostics;
using Vulem.Engine.Input;
using Vulem.Engine.UI;
using Vulem.Game.Data;
using Vulem.Game.Frame;
using Vulem.Game.Kitchen.Items;

namespace Vulem.Game.Kitchen.Desk;

/// <summary>A topping on its way from its source to a vessel.</summary>
public sealed class ToppingItem : Component, IBeginDragHandler
{
    public FOOD_TYPE _itemType = FOOD_TYPE.SANTAN;
    public TOPPING_FOOD_ITEM _toppingItemType;
    public Image _image = null!;

    protected override void Awake() => _image ??= Node.RequireComponent<Image>();

    protected override void Start() => Node.LocalScale = Vector2.One;

    public void SetUp(FOOD_TYPE itemType, TOPPING_FOOD_ITEM toppingItemType)
    {
        _itemType = itemType;
        _toppingItemType = toppingItemType;
        _image.Sprite = ItemManager.Instance!.FoodSprite(itemType) ?? _image.Sprite;
        _image.SetNativeSize();
        CheckUpgradeImage();
    }

    /// <summary>
    /// A carried topping wears the look its upgrade level has reached, like its source does (once only
    /// the sago pearls had looks of their own; every topping has them now).
    /// </summary>
    public void CheckUpgradeImage()
    {
        int e = GameController.EpisodeSelectId;
        int ingredient = 1 + (int)_toppingItemType;
        Log.Debug($"id {ingredient} , startId = {ItemManager.IngredientLookIndex(ingredient, e)} _levelId {ItemRows.Ingredient(e, ingredient)} _curLevel {ItemManager.IngredientLevel(ingredient, e)}");
        ItemManager.Instance!.ApplyIngredientLook(_image, ingredient, nativeSize: true);
    }

    public void OnBeginDrag(PointerEventData e) => Log.Debug("Topping Item Dragged");
}
