using Vulem.Engine.Core;
using Vulem.Engine.UI;
using Vulem.Game.Data;
using Vulem.Game.Frame;
using Vulem.Game.Screens.Menu;
using Vulem.Game.Screens.Notice;
using Vulem.Game.Screens.ShopIap;
using Vulem.Game.Screens.StageSelect;

namespace Vulem.Game.Screens.Wallet;

/// <summary>
/// The wallet display of the menus: the selected episode's coins and the diamonds, as whole numbers
/// with thousands grouping. It follows every change while it is shown and reads the wallets afresh
/// each time it is shown, so it never shows an old amount.
/// </summary>
public sealed class UICoin : Component
{
    public Label? _tCoin { get; init; }
    public Label? _tDiamond { get; init; }

    /// <summary>The second place diamonds show: the diamonds alone, over the kitchen.</summary>
    public Label? _tDiamond2 { get; init; }

    private Platform.Localization.LocalizationTable? _strings;

    protected override void OnEnable()
    {
        EventManager.onUpdateTotalUICoinEvent += EventManager_OnUpdateTotalUICoin;
        EventManager.onUpdateTotalUIDiamondEvent += EventManager_OnUpdateTotalUIDiamond;
        // The figures are grouped as the language reads them: a new language writes them again.
        _strings = GameServices.Current.Localization;
        if (_strings != null) _strings.LanguageChanged += OnLanguageChanged;
        EventManager_OnUpdateTotalUICoin();
        EventManager_OnUpdateTotalUIDiamond();
    }

    protected override void OnDisable()
    {
        EventManager.onUpdateTotalUICoinEvent -= EventManager_OnUpdateTotalUICoin;
        EventManager.onUpdateTotalUIDiamondEvent -= EventManager_OnUpdateTotalUIDiamond;
        if (_strings != null) _strings.LanguageChanged -= OnLanguageChanged;
    }

    private void OnLanguageChanged(string _)
    {
        EventManager_OnUpdateTotalUICoin();
        EventManager_OnUpdateTotalUIDiamond();
    }

    /// <summary>The coin pill: the currency shop on its swaps of diamonds for coins.</summary>
    public void OpenCoinShop()
    {
        if (OpenCurrencyShop()) UIShopIap.Instance?.ShowCoinSwaps();
    }

    /// <summary>The diamond pill: the currency shop on its offers.</summary>
    public void OpenDiamondShop() => OpenCurrencyShop();

    private static bool OpenCurrencyShop()
    {
        AudioManager.Play("sfxButtonOK");
        if (UIMenu.Instance?.HasScreenFor(POPUP_DIALOG.SHOP_IAP) != true)
        {
            UINotice.Instance?.Show(ComingSoon.Title, ComingSoon.DiamondShop);
            return false;
        }
        GameController.Instance?.ChangePopUpDialog(POPUP_DIALOG.SHOP_IAP);
        return true;
    }

    private void EventManager_OnUpdateTotalUICoin()
    {
        if (_tCoin != null) _tCoin.Text = GameCulture.Amount(GameDataManager.GetTotalGoldCollected());
    }

    private void EventManager_OnUpdateTotalUIDiamond()
    {
        string text = GameCulture.Amount(GameDataManager.GetTotalDiamondCollected());
        if (_tDiamond != null) _tDiamond.Text = text;
        if (_tDiamond2 != null) _tDiamond2.Text = text;
    }
}
