using Vulem.Engine.Core;
using Vulem.Engine.UI;

namespace Vulem.Game.Cloud;

/// <summary>The achievements button: shows itself when it starts and opens the achievements list (or signs in).</summary>
public sealed class Button_GPGAchievements : Component
{
    public required Button Button { get; init; }

    protected override void Awake() => Button.AddListener(OnPressed);

    protected override void Start() => ToggleGPGSButton(true);

    public void ToggleGPGSButton(bool show) => Node.SetActive(show);

    public void OnPressed()
    {
        Frame.AudioManager.Play("sfxButtonOK");
        GooglePlayServiceController.Instance?.ShowGPGSAchievement();
    }
}
