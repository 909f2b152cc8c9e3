using Vulem.Engine.Graphics;
using Vulem.Game.Art;
using Vulem.Game.Data;
using Vulem.Game.Kitchen;

namespace Vulem.Game.Layout.Kitchen;

/// <summary>Fills the item registry's picture tables and upgrade looks from the art catalogue.</summary>
public static class KitchenRegistry
{
    public static void Fill(ItemManager registry, ArtCatalog art)
    {
        const int episodes = StageNumber.Episodes;
        registry._itemManagerSO = new ItemManagerAsset[episodes];
        registry._foodSprites = new Sprite?[episodes][];
        registry._drinkSprites = new Sprite[ItemManager.DrinksPerEpisode * episodes];
        registry._drinkMarkSprites = new Sprite[ItemManager.DrinksPerEpisode * episodes];
        registry._kalduAyam = new Sprite[ItemManager.LiquidLooksPerEpisode * episodes];
        registry._serveItemsUpgrades = new UpgradeAbleServeItem[ItemManager.IngredientLooksPerEpisode * episodes];
        registry._serveDrinkItemsUpgrades = new UpgradeAbleServeItem[ItemManager.DrinksPerEpisode * episodes];
        registry._toppingSprites = new Sprite[ItemRows.RowsPerEpisode * episodes];
        for (int e = 0; e < episodes; e++)
        {
            registry._itemManagerSO[e] = new ItemManagerAsset { _toppingsUsed = UnlockTables.ToppingsUsed[e].ToArray() };
            var food = new Sprite?[26];
            food[(int)FOOD_TYPE.MANGKOK_PLASTIK] = art.Get(e == 0 ? ArtNames.VesselContainer : ArtNames.VesselBox2);
            food[(int)FOOD_TYPE.MANGKOK] = art.Get(e == 0 ? ArtNames.VesselBowl : ArtNames.VesselBowl2);
            food[(int)FOOD_TYPE.VULEM] = art.Get(e == 0 ? ArtNames.FoodScoop : ArtNames.FoodScoop2);
            food[(int)FOOD_TYPE.VULEM_BUNGKUS] = art.Get(e == 0 ? ArtNames.FoodVulemContainer : ArtNames.FoodBuburBox2);
            food[(int)FOOD_TYPE.VULEM_MANGKOK] = art.Get(e == 0 ? ArtNames.FoodVulemBowl : ArtNames.FoodBuburBowl2);
            registry._serveItemsUpgrades[ItemManager.IngredientLookIndex(0, e)] = new UpgradeAbleServeItem();
            registry._toppingSprites[ItemRows.BaseFood(e)] = art.Get(e == 0 ? ArtNames.FoodVulemServed : ArtNames.FoodBuburServed);
            for (int k = 0; k < ItemManager.MAX_TOPPING; k++)
            {
                string? name = ArtNames.ToppingName(e, k);
                if (name == null)
                {
                    registry._serveItemsUpgrades[ItemManager.IngredientLookIndex(1 + k, e)] = new UpgradeAbleServeItem();
                    continue;
                }
                food[(int)FOOD_TYPE.SANTAN + k] = art.Get(ArtNames.Item(name));
                registry._toppingSprites[ItemRows.Topping(e, k)] = art.Get(ArtNames.Source(name));
                registry._serveItemsUpgrades[ItemManager.IngredientLookIndex(1 + k, e)] = new UpgradeAbleServeItem
                {
                    _isAvailable = true,
                    _upgradeSprites = Looks(art, look => ArtNames.Source(name, look)),
                    _itemSprites = Looks(art, look => ArtNames.Item(name, look)),
                };
            }
            for (int d = 0; d < ItemManager.MAX_DRINK; d++)
            {
                string name = ArtNames.DrinkName(e, d);
                var drink = art.Get(ArtNames.Drink(name));
                food[(int)FOOD_TYPE.BAKWAN + d] = drink;
                registry._drinkSprites[ItemManager.DrinkIndex(d, e)] = drink;
                registry._drinkMarkSprites[ItemManager.DrinkIndex(d, e)] = art.Get(ArtNames.DrinkMark(name));
                registry._serveDrinkItemsUpgrades[ItemManager.DrinkIndex(d, e)] = new UpgradeAbleServeItem
                {
                    _isAvailable = true,
                    _upgradeSprites = Looks(art, look => ArtNames.Drink(name, look)),
                    _markSprites = Looks(art, look => ArtNames.DrinkMark(name, look)),
                };
            }
            registry._foodSprites[e] = food;
            registry._kalduAyam[ItemManager.LiquidLookIndex(0, e)] = art.Get(ArtNames.Liquid(e, box: false, withFood: true));
            registry._kalduAyam[ItemManager.LiquidLookIndex(1, e)] = art.Get(ArtNames.Liquid(e, box: false, withFood: false));
            registry._kalduAyam[ItemManager.LiquidLookIndex(2, e)] = art.Get(ArtNames.Liquid(e, box: true, withFood: true));
            registry._kalduAyam[ItemManager.LiquidLookIndex(3, e)] = art.Get(ArtNames.Liquid(e, box: true, withFood: false));
        }
        registry._starSprites = new[] { art.Get(ArtNames.HudStarOff), art.Get(ArtNames.HudStarOn) };
        registry._currenciesSprites = new[] { art.Get(ArtNames.IconCoin), art.Get(ArtNames.IconDiamond), art.Get(ArtNames.IconHeart) };
        // The menus' pictures: the shop's tools and the savings goals, by their table rows.
        registry._toolsSprites = ArtNames.Tools.Select(art.Get).ToArray();
        registry._achievementImages = ArtNames.Goals.Select(art.Get).ToArray();
    }

    private static Sprite[] Looks(ArtCatalog art, Func<int, string> name)
    {
        var looks = new Sprite[ArtNames.LookCount];
        for (int look = 0; look < looks.Length; look++) looks[look] = art.Get(name(look));
        return looks;
    }
}
