/*
 * Checks that one item has one row number wherever it is used: in the kitchen's prices, in the
 * picture lookups and in the shop lists. The tests ask ItemRows for the same item by different
 * routes, compare the numbers, and then look the row up in the loaded food or drink table to
 * compare its type and unlock stage with UnlockTables. Theories run over each episode and item
 * index, and the last tests cover the shop lists as a whole and the arguments that must be
 * refused.
 */
using Vulem.Game.Data;
using Vulem.Game.Kitchen.Items;

namespace Vulem.Tests.Data;

/// <summary>
/// The class fixture is created once and shared by the tests here, so they read its tables and must
/// not change them.
/// </summary>
public sealed class ItemRowsTests : IClassFixture<ShippedContent>
{
    private readonly GameContentManager _content;

    public ItemRowsTests(ShippedContent shipped) => _content = shipped.Content;

    /// <summary>
    /// Yields each pair of episode and topping index, both from 0. The limits come from ItemRows,
    /// so a larger constant there brings more cases without a change here.
    /// </summary>
    public static TheoryData<int, int> Toppings()
    {
        var data = new TheoryData<int, int>();
        for (int e = 0; e < ItemRows.Episodes; e++)
            for (int k = 0; k < ItemRows.Toppings; k++) data.Add(e, k);
        return data;
    }

    public static TheoryData<int, int> Drinks()
    {
        var data = new TheoryData<int, int>();
        for (int e = 0; e < ItemRows.Episodes; e++)
            for (int d = 0; d < ItemRows.Drinks; d++) data.Add(e, d);
        return data;
    }

    [Theory]
    [MemberData(nameof(Toppings))]
    public void A_topping_is_one_row_for_the_kitchen_price_the_look_and_the_shop(int e, int k)
    {
        // k counts toppings from 0, starting at SANTAN among the food types.
        int price = ItemRows.ToppingOfFoodType(e, FOOD_TYPE.SANTAN + k);   // what a vessel's topping pays
        // Within an episode, ingredient 0 is the base food, so topping k is ingredient 1 + k.
        int look = ItemRows.Ingredient(e, 1 + k);                           // a source picture's index in its episode
        Assert.Equal(price, look);
        // Each episode owns its own block of rows; a row outside it would give the item of another
        // episode.
        Assert.InRange(price, ItemRows.RowsPerEpisode * e, ItemRows.RowsPerEpisode * (e + 1) - 1);
        Assert.Equal((e, 1 + k), ItemRows.Locate(price)); // and back from the row to the item

        var item = _content._foodDataItems[price];
        // Unused toppings still have a row, so indexes do not shift, but the shop must leave them
        // out.
        bool used = UnlockTables.ToppingsUsed[e][k] != 0;
        Assert.Equal(used, ItemRows.ShopIngredientRows(e).Contains(price));
        if (used)
        {
            Assert.Equal("Topping", item._type);
            Assert.Equal(UnlockTables.ToppingUnlock[UnlockTables.Entry(e, k)], item._stageId);
            // A topping first used in stage 1, for example, has an unlock value of 2.
            Assert.Equal(item._stageId + 1, item._unlockAt); // on sale once its first stage can be played
        }
        else
        {
            Assert.Equal("Unused", item._type);
            // A value beyond the number of stages cannot be reached by progress, which keeps the
            // unused row off sale.
            Assert.True(item._unlockAt > StageNumber.Count);
        }
    }

    /// <summary>
    /// Unlike toppings, drinks have no base item in front, so drink d has index d both in its
    /// episode and in the shop list, and none is marked unused.
    /// </summary>
    [Theory]
    [MemberData(nameof(Drinks))]
    public void A_drink_is_one_row_for_the_kitchen_price_the_look_and_the_shop(int e, int d)
    {
        int price = ItemRows.DrinkOfFoodType(e, FOOD_TYPE.BAKWAN + d);    // what an ordered drink pays
        int look = ItemRows.Drink(e, d);                                   // a drink source's picture
        Assert.Equal(price, look);
        Assert.Equal(price, ItemRows.ShopDrinkRows(e)[d]);
        Assert.Equal((e, d), ItemRows.Locate(price));

        var item = _content._drinkDataItems[price];
        // The drink table also holds snacks, so both types are valid here.
        Assert.Contains(item._type, new[] { "Drink", "Snack" });
        Assert.Equal(UnlockTables.DrinkUnlock[UnlockTables.Entry(e, d)], item._stageId);
        Assert.Equal(item._stageId + 1, item._unlockAt);
    }

