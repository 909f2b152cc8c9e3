using Vulem.Engine.Core;
using Vulem.Game.Frame;
using Vulem.Game.Localization;

namespace Vulem.Game.Screens.Title;

/// <summary>The title screen's behaviour: for now, choosing the language the game speaks.</summary>
public sealed class UITitleScreen : Component
{
    public static UITitleScreen? Instance;

    protected override void Awake() => Instance = this;

    public void ChooseLanguage(string language)
    {
        AudioManager.Play("sfxButtonOK");
        View_LocalizationSettings.Instance?.SetLanguage(language);
    }

    internal static void ResetStatics() => Instance = null;
}
