using System.Numerics;
using Vulem.Engine.Graphics.Painting;

namespace Vulem.Engine.Graphics;

/// <summary>
/// A picture of the art catalogue: a name, a native size and the code that paints it. Painting is
/// deferred to the renderer that first needs the pixels, so headless runs never paint at all.
/// </summary>
public sealed class Sprite
{
    /// <summary>The fewest rows a band of a picture painted in bands has: below it, the bands' shared work outweighs what they split.</summary>
    public const int MinBandRows = 48;

    private readonly Func<Bitmap> _paint;
    private readonly Action<Canvas>? _paintOnCanvas;
    private Bitmap? _bitmap;
    private PackedPixels? _packed;
    /// <summary>
    /// To whom the pixels held were handed out. Held by the renderer (<see cref="HeldPixels"/>), only
    /// <see cref="ReleaseBitmap"/>, its word that it is done, frees them; handed to anyone
    /// (<see cref="GetBitmap()"/>: a picture that stamps another one, a test), they are never freed
    /// under their holder but left to the collector.
    /// </summary>
    private HandedTo _handed;
    private enum HandedTo { Nobody, Renderer, Anyone }
    private readonly object _gate = new();

    public Sprite(string name, int width, int height, Func<Bitmap> paint, Vector2? pivot = null)
    {
        Name = name;
        Width = width;
        Height = height;
        _paint = paint;
        Pivot = pivot ?? new Vector2(0.5f, 0.5f);
    }

    /// <summary>
    /// A picture painted on a canvas alone, which can therefore also be painted in bands of rows side
    /// by side: <paramref name="paint"/> then runs once for each band, on a canvas of that band's rows,
    /// and paints there exactly what it paints on the whole.
    /// </summary>
    public Sprite(string name, int width, int height, Action<Canvas> paint, Vector2? pivot = null)
        : this(name, width, height, () =>
        {
            var canvas = new Canvas(Bitmap.Rent(width, height));
            paint(canvas);
            return canvas.Bitmap;
        }, pivot)
    {
        _paintOnCanvas = paint;
    }

    public string Name { get; }
    public int Width { get; }
    public int Height { get; }
    public Vector2 Size => new(Width, Height);

    /// <summary>The point of the picture that sits on the node's position, 0..1 from the top left.</summary>
    public Vector2 Pivot { get; }

    /// <summary>Renderer-owned data (for example the texture made from the bitmap).</summary>
    public object? RendererData { get; set; }

    /// <summary>Whether the pixels are painted and held, whole or packed.</summary>
    public bool IsPainted => _bitmap != null || _packed != null;

    /// <summary>The pixels, painted on first use (thread-safe: art may be painted ahead on a worker).</summary>
    public Bitmap GetBitmap()
    {
        lock (_gate)
        {
            if (_bitmap == null)
            {
                Bitmap b;
                if (_packed != null)
                {
                    b = Bitmap.Rent(Width, Height);
                    _packed.Unpack(b.Pixels);
                }
                else b = PaintChecked();
                DropPacked();
                _bitmap = b;
            }
            _handed = HandedTo.Anyone;
            return _bitmap;
        }
    }

    /// <summary>
    /// The pixels, painted on first use in up to <paramref name="bands"/> bands of rows side by side
    /// (the same pixels as painted whole), for a frame that waits for a large picture; a picture that
    /// cannot be painted in bands is painted whole.
    /// </summary>
    public Bitmap GetBitmap(int bands)
    {
        lock (_gate)
        {
            Paint(bands);
            return GetBitmap();
        }
    }

    /// <summary>
    /// Paints the picture unless its pixels are held, in up to <paramref name="bands"/> bands of rows
    /// side by side, and hands them to nobody: what painting ahead of a frame does.
    /// </summary>
    public void Paint(int bands)
    {
        bands = Math.Min(bands, Height / MinBandRows);
        lock (_gate)
        {
            if (_bitmap != null || _packed != null) return;
            if (_paintOnCanvas == null || bands < 2)
            {
                _bitmap = PaintChecked();
                return;
            }
            var b = Bitmap.Rent(Width, Height);
            try
            {
                using var share = new BandShare();
                Parallel.For(0, bands, new ParallelOptions { MaxDegreeOfParallelism = bands },
                    i => _paintOnCanvas(new Canvas(b, Height * i / bands, Height * (i + 1) / bands, share)));
            }
            catch
            {
                b.Recycle();
                throw;
            }
            _bitmap = b;
        }
    }

    /// <summary>
    /// Paints the picture unless it is, and keeps its pixels packed (a fraction of their size) until
    /// they are asked for: what painting ahead does with a picture that may not show for a while.
    /// </summary>
    public void PaintPacked()
    {
        if (_packed != null) return;
        lock (_gate)
        {
            // Uploaded meanwhile: the renderer holds the pixels.
            if (_packed != null || RendererData != null) return;
            var b = _bitmap ?? PaintChecked();
            _packed = PackedPixels.Pack(b.Pixels);
            _bitmap = null;
            // Seen by nobody: its memory is freed now.
            if (_handed == HandedTo.Nobody) b.Recycle();
            _handed = HandedTo.Nobody;
        }
    }

    /// <summary>
    /// The pixels as they are held: the whole bitmap, or else the packed pixels; one of them is set
    /// (painted now if neither is). For a renderer that copies them out once.
    /// </summary>
    public (Bitmap? Whole, PackedPixels? Packed) HeldPixels()
    {
        lock (_gate)
        {
            if (_bitmap == null && _packed == null) _bitmap = PaintChecked();
            if (_handed == HandedTo.Nobody) _handed = HandedTo.Renderer;
            return (_bitmap, _packed);
        }
    }

    /// <summary>
    /// Drops the pixels once a renderer holds its own copy, and frees their memory unless they were
    /// handed to anyone: the bitmap the renderer held holds no pixels from now on.
    /// </summary>
    public void ReleaseBitmap()
    {
        lock (_gate)
        {
            if (_handed != HandedTo.Anyone) _bitmap?.Recycle();
            _bitmap = null;
            _packed?.Dispose();
            _packed = null;
            _handed = HandedTo.Nobody;
        }
    }

    /// <summary>
    /// Lets go of the big scratch arrays that painting keeps for reuse between pictures: for the end
    /// of a burst of painting (a screen's worth at start), after which pictures come one at a time.
    /// </summary>
    public static void LetGoOfPaintingScratch() => PaintBuffers.LetGoOfBigArrays();

    /// <summary>Drops the packed pixels once unpacked; their memory is freed now unless the renderer holds them (then by the collector).</summary>
    private void DropPacked()
    {
        if (_packed != null && _handed == HandedTo.Nobody) _packed.Dispose();
        _packed = null;
    }

    private Bitmap PaintChecked()
    {
        var b = _paint();
        if (b.Width != Width || b.Height != Height)
            throw new InvalidOperationException($"Sprite '{Name}' painted {b.Width}x{b.Height}, declared {Width}x{Height}.");
        return b;
    }

    public override string ToString() => Name;
}
