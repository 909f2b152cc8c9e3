/*
 * Decodes a PNG file into one flat array of RGBA bytes, so that screenshots can be compared pixel
 * by pixel. Read walks the file's chunks, takes the size and format from IHDR, joins the IDAT data
 * and inflates it. Unfilter then undoes each row's filter, with Paeth as the predictor of filter
 * 4, and widens RGB to RGBA. Instances come only from Read, which throws on a format it does not
 * handle.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace Vulem.WindowTests;

/// <summary>
/// Reads the 8-bit RGB and RGBA PNG files that the desktop program writes (no palette, no
/// interlacing), as rows of RGBA pixels.
/// </summary>
internal sealed class PngImage
{
    private PngImage(int width, int height, byte[] rgba)
    {
        Width = width;
        Height = height;
        Rgba = rgba;
    }

    public int Width { get; }
    public int Height { get; }
    public byte[] Rgba { get; }

    /// <summary>
    /// Four bytes per pixel, rows from the top without padding: in an image 10 wide, pixel (3, 2)
    /// starts at (2 * 10 + 3) * 4 = 92. Keep x below Width, as a larger x lands in the next row
    /// instead of failing.
    /// </summary>
    public (byte R, byte G, byte B) Pixel(int x, int y)
    {
        int i = (y * Width + x) * 4;
        return (Rgba[i], Rgba[i + 1], Rgba[i + 2]);
    }

    public static PngImage Read(string path)
    {
        var file = File.ReadAllBytes(path);
        ReadOnlySpan<byte> signature = [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A];
        if (file.Length < 8 || !file.AsSpan(0, 8).SequenceEqual(signature)) throw new InvalidDataException($"{path} is not a PNG file.");
        int width = 0, height = 0, channels = 0;
        // One zlib stream may be split over several IDAT chunks, so they are joined here before
        // inflating.
        using var compressed = new MemoryStream();
        for (int at = 8; at + 8 <= file.Length;)
        {
            int length = BinaryPrimitives.ReadInt32BigEndian(file.AsSpan(at));
            string type = System.Text.Encoding.ASCII.GetString(file, at + 4, 4);
            var data = file.AsSpan(at + 8, length);
            if (type == "IHDR")
            {
                width = BinaryPrimitives.ReadInt32BigEndian(data);
                height = BinaryPrimitives.ReadInt32BigEndian(data[4..]);
                int depth = data[8], colour = data[9], interlace = data[12];
                channels = colour switch { 2 => 3, 6 => 4, _ => 0 };
                if (depth != 8 || channels == 0 || interlace != 0)
                    throw new InvalidDataException($"{path}: only 8-bit RGB or RGBA without interlacing is read here.");
            }
            else if (type == "IDAT") compressed.Write(data);
            else if (type == "IEND") break;
            // The 12 is the length, type and checksum fields of 4 bytes each: IHDR at 8 with 13
            // bytes of data puts the next chunk at 33.
            at += 12 + length;
        }
        compressed.Position = 0;
        using var inflate = new ZLibStream(compressed, CompressionMode.Decompress);
        int stride = width * channels;
        // Each row has one filter byte in front: 2 x 2 RGB pixels give a stride of 6 and 14 raw
        // bytes.
        var raw = new byte[(stride + 1) * height];
        inflate.ReadExactly(raw);
        return new PngImage(width, height, Unfilter(raw, width, height, channels));
    }

    private static byte[] Unfilter(byte[] raw, int width, int height, int channels)
    {
        int stride = width * channels;
        var rows = new byte[stride * height];
        for (int y = 0; y < height; y++)
        {
            int filter = raw[y * (stride + 1)];
            var src = raw.AsSpan(y * (stride + 1) + 1, stride);
            var row = rows.AsSpan(y * stride, stride);
            var up = y > 0 ? rows.AsSpan((y - 1) * stride, stride) : new byte[stride];
            for (int i = 0; i < stride; i++)
            {
                // The neighbours to the left, above and above left are a whole pixel away, not a
                // byte, and are read from finished output. So rows must go top down and bytes left
                // to right; neighbours outside the image count as 0.
                int a = i >= channels ? row[i - channels] : 0, b = up[i], c = i >= channels ? up[i - channels] : 0;
                int predictor = filter switch
                {
                    0 => 0,
                    1 => a,
                    2 => b,
                    3 => (a + b) / 2,
                    4 => Paeth(a, b, c),
                    _ => throw new InvalidDataException($"Unknown PNG row filter {filter}."),
                };
                // The cast keeps the sum modulo 256, as PNG filters require: 200 + 100 gives 44.
                row[i] = (byte)(src[i] + predictor);
            }
        }
        if (channels == 4) return rows;
        var rgba = new byte[width * height * 4];
        for (int p = 0; p < width * height; p++)
        {
            rgba[p * 4] = rows[p * 3];
            rgba[p * 4 + 1] = rows[p * 3 + 1];
            rgba[p * 4 + 2] = rows[p * 3 + 2];
            rgba[p * 4 + 3] = 255;
        }
        return rgba;
    }

    private static int Paeth(int a, int b, int c)
    {
        int p = a + b - c, pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        // Ties must go to a, then b, then c, or the decoded bytes drift from the encoder's. With a
        // = 50, b = 60, c = 50, p is 60 and b wins at distance 0.
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }
}
