/*
 * Checks the offer that UpgradeOffer builds for one shop row: next level, currency, price, value,
 * unlock stage, state and shortfall. Item and Tool build small data rows in code, ForItem or
 * ForTool combines such a row with a level and a wallet, and the theories compare the result with
 * tables of expected values. No game is started. Outside the shortfall cases the wallet is far
 * above the tested prices, so only the level or the stage count decides the state there.
 */
using Vulem.Game.Data;
using Vulem.Game.Frame;
using Vulem.Game.Screens.Shop;

namespace Vulem.Tests.Screens.Shop;

/// <summary>The shop's prices, currencies, caps and locks, as one row's offer states them.</summary>
public sealed class UpgradeOfferTests
{
    /// <summary>
    /// Covers the dearest cases below, 2700 coins and 4700 diamonds, so a ShortOf state with this
    /// wallet means a wrong price or currency.
    /// </summary>
    private static readonly Wallet Rich = new(1_000_000, 100_000);

    /// <summary>
    /// A cost of 100 keeps the price factor readable: 2.2 × 100 = 220. UnlockAt 2 lies below the
    /// stage count of 50 that the tests pass, so a default item is not locked.
    /// </summary>
    private static FoodDataClass Item(int cost = 100, int price = 10, int unlockAt = 2) =>
        new() { _baseUpgradeCost = cost, _baseFoodPrice = price, _unlockAt = unlockAt };

    /// <summary>
    /// The effect falls as the level rises. ToolLevels repeats some of these numbers as expected
    /// values, so change both together.
    /// </summary>
    private static ToolsDataClass Tool()
    {
        var t = new ToolsDataClass
        {
            _effectLevel_1 = 5, _effectLevel_2 = 4.6f, _effectLevel_3 = 4.2f, _effectLevel_4 = 3.9f, _effectLevel_5 = 3.6f,
            _effectLevel_6 = 3.3f, _effectLevel_7 = 3.1f, _effectLevel_8 = 2.9f, _effectLevel_9 = 2.7f, _effectLevel_10 = 2.5f,
        };
        // Called after the initializer, when the ten effect fields are already filled.
        t.SetUp();
        return t;
    }

    /// <summary>
    /// The rows sit at the two edges: after level 5 the currency changes, and at level 100 the sale
    /// ends. Diamond prices follow (level - 5) × 50, so level 6 costs 50 and level 99 costs 94 × 50
    /// = 4700. At the cap the next level repeats the level and the price is 0.
    /// </summary>
    public static TheoryData<string, int, int, CURRENCIES_TYPE, float, OfferState> ItemLevels => new()
    {
        // case, level, next level, currency, price, state
        { "level 1 costs 2.2 × COST coins", 1, 2, CURRENCIES_TYPE.COIN, 220, OfferState.Buyable },
        { "level 2 costs 7.2 × COST", 2, 3, CURRENCIES_TYPE.COIN, 720, OfferState.Buyable },
        { "level 5 is the last paid in coins", 5, 6, CURRENCIES_TYPE.COIN, 2700, OfferState.Buyable },
        { "level 6 costs 50 diamonds", 6, 7, CURRENCIES_TYPE.DIAMOND, 50, OfferState.Buyable },
        { "level 7 costs 100 diamonds", 7, 8, CURRENCIES_TYPE.DIAMOND, 100, OfferState.Buyable },
        { "level 99 leads to 100", 99, 100, CURRENCIES_TYPE.DIAMOND, 4700, OfferState.Buyable },
        { "level 100 is the cap", 100, 100, CURRENCIES_TYPE.DIAMOND, 0, OfferState.Max },
    };

    [Theory]
    [MemberData(nameof(ItemLevels))]
    public void An_ingredient_is_paid_in_coins_to_level_5_then_in_diamonds_up_to_its_cap(
        string situation, int level, int next, CURRENCIES_TYPE currency, float price, OfferState state)
    {
        var offer = UpgradeOffer.ForItem(UPGRADE_TYPE.INGREDIENT, 0, Item(), level, episode: 0, stageUnlockCount: 50, Rich);
        // Prices are compared as exact floats, without a tolerance. The message names the case and
        // prints what the offer really held.
        Assert.True((next, currency, price, state) == (offer.NextLevel, offer.Currency, offer.Price, offer.State),
            $"{situation}: got LV.{offer.NextLevel} for {offer.Price} {offer.Currency}, {offer.State}");
    }

    /// <summary>
    /// The price is 50 × level, so level 9 costs 450. At level 10 there is no next effect, and the
    /// value after repeats the value now.
    /// </summary>
    public static TheoryData<int, int, float, float, float, OfferState> ToolLevels => new()
    {
        // level, next level, price in diamonds, value now, value after, state
        { 1, 2, 50, 5, 4.6f, OfferState.Buyable },
        { 8, 9, 400, 2.9f, 2.7f, OfferState.Buyable },
        // The table has a level-10 effect: level 9 still sells its last level.
        { 9, 10, 450, 2.7f, 2.5f, OfferState.Buyable },
        { 10, 10, 0, 2.5f, 2.5f, OfferState.Max },
    };

