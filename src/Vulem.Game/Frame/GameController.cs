using Vulem.Engine.Core;
using Vulem.Engine.Diagnostics;

namespace Vulem.Game.Frame;

/// <summary>
/// Owns which scene is current and which popup is open, announces every change on the event bus, and
/// answers the back key in the menus. Also holds the selected episode and the tutorial flag, which
/// many parts of the game read.
/// </summary>
public sealed class GameController : Component
{
    public GAME_SCENE _curScene = GAME_SCENE.TITLE_SCREEN;
    public GAME_SCENE _prevScene = GAME_SCENE.TITLE_SCREEN;
    public POPUP_DIALOG _curPopupDialog = POPUP_DIALOG.NONE;
    public POPUP_DIALOG _prevPopupDialog = POPUP_DIALOG.NONE;

    public static GameController? Instance;
    public static GAME_SCENE CurScene = GAME_SCENE.TITLE_SCREEN;
    public static bool _isTutorialMode;
    public static POPUP_DIALOG CurPopupDialog = POPUP_DIALOG.NONE;
    public static bool IsGameOver;
    public static int EpisodeSelectId;

    /// <summary>The HUD's pause and resume, behind the back key in the kitchen; set by the HUD.</summary>
    internal static Action? PauseOperation;
    internal static Action? ResumeOperation;

    protected override void Awake() => Instance = this;

    /// <summary>
    /// Where the episode chooser leads back to: the title when it was opened from there, else the
    /// stage list (it is opened from the list's button, and after the game's last stage).
    /// </summary>
    public GAME_SCENE EpisodeChooserBack { get; private set; } = GAME_SCENE.TITLE_SCREEN;

    public void ChangeScene(GAME_SCENE gameScene)
    {
        if (gameScene == GAME_SCENE.EPISODE_SELECTION && _curScene != GAME_SCENE.EPISODE_SELECTION)
            EpisodeChooserBack = _curScene == GAME_SCENE.TITLE_SCREEN ? GAME_SCENE.TITLE_SCREEN : GAME_SCENE.STAGE_SELECTION;
        // No test against the current scene: asking again announces again.
        _prevScene = _curScene;
        _curScene = gameScene;
        CurScene = gameScene;
        EventManager.ChangeGameSceneMethod(gameScene);
    }

    public void ChangePopUpDialog(POPUP_DIALOG popupDialog)
    {
        if (popupDialog == POPUP_DIALOG.HIDE) popupDialog = POPUP_DIALOG.NONE;
        _prevPopupDialog = _curPopupDialog;
        _curPopupDialog = popupDialog;
        CurPopupDialog = popupDialog;
        EventManager.ChangePopUpDialogMethod(popupDialog);
    }

    public void StartGame() => IsGameOver = false;

    protected override void FixedUpdate()
    {
        if (World.Keys.BackKeyDownInFixedStep) BackButtonPressed();
    }

    public void BackButtonPressed()
    {
        if (BackKeyStack.TryHandle()) return;
        if (_curPopupDialog != POPUP_DIALOG.NONE)
        {
            ChangePopUpDialog(POPUP_DIALOG.NONE);
            return;
        }
        switch (CurScene)
        {
            case GAME_SCENE.TITLE_SCREEN: Go("sfxButtonBack", GAME_SCENE.EXIT_GAMESCENE); break;
            case GAME_SCENE.SHOP: Go("sfxButtonBack", GAME_SCENE.STAGE_SELECTION); break;
            case GAME_SCENE.STAGE_CONFIRM: Go("sfxButtonBack", GAME_SCENE.STAGE_SELECTION); break;
            case GAME_SCENE.INGAME: Do("sfxButtonBack", PauseOperation); break;
            case GAME_SCENE.STAGE_SELECTION: Go("sfxButtonBack", GAME_SCENE.TITLE_SCREEN); break;
            case GAME_SCENE.EPISODE_SELECTION: Go("sfxButtonBack", EpisodeChooserBack); break;
            case GAME_SCENE.ACHIEVEMENT: Go("sfxButtonOK", GAME_SCENE.STAGE_SELECTION); break;
            case GAME_SCENE.RESULT: Go("sfxButtonOK", GAME_SCENE.STAGE_SELECTION); break;
            case GAME_SCENE.PAUSE: Do("sfxButtonOK", ResumeOperation); break;
            case GAME_SCENE.EXIT_GAMESCENE: Go("sfxButtonOK", GAME_SCENE.TITLE_SCREEN); break;
            case GAME_SCENE.EXIT_INGAMESCENE: Go("sfxButtonBack", GAME_SCENE.PAUSE); break;
            default: break; // REVIEW, LANGUAGE_SELECTION and unknown values: nothing
        }
    }

    private void Go(string sound, GAME_SCENE target)
    {
        AudioManager.Play(sound);
        ChangeScene(target);
    }

    private static void Do(string sound, Action? operation)
    {
        AudioManager.Play(sound);
        if (operation != null) operation();
        else Log.Info("Back key: no in-game menu to answer it yet.");
    }

    internal static void ResetStatics()
    {
        Instance = null;
        CurScene = GAME_SCENE.TITLE_SCREEN;
        _isTutorialMode = false;
        CurPopupDialog = POPUP_DIALOG.NONE;
        IsGameOver = false;
        EpisodeSelectId = 0;
        PauseOperation = null;
        ResumeOperation = null;
    }
}
