namespace Vulem.Game.Art;

public enum ButtonColor { Green, Orange, Red, Blue }

/// <summary>
/// The names of the art catalogue's sprites. Sizes are in pixels of the 1280 x 720 canvas; every
/// sprite's pivot is its centre.
/// <list type="bullet">
/// <item>Backgrounds, 1280 x 720, opaque; day and dusk line up exactly: <see cref="BgStreetDay"/>, <see cref="BgStreetDusk"/>, and the "_2" pair of the night market.</item>
/// <item>Stall: awning 1280 x 130 (top edge at y 0), counter 1280 x 96 (top edge at y 418), desk 1280 x 240 (top at y 480); "_2" for the second episode.</item>
/// <item>Stove 220 x 190 with its pot; <see cref="StoveLiquid"/> 150 x 40 sits in the pot opening and
/// <see cref="StovePotFront"/> 220 x 190 goes over it, so a lowered surface sinks behind the pot wall.</item>
/// <item>Vessels 120 x 80. Everything that goes in a vessel (food, garnish, toppings, the liquid
/// topping's four pictures) is also 120 x 80 and is placed on the vessel's own position, so several stack.</item>
/// <item>Order bubble 190 x 160, forget balloon 190 x 160, gauge 150 x 16, order rows 70 x 50, topping marks 26 x 26.</item>
/// <item>Topping sources 90 x 90, dragged toppings 60 x 60, drinks and snacks 70 x 90 (also their source picture).
/// Sources, dragged toppings and drinks have three looks: the name, then "@1" and "@2" (see <see cref="Look"/>).</item>
/// <item>HUD, UI chrome and icons: see the constants below; <see cref="ArtCatalog.Panel"/> and <see cref="ArtCatalog.Button"/> make other sizes.</item>
/// </list>
/// </summary>
public static class ArtNames
{
    /// <summary>Looks per ingredient and drink: 0 plain, 1 nicer, 2 deluxe.</summary>
    public const int LookCount = 3;

    public const string BgStreetDay = "bg/street_day";
    public const string BgStreetDusk = "bg/street_dusk";
    public const string BgStreetDay2 = "bg/street_day_2";
    public const string BgStreetDusk2 = "bg/street_dusk_2";

    public const string StallAwning = "stall/awning";
    public const string StallCounter = "stall/counter";
    public const string StallDesk = "stall/desk";
    public const string StallAwning2 = "stall/awning_2";
    public const string StallCounter2 = "stall/counter_2";
    public const string StallDesk2 = "stall/desk_2";

    public const string Stove = "stove/stove";
    public const string StoveLiquid = "stove/liquid";
    public const string StoveLiquid2 = "stove/liquid_2";
    public const string StovePotFront = "stove/pot_front";
    public const string StoveRefill = "stove/refill";
    public const string StoveTimerBg = "stove/timer_bg";
    public const string StoveTimerFill = "stove/timer_fill";
    public const string StoveSteam = "stove/steam";

    public const string VesselBowl = "vessel/bowl";
    public const string VesselContainer = "vessel/container";
    public const string VesselBowl2 = "vessel/bowl_2";
    public const string VesselBox2 = "vessel/box_2";

    public const string FoodVulemBowl = "food/vulem_bowl";
    public const string FoodVulemContainer = "food/vulem_container";
    public const string FoodGarnish = "food/garnish";
    public const string FoodSteamSmall = "food/steam_small";
    public const string FoodBuburBowl2 = "food/bubur_bowl_2";
    public const string FoodBuburBox2 = "food/bubur_box_2";
    public const string FoodGarnish2 = "food/garnish_2";
    public const string FoodScoop = "food/scoop";
    public const string FoodScoop2 = "food/scoop_2";

    public const string SourceLid = "source/lid";
    public const string KitchenBin = "kitchen/bin";

    public const string OrderBubble = "order/bubble";
    public const string OrderForget = "order/forget";
    public const string OrderGaugeBg = "order/gauge_bg";
    public const string OrderGaugeFill = "order/gauge_fill";
    public const string OrderBowl = "order/bowl";
    public const string OrderContainer = "order/container";
    public const string OrderBowl2 = "order/bowl_2";
    public const string OrderBox2 = "order/box_2";

    public const string Coin = "coin/coin";
    public const string CoinPile = "coin/pile";
    public const string FxSplash = "fx/splash";
    public const string FxStarBurst = "fx/star_burst";

