using Vulem.Engine.Animation;
using Vulem.Engine.Core;
using Vulem.Engine.Skeleton;
using Vulem.Engine.Tweening;
using Vulem.Engine.UI;
using Vulem.Game.Data;
using Vulem.Game.Frame;
using Vulem.Game.Kitchen.Stage;
using Vulem.Game.Localization;
using Vulem.Game.Screens.Shop;
using Vulem.Game.Story.Dialog;

namespace Vulem.Game.Screens.GameResult;

/// <summary>
/// The result screen over the kitchen after a run: the earnings count up, the stars light as the
/// figure passes their goals, the three-star bonus shows, and the buttons lead on to the next stage,
/// the shop or the stage list. A win is recorded the moment the panel opens (stars, best coins, the
/// next stage unlocked, the win counted), so leaving early loses nothing; the back key during the
/// count-up jumps to its end. A loss offers extra time. Active only while its panel is shown.
/// </summary>
public sealed partial class UIGameResult : Component
{
    public static readonly TextKey StageKey = new("result.stage");
    public static readonly TextKey WonKey = new("result.won");
    public static readonly TextKey LostKey = new("result.lost");
    public static readonly TextKey NextKey = new("result.next");
    public static readonly TextKey ShopKey = new("result.shop");
    public static readonly TextKey CustomersKey = new("result.customers");
    public static readonly TextKey GoalKey = new("result.goal");
    public static readonly TextKey NextGoalKey = new("result.goal_next");
    public static readonly TextKey AllGoalsKey = new("result.goal_all");

    public Animator _anim = null!;
    public Label _tStage = null!;
    public Label _tPenghasilan = null!;
    public Label _tBonusReward = null!;
    public float _goal;
    public float _coinCollected;
    public float _count;
    public float _t;
    public GAME_STATS _stats = GAME_STATS.LOSE;
    public Label _tLanjut = null!;
    public Node[] _stars = Array.Empty<Node>();
    public int _ac;
    public Node _bonusReward = null!;
    public Node _doubleCoinReward = null!;
    public Label _tCoinBefore = null!, _tCoinAfter = null!;
    public Node _confeti = null!;
    public Label _tCustomerCount = null!;
    public int _goldReward;
    public int stageCompleteCount;
    public int _showDoubleCoin;
    public SkeletonView Ref_SkeletonGraph = null!;
    public SkeletonData Ref_SkeletonData = null!;
    public Node _buttonBackResult = null!, _buttonUpgradeResult = null!, _buttonNextResult = null!;
    public int promoCounter;

    /// <summary>The outcome lines ("Stage cleared!", "Target not reached"), shown by the win and lose animations.</summary>
    public Node _outcomeWon = null!, _outcomeLost = null!;

    /// <summary>The next goal the run did not reach (the first star's for a loss), or that all three were reached.</summary>
    public Label _tGoal = null!;

    /// <summary>The other buttons shown with the three: play the stage again, and the "how it went" view.</summary>
    public Node[] _moreButtons = Array.Empty<Node>();

    /// <summary>The "how it went" view of the run's customers.</summary>
    public UIRunReport? _report;

    /// <summary>The stage list's badges: after each result it asks whether the wallet is worth a visit to the savings book.</summary>
    public UIUpgradeNotif? Badges { get; init; }

    /// <summary>The story's conversations: moving on after a win may start one.</summary>
    public UIDialogManager? Conversations { get; init; }

    /// <summary>The count-up lasts this long in game seconds.</summary>
    public const float CountUpSeconds = 2f;

    private bool _characterReady;
    private bool _finished;
    private int _starsShown;
    private int _bonusPaidRun = -1, _winRecordedRun = -1;
    private Action? _backKey;

    private static StageManager Stage => StageManager.Instance!;
    private static GameController Controller => GameController.Instance!;

    /// <summary>Whether the count-up has ended (or was skipped) and the buttons are shown.</summary>
    public bool IsFinished => _finished;

    protected override void Awake() => _confeti.SetActive(false);

    protected override void OnEnable()
    {
        // Shown only after a run; a stage number out of range means there is no run to show.
        if (!StageNumber.IsValidNumber(Stage._curStage))
        {
            Engine.Diagnostics.Log.Warning("Result screen without a run: stage " + Stage._curStage);
            return;
        }
        UpdateResult();
        if (!_characterReady)
        {
            _characterReady = true;
            Ref_SkeletonGraph.Data = Ref_SkeletonData;
            PlayCharacter(_stats == GAME_STATS.WIN);
        }
        EventManager.onYouAppiRewardedAdsFinishEvent += EventManager_onYouAppiRewardedAdsFinishEvent;
        _backKey ??= SkipToEnd;
        BackKeyStack.Push(_backKey);
    }

    protected override void OnDisable()
    {
        EventManager.onYouAppiRewardedAdsFinishEvent -= EventManager_onYouAppiRewardedAdsFinishEvent;
        if (_backKey != null) BackKeyStack.Remove(_backKey);
        AudioManager.Stop("sfxCoinLoop");
    }

