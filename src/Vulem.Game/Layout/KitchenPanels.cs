using Vulem.Engine.Core;
using Vulem.Game.Frame;

namespace Vulem.Game.Layout;

/// <summary>
/// Shows the kitchen and its HUD for the scenes played over the kitchen, and the kitchen's popups.
/// The menus' panel switcher will take this over; until then the title panel stands for every menu.
/// </summary>
public sealed class KitchenPanels : Component
{
    public Node Kitchen { get; init; } = null!;
    public Node Hud { get; init; } = null!;
    public Node Title { get; init; } = null!;
    public Node StageEnd { get; init; } = null!;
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
        StageEnd.SetActive(scene == GAME_SCENE.RESULT);
        ExitPopup.SetActive(false);
        CreditsPopup.SetActive(false);
    }

    private void OpenPopUp(POPUP_DIALOG popup)
    {
        ExitPopup.SetActive(popup == POPUP_DIALOG.EXIT_INGAMESCENE);
        CreditsPopup.SetActive(popup == POPUP_DIALOG.CREDITS);
    }
}
