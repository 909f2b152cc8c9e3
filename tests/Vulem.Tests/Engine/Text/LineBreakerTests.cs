/*
 * Checks that LineBreaker fills lines greedily, keeps line breaks and lets an overlong word stand
 * alone. The helpers Width and Break use the same measurer, size and face, so expected widths come
 * from the real font and no pixel figures are written down.
 */
using Vulem.Engine.Text;

namespace Vulem.Tests.Engine.Text;

public sealed class LineBreakerTests
{
    private const float Size = 24;
    private static readonly TrueTypeTextMeasurer Measurer = ShippedFonts.Measurer();

    private static float Width(string text) => Measurer.Measure(text, Size, bold: false).X;

    private static List<string> Break(string text, float width) =>
        LineBreaker.Break(Measurer, text, Size, bold: false, width).Select(l => l.Text).ToList();

    [Fact]
    public void A_line_takes_words_while_they_fit_and_breaks_before_the_first_that_does_not()
    {
        // The exact width of two words: at this limit both still fit, and 0.01 less sends the
        // second word to the next line.
        float fits = Width("satu dua");
        Assert.Equal(new[] { "satu dua", "es" }, Break("satu dua es", fits));
        Assert.Equal(new[] { "satu", "dua es" }, Break("satu dua es", fits - 0.01f));
    }

    [Theory]
    [InlineData("a\n\nb", 1000, new[] { "a", "", "b" })] // line breaks are kept, empty lines too
    [InlineData("Kelapa sangat-sangat-panjang di", 60, new[] { "Kelapa", "sangat-sangat-panjang", "di" })] // a long word overflows on a line of its own
    [InlineData("", 100, new[] { "" })]
    public void Breaks_at_line_breaks_and_lets_a_too_long_word_overflow(string text, float width, string[] lines) =>
        Assert.Equal(lines, Break(text, width));

    [Theory]
    [InlineData(90)]
    [InlineData(180)]
    [InlineData(333)]
    public void Every_line_fits_and_is_as_full_as_it_can_be(float width)
    {
        const string text = "Koin yang sudah terkumpul masuk ke celenganmu. The coins you collected go into your savings, every one of them.";
        var lines = LineBreaker.Break(Measurer, text, Size, bold: false, width);
        // The text has single spaces and no line breaks, so joining the lines with one space must
        // restore it; a lost or doubled word would show here.
        Assert.Equal(text, string.Join(" ", lines.Select(l => l.Text)));
        for (int i = 0; i < lines.Count; i++)
        {
            Assert.Equal(Width(lines[i].Text), lines[i].Width);
            // A line without a space is a single word, which is allowed to overflow.
            if (lines[i].Text.Contains(' ')) Assert.True(lines[i].Width <= width, $"\"{lines[i].Text}\" is wider than {width}");
            if (i + 1 < lines.Count)
            {
                // Adding the next line's first word must exceed the width, or the line was broken
                // too early.
                string withNext = lines[i].Text + " " + lines[i + 1].Text.Split(' ')[0];
                Assert.True(Width(withNext) > width, $"\"{withNext}\" would have fitted in {width}");
            }
        }
    }
}
