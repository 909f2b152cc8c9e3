/*
 * Fills the lookup tables of the ItemManager component and attaches it to the managers node.
 * Create walks the episodes once, writing food, topping, drink, liquid and upgrade pictures into
 * arrays allocated up front, then passes them on together with the templates from KitchenPrefabs.
 * Most tables are flat, with all episodes in one array, and are written through the index helpers
 * of ItemManager and ItemRows, so whoever reads them must use the same helpers. Looks supplies the
 * sprite series for upgradeable ingredients and drinks.
 */
using Vulem.Engine.Core;
using Vulem.Engine.Graphics;
using Vulem.Game.Art;
using Vulem.Game.Art.Menus;
using Vulem.Game.Data;
using Vulem.Game.Kitchen.Desk;
using Vulem.Game.Kitchen.Items;
using Vulem.Game.Kitchen.Stove;

namespace Vulem.Game.Layout.Kitchen;

/// <summary>
/// Makes the item registry with every picture table and upgrade look filled from the art catalogue,
/// the stage list's pictures among them, and the kitchen's templates.
/// </summary>
public static class KitchenRegistry
{
    public static ItemManager Create(Node managers, ArtCatalog art, KitchenPrefabs prefabs, Node dragContainer)
    {
        const int episodes = StageNumber.Episodes;
        var itemManagerSO = new ItemManagerAsset[episodes];
        // Unlike the flat tables, this one is jagged: episode first, then the numeric value of
        // FOOD_TYPE.
        var foodSprites = new Sprite?[episodes][];
        var drinkSprites = new Sprite[ItemManager.DrinksPerEpisode * episodes];
        var drinkMarkSprites = new Sprite[ItemManager.DrinksPerEpisode * episodes];
        var kalduAyam = new Sprite[ItemManager.LiquidLooksPerEpisode * episodes];
        var serveItemsUpgrades = new UpgradeAbleServeItem[ItemManager.IngredientLooksPerEpisode * episodes];
        var serveDrinkItemsUpgrades = new UpgradeAbleServeItem[ItemManager.DrinksPerEpisode * episodes];
        var toppingSprites = new Sprite[ItemRows.RowsPerEpisode * episodes];
        for (int e = 0; e < episodes; e++)
        {
            // ToArray gives the asset its own copy, so changes to it do not reach the unlock
            // table.
            itemManagerSO[e] = new ItemManagerAsset { _toppingsUsed = UnlockTables.ToppingsUsed[e].ToArray() };
            // Indexed by FOOD_TYPE, so the length must exceed the highest value written below,
            // including the SANTAN + k and BAKWAN + d ranges. Types that get no picture stay null.
            var food = new Sprite?[26];
            food[(int)FOOD_TYPE.MANGKOK_PLASTIK] = art.Get(e == 0 ? ArtNames.VesselContainer : ArtNames.VesselBox2);
            food[(int)FOOD_TYPE.MANGKOK] = art.Get(e == 0 ? ArtNames.VesselBowl : ArtNames.VesselBowl2);
            food[(int)FOOD_TYPE.VULEM] = art.Get(e == 0 ? ArtNames.FoodScoop : ArtNames.FoodScoop2);
            food[(int)FOOD_TYPE.VULEM_BUNGKUS] = art.Get(e == 0 ? ArtNames.FoodVulemContainer : ArtNames.FoodBuburBox2);
            food[(int)FOOD_TYPE.VULEM_MANGKOK] = art.Get(e == 0 ? ArtNames.FoodVulemBowl : ArtNames.FoodBuburBowl2);
            // Look 0 is the base dessert, which gets an entry without upgrade pictures; topping k
            // therefore sits at look 1 + k.
            serveItemsUpgrades[ItemManager.IngredientLookIndex(0, e)] = new UpgradeAbleServeItem();
            toppingSprites[ItemRows.BaseFood(e)] = art.Get(e == 0 ? ArtNames.FoodVulemServed : ArtNames.FoodBuburServed);
            for (int k = 0; k < ItemManager.MAX_TOPPING; k++)
            {
                string? name = ArtNames.ToppingName(e, k);
                if (name == null)
                {
                    // An index without a topping still gets an entry, so this upgrade table has no
                    // null here; its food and topping sprites are left null.
                    serveItemsUpgrades[ItemManager.IngredientLookIndex(1 + k, e)] = new UpgradeAbleServeItem();
                    continue;
                }
                // Relies on the topping members of FOOD_TYPE following SANTAN without gaps, in the
                // order of ArtNames.ToppingName: topping 2 lands at SANTAN + 2. Reordering either
                // one would mix up the pictures.
                food[(int)FOOD_TYPE.SANTAN + k] = art.Get(ArtNames.Item(name));
                toppingSprites[ItemRows.Topping(e, k)] = art.Get(ArtNames.Source(name));
                serveItemsUpgrades[ItemManager.IngredientLookIndex(1 + k, e)] = new UpgradeAbleServeItem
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
                // The same rule holds for drinks, counted from BAKWAN. The one sprite serves both
                // the food table and the drink table.
                food[(int)FOOD_TYPE.BAKWAN + d] = drink;
                drinkSprites[ItemManager.DrinkIndex(d, e)] = drink;
                drinkMarkSprites[ItemManager.DrinkIndex(d, e)] = art.Get(ArtNames.DrinkMark(name));
                serveDrinkItemsUpgrades[ItemManager.DrinkIndex(d, e)] = new UpgradeAbleServeItem
                {
                    _isAvailable = true,
                    _upgradeSprites = Looks(art, look => ArtNames.Drink(name, look)),
                    _markSprites = Looks(art, look => ArtNames.DrinkMark(name, look)),
                };
            }
            foodSprites[e] = food;
            // The four liquid looks are ordered as 2 for a box plus 1 when there is no food: a
            // bowl with food is 0, a box without food is 2 + 1 = 3.
            kalduAyam[ItemManager.LiquidLookIndex(0, e)] = art.Get(ArtNames.Liquid(e, box: false, withFood: true));
            kalduAyam[ItemManager.LiquidLookIndex(1, e)] = art.Get(ArtNames.Liquid(e, box: false, withFood: false));
            kalduAyam[ItemManager.LiquidLookIndex(2, e)] = art.Get(ArtNames.Liquid(e, box: true, withFood: true));
            kalduAyam[ItemManager.LiquidLookIndex(3, e)] = art.Get(ArtNames.Liquid(e, box: true, withFood: false));
        }
        // Attached only after the tables are full. The vessel templates are passed as they stand,
        // so the KitchenPrefabs constructor must have filled them first. In the short lists below
        // the position carries the meaning: star 0 is off and star 1 is on.
        return managers.AddComponent(new ItemManager
        {
            _itemManagerSO = itemManagerSO,
            _serveItemsUpgrades = serveItemsUpgrades,
            _serveDrinkItemsUpgrades = serveDrinkItemsUpgrades,
            _serveItems = prefabs.Vessels,
            _foodSprites = foodSprites,
            _toppingSprites = toppingSprites,
            _drinkSprites = drinkSprites,
            _drinkMarkSprites = drinkMarkSprites,
            _kalduAyam = kalduAyam,
            _dragContainer = dragContainer,
            _toppingItem = prefabs.ToppingItem,
            _drinkItem = prefabs.DrinkItem,
            _foodItem = prefabs.FoodItem,
            _toppingAnimTemplate = prefabs.DropFx,
            // The stage list's pictures: its buttons, locked and open per episode, and the story sign.
            _stageButtonSprites = MenuArt.StageButtons.Select(art.Get).ToArray(),
            _starSprites = [art.Get(ArtNames.HudStarOff), art.Get(ArtNames.HudStarOn)],
            // The menus' pictures: the shop's tools and the savings goals, by their table rows.
            _toolsSprites = ArtNames.Tools.Select(art.Get).ToArray(),
            _currenciesSprites = [art.Get(ArtNames.IconCoin), art.Get(ArtNames.IconDiamond), art.Get(ArtNames.IconHeart)],
            _storySprites = [art.Get(MenuArt.Story)],
            _achievementImages = ArtNames.Goals.Select(art.Get).ToArray(),
        });
    }

    /// <summary>
    /// Calls name once for each look from 0 to LookCount - 1 and fetches the sprites at once, so
    /// the catalogue must be able to supply every look of the item.
    /// </summary>
    private static Sprite[] Looks(ArtCatalog art, Func<int, string> name)
    {
        var looks = new Sprite[ArtNames.LookCount];
        for (int look = 0; look < looks.Length; look++) looks[look] = art.Get(name(look));
        return looks;
    }
}
