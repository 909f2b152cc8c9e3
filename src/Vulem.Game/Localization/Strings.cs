using System.Text;
using Vulem.Platform.Localization;

namespace Vulem.Game.Localization;

/// <summary>
/// Looking texts up for the game's own code: the current language's text of a key, with its
/// placeholders filled. A missing key shows as the key itself, so it is seen, never blank.
/// </summary>
public static class Strings
{
    private static LocalizationTable? Table => GameServices.Current.Localization;

    public static string Get(TextKey key)
    {
        var table = Table;
        return table != null && table.TryGet(key.Name, out var text) ? text : key.Name;
    }

    public static string Get(TextKey key, params TextArg[] args) => args.Length == 0 ? Get(key) : Fill(Get(key), args);

    /// <summary>Puts each argument into its "{name}" placeholder.</summary>
    public static string Fill(string text, IReadOnlyList<TextArg> args)
    {
        if (args.Count == 0 || text.IndexOf('{') < 0) return text;
        var sb = new StringBuilder(text);
        foreach (var a in args) sb.Replace("{" + a.Name + "}", a.Text);
        return sb.ToString();
    }

    /// <summary>The placeholder names of a text, in order of appearance ("Stage {stage}" has "stage").</summary>
    public static IEnumerable<string> Placeholders(string text)
    {
        for (int i = text.IndexOf('{'); i >= 0; i = text.IndexOf('{', i + 1))
        {
            int end = text.IndexOf('}', i + 1);
            if (end < 0) yield break;
            yield return text.Substring(i + 1, end - i - 1);
        }
    }

    /// <summary>The language the game speaks now (0 Indonesian, 1 English).</summary>
    public static EnumLanguage Language => (EnumLanguage)(Table?.CurrentIndex ?? 0);

    /// <summary>Picks the text of the current language from a content row's pair of names.</summary>
    public static string Pick(string indonesian, string english) => Language == EnumLanguage.English ? english : indonesian;
}
