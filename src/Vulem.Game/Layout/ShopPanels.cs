using Vulem.Engine.Core;
using Vulem.Game.Frame;

namespace Vulem.Game.Layout;

/// <summary>
/// Shows the shop, the savings book, the wallet, the leave-the-game question and the settings popup
/// for their scenes and popup. The menu hub's panel switcher (UIMenu) takes this over once it exists.
/// </summary>
public sealed class ShopPanels : Component
{
    public required Node Shop { get; init; }
    public required Node Savings { get; init; }
    public required Node Wallet { get; init; }
    public required Node ExitGame { get; init; }
    public required Node Settings { get; init; }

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
        Shop.SetActive(scene == GAME_SCENE.SHOP);
        Savings.SetActive(scene == GAME_SCENE.ACHIEVEMENT);
        Wallet.SetActive(scene is GAME_SCENE.SHOP or GAME_SCENE.ACHIEVEMENT);
        ExitGame.SetActive(scene == GAME_SCENE.EXIT_GAMESCENE);
    }

    private void OpenPopUp(POPUP_DIALOG popup) => Settings.SetActive(popup == POPUP_DIALOG.MENU_SETTINGS);
}
