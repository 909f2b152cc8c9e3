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
    public required Label _tCoin { get; init; }
    public required Label _tDiamond { get; init; }

    /// <summary>A second diamond figure elsewhere on the menus; none in this layout.</summary>
    public Label? _tDiamond2 { get; init; }

    protected override void OnEnable()
    {
        EventManager.onUpdateTotalUICoinEvent += EventManager_OnUpdateTotalUICoin;
        EventManager.onUpdateTotalUIDiamondEvent += EventManager_OnUpdateTotalUIDiamond;
        EventManager_OnUpdateTotalUICoin();
        EventManager_OnUpdateTotalUIDiamond();
    }

    protected override void OnDisable()
    {
        EventManager.onUpdateTotalUICoinEvent -= EventManager_OnUpdateTotalUICoin;
        EventManager.onUpdateTotalUIDiamondEvent -= EventManager_OnUpdateTotalUIDiamond;
    }

    private void EventManager_OnUpdateTotalUICoin() => _tCoin.Text = GameCulture.N0(GameDataManager.GetTotalGoldCollected());

    private void EventManager_OnUpdateTotalUIDiamond()
    {
        string text = GameCulture.N0(GameDataManager.GetTotalDiamondCollected());
        _tDiamond.Text = text;
        if (_tDiamond2 != null) _tDiamond2.Text = text;
    }
}
