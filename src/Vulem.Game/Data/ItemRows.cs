using Vulem.Game.Kitchen.Items;


namespace Vulem.Game.Data;

/// <summary>
/// Which content row holds which item of which episode: the one answer used by the shop (its rows and
/// the prices it publishes), by the kitchen (the prices a customer pays) and by the upgrade looks (the
/// level an item shows). The row is also the item's index in the saved upgrade levels, so these
/// numbers must never change once players have saves.
///
/// Episode e owns rows 10e … 10e + 9 of both tables. Ingredients: 10e is the base food, 10e + 1 + k
/// is topping index k. Drinks and snacks: 10e + d for drink index d.
/// </summary>
public static class ItemRows
{
    public const int Episodes = 2;
    public const int RowsPerEpisode = 10;

    /// <summary>The base food and the seven topping indices an order can name.</summary>
    public const int IngredientsPerEpisode = 1 + Toppings;
    public const int Toppings = 7;
    public const int Drinks = 10;

    private static readonly IReadOnlyList<int>[] ShopIngredients = BuildShopIngredients();
    private static readonly IReadOnlyList<int>[] ShopDrinks = BuildShopDrinks();

    /// <summary>Ingredient <paramref name="index"/> of the episode: 0 the base food, 1 … 7 the toppings 0 … 6.</summary>
    public static int Ingredient(int episode, int index)
    {
        CheckEpisode(episode);
        ArgumentOutOfRangeException.ThrowIfNegative(index);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(index, IngredientsPerEpisode);
        return RowsPerEpisode * episode + index;
    }

    /// <summary>The episode's base food: the dessert in the first episode, the porridge in the second.</summary>
    public static int BaseFood(int episode) => Ingredient(episode, 0);

    /// <summary>Topping index 0 … 6 (<see cref="TOPPING_FOOD_ITEM"/>) of the episode.</summary>
    public static int Topping(int episode, int toppingIndex)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(toppingIndex);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(toppingIndex, Toppings);
        return Ingredient(episode, 1 + toppingIndex);
    }

    /// <summary>The topping a vessel holds as <see cref="FOOD_TYPE.SANTAN"/> … <see cref="FOOD_TYPE.KOLANGKALING"/>.</summary>
    public static int ToppingOfFoodType(int episode, FOOD_TYPE topping)
    {
        if (topping < FOOD_TYPE.SANTAN || topping > FOOD_TYPE.KOLANGKALING)
            throw new ArgumentOutOfRangeException(nameof(topping), topping, "not an ordered topping");
        return Topping(episode, topping - FOOD_TYPE.SANTAN);
    }

    /// <summary>Drink or snack index 0 … 9 (<see cref="DRINK_ITEM"/>) of the episode.</summary>
    public static int Drink(int episode, int drinkIndex)
    {
        CheckEpisode(episode);
        ArgumentOutOfRangeException.ThrowIfNegative(drinkIndex);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(drinkIndex, Drinks);
        return RowsPerEpisode * episode + drinkIndex;
    }

    /// <summary>The drink or snack an order names as <see cref="FOOD_TYPE.BAKWAN"/> … <see cref="FOOD_TYPE.ESKELAPAJERUK"/>.</summary>
    public static int DrinkOfFoodType(int episode, FOOD_TYPE drink)
    {
        if (drink < FOOD_TYPE.BAKWAN || drink > FOOD_TYPE.ESKELAPAJERUK)
            throw new ArgumentOutOfRangeException(nameof(drink), drink, "not a drink or snack");
        return Drink(episode, drink - FOOD_TYPE.BAKWAN);
    }

    /// <summary>
    /// The ingredient rows the shop lists for the episode, in order: the base food and every topping
    /// the episode uses. A topping index the episode does not use is left out (row 12 in the second).
    /// </summary>
    public static IReadOnlyList<int> ShopIngredientRows(int episode)
    {
        CheckEpisode(episode);
        return ShopIngredients[episode];
    }

    /// <summary>The drink and snack rows the shop lists for the episode, in order.</summary>
    public static IReadOnlyList<int> ShopDrinkRows(int episode)
    {
        CheckEpisode(episode);
        return ShopDrinks[episode];
    }

    /// <summary>
    /// The episode of a row and the item's index within the episode's block (0 the base food, 1 + k
    /// topping k for ingredients; the drink index for drinks): the way back from a row to the item.
    /// </summary>
    public static (int Episode, int Index) Locate(int row)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(row);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(row, RowsPerEpisode * Episodes);
        return (row / RowsPerEpisode, row % RowsPerEpisode);
    }

    private static void CheckEpisode(int episode)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(episode);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(episode, Episodes);
    }

    private static IReadOnlyList<int>[] BuildShopIngredients()
    {
        var lists = new IReadOnlyList<int>[Episodes];
        for (int e = 0; e < Episodes; e++)
        {
            var rows = new List<int> { BaseFood(e) };
            for (int k = 0; k < Toppings; k++)
                if (UnlockTables.ToppingsUsed[e][k] != 0) rows.Add(Topping(e, k));
            lists[e] = Array.AsReadOnly(rows.ToArray());
        }
        return lists;
    }

    private static IReadOnlyList<int>[] BuildShopDrinks()
    {
        var lists = new IReadOnlyList<int>[Episodes];
        for (int e = 0; e < Episodes; e++)
        {
            var rows = new int[Drinks];
            for (int d = 0; d < Drinks; d++) rows[d] = Drink(e, d);
            lists[e] = Array.AsReadOnly(rows);
        }
        return lists;
    }
}
