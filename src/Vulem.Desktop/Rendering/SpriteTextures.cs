using System.Collections.Concurrent;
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
            _unshared[sprite] = own = tex with { Texture = OwnTexture(sprite.GetBitmap()), X = 0, Y = 0, Shared = false };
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
    public static void Paint(IReadOnlyCollection<Sprite> sprites)
    {
        // One picture is painted here, on the frame's thread; more are painted side by side.
        if (sprites.Count == 1)
        {
            foreach (var s in sprites) s.GetBitmap();
            return;
        }
        Parallel.ForEach(sprites, ArtPrepainter.Painters, s => s.GetBitmap());
    }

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

    private SpriteTexture Upload(Sprite sprite)
    {
        var bmp = sprite.GetBitmap();
        _queued.Remove(sprite);
        var made = TextureAtlas.Fits(bmp.Width, bmp.Height)
            ? new SpriteTexture(_atlas.Add(bmp, Group(sprite), out int x, out int y), x, y, OpaqueBand(bmp), Shared: true)
            : new SpriteTexture(OwnTexture(bmp), 0, 0, OpaqueBand(bmp), Shared: false);
        _textures[sprite] = made;
        sprite.RendererData = made; // marks it uploaded, so nobody paints it again
        sprite.ReleaseBitmap();
        return made;
    }

    /// <summary>The folder of the picture's name: a character's parts, the stove's, the board's.</summary>
    private static string Group(Sprite sprite)
    {
        int slash = sprite.Name.LastIndexOf('/');
        return slash < 0 ? "" : sprite.Name[..slash];
    }

    private static Texture2D OwnTexture(Bitmap bmp)
    {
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
        foreach (var t in _textures.Values)
            if (!t.Shared) Raylib.UnloadTexture(t.Texture);
        foreach (var t in _unshared.Values) Raylib.UnloadTexture(t.Texture);
        _textures.Clear();
        _unshared.Clear();
        _atlas.Dispose();
    }
}
