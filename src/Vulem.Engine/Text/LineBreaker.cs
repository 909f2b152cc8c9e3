using Vulem.Engine.Graphics;

namespace Vulem.Engine.Text;

/// <summary>One line of a broken text and its measured width.</summary>
public readonly record struct TextLine(string Text, float Width);

/// <summary>
/// Breaks a text into lines that fit a width, at spaces and at line breaks, measured with the given
/// measurer. The renderer draws the lines this gives and the layout sizes and fits labels with them
/// (<see cref="UI.TextFit"/>), so both break the same way. A word wider than the whole width keeps a line of its own and overflows it.
/// </summary>
public static class LineBreaker
{
    public static List<TextLine> Break(ITextMeasurer measurer, string text, float fontSize, bool bold, float maxWidth)
    {
        var lines = new List<TextLine>();
        foreach (var paragraph in text.Split('\n'))
        {
            string current = "";
            foreach (var word in paragraph.Split(' '))
            {
                string candidate = current.Length == 0 ? word : current + " " + word;
                if (current.Length > 0 && measurer.Measure(candidate, fontSize, bold).X > maxWidth)
                {
                    lines.Add(new TextLine(current, measurer.Measure(current, fontSize, bold).X));
                    current = word;
                }
                else current = candidate;
            }
            lines.Add(new TextLine(current, measurer.Measure(current, fontSize, bold).X));
        }
        return lines;
    }
}
