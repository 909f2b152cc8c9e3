namespace Vulem.Game.Kitchen.Items;

/// <summary>The kind of a picture row in an order bubble.</summary>
public enum ITEM_REQUEST_TYPE
{
    BUBUR_BUNGKUS = 0,
    BUBUR_MANGKOK = 1,
    SNACK = 2,
}
