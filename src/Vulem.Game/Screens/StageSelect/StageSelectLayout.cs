/*
 * Builds the node tree of the stage list once and keeps typed references to the parts that other
 * code drives later. Build is the only way in: it makes the backdrop, decorations and figures,
 * then runs BuildBoard, the glow, BuildTopBar and BuildSideButtons, which fill the same instance.
 * The order matters, because later pictures lie over earlier ones and BuildBoard hangs its boards
 * on decorations that must already exist. Connect comes afterwards and ties the buttons to the
 * handlers in UIStageSelect, the menu and the album. Which episode, page or star count is showing
 * is not decided here.
 */
using System.Numerics;
using Vulem.Engine.Core;
using Vulem.Engine.Graphics;
using Vulem.Engine.Skeleton;
using Vulem.Engine.UI;
using Vulem.Engine.UI.Layout;
using Vulem.Game.Art;
using Vulem.Game.Art.Characters;
using Vulem.Game.Art.Menus;
using Vulem.Game.Data;
using Vulem.Game.Frame;
using Vulem.Game.Layout;
using Vulem.Game.Lives;
using Vulem.Game.Localization;
using Vulem.Game.Screens.Shop;

namespace Vulem.Game.Screens.StageSelect;

/// <summary>
/// The stage list: the page's street behind, passers-by on the far pavement, the episode's bunting,
/// the man behind the cart on the left and the woman on the right, the menu board in the middle with
/// the episode's name and five pages of twenty stage buttons, the page markers and arrows under it,
/// the lives at the top left and the buttons to the other screens down both sides.
/// </summary>
public sealed class StageSelectLayout
{
    public const int Pages = StagePage.PagesPerEpisode;
    /// <summary>
    /// Integer division, so Pages has to divide the episode's stage count evenly: 100 stages on 5
    /// pages give 20. With a remainder, the last slots of Buttons would never be filled.
    /// UIStageSelect.PlayerPage divides by the same figure to turn a button index into a page, for
    /// example 43 / 20 = page 2, counted from 0.
    /// </summary>
    public const int PerPage = StageNumber.PerEpisode / Pages;
    /// <summary>
    /// With 20 tiles to a page, five columns make four rows.
    /// </summary>
    public const int Columns = 5;

    /// <summary>The feet of the passers-by, on the far pavement behind the board.</summary>
    public const float StreetY = 406;

    /// <summary>
    /// Private, so an instance comes only from Build, which assigns every property declared with
    /// null! before it returns the layout.
    /// </summary>
    private StageSelectLayout() { }

    public Node Root { get; private set; } = null!;
    public Image Day { get; private set; } = null!;
    public Image Afternoon { get; private set; } = null!;
    public Node Pavement { get; private set; } = null!;
    /// <summary>
    /// Left end first, then right. Both use -110 from their own edge, so the offset counts inward
    /// and a negative one lies off screen. StreetY is measured from the top, while a side anchor
    /// starts at mid-height, hence the subtraction of half the screen height.
    /// </summary>
    public Node[] StreetEnds { get; private set; } = Array.Empty<Node>();
    /// <summary>
    /// Indexed by episode, counted from 0. Each node also carries that episode's board, so
    /// switching the node switches both.
    /// </summary>
    public Node[] Decorations { get; } = new Node[StageNumber.Episodes];
    public Node[] Carts { get; } = new Node[StageNumber.Episodes];
    public SkeletonView Man { get; private set; } = null!;
    public SkeletonView Woman { get; private set; } = null!;
    public PageView Pager { get; private set; } = null!;
    /// <summary>
    /// Indexed by position within the episode, from 0, across all pages in order. The same 100
    /// buttons serve every episode: UIStageSelect calls SetUp on them with the row PerEpisode *
    /// episode + index, so button 4 in episode 1 shows row 104.
    /// </summary>
    public StageButton[] Buttons { get; } = new StageButton[StageNumber.PerEpisode];
    /// <summary>
    /// Holds only the lit pictures; the unlit ones under them are not kept.
    /// </summary>
    public Image[] PageMarkers { get; } = new Image[Pages];
    public Label EpisodeName { get; private set; } = null!;
    public Button Home { get; private set; } = null!;
    public Button Settings { get; private set; } = null!;
    public Button Previous { get; private set; } = null!;
    public Button Next { get; private set; } = null!;
    public Button Episodes { get; private set; } = null!;
    public Button Shop { get; private set; } = null!;
    public Button Achievements { get; private set; } = null!;
    public Button DiamondShop { get; private set; } = null!;
    public Button Sale { get; private set; } = null!;
    public Button FreeDiamonds { get; private set; } = null!;
    public Button DailyRewards { get; private set; } = null!;

