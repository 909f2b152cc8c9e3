using System.Collections;
using Vulem.Engine.Core;
using Vulem.Engine.Diagnostics;
using Vulem.Engine.Graphics;
using Vulem.Engine.UI;
using Vulem.Game.Data;
using Vulem.Game.Frame;
using Vulem.Game.Kitchen.Customers;
using Vulem.Game.Kitchen.Items;
using Vulem.Game.Screens.ExtraTime;
using Vulem.Game.Screens.InGame;
using Vulem.Game.Services.Ads;

namespace Vulem.Game.Kitchen.Stage;

/// <summary>
/// Runs one stage from its start to its result: the clock, the coins of the run, the three stars, the
/// shop closing when time is up, and the hand-over to the result when the last customer has gone.
/// Also grants extra time after a lost stage and says which toppings and drinks the stage offers.
/// </summary>
public sealed partial class StageManager : Component
{
    public int _curStage;

    /// <summary>The stage whose run the figures below belong to (0 before the first run); <c>_curStage</c> moves on to the next one as soon as it is chosen.</summary>
    public int PlayedStage { get; private set; }
    public float[] _goals = new float[3];
    public bool[] _activeGoals = new bool[3];
    public float _maxGoal = 100000;
    public float _max3StarGoal = 100000;
    public int _customerServed;
    public float _gold_reward;
    public float _diamond_reward;
    public float _time = 1000;
    public float _timeMax = 1000;
    public int[] _toppingUnlock = UnlockTables.ToppingUnlock.ToArray();
    public int[] _drinkUnlock = UnlockTables.DrinkUnlock.ToArray();
    public static StageManager? Instance;
    public Node? _coinCollector;
    public Sprite[] _buttonSelects = Array.Empty<Sprite>();
    public float _coinCollected;
    public bool _isTimesUp;
    public static bool _storeClose;
    public bool _isLastCutomerServed, _isLastCutomerComplete;
    public int _starCollect;
    public Sprite[] _backgroundSprite = Array.Empty<Sprite>();
    public Sprite[] _backgroundSoreSprite = Array.Empty<Sprite>();
    public bool _useAutoWin;
    public Image? _backgroundImage;
    public int _moreTimeCount;

    /// <summary>
    /// Coins of this run already credited to the wallet. A run that ends, gets extra time and ends
    /// again is credited only what it earned since, not its whole total a second time.
    /// </summary>
    public float _coinCredited;

    /// <summary>The frame the run started in: its clock runs from the next one (that frame's time went before it).</summary>
    private long _startFrame = -1;

    public const int MAX_TOPPING = ItemManager.MAX_TOPPING;
    public const int MAX_DRINK = ItemManager.MAX_DRINK;

    /// <summary>The ads layer, asked whether a rewarded video is ready (none: never).</summary>
    public AdMobController? Ads { get; init; }

    private bool RewardedVideoReady => Ads?.CanOfferRewardedVideo == true;

    protected override void Awake() => Instance = this;

    protected override void OnEnable()
    {
        EventManager.onGameStartEvent += EventManager_OnGameStartEvent;
        EventManager.onAddCoinEvent += EventManager_OnAddCoinEvent;
        EventManager.onPlayStageEvent += EventManager_OnPlayStageEvent;
    }

    protected override void OnDisable()
    {
        EventManager.onGameStartEvent -= EventManager_OnGameStartEvent;
        EventManager.onAddCoinEvent -= EventManager_OnAddCoinEvent;
        EventManager.onPlayStageEvent -= EventManager_OnPlayStageEvent;
    }

    /// <summary>The stage being played (or last played); <c>_curStage</c> must name one.</summary>
    public StageNumber CurrentStage => StageNumber.FromNumber(_curStage);

    /// <summary>The row of the stage being played.</summary>
    public StageDataClass CurrentRow => Content.StageRow(CurrentStage);

    private static GameContentManager Content => GameContentManager.Instance!;

    private void EventManager_OnPlayStageEvent(int stageId) => StartStage();

    public void StartStage()
    {
        var row = CurrentRow;
        PlayedStage = _curStage;
        _isTimesUp = false;
        _storeClose = false;
        _moreTimeCount = 0;
        _isLastCutomerServed = false;
        _isLastCutomerComplete = false;
        _starCollect = 0;
        _customerServed = 0;
        _maxGoal = row._goal;
        _goals = new float[] { row._star1, row._star2, row._star3 };
        _max3StarGoal = row._star3;
        _coinCollected = 0;
        _coinCredited = 0;
        _startFrame = Time.FrameCount;
        _time = _timeMax = row._time + Content.ToolValue(ToolSlot.StageTime);
        var spawner = CustomerManager.Instance;
        if (spawner != null)
        {
            spawner._maxWave = 99;
            spawner._wave = 0;
        }
        _gold_reward = row._gold_reward;
        _diamond_reward = row._diamond_reward;
        GameController.Instance!.ChangeScene(GAME_SCENE.INGAME);
        EventManager.GameStartMethod();
    }

    private void EventManager_OnGameStartEvent()
    {
        _useAutoWin = false;
        AudioManager.PlayMusic("mskIngameLoop");
        _activeGoals = new bool[3];
        EventManager.UpdateUICoinMethod(0);
        EventManager.UpdateUIGoalMethod(0, _maxGoal);
        EventManager.UpdateUITimeMethod(_time);
    }

