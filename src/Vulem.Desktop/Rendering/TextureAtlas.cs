using System.Buffers;
using Raylib_cs;
using Vulem.Engine.Graphics;

namespace Vulem.Desktop.Rendering;

/// <summary>
/// Pages of small pictures sharing one texture each, so that a customer's dozen parts, or the desk's
/// bowls, lids and jars, are one GL draw instead of one each: every change of texture ends a draw of
/// Raylib's batch, and on the software renderer each draw costs its own set-up. Pictures are placed
/// in the order they are first uploaded (a screen's pictures come together) by a
/// <see cref="SkylinePacker"/>, a group's (a character's parts) on one page while it has room.
/// Each picture is framed by copies of its own edge pixels, so that blending four texels at its
/// border reads what a texture of its own, clamped at its edges, would have read. Main thread only.
/// </summary>
internal sealed unsafe class TextureAtlas : IDisposable
{
    /// <summary>
    /// A page's size: the software renderer clears a texture's memory when it is made, so every page
    /// costs all of its megabytes at once; a small page wastes little at the end of the last one.
    /// </summary>
    public const int PageWidth = 1024, PageHeight = 512;
    /// <summary>Edge pixels repeated around each picture: blending reaches half a texel beyond the edge.</summary>
    public const int Border = 2;
    /// <summary>Pictures larger than this (in pixels, or on a side) keep a texture of their own.</summary>
    private const int MaxArea = 48 * 1024;
    private const int MaxSide = 512;
    /// <summary>A new group starts on a page with this much room left, else on a new page.</summary>
    private const long RoomForAGroup = (long)PageWidth * PageHeight / 4;

    private sealed class Page
    {
        public Texture2D Texture;
        public readonly SkylinePacker Packer = new(PageWidth, PageHeight);
    }

    private readonly List<Page> _pages = new();
    /// <summary>The page each group's pictures went on last.</summary>
    private readonly Dictionary<string, Page> _groupPages = new(StringComparer.Ordinal);

    /// <summary>Whether a picture of this size goes into a page.</summary>
    public static bool Fits(int width, int height) =>
        width <= MaxSide && height <= MaxSide && (long)width * height <= MaxArea;

    /// <summary>
    /// Puts the picture on a page: the page's texture and where the picture's top left is on it. The
    /// pictures of one <paramref name="group"/> (a character's parts) go on one page while it has
    /// room, so that they are drawn as one.
    /// </summary>
    public Texture2D Add(ReadOnlySpan<byte> pixels, int width, int height, string group, out int x, out int y)
    {
        int w = width + 2 * Border, h = height + 2 * Border;
        Page? page = null;
        x = y = 0;
        if (_groupPages.TryGetValue(group, out var home))
        {
            // The group's page; once it is full the group goes on on a new one, so that its pictures
            // are never spread over pages drawn in turn.
            if (home.Packer.TryPlace(w, h, out x, out y)) page = home;
        }
        else
        {
            // A new group starts on the page with the most room, if enough is left for a group.
            foreach (var p in _pages)
                if (p.Packer.Free >= RoomForAGroup && (home == null || p.Packer.Free > home.Packer.Free)) home = p;
            if (home != null && home.Packer.TryPlace(w, h, out x, out y)) page = home;
        }
        if (page == null)
        {
            page = NewPage();
            if (!page.Packer.TryPlace(w, h, out x, out y)) throw new InvalidOperationException($"A {width}x{height} picture does not fit an atlas page.");
        }
        _groupPages[group] = page;
        Upload(page.Texture, pixels, width, height, x, y);
        x += Border;
        y += Border;
        return page.Texture;
    }

    private Page NewPage()
    {
        // Its texels are written only where pictures go; nothing samples the rest.
        uint id = Rlgl.LoadTexture(null, PageWidth, PageHeight, PixelFormat.UncompressedR8G8B8A8, 1);
        var tex = new Texture2D { Id = id, Width = PageWidth, Height = PageHeight, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        Raylib.SetTextureFilter(tex, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(tex, TextureWrap.Clamp);
        var page = new Page { Texture = tex };
        _pages.Add(page);
        return page;
    }

    /// <summary>Writes the picture with its frame of repeated edge pixels into the page at (x, y).</summary>
    private static void Upload(Texture2D page, ReadOnlySpan<byte> src, int w, int h, int x, int y)
    {
        int fw = w + 2 * Border, fh = h + 2 * Border;
        var framed = ArrayPool<byte>.Shared.Rent(fw * fh * 4);
        try
        {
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
        _groupPages.Clear();
    }
}
