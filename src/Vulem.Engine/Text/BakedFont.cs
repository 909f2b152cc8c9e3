namespace Vulem.Engine.Text;

/// <summary>
/// A font as the window's renderer holds it once loaded: each of a fixed list of characters baked
/// at one pixel height, with a whole-pixel advance, and the box and left offset of its bitmap.
/// Characters outside the list are drawn as '?' (or the first glyph when '?' is not in the list).
/// </summary>
/// <remarks>
/// The figures follow the desktop's font loader, checked by measurement in a window: an advance is
/// the font's advance scaled to the pixel height and cut to a whole pixel; a glyph without an
/// outline gets no advance (nothing is drawn, nothing advances), except the plain space; a bitmap
/// box runs from floor(xMin * scale) to ceil(xMax * scale).
/// </remarks>
public sealed class BakedFont
{
    private const int Space = ' ';
    private const int FastRange = 256;

    private readonly BakedGlyph[] _glyphs;
    private readonly int[] _fast = new int[FastRange];
    private readonly Dictionary<int, int> _others = new();
    private readonly int _fallback;

    private BakedFont(int baseSize, BakedGlyph[] glyphs)
    {
        BaseSize = baseSize;
        _glyphs = glyphs;
        Array.Fill(_fast, -1);
        for (int i = glyphs.Length - 1; i >= 0; i--) // the first of a repeated character counts
        {
            int c = glyphs[i].Codepoint;
            if ((uint)c < FastRange) _fast[c] = i;
            else _others[c] = i;
        }
        _fallback = Math.Max(0, Slot('?'));
    }

    /// <summary>The pixel height the font was baked at.</summary>
    public int BaseSize { get; }

    public IReadOnlyList<BakedGlyph> Glyphs => _glyphs;

    /// <summary>Bakes the characters of <paramref name="codepoints"/> at <paramref name="baseSize"/> pixels.</summary>
    /// <exception cref="FontFormatException">A character's glyph data is malformed.</exception>
    public static BakedFont Bake(TrueTypeFont font, int baseSize, IReadOnlyList<int> codepoints)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(baseSize);
        if (codepoints.Count == 0) throw new ArgumentException("A font needs at least one character.", nameof(codepoints));
        float scale = font.ScaleForPixelHeight(baseSize);
        var glyphs = new BakedGlyph[codepoints.Count];
        for (int i = 0; i < glyphs.Length; i++)
            glyphs[i] = BakeGlyph(font, codepoints[i], scale, baseSize);
        return new BakedFont(baseSize, glyphs);
    }

    private static BakedGlyph BakeGlyph(TrueTypeFont font, int codepoint, float scale, int baseSize)
    {
        int glyph = font.CheckedGlyphIndex(codepoint);
        if (glyph == 0) return new BakedGlyph(codepoint, 0, 0, 0);
        font.Outlines.Check(glyph);
        int advance = (int)(font.AdvanceWidth(glyph) * scale);
        var box = font.Box(glyph);
        int left = 0, width = 0, height = 0;
        if (box is GlyphBox b)
        {
            left = (int)MathF.Floor(b.XMin * scale);
            width = (int)MathF.Ceiling(b.XMax * scale) - left;
            height = (int)MathF.Ceiling(-b.YMin * scale) - (int)MathF.Floor(-b.YMax * scale);
            // A rasteriser makes a bitmap of this size: a box out of all proportion is a broken font.
            int limit = 8 * baseSize;
            if (width < 0 || height < 0 || width > limit || height > limit)
                throw new FontFormatException($"the glyph of U+{codepoint:X4} has a box of {width} x {height} pixels at {baseSize} px");
        }
        if (width == 0 || height == 0)
        {
            // No bitmap: the glyph neither draws nor advances, but a space keeps its advance and is its own width.
            return codepoint == Space ? new BakedGlyph(codepoint, advance, 0, advance) : new BakedGlyph(codepoint, 0, 0, 0);
        }
        return new BakedGlyph(codepoint, advance, left, width);
    }

    /// <summary>The glyph drawn for a character: its own when it was baked, else the fallback.</summary>
    public ref readonly BakedGlyph GlyphFor(int codepoint)
    {
        int slot = Slot(codepoint);
        return ref _glyphs[slot >= 0 ? slot : _fallback];
    }

    private int Slot(int codepoint) =>
        (uint)codepoint < FastRange ? _fast[codepoint] : _others.TryGetValue(codepoint, out int s) ? s : -1;
}

/// <summary>One baked character: its whole-pixel advance, and its bitmap's left offset and width.</summary>
public readonly record struct BakedGlyph(int Codepoint, int Advance, int OffsetX, int Width)
{
    /// <summary>How far the pen moves: the advance, or for a glyph without one, its bitmap's right edge.</summary>
    public int PenAdvance => Advance > 0 ? Advance : Width + OffsetX;
}