    public void UpdateResult()
    {
        _buttonBackResult.SetActive(false);
        _buttonUpgradeResult.SetActive(false);
        _buttonNextResult.SetActive(false);
        foreach (var b in _moreButtons) b.SetActive(false);
        _confeti.SetActive(false);
        _showDoubleCoin = 0;
        _finished = false;
        _starsShown = 0;

        var stage = Stage;
        var number = stage.CurrentStage;
        _tStage.Localize(StageKey, new TextArg("stage", number.InEpisode));
        _goal = stage._goals[0];
        _tCustomerCount.Localize(CustomersKey, new TextArg("count", stage._customerServed));
        ShowNextGoal(stage);
        _coinCollected = stage._coinCollected;
        _count = 0;
        _tPenghasilan.Text = "0";
        _t = 10;
        _bonusReward.SetActive(false);
        _goldReward = GameContentManager.Instance!.StageRow(number)._gold_reward;
        _tBonusReward.Text = "+" + GameCulture.N0(_goldReward);
        _anim.SetTrigger("PlayShow");
        foreach (var star in _stars) star.SetActive(false);

        bool won = _goal <= _coinCollected;
        _stats = won ? GAME_STATS.WIN : GAME_STATS.LOSE;
        _tLanjut.Localize(won ? NextKey : ShopKey);
        _outcomeWon.SetActive(won);
        _outcomeLost.SetActive(!won);
        if (won) _confeti.SetActive(true);
        if (_characterReady) PlayCharacter(won);
        _doubleCoinReward.SetActive(false);
        _report?.Hide();
        RecordRun(stage, won);
    }

    /// <summary>The target under the earnings: the first goal not reached by the run, or that all three were reached.</summary>
    private void ShowNextGoal(StageManager stage)
    {
        int stars = Math.Clamp(stage._starCollect, 0, 3);
        if (stars >= 3 || stars >= stage._goals.Length) _tGoal.Localize(AllGoalsKey);
        else if (stars == 0) _tGoal.Localize(GoalKey, TextArg.Amount("coins", stage._goals[0]));
        else _tGoal.Localize(NextGoalKey, new TextArg("star", stars + 1), TextArg.Amount("coins", stage._goals[stars]));
    }

    private void PlayCharacter(bool won)
    {
        Ref_SkeletonGraph.SetAnimation(0, won ? "result_win" : "result_lose", false);
        Ref_SkeletonGraph.AddAnimation(0, won ? "result_win_idle" : "result_lose_idle", true, 0);
    }

    // ----- called by the show animation --------------------------------------------------------

    /// <summary>Lights star <paramref name="id"/> (1 to 3) when the run earned it.</summary>
    public void ShowStar(int id)
    {
        if (id < 1 || id > 3 || id > _stars.Length || Stage._starCollect < id) return;
        _stars[id - 1].SetActive(true);
    }

    /// <summary>The three-star bonus: its sign, its sound, and the earnings grow by it.</summary>
    public void CheckBonusReward()
    {
        if (Stage._starCollect < 3) return;
        _bonusReward.SetActive(true);
        AudioManager.Play("sfxBonusReward");
        float from = _coinCollected, to = _coinCollected + _goldReward;
        _tPenghasilan.Node.KillTweens();
        _tPenghasilan.Node.TweenValue(from, to, 0.6f, v => _tPenghasilan.Text = GameCulture.N0(v)).SetDelay(0.25f);
    }

    /// <summary>The show animation has settled: the count-up starts.</summary>
    public void ShowAnimationFinish()
    {
        if (_finished) return; // skipped to the end already
        _t = 0;
        AudioManager.Play("sfxCoinLoop");
    }

    // ----- the count-up ----------------------------------------------------------------------

    protected override void Update()
    {
        if (_t >= 1) return;
        _t += Time.DeltaTime / CountUpSeconds;
        _count = _coinCollected * Math.Clamp(_t, 0f, 1f);
        LightStarsPassed();
        _tPenghasilan.Text = GameCulture.N0(_count);
        if (_t >= 1) Finish();
    }

    /// <summary>Each earned star lights the moment the counting figure passes its goal.</summary>
    private void LightStarsPassed()
    {
        var goals = Stage._goals;
        while (_starsShown < 3 && _starsShown < goals.Length && _count >= goals[_starsShown] && Stage._starCollect > _starsShown)
        {
            _starsShown++;
            ShowStar(_starsShown);
        }
    }

    /// <summary>The back key before the end: the count-up jumps to its end (nothing of the result is lost).</summary>
    public void SkipToEnd()
    {
        if (_finished) return;
        _t = 1;
        Finish();
    }

    private void Finish()
    {
        if (_finished) return;
        _finished = true;
        if (_backKey != null) BackKeyStack.Remove(_backKey);
        AudioManager.Stop("sfxCoinLoop");
        _count = _coinCollected;
        _tPenghasilan.Text = GameCulture.N0(_count);
        // Stars not lit yet (the count was skipped) light one after another.
        for (int id = _starsShown + 1; id <= 3; id++)
        {
            int star = id;
            Invoke(() => ShowStar(star), 0.15f * (id - _starsShown - 1));
        }
        _starsShown = 3;
        CheckBonusReward();

        var stage = Stage;
        if (_stats == GAME_STATS.WIN)
        {
            _anim.SetTrigger("PlayWin");
            AudioManager.Play("sfxCrowdYay");
            float paid = PaidForDoubling();
            _tCoinBefore.Text = GameCulture.N0(paid);
            _tCoinAfter.Text = GameCulture.N0(paid * 2);
        }
        else
        {
            AudioManager.Play("sfxGameOver");
            AudioManager.Play("sfxCrowdAw");
            _anim.SetTrigger("PlayLose");
            if (stage._moreTimeCount <= 9)
            {
                Controller.ChangePopUpDialog(POPUP_DIALOG.ADDTIME);
                stage._moreTimeCount += 1;
            }
        }
        PlayCharacter(_stats == GAME_STATS.WIN);
        _buttonBackResult.SetActive(true);
        _buttonUpgradeResult.SetActive(true);
        _buttonNextResult.SetActive(true);
        foreach (var b in _moreButtons) b.SetActive(true);
        Badges?.CheckSavingNotif();
        promoCounter += 1;
    }
}
