using System.Numerics;
using Vulem.Engine.Core;
using Vulem.Engine.Graphics;
using Vulem.Engine.UI;
using Vulem.Engine.UI.Layout;
using Vulem.Game.Art;
using Vulem.Game.Layout;
using Vulem.Game.Localization;
using Vulem.Game.Services.Purchases;

namespace Vulem.Game.Screens.ShopIap;

/// <summary>
/// The currency shop: two tabs, the offers (starter kit and promotions) and the diamond packs with the
/// three swaps of diamonds for coins; each pack on a card with what it gives and its button.
/// </summary>
public sealed class ShopIapLayout
{
    private static readonly Vector2 TabSize = new(320, 60);
    private const float PromoHeight = 340;
    private const float ShopHeight = 186;
    private const float Spacing = 12;
    private const float CardPadding = 20;
    private const float TitleBand = 40;

    private ShopIapLayout() { }

    public PopupView Popup { get; private set; } = null!;
    public Node Root => Popup.Root;
    public Node PromoPage { get; private set; } = null!;
    public Node ShopPage { get; private set; } = null!;
    public Button PromoTab { get; private set; } = null!;
    public Button ShopTab { get; private set; } = null!;

    /// <summary>The tab buttons' pictures: index 0 for an inactive tab, 1 for the active one.</summary>
    public Sprite[] TabSprites { get; private set; } = null!;

    /// <summary>The buy button of every pack, by product id.</summary>
    public Dictionary<string, Button> PackButtons { get; } = new(StringComparer.Ordinal);

    /// <summary>The three swaps of diamonds for coins.</summary>
    public Button[] SwapButtons { get; } = new Button[3];

    public static readonly string[] PromoPacks = ["starterkit", "paketpromoa", "paketpromob", "paketpromoc", "paketpromoterbatas"];
    public static readonly string[] DiamondPacks = ["paketberlian1", "paketberlian2", "paketberlian3"];

    public static ShopIapLayout Build(Node parent, ArtCatalog art)
    {
        var l = new ShopIapLayout();
        var popup = l.Popup = Layout.Popup.Build(parent, "ShopIap", art, new PopupOptions
        {
            Title = new TextKey("shop_iap.title"),
            CardSize = UiTheme.StoreCard,
            CloseButton = true,
            ButtonRow = false,
        });
        var content = popup.Content;
        l.TabSprites = [art.Button(ButtonColor.Blue, (int)TabSize.X, (int)TabSize.Y), art.Button(ButtonColor.Orange, (int)TabSize.X, (int)TabSize.Y)];
        var tabs = Ui.Row(content.Node, "Tabs", spacing: 16).At(AnchorPoint.Top, 0, TabSize.Y / 2);
        l.PromoTab = Ui.Button(tabs.Node, "TabPromo", art, new TextKey("shop_iap.tab_promo"), ButtonColor.Orange, TabSize);
        l.ShopTab = Ui.Button(tabs.Node, "TabShop", art, new TextKey("shop_iap.tab_shop"), ButtonColor.Blue, TabSize);

        float pageTop = TabSize.Y + 16;
        l.PromoPage = Page(content, "TabPromo_Page", pageTop);
        l.ShopPage = Page(content, "TabShop_Page", pageTop);

        // The offers side by side, each a tall card.
        var promoRow = Ui.Row(l.PromoPage, "Packs", spacing: Spacing).At(AnchorPoint.Top, 0, PromoHeight / 2);
        var promoCard = new Vector2(MathF.Floor((content.Size.X - 4 * Spacing) / 5), PromoHeight);
        foreach (var suffix in PromoPacks)
        {
            var pack = CurrencyPack.All.Single(p => p.Suffix == suffix);
            var column = Card(promoRow.Node, art, "Pack_" + suffix, promoCard);
            // Clear of the card's frame on both sides, so no title or figure touches it.
            float inner = promoCard.X - 2 * CardPadding;
            Ui.Text(column.Node, "Name", new TextKey("shop_iap.pack." + suffix), UiTheme.Subheading, new Vector2(inner, 64), wrap: true);
            Amount(column.Node, art, "Diamonds", ArtNames.IconDiamond, pack.Diamonds, inner);
            Amount(column.Node, art, "Coins", ArtNames.IconCoin, pack.Coins, inner);
            l.PackButtons[pack.ProductId] = Ui.Button(column.Node, "Buy_" + suffix, art, new TextKey("shop_iap.buy"), ButtonColor.Green, new Vector2(inner, 60));
        }

        // The diamond packs above, the swaps below: wide cards with the picture on the left.
        var grid = Ui.Grid(l.ShopPage, "Packs", new Vector2(MathF.Floor((content.Size.X - 2 * Spacing) / 3), ShopHeight), 3, Spacing, Spacing)
            .At(AnchorPoint.Top, 0, ShopHeight + Spacing / 2);
        foreach (var suffix in DiamondPacks)
        {
            var pack = CurrencyPack.All.Single(p => p.Suffix == suffix);
            var (column, inner) = WideCard(grid.Node, art, "Pack_" + suffix, grid.CellSize, ArtNames.IconDiamond);
            WideTitle(column.Node.Parent!, "shop_iap.pack." + suffix, grid.CellSize);
            Amount(column.Node, art, "Diamonds", ArtNames.IconDiamond, pack.Diamonds, inner);
            l.PackButtons[pack.ProductId] = Ui.Button(column.Node, "Buy_" + suffix, art, new TextKey("shop_iap.buy"), ButtonColor.Green, new Vector2(inner, 56));
        }
        for (int i = 0; i < UIShopIap.CoinOffers.Length; i++)
        {
            var (diamonds, coins) = UIShopIap.CoinOffers[i];
            var (column, inner) = WideCard(grid.Node, art, "Swap" + (i + 1), grid.CellSize, ArtNames.IconCoin);
            WideTitle(column.Node.Parent!, "shop_iap.coins" + (i + 1), grid.CellSize);
            Amount(column.Node, art, "Coins", ArtNames.IconCoin, coins, inner);
            Ui.Text(column.Node, "Price", new TextKey("shop_iap.swap_for"), UiTheme.Caption, new Vector2(inner, 26),
                args: TextArg.Amount("diamonds", diamonds));
            l.SwapButtons[i] = Ui.Button(column.Node, "SwapButton" + (i + 1), art, new TextKey("shop_iap.swap"), ButtonColor.Orange, new Vector2(inner, 50));
        }

        Ui.Text(content.Node, "SandboxNote", new TextKey("shop_iap.sandbox_note"), UiTheme.Caption, new Vector2(content.Size.X, 28))
            .At(AnchorPoint.Bottom, 0, 10);
        return l;
    }

