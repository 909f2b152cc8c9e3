namespace Vulem.Game.Art;

public enum ButtonColor { Green, Orange, Red, Blue }

/// <summary>
/// The names of the art catalogue's sprites, with their sizes in pixels of the 1280 x 720 canvas.
/// Every sprite's pivot is its centre.
/// <list type="table">
/// <item><term>bg/street_day, bg/street_dusk, bg/street_day_2, bg/street_dusk_2</term><description>1280 x 720, opaque; each day and dusk pair lines up exactly for the fade. The far pavement meets the shop fronts at y 372, our kerb is at y 424.</description></item>
/// <item><term>stall/awning(_2)</term><description>1280 x 130, top edge at y 0; the hem and its shadow reach about y 125.</description></item>
/// <item><term>stall/counter(_2)</term><description>1280 x 96, top edge at y 418: the counter top, then its front face.</description></item>
/// <item><term>stall/desk(_2)</term><description>1280 x 240, top edge at y 480, opaque; its top rows are shaded as if under the counter, so it may be drawn above or below the counter.</description></item>
/// <item><term>kitchen/bin</term><description>90 x 110.</description></item>
/// <item><term>stove/stove, stove/pot_front</term><description>220 x 190 each, drawn at the same place; stove/liquid (stove/liquid_2 for the porridge) 150 x 40 goes between them, its centre placed by <see cref="ArtPlacement"/>: it sinks behind the pot wall as the pot empties.</description></item>
/// <item><term>stove/refill</term><description>96 x 96; stove/timer_bg and stove/timer_fill 64 x 64 (a ring, filled round the clock); stove/steam 120 x 110; stove/portion and stove/portion_used 18 x 18 (the portions left in the pot).</description></item>
/// <item><term>vessel/bowl, vessel/container, vessel/bowl_2, vessel/box_2</term><description>120 x 80. Everything that goes in a vessel (food/*_bowl, food/*_container, food/*_box_2, food/garnish(_2), topping/*) is also 120 x 80 and is placed on the vessel's own position, so any set of them stacks.</description></item>
/// <item><term>food/steam_small</term><description>60 x 50; food/scoop and food/scoop_2 70 x 60.</description></item>
/// <item><term>source/&lt;topping&gt;(@1, @2), source/lid</term><description>90 x 90; item/&lt;topping&gt;(@1, @2) 60 x 60; mark/&lt;topping&gt; 26 x 26.</description></item>
/// <item><term>drink/&lt;drink&gt;(@1, @2)</term><description>70 x 90, the served item and its source picture; order/drink_&lt;drink&gt;(@1, @2) 40 x 42, its mark in an order bubble.</description></item>
/// <item><term>order/bubble, order/forget</term><description>224 x 176 (the bubble's tail at its bottom left); order/gauge_bg and order/gauge_fill 150 x 16 (the fill is near white, for tinting); order/bowl, order/container, order/bowl_2, order/box_2 70 x 50.</description></item>
/// <item><term>coin/coin</term><description>36 x 36; coin/pile 90 x 60; fx/splash 90 x 80; fx/star_burst 128 x 128; fx/glow 160 x 116 (any size through <see cref="ArtCatalog.Glow"/>).</description></item>
/// <item><term>hud/bar</term><description>1240 x 72; hud/clock and hud/coin 48 x 48; hud/goal_bg and hud/goal_fill 360 x 26 (the fill sits inside the track, revealed from the left); hud/star_off and hud/star_on 40 x 40; hud/btn_* 64 x 64; hud/stage_banner 520 x 120.</description></item>
/// <item><term>ui/panel</term><description>600 x 420 (any size through <see cref="ArtCatalog.Panel"/>); ui/button_* 240 x 80 (any size through <see cref="ArtCatalog.Button"/>); ui/close 56 x 56; icon/* 48 x 48.</description></item>
/// <item><term>tool/*</term><description>96 x 96, by <see cref="Tools"/>; goal/* 200 x 200, by <see cref="Goals"/>.</description></item>
/// <item><term>ui/switch_on, ui/switch_off</term><description>96 x 52; ui/slider_knob 44 x 44 (tracks and fills of any width through <see cref="ArtCatalog.SliderTrack"/>, <see cref="ArtCatalog.SliderFill"/>; tabs through <see cref="ArtCatalog.Tab"/>); ui/badge 36 x 36; ui/arrow_left, ui/arrow_right and hud/btn_back 64 x 64; ui/dot_on, ui/dot_off 20 x 20.</description></item>
/// </list>
/// Looks: sources, dragged toppings and drinks come in three looks of the same size, the plain
/// name and then "@1" and "@2" (see <see cref="Look"/>).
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
    public const string StovePortion = "stove/portion";
    public const string StovePortionUsed = "stove/portion_used";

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
    public const string FoodVulemServed = "food/vulem_served";
    public const string FoodBuburServed = "food/bubur_served";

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

    /// <summary>The light around a target, at any size through <see cref="ArtCatalog.Glow"/>.</summary>
    public const string FxGlow = "fx/glow";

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
    public const string UiSwitchOn = "ui/switch_on";
    public const string UiSwitchOff = "ui/switch_off";
    public const string UiSliderKnob = "ui/slider_knob";
    public const string UiBadge = "ui/badge";
    public const string UiArrowLeft = "ui/arrow_left";
    public const string UiArrowRight = "ui/arrow_right";
    public const string UiDotOn = "ui/dot_on";
    public const string UiDotOff = "ui/dot_off";
    public const string HudBtnBack = "hud/btn_back";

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
    public const string IconPlusBadge = "icon/plus_badge";
    public const string IconWarning = "icon/warning";
    public const string IconCloud = "icon/cloud";
    public const string IconGift = "icon/gift";
    public const string IconSavingsBook = "icon/savings_book";

    public const string ToolStove = "tool/stove";
    public const string ToolTipDrink = "tool/tip_drink";
    public const string ToolTipBox = "tool/tip_box";
    public const string ToolTipBowl = "tool/tip_bowl";
    public const string ToolBench = "tool/bench";
    public const string ToolLamp = "tool/lamp";

    /// <summary>The tools' pictures by their row of the tools table (cooking time, three tips, patience, stage time).</summary>
    public static readonly IReadOnlyList<string> Tools = [ToolStove, ToolTipDrink, ToolTipBox, ToolTipBowl, ToolBench, ToolLamp];

    /// <summary>The savings goals' pictures by their row of the achievements table.</summary>
    public static readonly IReadOnlyList<string> Goals =
        ["goal/capital", "goal/cart", "goal/clothes", "goal/cookies", "goal/envelope", "goal/ticket",
         "goal/gifts", "goal/renovation", "goal/scooter", "goal/tray", "goal/rings", "goal/wedding"];

    public const string IconGlobe = "icon/globe";
    public const string IconScreen = "icon/screen";
    public const string AvatarNormal = "avatar/chara_normal";
    public const string AvatarBought = "avatar/chara_normal_b";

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

    /// <summary>A drink's or snack's mark in an order bubble, 40 x 42, in the same looks as the drink.</summary>
    public static string DrinkMark(string drink, int look = 0) => Look("order/drink_" + drink, look);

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
