using System.Collections;
using Vulem.Engine.Animation;
using Vulem.Engine.Core;
using Vulem.Engine.Skeleton;
using Vulem.Engine.Timing;
using Vulem.Game.Frame;
using Vulem.Game.Localization;
using Vulem.Game.Screens.DailyRewards;
using Vulem.Game.Screens.Menu;

namespace Vulem.Game.Screens.Title;

/// <summary>
/// The title screen's behaviour: the shop-keeper's greeting, the play button that leads into the stage
/// list of the selected episode (locked for a moment after start-up, after each return to the title
/// and while it leads on), the way to the episode chooser, and the choice of language. It lives for
/// the whole game, so it hears the return to the title while its panel is still hidden.
/// </summary>
public sealed class UITitleScreen : Component
{
    public static UITitleScreen? Instance;

    public const string PlayTrigger = "triggerPlay";

    public SkeletonView Ref_SkeletonGraph = null!;
    public SkeletonData Ref_SkeletonData = null!;
    public bool _isPlay;
    public Animator _anim = null!;

    // The play button is on its way into the stage list: nothing else may lead elsewhere meanwhile.
    private bool _leading;

    protected override void Awake() => Instance = this;

    protected override void OnEnable() => EventManager.onChangeGameSceneEvent += EventManagerOnOnChangeGameSceneEvent;

    protected override void OnDisable() => EventManager.onChangeGameSceneEvent -= EventManagerOnOnChangeGameSceneEvent;

    protected override void Start()
    {
        _isPlay = true;
        Invoke(ResetPlayButton, 2f);
        Ref_SkeletonGraph.Data = Ref_SkeletonData;
        Greet();
    }

    private void Greet()
    {
        Ref_SkeletonGraph.SetAnimation(0, "main_menu", loop: false);
        Ref_SkeletonGraph.AddAnimation(0, "main_menu_idle", loop: true, delay: 0);
    }

    public void ResetPlayButton() => _isPlay = false;

    public void EventManagerOnOnChangeGameSceneEvent(GAME_SCENE gamescene)
    {
        if (gamescene != GAME_SCENE.TITLE_SCREEN) return;
        _isPlay = true;
        Invoke(ResetPlayButton, 1f);
        Greet();
    }

    public void PlayGame()
    {
        if (_isPlay) return;
        _isPlay = true;
        AudioManager.Play("sfxButtonOK");
        _anim.SetTrigger(PlayTrigger);
        Ref_SkeletonGraph.SetAnimation(0, "main_menu_tap", loop: false);
        _leading = true;
        StartSequence(IntoTheStageList());
    }

    private IEnumerator IntoTheStageList()
    {
        yield return Wait.Seconds(1.5f);
        AudioManager.PlayMusic("mskMenuLoop");
        var menu = UIMenu.Instance;
        menu?.Calls.TriggerCustomAds?.Invoke();
        var controller = GameController.Instance!;
        controller.ChangeScene(GAME_SCENE.STAGE_SELECTION);
        // The daily rewards greet the player on the list when something waits to be collected; the
        // list's own button opens them at any time.
        if (menu?.HasScreenFor(POPUP_DIALOG.DAILY_REWARDS) == true && UIDailyRewards.AnythingToCollect)
            controller.ChangePopUpDialog(POPUP_DIALOG.DAILY_REWARDS);
        _isPlay = false;
        _leading = false;
    }

    /// <summary>To the episode chooser (the title's own way there).</summary>
    public void ButtonEpisodes()
    {
        if (_leading) return;
        AudioManager.Play("sfxButtonOK");
        GameController.Instance?.ChangeScene(GAME_SCENE.EPISODE_SELECTION);
    }

    /// <summary>The settings popup over the title.</summary>
    public void ButtonMenuSetting()
    {
        if (_leading) return;
        AudioManager.Play("sfxButtonOK");
        GameController.Instance?.ChangePopUpDialog(POPUP_DIALOG.MENU_SETTINGS);
    }

    public void ChooseLanguage(string language)
    {
        AudioManager.Play("sfxButtonOK");
        View_LocalizationSettings.Instance?.SetLanguage(language);
    }

    internal static void ResetStatics() => Instance = null;
}
