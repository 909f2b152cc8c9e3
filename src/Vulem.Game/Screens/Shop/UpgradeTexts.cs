using Vulem.Game.Data;
using Vulem.Game.Frame;
using Vulem.Game.Kitchen.Stove;
using Vulem.Game.Localization;
using Vulem.Game.Screens.Confirm;

namespace Vulem.Game.Screens.Shop;

/// <summary>The words of a shop row: what the next level changes, in the item's own unit, and why a row cannot be bought.</summary>
public static class UpgradeTexts
{
    public static readonly TextKey LevelNext = new("shop.level_next");
    public static readonly TextKey LevelMax = new("shop.level_max");
    public static readonly TextKey ShortCoins = new("shop.short_coins");
    public static readonly TextKey ShortDiamonds = new("shop.short_diamonds");
    public static readonly TextKey Locked = new("shop.locked");
    public static readonly TextKey CurrencyShopSoon = new("shop.iap_soon");

    /// <summary>The question before a level is paid in diamonds: how many, for which item and level.</summary>
    public static ConfirmQuestion DiamondQuestion(UpgradeOffer offer, string itemName) =>
        new(new TextKey("shop.diamond_title"), new TextKey("shop.diamond_body"), new TextKey("shop.buy"), new TextKey("purchase.cancel"))
        {
            Args = [TextArg.Amount("diamonds", offer.Price), new TextArg("item", itemName), new TextArg("level", offer.NextLevel)],
        };

    /// <summary>The tool types of the tools table and the words of their change lines.</summary>
    private static readonly Dictionary<string, string> ToolWords = new(StringComparer.OrdinalIgnoreCase)
    {
        [CookingType] = "cooking",
        ["Tips"] = "tips",
        ["Patience"] = "patience",
        ["Time"] = "time",
    };

    /// <summary>
    /// A tool's effect as the player is told it. The cooking-time tool is the pot's time on the boil;
    /// the player is told the whole wait from the tap to a ready pot.
    /// </summary>
    public static float Stated(string toolType, float value) =>
        string.Equals(toolType, CookingType, StringComparison.OrdinalIgnoreCase) ? CookTiming.TapToReady(value) : value;

    private const string CookingType = "Cooking";

    /// <summary>"Price 15 → 22 coins", or "Price 22 coins" at the cap; for tools in their unit, as stated ("Cooking 7 s → 6.6 s").</summary>
    public static (TextKey Key, TextArg[] Args) Change(UpgradeOffer offer, string toolType = "")
    {
        bool max = offer.State == OfferState.Max;
        string word = offer.Kind == UPGRADE_TYPE.TOOL ? ToolWords.GetValueOrDefault(toolType, "value") : "price";
        var key = new TextKey((max ? "shop.now_" : "shop.change_") + word);
        bool tool = offer.Kind == UPGRADE_TYPE.TOOL;
        string now = tool ? GameCulture.Plain(Stated(toolType, offer.Value)) : GameCulture.N0(offer.Value);
        string next = tool ? GameCulture.Plain(Stated(toolType, offer.NextValue)) : GameCulture.N0(offer.NextValue);
        return (key, [new TextArg("now", now), new TextArg("next", next)]);
    }

    /// <summary>
    /// A tool's description with its next value, as stated, for "[x]" and its unit for "[y]". The tools table
    /// names seconds "Detik"; a sentence reads them "detik", English "s". The table itself is never changed.
    /// </summary>
    public static string ToolDescription(ToolsDataClass tool, float nextValue)
    {
        string text = Strings.Pick(tool._desc, tool._descEng);
        return text.Replace("[x]", GameCulture.Plain(Stated(tool._type, nextValue))).Replace("[y]", Unit(tool._symbol));
    }

    /// <summary>A tool's unit in the current language, as a sentence says it: seconds are "detik" in Indonesian and "s" in English.</summary>
    public static string Unit(string symbol) =>
        symbol is "Detik" or "s" ? Strings.Pick("detik", "s") : symbol;
}
