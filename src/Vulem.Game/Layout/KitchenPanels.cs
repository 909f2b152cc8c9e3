using Vulem.Engine.Core;
using Vulem.Game.Frame;

namespace Vulem.Game.Layout;

/// <summary>
/// Shows the kitchen and its HUD for the scenes played over the kitchen, the result, the stage
/// confirmation and the rating prompt, and the popups. The menus' panel switcher will take this
/// over; until then the title panel stands for every menu.
/// </summary>
public sealed class KitchenPanels : Component
{
    public Node Kitchen { get; init; } = null!;
    public Node Hud { get; init; } = null!;
    public Node Title { get; init; } = null!;
    public Node Result { get; init; } = null!;
    public Node StageConfirm { get; init; } = null!;
    public Node Review { get; init; } = null!;
    public Node OutOfEnergy { get; init; } = null!;
    public Node ExtraTime { get; init; } = null!;
    public Node Reward { get; init; } = null!;
    public Node ExitPopup { get; init; } = null!;
    public Node CreditsPopup { get; init; } = null!;

    protected override void Awake() => Show(GAME_SCENE.TITLE_SCREEN);

    protected override void OnEnable()
    {
        EventManager.onChangeGameSceneEvent += Show;
        EventManager.onChangePopUpDialogEvent += OpenPopUp;
    }

    protected override void OnDisable()
    {
        EventManager.onChangeGameSceneEvent -= Show;
        EventManager.onChangePopUpDialogEvent -= OpenPopUp;
    }

    private void Show(GAME_SCENE scene)
    {
        bool kitchen = scene is GAME_SCENE.INGAME or GAME_SCENE.PAUSE or GAME_SCENE.RESULT or GAME_SCENE.EXIT_INGAMESCENE;
        Title.SetActive(!kitchen);
        Kitchen.SetActive(kitchen);
        Hud.SetActive(kitchen);
        Result.SetActive(scene == GAME_SCENE.RESULT);
        StageConfirm.SetActive(scene is GAME_SCENE.STAGE_CONFIRM or GAME_SCENE.REVIEW);
        Review.SetActive(scene == GAME_SCENE.REVIEW);
        ExitPopup.SetActive(false);
        CreditsPopup.SetActive(false);
        OutOfEnergy.SetActive(false);
        ExtraTime.SetActive(false);
        Reward.SetActive(false);
    }

    private void OpenPopUp(POPUP_DIALOG popup)
    {
        var controller = GameController.Instance!;
        // The reward notice opens over the extra-time offer, which stays the open popup.
        if (popup == POPUP_DIALOG.POPUP_REWARDS && controller._prevPopupDialog == POPUP_DIALOG.ADDTIME)
        {
            controller._curPopupDialog = POPUP_DIALOG.ADDTIME;
            controller._prevPopupDialog = POPUP_DIALOG.POPUP_REWARDS;
            Reward.SetActive(true);
            return;
        }
        ExitPopup.SetActive(popup == POPUP_DIALOG.EXIT_INGAMESCENE);
        CreditsPopup.SetActive(popup == POPUP_DIALOG.CREDITS);
        OutOfEnergy.SetActive(popup == POPUP_DIALOG.OUT_OFF_ENERGY);
        if (popup == POPUP_DIALOG.ADDTIME) Screens.ExtraTime.UIExtraTime.Instance?.UpdateDiamondCost();
        ExtraTime.SetActive(popup == POPUP_DIALOG.ADDTIME);
        // Hidden and shown again, so its animation starts over.
        Reward.SetActive(false);
        Reward.SetActive(popup == POPUP_DIALOG.POPUP_REWARDS);
    }
}
