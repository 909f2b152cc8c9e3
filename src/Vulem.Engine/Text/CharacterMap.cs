/*
 * Turns Unicode code points into glyph numbers using the cmap table of a TrueType font. The
 * CharacterMap constructor walks the table's records and builds a reader for each distinct Unicode
 * subtable of format 4 or 12. A reader's constructor checks the order and bounds of its segments
 * or groups once and keeps their file offsets rather than a decoded copy, so each lookup is a
 * binary search over the font's bytes that relies on that checked order. Readers return 0 for an
 * unmapped character and don't know the glyph count; CharacterMap.Lookup applies that limit.
 * Malformed data raises FontFormatException.
 */
namespace Vulem.Engine.Text;

/// <summary>
/// The font's Unicode character map (cmap). Every Unicode subtable of the file is read and checked,
/// whichever one a rasteriser picks; lookups use the full-range one (format 12) when there is one,
/// else the basic-plane one (format 4).
/// </summary>
internal sealed class CharacterMap
{
    private const ushort PlatformUnicode = 0, PlatformWindows = 3;
    private const ushort WindowsBmp = 1, WindowsFull = 10;
    private const ushort UnicodeVariationSequences = 5;

    private readonly List<ICmapSubtable> _subtables = new();
    private readonly ICmapSubtable _lookup;
    private readonly int _glyphCount;

    public CharacterMap(FontBytes bytes, FontTable cmap, int glyphCount)
    {
        _glyphCount = glyphCount;
        int records = bytes.U16(cmap.Offset + 2);
        if (cmap.Length < 4 + 8L * records) throw new FontFormatException("the cmap table is too short for its records");
        var seen = new HashSet<long>();
        for (int i = 0; i < records; i++)
        {
            long record = cmap.Offset + 4 + 8L * i;
            ushort platform = bytes.U16(record), encoding = bytes.U16(record + 2);
            bool unicode = platform == PlatformUnicode || (platform == PlatformWindows && encoding is WindowsBmp or WindowsFull);
            if (!unicode) continue;
            // Subtable offsets count from the start of the cmap table, not of the file. The next
            // check covers just the two format bytes; each reader checks the rest of its own
            // extent against cmap.End.
            long offset = cmap.Offset + bytes.U32(record + 4);
            if (offset + 2 > cmap.End) throw new FontFormatException("a cmap subtable lies past the cmap table");
            // Several records may point at one subtable; it is parsed once, under the first
            // Unicode record that names it.
            if (!seen.Add(offset)) continue;
            ushort format = bytes.U16(offset);
            switch (format)
            {
                case 4: _subtables.Add(new CmapFormat4(bytes, offset, cmap.End)); break;
                case 12: _subtables.Add(new CmapFormat12(bytes, offset, cmap.End)); break;
                // Variation sequences map no characters on their own.
                case 14 when platform == PlatformUnicode && encoding == UnicodeVariationSequences: break;
                default: throw new FontFormatException($"the font's Unicode map has format {format}, which we do not read");
            }
        }
        // With no format 12 reader the list holds format 4 readers alone, so the first in record
        // order serves. An empty list, as when a font has just variation sequences, is refused
        // here.
        _lookup = _subtables.FirstOrDefault(t => t is CmapFormat12) ?? _subtables.FirstOrDefault()
            ?? throw new FontFormatException("the font has no Unicode character map");
    }

    /// <summary>The glyph of a character, 0 when unmapped.</summary>
    public int Lookup(int codepoint)
    {
        int glyph = _lookup.Lookup(codepoint);
        // Also catches the int.MaxValue that format 12 returns for an oversized glyph number, and
        // format 4 results that wrapped round 16 bits to a number past the last glyph.
        if (glyph >= _glyphCount) throw new FontFormatException($"character U+{codepoint:X4} maps to glyph {glyph}, past the font's {_glyphCount} glyphs");
        return glyph;
    }

    /// <summary>Fails unless every Unicode subtable maps the character to the same glyph.</summary>
    public void CheckAgreement(int codepoint)
    {
        int glyph = Lookup(codepoint);
        // The other tables' raw results need no range check: glyph is already in range, so an
        // out-of-range result differs from it and fails.
        foreach (var table in _subtables)
            if (table.Lookup(codepoint) != glyph)
                throw new FontFormatException($"the font's character maps disagree on U+{codepoint:X4}");
    }
}

internal interface ICmapSubtable
{
    int Lookup(int codepoint);
}

/// <summary>Segments of the basic plane mapped by delta or through a glyph array.</summary>
internal sealed class CmapFormat4 : ICmapSubtable
{
    private readonly FontBytes _bytes;
    private readonly long _end;
    private readonly int _segments;
    private readonly long _endCodes, _startCodes, _deltas, _rangeOffsets;

