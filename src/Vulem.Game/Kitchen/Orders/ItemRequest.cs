using Vulem.Engine.Core;
using Vulem.Engine.UI;
using Vulem.Game.Frame;

namespace Vulem.Game.Kitchen;

/// <summary>One picture row of an order bubble: a filled vessel with topping marks, or a drink.</summary>
public sealed class ItemRequest : Component
{
    /// <summary>Food rows: one topping mark per topping index. Drink rows: the pictures of the drink.</summary>
    public Image[] _itemImageList = Array.Empty<Image>();

    public void SetUpEnableToppingImage(int[] requestList)
    {
        for (int i = 0; i < _itemImageList.Length; i++)
            _itemImageList[i].Node.SetActive(i < requestList.Length && requestList[i] == 1);
    }

    public void SetUpDrinkItemImage(FOOD_TYPE DrinkType)
    {
        foreach (var image in _itemImageList)
        {
            image.Sprite = ItemManager.Instance!.FoodSprite(DrinkType);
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
        ItemManager.Instance!.ApplyDrinkLook(image, DrinkType - FOOD_TYPE.BAKWAN);
}