    public const string HudBar = "hud/bar";
    public const string HudClock = "hud/clock";
    public const string HudCoin = "hud/coin";
    public const string HudGoalBg = "hud/goal_bg";
    public const string HudGoalFill = "hud/goal_fill";
    public const string HudStarOff = "hud/star_off";
    public const string HudStarOn = "hud/star_on";
    public const string HudBtnPause = "hud/btn_pause";
    public const string HudBtnPlay = "hud/btn_play";
    public const string HudBtnHome = "hud/btn_home";
    public const string HudBtnExit = "hud/btn_exit";
    public const string HudBtnInfo = "hud/btn_info";
    public const string HudStageBanner = "hud/stage_banner";

    public const string UiPanel = "ui/panel";
    public const string UiButtonGreen = "ui/button_green";
    public const string UiButtonOrange = "ui/button_orange";
    public const string UiButtonRed = "ui/button_red";
    public const string UiButtonBlue = "ui/button_blue";
    public const string UiClose = "ui/close";

    public const string IconCoin = "icon/coin";
    public const string IconDiamond = "icon/diamond";
    public const string IconHeart = "icon/heart";
    public const string IconStar = "icon/star";
    public const string IconLock = "icon/lock";
    public const string IconGear = "icon/gear";
    public const string IconCart = "icon/cart";
    public const string IconTrophy = "icon/trophy";
    public const string IconMusic = "icon/music";
    public const string IconSound = "icon/sound";
    public const string IconBack = "icon/back";
    public const string IconPlus = "icon/plus";

    /// <summary>Toppings of the first episode by topping index; index 0 is the liquid one.</summary>
    public static readonly IReadOnlyList<string> ToppingsEpisode1 =
        ["santan", "pisang", "mutiara", "cendol", "ubi_ungu", "ubi", "kolang_kaling"];

    /// <summary>Toppings of the second episode by topping index; index 1 is not used (null).</summary>
    public static readonly IReadOnlyList<string?> ToppingsEpisode2 =
        ["kaldu", null, "kecap", "kerupuk", "chili_oil", "cakwe", "ikan"];

    /// <summary>Drinks and snacks of the first episode by drink index.</summary>
    public static readonly IReadOnlyList<string> DrinksEpisode1 =
        ["bakwan", "klepon", "tempe", "pandan", "pastel", "kurma", "es_buah", "es_boba", "es_cendol", "es_kelapa"];

    /// <summary>Drinks and snacks of the second episode by drink index.</summary>
    public static readonly IReadOnlyList<string> DrinksEpisode2 =
        ["teh_botol", "aqua", "cola", "sate_telur", "tahu", "kopi", "es_jeruk", "cincau", "pisang_goreng", "bakpao"];

    /// <summary>Topping name of an episode (0 or 1) and topping index, or null where the episode has none.</summary>
    public static string? ToppingName(int episode, int toppingIndex)
    {
        var list = episode == 0 ? ToppingsEpisode1 : ToppingsEpisode2;
        return toppingIndex >= 0 && toppingIndex < list.Count ? list[toppingIndex] : null;
    }

    public static string DrinkName(int episode, int drinkIndex) =>
        (episode == 0 ? DrinksEpisode1 : DrinksEpisode2)[drinkIndex];

    /// <summary>The name of a look: the plain name for look 0, "name@1" and "name@2" for the upgrades.</summary>
    public static string Look(string name, int look) => look <= 0 ? name : $"{name}@{Math.Min(look, LookCount - 1)}";

    public static string Source(string topping, int look = 0) => Look("source/" + topping, look);

    public static string Item(string topping, int look = 0) => Look("item/" + topping, look);

    /// <summary>A solid topping as it sits in a vessel (the liquid ones use <see cref="Liquid"/>).</summary>
    public static string Topping(string topping) => "topping/" + topping;

    public static string Mark(string topping) => "mark/" + topping;

    public static string Drink(string drink, int look = 0) => Look("drink/" + drink, look);

    /// <summary>The liquid topping in a vessel: over the dessert or alone, in a bowl or in a takeaway box.</summary>
    public static string Liquid(int episode, bool box, bool withFood) =>
        $"topping/{(episode == 0 ? "santan" : "kaldu")}_{(box ? "box" : "bowl")}{(withFood ? "" : "_empty")}";

    public static string Button(ButtonColor color) => color switch
    {
        ButtonColor.Green => UiButtonGreen,
        ButtonColor.Orange => UiButtonOrange,
        ButtonColor.Red => UiButtonRed,
        _ => UiButtonBlue,
    };
}
