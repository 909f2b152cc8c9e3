using System.Buffers.Binary;
using Vulem.Engine.Text;

namespace Vulem.Tests.Engine.Text;

/// <summary>A copy of a font file's bytes to break on purpose, with its tables found by tag.</summary>
public sealed class FontPatch
{
    public FontPatch(byte[] original) => Bytes = (byte[])original.Clone();

    public byte[] Bytes { get; }

    public (int Offset, int Length) Table(string tag)
    {
        int count = U16(4);
        for (int i = 0; i < count; i++)
        {
            int entry = 12 + 16 * i;
            if (System.Text.Encoding.ASCII.GetString(Bytes, entry, 4) == tag) return ((int)U32(entry + 8), (int)U32(entry + 12));
        }
        throw new InvalidOperationException($"no {tag} table");
    }

    /// <summary>The directory entry of a table (tag, checksum, offset, length), for breaking the directory itself.</summary>
    public int DirectoryEntry(string tag)
    {
        int count = U16(4);
        for (int i = 0; i < count; i++)
            if (System.Text.Encoding.ASCII.GetString(Bytes, 12 + 16 * i, 4) == tag) return 12 + 16 * i;
        throw new InvalidOperationException($"no {tag} table");
    }

    /// <summary>Where a glyph's entry in the loca table lies, and the glyph's data in the file.</summary>
    public (int LocaEntry, int Start, int End) Glyph(int glyph)
    {
        bool wide = (short)U16(Table("head").Offset + 50) == 1;
        var loca = Table("loca").Offset;
        var glyf = Table("glyf").Offset;
        int entry = loca + (wide ? 4 : 2) * glyph;
        long a = wide ? U32(entry) : 2L * U16(entry), b = wide ? U32(entry + 4) : 2L * U16(entry + 2);
        return (entry, glyf + (int)a, glyf + (int)b);
    }

    /// <summary>Moves where a glyph's data ends (an offset into the glyf table), which is where the next one starts.</summary>
    public void SetGlyphEnd(int glyph, int glyfOffset)
    {
        bool wide = (short)U16(Table("head").Offset + 50) == 1;
        int entry = Glyph(glyph).LocaEntry;
        if (wide) Put32(entry + 4, (uint)glyfOffset);
        else Put16(entry + 2, glyfOffset / 2);
    }

    public ushort U16(int at) => BinaryPrimitives.ReadUInt16BigEndian(Bytes.AsSpan(at));
    public uint U32(int at) => BinaryPrimitives.ReadUInt32BigEndian(Bytes.AsSpan(at));
    public void Put16(int at, int value) => BinaryPrimitives.WriteUInt16BigEndian(Bytes.AsSpan(at), (ushort)value);
    public void Put32(int at, uint value) => BinaryPrimitives.WriteUInt32BigEndian(Bytes.AsSpan(at), value);

    /// <summary>Writes the bytes to a temporary file for the loading path; deleted with the returned handle.</summary>
    public TempFontFile Save() => new(Bytes);
}

public sealed class TempFontFile : IDisposable
{
    public TempFontFile(byte[] bytes)
    {
        Path = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "vulem-font-" + Guid.NewGuid().ToString("N") + ".ttf");
        File.WriteAllBytes(Path, bytes);
    }

    public string Path { get; }

    public void Dispose() => File.Delete(Path);
}
