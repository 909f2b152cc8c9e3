using System.Collections.Concurrent;
using System.Runtime.InteropServices;
using Raylib_cs;
using Vulem.Engine.Diagnostics;
using Vulem.Engine.Graphics;

namespace Vulem.Desktop.Rendering;

/// <summary>
/// The textures made from the art's pictures, each the first time it is drawn, and what the renderer
/// knows of them: the band of rows or columns in which every texel is opaque. Small pictures share
/// the pages of a <see cref="TextureAtlas"/>; large ones (backdrops, the desk) keep a texture of
/// their own. A picture that is not
/// painted yet and is expected (held by the tree but not shown this frame, or drawn off the canvas)
/// is painted ahead by one worker, so that it is ready when it comes on. Main thread only, but for
/// the painting.
/// </summary>
internal sealed unsafe class SpriteTextures : IDisposable
{
    private readonly Dictionary<Sprite, SpriteTexture> _textures = new(ReferenceEqualityComparer.Instance);
    private readonly TextureAtlas _atlas = new();
    /// <summary>Textures of their own for pictures on the atlas's pages, made only to be drawn without shortcuts.</summary>
    private readonly Dictionary<Sprite, SpriteTexture> _unshared = new(ReferenceEqualityComparer.Instance);
    /// <summary>Pictures handed to the worker that paints ahead (main thread), and its queue.</summary>
    private readonly HashSet<Sprite> _queued = new(ReferenceEqualityComparer.Instance);
    private readonly ConcurrentQueue<Sprite> _ahead = new();
    private int _painterRunning;

    /// <summary>
    /// The sprite's texture, made now when its pixels are painted; false while they are not. Not
    /// <paramref name="shared"/>: a texture of its own even for a picture that lives on an atlas page
    /// (painted again for it), so that drawing without the renderer's shortcuts checks the atlas too.
    /// </summary>
    public bool TryGet(Sprite sprite, bool shared, out SpriteTexture tex)
    {
        if (!_textures.TryGetValue(sprite, out tex))
        {
            if (!sprite.IsPainted) return false;
            tex = Upload(sprite);
        }
        if (shared || !tex.Shared) return true;
        if (!_unshared.TryGetValue(sprite, out var own))
        {
            var bmp = sprite.GetBitmap();
            fixed (byte* p = bmp.Pixels) own = tex with { Texture = OwnTexture(p, bmp.Width, bmp.Height), X = 0, Y = 0, Shared = false };
            _unshared[sprite] = own;
            sprite.ReleaseBitmap();
        }
        tex = own;
        return true;
    }

    /// <summary>
    /// A picture that may come on soon: unless it is painted or on its way, the worker that paints
    /// ahead paints it (one at a time, so that a screen's worth of backdrops does not hold a painting's
    /// buffers on every core at once).
    /// </summary>
    public void Expect(Sprite sprite)
    {
        if (sprite.RendererData != null || sprite.IsPainted || !_queued.Add(sprite)) return;
        Made++;
        _ahead.Enqueue(sprite);
        if (Interlocked.CompareExchange(ref _painterRunning, 1, 0) == 0) _ = Task.Run(PaintQueued);
    }

    private void PaintQueued()
    {
        while (true)
        {
            while (_ahead.TryDequeue(out var sprite)) PaintAhead(sprite);
            Volatile.Write(ref _painterRunning, 0);
            // A picture queued after the queue was found empty and before the flag went down starts no
            // worker of its own: this one takes it.
            if (_ahead.IsEmpty || Interlocked.CompareExchange(ref _painterRunning, 1, 0) != 0) return;
        }
    }

    /// <summary>Paints the pictures on every core and waits for them; each is uploaded when next asked for.</summary>
    public static void Paint(IReadOnlyCollection<Sprite> sprites) => ArtPrepainter.PaintNow(sprites);

    private static void PaintAhead(Sprite sprite)
    {
        try
        {
            sprite.PaintPacked();
        }
        catch (Exception e)
        {
            // Painted (and reported) again on the main thread when it is next drawn.
            Log.Warning($"Painting '{sprite.Name}' ahead failed: {e.Message}");
        }
    }

    /// <summary>Pictures uploaded, or handed to the worker that paints ahead, so far.</summary>
    public long Made { get; private set; }

    private SpriteTexture Upload(Sprite sprite)
    {
        Made++;
        var (whole, packed) = sprite.HeldPixels();
        _queued.Remove(sprite);
        int w = sprite.Width, h = sprite.Height;
        SpriteTexture tex;
        if (whole != null)
        {
            fixed (byte* p = whole.Pixels) tex = Upload(sprite, p, w, h);
        }
        else
        {
            // Packed while it waited: unpacked once into memory of its own, uploaded and let go.
            var p = (byte*)NativeMemory.Alloc((nuint)packed!.Length);
            try
            {
                packed.Unpack(new Span<byte>(p, packed.Length));
                tex = Upload(sprite, p, w, h);
            }
            finally
            {
                NativeMemory.Free(p);
            }
        }
        _textures[sprite] = tex;
        sprite.RendererData = tex; // marks it uploaded, so nobody paints it again
        sprite.ReleaseBitmap();
        return tex;
    }

