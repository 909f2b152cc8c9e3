using Vulem.Engine.Animation;
using Vulem.Engine.Core;
using Vulem.Engine.UI;
using Vulem.Game.Frame;
using Vulem.Game.Kitchen.Desk;
using Vulem.Game.Kitchen.Items;
using Vulem.Game.Kitchen.Stage;
using Vulem.Game.Localization;
using Vulem.Game.Screens.Confirm;

namespace Vulem.Game.Screens.InGame;

/// <summary>
/// The heads-up display over the kitchen: the stage intro, time left, coins earned, the goal bar with
/// its three stars, pause and resume, home, exit and credits, and which topping and drink stations a
/// stage shows and unlocks.
/// </summary>
public sealed partial class UIInGame : Component
{
    public Animator _animTransition = null!;
    public Label _tStageTransition = null!;
    public Image _goalProgress = null!;
    public Label _tGold = null!;
    public Label _tTime = null!;
    public Animator[] _goalStarAnims = Array.Empty<Animator>();
    /// <summary>The topping stations, <see cref="StationsPerEpisode"/> per episode: entry <see cref="StationIndex"/>.</summary>
    public Node?[] _topping = Array.Empty<Node?>();

    /// <summary>The drink and snack stations, laid out like <see cref="_topping"/>.</summary>
    public Node?[] _drinks = Array.Empty<Node?>();
    public Node[] _IngameSets = Array.Empty<Node>();
    public Node[] _IngameFrameSets = Array.Empty<Node>();
    public static UIInGame? Instance;

    public const int StationsPerEpisode = 10;

    /// <summary>Where station <paramref name="index"/> (a topping or drink index) of an episode is kept.</summary>
    public static int StationIndex(int episode, int index) => episode * StationsPerEpisode + index;

    /// <summary>The pause panel, shown and hidden by pause and resume.</summary>
    public Node? _gamePause;

    /// <summary>The whole seconds the clock shows; the text is made again only when they change.</summary>
    private int _shownClock = -1;

    protected override void Awake()
    {
        Instance = this;
        GameController.PauseOperation = ButtonPause;
        GameController.ResumeOperation = ButtonResume;
    }

    protected override void OnEnable()
    {
        EventManager.onGameStartEvent += EventManager_OnGameStartEvent;
        EventManager.onUpdateUICoinEvent += EventManager_OnUpdateUICoinEvent;
        EventManager.onUpdateUITimeEvent += EventManager_OnUpdateUITimeEvent;
        EventManager.onUpdateUIGoalEvent += EventManager_OnUpdateUIGoalEvent;
        EventManager.onActivateStarGoalEvent += EventManager_OnActivateStarGoalEvent;
        EventManager.onChangePopUpDialogEvent += EventManager_OnChangePopUpDialogEvent;
    }

    protected override void OnDisable()
    {
        EventManager.onGameStartEvent -= EventManager_OnGameStartEvent;
        EventManager.onUpdateUICoinEvent -= EventManager_OnUpdateUICoinEvent;
        EventManager.onUpdateUITimeEvent -= EventManager_OnUpdateUITimeEvent;
        EventManager.onUpdateUIGoalEvent -= EventManager_OnUpdateUIGoalEvent;
        EventManager.onActivateStarGoalEvent -= EventManager_OnActivateStarGoalEvent;
        EventManager.onChangePopUpDialogEvent -= EventManager_OnChangePopUpDialogEvent;
    }

    private static GameController Controller => GameController.Instance!;

    // ----- buttons ---------------------------------------------------------------------------

    public void ButtonPause()
    {
        Time.TimeScale = 0;
        AudioManager.Play("sfxButtonOK");
        Controller._curScene = GAME_SCENE.PAUSE;
        GameController.CurScene = GAME_SCENE.PAUSE;
        _gamePause?.SetActive(true);
    }

    public void ButtonResume()
    {
        Time.TimeScale = 1;
        AudioManager.Play("sfxButtonOK");
        Controller._curScene = GAME_SCENE.INGAME;
        GameController.CurScene = GAME_SCENE.INGAME;
        _gamePause?.SetActive(false);
    }

    /// <summary>The question before going back to the stage list: the run's coins would be lost.</summary>
    public static readonly ConfirmQuestion HomeQuestion = new(new TextKey("pause.home_title"), new TextKey("pause.home_body"),
        new TextKey("pause.home_yes"), new TextKey("leave.no")) { GivesUp = true };

    /// <summary>The pause's way back to the stage list: it asks first, since the run's coins are given up.</summary>
    public void ButtonAskHome()
    {
        AudioManager.Play("sfxButtonOK");
        if (UIConfirm.Instance is { } confirm) confirm.Ask(HomeQuestion, ButtonHome);
        else ButtonHome();
    }

    /// <summary>Back to the stage list; the run's coins are given up.</summary>
    public void ButtonHome()
    {
        Time.TimeScale = 1;
        AudioManager.Play("sfxButtonOK");
        AudioManager.StopMusic();
        // The stove's loops would keep playing over the menus otherwise.
        StageManager.Instance?.StopLoopingSound();
        AudioManager.PlayMusic("mskMenuLoop");
        _gamePause?.SetActive(false);
        Controller.ChangePopUpDialog(POPUP_DIALOG.NONE);
        Controller.ChangeScene(GAME_SCENE.STAGE_SELECTION);
    }

    public void ButtonShowExitInGame()
    {
        AudioManager.Play("sfxButtonOK");
        Controller.ChangePopUpDialog(POPUP_DIALOG.EXIT_INGAMESCENE);
    }

