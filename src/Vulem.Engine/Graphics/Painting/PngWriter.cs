/*
 * Turns a bitmap's pixel bytes into a PNG stream with one IHDR, one IDAT and one IEND chunk. Save
 * and Encode only choose the destination, while Write fixes the order of the parts. Compress
 * builds the whole IDAT body in memory first, because WriteChunk has to put a chunk's length ahead
 * of its data. The static arrays are only read once initialised, so calls share no changing state.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace Vulem.Engine.Graphics.Painting;

/// <summary>
/// Writes a <see cref="Bitmap"/> as an 8-bit RGBA PNG, for screenshots and art contact sheets.
/// Each row takes the filter that leaves the smallest differences, as most encoders do.
/// </summary>
public static class PngWriter
{
    private static readonly byte[] Signature = [137, 80, 78, 71, 13, 10, 26, 10];
    private static readonly uint[] CrcTable = MakeCrcTable();

    public static void Save(Bitmap bitmap, string path)
    {
        using var file = File.Create(path);
        Write(bitmap, file);
    }

    public static byte[] Encode(Bitmap bitmap)
    {
        using var ms = new MemoryStream();
        Write(bitmap, ms);
        return ms.ToArray();
    }

    public static void Write(Bitmap bitmap, Stream output)
    {
        output.Write(Signature);
        // The last three bytes stay 0: deflate compression, the standard filter set and no
        // interlacing.
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(0), bitmap.Width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), bitmap.Height);
        header[8] = 8;  // bits per channel
        header[9] = 6;  // colour type: RGBA
        WriteChunk(output, "IHDR", header);
        WriteChunk(output, "IDAT", Compress(bitmap));
        WriteChunk(output, "IEND", []);
    }

    private static byte[] Compress(Bitmap bitmap)
    {
        // Rows are taken as tightly packed, four bytes a pixel, and the bytes go out in the order
        // they are stored.
        int stride = bitmap.Width * 4;
        var px = bitmap.Pixels;
        var filtered = new byte[5][];
        for (int f = 0; f < 5; f++) filtered[f] = new byte[stride];
        using var ms = new MemoryStream();
        using (var z = new ZLibStream(ms, CompressionLevel.Optimal, leaveOpen: true))
        {
            for (int y = 0; y < bitmap.Height; y++)
            {
                // On the first row prev is negative, so reads through it are guarded by y > 0.
                int row = y * stride, prev = row - stride;
                long best = long.MaxValue;
                int bestFilter = 0;
                for (int f = 0; f < 5; f++)
                {
                    long score = 0;
                    var dst = filtered[f];
                    for (int i = 0; i < stride; i++)
                    {
                        int x = px[row + i];
                        // Neighbours are one whole pixel (4 bytes) back, so red is compared with
                        // red; those outside the picture count as 0, as a decoder assumes.
                        int a = i >= 4 ? px[row + i - 4] : 0;
                        int b = y > 0 ? px[prev + i] : 0;
                        int c = i >= 4 && y > 0 ? px[prev + i - 4] : 0;
                        int v = f switch
                        {
                            0 => x,
                            1 => x - a,
                            2 => x - b,
                            3 => x - ((a + b) >> 1),
                            _ => x - Paeth(a, b, c),
                        };
                        dst[i] = (byte)v;
                        // Differences wrap modulo 256, so they are scored as signed: 250 counts as
                        // -6 and costs 6.
                        int sv = (sbyte)(byte)v;
                        score += sv < 0 ? -sv : sv;
                    }
                    // Strictly less, so a tie keeps the lower filter number.
                    if (score < best)
                    {
                        best = score;
                        bestFilter = f;
                    }
                }
                z.WriteByte((byte)bestFilter);
                z.Write(filtered[bestFilter], 0, stride);
            }
        }
        // Read only after the inner using has ended, since disposing the compressor writes its
        // final block and checksum.
        return ms.ToArray();
    }

    /// <summary>
    /// Picks the neighbour nearest to a + b - c. With a = 10, b = 20, c = 12 the estimate is 18,
    /// the distances are 8, 2 and 6, and b wins. Ties must go to a, then b, or decoders would
    /// rebuild different bytes.
    /// </summary>
    private static int Paeth(int a, int b, int c)
    {
        int p = a + b - c;
        int pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        if (pa <= pb && pa <= pc) return a;
        return pb <= pc ? b : c;
    }

    private static void WriteChunk(Stream output, string type, byte[] data)
    {
        Span<byte> len = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(len, data.Length);
        output.Write(len);
        var typeBytes = System.Text.Encoding.ASCII.GetBytes(type);
        output.Write(typeBytes);
        output.Write(data);
        // The checksum covers type and data but not the length; the running value passes through
        // both calls and is inverted only at the end.
        uint crc = Crc(Crc(0xFFFFFFFFu, typeBytes), data) ^ 0xFFFFFFFFu;
        Span<byte> crcBytes = stackalloc byte[4];
        BinaryPrimitives.WriteUInt32BigEndian(crcBytes, crc);
        output.Write(crcBytes);
    }

    private static uint Crc(uint crc, ReadOnlySpan<byte> data)
    {
        foreach (var b in data) crc = CrcTable[(crc ^ b) & 0xFF] ^ (crc >> 8);
        return crc;
    }

    private static uint[] MakeCrcTable()
    {
        var t = new uint[256];
        for (uint n = 0; n < 256; n++)
        {
            uint c = n;
            for (int k = 0; k < 8; k++) c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
            t[n] = c;
        }
        return t;
    }
}
