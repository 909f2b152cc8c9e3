using Vulem.Engine.Core;
using Vulem.Engine.Graphics;
using Vulem.Engine.UI;
using Vulem.Game.Data;
using Vulem.Game.Frame;
using Vulem.Game.Kitchen.Desk;
using Vulem.Game.Kitchen.Stove;

namespace Vulem.Game.Kitchen.Items;

/// <summary>
/// The item registry: the templates of the dragged items and vessels, the pictures of every item per
/// episode, the upgrade looks, and the item constants the orders, the stove and the desk read.
/// </summary>
public sealed class ItemManager : Component
{
    public static ItemManager? Instance;

    public ItemManagerAsset[] _itemManagerSO = Array.Empty<ItemManagerAsset>();

    /// <summary>Upgrade looks of ingredients, index <see cref="IngredientLookIndex"/> (k: 0 the base food, 1 … 7 the toppings).</summary>
    public UpgradeAbleServeItem[] _serveItemsUpgrades = Array.Empty<UpgradeAbleServeItem>();

    /// <summary>Upgrade looks of drinks and snacks, index <see cref="DrinkIndex"/>.</summary>
    public UpgradeAbleServeItem[] _serveDrinkItemsUpgrades = Array.Empty<UpgradeAbleServeItem>();

    /// <summary>The desk's vessels, index <see cref="VesselIndex"/>.</summary>
    public Prefab<ServeItem>?[] _serveItems = Array.Empty<Prefab<ServeItem>?>();

    /// <summary>Pictures of FOOD_TYPE 0–25 per episode: [episode][type]. (A single list shifted by 20 per
    /// episode would make the first episode's drinks share slots with the second's vessels.)</summary>
    public Sprite?[][] _foodSprites = Array.Empty<Sprite?[]>();

    public Sprite[] _newFeatureSprites = Array.Empty<Sprite>();
    public Sprite[] _toppingSprites = Array.Empty<Sprite>();

    /// <summary>Drink or snack d of episode e at index <see cref="DrinkIndex"/>.</summary>
    public Sprite[] _drinkSprites = Array.Empty<Sprite>();

    /// <summary>The marks of drinks and snacks in an order bubble, indexed like <see cref="_drinkSprites"/>.</summary>
    public Sprite[] _drinkMarkSprites = Array.Empty<Sprite>();

    /// <summary>The liquid topping in a vessel, four per episode (bowl with and without the dessert,
    /// container with and without), at index look + 4 × episode.</summary>
    public Sprite[] _kalduAyam = Array.Empty<Sprite>();

    public Node _dragContainer = null!;
    public Prefab<ToppingItem> _toppingItem = null!;
    public Prefab<DrinkItem> _drinkItem = null!;
    public Prefab<FoodItem> _foodItem = null!;
    public Prefab<ToppingAnimationClass> _toppingAnimTemplate = null!;

    public Sprite[] _stageButtonSprites = Array.Empty<Sprite>();
    public Sprite[] _starSprites = Array.Empty<Sprite>();
    public Sprite[] _tabsSprites = Array.Empty<Sprite>();
    public Sprite[] _toolsSprites = Array.Empty<Sprite>();
    public Sprite[] _currenciesSprites = Array.Empty<Sprite>();
    public Sprite[] _titleSprites = Array.Empty<Sprite>();
    public Sprite[] _storySprites = Array.Empty<Sprite>();
    public Sprite[] _achievementImages = Array.Empty<Sprite>();

    // The registry's lists hold one block per episode; entry i of episode e is at i + stride × e.

    /// <summary>Stride of <see cref="_serveItemsUpgrades"/>: the base food and the toppings of an episode.</summary>
    public const int IngredientLooksPerEpisode = 20;

    /// <summary>Stride of <see cref="_serveDrinkItemsUpgrades"/> and <see cref="_drinkSprites"/>.</summary>
    public const int DrinksPerEpisode = 10;

    /// <summary>Stride of <see cref="_serveItems"/>: the desk positions of an episode.</summary>
    public const int DeskPositionsPerEpisode = 10;

    /// <summary>Stride of <see cref="_kalduAyam"/>: bowl and container, each with and without the dessert.</summary>
    public const int LiquidLooksPerEpisode = 4;

    /// <summary>Items 0–25 are pictured per episode; the drop animation names a picture as type + this × episode.</summary>
    public const int FoodPicturesPerEpisode = 20;

    public static int FoodPictureId(FOOD_TYPE type, int episode) => (int)type + FoodPicturesPerEpisode * episode;

    public static int IngredientLookIndex(int ingredientIndex, int episode) => ingredientIndex + IngredientLooksPerEpisode * episode;
    public static int DrinkIndex(int drinkIndex, int episode) => drinkIndex + DrinksPerEpisode * episode;
    public static int VesselIndex(int deskPosition, int episode) => deskPosition + DeskPositionsPerEpisode * episode;
    public static int LiquidLookIndex(int look, int episode) => look + LiquidLooksPerEpisode * episode;

