using Vulem.Game.Frame;
using Vulem.Game.Localization;
using Vulem.Game.Screens.Confirm;

namespace Vulem.Game.Screens.InGame;

/// <summary>
/// The window's close button (or Alt+F4) in the middle of a stage: closing there would spend the
/// run's coins without a word, so the stage pauses and the player is asked first. A second close
/// request while the question is up closes at once.
/// </summary>
public sealed partial class UIInGame
{
    /// <summary>The question a close request asks during a stage; yes closes the game.</summary>
    public static readonly ConfirmQuestion CloseQuestion = new(new TextKey("exit.title"), new TextKey("pause.home_body"),
        new TextKey("exit.leave"), new TextKey("exit.stay")) { GivesUp = true };

    /// <summary>
    /// Answers a close request from the window: false when the game may close now; true when it
    /// has paused the stage and asked instead.
    /// </summary>
    public bool AskBeforeClosing()
    {
        if (GameController.CurScene is not (GAME_SCENE.INGAME or GAME_SCENE.PAUSE)) return false;
        if (UIConfirm.Instance is not { } confirm || confirm.IsAsking(CloseQuestion)) return false;
        if (GameController.CurScene == GAME_SCENE.INGAME) ButtonPause();
        confirm.Ask(CloseQuestion, BackButtonQuit.QuitGame);
        return true;
    }
}
