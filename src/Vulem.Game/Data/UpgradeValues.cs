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

    /// <summary>Writes one ingredient's current selling price (its row, <see cref="ItemRows"/>) into the price list.</summary>
    public static void PublishIngredient(GameContentManager content, GameDataManager progress, int row) =>
        content._foodPrice[row] = SellingPrice(content._foodDataItems[row], progress._ingrediendtUpgradeLevel[row]);

    /// <summary>Writes one drink's or snack's current selling price into the price list.</summary>
    public static void PublishDrink(GameContentManager content, GameDataManager progress, int row) =>
        content._drinkPrice[row] = SellingPrice(content._drinkDataItems[row], progress._drinkUpgradeLevel[row]);

    /// <summary>Writes one tool's current effect into the price list.</summary>
    public static void PublishTool(GameContentManager content, GameDataManager progress, int row) =>
        content._toolPrice[row] = ToolEffect(content._toolsDataItems[row], progress._toolsUpgradeLevel[row]);

    /// <summary>Writes every item's current value into the three price lists.</summary>
    public static void PublishAll(GameContentManager content, GameDataManager progress)
    {
        for (int i = 0; i < content._foodDataItems.Count && i < content._foodPrice.Count; i++) PublishIngredient(content, progress, i);
        for (int i = 0; i < content._drinkDataItems.Count && i < content._drinkPrice.Count; i++) PublishDrink(content, progress, i);
        for (int i = 0; i < content._toolsDataItems.Count && i < content._toolPrice.Count; i++) PublishTool(content, progress, i);
    }
}
