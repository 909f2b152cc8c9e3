using Vulem.Engine.Core;
using Vulem.Engine.Graphics;
using Vulem.Engine.UI;
using Vulem.Game.Art;
using Vulem.Game.Data;
using Vulem.Game.Frame;
using Vulem.Game.Localization;
using Vulem.Game.Screens.Confirm;
using Vulem.Game.Screens.Toast;
using Vulem.Game.Services;

namespace Vulem.Game.Screens.ShopIap;

/// <summary>
/// The currency shop popup: its two tabs, its packs (bought through the store) and its three swaps of
/// diamonds for coins.
/// </summary>
public sealed class UIShopIap : Component
{
    /// <summary>The swaps: diamonds spent and coins given.</summary>
    public static readonly (float Diamonds, float Coins)[] CoinOffers = [(100, 100_000), (200, 500_000), (500, 2_000_000)];

    public static UIShopIap? Instance;

    public required Node _tabPromo { get; init; }
    public required Node _tabShop { get; init; }
    public required Image _buttonTabPromo { get; init; }
    public required Image _buttonTabShop { get; init; }
    public required Sprite[] _TabSprites { get; init; }

    protected override void Awake() => Instance = this;

    protected override void OnEnable()
    {
        _tabPromo.SetActive(true);
        _tabShop.SetActive(false);
        ShowTabs(promo: true);
    }

    public void SelectPromoTab()
    {
        _tabPromo.SetActive(true);
        _tabShop.SetActive(false);
        ShowTabs(promo: true);
        AudioManager.Play("sfxConfirm");
    }

    public void SelectShopTab()
    {
        ShowCoinSwaps();
        AudioManager.Play("sfxConfirm");
    }

    /// <summary>The tab of the swaps of diamonds for coins, without the tab's sound (opened from the coin counter).</summary>
    public void ShowCoinSwaps()
    {
        _tabPromo.SetActive(false);
        _tabShop.SetActive(true);
        ShowTabs(promo: false);
    }

    private void ShowTabs(bool promo)
    {
        _buttonTabPromo.Sprite = _TabSprites[promo ? 1 : 0];
        _buttonTabShop.Sprite = _TabSprites[promo ? 0 : 1];
    }

    /// <summary>A pack's buy button: the store asks for its confirmation and reports the purchase.</summary>
    public void Buy(string productId)
    {
        AudioManager.Play("sfxButtonOK");
        GameServices.Current.Store?.Purchase(productId);
    }

    public void BuyCoin1() => BuyCoin(0);
    public void BuyCoin2() => BuyCoin(1);
    public void BuyCoin3() => BuyCoin(2);

    /// <summary>The question before a swap: how many diamonds go for how many coins.</summary>
    public static ConfirmQuestion SwapQuestion(int offer) =>
        new(new TextKey("shop_iap.swap_title"), new TextKey("shop_iap.swap_body"), new TextKey("shop_iap.swap"), new TextKey("purchase.cancel"))
        {
            Args = [TextArg.Amount("diamonds", CoinOffers[offer].Diamonds), TextArg.Amount("coins", CoinOffers[offer].Coins)],
        };

    /// <summary>A swap button: short of diamonds it says so; otherwise it asks before the diamonds are spent.</summary>
    private void BuyCoin(int offer)
    {
        if (!CanSwap(offer)) return;
        AudioManager.Play("sfxButtonOK");
        if (UIConfirm.Instance is { } confirm) confirm.Ask(SwapQuestion(offer), () => Swap(offer));
        else Swap(offer);
    }

    private static bool CanSwap(int offer)
    {
        if (GameDataManager.GetTotalDiamondCollected() >= CoinOffers[offer].Diamonds) return true;
        // Nothing is spent; the player is told why instead of a button that seems dead.
        AudioManager.Play("sfxButtonBack");
        UIToast.Instance?.Show(new TextKey("shop_iap.not_enough_diamonds"), ArtNames.IconDiamond, ToastTone.Problem);
        return false;
    }

    private static void Swap(int offer)
    {
        if (!CanSwap(offer)) return;
        var (diamonds, coins) = CoinOffers[offer];
        GameDataManager.UpdateDiamond(-diamonds, true);
        GameDataManager.UpdateGold(coins);
        RewardNotice.ShowPurchase((CURRENCIES_TYPE.COIN, GameCulture.N0(coins)));
        AudioManager.Play("sfxBonusReward");
    }

    public void Close()
    {
        AudioManager.Play("sfxButtonBack");
        GameController.Instance?.ChangePopUpDialog(POPUP_DIALOG.HIDE);
    }

    internal static void ResetStatics() => Instance = null;
}
