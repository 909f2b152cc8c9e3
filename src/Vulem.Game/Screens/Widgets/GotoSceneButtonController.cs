using Vulem.Engine.Core;
using Vulem.Engine.Diagnostics;
using Vulem.Engine.UI;
using Vulem.Game.Frame;

namespace Vulem.Game.Screens.Widgets;

/// <summary>
/// A button that goes to a screen named in the layout. The whole game is one layout, so "loading a
/// scene" is changing to the <see cref="GAME_SCENE"/> of that name ("ACHIEVEMENT", "SHOP"); a name
/// that is no screen of ours is a log line and changes nothing.
/// </summary>
public sealed class GotoSceneButtonController : Component
{
    public string GotoSceneName = "";
    public Button? Button { get; init; }

    protected override void Awake() => Button?.AddListener(OnButtonPressed);

    public void OnButtonPressed()
    {
        if (!Enum.TryParse<GAME_SCENE>(GotoSceneName, ignoreCase: true, out var scene) || !Enum.IsDefined(scene))
        {
            Log.Warning($"Go to scene: no screen named \"{GotoSceneName}\".");
            return;
        }
        AudioManager.Play("sfxButtonOK");
        GameController.Instance?.ChangeScene(scene);
    }
}
