using Vulem.Engine.Core;
using Vulem.Platform.Storage;

namespace Vulem.Game.Localization;

/// <summary>
/// The chosen language. The first launch speaks Indonesian; after that the player's choice is
/// kept in the preferences and comes back at every start (a lost setting is lost data).
/// </summary>
public sealed class View_LocalizationSettings : Component
{
    /// <summary>The preferences key of the chosen language's name.</summary>
    public const string PreferenceKey = "Language";

    public static View_LocalizationSettings? Instance;

    private string _languageName = "";
    public List<string> availableLanguage = new();
    public int chosenLanguage;
    public EnumLanguage _LanguageType = EnumLanguage.English;

    /// <summary>Where the choice is kept; none in tools that run without a profile.</summary>
    public IPreferences? Preferences { get; init; }

    /// <summary>A language asked for on the command line; it wins over the stored one and is stored.</summary>
    public string? StartLanguage { get; init; }

    /// <summary>The chosen language's name; every change is applied to the translation service.</summary>
    public string _language
    {
        get => _languageName;
        private set
        {
            if (_languageName == value) return;
            _languageName = value;
            LocalizationController.ApplyLanguage(value);
        }
    }

    protected override void Awake()
    {
        Instance = this;
        availableLanguage = LocalizationController.getAllLanguageAvailable();
        // Applied now, before the first frame is drawn, so no label ever shows the other language first.
        string? stored = Preferences != null && Preferences.TryGetString(PreferenceKey, out var s) ? s : null;
        string language = StartLanguage ?? stored ?? StringsTable.Languages[0];
        SetLanguage(language, remember: StartLanguage != null);
    }

    /// <summary>The language buttons call this: makes the language current and remembers it.</summary>
    public void SetLanguage(string language) => SetLanguage(language, remember: true);

    private void SetLanguage(string language, bool remember)
    {
        _language = language;
        chosenLanguage = availableLanguage.FindIndex(l => string.Equals(l, language, StringComparison.OrdinalIgnoreCase));
        _LanguageType = (EnumLanguage)chosenLanguage;
        if (remember && chosenLanguage >= 0) Preferences?.SetString(PreferenceKey, availableLanguage[chosenLanguage]);
    }

    internal static void ResetStatics() => Instance = null;
}
