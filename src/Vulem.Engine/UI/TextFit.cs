using System.Numerics;
using Vulem.Engine.Graphics;
using Vulem.Engine.Text;

namespace Vulem.Engine.UI;

/// <summary>
/// How a text lays out in a box: the lines it breaks into at a width, the size of the block, and
/// the largest font size at which it fits. The window draws with the same rules (line height
/// <see cref="LineSpacing"/> times the font size, lines broken by <see cref="LineBreaker"/>).
/// </summary>
public static class TextFit
{
    public const float LineSpacing = 1.15f;

    /// <summary>The lines of <paramref name="text"/> broken at <paramref name="maxWidth"/> (no limit: float.MaxValue).</summary>
    public static List<string> Lines(ITextMeasurer measurer, string text, float fontSize, bool bold, float maxWidth) =>
        LineBreaker.Break(measurer, text, fontSize, bold, maxWidth).ConvertAll(l => l.Text);

    /// <summary>The width of the widest line and the height of the block.</summary>
    public static Vector2 BlockSize(ITextMeasurer measurer, string text, float fontSize, bool bold, float maxWidth)
    {
        // One line, unbroken: measured as it is, without making the lines (a clock or a coin
        // counter is fitted again at every change).
        if (maxWidth == float.MaxValue && !text.Contains('\n'))
            return new Vector2(measurer.Measure(text, fontSize, bold).X, fontSize * LineSpacing);
        var lines = LineBreaker.Break(measurer, text, fontSize, bold, maxWidth);
        float w = 0;
        foreach (var l in lines) w = MathF.Max(w, l.Width);
        return new Vector2(w, lines.Count * fontSize * LineSpacing);
    }

    /// <summary>Whether the text fits inside the box at this size (half a pixel of slack for rounding).</summary>
    public static bool FitsAt(ITextMeasurer measurer, string text, float fontSize, bool bold, Vector2 box, bool wrap)
    {
        var block = BlockSize(measurer, text, fontSize, bold, wrap ? box.X : float.MaxValue);
        return block.X <= box.X + 0.5f && block.Y <= box.Y + 0.5f;
    }

    /// <summary>
    /// The largest size from <paramref name="fontSize"/> down to <paramref name="minSize"/>, in half
    /// points, at which the text fits the box; <paramref name="minSize"/> when even that is too big.
    /// </summary>
    public static float LargestFitting(ITextMeasurer measurer, string text, float fontSize, float minSize, bool bold, Vector2 box, bool wrap)
    {
        if (FitsAt(measurer, text, fontSize, bold, box, wrap) || minSize >= fontSize) return fontSize;
        for (float s = fontSize - 0.5f; s > minSize; s -= 0.5f)
            if (FitsAt(measurer, text, s, bold, box, wrap)) return s;
        return minSize;
    }
}