    /// <summary>Opens the story album (every conversation already seen, to play again).</summary>
    public Button Album { get; private set; } = null!;

    /// <summary>The marks on the shop, the achievements and the sale when something waits there (the upgrade notice lights them).</summary>
    public Node ShopBadge { get; private set; } = null!;
    public Node AchievementsBadge { get; private set; } = null!;
    public Node SaleBadge { get; private set; } = null!;
    public Node DailyRewardsBadge { get; private set; } = null!;
    public Label Lives { get; private set; } = null!;
    /// <summary>
    /// Sits on the root node and moves one shared glow picture, so there is one ring for the whole
    /// list.
    /// </summary>
    public NextStageGlow NextGlow { get; private set; } = null!;
    public Label NextLife { get; private set; } = null!;

    public static StageSelectLayout Build(Node parent, ArtCatalog art)
    {
        var l = new StageSelectLayout();
        var root = l.Root = Ui.Screen(parent, "StageSelectPanel").Node;

        // The street of the page: the afternoon picture under the day one.
        l.Afternoon = Ui.Picture(root, "Afternoon", art.Get(MenuArt.PageBackground(0, 0, afternoon: true))).At(AnchorPoint.Center);
        l.Day = Ui.Picture(root, "Day", art.Get(MenuArt.PageBackground(0, 0, afternoon: false))).At(AnchorPoint.Center);

        l.Pavement = Ui.Box(root, "Pavement", new Vector2(GameLayout.Width, GameLayout.Height)).At(AnchorPoint.Center).Node;
        // The two ends of the far pavement, just off the edges of the screen.
        l.StreetEnds =
        [
            Ui.Box(root, "StreetEnd0", Vector2.Zero).At(AnchorPoint.Left, -110, StreetY - GameLayout.Height / 2).Node,
            Ui.Box(root, "StreetEnd1", Vector2.Zero).At(AnchorPoint.Right, -110, StreetY - GameLayout.Height / 2).Node,
        ];

        // One picture per episode, at the episode's index. A further episode needs an entry here,
        // in Carts and in the slate array of BuildBoard, because the arrays and the board loop
        // follow StageNumber.Episodes.
        var decorations = Ui.Box(root, "Decorations", new Vector2(GameLayout.Width, 150)).Inside(AnchorPoint.Top);
        l.Decorations[0] = Ui.Picture(decorations.Node, "Bunting", art.Get(MenuArt.Bunting)).Node;
        l.Decorations[1] = Ui.Picture(decorations.Node, "MarketLights", art.Get(MenuArt.Bunting2)).Node;

        // The family: the man behind his cart on the left, the woman on the right.
        l.Man = Keeper(root, "Man", ShopkeeperModel.Man, AnchorPoint.BottomLeft, new Vector2(196, 80));
        // The carts share one box and overlap in it, to be shown one at a time. The box takes the
        // scaled size because each cart picture is scaled on its own node. The type is written
        // with its namespace since plain Carts means the property in this class.
        var carts = Ui.Box(root, "Carts", new Vector2(Art.Menus.Carts.W, Art.Menus.Carts.H) * CartScale).Inside(AnchorPoint.BottomLeft, 18, 4);
        l.Carts[0] = Cart(carts.Node, "Cart", art.Get(MenuArt.Cart));
        l.Carts[1] = Cart(carts.Node, "Cart2", art.Get(MenuArt.Cart2));
        l.Woman = Keeper(root, "Woman", ShopkeeperModel.Woman, AnchorPoint.BottomRight, new Vector2(190, 4));

        BuildBoard(l, root, art);
        // Made after the board so that the ring lies over the tiles, and hidden until a stage is
        // marked. The component goes on the root instead of the picture, so hiding the picture
        // does not switch off the node that carries the component.
        var glow = Ui.Picture(root, "NextGlow", art.Get(MenuArt.TileGlow));
        glow.Node.SetActive(false);
        l.NextGlow = root.AddComponent(new NextStageGlow { Glow = glow });
        BuildTopBar(l, root, art);
        BuildSideButtons(l, root, art);
        return l;
    }

