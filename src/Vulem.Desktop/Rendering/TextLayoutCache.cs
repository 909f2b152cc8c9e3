using Vulem.Engine.Graphics;
using Vulem.Engine.Text;

namespace Vulem.Desktop.Rendering;

/// <summary>Remembers how a text breaks into lines at a width, so steady labels cost no work per frame.</summary>
internal sealed class TextLayoutCache
{
    private readonly ITextMeasurer _measurer;
    private readonly Dictionary<(string Text, float Size, bool Bold, float Width), List<TextLine>> _cache = new();

    public TextLayoutCache(ITextMeasurer measurer) => _measurer = measurer;

    /// <summary>Texts broken into lines so far (each a new entry).</summary>
    public long Made { get; private set; }

    public List<TextLine> Get(string text, float size, bool bold, float maxWidth)
    {
        var key = (text, size, bold, maxWidth);
        if (_cache.TryGetValue(key, out var lines)) return lines;
        if (_cache.Count > 2048) _cache.Clear();
        lines = LineBreaker.Break(_measurer, text, size, bold, maxWidth);
        Made++;
        _cache[key] = lines;
        return lines;
    }
}
