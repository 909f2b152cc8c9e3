using Vulem.Engine.Core;
using Vulem.Game.Data;
using Vulem.Game.Frame;

namespace Vulem.Game.Screens.Menu;

/// <summary>
/// The panel switcher: it holds every top-level panel and popup panel of the layout and answers each
/// scene change and popup change on the bus by showing exactly the panels <see cref="MenuTable"/>
/// names for it, with the side effects that belong to entering that scene.
/// </summary>
/// <remarks>
/// Plugging a screen in: give its root node to the matching field in the switcher's initializer in
/// <c>GameLayout</c> (<c>_shop = shop.Root</c>), and its calls in <see cref="Calls"/>. A field left
/// null is a panel the table skips; the buttons that lead to such a scene or popup show a
/// "coming soon" notice instead (<see cref="HasScreenFor(GAME_SCENE)"/>).
///
/// A panel that the old and the new scene both show stays shown: it is not hidden and shown again,
/// so its tweens and timed sequences keep running (the engine stops them when a node is hidden).
/// Screens refresh themselves on the scene event, not on being shown again.
/// </remarks>
public sealed class UIMenu : Component
{
    public static UIMenu? Instance;

    public Node? _UIDisclaimer;
    public Node? _intro;
    public Node? _intro_Episode_2;
    public Node? _titleScreen;
    public Node? _UIEpisodeSelect;
    public Node? _stageSelect;
    public Node? _achievement;
    public Node? _achievement_ep2;
    public Node? _shop;
    public Node? _inGame;
    public Node? _inGameUI;
    public Node? _UIGold;
    public Node? _UIDiamond;
    public Node? _stageConfirm;
    public Node? _gameResult;
    public Node? _gamePause;
    public Node? _exitScreen;
    public Node? _review;
    public Node? _UICredits;
    public Node? _UIShopIAP;
    public Node? _UIPopUpPromo;
    public Node? _UIDoubleCoin;
    public Node? _UIAddTime;
    public Node? _UIExitIngameScreen;
    public Node? _UIOutOfEnergy;
    public Node? _UIDailyRewards;
    public Node? _UIPopUpRewards;
    public Node? _UILanguageSelection;
    public Node? _UIUnlockEpisode;
    public Node? _UIMenuSettings;
    public Node? _UIFreeDiamonds;

    /// <summary>Completed cloud loads in this run; the cloud save loads only while it is 0, and raises it.</summary>
    public int loadOnce;

    /// <summary>The calls into screens that plug in beside the switcher; unset ones do nothing.</summary>
    public MenuCalls Calls { get; init; } = new();

    private readonly HashSet<Node> _shown = new(ReferenceEqualityComparer.Instance);

    protected override void Awake()
    {
        Instance = this;
        foreach (var p in MenuTable.HiddenAtStart) Hide(p);
        foreach (var p in MenuTable.ShownAtStart) Show(p);
        // The disclaimer hands over to the intro (PlayIntro), which ends on the title. Without a
        // disclaimer the game opens on the title at once, as if the intro had just ended.
        if (_UIDisclaimer == null) ShowScene(GAME_SCENE.TITLE_SCREEN);
    }

    protected override void OnEnable()
    {
        EventManager.onChangeGameSceneEvent += EventManager_OnChangeGameSceneEvent;
        EventManager.onChangePopUpDialogEvent += EventManagerOnOnChangePopUpDialogEvent;
    }

    protected override void OnDisable()
    {
        EventManager.onChangeGameSceneEvent -= EventManager_OnChangeGameSceneEvent;
        EventManager.onChangePopUpDialogEvent -= EventManagerOnOnChangePopUpDialogEvent;
    }

    public void EventManager_OnChangeGameSceneEvent(GAME_SCENE gameScene) => ShowScene(gameScene);

    public void EventManagerOnOnChangePopUpDialogEvent(POPUP_DIALOG popupdialog) => OpenPopUp(popupdialog);

    private void ShowScene(GAME_SCENE scene)
    {
        var rule = MenuTable.Scene(scene);
        _shown.Clear();
        if (rule != null)
            foreach (var p in rule.Shows)
                if (PanelOf(p) is { } n) _shown.Add(n);
        foreach (var p in MenuTable.HiddenBySceneChange)
            if (PanelOf(p) is { } n && !_shown.Contains(n)) n.SetActive(false);
        // Back in the menus the clock always runs, however the kitchen was left.
        if (rule is not { OverKitchen: true }) Time.TimeScale = 1;
        if (rule == null) return;
        rule.Before?.Invoke(this);
        foreach (var p in rule.Shows) Show(p);
        rule.After?.Invoke(this);
    }

