using System.Collections;
using System.Numerics;
using Vulem.Engine.Core;
using Vulem.Engine.Diagnostics;
using Vulem.Engine.Graphics;
using Vulem.Engine.Timing;
using Vulem.Engine.Tweening;
using Vulem.Engine.UI;
using Vulem.Game.Data;
using Vulem.Game.Frame;
using Vulem.Game.Kitchen.Customers;
using Vulem.Game.Kitchen.Stage;
using Vulem.Game.Kitchen.Stove;
using Vulem.Game.Localization;
using Vulem.Game.Screens.InGame;

namespace Vulem.Game.Story.Tutorial;

/// <summary>
/// Stage 1's tutorial: a pointing hand shows each gesture, one step after another, and each step
/// ends when the kitchen reports its milestone. While it runs the stage clock, the spawner and the
/// customers' patience stand still, and only the source of the current step takes pointer hits.
/// The steps are those that make the tutorial customer's order, a bowl of vulem with coconut milk:
/// fill a bowl, pour the coconut milk, serve it, collect the coins; then the stage runs on as any
/// other. Once stage 1 has been won the tutorial is offered rather than run.
/// </summary>
/// <remarks>
/// Lives on the managers' node, so it hears every stage start; what it shows lies over the kitchen.
/// Every stage start, and leaving the kitchen, first undoes whatever it had set and scheduled.
/// </remarks>
public sealed partial class UITutorial : Component
{
    public static UITutorial? Instance;

    public TutorialHand _tutorialHand = null!;
    public TUTORIAL_GESTURE _gestures = TUTORIAL_GESTURE.TAP;
    public Engine.Animation.Animator _anim = null!;
    public Node _mt = null!;
    public float _longWait = 1;
    public int _tutorialId;
    public Node _styrofoam = null!;
    public Node _foodContainer = null!;
    public Node _mangkok = null!;
    public Node _kuahKaldu = null!, _kecap = null!, _ayam = null!;
    public Node _trashBin = null!;
    public FoodSlot _foodSlot = null!;
    public Node _customer = null!;
    public Node _coinTap = null!;
    public Sprite _sendokBubur = null!, _kuahKalduImage = null!, _BotolKecapImage = null!, _AyamSuwirImage = null!, _foodImage = null!;
    public ACTION_TYPE _startAction = ACTION_TYPE.NULL;
    public ACTION_TYPE _stopAction = ACTION_TYPE.NULL;
    public Node? _startDragPos, _endDragPos;
    public Image _tutorialBlocker = null!;
    public bool _tutorialWait = true;

    public TutorialLayout View { get; init; } = null!;

    /// <summary>The bowls of the desk, in desk order: the step's bowl is the first one holding the dessert.</summary>
    public Node[] Bowls { get; init; } = [];

    /// <summary>Where dragged things go: a bowl the customer refused comes back into it, not to its desk place.</summary>
    public Node? DragContainer { get; init; }

    /// <summary>Where the hand points on the pot (its surface), from the stove's centre.</summary>
    public Vector2 PotOffset { get; init; } = new(0, -30);

    /// <summary>True from a stage 1 start until the tutorial ends.</summary>
    public bool IsRunning { get; private set; }

    /// <summary>Anything of the tutorial on screen: its offer, its steps, or its closing words after the last step.</summary>
    public bool IsOnScreen => IsRunning || View.Root.ActiveSelf;

    private Sequence? _handMove;
    private Sequence? _flow;
    private Source _hits = Source.All;

    [Flags]
    private enum Source { None = 0, Pot = 1, Santan = 2, Banana = 4, Pearls = 8, Bin = 16, All = 31 }

    protected override void Awake()
    {
        Instance = this;
        _tutorialWait = true;
        _mt = _tutorialHand.Node;
        _mt.SetActive(false);
        _tutorialBlocker.Node.SetActive(false);
    }

    protected override void OnEnable()
    {
        EventManager.onGameStartEvent += EventManager_OnGameStartEvent;
        EventManager.onUpdateActionEvent += EventManager_OnUpdateActionEvent;
        EventManager.onChangeGameSceneEvent += EventManager_OnChangeGameSceneEvent;
    }

    protected override void OnDisable()
    {
        EventManager.onGameStartEvent -= EventManager_OnGameStartEvent;
        EventManager.onUpdateActionEvent -= EventManager_OnUpdateActionEvent;
        EventManager.onChangeGameSceneEvent -= EventManager_OnChangeGameSceneEvent;
    }

    private static int CurStage => StageManager.Instance?._curStage ?? 0;

    // ----- stage start ---------------------------------------------------------------------------

    private void EventManager_OnGameStartEvent()
    {
        Cancel();
        Log.Info("EventManager_OnGameStartEvent Start Tutorial " + CurStage);
        if (!RunsAt(CurStage)) return;
        Log.Info("Start Tutorial");
        IsRunning = true;
        _tutorialId = 0;
        GameController._isTutorialMode = true;
        View.Root.SetActive(true);
        _styrofoam.SetActive(false);
        _hits = Source.None;
        ApplyHits();
        if (StageOneWon) ShowOffer();
        else _flow = StartSequence(PerformStartTutorial(InGameLayout.StageIntroSeconds));
    }

