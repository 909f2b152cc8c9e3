using System.Numerics;
using Vulem.Engine.Core;
using Vulem.Engine.Diagnostics;
using Vulem.Engine.Input;
using Vulem.Engine.UI;
using Vulem.Game.Data;
using Vulem.Game.Frame;

namespace Vulem.Game.Kitchen;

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

    /// <summary>Sago pearls show their upgraded look while carried.</summary>
    public void CheckUpgradeImage()
    {
        if (_itemType != FOOD_TYPE.MUTIARA) return;
        int e = GameController.EpisodeSelectId;
        int ingredient = 1 + (int)TOPPING_FOOD_ITEM.MUTIARA;
        Log.Info("id " + ingredient + " , startId = " + ItemManager.IngredientLookIndex(ingredient, e) + " _levelId " + ItemRows.Ingredient(e, ingredient)
                 + " _curLevel " + ItemManager.IngredientLevel(ingredient, e));
        ItemManager.Instance!.ApplyIngredientLook(_image, ingredient, nativeSize: true);
    }

    public void OnBeginDrag(PointerEventData e) => Log.Info("Topping Item Dragged");
}
