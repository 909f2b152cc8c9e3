using System.Collections;
using Vulem.Engine.Animation;
using Vulem.Engine.Core;
using Vulem.Engine.Diagnostics;
using Vulem.Engine.Input;
using Vulem.Engine.Skeleton;
using Vulem.Engine.Timing;
using Vulem.Engine.UI;
using Vulem.Game.Data;
using Vulem.Game.Frame;
using Vulem.Game.Kitchen.Stage;
using Vulem.Game.Lives;
using Vulem.Game.Localization;
using Vulem.Game.Screens.PopUpReward;
using Vulem.Game.Services;

namespace Vulem.Game.Screens.StageConfirm;

/// <summary>
/// The stage confirmation: the chosen stage's number, its coin targets, its gold reward and the best
/// stars so far. Its start button spends one life and starts the stage a second later; without a
/// life it opens the out-of-energy popup, where a life can be bought for diamonds. It listens to
/// every scene change for the whole game, so the panel is filled whenever it is shown.
/// </summary>
public sealed class UIStageConfirm : Component
{
    public static readonly TextKey StageKey = new("stage_confirm.stage");

    public Label _tStage = null!;
    public Label _tTarget = null!;
    public Label _tTarget1 = null!, _tTarget2 = null!, _tTarget3 = null!;
    public Node[] _stars = Array.Empty<Node>();
    public Label _tReward = null!;
    public Animator _animButtonPlay = null!;
    public SkeletonView Ref_SkeletonGraph = null!;
    public SkeletonData Ref_SkeletonData = null!;
    public bool _playPressed;

    /// <summary>What a life costs in diamonds on the out-of-energy popup.</summary>
    public const float LifePrice = 5;

    /// <summary>The start that is waiting out its second, so a new visit to the panel does not start a second one.</summary>
    private Sequence? _pendingPlay;

    protected override void Start()
    {
        Ref_SkeletonGraph.Data = Ref_SkeletonData;
        Ref_SkeletonGraph.SetAnimation(0, "idle_woman_1", true);
    }

    protected override void OnEnable() => EventManager.onChangeGameSceneEvent += EventManager_OnChangeGameSceneEvent;
    protected override void OnDisable() => EventManager.onChangeGameSceneEvent -= EventManager_OnChangeGameSceneEvent;

    /// <summary>The diamond shop was opened from the out-of-lives card: once it and what it opened are closed, the card comes back.</summary>
    private bool _backFromShop;

    protected override void Update()
    {
        ReturnFromShop();
        // Enter starts the stage shown, as the start button does; not while a popup or a conversation
        // lies over the panel, nor in the frame one of them closed (its Enter closed it).
        bool covered = GameController.CurPopupDialog != POPUP_DIALOG.NONE || BackKeyStack.Count > 0;
        bool wasCovered = _coveredLastFrame;
        _coveredLastFrame = covered;
        if (World.Keys.WentDown(Key.Enter) && GameController.CurScene == GAME_SCENE.STAGE_CONFIRM && !covered && !wasCovered)
            ButtonStart();
    }

    private bool _coveredLastFrame;

    // Once the shop (and a purchase's notice) has closed over the confirmation, the out-of-lives card
    // opens again with the new balance, while there is still no life; leaving the confirmation forgets it.
    private void ReturnFromShop()
    {
        if (!_backFromShop) return;
        if (GameController.CurScene != GAME_SCENE.STAGE_CONFIRM)
        {
            _backFromShop = false;
            return;
        }
        if (GameController.CurPopupDialog != POPUP_DIALOG.NONE) return;
        _backFromShop = false;
        if (LivesManager.Instance is { } lives && !lives.CanPlay && !lives.HasInfiniteLives) Controller.ChangePopUpDialog(POPUP_DIALOG.OUT_OFF_ENERGY);
    }

    private static GameController Controller => GameController.Instance!;

    private void EventManager_OnChangeGameSceneEvent(GAME_SCENE gameScene)
    {
        // The rating prompt opens over the next stage's confirmation, so that shows the right stage too.
        if (gameScene is not (GAME_SCENE.STAGE_CONFIRM or GAME_SCENE.REVIEW)) return;
        if (_pendingPlay is not { IsRunning: true }) _playPressed = false;
        var stage = StageManager.Instance;
        if (stage == null || StageNumber.TryFromNumber(stage._curStage) is not StageNumber number)
        {
            Log.Warning("Stage confirmation without a stage to confirm: " + (stage?._curStage ?? 0));
            return;
        }
        _tStage.Localize(StageKey, new TextArg("stage", number.InEpisode));
        var row = GameContentManager.Instance!.StageRow(number);
        _tTarget.Text = GameCulture.N0(row._star3);
        _tTarget1.Text = GameCulture.N0(row._star1);
        _tTarget2.Text = GameCulture.N0(row._star2);
        _tTarget3.Text = GameCulture.N0(row._star3);
        _tReward.Text = GameCulture.N0(row._gold_reward);
        foreach (var star in _stars) star.SetActive(false);
        int best = GameDataManager.Instance?._stageSaveDataList[number.Row]._starCount ?? 0;
        for (int i = 0; i < best && i < _stars.Length; i++) _stars[i].SetActive(true);
    }

    public void ButtonStart()
    {
        if (_playPressed) return;
        // Without a lives manager every start has a life.
        var lives = LivesManager.Instance;
        if (lives != null && !lives.ConsumeLife())
        {
            AudioManager.Play("sfxButtonBack");
            Controller.ChangePopUpDialog(POPUP_DIALOG.OUT_OFF_ENERGY);
            return;
        }
        _playPressed = true;
        AudioManager.Play("sfxButtonConfirm");
        Ref_SkeletonGraph.SetAnimation(0, "idle_woman_2", false);
        Ref_SkeletonGraph.AddAnimation(0, "idle_woman_1", true, 0);
        _animButtonPlay.SetTrigger("triggerPlay");
        _pendingPlay = StartSequence(PerformPlay());
    }

    private IEnumerator PerformPlay()
    {
        yield return Wait.Seconds(1f);
        _playPressed = false;
        _pendingPlay = null;
        var stage = StageManager.Instance;
        if (stage != null) EventManager.PlayStageMethod(stage._curStage);
    }

    public void BackButton()
    {
        AudioManager.Play("sfxButtonBack");
        Controller.ChangeScene(GAME_SCENE.STAGE_SELECTION);
    }

    public void HideOutOfEnergy()
    {
        AudioManager.Play("sfxButtonBack");
        Controller.ChangePopUpDialog(POPUP_DIALOG.HIDE);
    }

    /// <summary>Buys one life for <see cref="LifePrice"/> diamonds, or sends the player to the currency shop.</summary>
    public void PurchaseAddEnergy()
    {
        double diamonds = GameDataManager.GetTotalDiamondCollected();
        Log.Info("Diamond " + GameCulture.N0(diamonds));
        if (diamonds >= LifePrice)
        {
            AudioManager.Play("sfxButtonConfirm");
            LivesManager.Instance?.GiveOneLife();
            Controller.ChangePopUpDialog(POPUP_DIALOG.HIDE);
            GameDataManager.UpdateDiamond(-LifePrice, true);
            RewardNotice.ShowPurchase((CURRENCIES_TYPE.HEARTH, "+1"));
            AudioManager.Play("sfxBonusReward");
            return;
        }
        AudioManager.Play("sfxButtonBack");
        _backFromShop = true;
        Controller.ChangePopUpDialog(POPUP_DIALOG.SHOP_IAP);
    }
}