    protected override void Update()
    {
        if (GameController.CurScene != GAME_SCENE.INGAME || GameController._isTutorialMode) return;
        if (_time <= 0)
        {
            EndOnceNobodyWaits();
            return;
        }
        if (Time.FrameCount == _startFrame) return;
        _time -= Time.DeltaTime;
        if (_time <= 0)
        {
            _storeClose = true;
            AudioManager.Play("sfxIngameStoreClose2");
            _isTimesUp = true;
        }
        if (_backgroundImage != null)
            _backgroundImage.Color = new Color(1, 1, 1, Math.Clamp(_time / _timeMax, 0f, 1f));
        EventManager.UpdateUITimeMethod(_time);
        if (_time <= 0) EndOnceNobodyWaits();
    }

    /// <summary>
    /// A closed stall whose customers have all been served or have given up (no order left to serve,
    /// no coins left on the counter to tap) ends its run now, not once the last of them has walked
    /// off; coins already tapped count as arrived.
    /// </summary>
    private void EndOnceNobodyWaits()
    {
        if (!_storeClose || CustomerManager.Instance is not { } spawner || spawner.AnyoneStillWaiting()) return;
        FinishNow();
    }

    private void EventManager_OnAddCoinEvent(float value)
    {
        // The run counts whole coins (a customer pays whole ones), so its total, its record and the
        // wallet's share read the same figure.
        _coinCollected += GameCulture.Settle(value);
        EventManager.UpdateUICoinMethod(_coinCollected);
        EventManager.UpdateUIGoalMethod(_coinCollected, _max3StarGoal);
        // At most one star per coin: a coin that passes two thresholds lights the lower one.
        for (int s = 0; s < 3; s++)
        {
            if (_activeGoals[s] || _coinCollected < _goals[s]) continue;
            _activeGoals[s] = true;
            _starCollect = s + 1;
            EventManager.ActivateStarGoalMethod(s);
            break;
        }
    }

    /// <summary>
    /// Ends a closed stall's run at once (the player's "finish now"): the customers still waiting go
    /// without paying, and coins already tapped and on their way to the counter count as arrived.
    /// </summary>
    public void FinishNow()
    {
        if (!_storeClose || GameController.CurScene != GAME_SCENE.INGAME) return;
        CustomerManager.Instance?.LandCoinsInFlight();
        CheckIfGameFinish();
    }

    public void CheckIfGameFinish()
    {
        ExitIngame();
        GameController.Instance!.ChangeScene(GAME_SCENE.RESULT);
    }

    public void ExitIngame()
    {
        AudioManager.StopMusic();
        float credit = _coinCollected - _coinCredited;
        _coinCredited = _coinCollected;
        GameDataManager.UpdateGold(credit);
        StopLoopingSound();
    }

    public void StopLoopingSound()
    {
        AudioManager.Stop("sfxIngameCookingLoop");
        AudioManager.Stop("sfxCookTimerLoop");
    }

    // ----- extra time ------------------------------------------------------------------------

    public void PurchaseAddExtratimeWithDiamond()
    {
        var extra = UIExtraTime.Instance;
        if (extra == null || GameDataManager.GetTotalDiamondCollected() < extra._diamondReq) return;
        AudioManager.Play("sfxButtonOK");
        GameDataManager.UpdateDiamond(-extra._diamondReq, true);
        extra._diamondReq *= 2;
        StartSequence(yieldAddTime());
    }

    public void AddTimeShowRewardedAds()
    {
        if (RewardedVideoReady)
        {
            AudioManager.Play("sfxButtonOK");
            RewardedVideoKind = REWARDEDADS_TYPE.DOUBLE_COIN;
        }
        else AudioManager.Play("sfxButtonBack");
    }

    /// <summary>The reward the next rewarded video is for (kept here until an ads layer exists).</summary>
    public static REWARDEDADS_TYPE RewardedVideoKind { get; set; }

    public void startAddTime() => StartSequence(yieldAddTime());

    public void CloseAddTime()
    {
        AudioManager.Play("sfxButtonOK");
        GameController.Instance!.ChangePopUpDialog(POPUP_DIALOG.NONE);
    }

    private IEnumerator yieldAddTime()
    {
        yield return null;
        AudioManager.Play("sfxButtonOK");
        GameController.Instance!.ChangePopUpDialog(POPUP_DIALOG.NONE);
        AddTime();
    }

    public void AddTime()
    {
        AudioManager.PlayMusic("mskIngameLoop");
        _isTimesUp = false;
        _storeClose = false;
        _isLastCutomerServed = false;
        _isLastCutomerComplete = false;
        _time += 60;
        GameController.Instance!.ChangeScene(GAME_SCENE.INGAME);
    }

    // ----- availability ----------------------------------------------------------------------

    public int[] GetNormalizeToopingUnlock()
    {
        int e = GameController.EpisodeSelectId;
        var u = new int[MAX_TOPPING];
        for (int i = 0; i < MAX_TOPPING; i++) u[i] = _toppingUnlock[UnlockTables.Entry(e, i)];
        return u;
    }

    public int GetUnlockedToppingsCount()
    {
        int e = GameController.EpisodeSelectId, n = 0;
        for (int i = 0; i < MAX_TOPPING; i++) if (_curStage >= _toppingUnlock[UnlockTables.Entry(e, i)]) n++;
        return n;
    }

    public int GetUnlockedDrinksCount()
    {
        int e = GameController.EpisodeSelectId, n = 0;
        for (int i = 0; i < MAX_DRINK; i++) if (_curStage >= _drinkUnlock[UnlockTables.Entry(e, i)]) n++;
        return n;
    }

    internal static void ResetStatics()
    {
        Instance = null;
        _storeClose = false;
        RewardedVideoKind = REWARDEDADS_TYPE.BONUS_COIN;
    }
}