    public static float upgradeMultiplier = 5;
    public static int maxLevel = 100;
    public const int MAX_TOPPING = 7;
    public const int MAX_DRINK = 10;

    protected override void Awake()
    {
        Instance = this;
        ObjectPool.CreatePool(_toppingItem);
        ObjectPool.CreatePool(_drinkItem);
        ObjectPool.CreatePool(_foodItem);
    }

    private static int Episode => GameController.EpisodeSelectId;

    /// <summary>The picture of an item of the kitchen (0–25) in an episode.</summary>
    public Sprite? FoodSprite(FOOD_TYPE type, int episode)
    {
        int t = (int)type;
        if (episode < 0 || episode >= _foodSprites.Length) return null;
        var list = _foodSprites[episode];
        return t >= 0 && t < list.Length ? list[t] : null;
    }

    public Sprite? FoodSprite(FOOD_TYPE type) => FoodSprite(type, Episode);

    /// <summary>
    /// The liquid topping's picture in a vessel: it looks different with and without the dessert under
    /// it, and in a bowl and a container. <paramref name="idBase"/> 1 is a takeaway container; 0 and
    /// every other value a bowl.
    /// </summary>
    public Sprite? GetKaldu(int idBase, bool baseExist)
    {
        int look = idBase == 1 ? (baseExist ? 2 : 3) : (baseExist ? 0 : 1);
        int i = LiquidLookIndex(look, Episode);
        return i < _kalduAyam.Length ? _kalduAyam[i] : null;
    }

    // ----- pictures of the menus: by the item's row (ItemRows), null past the end of a table ------

    /// <summary>An ingredient's picture by its row (<see cref="ItemRows.Ingredient"/>): the bowl of the base food, a topping's source.</summary>
    public Sprite? IngredientPicture(int row) => PictureAt(_toppingSprites, row);

    /// <summary>A drink's or snack's picture by its row (<see cref="ItemRows.Drink"/>, the same index as <see cref="DrinkIndex"/>).</summary>
    public Sprite? DrinkPicture(int row) => PictureAt(_drinkSprites, row);

    /// <summary>A tool's picture by its row of the tools table (<see cref="Data.ToolSlot"/>).</summary>
    public Sprite? ToolPicture(int row) => PictureAt(_toolsSprites, row);

    /// <summary>A savings goal's picture by its row of the achievements table.</summary>
    public Sprite? AchievementPicture(int row) => PictureAt(_achievementImages, row);

    private static Sprite? PictureAt(Sprite[] pictures, int i) => i >= 0 && i < pictures.Length ? pictures[i] : null;

    // ----- upgrade looks ---------------------------------------------------------------------

    private static GameDataManager Progress => GameDataManager.Instance!;

    public UpgradeAbleServeItem? IngredientLook(int ingredientIndex, int episode)
    {
        int i = IngredientLookIndex(ingredientIndex, episode);
        return i >= 0 && i < _serveItemsUpgrades.Length ? _serveItemsUpgrades[i] : null;
    }

    public UpgradeAbleServeItem? DrinkLook(int drinkIndex, int episode)
    {
        int i = DrinkIndex(drinkIndex, episode);
        return i >= 0 && i < _serveDrinkItemsUpgrades.Length ? _serveDrinkItemsUpgrades[i] : null;
    }

    /// <summary>The level that an ingredient's pictures follow (the same row the shop and the prices use).</summary>
    public static int IngredientLevel(int ingredientIndex, int episode) =>
        Progress._ingrediendtUpgradeLevel[ItemRows.Ingredient(episode, ingredientIndex)];

    public static int DrinkLevel(int drinkIndex, int episode) =>
        Progress._drinkUpgradeLevel[ItemRows.Drink(episode, drinkIndex)];

    /// <summary>Applies a drink's upgrade look to a picture of it (the carried drink, or its mark), at native size.</summary>
    public void ApplyDrinkLook(Image image, int drinkIndex, LookUse use = LookUse.Source)
    {
        int e = Episode;
        DrinkLook(drinkIndex, e)?.Apply(image, DrinkLevel(drinkIndex, e), nativeSize: true, use);
    }

    /// <summary>The mark of a drink or snack (16–25) of the current episode in an order bubble.</summary>
    public Sprite? DrinkMark(FOOD_TYPE drink)
    {
        int i = DrinkIndex(drink - FOOD_TYPE.BAKWAN, Episode);
        return i >= 0 && i < _drinkMarkSprites.Length ? _drinkMarkSprites[i] : null;
    }

    /// <summary>Applies an ingredient's upgrade look (index 0 the base food, 1 + k topping k) to its carried picture.</summary>
    public void ApplyIngredientLook(Image image, int ingredientIndex, bool nativeSize)
    {
        int e = Episode;
        IngredientLook(ingredientIndex, e)?.Apply(image, IngredientLevel(ingredientIndex, e), nativeSize, LookUse.Carried);
    }

    internal static void ResetStatics()
    {
        Instance = null;
        upgradeMultiplier = 5;
        maxLevel = 100;
    }
}
