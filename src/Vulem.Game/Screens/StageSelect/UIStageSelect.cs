using System.Collections;
using Vulem.Engine.Core;
using Vulem.Engine.Diagnostics;
using Vulem.Engine.Skeleton;
using Vulem.Engine.UI;
using Vulem.Game.Data;
using Vulem.Game.Frame;
using Vulem.Game.Kitchen.Customers;
using Vulem.Game.Kitchen.Stage;
using Vulem.Game.Localization;
using Vulem.Game.Screens.Menu;
using Vulem.Game.Screens.Notice;
using Vulem.Game.Screens.PopUpReward;
using Vulem.Game.Screens.Shop;
using Vulem.Game.Services.Ads;

namespace Vulem.Game.Screens.StageSelect;

/// <summary>
/// The stage list of the selected episode, the game's home between stages: the hundred stage buttons
/// on five pages, the two shop-keepers and the passers-by, the episode's decoration and cart, and the
/// buttons to the shop, the achievements, the settings, the currency shop, the sale and free diamonds.
/// It lives for the whole game and acts on the scene events itself.
/// </summary>
/// <remarks>
/// A button whose screen is not in the game yet opens the "coming soon" notice instead
/// (<see cref="UIMenu.HasScreenFor(GAME_SCENE)"/>); it leads to its screen as soon as one is plugged in.
/// </remarks>
public sealed class UIStageSelect : Component
{
    public static UIStageSelect? Instance;

    /// <summary>A button template; the list does not use one (its hundred buttons are built with the layout).</summary>
    public StageButton? _stageButton;
    public StageButton[] _lsStageButton = Array.Empty<StageButton>();
    public Node? _freeCoin;

    /// <summary>A container of pooled buttons, emptied at the first run; the built list has none.</summary>
    public Node? _stageButtonContainer;
    public static int totalStageUnlocked;
    public SkeletonView Ref_SkeletonGraph = null!;
    public SkeletonData Ref_SkeletonData = null!;
    public SkeletonView Ref_SkeletonGraph_woman = null!;
    public SkeletonData Ref_SkeletonData_woman = null!;
    public Prefab<PedestrianClass> _PedestrianTemplate = null!;
    public Node[] _pSpawnPos = Array.Empty<Node>();
    public Node[] _stageSetelectSets = Array.Empty<Node>();
    public Node[] _stageGerobak = Array.Empty<Node>();
    public float _pSpawn = 10;
    public Node _pedestrianContainer = null!;
    public Node? _blocker;
    public bool _playPressed;
    public int _prevskin;

    /// <summary>The pages, their markers and their streets.</summary>
    public StagePage _stagePage = null!;

    /// <summary>The ads layer, asked whether a rewarded video is ready.</summary>
    public AdMobController? Ads { get; init; }

    /// <summary>The board's title: the selected episode's name.</summary>
    public Label? _episodeName;

    /// <summary>The ring round the stage to play next.</summary>
    public NextStageGlow? _nextGlow;

    /// <summary>The free-diamonds button, paid by a rewarded video: shown only while one can come.</summary>
    public Node? _freeDiamonds;

    public static readonly string[] ManIdles = ["idle_man_1", "idle_man_2", "idle_man_3"];
    public static readonly string[] WomanIdles = ["idle_woman_1", "idle_woman_2", "idle_woman_3"];

    public static TextKey EpisodeNameKey(int episode) => new($"stage_select.episode_{episode + 1}");

    // The list draws from streams of its own, so how often it draws never changes a stage's draws.
    private GameRandom Walkers => World.Stream("list passers-by");
    private GameRandom Keepers => World.Stream("list keepers");
    private GameRandom Videos => World.Stream("list videos");

    protected override void Awake()
    {
        Instance = this;
        _freeCoin?.SetActive(false);
        // Passers-by come from the pool and go back to it at the end of the street.
        ObjectPool.CreatePool(_PedestrianTemplate);
    }

    protected override void OnEnable()
    {
        EventManager.onPlayStageEvent += PlayStage;
        EventManager.onUpdateStageButtonEvent += UpdateStageButton;
        EventManager.onChangeGameSceneEvent += ChangeGameScene;
        EventManager.onYouAppiRewardedAdsFinishEvent += YouAppiRewardedAdsFinish;
        EventManager.onYouAppiRewardedAdsReadyEvent += YouAppiRewardedAdsReady;
    }

