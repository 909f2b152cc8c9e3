/*
 * Plays one order through the kitchen and checks that the coins match the upgrade levels of its
 * base, topping and drink. The levels are stored and published first, then the customer is served,
 * and the sum is compared with prices worked out from the same data rows. Two stages run it, so
 * the rows are looked up for the episode in play.
 */
using Vulem.Game.Data;
using Vulem.Game.Frame;
using Vulem.Game.Kitchen.Items;
using Vulem.Tests.Support;

namespace Vulem.Tests.Kitchen;

[Collection(GameCollection.Name)]
public sealed class UpgradePriceTests
{
    [Theory]
    [InlineData(60)]
    [InlineData(150)]
    public void An_upgraded_level_is_what_a_customer_of_that_episode_pays_for_the_base_a_topping_and_a_drink(int stage)
    {
        using var k = new KitchenBench(stage, maxCustomers: 1);
        int e = GameController.EpisodeSelectId;
        var progress = GameDataManager.Instance!;
        const int topping = 2, drink = 3;
        // Levels as the shop stores them, each under the item's one row; then published as the shop does.
        progress._ingrediendtUpgradeLevel[ItemRows.BaseFood(e)] = 4;
        progress._ingrediendtUpgradeLevel[ItemRows.Topping(e, topping)] = 7;
        progress._drinkUpgradeLevel[ItemRows.Drink(e, drink)] = 9;
        // Publishing has to follow the three writes, as it works from the stored levels.
        UpgradeValues.PublishAll(k.Content, progress);
        for (int t = 1; t <= 3; t++) k.SetTool((ToolSlot)t, 0);

        var slot = k.WaitForCustomer();
        KitchenBench.SetOrder(slot, FOOD_TYPE.MANGKOK, new[] { topping }, FOOD_TYPE.BAKWAN + drink);
        var bowl = k.Bowl;
        k.FillFromStove(bowl);
        k.AddTopping(bowl, topping);
        k.Serve(bowl, slot);
        k.ServeDrink(FOOD_TYPE.BAKWAN + drink, slot);

        // Each part pays its worth in whole coins, as the shop shows it.
        float Worth(UpgradeItemDataClass row, int level) => GameCulture.Settle(UpgradeValues.SellingPrice(row, level));
        // Each part is settled before adding, because settling the total once could give another
        // sum.
        float expected = Worth(k.Content._foodDataItems[ItemRows.BaseFood(e)], 4)
            + Worth(k.Content._foodDataItems[ItemRows.Topping(e, topping)], 7)
            + Worth(k.Content._drinkDataItems[ItemRows.Drink(e, drink)], 9);
        Assert.True(slot._isCoinReady);
        Assert.Equal(expected, slot._cointocollect, 3);
    }
}
