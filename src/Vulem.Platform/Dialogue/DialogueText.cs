namespace Vulem.Platform.Dialogue;

/// <summary>
/// One text of a conversation in every language it was written in, keyed by language code ("id",
/// "en"). Asking for a language the writer left out gives the first language there is, so a gap in
/// a translation shows a line in the other language rather than nothing.
/// </summary>
public sealed class DialogueText
{
    private readonly KeyValuePair<string, string>[] _texts;

    public DialogueText(IEnumerable<KeyValuePair<string, string>> texts) => _texts = texts.ToArray();

    public static readonly DialogueText Empty = new([]);

    /// <summary>The same text in every language (a name that needs no translation).</summary>
    public static DialogueText Same(string text) => new([new KeyValuePair<string, string>("", text)]);

    public IEnumerable<string> Languages => _texts.Select(t => t.Key).Where(k => k.Length > 0);

    public bool IsEmpty => _texts.Length == 0;

    /// <summary>Whether the writer gave a text of its own for <paramref name="language"/>.</summary>
    public bool Has(string language) =>
        _texts.Any(t => t.Key.Length == 0 || string.Equals(t.Key, language, StringComparison.OrdinalIgnoreCase));

    public string this[string language]
    {
        get
        {
            foreach (var (key, text) in _texts)
                if (string.Equals(key, language, StringComparison.OrdinalIgnoreCase)) return text;
            return _texts.Length > 0 ? _texts[0].Value : "";
        }
    }

    public override string ToString() => _texts.Length > 0 ? _texts[0].Value : "";
}
