using System.Buffers;
using System.IO.Compression;
using System.Runtime.InteropServices;

namespace Vulem.Engine.Graphics;

/// <summary>
/// A picture's pixels squeezed losslessly (deflate, fastest level) while they wait to be uploaded.
/// The art is flat colours, soft edges and much transparency: a seventh of the size, unpacked at
/// gigabytes a second. Packing writes into pooled chunks, so only the packed bytes stay behind, in
/// native memory: they wait long enough to reach the collector's oldest generation, and are freed
/// on <see cref="Dispose"/> once unpacked (or, for packed pixels dropped on the way, by the
/// collector). Unpacking after that throws; freeing waits for an unpacking under way.
/// </summary>
public sealed class PackedPixels : IDisposable
{
    private readonly NativeBytes _data;

    private PackedPixels(NativeBytes data, int length)
    {
        _data = data;
        Length = length;
    }

    /// <summary>How many bytes the pixels take unpacked.</summary>
    public int Length { get; }

    /// <summary>How many bytes they take packed.</summary>
    public int PackedLength => (int)_data.ByteLength;

    public void Dispose() => _data.Dispose();

    public static PackedPixels Pack(ReadOnlySpan<byte> pixels)
    {
        using var chunks = new ChunkWriter();
        using (var deflate = new DeflateStream(chunks, CompressionLevel.Fastest, leaveOpen: true)) deflate.Write(pixels);
        return new PackedPixels(chunks.ToNative(), pixels.Length);
    }

    /// <summary>Unpacks the pixels into <paramref name="into"/>, which holds exactly <see cref="Length"/> bytes.</summary>
    public void Unpack(Span<byte> into)
    {
        if (into.Length != Length) throw new ArgumentException($"The pixels take {Length} bytes, not {into.Length}.", nameof(into));
        using var inflate = new DeflateStream(new UnmanagedMemoryStream(_data, 0, (long)_data.ByteLength), CompressionMode.Decompress);
        inflate.ReadExactly(into);
    }

    /// <summary>Bytes in native memory, freed once disposed and nothing reads them.</summary>
    private sealed class NativeBytes : SafeBuffer
    {
        public NativeBytes(long length) : base(ownsHandle: true)
        {
            SetHandle(Marshal.AllocHGlobal((nint)Math.Max(1, length)));
            Initialize((ulong)length);
        }

        protected override bool ReleaseHandle()
        {
            Marshal.FreeHGlobal(handle);
            return true;
        }
    }

    /// <summary>A write-only stream into rented chunks, gathered into native memory of the exact size at the end.</summary>
    private sealed class ChunkWriter : Stream
    {
        private const int ChunkSize = 64 * 1024;
        private readonly List<byte[]> _chunks = new();
        private int _used = ChunkSize; // the last chunk's fill; full, so the first write rents one
        private long _length;

        public override bool CanRead => false;
        public override bool CanSeek => false;
        public override bool CanWrite => true;
        public override long Length => _length;
        public override long Position { get => _length; set => throw new NotSupportedException(); }

        public override void Write(byte[] buffer, int offset, int count) => Write(buffer.AsSpan(offset, count));

        public override void Write(ReadOnlySpan<byte> buffer)
        {
            while (!buffer.IsEmpty)
            {
                if (_used == ChunkSize)
                {
                    _chunks.Add(ArrayPool<byte>.Shared.Rent(ChunkSize));
                    _used = 0;
                }
                int n = Math.Min(buffer.Length, ChunkSize - _used);
                buffer[..n].CopyTo(_chunks[^1].AsSpan(_used));
                _used += n;
                _length += n;
                buffer = buffer[n..];
            }
        }

        public NativeBytes ToNative()
        {
            var all = new NativeBytes(_length);
            long at = 0;
            foreach (var chunk in _chunks)
            {
                int n = (int)Math.Min(ChunkSize, _length - at);
                all.WriteArray((ulong)at, chunk, 0, n);
                at += n;
            }
            return all;
        }

        protected override void Dispose(bool disposing)
        {
            foreach (var chunk in _chunks) ArrayPool<byte>.Shared.Return(chunk);
            _chunks.Clear();
            base.Dispose(disposing);
        }

        public override void Flush() { }
        public override int Read(byte[] buffer, int offset, int count) => throw new NotSupportedException();
        public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();
        public override void SetLength(long value) => throw new NotSupportedException();
    }
}
