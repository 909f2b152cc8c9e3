using Vulem.Game.Frame;
using Vulem.Game.Screens.ExtraTime;
using P = Vulem.Game.Screens.Menu.MenuPanel;

namespace Vulem.Game.Screens.Menu;

/// <summary>What entering a scene does: the side effects first, the panels shown in order, then what follows them.</summary>
/// <param name="Own">The panel that is the scene's own screen (a scene whose own screen is missing is not built yet).</param>
public sealed record SceneRule(MenuPanel Own, MenuPanel[] Shows, Action<UIMenu>? Before = null, Action<UIMenu>? After = null)
{
    /// <summary>Played over the kitchen: its clock may be paused. Every other scene runs the clock at 1.</summary>
    public bool OverKitchen => Shows.Contains(P.InGame);
}

/// <summary>What opening a popup does: the side effects before it, and its panel.</summary>
/// <param name="Restart">Hide the panel and show it again even when it is open already, so its animation restarts.</param>
public sealed record PopupRule(MenuPanel Shows, Action<UIMenu>? Before = null, bool Restart = false);

/// <summary>
/// Which panels every scene and every popup shows, and the side effects that belong to them: the one
/// table the panel switcher (<see cref="UIMenu"/>) reads. A panel named here that no screen provides
/// yet is skipped.
/// </summary>
public static class MenuTable
{
    /// <summary>Shown when the switcher is created. <see cref="MenuPanel.UnlockEpisode"/> keeps whatever state the layout gave it.</summary>
    public static readonly MenuPanel[] ShownAtStart = [P.Disclaimer, P.Gold];

    public static readonly MenuPanel[] HiddenAtStart =
    [
        P.Intro, P.IntroEpisode2, P.TitleScreen, P.EpisodeSelect, P.StageSelect, P.Achievement, P.AchievementEpisode2, P.Shop, P.InGame, P.InGameUI,
        P.StageConfirm, P.GameResult, P.GamePause, P.Diamond, P.ExitIngameScreen, P.ExitScreen, P.Review, P.Credits, P.ShopIAP, P.PopUpPromo,
        P.DoubleCoin, P.AddTime, P.OutOfEnergy, P.DailyRewards, P.PopUpRewards, P.LanguageSelection, P.MenuSettings, P.FreeDiamonds,
    ];

    /// <summary>The popup panels: hidden by every popup change before the new popup's panel is shown.</summary>
    public static readonly MenuPanel[] PopupPanels =
    [
        P.Credits, P.ShopIAP, P.PopUpPromo, P.DoubleCoin, P.AddTime, P.ExitIngameScreen, P.OutOfEnergy, P.DailyRewards, P.PopUpRewards,
        P.MenuSettings, P.FreeDiamonds, P.UnlockEpisode,
    ];

    /// <summary>
    /// Hidden by every popup change (the extra-time offer shows the diamonds again): the popup panels,
    /// and the diamonds that belong to the offer, so they do not stay over the result once it closes.
    /// </summary>
    public static readonly MenuPanel[] HiddenByPopupChange = [.. PopupPanels, P.Diamond];

    /// <summary>
    /// Hidden by every scene change (unless the new scene shows them): every panel but the disclaimer and the
    /// second episode's intro, which end themselves. The popup state of the scene controller is not changed.
    /// </summary>
    public static readonly MenuPanel[] HiddenBySceneChange =
    [
        P.Intro, P.TitleScreen, P.EpisodeSelect, P.StageSelect, P.Achievement, P.AchievementEpisode2, P.Shop, P.InGame, P.InGameUI, P.Gold, P.Diamond,
        P.StageConfirm, P.GameResult, P.GamePause, P.ExitScreen, P.ExitIngameScreen, P.Review, .. PopupPanels, P.LanguageSelection,
    ];

    // ----- side effects ----------------------------------------------------------------------

    private static readonly Action<UIMenu> StopCoinLoop = _ => AudioManager.Stop("sfxCoinLoop");
    private static readonly Action<UIMenu> CloudLoadOnce = m => m.Calls.LoadGameSaveUpgradeData?.Invoke();

    private static Action<UIMenu> Music(string name) => _ => AudioManager.PlayMusic(name);

    private static Action<UIMenu> Then(params Action<UIMenu>[] steps) => m =>
    {
        foreach (var step in steps) step(m);
    };

    // ----- scenes ----------------------------------------------------------------------------

