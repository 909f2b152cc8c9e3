using Vulem.Engine.Animation;
using Vulem.Engine.Core;
using Vulem.Engine.UI;
using Vulem.Game.Frame;
using Vulem.Game.Kitchen;
using Vulem.Game.Localization;

namespace Vulem.Game.Screens.InGame;

/// <summary>
/// The heads-up display over the kitchen: the stage intro, time left, coins earned, the goal bar with
/// its three stars, pause and resume, home, exit and credits, and which topping and drink stations a
/// stage shows and unlocks.
/// </summary>
public sealed class UIInGame : Component
{
    public Animator _animTransition = null!;
    public Label _tStageTransition = null!;
    public Image _goalProgress = null!;
    public Label _tGold = null!;
    public Label _tTime = null!;
    public Animator[] _goalStarAnims = Array.Empty<Animator>();
    public Node?[] _topping = Array.Empty<Node?>();
    public Node?[] _drinks = Array.Empty<Node?>();
    public Node[] _IngameSets = Array.Empty<Node>();
    public Node[] _IngameFrameSets = Array.Empty<Node>();
    public static UIInGame? Instance;

    /// <summary>The pause panel, shown and hidden by pause and resume.</summary>
    public Node? _gamePause;

    /// <summary>Clock texts already made, by whole seconds: after the first run a stage's clock makes no new strings.</summary>
    private static readonly string?[] ClockTexts = new string?[100 * 60];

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
    }

    protected override void OnDisable()
    {
        EventManager.onGameStartEvent -= EventManager_OnGameStartEvent;
        EventManager.onUpdateUICoinEvent -= EventManager_OnUpdateUICoinEvent;
        EventManager.onUpdateUITimeEvent -= EventManager_OnUpdateUITimeEvent;
        EventManager.onUpdateUIGoalEvent -= EventManager_OnUpdateUIGoalEvent;
        EventManager.onActivateStarGoalEvent -= EventManager_OnActivateStarGoalEvent;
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
        SetupInGameSet(e);
        _animTransition.SetTrigger("SetIntro");
        foreach (var star in _goalStarAnims) star.SetTrigger("isIdle");
        _tStageTransition.Localize(InGameLayout.StageIntroKey, new TextArg("stage", stage._curStage - e * Data.GameContentManager.MAX_STAGE));

        int s = e * 10, t = s + stage.GetUnlockedToppingsCount(), d = s + stage.GetUnlockedDrinksCount();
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
        for (int i = s; i < d && i < _drinks.Length; i++) _drinks[i]?.SetActive(true);
    }


    private void EventManager_OnUpdateUICoinEvent(double value) => _tGold.Text = GameCulture.N0(value);

    private void EventManager_OnUpdateUITimeEvent(float value) => _tTime.Text = ClockText(value);

    /// <summary>mm:ss with the seconds rounded (59.7 s reads 00:60, as the clock has always shown it).</summary>
    public static string ClockText(float value)
    {
        float v = MathHelper.Clamp(value, 0f, 100000f);
        int minutes = (int)MathF.Floor(v / 60f);
        int seconds = (int)MathF.Round(v % 60f, MidpointRounding.AwayFromZero);
        int key = minutes * 61 + seconds;
        if (key < ClockTexts.Length)
            return ClockTexts[key] ??= Format(minutes, seconds);
        return Format(minutes, seconds);
    }

    private static string Format(int minutes, int seconds) =>
        minutes.ToString("00", GameCulture.Numbers) + ":" + seconds.ToString("00", GameCulture.Numbers);

    private void EventManager_OnUpdateUIGoalEvent(double value, double maxValue) =>
        _goalProgress.FillAmount = (float)MathHelper.Clamp(maxValue > 0 ? value / maxValue : 0, 0, double.MaxValue);

    private void EventManager_OnActivateStarGoalEvent(int starId)
    {
        if (starId >= 0 && starId < _goalStarAnims.Length) _goalStarAnims[starId].SetTrigger("isActivate");
        AudioManager.Play("sfxIngameStarAchieve");
    }

    internal static void ResetStatics() => Instance = null;
}
