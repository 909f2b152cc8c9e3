/*
 * Implements the renderer interface in software, so that World.Render can paint into a bitmap, as
 * StorySheet does for its avatars. For each sprite, DrawSprite maps the target pixels within its
 * transformed bounds back through the inverse matrix, reads the colour there with Sample and
 * blends it in. The target accumulates across calls, so sprites have to arrive back to front.
 */
using System.Numerics;
using Vulem.Engine.Graphics;

namespace Vulem.ArtSheet;

/// <summary>
/// Draws a world's sprite list onto a bitmap the way the window does: each sprite's box placed by
/// its node's transform, sampled bilinearly, tinted and blended over what is already there. Text is
/// ignored. Lets the sheets show animated characters exactly as the game poses them.
/// </summary>
internal sealed class SceneRasterizer : IRenderer
{
    private readonly Bitmap _target;
    private readonly Matrix3x2 _place;

    public SceneRasterizer(Bitmap target, Matrix3x2 place)
    {
        _target = target;
        _place = place;
    }

    public void DrawSprite(in SpriteDraw draw)
    {
        if (draw.Sprite == null) return;
        var src = draw.Sprite.GetBitmap();
        var m = draw.Transform * _place;
        // A transform that flattens the sprite, such as a zero scale, has no inverse and covers no
        // area.
        if (!Matrix3x2.Invert(m, out var inv)) return;
        // The pivot is a fraction of the size: 0.5 on a width of 40 starts the box at -20.
        var box = new RectF(-draw.Pivot.X * draw.Size.X, -draw.Pivot.Y * draw.Size.Y, draw.Size.X, draw.Size.Y);
        Span<Vector2> corners =
        [
            Vector2.Transform(new Vector2(box.X, box.Y), m), Vector2.Transform(new Vector2(box.Right, box.Y), m),
            Vector2.Transform(new Vector2(box.X, box.Bottom), m), Vector2.Transform(new Vector2(box.Right, box.Bottom), m),
        ];
        float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue;
        foreach (var c in corners)
        {
            minX = Math.Min(minX, c.X); minY = Math.Min(minY, c.Y);
            maxX = Math.Max(maxX, c.X); maxY = Math.Max(maxY, c.Y);
        }
        int x0 = Math.Max(0, (int)minX), y0 = Math.Max(0, (int)minY);
        // The upper bounds are exclusive, hence the ceiling: a span from 10.3 to 20.2 visits
        // pixels 10 to 20.
        int x1 = Math.Min(_target.Width, (int)MathF.Ceiling(maxX)), y1 = Math.Min(_target.Height, (int)MathF.Ceiling(maxY));
        float sx = src.Width / box.Width, sy = src.Height / box.Height;
        for (int y = y0; y < y1; y++)
        for (int x = x0; x < x1; x++)
        {
            var local = Vector2.Transform(new Vector2(x + 0.5f, y + 0.5f), inv);
            // The half pixels line up pixel centres with texel centres, so an unscaled, unshifted
            // sprite gives whole u and v.
            float u = (local.X - box.X) * sx - 0.5f, v = (local.Y - box.Y) * sy - 0.5f;
            if (u < -1 || v < -1 || u > src.Width || v > src.Height) continue;
            var s = Sample(src, u, v) * draw.Color;
            if (s.A <= 0.002f) continue;
            var d = _target.GetPixel(x, y);
            // Colours are stored unmultiplied, so the sum is divided by the new alpha: half opaque
            // over half opaque gives 0.75, weighted two thirds to one third. The cut-off above
            // keeps oa from being zero.
            float oa = s.A + d.A * (1 - s.A);
            _target.SetPixel(x, y, new Color(
                (s.R * s.A + d.R * d.A * (1 - s.A)) / oa,
                (s.G * s.A + d.G * d.A * (1 - s.A)) / oa,
                (s.B * s.A + d.B * d.A * (1 - s.A)) / oa, oa));
        }
    }

    private static Color Sample(Bitmap b, float x, float y)
    {
        int ix = (int)MathF.Floor(x), iy = (int)MathF.Floor(y);
        float fx = x - ix, fy = y - iy;
        Color P(int px, int py)
        {
            if (px < 0 || py < 0 || px >= b.Width || py >= b.Height) return new Color(0, 0, 0, 0);
            var c = b.GetPixel(px, py);
            return new Color(c.R * c.A, c.G * c.A, c.B * c.A, c.A);
        }
        // Mixing happens on premultiplied colour, so transparent neighbours do not darken edges:
        // halfway between opaque red and nothing is pure red at alpha 0.5.
        var m = Color.Lerp(Color.Lerp(P(ix, iy), P(ix + 1, iy), fx), Color.Lerp(P(ix, iy + 1), P(ix + 1, iy + 1), fx), fy);
        return m.A <= 1e-5f ? new Color(0, 0, 0, 0) : new Color(m.R / m.A, m.G / m.A, m.B / m.A, m.A);
    }

    public void DrawText(in TextDraw draw) { }
    public void PushClip(RectF canvasRect) { }
    public void PopClip() { }
}