    /// <summary>
    /// Used for both the carts' box and the pictures in it; the two must agree or the carts no
    /// longer fit their corner.
    /// </summary>
    private const float CartScale = 0.82f;

    private static Node Cart(Node parent, string name, Sprite sprite)
    {
        var cart = Ui.Picture(parent, name, sprite).Node;
        cart.LocalScale = new Vector2(CartScale);
        return cart;
    }

    /// <summary>A shop-keeper whose feet stand at the offset from a corner.</summary>
    private static SkeletonView Keeper(Node root, string name, string skin, AnchorPoint corner, Vector2 feet)
    {
        // The box has no size, so the offset from the corner is exactly the point where the feet
        // stand. Only the skin is chosen here; UIStageSelect.Start supplies the skeleton data and
        // the idle animations for its two views.
        var node = Ui.Box(root, name, Vector2.Zero).At(corner, feet.X, feet.Y).Node;
        node.LocalScale = new Vector2(0.8f);
        var view = node.AddComponent<SkeletonView>();
        view.SetSkin(skin);
        return view;
    }

    // ----- the board -----------------------------------------------------------------------

    /// <summary>The board's centre, below the screen's centre.</summary>
    private const float BoardDown = 26;

    private static void BuildBoard(StageSelectLayout l, Node root, ArtCatalog art)
    {
        var board = Ui.Box(root, "Board", Vector2.Zero).At(AnchorPoint.Center, 0, BoardDown).Node;
        // One board per episode, shown with its decoration.
        var slate = new[] { art.Get(MenuArt.Board), art.Get(MenuArt.Board2) };
        // Each board is first placed under the centred node and then handed to its episode's
        // decoration with its world position kept. It therefore stays in the middle of the screen,
        // though its new parent hangs at the top, and appears and disappears with the decoration.
        for (int e = 0; e < StageNumber.Episodes; e++)
        {
            var picture = Ui.Picture(board, "Board" + e, slate[e]);
            picture.Node.SetParent(l.Decorations[e], keepWorldPosition: true);
        }

        // Shares the board's centre so that the pages lie on the slate, but hangs on the root, not
        // on a board: the pages must stay when the episode's board is switched.
        var pager = Ui.Box(root, "Pages", Vector2.Zero).At(AnchorPoint.Center, 0, BoardDown).Node;
        // The pager's box has no size of its own, so a fully transparent image gives it the
        // slate's area. The mask takes the same size and cuts off neighbouring pages at the
        // slate's edge, and the page width matches it too, so one page fills the view.
        var hit = pager.AddComponent<Image>();
        hit.Size = new Vector2(ListBoard.SlateW, ListBoard.SlateH);
        hit.Color = Color.Clear;
        pager.AddComponent(new RectMask { Size = hit.Size });
        l.Pager = pager.AddComponent(new PageView { PageWidth = ListBoard.SlateW, ShowsNearPagesOnly = true });
        var cell = new Vector2(StageTiles.W, StageTiles.H);
        for (int p = 0; p < Pages; p++)
        {
            var page = l.Pager.AddPage("Page" + p);
            var grid = Ui.Grid(page, "Grid", cell, Columns, spacing: 17, rowSpacing: 14);
            for (int k = 0; k < PerPage; k++)
            {
                // Runs on across pages: page 2, tile 3 gives 2 * 20 + 3 = 43, the button that
                // reads 44.
                int index = p * PerPage + k;
                l.Buttons[index] = StageTile(grid.Node, art, index);
            }
        }

        // Negative y goes up: half the board's height above its centre, and 6 more, so the banner
        // straddles the top edge.
        var banner = Ui.Picture(root, "EpisodeBanner", art.Get(ArtNames.HudStageBanner)).At(AnchorPoint.Center, 0, BoardDown - ListBoard.H / 2f - 6);
        banner.Node.LocalScale = new Vector2(0.8f);
        // Starts with the first episode's name; SetupStageSelectSet localizes the title again for
        // the selected episode.
        l.EpisodeName = Ui.Text(banner.Node, "EpisodeName", UIStageSelect.EpisodeNameKey(0), UiTheme.Banner, new Vector2(400, 56))
            .At(AnchorPoint.Center, 0, -6);

        // Under the board: the arrows and the page markers between them.
        var pages = Ui.Row(root, "PageRow", spacing: 14);
        l.Previous = Ui.IconButton(pages.Node, "PreviousPage", art.Get(MenuArt.ButtonPrev));
        var markers = Ui.Row(pages.Node, "Markers", spacing: 6);
        for (int p = 0; p < Pages; p++)
        {
            var off = Ui.Picture(markers.Node, "Marker" + p, art.Get(MenuArt.PageOff));
            // A child of the unlit marker, lying over it, so hiding this picture alone lets the
            // unlit one show without shifting the row.
            l.PageMarkers[p] = Ui.Picture(off.Node, "Lit", art.Get(MenuArt.PageOn));
        }
        l.Next = Ui.IconButton(pages.Node, "NextPage", art.Get(MenuArt.ButtonNext));
        pages.At(AnchorPoint.Bottom, 0, 40);
    }