    private static readonly Dictionary<GAME_SCENE, SceneRule> Scenes = new()
    {
        [GAME_SCENE.TITLE_SCREEN] = new(P.TitleScreen, [P.TitleScreen]),
        [GAME_SCENE.SHOP] = new(P.Shop, [P.Gold, P.StageSelect, P.Shop],
            Before: Then(m => m.Calls.ResetCanUpgradeCount?.Invoke(), StopCoinLoop, Music("msxShop")),
            After: CloudLoadOnce),
        [GAME_SCENE.INGAME] = new(P.InGame, [P.InGame, P.InGameUI], Before: StopCoinLoop),
        [GAME_SCENE.STAGE_SELECTION] = new(P.StageSelect, [P.Gold, P.StageSelect],
            Before: Then(CloudLoadOnce, Music("mskMenuLoop"), StopCoinLoop),
            After: Then(m => m.Calls.CheckUpgradeAvailable?.Invoke(), _ => EventManager.UpdateTotalUICoinMethod())),
        [GAME_SCENE.ACHIEVEMENT] = new(P.AchievementOfEpisode, [P.Gold, P.AchievementOfEpisode],
            Before: Music("msxShop"),
            After: m =>
            {
                m.Calls.UpdatePageLastPos?.Invoke();
                m.Calls.SavingNotifOff?.Invoke();
                m.Calls.UpdateAchievement?.Invoke();
            }),
        [GAME_SCENE.PAUSE] = new(P.GamePause, [P.InGame, P.InGameUI, P.GamePause]),
        [GAME_SCENE.RESULT] = new(P.GameResult, [P.InGame, P.InGameUI, P.GameResult]),
        [GAME_SCENE.STAGE_CONFIRM] = new(P.StageConfirm, [P.Gold, P.StageSelect, P.StageConfirm]),
        // Leaving the game; the clock runs again as in every menu.
        [GAME_SCENE.EXIT_GAMESCENE] = new(P.ExitScreen, [P.TitleScreen, P.ExitScreen]),
        // The rating prompt comes before the next stage's confirmation, over the stage list: the
        // confirmation opens once the prompt is answered, never under it.
        [GAME_SCENE.REVIEW] = new(P.Review, [P.Gold, P.StageSelect, P.Review]),
        [GAME_SCENE.EXIT_INGAMESCENE] = new(P.ExitIngameScreen, [P.InGame, P.InGameUI, P.ExitIngameScreen]),
        [GAME_SCENE.LANGUAGE_SELECTION] = new(P.LanguageSelection, [P.LanguageSelection, P.TitleScreen]),
        [GAME_SCENE.EPISODE_SELECTION] = new(P.EpisodeSelect, [P.EpisodeSelect], Before: CloudLoadOnce),
    };

    /// <summary>The rule of a scene; null for a value without one, which shows nothing.</summary>
    public static SceneRule? Scene(GAME_SCENE scene) => Scenes.GetValueOrDefault(scene);

    // ----- popups ----------------------------------------------------------------------------

    private static readonly Dictionary<POPUP_DIALOG, PopupRule> Popups = new()
    {
        [POPUP_DIALOG.CREDITS] = new(P.Credits),
        [POPUP_DIALOG.SHOP_IAP] = new(P.ShopIAP, Before: CloudLoadOnce),
        [POPUP_DIALOG.PROMO_LIMITED_EDITION] = new(P.PopUpPromo),
        [POPUP_DIALOG.DOUBLE_COIN] = new(P.DoubleCoin),
        [POPUP_DIALOG.ADDTIME] = new(P.AddTime, Before: m =>
        {
            m.Show(P.Diamond);
            UIExtraTime.Instance?.UpdateDiamondCost();
        }),
        [POPUP_DIALOG.EXIT_INGAMESCENE] = new(P.ExitIngameScreen),
        [POPUP_DIALOG.OUT_OFF_ENERGY] = new(P.OutOfEnergy),
        [POPUP_DIALOG.DAILY_REWARDS] = new(P.DailyRewards),
        [POPUP_DIALOG.POPUP_REWARDS] = new(P.PopUpRewards, Restart: true),
        [POPUP_DIALOG.MENU_SETTINGS] = new(P.MenuSettings),
        [POPUP_DIALOG.FREE_DIAMONDS] = new(P.FreeDiamonds),
        [POPUP_DIALOG.UNLOCK_EPISODE_NOW] = new(P.UnlockEpisode, Before: m => m.Show(P.Gold)),
    };

    /// <summary>The rule of a popup; null for NONE and values without one, which show no popup.</summary>
    public static PopupRule? Popup(POPUP_DIALOG popup) => Popups.GetValueOrDefault(popup);

    /// <summary>
    /// The reward notice asked for right after the extra-time offer opens over it: nothing is hidden,
    /// and the scene controller keeps the offer as its open popup.
    /// </summary>
    public static bool RewardsOverExtraTime(POPUP_DIALOG popup, POPUP_DIALOG previous) =>
        popup == POPUP_DIALOG.POPUP_REWARDS && previous == POPUP_DIALOG.ADDTIME;

    /// <summary>After a popup change: the wallet never shows over the kitchen, nor over the episode chooser without a popup.</summary>
    public static bool HidesGold(GAME_SCENE scene, POPUP_DIALOG popup) =>
        scene == GAME_SCENE.INGAME || (scene == GAME_SCENE.EPISODE_SELECTION && popup == POPUP_DIALOG.NONE);
}
