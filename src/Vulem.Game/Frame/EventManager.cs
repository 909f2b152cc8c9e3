/*
 * Lets parts of the game tell each other about changes without holding references to one another:
 * a component subscribes to a static event, and whoever causes the change calls the matching raise
 * method. C# lets only the declaring class invoke an event, so raisers elsewhere have to go
 * through those methods. Calls are synchronous: the raiser continues once the handlers return, and
 * an exception from one skips the rest and reaches the raiser. Nothing is queued or remembered, so
 * a late subscriber must read the current state elsewhere, for example from
 * GameController.CurScene.
 */
using Vulem.Game.Kitchen.Customers;


namespace Vulem.Game.Frame;

/// <summary>
/// The game-wide events. Components add their handlers when they become active and remove them when
/// they become inactive, so a hidden panel hears nothing. A raise calls the handlers present when it
/// began, in the order they were added; a handler added twice is called twice.
/// </summary>
public static class EventManager
{
    /// <summary>
    /// Separate delegate types keep events apart even where signatures match: a CustomerPay
    /// instance cannot be added to onCustomerRequestEvent, though a void method taking one int can
    /// be attached to either. Changing a parameter here also means changing the raise method and
    /// the handlers.
    /// </summary>
    public delegate void GameStart();
    public delegate void ChangeGameScene(GAME_SCENE gameScene);
    public delegate void ChangePopUpDialog(POPUP_DIALOG popupDialog);
    public delegate void ItemShopUpgrade(int id, int level);
    public delegate void YouAppiRewardedAdsFinish(REWARDEDADS_TYPE RewardType);
    public delegate void YouAppiRewardedAdsReady();
    public delegate void CustomerRequest(int id);
    public delegate void CustomerForget(int id, bool forget);
    public delegate void CustomerPay(int slotId);
    public delegate void CustomerEndRequest(int id, CUSTOMER_STATE state);
    public delegate void CustomerServedCorrect(int id);
    public delegate void CustomerCoinCollect(int id);
    public delegate void PlayCustomerAnimation(int customerID, CUSTOMER_ANIMATION animType);
    public delegate void CustomerServedFalse(int id);
    public delegate void ServeItemDesk(int id);
    public delegate void UpdateUICoin(double value);
    /// <summary>
    /// Carries no amount, so a handler has to fetch the total itself; raise it after the total has
    /// changed, or the handler reads the old one.
    /// </summary>
    public delegate void UpdateTotalUICoin();
    public delegate void UpdateTotalUIDiamond();
    public delegate void UpdateUITime(float value);
    public delegate void UpdateUIGoal(double value, double maxValue);
    public delegate void UpdateCustomerWaitingUI(int id, float value, float maxValue);
    /// <summary>
    /// A float holds whole numbers exactly only up to 16,777,216; 16,777,217 passed here arrives as
    /// 16,777,216, whereas UpdateUICoin carries a double.
    /// </summary>
    public delegate void AddCoin(float value);
    public delegate void PlayStage(int stageId);
    public delegate void ActivateStarGoal(int starId);
    public delegate void UpdateStageButton(int buttonId);
    public delegate void UpdateAction(ACTION_TYPE action);

    /// <summary>
    /// An event is null while it has no handlers, which ?. in the raise methods turns into no call.
    /// The lists are static and hold strong references, so a handler that is never removed keeps
    /// its component in memory and goes on being called.
    /// </summary>
    public static event GameStart? onGameStartEvent;
    public static event ChangeGameScene? onChangeGameSceneEvent;
    public static event ChangePopUpDialog? onChangePopUpDialogEvent;
    public static event ItemShopUpgrade? onItemShopUpgradeEvent;
    public static event YouAppiRewardedAdsFinish? onYouAppiRewardedAdsFinishEvent;
    public static event YouAppiRewardedAdsReady? onYouAppiRewardedAdsReadyEvent;
    public static event CustomerRequest? onCustomerRequestEvent;
    public static event CustomerForget? onCustomerForgetEvent;
    public static event CustomerPay? onCustomerPayEvent;
    public static event CustomerEndRequest? onCustomerEndRequestEvent;
    public static event CustomerServedCorrect? onCustomerServedCorrectEvent;
    public static event CustomerCoinCollect? onCustomerCoinCollectEvent;
    public static event PlayCustomerAnimation? onPlayCustomerAnimationEvent;
    public static event CustomerServedFalse? onCustomerServedFalseEvent;
    public static event ServeItemDesk? onServeItemDeskEvent;
    public static event UpdateUICoin? onUpdateUICoinEvent;
    public static event UpdateTotalUICoin? onUpdateTotalUICoinEvent;
    public static event UpdateTotalUIDiamond? onUpdateTotalUIDiamondEvent;
    public static event UpdateUITime? onUpdateUITimeEvent;
    public static event UpdateUIGoal? onUpdateUIGoalEvent;
    public static event UpdateCustomerWaitingUI? onUpdateCustomerWaitingUIEvent;
    public static event AddCoin? onAddCoinEvent;
    public static event PlayStage? onPlayStageEvent;
    public static event ActivateStarGoal? onActivateStarGoalEvent;
    public static event UpdateStageButton? onUpdateStageButtonEvent;
    public static event UpdateAction? onUpdateActionEvent;