    /// <summary>
    /// Makes one tile in its locked look, with three unlit stars and the new-feature sign hidden
    /// and without a picture. StageButton receives references to all these parts, and its SetUp is
    /// later given the real unlock state, stars and score.
    /// </summary>
    private static StageButton StageTile(Node parent, ArtCatalog art, int index)
    {
        var tile = Ui.Picture(parent, "Stage" + (index + 1), art.Get(MenuArt.TileLocked), raycast: true);
        var button = tile.Node.AddComponent<Button>();
        var number = Ui.Number(tile.Node, "Number", UiTheme.TileNumber, new Vector2(80, 44)).At(AnchorPoint.Center, 0, -19);
        number.Text = (index + 1).ToString(GameCulture.Numbers);
        var stars = Ui.Row(tile.Node, "Stars", spacing: 1).At(AnchorPoint.Center, 0, 15);
        var starImages = new Image[3];
        for (int s = 0; s < 3; s++) starImages[s] = Ui.Picture(stars.Node, "Star" + s, art.Get(ArtNames.HudStarOff), size: new Vector2(24, 24));
        var sign = Ui.Picture(tile.Node, "NewFeature", art.Get(MenuArt.Sign)).At(AnchorPoint.Center, 38, -36);
        sign.Node.LocalScale = new Vector2(0.85f);
        var signPicture = Ui.Picture(sign.Node, "Picture", null);
        sign.Node.SetActive(false);
        var stage = tile.Node.AddComponent(new StageButton
        {
            _tStage = number,
            _buttonImage = tile,
            _button = button,
            _newFeature = sign.Node,
            _newFeatureImage = signPicture,
            _stars = starImages,
            _starRoot = stars.Node,
            _id = index,
        });
        // Added last because the handler belongs to the StageButton, which needs the Button in its
        // own initializer.
        button.AddListener(stage.OnStageButtonPressed);
        return stage;
    }

    // ----- around the board ----------------------------------------------------------------

    private static void BuildTopBar(StageSelectLayout l, Node root, ArtCatalog art)
    {
        l.Home = Ui.IconButton(root, "HomeButton", art.Get(ArtNames.HudBtnHome)).Inside(AnchorPoint.TopLeft, UiTheme.CornerMargin.X, UiTheme.CornerMargin.Y);

        // Widths fit the 260 of the pill: the heart, 56 wide and centred at 28, covers 0 to 56,
        // and the countdown, 176 wide and centred at 156, covers 68 to 244. Both labels are kept
        // in the layout and also given to the components that display the values.
        var pill = Ui.Picture(root, "LivesBar", art.Pill(260, 56)).Inside(AnchorPoint.TopLeft, 104, 12);
        var heart = Ui.Picture(pill.Node, "Heart", art.Get(ArtNames.IconHeart), size: new Vector2(56, 56)).At(AnchorPoint.Left, 28, -2);
        l.Lives = Ui.Number(heart.Node, "Lives", UiTheme.Number, new Vector2(40, 34)).At(AnchorPoint.Center, 0, -2);
        l.NextLife = Ui.Number(pill.Node, "NextLife", UiTheme.Number, new Vector2(176, 40), TextAlign.Left).At(AnchorPoint.Left, 156, 0);
        heart.Node.AddComponent(new LivesNumberTextDisplay { _textComponent = l.Lives });
        pill.Node.AddComponent(new TimeToNextLifeTextDisplay { _textComponent = l.NextLife });
    }