    protected override void OnDisable()
    {
        EventManager.onPlayStageEvent -= PlayStage;
        EventManager.onUpdateStageButtonEvent -= UpdateStageButton;
        EventManager.onChangeGameSceneEvent -= ChangeGameScene;
        EventManager.onYouAppiRewardedAdsFinishEvent -= YouAppiRewardedAdsFinish;
        EventManager.onYouAppiRewardedAdsReadyEvent -= YouAppiRewardedAdsReady;
    }

    protected override void Start()
    {
        _pSpawn = StreetWalkers.NextWait(Walkers);
        Ref_SkeletonGraph.Data = Ref_SkeletonData;
        Ref_SkeletonGraph_woman.Data = Ref_SkeletonData_woman;
        Ref_SkeletonGraph.SetAnimation(0, ManIdles[0], loop: true);
        Ref_SkeletonGraph_woman.SetAnimation(0, WomanIdles[0], loop: true);
        PlayAnimationQueue(ManIdles, 5, Ref_SkeletonGraph, loop: true, separateTracks: false);
        PlayAnimationQueue(WomanIdles, 5, Ref_SkeletonGraph_woman, loop: true, separateTracks: false);
        ClearContent();
        totalStageUnlocked = 0;
        var records = GameDataManager.Instance!._stageSaveDataList;
        int e = GameController.EpisodeSelectId;
        for (int k = 0; k < _lsStageButton.Length; k++)
        {
            int i = StageNumber.PerEpisode * e + k;
            var record = records[i];
            _lsStageButton[k].SetUp(i, record._isUnlocked, record._starCount, record._highScore);
        }
        SetupStageSelectSet(e);
        MarkNextStage();
        ShowVideoOffers();
    }

    protected override void Update()
    {
        if (GameController.CurScene != GAME_SCENE.STAGE_SELECTION || _pSpawn <= 0 || _pSpawnPos.Length < 2) return;
        _pSpawn -= Time.DeltaTime;
        if (_pSpawn > 0) return;
        StreetWalkers.Send(Walkers, _PedestrianTemplate, _pSpawnPos, _pedestrianContainer, ref _prevskin);
        _pSpawn = StreetWalkers.NextWait(Walkers);
    }

    // ----- the list ----------------------------------------------------------------------------

    /// <summary>Returns whatever the button container holds to the object pool.</summary>
    public void ClearContent()
    {
        if (_stageButtonContainer == null) return;
        for (int i = _stageButtonContainer.Children.Count - 1; i >= 0; i--)
        {
            var child = _stageButtonContainer.Children[i];
            if (child.Components.Count > 0) ObjectPool.Recycle(child.Components[0]);
        }
    }

    /// <summary>
    /// Sets up every button of the selected episode and repairs the unlock chain on the way: a stage
    /// with stars whose next stage stayed locked gets that stage unlocked (and saved). The repair
    /// never chains: the stage it opens does not open the one after it.
    /// </summary>
    public void UpdateStageList()
    {
        var data = GameDataManager.Instance;
        if (data == null) return;
        int e = GameController.EpisodeSelectId;
        bool previousUnlocked = true;
        int previousStars = 0;
        for (int k = 0; k < _lsStageButton.Length; k++)
        {
            int i = StageNumber.PerEpisode * e + k;
            var record = data._stageSaveDataList[i];
            bool unlocked;
            if (StageNumber.FromRow(i).IsFirstOfEpisode)
            {
                unlocked = true;
                previousUnlocked = true;
            }
            else if (previousStars >= 1 && !record._isUnlocked && previousUnlocked)
            {
                record._isUnlocked = true;
                data.SaveStageGameData(i);
                unlocked = true;
                previousUnlocked = false;
            }
            else
            {
                unlocked = record._isUnlocked;
                previousUnlocked = record._isUnlocked;
            }
            _lsStageButton[k].SetUp(i, unlocked, record._starCount, record._highScore);
            previousStars = record._starCount;
        }
        MarkNextStage();
    }

    /// <summary>Rings the furthest open stage while it is not won yet.</summary>
    public void MarkNextStage()
    {
        int furthest = -1;
        for (int k = 0; k < _lsStageButton.Length; k++)
            if (_lsStageButton[k].IsUnlocked) furthest = k;
        bool waiting = furthest >= 0 && GameDataManager.Instance?._stageSaveDataList[_lsStageButton[furthest]._id]._starCount == 0;
        _nextGlow?.Mark(waiting ? _lsStageButton[furthest].Node : null);
    }

