using System.Buffers.Binary;

namespace Vulem.Platform.Storage;

/// <summary>
/// A first look at a store's write-ahead log before SQLite opens it, so that a log SQLite throws
/// away can be told from one that never held a finished change. SQLite ignores a log whose header
/// fails its checksum, and every frame from the first whose checksum fails, and says nothing; the
/// changes in them are simply gone.
/// </summary>
internal readonly record struct WalLog(long Length, bool HeaderValid, bool FinishedChangeUnreadable)
{
    private const int HeaderSize = 32, FrameHeaderSize = 24;
    private const uint MagicLittleEndian = 0x377f0682, MagicBigEndian = 0x377f0683;
    private const uint FormatVersion = 3007000;

    /// <summary>
    /// Whether SQLite should have found at least one frame in it: a log with a damaged header, or a
    /// frame that fails its checksum although a later frame of the same round of the log was written
    /// after it (so it was complete once). Not so for a log of only a header, one whose first frame
    /// belongs to an earlier round, or one that ends in a change being written when the program was
    /// stopped (frames of a change without its last, or a frame whose page was not written yet):
    /// none of those held a change that had finished.
    /// </summary>
    public bool ShouldYieldFrames => Length > HeaderSize && (!HeaderValid || FinishedChangeUnreadable);

    public static WalLog Inspect(string path)
    {
        if (!File.Exists(path))
            return default;
        using var handle = File.OpenHandle(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        long length = RandomAccess.GetLength(handle);
        Span<byte> header = stackalloc byte[HeaderSize];
        if (RandomAccess.Read(handle, header, 0) < HeaderSize)
            return new WalLog(length, false, false);

        var magic = BinaryPrimitives.ReadUInt32BigEndian(header);
        bool bigEndian = magic == MagicBigEndian;
        var valid = magic is MagicLittleEndian or MagicBigEndian
            && BinaryPrimitives.ReadUInt32BigEndian(header[4..]) == FormatVersion
            && Checksum(header[..24], bigEndian, 0, 0) == (BinaryPrimitives.ReadUInt32BigEndian(header[24..]), BinaryPrimitives.ReadUInt32BigEndian(header[28..]));
        int pageSize = PageSize(BinaryPrimitives.ReadUInt32BigEndian(header[8..]));
        if (!valid || pageSize == 0)
            return new WalLog(length, valid, false);
        return new WalLog(length, true, BrokenFrameWrittenOver(handle, length, header, pageSize, bigEndian));
    }

    /// <summary>
    /// Follows the frames of the log's current round as SQLite does (each checksum runs on from the
    /// one before). A frame that fails is a change being written when the program stopped, unless a
    /// frame of the same round comes after it: frames are written in order, so then it was written
    /// whole and damaged later.
    /// </summary>
    private static bool BrokenFrameWrittenOver(Microsoft.Win32.SafeHandles.SafeFileHandle handle, long length, ReadOnlySpan<byte> header, int pageSize, bool bigEndian)
    {
        var salts = header.Slice(16, 8);
        (uint, uint) sum = (BinaryPrimitives.ReadUInt32BigEndian(header[24..]), BinaryPrimitives.ReadUInt32BigEndian(header[28..]));
        var frame = new byte[FrameHeaderSize + pageSize];
        long frameSize = frame.Length;
        long at = HeaderSize;
        for (; at + frameSize <= length; at += frameSize)
        {
            if (RandomAccess.Read(handle, frame, at) < frame.Length || !frame.AsSpan(8, 8).SequenceEqual(salts))
                return false; // the end of this round: what follows is from an earlier one
            sum = Checksum(frame.AsSpan(0, 8), bigEndian, sum.Item1, sum.Item2);
            sum = Checksum(frame.AsSpan(FrameHeaderSize), bigEndian, sum.Item1, sum.Item2);
            if (sum != (BinaryPrimitives.ReadUInt32BigEndian(frame.AsSpan(16)), BinaryPrimitives.ReadUInt32BigEndian(frame.AsSpan(20))))
                break;
        }
        if (at + frameSize > length)
            return false;
        Span<byte> later = stackalloc byte[FrameHeaderSize];
        for (at += frameSize; at + FrameHeaderSize <= length; at += frameSize)
            if (RandomAccess.Read(handle, later, at) == FrameHeaderSize && later.Slice(8, 8).SequenceEqual(salts))
                return true;
        return false;
    }

    // The page size as the log's header holds it: a power of two from 512 to 65536, the last stored as 1.
    private static int PageSize(uint stored)
    {
        int size = stored == 1 ? 65536 : (int)stored;
        return size >= 512 && size <= 65536 && (size & (size - 1)) == 0 ? size : 0;
    }

    // The log's checksum as SQLite computes it: pairs of 32-bit words in the byte order the magic
    // number names, each sum running on from the last.
    private static (uint, uint) Checksum(ReadOnlySpan<byte> bytes, bool bigEndian, uint s0, uint s1)
    {
        for (var i = 0; i + 8 <= bytes.Length; i += 8)
        {
            s0 += Word(bytes[i..], bigEndian) + s1;
            s1 += Word(bytes[(i + 4)..], bigEndian) + s0;
        }
        return (s0, s1);
    }

    private static uint Word(ReadOnlySpan<byte> bytes, bool bigEndian) =>
        bigEndian ? BinaryPrimitives.ReadUInt32BigEndian(bytes) : BinaryPrimitives.ReadUInt32LittleEndian(bytes);
}
