namespace Vulem.Platform.Localization;

/// <summary>
/// The translation service: a table of terms, each with a text per language, the list of
/// languages in the table's order, the current language, and a notice when it changes. The game's
/// strings table fills it at start-up; lookups are by key in the current language.
/// </summary>
public sealed class LocalizationTable
{
    private readonly string[] _languages;
    private readonly Dictionary<string, string[]> _terms = new(StringComparer.Ordinal);
    private int _current;

    /// <param name="languages">Language names in the table's order ("Indonesian", "English").</param>
    public LocalizationTable(IReadOnlyList<string> languages)
    {
        if (languages.Count == 0) throw new ArgumentException("A table needs at least one language.", nameof(languages));
        _languages = languages.ToArray();
    }

    /// <summary>Every language of the table, in its order.</summary>
    public IReadOnlyList<string> Languages => _languages;

    public string CurrentLanguage => _languages[_current];
    public int CurrentIndex => _current;

    /// <summary>Raised after the current language changed, with the new language's name.</summary>
    public event Action<string>? LanguageChanged;

    /// <summary>Adds or replaces a term; <paramref name="texts"/> follow <see cref="Languages"/>.</summary>
    public void SetTerm(string key, IReadOnlyList<string> texts)
    {
        if (texts.Count != _languages.Length)
            throw new ArgumentException($"Term '{key}' has {texts.Count} texts for {_languages.Length} languages.", nameof(texts));
        _terms[key] = texts.ToArray();
    }

    public bool HasTerm(string key) => _terms.ContainsKey(key);

    public IReadOnlyCollection<string> Keys => _terms.Keys;

    /// <summary>The term's text in the current language; false when there is no such term or its text is empty.</summary>
    public bool TryGet(string key, out string text) => TryGet(key, _current, out text);

    public bool TryGet(string key, int language, out string text)
    {
        text = "";
        if (language < 0 || language >= _languages.Length) return false;
        if (!_terms.TryGetValue(key, out var texts)) return false;
        text = texts[language];
        return text.Length > 0;
    }

    /// <summary>
    /// The index of a language by name; a name with a region ("English-UK", "en_US") also matches
    /// its language without the region. -1 when the table has no such language.
    /// </summary>
    public int IndexOf(string name)
    {
        for (int i = 0; i < _languages.Length; i++)
            if (string.Equals(_languages[i], name, StringComparison.OrdinalIgnoreCase)) return i;
        int cut = name.IndexOfAny(new[] { '-', '_', ' ', '(' });
        if (cut > 0) return IndexOf(name[..cut].Trim());
        return -1;
    }

    /// <summary>Makes a language current; false, and nothing changes, when the table has no such language.</summary>
    public bool SetCurrentLanguage(string name)
    {
        int i = IndexOf(name);
        if (i < 0) return false;
        if (i == _current) return true;
        _current = i;
        LanguageChanged?.Invoke(_languages[i]);
        return true;
    }
}
