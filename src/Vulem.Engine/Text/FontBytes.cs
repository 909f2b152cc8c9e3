using System.Buffers.Binary;

namespace Vulem.Engine.Text;

/// <summary>
/// Big-endian reads from a font file's bytes. A font file is outside input: every read is checked
/// against the end of the data, and a read past it is a <see cref="FontFormatException"/>, never an
/// out-of-bounds access.
/// </summary>
internal readonly struct FontBytes
{
    private readonly byte[] _data;

    public FontBytes(byte[] data) => _data = data;

    public int Length => _data.Length;

    public byte U8(long offset) => _data[Check(offset, 1)];

    public ushort U16(long offset) => BinaryPrimitives.ReadUInt16BigEndian(_data.AsSpan(Check(offset, 2), 2));

    public short S16(long offset) => BinaryPrimitives.ReadInt16BigEndian(_data.AsSpan(Check(offset, 2), 2));

    public uint U32(long offset) => BinaryPrimitives.ReadUInt32BigEndian(_data.AsSpan(Check(offset, 4), 4));

    /// <summary>Fails unless the range [offset, offset + count) lies inside the data.</summary>
    public void Require(long offset, long count, string what)
    {
        if (offset < 0 || count < 0 || offset + count > _data.Length)
            throw new FontFormatException($"{what} reaches past the end of the file");
    }

    private int Check(long offset, int count)
    {
        if (offset < 0 || offset + count > _data.Length)
            throw new FontFormatException($"read of {count} bytes at {offset} is past the end of the file ({_data.Length} bytes)");
        return (int)offset;
    }
}
