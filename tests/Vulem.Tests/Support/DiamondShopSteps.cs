using Vulem.Game.Frame;
using Vulem.Game.Hosting;
using Vulem.Game.Services.Purchases;

namespace Vulem.Tests.Support;

/// <summary>The player's way through the diamond shop, once it is open.</summary>
public static class DiamondShopSteps
{
    /// <summary>Buys the first diamond pack (50) through its confirmation and closes the purchase's notice.</summary>
    public static void BuyHandfulOfDiamonds(GameHost host)
    {
        var layout = host.Game.Layout;
        host.StepSeconds(0.6f); // the store is ready
        host.Click(layout.Services.ShopIap.ShopTab.Node);
        host.Click(layout.Services.ShopIap.PackButtons[CurrencyPack.ProductIdPrefix + "paketberlian1"].Node);
        host.Click(layout.Services.PurchaseConfirm.Confirm.Node);
        host.StepSeconds(0.6f);
        Assert.Equal(POPUP_DIALOG.POPUP_REWARDS, host.Popup);
        host.Click(layout.Reward.Ok.Node);
        host.StepFrames(2);
    }
}
