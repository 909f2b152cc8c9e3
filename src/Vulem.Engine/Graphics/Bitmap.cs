namespace Vulem.Engine.Graphics;

/// <summary>
/// An RGBA picture in memory, 8 bits a channel, straight alpha, rows top to bottom. A picture the
/// art paints for the renderer may hold a pooled buffer (<see cref="Rent"/>), which goes back to the
/// pool once the picture is let go (<see cref="Recycle"/>): from then on that picture has no pixels,
/// and reading or writing them throws, so a buffer has one owner at a time.
/// </summary>
public sealed class Bitmap
{
    private byte[]? _pixels;
    private readonly bool _pooled;

    public Bitmap(int width, int height) : this(width, height, pooled: false) { }

    private Bitmap(int width, int height, bool pooled)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "A bitmap needs a positive size.");
        Width = width;
        Height = height;
        ByteCount = checked(width * height * 4);
        _pooled = pooled;
        if (!pooled) _pixels = new byte[ByteCount];
        else
        {
            _pixels = PixelBuffers.Rent(ByteCount);
            _pixels.AsSpan(0, ByteCount).Clear();
        }
    }

    /// <summary>A transparent picture whose pixels come from the pool, handed back by <see cref="Recycle"/>.</summary>
    internal static Bitmap Rent(int width, int height) => new(width, height, pooled: true);

    public int Width { get; }
    public int Height { get; }

    /// <summary>How many bytes the pixels take: four a pixel.</summary>
    public int ByteCount { get; }

    /// <summary>The pixels, exactly <see cref="ByteCount"/> bytes.</summary>
    public Span<byte> Pixels => (_pixels ?? throw new ObjectDisposedException(nameof(Bitmap), "The picture's pixels were let go.")).AsSpan(0, ByteCount);

    /// <summary>Whether the picture was let go and holds no pixels any more.</summary>
    public bool IsRecycled => _pixels == null;

    public Color GetPixel(int x, int y)
    {
        var px = Pixels;
        int i = (y * Width + x) * 4;
        return Color.FromBytes(px[i], px[i + 1], px[i + 2], px[i + 3]);
    }

    public void SetPixel(int x, int y, Color c)
    {
        var px = Pixels;
        int i = (y * Width + x) * 4;
        px[i] = ToByte(c.R);
        px[i + 1] = ToByte(c.G);
        px[i + 2] = ToByte(c.B);
        px[i + 3] = ToByte(c.A);
    }

    /// <summary>
    /// Lets a pooled picture's pixels go back to the pool for the next picture. Only the picture's
    /// owner calls it, once nothing reads the pixels any more. A bitmap made with <c>new</c> keeps its
    /// pixels: whoever made it may still hold it.
    /// </summary>
    internal void Recycle()
    {
        if (!_pooled) return;
        var px = Interlocked.Exchange(ref _pixels, null);
        if (px != null) PixelBuffers.Return(px);
    }

    private static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}
