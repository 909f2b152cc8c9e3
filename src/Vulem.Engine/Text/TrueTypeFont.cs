namespace Vulem.Engine.Text;

/// <summary>
/// The metrics of a TrueType font file, read by our own code: the vertical metrics (hhea), the
/// glyph count (maxp), the character map (cmap formats 4 and 12), the advance widths (hmtx) and
/// the glyph boxes (head, loca, glyf). Nothing here draws; the desktop's font rasteriser draws,
/// and this is what the headless game measures with.
/// </summary>
/// <remarks>
/// Parsing checks every table it reads against the file's end and the table's own length, so a
/// truncated or malformed file is a <see cref="FontFormatException"/>. Fonts with CFF outlines and
/// font collections are refused: the game's fonts are plain TrueType.
/// </remarks>
public sealed class TrueTypeFont
{
    private readonly FontBytes _bytes;
    private readonly FontTable _hmtx;
    private readonly int _longMetrics;
    private readonly CharacterMap _cmap;

    private TrueTypeFont(FontBytes bytes, FontTableDirectory tables)
    {
        _bytes = bytes;
        var head = tables.Require("head", 54);
        if (bytes.U32(head.Offset + 12) != 0x5F0F3CF5) throw new FontFormatException("head table has a wrong magic number");
        UnitsPerEm = bytes.U16(head.Offset + 18);
        if (UnitsPerEm == 0) throw new FontFormatException("head table gives zero units per em");

        var maxp = tables.Require("maxp", 6);
        GlyphCount = bytes.U16(maxp.Offset + 4);
        if (GlyphCount == 0) throw new FontFormatException("maxp table gives no glyphs");

        var hhea = tables.Require("hhea", 36);
        Ascent = bytes.S16(hhea.Offset + 4);
        Descent = bytes.S16(hhea.Offset + 6);
        LineGap = bytes.S16(hhea.Offset + 8);
        if (Ascent - Descent <= 0) throw new FontFormatException("hhea table gives no height (ascent - descent <= 0)");
        _longMetrics = bytes.U16(hhea.Offset + 34);
        if (_longMetrics == 0 || _longMetrics > GlyphCount)
            throw new FontFormatException($"hhea table gives {_longMetrics} horizontal metrics for {GlyphCount} glyphs");

        _hmtx = tables.Require("hmtx", 4L * _longMetrics + 2L * (GlyphCount - _longMetrics));
        Outlines = new GlyphOutlines(bytes, tables, GlyphCount, bytes.S16(head.Offset + 50));
        _cmap = new CharacterMap(bytes, tables.Require("cmap", 4), GlyphCount);
    }

    public int UnitsPerEm { get; }
    public int Ascent { get; }
    public int Descent { get; }
    public int LineGap { get; }
    public int GlyphCount { get; }

    internal GlyphOutlines Outlines { get; }

    /// <summary>Reads a font file's bytes.</summary>
    /// <exception cref="FontFormatException">The data is not a well-formed TrueType font.</exception>
    public static TrueTypeFont Parse(byte[] data)
    {
        var bytes = new FontBytes(data);
        return new TrueTypeFont(bytes, FontTableDirectory.Read(bytes));
    }

    /// <summary>The glyph of a character, or 0 (the font's "missing" glyph) when the font has none.</summary>
    /// <exception cref="FontFormatException">The map gives a glyph the font does not have.</exception>
    public int GlyphIndex(int codepoint) => _cmap.Lookup(codepoint);

    /// <summary>The glyph of a character, checked against every Unicode map of the file.</summary>
    internal int CheckedGlyphIndex(int codepoint)
    {
        _cmap.CheckAgreement(codepoint);
        return _cmap.Lookup(codepoint);
    }

    /// <summary>A glyph's advance width in font units.</summary>
    public int AdvanceWidth(int glyph)
    {
        if ((uint)glyph >= (uint)GlyphCount) throw new ArgumentOutOfRangeException(nameof(glyph));
        // Glyphs past the long metrics share the last advance (monospaced tails).
        int entry = Math.Min(glyph, _longMetrics - 1);
        return _bytes.U16(_hmtx.Offset + 4L * entry);
    }

    /// <summary>The glyph's box in font units, or null for a glyph without an outline (a space).</summary>
    public GlyphBox? Box(int glyph) => Outlines.Box(glyph);

    /// <summary>The scale from font units to pixels that makes ascent to descent <paramref name="pixelHeight"/> tall.</summary>
    public float ScaleForPixelHeight(float pixelHeight) => pixelHeight / (Ascent - Descent);
}

/// <summary>A glyph's bounding box in font units, y up.</summary>
public readonly record struct GlyphBox(int XMin, int YMin, int XMax, int YMax);
