using Vulem.Engine.Core;
using Vulem.Game.Frame;

namespace Vulem.Game.Screens.Review;

/// <summary>
/// The rating prompt, opened over the next stage's confirmation after the fifth and fifteenth win.
/// Both of its buttons, and the back key, close it onto that confirmation.
/// </summary>
public sealed class UIReview : Component
{
    /// <summary>Opens the game's store page (the support links set it); without it the prompt only closes.</summary>
    public static Action? OpenRatePage;

    public void ButtonRate()
    {
        AudioManager.Play("sfxButtonOK");
        OpenRatePage?.Invoke();
        GameController.Instance!.ChangeScene(GAME_SCENE.STAGE_CONFIRM);
    }

    public void ButtonLater()
    {
        AudioManager.Play("sfxButtonBack");
        GameController.Instance!.ChangeScene(GAME_SCENE.STAGE_CONFIRM);
    }

    internal static void ResetStatics() => OpenRatePage = null;
}
