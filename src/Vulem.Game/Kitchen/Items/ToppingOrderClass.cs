namespace Vulem.Game.Kitchen.Items;

/// <summary>The toppings asked for one vessel of an order.</summary>
public sealed class ToppingOrderClass
{
    public FOOD_TYPE[] _toppings = Array.Empty<FOOD_TYPE>();
}
