/*
 * Follows the sale promotion from the stage list's button to the store's confirmation and the
 * granted reward. The constructor prepares a signed-in game with its progress loaded and standing
 * on the stage list, and each test opens the promotion from there through the pointer. Purchases
 * then take one of two paths: confirming waits for the store to report and checks balances,
 * notices and saved values, while cancelling must leave everything as it was. The temporary
 * profile and the game live for one test and are released together.
 */
using Vulem.Game.Data;
using Vulem.Game.Frame;
using Vulem.Game.Services;
using Vulem.Game.Services.Purchases;
using Vulem.Tests.Cloud;
using Vulem.Tests.Support;

namespace Vulem.Tests.Screens;

/// <summary>The sale promotion behind the stage list's sale button: the currency shop's limited edition pack.</summary>
[Collection(GameCollection.Name)]
public sealed class SalePromoTests : IDisposable
{
    /// <summary>
    /// Created before the game, which is opened on this profile's path.
    /// </summary>
    private readonly TempProfile _profile = new();
    private readonly CloudGame _game;

    public SalePromoTests()
    {
        // Signed in and loaded, as a player who has played a while: purchases are announced at once.
        _game = new CloudGame(_profile.Path, configure: o => o with { Language = "English" }).SignedIn();
        GameController.Instance!.ChangeScene(GAME_SCENE.STAGE_SELECTION);
        _game.Host.StepSeconds(1);
        // Guards the setup: the tests below rely on the cloud progress having been loaded before
        // anything is bought.
        Assert.True(_game.Cloud._isGameLoad);
    }

    /// <summary>
    /// The game goes first, since it runs on the profile that is disposed after it.
    /// </summary>
    public void Dispose()
    {
        _game.Dispose();
        _profile.Dispose();
    }

    private Vulem.Game.Layout.GameLayout Layout => _game.Host.Game.Layout;
    private Vulem.Game.Screens.SalePromo.SalePromoLayout Promo => Layout.Services.SalePromo;

    /// <summary>
    /// Needs the stage list in view with no popup over it. On return the promotion is open and the
    /// store has had 0.6 seconds to become ready, without which the buy button could not be relied
    /// on.
    /// </summary>
    private void OpenFromTheList()
    {
        _game.Host.Click(Layout.StageSelect.Sale.Node);
        Assert.Equal(POPUP_DIALOG.PROMO_LIMITED_EDITION, _game.Host.Popup);
        Assert.True(Promo.Root.ActiveInHierarchy);
        _game.Host.StepSeconds(0.6f); // the store says it is ready
    }

    [Fact]
    public void The_sale_button_shows_the_limited_edition_pack_and_the_close_or_the_back_key_return_to_the_list()
    {
        OpenFromTheList();
        Assert.Equal(("5,000", "10,000,000"), (Promo.Diamonds.Text, Promo.Coins.Text));
        Assert.Equal("paketpromoterbatas", Promo.Pack.Suffix);
        Assert.True(Promo.Buy.IsInteractable);
        Assert.False(Layout.StageSelect.SaleBadge.ActiveInHierarchy);

        _game.Host.Click(Promo.Popup.Close!.Node);
        Assert.Equal(POPUP_DIALOG.NONE, _game.Host.Popup);
        Assert.False(Promo.Root.ActiveInHierarchy);

        // Opening it a second time shows that closing left the button usable, and gives the back
        // key its own popup to close.
        OpenFromTheList();
        _game.Host.PressBack();
        _game.Host.StepFrames(2);
        Assert.Equal(POPUP_DIALOG.NONE, _game.Host.Popup);
        Assert.Equal(GAME_SCENE.STAGE_SELECTION, _game.Host.Scene); // the key closed the popup, not the list
        Assert.False(Layout.StageSelect.SaleBadge.ActiveInHierarchy);
    }

    [Fact]
    public void Buying_it_goes_through_the_stores_confirmation_and_the_shops_grant_with_both_reward_notices()
    {
        OpenFromTheList();
        // Taken before buying, so the later check measures the 10,000,000 coins as an addition to
        // whatever the wallet already held.
        double coins = GameDataManager.GetTotalGoldCollected(0);
        _game.Host.Click(Promo.Buy.Node);

        var confirm = Layout.Services.PurchaseConfirm;
        Assert.True(confirm.Root.ActiveInHierarchy);
        Assert.Equal("Limited Edition: 5,000 diamonds and 10,000,000 coins", confirm.Contents.Text);
        // Pressing buy only opens the confirmation; nothing may be granted until that is accepted.
        Assert.Equal(0f, GameDataManager.Diamond);
        _game.Host.Click(confirm.Confirm.Node);
        // The store answers some frames after the confirmation, so the test steps for up to 2
        // seconds until diamonds arrive.
        Assert.True(_game.Host.StepUntil(() => GameDataManager.Diamond > 0, 2), "the store never reported the purchase");

        Assert.Equal((5000f, coins + 10_000_000f), (GameDataManager.Diamond, GameDataManager.GetTotalGoldCollected(0)));
        Assert.Equal(POPUP_DIALOG.POPUP_REWARDS, _game.Host.Popup);
        NoticeAssert.Shown(true, (CURRENCIES_TYPE.DIAMOND, GameCulture.N0(5000)), (CURRENCIES_TYPE.COIN, GameCulture.N0(10_000_000)));
        Assert.False(Promo.Root.ActiveInHierarchy);

        var preferences = _game.Host.Services.Profile!.Preferences;
        // Besides the balances, the purchase must leave a marker of 1 in the preferences and the
        // 5000 diamonds in the save file.
        Assert.True(preferences.TryGetInt(HandlePurchase.BeliPaketPromoKey, out int bought) && bought == 1);
        Assert.True(_game.Progress.SaveFile!.TryGetDouble("TotalDiamondCollect", out double saved) && saved == 5000);
    }

    [Fact]
    public void A_cancelled_purchase_changes_nothing_and_more_offers_opens_the_currency_shop_on_its_offers()
    {
        OpenFromTheList();
        _game.Host.Click(Promo.Buy.Node);
        _game.Host.Click(Layout.Services.PurchaseConfirm.Cancel.Node);
        Assert.Equal(0f, GameDataManager.Diamond);
        // Cancelling returns to the promotion and not to the list, which is why the next click can
        // go straight to its offers button.
        Assert.Equal(POPUP_DIALOG.PROMO_LIMITED_EDITION, _game.Host.Popup);
        Assert.True(Promo.Root.ActiveInHierarchy);

        _game.Host.Click(Promo.MoreOffers.Node);
        Assert.Equal(POPUP_DIALOG.SHOP_IAP, _game.Host.Popup);
        Assert.False(Promo.Root.ActiveInHierarchy);
        Assert.True(Layout.Services.ShopIap.PromoPage.ActiveInHierarchy);
        Assert.True(Layout.Services.ShopIap.PackButtons.ContainsKey(Promo.Pack.ProductId)); // the same pack is one of them
    }
}
