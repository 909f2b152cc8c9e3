using System.Numerics;
using Vulem.Engine.Text;

namespace Vulem.Tests.Engine.Text;

public sealed class TrueTypeTextMeasurerTests
{
    // Figures Raylib's MeasureTextEx gave in a window for the shipped faces loaded as the game loads
    // them (96 px, the game's characters). tools/Vulem.FontCheck compares hundreds more at every size.
    [Theory]
    [InlineData(false, "Hello world", 24, 1, 124, 24)]
    [InlineData(false, "Akhiri stage ini?", 30, 1.25, 222.8125, 30)]
    [InlineData(false, "End this stage?", 128, 5.3333335, 908.00006, 128)]
    [InlineData(false, "1.234.567", 24, 1, 112, 24)]
    [InlineData(false, "a\nbb", 30, 1.25, 33.75, 62)] // a break adds a line and the renderer's 2 px gap
    [InlineData(false, "iiiiii\nWW", 24, 1, 45.5, 50)] // widest line's advances, most characters' spacing
    [InlineData(false, "\n", 24, 1, -1, 50)] // no characters on any line: one spacing less than nothing
    [InlineData(false, "€", 30, 1.25, 13.4375, 30)] // not loaded: drawn and measured as '?'
    [InlineData(false, "x\0yz", 24, 1, 12, 24)] // the renderer's text ends at a NUL
    [InlineData(false, "a\u00A0b", 24, 1, 27.5, 24)] // a glyph without an outline does not advance
    [InlineData(true, "Hello world", 30, 1.25, 175.9375, 30)]
    [InlineData(true, "Akhiri stage ini?", 128, 5.3333335, 1078.6667, 128)]
    [InlineData(true, "iiiiii\nWW", 24, 1, 50, 50)]
    [InlineData(true, "€", 24, 1, 11.75, 24)]
    public void Measures_as_the_window_measured(bool bold, string text, float size, float spacing, float width, float height)
    {
        var v = TrueTypeTextMeasurer.Measure(ShippedFonts.Face(bold).Baked, text, size, spacing);
        Assert.Equal(width, v.X, 0.001f);
        Assert.Equal(height, v.Y, 0.001f);
    }

    [Fact]
    public void A_lone_surrogate_is_one_unknown_character_as_it_reaches_the_window()
    {
        // Kept out of the table above: a theory's data would not carry the lone surrogate intact.
        var v = TrueTypeTextMeasurer.Measure(ShippedFonts.Regular.Baked, "\uD800z", 24, 1);
        Assert.Equal(22.5f, v.X, 0.001f);
    }

    [Fact]
    public void The_layouts_measure_gives_empty_texts_a_line_and_never_a_negative_width()
    {
        var m = ShippedFonts.Measurer();
        Assert.Equal(new Vector2(0, 30), m.Measure("", 30, bold: false));
        Assert.Equal(new Vector2(0, 62), m.Measure("\n", 30, bold: false));
        // The game's letter spacing is the one the renderer draws with.
        Assert.Equal(TrueTypeTextMeasurer.Measure(ShippedFonts.Bold.Baked, "JEDA", 52, TextSpacing.Letter(52)), m.Measure("JEDA", 52, bold: true));
    }

    [Fact]
    public void Bold_is_measured_in_the_bold_face()
    {
        var m = ShippedFonts.Measurer();
        Assert.True(m.Measure("Pengaturan", 30, bold: true).X > m.Measure("Pengaturan", 30, bold: false).X);
    }
}