    public void ButtonCancelExitInGame()
    {
        AudioManager.Play("sfxButtonBack");
        Controller.ChangePopUpDialog(POPUP_DIALOG.HIDE);
    }

    /// <summary>Leaves the stage keeping the coins earned so far.</summary>
    public void ButtonExit()
    {
        AudioManager.Play("sfxButtonBack");
        StageManager.Instance?.ExitIngame();
        // Reached from the pause: the menus' timed waits need the clock running again.
        Time.TimeScale = 1;
        _gamePause?.SetActive(false);
        Controller.ChangePopUpDialog(POPUP_DIALOG.NONE);
        Controller.ChangeScene(GAME_SCENE.STAGE_SELECTION);
    }

    public void ButtonShowCredits()
    {
        AudioManager.Play("sfxButtonOK");
        Controller.ChangePopUpDialog(POPUP_DIALOG.CREDITS);
    }

    public void ButtonHideCredits()
    {
        AudioManager.Play("sfxButtonOK");
        Controller.ChangePopUpDialog(POPUP_DIALOG.HIDE);
    }

    public void SetupInGameSet(int gamesetId)
    {
        foreach (var s in _IngameSets) s.SetActive(false);
        foreach (var s in _IngameFrameSets) s.SetActive(false);
        if (gamesetId >= 0 && gamesetId < _IngameFrameSets.Length) _IngameFrameSets[gamesetId].SetActive(true);
        if (gamesetId >= 0 && gamesetId < _IngameSets.Length) _IngameSets[gamesetId].SetActive(true);
    }

    // ----- events ----------------------------------------------------------------------------

    private void EventManager_OnGameStartEvent()
    {
        var stage = StageManager.Instance!;
        int e = GameController.EpisodeSelectId;
        _shownClock = -1;
        SetupInGameSet(e);
        ScheduleFirstPlayHelp(stage.CurrentStage);
        _animTransition.SetTrigger("SetIntro");
        foreach (var star in _goalStarAnims) star.SetTrigger("isIdle");
        _tStageTransition.Localize(InGameLayout.StageIntroKey, new TextArg("stage", stage.CurrentStage.InEpisode));

        int s = StationIndex(e, 0), t = s + stage.GetUnlockedToppingsCount(), d = s + stage.GetUnlockedDrinksCount();
        foreach (var station in _topping)
        {
            if (station == null) continue;
            station.SetActive(true);
            station.GetComponentInChildren<ToppingSlot>()?.SetLock();
        }
        foreach (var station in _drinks) station?.SetActive(false);
        var used = ItemManager.Instance!._itemManagerSO[e]._toppingsUsed;
        for (int i = s; i < t && i < _topping.Length; i++)
        {
            var station = _topping[i];
            if (station == null) continue;
            station.SetActive(true);
            var slot = station.GetComponentInChildren<ToppingSlot>();
            slot?.SetUnLock();
            if (i - s < used.Length && used[i - s] == 0) slot?.SetLock();
        }
        // A topping the episode never uses has no station to show (it stayed a locked lid for ever).
        for (int k = 0; k < used.Length && StationIndex(e, k) < _topping.Length; k++)
            if (used[k] == 0) _topping[StationIndex(e, k)]?.SetActive(false);
        for (int i = s; i < d && i < _drinks.Length; i++) _drinks[i]?.SetActive(true);
    }


    private void EventManager_OnUpdateUICoinEvent(double value) => _tGold.Text = GameCulture.Amount(value);

    private void EventManager_OnUpdateUITimeEvent(float value)
    {
        int seconds = ClockSeconds(value);
        if (seconds == _shownClock) return;
        _shownClock = seconds;
        _tTime.Text = ClockText(seconds);
    }

    /// <summary>The time left in whole seconds, rounded half up; none left (or less) is 0.</summary>
    public static int ClockSeconds(float value) =>
        (int)MathF.Round(MathHelper.Clamp(value, 0f, 100000f), MidpointRounding.AwayFromZero);

    /// <summary>
    /// mm:ss of the time left. The seconds are rounded before they are split into minutes and
    /// seconds, so 59.7 s reads 01:00 (never 00:60).
    /// </summary>
    public static string ClockText(float value) => ClockText(ClockSeconds(value));

    private static string ClockText(int seconds) => seconds < ClockTexts.Value.Length ? ClockTexts.Value[seconds] : MakeClockText(seconds);

    // Every text of the first twenty minutes, made at the first stage: the clock changes every
    // second, and a stage's frames make no garbage.
    private static readonly Lazy<string[]> ClockTexts = new(() => Enumerable.Range(0, 20 * 60).Select(MakeClockText).ToArray());

    private static string MakeClockText(int seconds) =>
        (seconds / 60).ToString("00", GameCulture.Numbers) + ":" + (seconds % 60).ToString("00", GameCulture.Numbers);

    private void EventManager_OnUpdateUIGoalEvent(double value, double maxValue) =>
        _goalProgress.FillAmount = (float)MathHelper.Clamp(maxValue > 0 ? value / maxValue : 0, 0, double.MaxValue);

    private void EventManager_OnActivateStarGoalEvent(int starId)
    {
        if (starId >= 0 && starId < _goalStarAnims.Length) _goalStarAnims[starId].SetTrigger("isActivate");
        AudioManager.Play("sfxIngameStarAchieve");
    }

    internal static void ResetStatics() => Instance = null;
}
