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
        registry._itemManagerSO = new ItemManagerAsset[2];
        registry._foodSprites = new Sprite?[2][];
        registry._drinkSprites = new Sprite[20];
        registry._kalduAyam = new Sprite[8];
        registry._serveItemsUpgrades = new UpgradeAbleServeItem[40];
        registry._serveDrinkItemsUpgrades = new UpgradeAbleServeItem[20];
        registry._toppingSprites = new Sprite[20];
        for (int e = 0; e < 2; e++)
        {
            registry._itemManagerSO[e] = new ItemManagerAsset { _toppingsUsed = UnlockTables.ToppingsUsed[e].ToArray() };
            var food = new Sprite?[26];
            food[(int)FOOD_TYPE.MANGKOK_PLASTIK] = art.Get(e == 0 ? ArtNames.VesselContainer : ArtNames.VesselBox2);
            food[(int)FOOD_TYPE.MANGKOK] = art.Get(e == 0 ? ArtNames.VesselBowl : ArtNames.VesselBowl2);
            food[(int)FOOD_TYPE.VULEM] = art.Get(e == 0 ? ArtNames.FoodScoop : ArtNames.FoodScoop2);
            food[(int)FOOD_TYPE.VULEM_BUNGKUS] = art.Get(e == 0 ? ArtNames.FoodVulemContainer : ArtNames.FoodBuburBox2);
            food[(int)FOOD_TYPE.VULEM_MANGKOK] = art.Get(e == 0 ? ArtNames.FoodVulemBowl : ArtNames.FoodBuburBowl2);
            registry._serveItemsUpgrades[20 * e] = new UpgradeAbleServeItem();
            registry._toppingSprites[10 * e] = food[(int)FOOD_TYPE.VULEM_MANGKOK]!;
            for (int k = 0; k < ItemManager.MAX_TOPPING; k++)
            {
                string? name = ArtNames.ToppingName(e, k);
                if (name == null)
                {
                    registry._serveItemsUpgrades[20 * e + 1 + k] = new UpgradeAbleServeItem();
                    continue;
                }
                food[(int)FOOD_TYPE.SANTAN + k] = art.Get(ArtNames.Item(name));
                registry._toppingSprites[10 * e + 1 + k] = art.Get(ArtNames.Source(name));
                registry._serveItemsUpgrades[20 * e + 1 + k] = new UpgradeAbleServeItem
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
                registry._drinkSprites[10 * e + d] = drink;
                registry._serveDrinkItemsUpgrades[10 * e + d] = new UpgradeAbleServeItem
                {
                    _isAvailable = true,
                    _upgradeSprites = Looks(art, look => ArtNames.Drink(name, look)),
                };
            }
            registry._foodSprites[e] = food;
            registry._kalduAyam[4 * e + 0] = art.Get(ArtNames.Liquid(e, box: false, withFood: true));
            registry._kalduAyam[4 * e + 1] = art.Get(ArtNames.Liquid(e, box: false, withFood: false));
            registry._kalduAyam[4 * e + 2] = art.Get(ArtNames.Liquid(e, box: true, withFood: true));
            registry._kalduAyam[4 * e + 3] = art.Get(ArtNames.Liquid(e, box: true, withFood: false));
        }
        registry._starSprites = new[] { art.Get(ArtNames.HudStarOff), art.Get(ArtNames.HudStarOn) };
        registry._currenciesSprites = new[] { art.Get(ArtNames.IconCoin), art.Get(ArtNames.IconDiamond), art.Get(ArtNames.IconHeart) };
    }

    private static Sprite[] Looks(ArtCatalog art, Func<int, string> name)
    {
        var looks = new Sprite[ArtNames.LookCount];
        for (int look = 0; look < looks.Length; look++) looks[look] = art.Get(name(look));
        return looks;
    }
}
