using System.Numerics;
using System.Text;

namespace Vulem.Engine.Text;

/// <summary>
/// Measures text in the game's regular and bold faces exactly as the window's renderer does, from
/// the fonts baked as the renderer bakes them, so the headless game and the window agree on every
/// width and every line break.
/// </summary>
public sealed class TrueTypeTextMeasurer : RendererTextMeasurer
{
    /// <summary>The renderer's gap between the lines of one text (its default), in pixels.</summary>
    public const float RendererLineGap = 2f;

    private readonly BakedFont _regular;
    private readonly BakedFont _bold;

    public TrueTypeTextMeasurer(BakedFont regular, BakedFont bold)
    {
        _regular = regular;
        _bold = bold;
    }

    protected override Vector2 RendererMeasure(string text, float fontSize, float spacing, bool bold) =>
        Measure(bold ? _bold : _regular, text, fontSize, spacing);

    /// <summary>
    /// The renderer's own measure of a text: per line, the sum of the characters' pen advances scaled
    /// from the base size, plus the spacing between characters. The width is the widest line's advances
    /// plus the spacing of the line with the most characters (which need not be the same line); each
    /// line break adds a line and the renderer's line gap. The text ends at a NUL, as the renderer sees it.
    /// </summary>
    public static Vector2 Measure(BakedFont font, string text, float fontSize, float spacing)
    {
        var rest = text.AsSpan();
        int nul = rest.IndexOf('\0');
        if (nul >= 0) rest = rest[..nul];
        if (rest.IsEmpty) return Vector2.Zero;

        float scale = fontSize / font.BaseSize;
        float lineWidth = 0, widest = 0, height = fontSize;
        int lineCount = 0, mostCharacters = 0;
        while (!rest.IsEmpty)
        {
            // A lone surrogate reads as one replacement character, as it does once encoded for the renderer.
            Rune.DecodeFromUtf16(rest, out var rune, out int used);
            rest = rest[used..];
            lineCount++;
            if (rune.Value == '\n')
            {
                widest = Math.Max(widest, lineWidth);
                lineWidth = 0;
                lineCount = 0;
                height += fontSize + RendererLineGap;
            }
            else lineWidth += font.GlyphFor(rune.Value).PenAdvance;
            mostCharacters = Math.Max(mostCharacters, lineCount);
        }
        widest = Math.Max(widest, lineWidth);
        return new Vector2(widest * scale + (mostCharacters - 1) * spacing, height);
    }
}
