using System.Numerics;
using Vulem.Engine.Core;
using Vulem.Engine.UI;
using Vulem.Game.Frame;
using Vulem.Game.Kitchen.Items;

namespace Vulem.Game.Kitchen.Orders;

/// <summary>One picture row of an order bubble: a filled vessel with topping marks, or a drink.</summary>
public sealed class ItemRequest : Component
{
    /// <summary>Food rows: one topping mark per topping index. Drink rows: the pictures of the drink.</summary>
    public Image[] _itemImageList = Array.Empty<Image>();

    /// <summary>
    /// Food rows: where the i-th of n shown marks goes. The shown marks are packed in index order, so
    /// an order reads as a tidy group whatever toppings it has. Null keeps each mark where it is.
    /// </summary>
    public Func<int, int, Vector2>? _markPlace;

    public void SetUpEnableToppingImage(int[] requestList)
    {
        int shown = 0;
        for (int i = 0; i < _itemImageList.Length; i++)
            if (i < requestList.Length && requestList[i] == 1) shown++;
        int placed = 0;
        for (int i = 0; i < _itemImageList.Length; i++)
        {
            bool show = i < requestList.Length && requestList[i] == 1;
            _itemImageList[i].Node.SetActive(show);
            if (show && _markPlace != null) _itemImageList[i].Node.LocalPosition = _markPlace(placed++, shown);
        }
    }

    public void SetUpDrinkItemImage(FOOD_TYPE DrinkType)
    {
        var registry = ItemManager.Instance!;
        foreach (var image in _itemImageList)
        {
            image.Sprite = registry.DrinkMark(DrinkType) ?? registry.FoodSprite(DrinkType);
            image.Node.SetActive(true);
            CheckUpgradeImage(image, DrinkType);
        }
    }

    public void SetUpItemImage(FOOD_TYPE[] requestList)
    {
        for (int i = 0; i < _itemImageList.Length && i < requestList.Length; i++)
            _itemImageList[i].Sprite = ItemManager.Instance!.FoodSprite(requestList[i], 0);
    }

    /// <summary>A drink's picture follows its upgrade level.</summary>
    public static void CheckUpgradeImage(Image image, FOOD_TYPE DrinkType) =>
        ItemManager.Instance!.ApplyDrinkLook(image, DrinkType - FOOD_TYPE.BAKWAN, LookUse.Mark);
}