    /// <summary>The picture's pixels onto an atlas page when it is small, else into a texture of its own.</summary>
    private SpriteTexture Upload(Sprite sprite, byte* pixels, int w, int h)
    {
        var px = new ReadOnlySpan<byte>(pixels, w * h * 4);
        var opaque = OpaqueBand(px, w, h);
        var visible = opaque == new PixelRect(0, 0, w, h) ? opaque : VisibleBox(px, w, h);
        return TextureAtlas.Fits(w, h)
            ? new SpriteTexture(_atlas.Add(px, w, h, Group(sprite), out int x, out int y), x, y, opaque, visible, Shared: true)
            : new SpriteTexture(OwnTexture(pixels, w, h), 0, 0, opaque, visible, Shared: false);
    }

    /// <summary>The folder of the picture's name: a character's parts, the stove's, the board's.</summary>
    private static string Group(Sprite sprite)
    {
        int slash = sprite.Name.LastIndexOf('/');
        return slash < 0 ? "" : sprite.Name[..slash];
    }

    private static Texture2D OwnTexture(byte* pixels, int w, int h)
    {
        var img = new Raylib_cs.Image
        {
            Data = pixels,
            Width = w,
            Height = h,
            Mipmaps = 1,
            Format = PixelFormat.UncompressedR8G8B8A8,
        };
        var tex = Raylib.LoadTextureFromImage(img);
        Raylib.SetTextureFilter(tex, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(tex, TextureWrap.Clamp);
        return tex;
    }

    /// <summary>
    /// The larger of the longest run of rows and the longest run of columns in which every pixel is
    /// opaque: the whole picture for a backdrop, the body of a counter under its soft top edge.
    /// </summary>
    internal static PixelRect OpaqueBand(ReadOnlySpan<byte> px, int w, int h)
    {
        var rows = LongestRun(px, h, w * 4, w, 4);
        var columns = LongestRun(px, w, 4, h, w * 4);
        var byRows = new PixelRect(0, rows.Start, rows.Length == 0 ? 0 : w, rows.Length);
        var byColumns = new PixelRect(columns.Start, 0, columns.Length, columns.Length == 0 ? 0 : h);
        return byRows.Area >= byColumns.Area ? byRows : byColumns;
    }

    /// <summary>
    /// The box of the texels that are not fully transparent (empty when all are): outside it a picture
    /// changes no pixel it is blended over, so what it touches can be told more tightly than its size.
    /// </summary>
    internal static PixelRect VisibleBox(ReadOnlySpan<byte> px, int w, int h)
    {
        int top = 0, bottom = h, left = 0, right = w;
        while (top < h && !AnyVisible(px, top * w * 4, 4, w)) top++;
        if (top == h) return default;
        while (!AnyVisible(px, (bottom - 1) * w * 4, 4, w)) bottom--;
        // Columns are looked at only between the rows that hold something.
        int rows = bottom - top;
        while (!AnyVisible(px, (top * w + left) * 4, w * 4, rows)) left++;
        while (!AnyVisible(px, (top * w + right - 1) * 4, w * 4, rows)) right--;
        return new PixelRect(left, top, right - left, bottom - top);
    }

    /// <summary>Whether any of <paramref name="count"/> pixels from byte <paramref name="at"/> on, <paramref name="step"/> bytes apart, has some opacity.</summary>
    private static bool AnyVisible(ReadOnlySpan<byte> px, int at, int step, int count)
    {
        for (int k = 0, a = at + 3; k < count; k++, a += step)
            if (px[a] != 0) return true;
        return false;
    }

    /// <summary>
    /// The longest run of lines (rows or columns, <paramref name="lineStep"/> bytes apart) whose
    /// <paramref name="perLine"/> pixels (<paramref name="pixelStep"/> bytes apart) are all opaque.
    /// </summary>
    private static (int Start, int Length) LongestRun(ReadOnlySpan<byte> px, int count, int lineStep, int perLine, int pixelStep)
    {
        int bestStart = 0, best = 0, start = 0, run = 0;
        for (int i = 0; i < count; i++)
        {
            bool opaque = true;
            for (int k = 0, a = i * lineStep + 3; k < perLine && opaque; k++, a += pixelStep) opaque = px[a] == 255;
            if (opaque)
            {
                if (run == 0) start = i;
                run++;
                if (run > best) (best, bestStart) = (run, start);
            }
            else run = 0;
        }
        return (bestStart, best);
    }

    public void Dispose()
    {
        foreach (var t in _textures.Values)
            if (!t.Shared) Raylib.UnloadTexture(t.Texture);
        foreach (var t in _unshared.Values) Raylib.UnloadTexture(t.Texture);
        _textures.Clear();
        _unshared.Clear();
        _atlas.Dispose();
    }
}
