/*
 * Compares baked glyph figures with known ones, and checks the fallback for characters that were
 * not baked and the coverage of the shipped faces. The first two tests bake a small set of their
 * own from the regular face, so they control which characters are present; the last looks up the
 * game's full set in both faces.
 */
using Vulem.Engine.Text;
using Vulem.Game.Layout;

namespace Vulem.Tests.Engine.Text;

public sealed class BakedFontTests
{
    /// <summary>
    /// Holds the question mark but not the euro sign, which the fallback test relies on.
    /// </summary>
    private static readonly int[] WithMarks = { ' ', '?', 'a', 0x00A0, 0x0301, 0x2009 };

    [Fact]
    public void Glyphs_are_baked_as_the_window_bakes_them()
    {
        // Figures Raylib gave for these characters of the regular face at 96 px.
        var font = BakedFont.Bake(ShippedFonts.Regular.Font, GameFonts.AtlasSize, WithMarks);
        Assert.Equal(new BakedGlyph(' ', 26, 0, 26), font.GlyphFor(' ')); // a space keeps its advance
        Assert.Equal(new BakedGlyph('?', 43, 5, 34), font.GlyphFor('?'));
        Assert.Equal(new BakedGlyph('a', 50, 4, 40), font.GlyphFor('a'));
        Assert.Equal(new BakedGlyph(0x00A0, 0, 0, 0), font.GlyphFor(0x00A0)); // no outline, no advance
        Assert.Equal(new BakedGlyph(0x2009, 0, 0, 0), font.GlyphFor(0x2009));
        var mark = font.GlyphFor(0x0301); // no advance of its own: the pen moves to its bitmap's right edge
        Assert.Equal(new BakedGlyph(0x0301, 0, -27, 20), mark);
        // With an advance of 0 the pen moves by offset plus width: -27 + 20 = -7.
        Assert.Equal(-7, mark.PenAdvance);
    }

    [Fact]
    public void Characters_not_baked_fall_back_to_the_question_mark_or_else_the_first_glyph()
    {
        var font = BakedFont.Bake(ShippedFonts.Regular.Font, GameFonts.AtlasSize, WithMarks);
        Assert.Equal('?', font.GlyphFor('€').Codepoint);
        var noQuestionMark = BakedFont.Bake(ShippedFonts.Regular.Font, GameFonts.AtlasSize, new int[] { 'a', 'b' });
        Assert.Equal('a', noQuestionMark.GlyphFor('€').Codepoint);
    }

    [Fact]
    public void Every_character_the_game_loads_is_in_both_shipped_faces()
    {
        foreach (var face in new[] { ShippedFonts.Regular, ShippedFonts.Bold })
        {
            // Glyph index 0 is the font's missing glyph, so it marks a character the face does not
            // cover.
            var missing = GameFonts.Codepoints.Where(c => face.Font.GlyphIndex(c) == 0).Select(c => $"U+{c:X4}").ToList();
            Assert.True(missing.Count == 0, $"{face.Path} lacks {string.Join(", ", missing)}");
        }
    }
}
