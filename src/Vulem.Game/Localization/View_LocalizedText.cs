using Vulem.Engine.Core;
using Vulem.Engine.UI;

namespace Vulem.Game.Localization;

/// <summary>
/// Keeps a label showing its key's text in the current language: it listens for language changes
/// from the moment it is created (hidden panels included) until it is destroyed.
/// </summary>
public class View_LocalizedText : Component
{
    public Label? localizedText;
    public string currentLocalizationWord = "";

    private TextArg[] _args = Array.Empty<TextArg>();
    private Platform.Localization.LocalizationTable? _table;

    /// <summary>The values of the key's placeholders.</summary>
    public IReadOnlyList<TextArg> Args => _args;

    protected override void Awake()
    {
        localizedText ??= Node.GetComponent<Label>();
        _table = GameServices.Current.Localization;
        if (_table != null) _table.LanguageChanged += OnLanguageChanged;
    }

    protected override void OnDestroy()
    {
        if (_table != null) _table.LanguageChanged -= OnLanguageChanged;
    }

    private void OnLanguageChanged(string _) => UpdateLocalization();

    /// <summary>Sets the key and shows its text.</summary>
    public void UpdateText(string text) => UpdateText(new TextKey(text));

    public void UpdateText(TextKey key, params TextArg[] args)
    {
        currentLocalizationWord = key.Name;
        _args = args;
        UpdateLocalization();
    }

    /// <summary>Shows the current key's text again (after a language change).</summary>
    public void UpdateLocalization()
    {
        if (localizedText == null || currentLocalizationWord.Length == 0) return;
        localizedText.Text = Strings.Get(new TextKey(currentLocalizationWord), _args);
    }
}