    /// <summary>Shows the decoration and the cart of one episode (and its name on the board).</summary>
    public void SetupStageSelectSet(int gamesetId)
    {
        for (int i = 0; i < _stageSetelectSets.Length; i++)
        {
            _stageSetelectSets[i].SetActive(false);
            if (i < _stageGerobak.Length) _stageGerobak[i].SetActive(false);
        }
        if (gamesetId >= 0 && gamesetId < _stageSetelectSets.Length) _stageSetelectSets[gamesetId].SetActive(true);
        if (gamesetId >= 0 && gamesetId < _stageGerobak.Length) _stageGerobak[gamesetId].SetActive(true);
        if (gamesetId >= 0 && gamesetId < StageNumber.Episodes) _episodeName?.Localize(EpisodeNameKey(gamesetId));
    }

    /// <summary>The page that holds the furthest stage the player may play in the selected episode.</summary>
    public int PlayerPage()
    {
        int furthest = 0;
        for (int k = 0; k < _lsStageButton.Length; k++)
            if (_lsStageButton[k].IsUnlocked) furthest = k;
        return furthest / (StageNumber.PerEpisode / StagePage.PagesPerEpisode);
    }

    // ----- events ------------------------------------------------------------------------------

    private void PlayStage(int stageId) { }

    public void UpdateStageButton(int id)
    {
        int e = GameController.EpisodeSelectId, k = id - StageNumber.PerEpisode * e;
        var data = GameDataManager.Instance;
        if (data == null || k < 0 || k >= _lsStageButton.Length || k >= StageNumber.PerEpisode) return;
        var record = data._stageSaveDataList[id];
        _lsStageButton[k].SetUp(id, record._isUnlocked, record._starCount, record._highScore);
        MarkNextStage();
    }

    private void ChangeGameScene(GAME_SCENE gameScene)
    {
        if (gameScene != GAME_SCENE.STAGE_SELECTION) return;
        SetupStageSelectSet(GameController.EpisodeSelectId);
        ShowVideoOffers();
        // Coming from the title or the episode chooser, the list opens on the player's page.
        if (GameController.Instance?._prevScene is GAME_SCENE.TITLE_SCREEN or GAME_SCENE.EPISODE_SELECTION)
            _stagePage._pageView.GoToPage(PlayerPage(), instant: true);
    }

    private void YouAppiRewardedAdsFinish(REWARDEDADS_TYPE rewardType)
    {
        if (rewardType == REWARDEDADS_TYPE.BONUS_COIN) GetRewards();
    }

    private void YouAppiRewardedAdsReady() => ShowVideoOffers();

    /// <summary>
    /// The offers a rewarded video pays for are on the list only while a video can come: with the ads
    /// switched off (for good, in this game) no button offers what cannot come.
    /// </summary>
    public void ShowVideoOffers() => _freeDiamonds?.SetActive(Ads?.CanOfferRewardedVideo == true);

    // ----- idle animations ---------------------------------------------------------------------

    /// <summary>
    /// Queues as many random picks of <paramref name="names"/> as there are names, each after a pause
    /// of <paramref name="baseDelay"/> to 5 s more; with <paramref name="loop"/> the end of the last
    /// one queues the next round, so the character keeps choosing idle animations.
    /// </summary>
    public void PlayAnimationQueue(string[] names, float baseDelay, SkeletonView view, bool loop, bool separateTracks)
    {
        TrackEntry? last = null;
        for (int i = 0; i < names.Length; i++)
        {
            string name = names[Keepers.Range(0, names.Length)];
            float delay = Keepers.Range(baseDelay, baseDelay + 5f);
            last = view.AddAnimation(separateTracks ? i : 0, name, loop, delay) ?? last;
        }
        if (!loop || last == null) return;
        bool queued = false;
        last.Complete += _ =>
        {
            // A looping entry completes every loop: the next round is queued once.
            if (queued) return;
            queued = true;
            PlayAnimationQueue(names, baseDelay, view, loop, separateTracks);
        };
    }

    // ----- buttons -----------------------------------------------------------------------------

    public void ButtonUpgradeMenu() => GoTo(GAME_SCENE.SHOP, ComingSoon.Shop);

