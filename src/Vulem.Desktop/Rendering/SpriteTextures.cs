using System.Collections.Concurrent;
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
            sprite.GetBitmap();
        }
        catch (Exception e)
        {
            // Painted (and reported) again on the main thread when it is next drawn.
            Log.Warning($"Painting '{sprite.Name}' ahead failed: {e.Message}");
        }
    }

    private Texture2D Upload(Sprite sprite)
    {
        var bmp = sprite.GetBitmap();
        _queued.Remove(sprite);
        Texture2D tex;
        fixed (byte* p = bmp.Pixels)
        {
            var img = new Raylib_cs.Image
            {
                Data = p,
                Width = bmp.Width,
                Height = bmp.Height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            tex = Raylib.LoadTextureFromImage(img);
        }
        Raylib.SetTextureFilter(tex, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(tex, TextureWrap.Clamp);
        _textures[sprite] = tex;
        var opaque = OpaqueBand(bmp);
        if (!opaque.IsEmpty) _opaque[tex.Id] = opaque;
        sprite.RendererData = tex; // marks it uploaded, so nobody paints it again
        sprite.ReleaseBitmap();
        return tex;
    }

    /// <summary>
    /// The larger of the longest run of rows and the longest run of columns in which every pixel is
    /// opaque: the whole picture for a backdrop, the body of a counter under its soft top edge.
    /// </summary>
    internal static PixelRect OpaqueBand(Bitmap bmp)
    {
        int w = bmp.Width, h = bmp.Height;
        var px = bmp.Pixels;
        bool RowOpaque(int y)
        {
            for (int i = (y * w) * 4 + 3, end = ((y + 1) * w) * 4; i < end; i += 4)
                if (px[i] != 255) return false;
            return true;
        }
        bool ColumnOpaque(int x)
        {
            for (int i = x * 4 + 3, end = px.Length; i < end; i += w * 4)
                if (px[i] != 255) return false;
            return true;
        }
        var rows = LongestRun(h, RowOpaque);
        var columns = LongestRun(w, ColumnOpaque);
        var byRows = new PixelRect(0, rows.Start, rows.Length == 0 ? 0 : w, rows.Length);
        var byColumns = new PixelRect(columns.Start, 0, columns.Length, columns.Length == 0 ? 0 : h);
        return byRows.Area >= byColumns.Area ? byRows : byColumns;
    }

    private static (int Start, int Length) LongestRun(int count, Func<int, bool> opaque)
    {
        int bestStart = 0, best = 0, start = 0, run = 0;
        for (int i = 0; i < count; i++)
        {
            if (opaque(i))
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
