using Vulem.Game.Data;
using Vulem.Game.Frame;

namespace Vulem.Game.Screens.Shop;

/// <summary>
/// What one row of the shop offers right now: the item's level and worth, the next level's worth and
/// price, and whether it can be bought. The row shows it, the purchase pays it, and the stage list's
/// badge counts the offers that can be bought, so all three always agree.
/// </summary>
public sealed record UpgradeOffer
{
    public required UPGRADE_TYPE Kind { get; init; }

    /// <summary>The item's row in its content table, which is also its index in the saved levels and the price list.</summary>
    public required int Row { get; init; }

    public required int Level { get; init; }

    /// <summary>The level a purchase gives; the level itself when capped.</summary>
    public required int NextLevel { get; init; }

    /// <summary>The item's worth now: a selling price in coins, or a tool's effect.</summary>
    public required float Value { get; init; }
    public required float NextValue { get; init; }

    public required CURRENCIES_TYPE Currency { get; init; }

    /// <summary>The price of the next level in <see cref="Currency"/>; 0 when capped.</summary>
    public required float Price { get; init; }

    public required OfferState State { get; init; }

    /// <summary>How much of <see cref="Currency"/> is missing (0 unless short).</summary>
    public float Short { get; init; }

    /// <summary>The stage (1–100 within the episode) from which a locked item is sold.</summary>
    public int UnlockStage { get; init; }

    public bool IsBuyable => State == OfferState.Buyable;

    /// <summary>An ingredient's or drink's offer: its selling price per level, the stage it waits for.</summary>
    public static UpgradeOffer ForItem(UPGRADE_TYPE kind, int row, UpgradeItemDataClass item, int level, int episode, int stageUnlockCount, Wallet wallet)
    {
        bool capped = UpgradePricing.IsCapped(kind, level);
        int next = capped ? level : level + 1;
        var currency = UpgradePricing.CurrencyAt(kind, level);
        float price = capped ? 0 : UpgradePricing.PriceAt(kind, item._baseUpgradeCost, level);
        // UnlockAt is the stage-unlock count from which the item is sold: its first stage + 1.
        int unlockStage = item._unlockAt - 1 - StageNumber.PerEpisode * episode;
        var state = capped ? OfferState.Max
            : stageUnlockCount < item._unlockAt ? OfferState.Locked
            : Affordability(currency, price, wallet);
        return new UpgradeOffer
        {
            Kind = kind,
            Row = row,
            Level = level,
            NextLevel = next,
            Value = UpgradeValues.SellingPrice(item, level),
            NextValue = UpgradeValues.SellingPrice(item, next),
            Currency = currency,
            Price = price,
            State = state,
            Short = ShortBy(state, price, wallet.Of(currency)),
            UnlockStage = unlockStage,
        };
    }

    /// <summary>A tool's offer: never locked, always in diamonds.</summary>
    public static UpgradeOffer ForTool(int row, ToolsDataClass tool, int level, Wallet wallet)
    {
        bool capped = UpgradePricing.IsCapped(UPGRADE_TYPE.TOOL, level);
        int next = capped ? level : level + 1;
        float price = capped ? 0 : UpgradePricing.ToolDiamondPrice(level);
        var state = capped ? OfferState.Max : Affordability(CURRENCIES_TYPE.DIAMOND, price, wallet);
        return new UpgradeOffer
        {
            Kind = UPGRADE_TYPE.TOOL,
            Row = row,
            Level = level,
            NextLevel = next,
            Value = UpgradeValues.ToolEffect(tool, level),
            NextValue = UpgradeValues.ToolEffect(tool, next),
            Currency = CURRENCIES_TYPE.DIAMOND,
            Price = price,
            State = state,
            Short = ShortBy(state, price, wallet.Diamonds),
        };
    }

    private static OfferState Affordability(CURRENCIES_TYPE currency, float price, Wallet wallet) =>
        wallet.Of(currency) >= price ? OfferState.Buyable
        : currency == CURRENCIES_TYPE.DIAMOND ? OfferState.ShortOfDiamonds : OfferState.ShortOfCoins;

    private static float ShortBy(OfferState state, float price, double held) =>
        state is OfferState.ShortOfCoins or OfferState.ShortOfDiamonds ? (float)Math.Ceiling(price - held) : 0;
}