    [Theory]
    [MemberData(nameof(ToolLevels))]
    public void A_tool_costs_50_diamonds_a_level_and_stops_at_level_10(int level, int next, float price, float now, float after, OfferState state)
    {
        var offer = UpgradeOffer.ForTool(0, Tool(), level, Rich);
        Assert.Equal((next, price, now, after, state), (offer.NextLevel, offer.Price, offer.Value, offer.NextValue, offer.State));
        Assert.Equal(CURRENCIES_TYPE.DIAMOND, offer.Currency);
    }

    [Fact]
    public void An_item_sells_for_one_and_a_half_times_its_price_per_level()
    {
        // At level 3 the value is 10 × 1.5 × 3 = 45, and at level 4 it is 10 × 1.5 × 4 = 60.
        var offer = UpgradeOffer.ForItem(UPGRADE_TYPE.INGREDIENT, 0, Item(price: 10), 3, 0, 50, Rich);
        Assert.Equal((45f, 60f), (offer.Value, offer.NextValue));
    }

    /// <summary>
    /// A row is locked while the count is below UnlockAt. The stage shown is UnlockAt - 1, counted
    /// within its episode: 6 gives 5, and 104 gives 103, which is stage 3 of the second episode.
    /// </summary>
    public static TheoryData<string, int, int, int, OfferState, int> Unlocks => new()
    {
        // case, UnlockAt, episode, stage-unlock count, state, stage shown
        { "sold from the stage before UnlockAt", 6, 0, 5, OfferState.Locked, 5 },
        { "on sale once the count reaches UnlockAt", 6, 0, 6, OfferState.Buyable, 5 },
        { "the second episode counts its own stages", 104, 1, 103, OfferState.Locked, 3 },
    };

    [Theory]
    [MemberData(nameof(Unlocks))]
    public void A_drink_waits_for_its_stage_and_says_which_one(string situation, int unlockAt, int episode, int count, OfferState state, int shown)
    {
        var drink = new DrinkDataClass { _baseUpgradeCost = 40, _baseFoodPrice = 4, _unlockAt = unlockAt };
        // Level 1 and a full wallet leave the stage count as the only thing that can change the
        // state.
        var offer = UpgradeOffer.ForItem(UPGRADE_TYPE.DRINK, 0, drink, 1, episode, count, Rich);
        Assert.True((state, shown) == (offer.State, offer.UnlockStage), $"{situation}: {offer.State}, stage {offer.UnlockStage}");
    }

    /// <summary>
    /// Level 1 of the default item costs 220 coins: 220 - 200 = 20 short, and 220 - 219.5 = 0.5 is
    /// rounded up to 1. Level 6 costs 50 diamonds, so 44 leaves 6 missing.
    /// </summary>
    public static TheoryData<string, UPGRADE_TYPE, int, Wallet, OfferState, float> Shortfalls => new()
    {
        { "coins short", UPGRADE_TYPE.INGREDIENT, 1, new Wallet(200, 1000), OfferState.ShortOfCoins, 20 },
        { "a fraction of a coin short is a whole coin", UPGRADE_TYPE.INGREDIENT, 1, new Wallet(219.5f, 0), OfferState.ShortOfCoins, 1 },
        { "exactly enough", UPGRADE_TYPE.INGREDIENT, 1, new Wallet(220, 0), OfferState.Buyable, 0 },
        // Coins do not pay for a diamond level, however many.
        { "diamonds short", UPGRADE_TYPE.INGREDIENT, 6, new Wallet(1_000_000, 44), OfferState.ShortOfDiamonds, 6 },
        { "a tool is never paid in coins", UPGRADE_TYPE.TOOL, 1, new Wallet(1_000_000, 0), OfferState.ShortOfDiamonds, 50 },
    };

    [Theory]
    [MemberData(nameof(Shortfalls))]
    public void A_row_short_of_its_currency_says_by_how_much(string situation, UPGRADE_TYPE kind, int level, Wallet wallet, OfferState state, float missing)
    {
        // ForTool takes no episode or stage count, hence the two calls. Items get a count of 50,
        // so a lock cannot hide the shortfall.
        var offer = kind == UPGRADE_TYPE.TOOL
            ? UpgradeOffer.ForTool(0, Tool(), level, wallet)
            : UpgradeOffer.ForItem(kind, 0, Item(), level, 0, 50, wallet);
        Assert.True((state, missing) == (offer.State, offer.Short), $"{situation}: {offer.State}, short {offer.Short}");
    }
}
