namespace Vulem.Game.Data;

/// <summary>
/// What an upgradeable item is worth at a level, and the publication of every item's current worth
/// into the price lists the kitchen reads (stoves, tips, patience, stage time and what customers pay).
/// The upgrade shop publishes through the same calls after each purchase.
/// </summary>
public static class UpgradeValues
{
    /// <summary>Per level, an ingredient or drink sells for 1.5 × its base price.</summary>
    public const float IngredientPriceMultiplier = 1.5f;

    public static float SellingPrice(UpgradeItemDataClass row, int level) => IngredientPriceMultiplier * row._baseFoodPrice * level;

    /// <summary>A tool's effect at a level (level 0 has none).</summary>
    public static float ToolEffect(ToolsDataClass row, int level) =>
        row._effectLevels[Math.Clamp(level, 0, row._effectLevels.Count - 1)];

    /// <summary>Writes every item's current value into the three price lists.</summary>
    public static void PublishAll(GameContentManager content, GameDataManager progress)
    {
        for (int i = 0; i < content._foodDataItems.Count && i < content._foodPrice.Count; i++)
            content._foodPrice[i] = SellingPrice(content._foodDataItems[i], progress._ingrediendtUpgradeLevel[i]);
        for (int i = 0; i < content._drinkDataItems.Count && i < content._drinkPrice.Count; i++)
            content._drinkPrice[i] = SellingPrice(content._drinkDataItems[i], progress._drinkUpgradeLevel[i]);
        for (int i = 0; i < content._toolsDataItems.Count && i < content._toolPrice.Count; i++)
            content._toolPrice[i] = ToolEffect(content._toolsDataItems[i], progress._toolsUpgradeLevel[i]);
    }
}
