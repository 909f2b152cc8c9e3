using Vulem.Game.Data;

namespace Vulem.Tests.Data;

/// <summary>
/// What an order is worth on average, worked out from the ordering rules: food in 1000 of 1100
/// orders when drinks are open (always otherwise), 400 in 1000 of them takeaway (never in stage 1),
/// each open topping with a chance of one half and the stage's minimum filled from the lowest index,
/// a first drink after food in 700 of 1000 orders (always without food), a third in 39 of 100 and a
/// second unless it repeats the first. Prices are those of level 1: 1.5 × PRICE, tips at their
/// level-1 value.
/// </summary>
internal static class OrderModel
{
    public static double ExpectedValueAtLevel1(GameContentManager content, int stage)
    {
        var number = StageNumber.FromNumber(stage);
        int e = number.Episode;
        var row = content.StageRow(number);
        double Tool(ToolSlot t) => content._toolsDataItems[(int)t]._effectLevels[1];
        double Food(int r) => 1.5 * content._foodDataItems[r]._baseFoodPrice;
        double Drink(int r) => 1.5 * content._drinkDataItems[r]._baseFoodPrice;

        var open = Enumerable.Range(0, ItemRows.Toppings)
            .Where(k => stage >= UnlockTables.ToppingUnlock[UnlockTables.Entry(e, k)]).ToArray();
        var chance = new double[ItemRows.Toppings];
        for (int mask = 0; mask < 1 << open.Length; mask++)
        {
            var chosen = open.Where((_, i) => (mask >> i & 1) != 0).ToHashSet();
            foreach (int k in open)
                if (chosen.Count < row._topping) chosen.Add(k);
            foreach (int k in chosen)
                if (UnlockTables.ToppingsUsed[e][k] != 0) chance[k] += 1.0 / (1 << open.Length);
        }

        double takeaway = stage == 1 ? 0 : 0.4;
        double basePrice = Food(ItemRows.BaseFood(e));
        double food = basePrice * (1 + (takeaway * Tool(ToolSlot.ContainerTip) + (1 - takeaway) * Tool(ToolSlot.BowlTip)) / 100);
        for (int k = 0; k < ItemRows.Toppings; k++) food += chance[k] * Food(ItemRows.Topping(e, k));

        int n = Enumerable.Range(0, ItemRows.Drinks).Count(d => stage >= UnlockTables.DrinkUnlock[UnlockTables.Entry(e, d)]);
        if (n == 0) return food;
        double foodShare = 1000.0 / 1100;
        double drinksPerOrder = (foodShare * 0.7 + (1 - foodShare)) * (1 + 0.39 + (n - 1.0) / n);
        double drink = Enumerable.Range(0, n).Average(d => Drink(ItemRows.Drink(e, d))) * (1 + Tool(ToolSlot.DrinkTip) / 100);
        return foodShare * food + drinksPerOrder * drink;
    }
}
