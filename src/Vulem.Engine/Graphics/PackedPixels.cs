using System.Buffers;
using System.IO.Compression;

namespace Vulem.Engine.Graphics;

/// <summary>
/// A picture's pixels squeezed losslessly (deflate, fastest level) while they wait to be uploaded.
/// The art is flat colours, soft edges and much transparency: a seventh of the size, unpacked at
/// gigabytes a second. Packing writes into pooled chunks, so only the packed bytes stay behind.
/// </summary>
public sealed class PackedPixels
{
    private readonly byte[] _data;

    private PackedPixels(byte[] data, int length)
    {
        _data = data;
        Length = length;
    }

    /// <summary>How many bytes the pixels take unpacked.</summary>
    public int Length { get; }

    /// <summary>How many bytes they take packed.</summary>
    public int PackedLength => _data.Length;

    public static PackedPixels Pack(ReadOnlySpan<byte> pixels)
    {
        using var chunks = new ChunkWriter();
        using (var deflate = new DeflateStream(chunks, CompressionLevel.Fastest, leaveOpen: true)) deflate.Write(pixels);
        return new PackedPixels(chunks.ToArray(), pixels.Length);
    }

    /// <summary>Unpacks the pixels into <paramref name="into"/>, which holds exactly <see cref="Length"/> bytes.</summary>
    public void Unpack(Span<byte> into)
    {
        if (into.Length != Length) throw new ArgumentException($"The pixels take {Length} bytes, not {into.Length}.", nameof(into));
        using var inflate = new DeflateStream(new MemoryStream(_data, writable: false), CompressionMode.Decompress);
        inflate.ReadExactly(into);
    }

    /// <summary>A write-only stream into rented chunks, gathered into one array of the exact size at the end.</summary>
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

        public byte[] ToArray()
        {
            var all = new byte[_length];
            int at = 0;
            foreach (var chunk in _chunks)
            {
                int n = (int)Math.Min(ChunkSize, _length - at);
                chunk.AsSpan(0, n).CopyTo(all.AsSpan(at));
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
