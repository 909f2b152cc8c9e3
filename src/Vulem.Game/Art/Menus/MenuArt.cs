using Vulem.Engine.Graphics;

namespace Vulem.Game.Art.Menus;

/// <summary>
/// The names and sizes of the menus' pictures (the title, the stage list, the episode chooser). Like
/// every picture of the catalogue they are painted in code, pivot at the centre.
/// <list type="table">
/// <item><term>menu/tile(_2), menu/tile_locked(_2)</term><description>98 x 94: a stage button of each episode, open and locked.</description></item>
/// <item><term>menu/tile_glow</term><description>122 x 118: the warm ring round the stage to play next, drawn over its button.</description></item>
/// <item><term>menu/board(_2)</term><description>640 x 500: the menu board the stage buttons hang on; its slate is 584 x 440 at the centre.</description></item>
/// <item><term>menu/cart(_2)</term><description>340 x 260: the food cart of each episode; the wheels touch the bottom edge.</description></item>
/// <item><term>menu/bunting(_2)</term><description>1280 x 150: the episode's decoration strung across the top of the stage list.</description></item>
/// <item><term>menu/page_on, menu/page_off</term><description>28 x 28: the page markers.</description></item>
/// <item><term>menu/btn_prev, menu/btn_next</term><description>64 x 64: round arrow buttons.</description></item>
/// <item><term>menu/medallion</term><description>84 x 84: the round cream plate under a menu icon.</description></item>
/// <item><term>menu/icon_*</term><description>48 x 48, like the catalogue's icons.</description></item>
/// <item><term>menu/sign</term><description>52 x 52: the badge of something new at a stage; menu/story 40 x 40 its story picture.</description></item>
/// <item><term>menu/play</term><description>360 x 110: the title's play button.</description></item>
/// <item><term>menu/episode_card(_2), menu/episode_locked</term><description>420 x 380: the episode chooser's cards.</description></item>
/// <item><term>menu/bar_bg, menu/bar_fill</term><description>300 x 30: a progress bar's track and its fill.</description></item>
/// </list>
/// </summary>
public static class MenuArt
{
    public const string Tile = "menu/tile";
    public const string Tile2 = "menu/tile_2";
    public const string TileLocked = "menu/tile_locked";
    public const string TileLocked2 = "menu/tile_locked_2";
    public const string TileGlow = "menu/tile_glow";
    public const string Board = "menu/board";
    public const string Board2 = "menu/board_2";
    public const string Cart = "menu/cart";
    public const string Cart2 = "menu/cart_2";
    public const string Bunting = "menu/bunting";
    public const string Bunting2 = "menu/bunting_2";
    public const string PageOn = "menu/page_on";
    public const string PageOff = "menu/page_off";
    public const string ButtonPrev = "menu/btn_prev";
    public const string ButtonNext = "menu/btn_next";
    public const string Medallion = "menu/medallion";
    public const string IconEpisodes = "menu/icon_episodes";
    public const string IconSale = "menu/icon_sale";
    public const string IconGift = "menu/icon_gift";
    public const string IconGems = "menu/icon_gems";
    public const string Sign = "menu/sign";
    public const string Story = "menu/story";
    public const string Play = "menu/play";
    public const string EpisodeCard = "menu/episode_card";
    public const string EpisodeCard2 = "menu/episode_card_2";
    public const string EpisodeLocked = "menu/episode_locked";
    public const string BarBg = "menu/bar_bg";
    public const string BarFill = "menu/bar_fill";

    /// <summary>The street behind page <paramref name="page"/> (0–4) of an episode's stage list, by day or late in the afternoon.</summary>
    public static string PageBackground(int episode, int page, bool afternoon) =>
        $"menu/street_{(afternoon ? "dusk" : "day")}_{episode + 1}_{page + 1}";

    public const int Pages = 5;

    /// <summary>The streets of every page of both episodes' stage lists, the first episode's first, as the stage run lists them.</summary>
    public static Sprite[] PageBackgrounds(ArtCatalog art, bool afternoon)
    {
        var pictures = new List<Sprite>();
        for (int e = 0; e < Data.StageNumber.Episodes; e++)
            for (int p = 0; p < Pages; p++)
                pictures.Add(art.Get(PageBackground(e, p, afternoon)));
        return pictures.ToArray();
    }

    /// <summary>The stage button sprites as the item registry lists them: entry e × 2 locked, e × 2 + 1 open.</summary>
    public static readonly string[] StageButtons = [TileLocked, Tile, TileLocked2, Tile2];

    internal static void Register(ArtCatalog art)
    {
        StageTiles.Register(art);
        ListBoard.Register(art);
        Carts.Register(art);
        Garlands.Register(art);
        MenuIcons.Register(art);
        EpisodeCards.Register(art);
        for (int e = 0; e < 2; e++)
            for (int p = 0; p < Pages; p++)
            {
                int episode = e, page = p;
                art.Add(PageBackground(e, p, afternoon: false), Backgrounds.W, Backgrounds.H, c => Backgrounds.Street(c, Light.Day, episode == 1, page));
                art.Add(PageBackground(e, p, afternoon: true), Backgrounds.W, Backgrounds.H, c => Backgrounds.Street(c, Light.Dusk, episode == 1, page));
            }
    }
}
