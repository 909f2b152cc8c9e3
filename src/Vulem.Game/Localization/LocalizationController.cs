using System.Globalization;
using Vulem.Engine.Diagnostics;

namespace Vulem.Game.Localization;

/// <summary>The game's few calls into the translation service.</summary>
public static class LocalizationController
{
    /// <summary>The machine's language as the table names it: Indonesian for an Indonesian desktop, else English.</summary>
    public static string getDefaultDeviceLanguage() =>
        CultureInfo.CurrentUICulture.TwoLetterISOLanguageName == "id" ? StringsTable.Languages[0] : StringsTable.Languages[1];

    public static List<string> getAllLanguageAvailable() =>
        GameServices.Current.Localization?.Languages.ToList() ?? StringsTable.Languages.ToList();

    /// <summary>Makes the language current when the table has it (also matched without a region part); otherwise nothing.</summary>
    public static void ApplyLanguage(string languageChosen)
    {
        Log.Info("Change Language to " + languageChosen);
        GameServices.Current.Localization?.SetCurrentLanguage(languageChosen);
    }

    public static string GetTextLocalization(string textToLocalize) => Strings.Get(new TextKey(textToLocalize));
}