    public CmapFormat4(FontBytes bytes, long offset, long tableEnd)
    {
        _bytes = bytes;
        _end = tableEnd;
        if (offset + 14 > tableEnd) throw new FontFormatException("a format 4 character map is truncated");
        int segX2 = bytes.U16(offset + 6);
        // Zero must be refused before the logarithm below, and it also guarantees that the segment
        // loop runs at least once.
        if (segX2 == 0 || segX2 % 2 != 0) throw new FontFormatException("a format 4 character map has a bad segment count");
        _segments = segX2 / 2;
        // A binary search driven by these header fields must stay inside the segment arrays.
        int log = 31 - int.LeadingZeroCount(_segments);
        // Twice the largest power of two not above the segment count. With 5 segments, segX2 is
        // 10, log is 2, searchRange is 2 << 2 = 8 and the last field must be 10 - 8 = 2.
        int searchRange = 2 << log;
        if (bytes.U16(offset + 8) != searchRange || bytes.U16(offset + 10) != log || bytes.U16(offset + 12) != segX2 - searchRange)
            throw new FontFormatException("a format 4 character map has wrong search fields");
        _endCodes = offset + 14;
        // The extra 2 skips a padding word between the end codes and the start codes.
        _startCodes = _endCodes + segX2 + 2;
        _deltas = _startCodes + segX2;
        _rangeOffsets = _deltas + segX2;
        if (_rangeOffsets + segX2 > tableEnd) throw new FontFormatException("a format 4 character map is truncated");

        int previousEnd = -1;
        for (int i = 0; i < _segments; i++)
        {
            int end = bytes.U16(_endCodes + 2L * i), start = bytes.U16(_startCodes + 2L * i);
            // Starting at -1 lets the first segment begin at character 0. Strictly rising,
            // disjoint segments are what make the binary search in Lookup valid.
            if (start > end || start <= previousEnd) throw new FontFormatException("a format 4 character map has segments out of order");
            previousEnd = end;
        }
        // A last end code of 0xFFFF means that every character Lookup accepts has a segment ending
        // at or after it, so its search needs no "not found" case.
        if (previousEnd != 0xFFFF) throw new FontFormatException("a format 4 character map does not end at U+FFFF");
    }

    public int Lookup(int codepoint)
    {
        if ((uint)codepoint > 0xFFFF) return 0;
        int lo = 0, hi = _segments - 1;
        while (lo < hi)
        {
            int mid = (lo + hi) / 2;
            // Narrows to the first segment whose end code is at least the character; the character
            // may still lie in the gap before that segment's start.
            if (_bytes.U16(_endCodes + 2L * mid) < codepoint) lo = mid + 1;
            else hi = mid;
        }
        int start = _bytes.U16(_startCodes + 2L * lo);
        if (codepoint < start) return 0;
        int delta = _bytes.S16(_deltas + 2L * lo);
        long rangeAt = _rangeOffsets + 2L * lo;
        int rangeOffset = _bytes.U16(rangeAt);
        // Arithmetic is modulo 65536: character 65 with delta -29 gives glyph 36, while character
        // 5 with delta -10 wraps to 65531.
        if (rangeOffset == 0) return (codepoint + delta) & 0xFFFF;
        // The range offset counts from the position of its own word, not from the table start.
        // With rangeAt 100, rangeOffset 8 and the third character of the segment, the glyph is
        // read at 100 + 8 + 4 = 112.
        long at = rangeAt + rangeOffset + 2L * (codepoint - start);
        if (at + 2 > _end) throw new FontFormatException($"the character map's glyph array for U+{codepoint:X4} lies past the cmap table");
        int glyph = _bytes.U16(at);
        // A stored 0 means unmapped and must stay 0, so the delta is added to other values only.
        return glyph == 0 ? 0 : (glyph + delta) & 0xFFFF;
    }
}

/// <summary>Groups of consecutive characters over all planes.</summary>
internal sealed class CmapFormat12 : ICmapSubtable
{
    private readonly FontBytes _bytes;
    private readonly long _groups;
    private readonly int _count;

    public CmapFormat12(FontBytes bytes, long offset, long tableEnd)
    {
        _bytes = bytes;
        if (offset + 16 > tableEnd) throw new FontFormatException("a format 12 character map is truncated");
        uint count = bytes.U32(offset + 12);
        _groups = offset + 16;
        if (_groups + 12L * count > tableEnd) throw new FontFormatException("a format 12 character map is truncated");
        // The cast can't overflow: the check above fits 12 bytes per group inside a table that
        // lies within a byte array. A count of 0 is accepted and makes every lookup return 0.
        _count = (int)count;
        long previousEnd = -1;
        for (int i = 0; i < _count; i++)
        {
            uint start = bytes.U32(_groups + 12L * i), end = bytes.U32(_groups + 12L * i + 4);
            if (start > end || start <= previousEnd || end > 0x10FFFF) throw new FontFormatException("a format 12 character map has groups out of order");
            previousEnd = end;
        }
    }

    public int Lookup(int codepoint)
    {
        int lo = 0, hi = _count - 1;
        while (lo <= hi)
        {
            int mid = (lo + hi) / 2;
            long group = _groups + 12L * mid;
            if (codepoint < _bytes.U32(group)) hi = mid - 1;
            else if (codepoint > _bytes.U32(group + 4)) lo = mid + 1;
            else
            {
                // A group stores the glyph of its first character and the rest follow in step: if
                // U+1F600 has glyph 500, U+1F603 gets 503. The sum is done in long and capped, so
                // a huge value can't turn negative and slip under the glyph count check.
                long glyph = _bytes.U32(group + 8) + (codepoint - (long)_bytes.U32(group));
                return glyph > int.MaxValue ? int.MaxValue : (int)glyph;
            }
        }
        return 0;
    }
}