    // Each raise reads the handler list once: handlers added or removed while it runs take effect
    // from the next raise on.
    public static void GameStartMethod() => onGameStartEvent?.Invoke();
    /// <summary>
    /// GameController sets its scene fields before raising this, so handlers already read the new
    /// scene there. A handler that changes the scene again starts a nested raise: with A and B
    /// subscribed, if A answers RESULT by asking for SHOP, B hears SHOP first and RESULT after it,
    /// while CurScene stays SHOP.
    /// </summary>
    public static void ChangeGameSceneMethod(GAME_SCENE gameScene) => onChangeGameSceneEvent?.Invoke(gameScene);
    /// <summary>
    /// GameController.ChangePopUpDialog turns HIDE into NONE before it raises this, so closing a
    /// popup that way reaches handlers as NONE.
    /// </summary>
    public static void ChangePopUpDialogMethod(POPUP_DIALOG popupDialog) => onChangePopUpDialogEvent?.Invoke(popupDialog);
    public static void ItemShopUpgradeMethod(int id, int level) => onItemShopUpgradeEvent?.Invoke(id, level);
    public static void YouAppiRewardedAdsFinishMethod(REWARDEDADS_TYPE rewardType) => onYouAppiRewardedAdsFinishEvent?.Invoke(rewardType);
    public static void YouAppiRewardedAdsReadyMethod() => onYouAppiRewardedAdsReadyEvent?.Invoke();
    public static void CustomerRequestMethod(int id) => onCustomerRequestEvent?.Invoke(id);
    public static void CustomerForgetMethod(int id, bool forget) => onCustomerForgetEvent?.Invoke(id, forget);
    public static void CustomerPayMethod(int slotId) => onCustomerPayEvent?.Invoke(slotId);
    public static void CustomerEndRequestMethod(int id, CUSTOMER_STATE state) => onCustomerEndRequestEvent?.Invoke(id, state);
    public static void CustomerServedCorrectMethod(int id) => onCustomerServedCorrectEvent?.Invoke(id);
    public static void CustomerCoinCollectMethod(int id) => onCustomerCoinCollectEvent?.Invoke(id);
    public static void PlayCustomerAnimationMethod(int customerID, CUSTOMER_ANIMATION animType) => onPlayCustomerAnimationEvent?.Invoke(customerID, animType);
    public static void CustomerServedFalseMethod(int id) => onCustomerServedFalseEvent?.Invoke(id);
    public static void ServeItemDeskMethod(int id) => onServeItemDeskEvent?.Invoke(id);
    public static void UpdateUICoinMethod(double value) => onUpdateUICoinEvent?.Invoke(value);
    public static void UpdateTotalUICoinMethod() => onUpdateTotalUICoinEvent?.Invoke();
    public static void UpdateTotalUIDiamondMethod() => onUpdateTotalUIDiamondEvent?.Invoke();
    public static void UpdateUITimeMethod(float value) => onUpdateUITimeEvent?.Invoke(value);
    /// <summary>
    /// Both numbers go out as given, with no clamping and no test for a zero maxValue, so a handler
    /// that divides them has to settle that case.
    /// </summary>
    public static void UpdateUIGoalMethod(double value, double maxValue) => onUpdateUIGoalEvent?.Invoke(value, maxValue);
    public static void UpdateCustomerWaitingUIMethod(int id, float value, float maxValue) => onUpdateCustomerWaitingUIEvent?.Invoke(id, value, maxValue);
    public static void AddCoinMethod(float value) => onAddCoinEvent?.Invoke(value);
    public static void PlayStageMethod(int stageId) => onPlayStageEvent?.Invoke(stageId);
    public static void ActivateStarGoalMethod(int starId) => onActivateStarGoalEvent?.Invoke(starId);
    public static void UpdateStageButtonMethod(int buttonId) => onUpdateStageButtonEvent?.Invoke(buttonId);
    public static void UpdateActionMethod(ACTION_TYPE action) => onUpdateActionEvent?.Invoke(action);

    /// <summary>Drops every handler; a fresh game (or test) starts with empty lists.</summary>
    internal static void ClearAll()
    {
        // Only the declaring class may assign null to an event, so the reset has to live here. A
        // new event needs its own line, or its handlers survive into the next game.
        onGameStartEvent = null;
        onChangeGameSceneEvent = null;
        onChangePopUpDialogEvent = null;
        onItemShopUpgradeEvent = null;
        onYouAppiRewardedAdsFinishEvent = null;
        onYouAppiRewardedAdsReadyEvent = null;
        onCustomerRequestEvent = null;
        onCustomerForgetEvent = null;
        onCustomerPayEvent = null;
        onCustomerEndRequestEvent = null;
        onCustomerServedCorrectEvent = null;
        onCustomerCoinCollectEvent = null;
        onPlayCustomerAnimationEvent = null;
        onCustomerServedFalseEvent = null;
        onServeItemDeskEvent = null;
        onUpdateUICoinEvent = null;
        onUpdateTotalUICoinEvent = null;
        onUpdateTotalUIDiamondEvent = null;
        onUpdateUITimeEvent = null;
        onUpdateUIGoalEvent = null;
        onUpdateCustomerWaitingUIEvent = null;
        onAddCoinEvent = null;
        onPlayStageEvent = null;
        onActivateStarGoalEvent = null;
        onUpdateStageButtonEvent = null;
        // No handler is called or told during the reset; a component that stays active must
        // subscribe again, and a later removal from an empty event does nothing.
        onUpdateActionEvent = null;
    }
}
