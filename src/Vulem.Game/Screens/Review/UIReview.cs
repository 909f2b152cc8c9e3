using Vulem.Engine.Core;
using Vulem.Game.Frame;
using Vulem.Game.Services.Support;

namespace Vulem.Game.Screens.Review;

/// <summary>
/// The rating prompt after the fifth and fifteenth win, before the next stage's confirmation.
/// Both of its buttons, and the back key, close it and open that confirmation.
/// </summary>
public sealed class UIReview : Component
{
    /// <summary>The support links, which open the game's store page.</summary>
    public SupportManager? Support { get; init; }

    public void ButtonRate()
    {
        AudioManager.Play("sfxButtonOK");
        Support?.LinkToRatePage();
        GameController.Instance!.ChangeScene(GAME_SCENE.STAGE_CONFIRM);
    }

    public void ButtonLater()
    {
        AudioManager.Play("sfxButtonBack");
        GameController.Instance!.ChangeScene(GAME_SCENE.STAGE_CONFIRM);
    }
}
