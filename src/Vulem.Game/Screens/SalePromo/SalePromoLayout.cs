using System.Numerics;
using Vulem.Engine.Core;
using Vulem.Engine.UI;
using Vulem.Engine.UI.Layout;
using Vulem.Game.Art;
using Vulem.Game.Frame;
using Vulem.Game.Layout;
using Vulem.Game.Localization;
using Vulem.Game.Screens.ShopIap;
using Vulem.Game.Screens.StageSelect;
using Vulem.Game.Services.Purchases;

namespace Vulem.Game.Screens.SalePromo;

/// <summary>
/// The sale promotion: one card offering the currency shop's limited edition pack, what it gives in
/// large, its buy button (the store's confirmation and the shop's grant follow), a way to the shop's
/// other offers, and its close. It has no controller of its own: buying is the currency shop's,
/// opening and closing the stage list's. <see cref="Pack"/> is the pack on offer, the currency shop's
/// limited edition; <see cref="MoreOffers"/> opens the currency shop, on its offers.
/// </summary>
public sealed record SalePromoLayout(PopupView Popup, CurrencyPack Pack, Label Diamonds, Label Coins, Button Buy, Button MoreOffers)
{
    private static readonly Vector2 GiftSize = new(300, 170);

    public Node Root => Popup.Root;

    public static SalePromoLayout Build(Node parent, ArtCatalog art)
    {
        var pack = CurrencyPack.All.Single(p => p.IsLimitedPromo);
        var popup = Layout.Popup.Build(parent, "SalePromo", art, new PopupOptions
        {
            Title = new TextKey("sale_promo.title"),
            CardSize = UiTheme.SalePromoCard,
            CloseButton = true,
        });
        float width = popup.Content.Size.X;
        var column = Ui.Column(popup.Content.Node, "Column", spacing: 10).At(AnchorPoint.Center);
        Ui.Text(column.Node, "Pitch", new TextKey("sale_promo.pitch"), UiTheme.Body, new Vector2(width, 64), wrap: true);
        var gifts = Ui.Row(column.Node, "Gifts", spacing: UiTheme.Gap);
        var diamonds = Gift(gifts.Node, art, "Diamonds", RewardArt.Diamond, pack.Diamonds);
        var coins = Gift(gifts.Node, art, "Coins", RewardArt.Coin, pack.Coins);
        Ui.Text(column.Node, "SandboxNote", new TextKey("shop_iap.sandbox_note"), UiTheme.Caption, new Vector2(width, 28));
        var more = popup.AddButton("MoreOffers", new TextKey("sale_promo.more_offers"), ButtonColor.Blue, size: UiTheme.ButtonWide);
        var buy = popup.AddButton("Buy", new TextKey("shop_iap.buy"), ButtonColor.Green, size: UiTheme.ButtonWide);
        return new SalePromoLayout(popup, pack, diamonds, coins, buy, more);
    }

    /// <summary>A gold plate with a large picture of the currency and the amount under it.</summary>
    private static Label Gift(Node parent, ArtCatalog art, string name, string picture, float amount)
    {
        var plate = Ui.Picture(parent, name, art.Plate((int)GiftSize.X, (int)GiftSize.Y));
        plate.Color = UiTheme.PlateTint;
        Ui.Picture(plate.Node, "Picture", art.Get(picture)).At(AnchorPoint.Top, 0, 62);
        var figure = Ui.Number(plate.Node, "Amount", UiTheme.CardNumber, new Vector2(GiftSize.X - 24, 52)).At(AnchorPoint.Bottom, 0, 32);
        figure.Text = GameCulture.N0(amount);
        return figure;
    }

    /// <summary>Buy goes to the currency shop's purchase; the close and the shop's offers are the stage list's.</summary>
    public void Connect(UIShopIap shop, UIStageSelect list)
    {
        Popup.Closing += list.HideSalePromoUI;
        Buy.AddListener(() => shop.Buy(Pack.ProductId));
        MoreOffers.AddListener(list.ButtonShopIap);
    }
}
