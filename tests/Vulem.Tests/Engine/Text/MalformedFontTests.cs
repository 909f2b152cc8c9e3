/*
 * Feeds damaged fonts to the loader and the parser and checks that they are turned down in an
 * orderly way. Named breaks go through FontPatch, a temporary file and FontFile.TryLoad, and the
 * reason given must contain an expected phrase. Truncated and scrambled bytes go straight to
 * AssertRefusedCleanly, which parses and bakes in memory and accepts FontFormatException as the
 * only kind of failure. Each case works on its own copy, since the shipped font's data is shared.
 */
using Vulem.Engine.Text;
using Vulem.Game.Layout;

namespace Vulem.Tests.Engine.Text;

/// <summary>A font file is outside input: a broken one is refused with a reason, never read out of bounds.</summary>
public sealed class MalformedFontTests
{
    private static byte[] Original => ShippedFonts.Regular.Data;

    /// <summary>
    /// Returns the loader's reason, or null if the font loaded. The temporary file is deleted on
    /// return, also when an assert throws.
    /// </summary>
    private static string? Problem(byte[] bytes)
    {
        using var file = new FontPatch(bytes).Save();
        var font = FontFile.TryLoad(file.Path, GameFonts.AtlasSize, GameFonts.Codepoints, out var problem);
        // Exactly one of font and problem must be set; both or neither fails the test.
        Assert.True(font == null == (problem != null));
        return problem;
    }

    private static string Refusal(Action<FontPatch> breakIt)
    {
        var patch = new FontPatch(Original);
        breakIt(patch);
        return Problem(patch.Bytes) ?? throw new Xunit.Sdk.XunitException("the broken font was accepted");
    }

    private static int GlyphOf(char c) => ShippedFonts.Regular.Font.GlyphIndex(c);

    /// <summary>
    /// Each row is a label, one edit and a phrase the reason must contain. An edit has to pass the
    /// earlier checks to reach the one it is meant for: the glyph count and the metrics count are
    /// both set to 40 so that they agree and the character map is what fails. The glyf length
    /// becomes the whole file's, which overruns because the table does not start at 0. Glyph ends
    /// are offsets into glyf, so the start of B has the table's offset taken off before 2 is
    /// subtracted.
    /// </summary>
    public static TheoryData<string, Action<FontPatch>, string> Breaks => new()
    {
        { "CFF outlines", p => p.Put32(0, 0x4F54544F), "CFF" },
        { "a font collection", p => p.Put32(0, 0x74746366), "collection" },
        { "a table past the file's end", p => p.Put32(p.DirectoryEntry("glyf") + 12, (uint)p.Bytes.Length), "past the end" },
        { "no height", p => { p.Put16(p.Table("hhea").Offset + 4, 0); p.Put16(p.Table("hhea").Offset + 6, 0); }, "no height" },
        { "no horizontal metrics", p => p.Put16(p.Table("hhea").Offset + 34, 0), "horizontal metrics" },
        { "characters mapped past the glyph count", p => { p.Put16(p.Table("maxp").Offset + 4, 40); p.Put16(p.Table("hhea").Offset + 34, 40); }, "past the font's 40 glyphs" },
        { "a glyph's data past the glyf table", p => p.SetGlyphEnd(GlyphOf('A'), p.Table("glyf").Length + 64), "past the glyf table" },
        { "a glyph that ends before it starts", p => p.SetGlyphEnd(GlyphOf('B'), p.Glyph(GlyphOf('B')).Start - p.Table("glyf").Offset - 2), "ends before it starts" },
        { "hinting that runs past the glyph", p => { var g = p.Glyph(GlyphOf('A')); int contours = p.U16(g.Start); p.Put16(g.Start + 10 + 2 * contours, 0x7FFF); }, "runs past its data" },
        { "a composite glyph built from itself", BreakComposite(self: true), "nest too deep" },
        { "a composite glyph placed by matching points", BreakComposite(self: false), "matching points" },
        { "a character map with wrong search fields", p => p.Put16(Format4(p) + 8, 2), "search fields" },
    };

    [Theory]
    [MemberData(nameof(Breaks))]
    public void A_broken_font_is_refused_with_its_reason(string what, Action<FontPatch> breakIt, string reason)
    {
        var problem = Refusal(breakIt);
        Assert.True(problem.Contains(reason, StringComparison.Ordinal), $"{what}: refused for \"{problem}\"");
    }

    [Fact]
    public void Empty_missing_and_foreign_files_are_refused()
    {
        Assert.NotNull(Problem(Array.Empty<byte>()));
        Assert.NotNull(Problem("not a font at all, just some text"u8.ToArray()));
        // Called directly because Problem would create the file first.
        Assert.Null(FontFile.TryLoad(Path.Combine(Path.GetTempPath(), "vulem-no-such-font.ttf"), 96, GameFonts.Codepoints, out var problem));
        Assert.Equal("the file is missing", problem);
    }