    private static void BuildSideButtons(StageSelectLayout l, Node root, ArtCatalog art)
    {
        // A column stacks its children in the order they are made, so moving a Feature call moves
        // the button on screen.
        var left = Ui.Column(root, "LeftButtons", spacing: 8).Inside(AnchorPoint.TopLeft, 12, 100);
        l.Episodes = Feature(left.Node, art, "EpisodesButton", MenuArt.IconEpisodes, "stage_select.episodes");
        l.Shop = Feature(left.Node, art, "ShopButton", ArtNames.IconCart, "stage_select.shop");
        l.Achievements = Feature(left.Node, art, "AchievementsButton", ArtNames.IconSavingsBook, "stage_select.achievements");
        var right = Ui.Column(root, "RightButtons", spacing: 8).Inside(AnchorPoint.TopRight, 12, 100);
        l.DiamondShop = Feature(right.Node, art, "DiamondShopButton", MenuArt.IconGems, "stage_select.diamond_shop");
        l.Sale = Feature(right.Node, art, "SaleButton", MenuArt.IconSale, "stage_select.sale");
        l.FreeDiamonds = Feature(right.Node, art, "FreeDiamondsButton", MenuArt.IconGift, "stage_select.free_diamonds");
        l.DailyRewards = Feature(right.Node, art, "DailyRewardsButton", ArtNames.IconGift, "stage_select.daily_rewards");
        // The wallet takes the top right corner; the settings close the column under it.
        l.Settings = Feature(right.Node, art, "SettingsButton", ArtNames.IconGear, "stage_select.settings");
        // Beside the page arrows, clear of the shop-keepers: the story album.
        l.Album = Ui.Button(root, "AlbumButton", art, new TextKey("album.open"), ButtonColor.Orange, new Vector2(210, 56))
            .Inside(AnchorPoint.Bottom, -268, 12);
        l.ShopBadge = Badge(l.Shop, art);
        l.AchievementsBadge = Badge(l.Achievements, art);
        l.SaleBadge = Badge(l.Sale, art);
        l.DailyRewardsBadge = Badge(l.DailyRewards, art);
        // The component sits on the button and not on the badge, so it stays on an active node
        // while the badge is hidden.
        l.DailyRewards.Node.AddComponent(new DailyRewards.CollectableBadge { Badge = l.DailyRewardsBadge });
    }

    private static Node Badge(Button on, ArtCatalog art) => Ui.Badge(on.Node, "Badge", art).Node;

    /// <summary>A round plate with an icon and a caption under it.</summary>
    private static Button Feature(Node parent, ArtCatalog art, string name, string icon, string caption)
    {
        var box = Ui.Box(parent, name + "Box", new Vector2(120, 112));
        // Button and caption are siblings in the box, and only the button is returned. Hiding the
        // button's node leaves the caption; the parent box holds the whole feature.
        var button = Ui.IconButton(box.Node, name, art.Get(MenuArt.Medallion)).At(AnchorPoint.Top, 0, 42);
        Ui.Picture(button.Node, "Icon", art.Get(icon));
        Ui.Text(box.Node, "Caption", new TextKey(caption), UiTheme.IconCaption, new Vector2(120, 28)).At(AnchorPoint.Bottom, 0, 14);
        return button;
    }

    /// <summary>
    /// Needs a finished layout and is meant to run once for it, since it adds listeners and removes
    /// none. Home plays its own sound here, whereas the UIStageSelect handlers play theirs
    /// themselves; the page arrows stay silent on the first or last page, where TurnPage finds
    /// nothing to turn.
    /// </summary>
    public void Connect(UIStageSelect select, Menu.UIMenu menu, Story.Album.UIStoryAlbum album)
    {
        Home.AddListener(() =>
        {
            AudioManager.Play("sfxButtonBack");
            menu.GotoTitle();
        });
        Settings.AddListener(select.ButtonMenuSetting);
        Previous.AddListener(select.PreviousPage);
        Next.AddListener(select.NextPage);
        Episodes.AddListener(select.ButtonEpisodes);
        Shop.AddListener(select.ButtonUpgradeMenu);
        Achievements.AddListener(select.ButtonAchievement);
        DiamondShop.AddListener(select.ButtonShopIap);
        Sale.AddListener(select.ShowSalePromoUI);
        FreeDiamonds.AddListener(select.ButtonFreeDiamonds);
        DailyRewards.AddListener(select.ButtonDailyRewards);
        Album.AddListener(album.Open);
    }
}
