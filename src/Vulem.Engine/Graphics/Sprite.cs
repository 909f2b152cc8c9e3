using System.Numerics;

namespace Vulem.Engine.Graphics;

/// <summary>
/// A picture of the art catalogue: a name, a native size and the code that paints it. Painting is
/// deferred to the renderer that first needs the pixels, so headless runs never paint at all.
/// </summary>
public sealed class Sprite
{
    private readonly Func<Bitmap> _paint;
    private Bitmap? _bitmap;
    private readonly object _gate = new();

    public Sprite(string name, int width, int height, Func<Bitmap> paint, Vector2? pivot = null)
    {
        Name = name;
        Width = width;
        Height = height;
        _paint = paint;
        Pivot = pivot ?? new Vector2(0.5f, 0.5f);
    }

    public string Name { get; }
    public int Width { get; }
    public int Height { get; }
    public Vector2 Size => new(Width, Height);

    /// <summary>The point of the picture that sits on the node's position, 0..1 from the top left.</summary>
    public Vector2 Pivot { get; }

    /// <summary>Renderer-owned data (for example the texture made from the bitmap).</summary>
    public object? RendererData { get; set; }

    public bool IsPainted => _bitmap != null;

    /// <summary>The pixels, painted on first use (thread-safe: art may be painted ahead on a worker).</summary>
    public Bitmap GetBitmap()
    {
        if (_bitmap != null) return _bitmap;
        lock (_gate)
        {
            if (_bitmap != null) return _bitmap;
            var b = _paint();
            if (b.Width != Width || b.Height != Height)
                throw new InvalidOperationException($"Sprite '{Name}' painted {b.Width}x{b.Height}, declared {Width}x{Height}.");
            _bitmap = b;
            return b;
        }
    }

    /// <summary>Drops the pixels once a renderer holds its own copy.</summary>
    public void ReleaseBitmap()
    {
        lock (_gate) _bitmap = null;
    }

    public override string ToString() => Name;
}