    public void ButtonAchievement() => GoTo(GAME_SCENE.ACHIEVEMENT, ComingSoon.Achievements);

    public void ButtonMenuSetting() => Open(POPUP_DIALOG.MENU_SETTINGS, ComingSoon.Settings);

    public void HideMenuSetting() => Open(POPUP_DIALOG.HIDE, ComingSoon.Settings);

    /// <summary>The daily rewards and the timed gift, at any time (PLAY opens them only when something waits).</summary>
    public void ButtonDailyRewards()
    {
        AudioManager.Play("sfxButtonOK");
        GameController.Instance?.ChangePopUpDialog(POPUP_DIALOG.DAILY_REWARDS);
    }

    public void ButtonFreeDiamonds() => Open(POPUP_DIALOG.FREE_DIAMONDS, ComingSoon.FreeDiamonds);

    public void ButtonShopIap() => Open(POPUP_DIALOG.SHOP_IAP, ComingSoon.DiamondShop);

    public void ButtonHidePopupDialog() => Open(POPUP_DIALOG.HIDE, ComingSoon.Settings);

    public void ShowSalePromoUI()
    {
        Open(POPUP_DIALOG.PROMO_LIMITED_EDITION, ComingSoon.Sale);
        UIUpgradeNotif.Instance?.DisablePromoNotif();
    }

    public void HideSalePromoUI()
    {
        Open(POPUP_DIALOG.HIDE, ComingSoon.Sale);
        UIUpgradeNotif.Instance?.CheckUpgrade();
    }

    /// <summary>To the episode chooser.</summary>
    public void ButtonEpisodes() => GoTo(GAME_SCENE.EPISODE_SELECTION, ComingSoon.Episodes);

    public void ButtonFreeCoin()
    {
        if (Ads?.CanOfferRewardedVideo == true) StageManager.RewardedVideoKind = REWARDEDADS_TYPE.BONUS_COIN;
    }

    public void ButtonRequestVideoAds() => _ = Ads?.CanOfferRewardedVideo;

    public void HideBlocker() => _blocker?.SetActive(false);

    public void NextPage() => TurnPage(+1);

    public void PreviousPage() => TurnPage(-1);

    private void TurnPage(int step)
    {
        var view = _stagePage._pageView;
        int target = Math.Clamp(view.CurrentPage + step, 0, view.PageCount - 1);
        if (target == view.CurrentPage) return;
        AudioManager.Play("sfxButtonOK");
        view.GoToPage(target);
    }

    private void GoTo(GAME_SCENE scene, TextKey soon)
    {
        AudioManager.Play("sfxButtonOK");
        if (UIMenu.Instance?.HasScreenFor(scene) != true)
        {
            UINotice.Instance?.Show(ComingSoon.Title, soon);
            return;
        }
        GameController.Instance?.ChangeScene(scene);
    }

    private void Open(POPUP_DIALOG popup, TextKey soon)
    {
        AudioManager.Play("sfxButtonOK");
        if (popup != POPUP_DIALOG.HIDE && UIMenu.Instance?.HasScreenFor(popup) != true)
        {
            UINotice.Instance?.Show(ComingSoon.Title, soon);
            return;
        }
        GameController.Instance?.ChangePopUpDialog(popup);
    }

    // ----- rewarded video ----------------------------------------------------------------------

    /// <summary>The diamonds a finished video pays for a draw from 0 to 10 000: 10 above 9 998, else 5.</summary>
    public static int RewardFor(float draw) => draw > 9998f ? 10 : 5;

    public void GetRewards()
    {
        Log.Info("Rewarded Ads Finished");
        int diamonds = RewardFor(Videos.Range(0f, 10000f));
        GameDataManager.UpdateDiamond(diamonds, true);
        UIPopUpReward.Instance?.SetRewardValue(CURRENCIES_TYPE.DIAMOND, GameCulture.N0(diamonds));
        GameController.Instance?.ChangePopUpDialog(POPUP_DIALOG.POPUP_REWARDS);
        AudioManager.Play("sfxBonusReward");
        StartSequence(CoinSoundsLater());
    }

    private static IEnumerator CoinSoundsLater()
    {
        yield return null;
        yield return null;
        AudioManager.Play("sfxIngameCoinCollect");
        AudioManager.Play("sfxIngameCoinMove");
    }

    internal static void ResetStatics()
    {
        Instance = null;
        totalStageUnlocked = 0;
    }
}