    [Theory]
    [InlineData(0, "Vulem")]
    [InlineData(1, "Chicken Porridge")]
    public void The_base_food_heads_the_shop_list_and_is_open_from_the_first_stage(int e, string name)
    {
        // The base food must come first in the shop list; the topping rows follow it.
        int row = ItemRows.BaseFood(e);
        Assert.Equal(row, ItemRows.ShopIngredientRows(e)[0]);
        var item = _content._foodDataItems[row];
        Assert.Equal(("Base", name, StageNumber.FirstOf(e).Number), (item._type, item._nameEN, item._stageId));
    }

    /// <summary>
    /// Fixed numbers guard against a change that shifts lists and lookups together, which the
    /// comparisons above would not notice. Row 12 is missing from the second episode's ingredients,
    /// while its drinks fill 10 to 19 without a gap.
    /// </summary>
    [Fact]
    public void The_second_episode_shop_lists_rows_10_11_and_13_to_17_and_the_first_rows_0_to_7()
    {
        Assert.Equal([0, 1, 2, 3, 4, 5, 6, 7], ItemRows.ShopIngredientRows(0));
        Assert.Equal([10, 11, 13, 14, 15, 16, 17], ItemRows.ShopIngredientRows(1));
        Assert.Equal(Enumerable.Range(10, 10), ItemRows.ShopDrinkRows(1));
    }

    [Fact]
    public void Every_listed_row_exists_belongs_to_one_episode_and_fits_the_price_lists()
    {
        var food = ItemRows.ShopIngredientRows(0).Concat(ItemRows.ShopIngredientRows(1)).ToList();
        var drinks = ItemRows.ShopDrinkRows(0).Concat(ItemRows.ShopDrinkRows(1)).ToList();
        // Both episodes are joined before counting, so this finds a row listed twice in one shop
        // and a row shared by the two.
        Assert.Equal(food.Count, food.Distinct().Count());
        Assert.Equal(drinks.Count, drinks.Distinct().Count());
        // A row number indexes both the item table and the price list, so it must stay below the
        // shorter of them.
        Assert.All(food, r => Assert.InRange(r, 0, Math.Min(_content._foodDataItems.Count, GameContentManager.PriceListLength) - 1));
        Assert.All(drinks, r => Assert.InRange(r, 0, Math.Min(_content._drinkDataItems.Count, GameContentManager.PriceListLength) - 1));
        // Rows nobody lists are never on sale, so the shop's badge cannot count them.
        var unlisted = Enumerable.Range(0, _content._foodDataItems.Count).Except(food);
        Assert.All(unlisted, r => Assert.True(_content._foodDataItems[r]._unlockAt > 200, $"row {r}"));
    }

    [Fact]
    public void An_item_outside_its_kind_or_an_unknown_episode_is_refused()
    {
        // The food type overloads refuse items of another kind instead of turning them into a row
        // number that belongs to something else.
        Assert.Throws<ArgumentOutOfRangeException>(() => ItemRows.ToppingOfFoodType(0, FOOD_TYPE.VULEM));
        Assert.Throws<ArgumentOutOfRangeException>(() => ItemRows.ToppingOfFoodType(0, FOOD_TYPE.BAWANG_GORENG));
        Assert.Throws<ArgumentOutOfRangeException>(() => ItemRows.DrinkOfFoodType(1, FOOD_TYPE.KOLANGKALING));
        Assert.Throws<ArgumentOutOfRangeException>(() => ItemRows.DrinkOfFoodType(1, FOOD_TYPE.TEHBOTOL));
        // Indexes count from 0, so the number of toppings is the first index past the end. The
        // next two calls do the same for the episode, with 2 above the range and -1 below it.
        Assert.Throws<ArgumentOutOfRangeException>(() => ItemRows.Topping(0, ItemRows.Toppings));
        Assert.Throws<ArgumentOutOfRangeException>(() => ItemRows.Drink(2, 0));
        Assert.Throws<ArgumentOutOfRangeException>(() => ItemRows.BaseFood(-1));
    }
}
