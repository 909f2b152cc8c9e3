using Vulem.Engine.Core;
using Vulem.Game.Data;
using Vulem.Game.Frame;

namespace Vulem.Game.Screens.Shop;

/// <summary>
/// The badges on the stage list's buttons: an upgrade can be bought, a savings deposit is ready,
/// a promotion waits. Active for the whole game; it is given the stage list's badges when made.
/// </summary>
public sealed class UIUpgradeNotif : Component
{
    public static UIUpgradeNotif? Instance;

    /// <summary>The wallet from which the savings badge lights after a stage.</summary>
    public const float SavingsReadyCoins = 1000;

    public Node? _upgradeNotification { get; set; }
    public Node? _savingNotification { get; set; }
    public Node? _promoNotification { get; set; }
    public bool _savingNotifOn;
    public bool _promoNotifOn = true;

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    protected override void OnEnable()
    {
        EventManager.onChangeGameSceneEvent += EventManager_OnChangeGameScene;
        EventManager.onUpdateTotalUICoinEvent += OnWalletChanged;
        EventManager.onUpdateTotalUIDiamondEvent += OnWalletChanged;
    }

    protected override void OnDisable()
    {
        EventManager.onChangeGameSceneEvent -= EventManager_OnChangeGameScene;
        EventManager.onUpdateTotalUICoinEvent -= OnWalletChanged;
        EventManager.onUpdateTotalUIDiamondEvent -= OnWalletChanged;
    }

    // Coins or diamonds that come or go while the stage list shows (a pack, a reward, a life bought)
    // change what the shop can sell: the badge follows at once, not at the next visit.
    private void OnWalletChanged()
    {
        if (GameController.CurScene == GAME_SCENE.STAGE_SELECTION) UIShop.CheckUpgradeAvailable();
    }

    internal static void ResetStatics() => Instance = null;

    // The switcher recounts the upgrades on entering the stage list (UIShop.CheckUpgradeAvailable); the badges show the last count.
    private void EventManager_OnChangeGameScene(GAME_SCENE scene)
    {
        if (scene != GAME_SCENE.STAGE_SELECTION) return;
        _upgradeNotification?.SetActive(UIShop.CanUpgradeCount > 0);
        _savingNotification?.SetActive(SavingsBadgeOn);
    }

    public void CheckUpgrade()
    {
        _upgradeNotification?.SetActive(UIShop.CanUpgradeCount > 0);
        _savingNotification?.SetActive(SavingsBadgeOn);
        _promoNotification?.SetActive(_promoNotifOn);
    }

    /// <summary>After a stage: a wallet of 1,000 coins or more lights the savings badge, while a goal still takes deposits.</summary>
    public void CheckSavingNotif()
    {
        if (GameDataManager.GetTotalGoldCollected() >= SavingsReadyCoins && Achievement.UIAchievement.HasOpenGoal()) _savingNotifOn = true;
    }

    // Lit, and still something to save for: goals paid off since (another computer's progress, say) put it out.
    private bool SavingsBadgeOn => _savingNotifOn && Achievement.UIAchievement.HasOpenGoal();

    public void DisableSavingNotif()
    {
        _savingNotifOn = false;
        _savingNotification?.SetActive(false);
    }

    /// <summary>The promotion was opened: its badge goes.</summary>
    public void DisablePromoNotif()
    {
        _promoNotifOn = false;
        _promoNotification?.SetActive(false);
    }
}
