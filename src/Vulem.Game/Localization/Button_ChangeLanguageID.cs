using Vulem.Engine.Core;
using Vulem.Engine.Diagnostics;
using Vulem.Engine.UI;

namespace Vulem.Game.Localization;

/// <summary>
/// A language button: it names its language and logs the click; what it changes is wired by the
/// screen that holds it (the settings call <see cref="View_LocalizationSettings.SetLanguage"/>).
/// </summary>
public sealed class Button_ChangeLanguageID : Component
{
    public Button? thisButton;
    public string languageID = "";

    protected override void Awake() => thisButton ??= Node.GetComponent<Button>();

    protected override void OnEnable() => thisButton?.AddListener(LogClick);

    protected override void OnDisable() => thisButton?.RemoveListener(LogClick);

    private void LogClick() => Log.Info("Change " + languageID);
}
