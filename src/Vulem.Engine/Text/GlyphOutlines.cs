namespace Vulem.Engine.Text;

/// <summary>
/// The glyph outlines (loca and glyf tables): where each glyph's data lies, its box, and a check
/// that its outline data is whole, so that a rasteriser given this file never reads past a glyph.
/// </summary>
internal sealed class GlyphOutlines
{
    // Flags of a simple glyph's points.
    private const byte RepeatFlag = 0x08;
    private const byte XShort = 0x02, XSameOrPositive = 0x10;
    private const byte YShort = 0x04, YSameOrPositive = 0x20;

    // Flags of a composite glyph's components.
    private const ushort ArgsAreWords = 0x0001, ArgsAreXY = 0x0002, HasScale = 0x0008;
    private const ushort MoreComponents = 0x0020, HasXYScale = 0x0040, HasTwoByTwo = 0x0080;

    /// <summary>Deep enough for any real font; a loop of components fails here instead of recursing forever.</summary>
    private const int MaxComponentDepth = 8;

    private readonly FontBytes _bytes;
    private readonly FontTable _loca;
    private readonly FontTable _glyf;
    private readonly bool _longOffsets;
    private readonly int _glyphCount;

    public GlyphOutlines(FontBytes bytes, FontTableDirectory tables, int glyphCount, short indexToLocFormat)
    {
        if (indexToLocFormat is not (0 or 1)) throw new FontFormatException($"head table gives an unknown loca format {indexToLocFormat}");
        _bytes = bytes;
        _glyphCount = glyphCount;
        _longOffsets = indexToLocFormat == 1;
        _loca = tables.Require("loca", (glyphCount + 1L) * (_longOffsets ? 4 : 2));
        _glyf = tables.Require("glyf", 0);
    }

    /// <summary>The glyph's box, or null when it has no outline data.</summary>
    public GlyphBox? Box(int glyph)
    {
        var (start, length) = Locate(glyph);
        if (length == 0) return null;
        return new GlyphBox(_bytes.S16(start + 2), _bytes.S16(start + 4), _bytes.S16(start + 6), _bytes.S16(start + 8));
    }

    /// <summary>Fails unless the glyph's outline, and the outline of every glyph it is built from, is whole.</summary>
    /// <exception cref="FontFormatException">The outline data is truncated or malformed.</exception>
    public void Check(int glyph) => Check(glyph, 0);

    private void Check(int glyph, int depth)
    {
        var (start, length) = Locate(glyph);
        if (length == 0) return;
        long end = start + length;
        short contours = _bytes.S16(start);
        long used = contours >= 0 ? SimpleGlyphLength(start, end, contours, glyph) : CompositeGlyphLength(start, end, glyph, depth);
        if (used > length) throw new FontFormatException($"glyph {glyph}'s outline runs past its data ({used} of {length} bytes)");
    }

    private (long Start, long Length) Locate(int glyph)
    {
        if ((uint)glyph >= (uint)_glyphCount) throw new FontFormatException($"glyph {glyph} is past the font's {_glyphCount} glyphs");
        long a = Offset(glyph), b = Offset(glyph + 1);
        if (b < a) throw new FontFormatException($"glyph {glyph}'s data ends before it starts");
        if (b > _glyf.Length) throw new FontFormatException($"glyph {glyph}'s data lies past the glyf table");
        if (b > a && b - a < 10) throw new FontFormatException($"glyph {glyph}'s data is too short for its header");
        return (_glyf.Offset + a, b - a);
    }

    private long Offset(int index) => _longOffsets
        ? _bytes.U32(_loca.Offset + 4L * index)
        : 2L * _bytes.U16(_loca.Offset + 2L * index);

    /// <summary>Bytes a simple glyph's data uses: header, contour ends, instructions, flags, coordinates.</summary>
    private long SimpleGlyphLength(long start, long end, int contours, int glyph)
    {
        long at = start + 10;
        int points = 0;
        for (int c = 0; c < contours; c++)
        {
            int endPoint = _bytes.U16(at + 2L * c);
            if (endPoint + 1 <= points) throw new FontFormatException($"glyph {glyph}'s contour ends are out of order");
            points = endPoint + 1;
        }
        at += 2L * contours;
        at += 2 + _bytes.U16(at); // the hinting instructions, which we skip
        if (at > end) throw new FontFormatException($"glyph {glyph}'s hinting runs past its data");

        long xBytes = 0, yBytes = 0;
        for (int p = 0; p < points;)
        {
            byte flag = _bytes.U8(at++);
            int times = 1;
            if ((flag & RepeatFlag) != 0) times += _bytes.U8(at++);
            if (p + times > points) throw new FontFormatException($"glyph {glyph}'s flags repeat past its points");
            p += times;
            xBytes += times * ((flag & XShort) != 0 ? 1 : (flag & XSameOrPositive) != 0 ? 0 : 2);
            yBytes += times * ((flag & YShort) != 0 ? 1 : (flag & YSameOrPositive) != 0 ? 0 : 2);
        }
        return at + xBytes + yBytes - start;
    }

    /// <summary>Bytes a composite glyph's component list uses; checks each component glyph too.</summary>
    private long CompositeGlyphLength(long start, long end, int glyph, int depth)
    {
        if (depth >= MaxComponentDepth) throw new FontFormatException($"glyph {glyph}'s components nest too deep");
        long at = start + 10;
        ushort flags;
        do
        {
            if (at + 4 > end) throw new FontFormatException($"glyph {glyph}'s component list runs past its data");
            flags = _bytes.U16(at);
            int component = _bytes.U16(at + 2);
            // Components placed by matching points are not read by every rasteriser: refuse them.
            if ((flags & ArgsAreXY) == 0) throw new FontFormatException($"glyph {glyph} places a component by matching points");
            at += 4 + ((flags & ArgsAreWords) != 0 ? 4 : 2);
            if ((flags & HasScale) != 0) at += 2;
            else if ((flags & HasXYScale) != 0) at += 4;
            else if ((flags & HasTwoByTwo) != 0) at += 8;
            if (at > end) throw new FontFormatException($"glyph {glyph}'s component list runs past its data");
            Check(component, depth + 1);
        } while ((flags & MoreComponents) != 0);
        return at - start;
    }
}