    /// <summary>Whether the tutorial starts (or is offered) with stage <paramref name="stage"/>.</summary>
    public static bool RunsAt(int stage) => stage == 1;

    /// <summary>Whether stage 1 has been won before: then the tutorial is offered, not forced.</summary>
    private static bool StageOneWon =>
        GameDataManager.Instance is { } data && data._stageSaveDataList.Count > 0 && data._stageSaveDataList[0]._starCount > 0;

    /// <param name="afterBanner">How long the stage's banner still shows: the first hint waits for it to go.</param>
    private IEnumerator PerformStartTutorial(float afterBanner)
    {
        View.Hint.SetActive(false);
        View.Skip.Node.SetActive(false);
        if (afterBanner > 0) yield return Wait.Seconds(afterBanner);
        ShowHint("tutorial.welcome");
        View.Skip.Node.SetActive(true);
        yield return Wait.Seconds(2);
        CustomerManager.Instance?.SpawnCustomerTutorial();
        yield return Wait.Seconds(3);
        _tutorialWait = false;
    }

    private void ShowOffer()
    {
        View.Hint.SetActive(false);
        View.Skip.Node.SetActive(false);
        View.Offer.Show();
    }

    public void AcceptOffer()
    {
        if (!View.Offer.IsShown) return;
        AudioManager.Play("sfxButtonOK");
        View.Offer.Hide();
        _flow = StartSequence(PerformStartTutorial(0));
    }

    public void DeclineOffer()
    {
        if (!View.Offer.IsShown) return;
        AudioManager.Play("sfxButtonOK");
        View.Offer.Hide();
        EndTutorial(quietly: true);
    }

    /// <summary>The skip button: the tutorial ends now and the stage runs as any other.</summary>
    public void SkipTutorial()
    {
        if (!IsRunning) return;
        AudioManager.Play("sfxButtonBack");
        // The tutorial customer may still be on the way: the stage's own first customer comes instead.
        EndTutorial(quietly: true);
    }

    // ----- the milestones ------------------------------------------------------------------------

    private void EventManager_OnUpdateActionEvent(ACTION_TYPE action)
    {
        if (CurStage != 1 || !IsRunning || !_tutorialWait || _stopAction == ACTION_TYPE.NULL || action != _stopAction) return;
        StopHand();
        _tutorialBlocker.Node.SetActive(true);
        _hits &= Source.Bin;
        ApplyHits();
        _mt.SetActive(false);
        _stopAction = ACTION_TYPE.NULL;
        _flow = StartSequence(PerformNextTutorial());
    }

    // A short breath between steps under the cover; the cover goes as the next step sets up, so the
    // kitchen answers the moment its hint and hand show (a drag then was once swallowed by the cover).
    private IEnumerator PerformNextTutorial()
    {
        yield return Wait.Seconds(0.5f);
        _tutorialId += 1;
        _tutorialWait = false;
    }

    public void EndTutorial() => EndTutorial(quietly: false);

    private void EndTutorial(bool quietly)
    {
        StopHand();
        StopSequence(_flow);
        _flow = null;
        _mt.SetActive(false);
        _tutorialBlocker.Node.SetActive(false);
        GameController._isTutorialMode = false;
        _hits = Source.All;
        ApplyHits();
        _tutorialWait = false;
        _startAction = _stopAction = ACTION_TYPE.NULL;
        IsRunning = false;
        View.Skip.Node.SetActive(false);
        // The containers stay hidden for the rest of stage 1: its orders are bowls only.
        if (quietly)
        {
            View.Root.SetActive(false);
            return;
        }
        ShowHint("tutorial.done");
        _flow = Invoke(() => View.Root.SetActive(false), 3f);
    }

    // ----- leaving ---------------------------------------------------------------------------------

    private void EventManager_OnChangeGameSceneEvent(GAME_SCENE scene)
    {
        // Pausing, the leave question and the result keep the stage; any other scene has left it.
        if (scene is GAME_SCENE.INGAME or GAME_SCENE.PAUSE or GAME_SCENE.EXIT_INGAMESCENE or GAME_SCENE.RESULT) return;
        Cancel();
    }

    /// <summary>Undoes everything the tutorial set and stops everything it scheduled: the stove and every source take hits again.</summary>
    private void Cancel()
    {
        StopHand();
        StopSequence(_flow);
        _flow = null;
        StopAllSequences();
        IsRunning = false;
        _tutorialWait = true;
        _startAction = _stopAction = ACTION_TYPE.NULL;
        if (GameController._isTutorialMode) GameController._isTutorialMode = false;
        _foodSlot.Enabled = true;
        _hits = Source.All;
        ApplyHits();
        _styrofoam.SetActive(true);
        _mt.SetActive(false);
        _tutorialBlocker.Node.SetActive(false);
        View.Offer.Hide();
        View.Hint.SetActive(false);
        View.Skip.Node.SetActive(false);
        View.Root.SetActive(false);
    }

    private void ShowHint(string key)
    {
        View.Hint.SetActive(true);
        View.HintText.Localize(new TextKey(key));
    }

    internal static void ResetStatics() => Instance = null;
}
