using Vulem.Engine.Core;
using Vulem.Engine.UI;
using Vulem.Game.Data;
using Vulem.Game.Frame;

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
