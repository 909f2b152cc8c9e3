using System.Buffers;
using Raylib_cs;
using Vulem.Engine.Graphics;

namespace Vulem.Desktop.Rendering;

/// <summary>
/// Pages of small pictures sharing one texture each, so that a customer's dozen parts, or the desk's
/// bowls, lids and jars, are one GL draw instead of one each: every change of texture ends a draw of
/// Raylib's batch, and on the software renderer each draw costs its own set-up. Pictures are placed
/// in the order they are first uploaded (a screen's pictures come together), on shelves of similar
/// height. Each picture is framed by copies of its own edge pixels, so that blending four texels at
/// its border reads what a texture of its own, clamped at its edges, would have read. Main thread only.
/// </summary>
internal sealed unsafe class TextureAtlas : IDisposable
{
    public const int PageSize = 2048;
    /// <summary>Edge pixels repeated around each picture: blending reaches half a texel beyond the edge.</summary>
    public const int Border = 2;
    /// <summary>Pictures larger than this (in pixels, or wider than a canvas) keep a texture of their own.</summary>
    private const int MaxArea = 128 * 1024;
    private const int MaxSide = 1280;
    /// <summary>A shelf takes pictures up to this much lower than itself.</summary>
    private const float ShelfSlack = 1.25f;

    private sealed class Page
    {
        public Texture2D Texture;
        public readonly List<Shelf> Shelves = new();
        public int Top;
    }

    private sealed class Shelf
    {
        public int Y, Height, Used;
    }

    private readonly List<Page> _pages = new();

    public int Pages => _pages.Count;

    /// <summary>Whether a picture of this size goes into a page.</summary>
    public static bool Fits(int width, int height) =>
        width <= MaxSide && height <= MaxSide && (long)width * height <= MaxArea;

    /// <summary>Puts the picture on a page: the page's texture and where the picture's top left is on it.</summary>
    public Texture2D Add(Bitmap bmp, out int x, out int y)
    {
        int w = bmp.Width + 2 * Border, h = bmp.Height + 2 * Border;
        Page? page = null;
        x = y = 0;
        foreach (var p in _pages)
            if (Place(p, w, h, out x, out y))
            {
                page = p;
                break;
            }
        if (page == null)
        {
            page = NewPage();
            if (!Place(page, w, h, out x, out y)) throw new InvalidOperationException($"A {bmp.Width}x{bmp.Height} picture does not fit an atlas page.");
        }
        Upload(page.Texture, bmp, x, y);
        x += Border;
        y += Border;
        return page.Texture;
    }

    /// <summary>The lowest shelf of the page that fits the box and wastes little height, else a new shelf.</summary>
    private static bool Place(Page page, int w, int h, out int x, out int y)
    {
        Shelf? best = null;
        foreach (var s in page.Shelves)
            if (s.Height >= h && s.Height <= h * ShelfSlack + Border && PageSize - s.Used >= w && (best == null || s.Height < best.Height))
                best = s;
        if (best == null && page.Top + h <= PageSize)
        {
            best = new Shelf { Y = page.Top, Height = h };
            page.Shelves.Add(best);
            page.Top += h;
        }
        if (best == null)
        {
            x = y = 0;
            return false;
        }
        x = best.Used;
        y = best.Y;
        best.Used += w;
        return true;
    }

    private Page NewPage()
    {
        // Its texels are written only where pictures go; nothing samples the rest.
        uint id = Rlgl.LoadTexture(null, PageSize, PageSize, PixelFormat.UncompressedR8G8B8A8, 1);
        var tex = new Texture2D { Id = id, Width = PageSize, Height = PageSize, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        Raylib.SetTextureFilter(tex, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(tex, TextureWrap.Clamp);
        var page = new Page { Texture = tex };
        _pages.Add(page);
        return page;
    }

    /// <summary>Writes the picture with its frame of repeated edge pixels into the page at (x, y).</summary>
    private static void Upload(Texture2D page, Bitmap bmp, int x, int y)
    {
        int w = bmp.Width, h = bmp.Height, fw = w + 2 * Border, fh = h + 2 * Border;
        var framed = ArrayPool<byte>.Shared.Rent(fw * fh * 4);
        try
        {
            var src = bmp.Pixels.AsSpan();
            var dst = framed.AsSpan(0, fw * fh * 4);
            for (int row = 0; row < fh; row++)
            {
                var from = src.Slice(Math.Clamp(row - Border, 0, h - 1) * w * 4, w * 4);
                var to = dst.Slice(row * fw * 4, fw * 4);
                from.CopyTo(to[(Border * 4)..]);
                for (int b = 0; b < Border; b++)
                {
                    from[..4].CopyTo(to[(b * 4)..]);
                    from[^4..].CopyTo(to[((Border + w + b) * 4)..]);
                }
            }
            fixed (byte* p = framed)
                Raylib.UpdateTextureRec(page, new Rectangle(x, y, fw, fh), p);
        }
        finally
        {
            ArrayPool<byte>.Shared.Return(framed);
        }
    }

    public void Dispose()
    {
        foreach (var p in _pages) Raylib.UnloadTexture(p.Texture);
        _pages.Clear();
    }
}
