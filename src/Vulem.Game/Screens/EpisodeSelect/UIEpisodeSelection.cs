using Vulem.Engine.Core;
using Vulem.Game.Art;
using Vulem.Game.Data;
using Vulem.Game.Frame;
using Vulem.Game.Screens.Notice;
using Vulem.Game.Localization;
using Vulem.Game.Screens.Achievement;
using Vulem.Game.Screens.InGame;
using Vulem.Game.Screens.Menu;
using Vulem.Game.Screens.StageSelect;
using Vulem.Game.Screens.Toast;
using Vulem.Platform.Storage;

namespace Vulem.Game.Screens.EpisodeSelect;

/// <summary>
/// The episode chooser: the two episodes with their progress; it opens an open one, offers a locked
/// one for 100 diamonds, plays the second episode's intro the first time it is opened, and remembers
/// the chosen episode for the next launch. It lives for the whole game.
/// </summary>
public sealed class UIEpisodeSelection : Component
{
    public static UIEpisodeSelection? Instance;

    public EpisodeItem[] _episodeItems = Array.Empty<EpisodeItem>();

    /// <summary>Where "Intro2" and the chosen episode are kept.</summary>
    public IPreferences? Preferences { get; init; }

    public const int UnlockPrice = 100;
    public const string Intro2Key = "Intro2";

    /// <summary>The preferences key of the episode chosen last, opened again at the next launch.</summary>
    public const string ChosenEpisodeKey = "EpisodeSelected";

    protected override void Awake()
    {
        Instance = this;
        if (_episodeItems.Length > 0) _episodeItems[0]._isUnlocked = 1;
        RestoreChosenEpisode();
    }

    protected override void OnEnable()
    {
        EventManager.onChangeGameSceneEvent += ChangeGameScene;
        EventManager.onChangePopUpDialogEvent += ChangePopUpDialog;
    }

    protected override void OnDisable()
    {
        EventManager.onChangeGameSceneEvent -= ChangeGameScene;
        EventManager.onChangePopUpDialogEvent -= ChangePopUpDialog;
    }

    private void ChangeGameScene(GAME_SCENE gameScene)
    {
        if (gameScene == GAME_SCENE.EPISODE_SELECTION) UpdateListEpisode();
        else _offerWaiting = false;
    }

    // The unlock offer sent the player to the currency shop for the diamonds it asks.
    private bool _offerWaiting;

    /// <summary>
    /// Seconds the offer that comes back takes no press: its buy button opens where the purchase
    /// notice's OK was, and a second click meant for that OK must not spend the diamonds.
    /// </summary>
    public const float OfferBackSettleSeconds = 0.5f;

    private double _offerBackUntil = double.NegativeInfinity;

    // Once the shop and its purchase notice are closed with the price in hand, the offer comes back,
    // now payable; closed without it, the player is back at the chooser as before. It opens a frame
    // later: the switcher is still hiding the popup that just closed.
    private void ChangePopUpDialog(POPUP_DIALOG popup)
    {
        if (!_offerWaiting || popup != POPUP_DIALOG.NONE) return;
        _offerWaiting = false;
        if (GameDataManager.GetTotalDiamondCollected() < UnlockPrice) return;
        Invoke(() =>
        {
            if (GameController.CurScene != GAME_SCENE.EPISODE_SELECTION || GameController.CurPopupDialog != POPUP_DIALOG.NONE) return;
            _offerBackUntil = World.Time.UnscaledTime + OfferBackSettleSeconds;
            GameController.Instance?.ChangePopUpDialog(POPUP_DIALOG.UNLOCK_EPISODE_NOW);
        }, 0f);
    }

    public void UpdateListEpisode()
    {
        foreach (var item in _episodeItems) item.UpdateProgress();
    }

    /// <summary>
    /// An episode's progress from 0 to 1: how far its savings goal is saved (the achievements'
    /// <c>GetMissionProgress</c>); none before the first episode, none without the savings book.
    /// </summary>
    public float MissionProgress(int episode)
    {
        if (episode < 0 || episode >= StageNumber.Episodes) return 0f;
        return Math.Clamp(UIAchievement.Instance?.GetMissionProgress(episode) ?? 0f, 0f, 1f);
    }

