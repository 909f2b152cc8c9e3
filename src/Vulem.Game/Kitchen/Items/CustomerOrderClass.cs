namespace Vulem.Game.Kitchen.Items;

/// <summary>Declared for orders; the kitchen keeps its orders in the bubble instead.</summary>
public sealed class CustomerOrderClass
{
    public FOOD_TYPE[] _baseType = Array.Empty<FOOD_TYPE>();
    public FOOD_TYPE[] _foodType = Array.Empty<FOOD_TYPE>();
    public ToppingOrderClass[] _toppingOrderClass = Array.Empty<ToppingOrderClass>();
    public DRINK_ITEM[] _drinks = Array.Empty<DRINK_ITEM>();
    public int[] _drinksOrderId = Array.Empty<int>();
}