    private static Node Page(LayoutBox content, string name, float top) =>
        Ui.Box(content.Node, name, Vector2.Zero).Stretch(0, top, 0, 34).Node;

    private static Column Card(Node parent, ArtCatalog art, string name, Vector2 size)
    {
        var card = Ui.Picture(parent, name, art.Panel((int)size.X, (int)size.Y));
        return Ui.Column(card.Node, "Column", spacing: 10).At(AnchorPoint.Center);
    }

    private static (Column Column, float Inner) WideCard(Node parent, ArtCatalog art, string name, Vector2 size, string icon)
    {
        var card = Ui.Picture(parent, name, art.Panel((int)size.X, (int)size.Y));
        const float picture = 64, margin = CardPadding;
        // The title runs across the top of the card; the picture and the rest sit under it.
        Ui.Picture(card.Node, "Picture", art.Get(icon), size: new Vector2(picture)).At(AnchorPoint.Left, margin + picture / 2, TitleBand / 2);
        float inner = size.X - picture - 3 * margin;
        var column = Ui.Column(card.Node, "Column", spacing: 6).At(AnchorPoint.Right, margin + inner / 2, TitleBand / 2);
        return (column, inner);
    }

    // Every wide card's title at the one size, the card's width less its padding.
    private static void WideTitle(Node card, string key, Vector2 size) =>
        Ui.Text(card, "Name", new TextKey(key), UiTheme.Subheading, new Vector2(size.X - 2 * CardPadding, 34))
            .At(AnchorPoint.Top, 0, 14 + 17);

    private static void Amount(Node parent, ArtCatalog art, string name, string icon, float amount, float width)
    {
        var row = Ui.Row(parent, name, spacing: 6);
        Ui.Picture(row.Node, "Icon", art.Get(icon), size: new Vector2(32));
        // A keyed figure, written again in the other language's grouping when the language changes.
        Ui.Text(row.Node, "Amount", new TextKey("shop_iap.amount"), UiTheme.Subheading, new Vector2(width - 38, 34), TextAlign.Left,
            args: TextArg.Amount("amount", amount));
    }

    public void Connect(UIShopIap shop)
    {
        Popup.Closing += shop.Close;
        PromoTab.AddListener(shop.SelectPromoTab);
        ShopTab.AddListener(shop.SelectShopTab);
        foreach (var (id, button) in PackButtons) button.AddListener(() => shop.Buy(id));
        SwapButtons[0].AddListener(shop.BuyCoin1);
        SwapButtons[1].AddListener(shop.BuyCoin2);
        SwapButtons[2].AddListener(shop.BuyCoin3);
    }
}