    public void SelectEpisode(int id)
    {
        if (id < 0 || id >= _episodeItems.Length) return;
        var controller = GameController.Instance!;
        if (_episodeItems[id]._isUnlocked < 1)
        {
            controller.ChangePopUpDialog(POPUP_DIALOG.UNLOCK_EPISODE_NOW);
            return;
        }
        AudioManager.Play("sfxConfirm");
        EnterEpisode(id);
    }

    /// <summary>Makes an open episode the chosen one and goes to its stage list, after its intro the first time.</summary>
    private void EnterEpisode(int id)
    {
        GameController.EpisodeSelectId = id;
        Preferences?.SetInt(ChosenEpisodeKey, id);
        UIInGame.Instance?.SetupInGameSet(id);
        EventManager.UpdateTotalUICoinMethod();
        UIStageSelect.Instance?.UpdateStageList();
        GameController.Instance!.ChangeScene(GAME_SCENE.STAGE_SELECTION);
        if (id == 1 && IntroToPlay()) Preferences?.SetInt(Intro2Key, 1);
    }

    /// <summary>What the toast says once an episode is bought.</summary>
    public static readonly TextKey OpenedKey = new("episode.opened");

    // The second episode's intro plays the first time the episode is opened. Until the intro is in
    // the game nothing plays, and it is not marked as seen.
    private bool IntroToPlay()
    {
        int seen = Preferences != null && Preferences.TryGetInt(Intro2Key, out int v) ? v : 0;
        var menu = UIMenu.Instance;
        if (seen != 0 || menu?.PanelOf(MenuPanel.IntroEpisode2) == null) return false;
        menu.PlayIntroStory();
        return true;
    }

    /// <summary>
    /// The unlock popup's buy button: the episode for 100 diamonds, entered at once with a toast that
    /// says it is open; or the currency shop without them.
    /// </summary>
    public void UnlockEpisode(int id)
    {
        if (World.Time.UnscaledTime < _offerBackUntil) return;
        var controller = GameController.Instance!;
        if (GameDataManager.GetTotalDiamondCollected() >= UnlockPrice)
        {
            GameDataManager.UpdateDiamond(-UnlockPrice, true);
            GameDataManager.Instance?.UnlockEpisode(id);
            AudioManager.Play("sfxBonusReward");
            // The offer is answered: it closes, so the next back key is not spent on it. The toast
            // says what was bought, over the episode's intro, and the player goes straight in.
            controller.ChangePopUpDialog(POPUP_DIALOG.HIDE);
            if (id < _episodeItems.Length) _episodeItems[id].UpdateProgress();
            UIToast.Instance?.Show(OpenedKey, ArtNames.IconDiamond, ToastTone.Notice, new TextArg("episode", id + 1));
            EnterEpisode(id);
            return;
        }
        AudioManager.Play("sfxButtonBack");
        if (UIMenu.Instance?.HasScreenFor(POPUP_DIALOG.SHOP_IAP) == true)
        {
            controller.ChangePopUpDialog(POPUP_DIALOG.SHOP_IAP);
            _offerWaiting = true;
        }
        else UINotice.Instance?.Show(new TextKey("episode.not_enough_title"), new TextKey("episode.not_enough"),
            TextArg.Amount("price", UnlockPrice), TextArg.Amount("diamonds", GameDataManager.GetTotalDiamondCollected()));
    }

    /// <summary>The close button of the unlock popup.</summary>
    public void CloseUnlock()
    {
        AudioManager.Play("sfxButtonBack");
        GameController.Instance?.ChangePopUpDialog(POPUP_DIALOG.HIDE);
    }

    /// <summary>The chosen episode of the last launch, when it is still open.</summary>
    private void RestoreChosenEpisode()
    {
        if (Preferences == null || !Preferences.TryGetInt(ChosenEpisodeKey, out int id)) return;
        var data = GameDataManager.Instance;
        if (id < 0 || id >= StageNumber.Episodes || data == null) return;
        bool open = id == 0 || data._episodesUnlock[id] >= 1 || data._stageSaveDataList[StageNumber.FirstOf(id).Row]._starCount >= 1;
        if (open) GameController.EpisodeSelectId = id;
    }

    internal static void ResetStatics() => Instance = null;
}