    [Fact]
    public void A_truncated_font_is_refused_at_every_length()
    {
        // Cuts every 7 bytes from 0 to 2793, then 200 cuts spread over the file. The last is
        // 200/201 of the length, so the whole font is not among them, and the long keeps the
        // product from overflowing.
        var lengths = Enumerable.Range(0, 400).Select(i => i * 7) // the directory and the first tables, closely
            .Concat(Enumerable.Range(1, 200).Select(i => (int)((long)Original.Length * i / 201)));
        foreach (int length in lengths)
            AssertRefusedCleanly(Original.AsSpan(0, length).ToArray(), $"cut to {length} bytes", mustRefuse: true);
    }

    [Fact]
    public void A_font_with_bytes_scrambled_in_the_tables_we_read_is_refused_or_read_cleanly()
    {
        var patch = new FontPatch(Original);
        var regions = new[] { "head", "hhea", "maxp", "cmap", "hmtx", "loca" }.Select(patch.Table).ToList();
        // The table directory: a 12-byte header and 16 bytes for each table, whose count is read
        // at offset 4.
        regions.Add((0, 12 + 16 * patch.U16(4)));
        foreach (int c in "A?aé—".Select(c => (int)c))
        {
            var g = patch.Glyph(ShippedFonts.Regular.Font.GlyphIndex(c));
            regions.Add((g.Start, g.End - g.Start));
        }
        // A fixed seed repeats the same damage on each run, so a round number in a failure can be
        // reproduced.
        var random = new Random(11);
        for (int round = 0; round < 600; round++)
        {
            var bytes = (byte[])Original.Clone();
            var (offset, length) = regions[random.Next(regions.Count)];
            int hits = 1 + random.Next(6);
            // Hits stay within the first 64 bytes of a region, where its header fields lie. A hit
            // may write the value already there, so a round can leave the font readable and
            // refusal is not demanded.
            for (int k = 0; k < hits; k++) bytes[offset + random.Next(Math.Min(length, 64))] = (byte)random.Next(256);
            AssertRefusedCleanly(bytes, $"round {round}", mustRefuse: false);
        }
    }

    /// <summary>Reading may refuse the font, but only as a format error: any other exception is a fault of the reader.</summary>
    private static void AssertRefusedCleanly(byte[] bytes, string what, bool mustRefuse)
    {
        // The failed assert for an accepted font is itself an exception; the filter on the last
        // catch lets it through with its own message.
        try
        {
            var font = TrueTypeFont.Parse(bytes);
            BakedFont.Bake(font, GameFonts.AtlasSize, GameFonts.Codepoints);
            Assert.False(mustRefuse, $"{what}: accepted");
        }
        catch (FontFormatException)
        {
        }
        catch (Exception e) when (e is not Xunit.Sdk.XunitException)
        {
            Assert.Fail($"{what}: {e.GetType().Name}: {e.Message}");
        }
    }

    /// <summary>Breaks the first composite glyph among the loaded characters: a component of itself, or one placed by points.</summary>
    private static Action<FontPatch> BreakComposite(bool self) => p =>
    {
        foreach (int c in GameFonts.Codepoints)
        {
            int glyph = ShippedFonts.Regular.Font.GlyphIndex(c);
            var g = p.Glyph(glyph);
            // A negative contour count marks a composite glyph. The 14 bytes are the 10-byte glyph
            // header plus the first component's flags and glyph index, the two fields edited
            // below.
            if (g.End - g.Start < 14 || (short)p.U16(g.Start) >= 0) continue;
            // Naming the glyph as its own component makes it nest without end. The other branch
            // clears the flag that says the component is placed by x and y offsets, which leaves
            // its arguments to be read as point numbers.
            if (self) p.Put16(g.Start + 12, glyph);
            else p.Put16(g.Start + 10, p.U16(g.Start + 10) & ~0x0002);
            return;
        }
        throw new InvalidOperationException("the loaded characters hold no composite glyph");
    };

    /// <summary>The first format 4 subtable of the character map.</summary>
    private static int Format4(FontPatch p)
    {
        var cmap = p.Table("cmap").Offset;
        for (int i = 0; i < p.U16(cmap + 2); i++)
        {
            // Records of 8 bytes follow a 4-byte header, and the last 4 bytes of each give the
            // subtable's offset from the start of cmap.
            int sub = cmap + (int)p.U32(cmap + 4 + 8 * i + 4);
            if (p.U16(sub) == 4) return sub;
        }
        throw new InvalidOperationException("no format 4 character map");
    }
}
