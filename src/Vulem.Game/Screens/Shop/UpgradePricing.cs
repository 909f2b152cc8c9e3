using Vulem.Game.Data;
using Vulem.Game.Kitchen.Items;

namespace Vulem.Game.Screens.Shop;

/// <summary>
/// The shop's price formulas and level caps. Ingredients and drinks are paid in coins up to level 5
/// and in diamonds from level 6; tools always in diamonds.
/// </summary>
public static class UpgradePricing
{
    /// <summary>Base factor of the coin price.</summary>
    public const float UpgradeMultiplier = 2f;

    /// <summary>Per-level increase of that factor.</summary>
    public const float UpgradeIncrement = 0.2f;

    /// <summary>The last level an ingredient or drink is paid for in coins.</summary>
    public const int LastCoinLevel = 5;

    /// <summary>Level cap of ingredients and drinks (the item registry's maxLevel).</summary>
    public static int ItemCap => ItemManager.maxLevel;

    /// <summary>Level cap of tools: their table has an effect for every level up to it.</summary>
    public const int ToolCap = ToolsDataClass.Levels;

    public static int Cap(UPGRADE_TYPE kind) => kind == UPGRADE_TYPE.TOOL ? ToolCap : ItemCap;

    /// <summary>
    /// Coins for the level after <paramref name="level"/>: COST × (2 + 0.2 L) × (2L − 1), computed in
    /// 32-bit floats in that order and then rounded to whole coins, so what is charged is what the
    /// row shows (2.2 × 100 is 220.000005 in floats, which a wallet of exactly 220 would not cover).
    /// </summary>
    public static float CoinPrice(float cost, int level)
    {
        float factor = UpgradeIncrement * level + UpgradeMultiplier;
        float price = factor * cost * (2 * level - 1);
        return MathF.Round(price, MidpointRounding.AwayFromZero);
    }

    /// <summary>Diamonds for the next level of an ingredient or drink at level 6 or above: 50 L − 250.</summary>
    public static float ItemDiamondPrice(int level) => 50f * level - 250f;

    /// <summary>Diamonds for the next level of a tool: 50 L.</summary>
    public static float ToolDiamondPrice(int level) => 50f * level;

    /// <summary>How the level after <paramref name="level"/> is paid.</summary>
    public static Frame.CURRENCIES_TYPE CurrencyAt(UPGRADE_TYPE kind, int level) =>
        kind == UPGRADE_TYPE.TOOL || level > LastCoinLevel ? Frame.CURRENCIES_TYPE.DIAMOND : Frame.CURRENCIES_TYPE.COIN;

    /// <summary>The price of the level after <paramref name="level"/> in its own currency.</summary>
    public static float PriceAt(UPGRADE_TYPE kind, float cost, int level) => kind switch
    {
        UPGRADE_TYPE.TOOL => ToolDiamondPrice(level),
        _ when level > LastCoinLevel => ItemDiamondPrice(level),
        _ => CoinPrice(cost, level),
    };

    /// <summary>Whether a level has reached its cap: such a row shows MAX and sells nothing more.</summary>
    public static bool IsCapped(UPGRADE_TYPE kind, int level) => level >= Cap(kind);
}
