using Vulem.Engine.Core;
using Vulem.Game.Frame;
using Vulem.Game.Services.Support;

namespace Vulem.Game.Screens.Review;

/// <summary>
/// The rating prompt, opened over the next stage's confirmation after the fifth and fifteenth win.
/// Both of its buttons, and the back key, close it onto that confirmation.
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
