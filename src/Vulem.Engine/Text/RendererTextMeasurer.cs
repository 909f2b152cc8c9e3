using System.Numerics;
using Vulem.Engine.Graphics;

namespace Vulem.Engine.Text;

/// <summary>
/// Measures text as the window's renderer measures it, with the layout's rules on top: the game's
/// letter spacing, an empty text one line tall, and no width below nothing.
/// </summary>
public abstract class RendererTextMeasurer : ITextMeasurer
{
    public Vector2 Measure(string text, float fontSize, bool bold)
    {
        if (text.Length == 0) return new Vector2(0, fontSize);
        var v = RendererMeasure(text, fontSize, TextSpacing.Letter(fontSize), bold);
        return new Vector2(Math.Max(0, v.X), Math.Max(v.Y, fontSize));
    }

    /// <summary>The renderer's own figure for a text at a size and letter spacing.</summary>
    protected abstract Vector2 RendererMeasure(string text, float fontSize, float spacing, bool bold);
}
