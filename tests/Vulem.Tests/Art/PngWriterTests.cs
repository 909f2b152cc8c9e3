/*
 * Checks PngWriter.Encode by reading its output with a small PNG reader written in this class, so
 * the encoder is not judged by its own code. The tests encode the picture from Sample; Chunks
 * splits the bytes, Crc32 recomputes each checksum, and Decode inflates the image data and undoes
 * the row filters, using Paeth for one of them. The reader expects IHDR as the first chunk and
 * rows of 8-bit RGBA without interlacing.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;
using Vulem.Engine.Graphics;
using Vulem.Engine.Graphics.Painting;

namespace Vulem.Tests.Art;

public sealed class PngWriterTests
{
    private static Bitmap Sample()
    {
        // Flat areas, gradients and soft edges, so that rows pick different filters.
        var c = new Canvas(67, 41);
        c.Fill(Shape.Rect(0, 0, 67, 20), Paint.Linear(0, 0, 67, 20, new Color(1, 0.5f, 0), new Color(0, 0.3f, 1)));
        c.Fill(Shape.Circle(30, 25, 14), new Color(0.2f, 0.8f, 0.3f, 0.6f));
        c.Stroke(Shape.Star(50, 28, 12, 5, 5), Color.Black, 2);
        // Opaque white in the last column and row of the 67 by 41 canvas, which makes it the final
        // four bytes of the pixel data.
        c.Bitmap.SetPixel(66, 40, new Color(1, 1, 1, 1));
        return c.Bitmap;
    }

    [Fact]
    public void APngStartsWithTheSignatureAndAnRgbaHeader()
    {
        var bytes = PngWriter.Encode(Sample());
        Assert.Equal(new byte[] { 137, 80, 78, 71, 13, 10, 26, 10 }, bytes[..8]);
        var chunks = Chunks(bytes);
        // The list must match whole, so all image data has to sit in one IDAT chunk, although
        // Decode would join several.
        Assert.Equal(["IHDR", "IDAT", "IEND"], chunks.Select(c => c.Type));
        var ihdr = chunks[0].Data;
        Assert.Equal(67, BinaryPrimitives.ReadInt32BigEndian(ihdr));
        Assert.Equal(41, BinaryPrimitives.ReadInt32BigEndian(ihdr.AsSpan(4)));
        // In IHDR, byte 8 is the bit depth and byte 9 the colour type, where 6 means RGB with
        // alpha.
        Assert.Equal(8, ihdr[8]);
        Assert.Equal(6, ihdr[9]);
    }

    [Fact]
    public void EveryChunkCarriesTheRightCrc()
    {
        // A chunk's CRC covers its type and data but not its length field, hence the joined array.
        foreach (var chunk in Chunks(PngWriter.Encode(Sample())))
            Assert.Equal(Crc32(Encoding.ASCII.GetBytes(chunk.Type).Concat(chunk.Data).ToArray()), chunk.Crc);
    }

    [Fact]
    public void APngDecodesBackToTheSamePixels()
    {
        var bitmap = Sample();
        var decoded = Decode(PngWriter.Encode(bitmap), out int w, out int h);
        Assert.Equal(bitmap.Width, w);
        Assert.Equal(bitmap.Height, h);
        Assert.Equal(bitmap.Pixels.ToArray(), decoded);
    }

    private sealed record Chunk(string Type, byte[] Data, uint Crc);

    private static List<Chunk> Chunks(byte[] png)
    {
        var list = new List<Chunk>();
        // Starts after the 8-byte signature. A chunk is a 4-byte length, a 4-byte type, the data
        // and a 4-byte CRC, so each step moves 12 bytes plus the data length.
        int p = 8;
        while (p < png.Length)
        {
            int len = BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(p));
            string type = Encoding.ASCII.GetString(png, p + 4, 4);
            var data = png.AsSpan(p + 8, len).ToArray();
            uint crc = BinaryPrimitives.ReadUInt32BigEndian(png.AsSpan(p + 8 + len));
            list.Add(new Chunk(type, data, crc));
            p += 12 + len;
        }
        return list;
    }

    private static uint Crc32(byte[] data)
    {
        uint crc = 0xFFFFFFFF;
        foreach (byte b in data)
        {
            crc ^= b;
            for (int k = 0; k < 8; k++) crc = (crc & 1) != 0 ? (crc >> 1) ^ 0xEDB88320 : crc >> 1;
        }
        return ~crc;
    }

    /// <summary>A minimal decoder for 8-bit RGBA: inflate the image data, then undo each row's filter.</summary>
    private static byte[] Decode(byte[] png, out int w, out int h)
    {
        var chunks = Chunks(png);
        w = BinaryPrimitives.ReadInt32BigEndian(chunks[0].Data);
        h = BinaryPrimitives.ReadInt32BigEndian(chunks[0].Data.AsSpan(4));
        using var z = new ZLibStream(new MemoryStream(chunks.Where(c => c.Type == "IDAT").SelectMany(c => c.Data).ToArray()), CompressionMode.Decompress);
        using var raw = new MemoryStream();
        z.CopyTo(raw);
        var data = raw.ToArray();
        // Each row is stored as one filter byte and then stride bytes. At width 67 the stride is
        // 268, so row 1 begins at byte 269.
        int stride = w * 4;
        var output = new byte[stride * h];
        for (int y = 0; y < h; y++)
        {
            int filter = data[y * (stride + 1)];
            for (int i = 0; i < stride; i++)
            {
                int x = data[y * (stride + 1) + 1 + i];
                // The neighbours to the left, above and above left are read from output, not from
                // data, so rows and bytes must be undone in order. Left means four bytes back, the
                // same channel of the previous pixel, and neighbours outside the picture count as
                // zero.
                int a = i >= 4 ? output[y * stride + i - 4] : 0;
                int b = y > 0 ? output[(y - 1) * stride + i] : 0;
                int c = i >= 4 && y > 0 ? output[(y - 1) * stride + i - 4] : 0;
                int pred = filter switch
                {
                    0 => 0,
                    1 => a,
                    2 => b,
                    3 => (a + b) / 2,
                    4 => Paeth(a, b, c),
                    _ => throw new InvalidDataException($"filter {filter}"),
                };
                // The cast keeps the low eight bits, because PNG filters work modulo 256: 200 +
                // 100 gives 44.
                output[y * stride + i] = (byte)(x + pred);
            }
        }
        return output;
    }

    private static int Paeth(int a, int b, int c)
    {
        // Picks the neighbour closest to a + b - c. With a = 10, b = 20 and c = 12 the estimate is
        // 18, the distances are 8, 2 and 6, and b wins. Ties must go to a, then b, then c, or rows
        // decode wrongly.
        int p = a + b - c, pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }
}
