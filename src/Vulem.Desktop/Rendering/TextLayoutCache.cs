namespace Vulem.Desktop.Rendering;

/// <summary>Remembers how a text breaks into lines at a width, so steady labels cost no work per frame.</summary>
internal sealed class TextLayoutCache
{
    private readonly FontSet _fonts;
    private readonly Dictionary<(string Text, float Size, bool Bold, float Width), List<(string Line, float Width)>> _cache = new();

    public TextLayoutCache(FontSet fonts) => _fonts = fonts;

    public List<(string Line, float Width)> Get(string text, float size, bool bold, float maxWidth)
    {
        var key = (text, size, bold, maxWidth);
        if (_cache.TryGetValue(key, out var lines)) return lines;
        if (_cache.Count > 2048) _cache.Clear();
        lines = Break(text, size, bold, maxWidth);
        _cache[key] = lines;
        return lines;
    }

    private List<(string, float)> Break(string text, float size, bool bold, float maxWidth)
    {
        var result = new List<(string, float)>();
        foreach (var paragraph in text.Split('\n'))
        {
            var words = paragraph.Split(' ');
            string current = "";
            foreach (var word in words)
            {
                string candidate = current.Length == 0 ? word : current + " " + word;
                if (current.Length > 0 && _fonts.Measure(candidate, size, bold).X > maxWidth)
                {
                    result.Add((current, _fonts.Measure(current, size, bold).X));
                    current = word;
                }
                else current = candidate;
            }
            result.Add((current, _fonts.Measure(current, size, bold).X));
        }
        return result;
    }
}
