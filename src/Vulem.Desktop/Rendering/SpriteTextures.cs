using System.Collections.Concurrent;
using System.Runtime.InteropServices;
using Raylib_cs;
using Vulem.Engine.Diagnostics;
using Vulem.Engine.Graphics;

namespace Vulem.Desktop.Rendering;

/// <summary>
/// The textures made from the art's pictures, each the first time it is drawn, and what the renderer
/// knows of them: the band of rows or columns in which every texel is opaque. A picture that is not
/// painted yet and is expected (held by the tree but not shown this frame, or drawn off the canvas)
/// is painted ahead by one worker, so that it is ready when it comes on. Main thread only, but for
/// the painting.
/// </summary>
internal sealed unsafe class SpriteTextures : IDisposable
{
    private readonly Dictionary<Sprite, Texture2D> _textures = new(ReferenceEqualityComparer.Instance);
    /// <summary>Per texture: texels that let nothing through, as one rectangle of the texture.</summary>
    private readonly Dictionary<uint, PixelRect> _opaque = new();
    /// <summary>Pictures handed to the worker that paints ahead (main thread), and its queue.</summary>
    private readonly HashSet<Sprite> _queued = new(ReferenceEqualityComparer.Instance);
    private readonly ConcurrentQueue<Sprite> _ahead = new();
    private int _painterRunning;

    /// <summary>The sprite's texture, made now when its pixels are painted; false while they are not.</summary>
    public bool TryGet(Sprite sprite, out Texture2D tex)
    {
        if (_textures.TryGetValue(sprite, out tex)) return true;
        if (!sprite.IsPainted) return false;
        tex = Upload(sprite);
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

    /// <summary>The texels of the texture that are all fully opaque (empty when none are known).</summary>
    public PixelRect OpaqueTexels(in Texture2D tex) => _opaque.TryGetValue(tex.Id, out var r) ? r : default;

    /// <summary>Whether every texel of the texture is opaque.</summary>
    public bool IsOpaque(in Texture2D tex) => OpaqueTexels(tex) == new PixelRect(0, 0, tex.Width, tex.Height);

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

    private Texture2D Upload(Sprite sprite)
    {
        var (whole, packed) = sprite.HeldPixels();
        _queued.Remove(sprite);
        int w = sprite.Width, h = sprite.Height;
        Texture2D tex;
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
        sprite.RendererData = tex; // marks it uploaded, so nobody paints it again
        sprite.ReleaseBitmap();
        return tex;
    }

    private Texture2D Upload(Sprite sprite, byte* pixels, int w, int h)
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
        _textures[sprite] = tex;
        var opaque = OpaqueBand(new ReadOnlySpan<byte>(pixels, w * h * 4), w, h);
        if (!opaque.IsEmpty) _opaque[tex.Id] = opaque;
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
        foreach (var t in _textures.Values) Raylib.UnloadTexture(t);
        _textures.Clear();
        _opaque.Clear();
    }
}
