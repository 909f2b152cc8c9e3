using Vulem.Engine.Core;
using Vulem.Game.Frame;

namespace Vulem.Game.Screens.ExitGame;

/// <summary>The leave-the-game panel (scene EXIT_GAMESCENE): leaving closes the window, staying goes back to the title.</summary>
public sealed class UIExitScreen : Component
{
    public void ExitGame()
    {
        Time.TimeScale = 1;
        AudioManager.Play("sfxButtonBack");
        QuitGame();
    }

    /// <summary>Ends the program: the desktop closes its window at the end of the frame.</summary>
    public static void QuitGame() => BackButtonQuit.QuitGame();

    public void ResumeGame()
    {
        Time.TimeScale = 1;
        AudioManager.Play("sfxButtonOK");
        GameController.Instance?.ChangeScene(GAME_SCENE.TITLE_SCREEN);
    }
}