    public void OpenPopUp(POPUP_DIALOG popupScene)
    {
        var controller = GameController.Instance;
        if (controller != null && MenuTable.RewardsOverExtraTime(popupScene, controller._prevPopupDialog))
        {
            controller._curPopupDialog = POPUP_DIALOG.ADDTIME;
            controller._prevPopupDialog = POPUP_DIALOG.POPUP_REWARDS;
            Show(MenuPanel.PopUpRewards);
            return;
        }
        var rule = MenuTable.Popup(popupScene);
        var target = rule == null ? null : PanelOf(rule.Shows);
        foreach (var p in MenuTable.HiddenByPopupChange)
            if (PanelOf(p) is { } n && (!ReferenceEquals(n, target) || rule!.Restart)) n.SetActive(false);
        if (rule != null)
        {
            rule.Before?.Invoke(this);
            Show(rule.Shows);
        }
        if (MenuTable.HidesGold(GameController.CurScene, popupScene)) Hide(MenuPanel.Gold);
    }

    // ----- intros and layout buttons ---------------------------------------------------------

    public void PlayIntro() => PlayIntroPanel(_intro);

    public void PlayIntro_Episode_2() => PlayIntroPanel(_intro_Episode_2);

    /// <summary>The intro of the selected episode: the episode chooser calls it when the second episode is first opened.</summary>
    public void PlayIntroStory() =>
        PlayIntroPanel(GameController.EpisodeSelectId switch { 0 => _intro, 1 => _intro_Episode_2, _ => null });

    // An intro that no screen provides yet plays nothing, and the music goes on.
    private static void PlayIntroPanel(Node? intro)
    {
        if (intro == null) return;
        AudioManager.StopMusic();
        intro.SetActive(true);
    }

    public void GotoTitle() => GameController.Instance?.ChangeScene(GAME_SCENE.TITLE_SCREEN);

    /// <summary>The developer unlock-all.</summary>
    public void Cit() => GameDataManager.Instance?.CitActive();

    // ----- panels ----------------------------------------------------------------------------

    /// <summary>Whether the scene's own screen exists (a screen not built yet is a null field).</summary>
    public bool HasScreenFor(GAME_SCENE scene) => MenuTable.Scene(scene) is { } rule && PanelOf(rule.Own) != null;

    /// <summary>Whether the popup's panel exists.</summary>
    public bool HasScreenFor(POPUP_DIALOG popup) => MenuTable.Popup(popup) is { } rule && PanelOf(rule.Shows) != null;

    public void Show(MenuPanel panel) => PanelOf(panel)?.SetActive(true);

    public void Hide(MenuPanel panel) => PanelOf(panel)?.SetActive(false);

    /// <summary>The node of a panel field, or null when no screen provides it.</summary>
    public Node? PanelOf(MenuPanel panel) => panel switch
    {
        MenuPanel.Disclaimer => _UIDisclaimer,
        MenuPanel.Intro => _intro,
        MenuPanel.IntroEpisode2 => _intro_Episode_2,
        MenuPanel.TitleScreen => _titleScreen,
        MenuPanel.EpisodeSelect => _UIEpisodeSelect,
        MenuPanel.StageSelect => _stageSelect,
        MenuPanel.Achievement => _achievement,
        MenuPanel.AchievementEpisode2 => _achievement_ep2,
        MenuPanel.Shop => _shop,
        MenuPanel.InGame => _inGame,
        MenuPanel.InGameUI => _inGameUI,
        MenuPanel.Gold => _UIGold,
        MenuPanel.Diamond => _UIDiamond,
        MenuPanel.StageConfirm => _stageConfirm,
        MenuPanel.GameResult => _gameResult,
        MenuPanel.GamePause => _gamePause,
        MenuPanel.ExitScreen => _exitScreen,
        MenuPanel.Review => _review,
        MenuPanel.Credits => _UICredits,
        MenuPanel.ShopIAP => _UIShopIAP,
        MenuPanel.PopUpPromo => _UIPopUpPromo,
        MenuPanel.DoubleCoin => _UIDoubleCoin,
        MenuPanel.AddTime => _UIAddTime,
        MenuPanel.ExitIngameScreen => _UIExitIngameScreen,
        MenuPanel.OutOfEnergy => _UIOutOfEnergy,
        MenuPanel.DailyRewards => _UIDailyRewards,
        MenuPanel.PopUpRewards => _UIPopUpRewards,
        MenuPanel.LanguageSelection => _UILanguageSelection,
        MenuPanel.UnlockEpisode => _UIUnlockEpisode,
        MenuPanel.MenuSettings => _UIMenuSettings,
        MenuPanel.FreeDiamonds => _UIFreeDiamonds,
        MenuPanel.AchievementOfEpisode => GameController.EpisodeSelectId switch { 0 => _achievement, 1 => _achievement_ep2, _ => null },
        _ => null,
    };

    internal static void ResetStatics() => Instance = null;
}
