/*
 * Finds where each table of a TrueType file lies. Read checks the version word, then walks the
 * directory records and stores each table's position under its four-character tag, refusing any
 * table that reaches past the end of the file. Callers then ask Require for a table by tag, giving
 * the least length they need before reading its fields.
 */
namespace Vulem.Engine.Text;

/// <summary>Where one table lies in the file.</summary>
internal readonly record struct FontTable(string Tag, long Offset, long Length)
{
    /// <summary>
    /// The first offset past the table. Both parts come from 32-bit fields, so their sum fits in a
    /// long.
    /// </summary>
    public long End => Offset + Length;
}

/// <summary>The table directory at the start of a TrueType file.</summary>
internal sealed class FontTableDirectory
{
    private const uint TrueTypeVersion = 0x00010000;
    private const uint AppleTrueType = 0x74727565; // 'true'
    private const uint CffOutlines = 0x4F54544F; // 'OTTO'
    private const uint Collection = 0x74746366; // 'ttcf'
    private const int MaxTables = 256;

    private readonly Dictionary<string, FontTable> _tables;

    private FontTableDirectory(Dictionary<string, FontTable> tables) => _tables = tables;

    public static FontTableDirectory Read(FontBytes bytes)
    {
        uint version = bytes.U32(0);
        if (version == CffOutlines) throw new FontFormatException("the font has CFF outlines, not TrueType ones");
        if (version == Collection) throw new FontFormatException("the file is a font collection, not one font");
        if (version != TrueTypeVersion && version != AppleTrueType) throw new FontFormatException("the file is not a TrueType font");
        int count = bytes.U16(4);
        if (count > MaxTables) throw new FontFormatException($"the table directory lists {count} tables");
        // The header takes 12 bytes and each record 16, so 10 tables need 172 bytes.
        bytes.Require(12, 16L * count, "the table directory");
        var tables = new Dictionary<string, FontTable>(StringComparer.Ordinal);
        for (int i = 0; i < count; i++)
        {
            long entry = 12 + 16L * i;
            uint tag = bytes.U32(entry);
            // The tag's highest byte is its first character: 0x636D6170 becomes "cmap".
            var name = new string(new[] { (char)(tag >> 24), (char)((tag >> 16) & 0xFF), (char)((tag >> 8) & 0xFF), (char)(tag & 0xFF) });
            // The record's second word, a checksum, is skipped and not verified.
            var table = new FontTable(name, bytes.U32(entry + 8), bytes.U32(entry + 12));
            bytes.Require(table.Offset, table.Length, $"the {name} table");
            tables.TryAdd(name, table); // a repeated tag: the first one counts
        }
        return new FontTableDirectory(tables);
    }

    /// <summary>The table, which must exist and hold at least <paramref name="minLength"/> bytes.</summary>
    public FontTable Require(string tag, long minLength)
    {
        if (!_tables.TryGetValue(tag, out var table)) throw new FontFormatException($"the font has no {tag} table");
        if (table.Length < minLength) throw new FontFormatException($"the {tag} table is {table.Length} bytes, too short");
        return table;
    }
}
