/*
 * Gives a carried drink its type and picture. A DrinkSlot spawns it through Carrying.Pick and
 * calls SetUp; the slot's drag handlers then move it and put it back.
 */
using System.Numerics;
using Vulem.Engine.Core;
using Vulem.Engine.Diagnostics;
using Vulem.Engine.Input;
using Vulem.Engine.UI;
using Vulem.Game.Frame;
using Vulem.Game.Kitchen.Items;

namespace Vulem.Game.Kitchen.Desk;

/// <summary>A drink or snack on its way to a customer.</summary>
public sealed class DrinkItem : Component, IBeginDragHandler
{
    public FOOD_TYPE _itemType = FOOD_TYPE.SANTAN;
    public DRINK_ITEM _drinkItemType;
    public Image _image = null!;

    protected override void Awake() => _image ??= Node.RequireComponent<Image>();

    protected override void Start() => Node.LocalScale = Vector2.One;

    public void SetUp(FOOD_TYPE itemType, DRINK_ITEM drinkItemType)
    {
        _itemType = itemType;
        _drinkItemType = drinkItemType;
        var sprites = ItemManager.Instance!._drinkSprites;
        int i = ItemManager.DrinkIndex((int)drinkItemType, GameController.EpisodeSelectId);
        // An index outside the array leaves the sprite the image already has, which on a pooled
        // item may come from its previous use.
        if (i >= 0 && i < sprites.Length) _image.Sprite = sprites[i];
        _image.SetNativeSize();
        // Runs after the type is stored, because the look is chosen from _drinkItemType.
        CheckUpgradeImage();
    }

    public void CheckUpgradeImage() => ItemManager.Instance!.ApplyDrinkLook(_image, (int)_drinkItemType);

    public void OnBeginDrag(PointerEventData e) => Log.Debug("Drink Item Dragged");
}
