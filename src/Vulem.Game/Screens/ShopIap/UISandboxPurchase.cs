/*
 * Carries a purchase from the store's request to the player's answer. While enabled it listens for
 * ConfirmationRequested; Ask keeps the pending purchase, writes the text and shows the popup.
 * Confirm and Cancel both go through Answer, which hides the popup and passes the choice to the
 * kept purchase.
 */
using Vulem.Engine.Core;
using Vulem.Game.Frame;
using Vulem.Game.Localization;
using Vulem.Game.Services.Purchases;
using Vulem.Platform.Store;

namespace Vulem.Game.Screens.ShopIap;

/// <summary>
/// The sandbox store's confirmation dialog: it opens when the store asks, says what the pack gives and
/// that nothing is charged, and answers the store with the player's choice.
/// </summary>
public sealed class UISandboxPurchase : Component
{
    public required PurchaseConfirmLayout View { get; init; }

    private PendingPurchase? _purchase;

    private static SandboxStore? Store => GameServices.Current.Store;

    protected override void OnEnable()
    {
        if (Store != null) Store.ConfirmationRequested += Ask;
    }

    protected override void OnDisable()
    {
        if (Store != null) Store.ConfirmationRequested -= Ask;
    }

    private void Ask(PendingPurchase purchase)
    {
        _purchase = purchase;
        var pack = CurrencyPack.ForProduct(purchase.Product.Id);
        var name = new TextArg("pack", pack == null ? purchase.Product.Id : Strings.Get(new TextKey("shop_iap.pack." + pack.Suffix)));
        // A product with no matching pack also takes the else branch, showing its product id as
        // the name and 0 diamonds.
        if (pack is { Coins: > 0 })
            View.Contents.Localize(new TextKey("purchase.contents"), name, TextArg.Amount("diamonds", pack.Diamonds), TextArg.Amount("coins", pack.Coins));
        else
            View.Contents.Localize(new TextKey("purchase.contents_diamonds"), name, TextArg.Amount("diamonds", pack?.Diamonds ?? 0));
        View.Root.SetAsLastSibling();
        View.Popup.Show();
    }

    public void Confirm()
    {
        AudioManager.Play("sfxButtonConfirm");
        Answer(p => p.Confirm());
    }

    public void Cancel()
    {
        AudioManager.Play("sfxButtonBack");
        Answer(p => p.Cancel());
    }

    private void Answer(Action<PendingPurchase> answer)
    {
        // The field is cleared before Hide and the callback, so a repeated or nested call, such as
        // Cancel arriving through the popup's Closing event, finds null and cannot answer the same
        // purchase twice.
        var purchase = _purchase;
        _purchase = null;
        View.Popup.Hide();
        if (purchase != null) answer(purchase);
    }
}
