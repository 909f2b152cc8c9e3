using System.Buffers.Binary;

namespace Vulem.Platform.Storage;

/// <summary>
/// A first look at a store's write-ahead log before SQLite opens it, so that a log SQLite throws
/// away can be told from one that never held a finished change. SQLite ignores a log whose header
/// or first frame fails its checksum and says nothing; the changes in it are simply gone.
/// </summary>
internal readonly record struct WalLog(long Length, bool HeaderValid, bool FirstFrameStale)
{
    private const int HeaderSize = 32, FrameHeaderSize = 24;
    private const uint MagicLittleEndian = 0x377f0682, MagicBigEndian = 0x377f0683;
    private const uint FormatVersion = 3007000;

    /// <summary>
    /// Whether SQLite should have found at least one frame in it. Not so for a log of only a header,
    /// or one whose first frame belongs to an earlier round of the log (SQLite wrote the new header
    /// and was stopped before the frame): neither held a change that had finished.
    /// </summary>
    public bool ShouldYieldFrames => Length > HeaderSize && !(HeaderValid && FirstFrameStale);

    public static WalLog Inspect(string path)
    {
        if (!File.Exists(path))
            return default;
        Span<byte> start = stackalloc byte[HeaderSize + FrameHeaderSize];
        long length;
        int read;
        using (var handle = File.OpenHandle(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite))
        {
            length = RandomAccess.GetLength(handle);
            read = RandomAccess.Read(handle, start, 0);
        }
        if (read < HeaderSize)
            return new WalLog(length, false, false);

        var header = start[..HeaderSize];
        var magic = BinaryPrimitives.ReadUInt32BigEndian(header);
        var valid = magic is MagicLittleEndian or MagicBigEndian
            && BinaryPrimitives.ReadUInt32BigEndian(header[4..]) == FormatVersion
            && ChecksumMatches(header, bigEndian: magic == MagicBigEndian);
        var stale = read == start.Length && !header.Slice(16, 8).SequenceEqual(start.Slice(HeaderSize + 8, 8));
        return new WalLog(length, valid, stale);
    }

    // The log's own checksum over the first 24 bytes of the header, as SQLite computes it: pairs of
    // 32-bit words in the byte order the magic number names.
    private static bool ChecksumMatches(ReadOnlySpan<byte> header, bool bigEndian)
    {
        uint s0 = 0, s1 = 0;
        for (var i = 0; i < 24; i += 8)
        {
            s0 += Word(header[i..], bigEndian) + s1;
            s1 += Word(header[(i + 4)..], bigEndian) + s0;
        }
        return s0 == BinaryPrimitives.ReadUInt32BigEndian(header[24..])
            && s1 == BinaryPrimitives.ReadUInt32BigEndian(header[28..]);
    }

    private static uint Word(ReadOnlySpan<byte> bytes, bool bigEndian) =>
        bigEndian ? BinaryPrimitives.ReadUInt32BigEndian(bytes) : BinaryPrimitives.ReadUInt32LittleEndian(bytes);
}
