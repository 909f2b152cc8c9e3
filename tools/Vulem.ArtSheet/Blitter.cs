/*
 * Composites one bitmap onto another in software. Centered turns a sprite's centre into the top
 * left corner that Blit expects; Blit walks the scaled rectangle, takes a colour from Sample for
 * each target pixel and mixes it over what is there. Colours go in and out with straight alpha,
 * and pixels outside the target are skipped.
 */
using Vulem.Engine.Graphics;

namespace Vulem.ArtSheet;

/// <summary>Draws one bitmap over another, scaled with bilinear sampling, source over.</summary>
internal static class Blitter
{
    public static void Blit(Bitmap dst, Bitmap src, float left, float top, float scale)
    {
        int w = (int)MathF.Ceiling(src.Width * scale), h = (int)MathF.Ceiling(src.Height * scale);
        for (int y = 0; y < h; y++)
        for (int x = 0; x < w; x++)
        {
            int dx = (int)left + x, dy = (int)top + y;
            if (dx < 0 || dy < 0 || dx >= dst.Width || dy >= dst.Height) continue;
            // Maps pixel centre to pixel centre: at scale 2, target pixels 0 and 1 read source
            // positions -0.25 and 0.25.
            var s = Sample(src, (x + 0.5f) / scale - 0.5f, (y + 0.5f) / scale - 0.5f);
            if (s.A <= 0) continue;
            var d = dst.GetPixel(dx, dy);
            float oa = s.A + d.A * (1 - s.A);
            if (oa <= 0) continue;
            dst.SetPixel(dx, dy, new Color(
                (s.R * s.A + d.R * d.A * (1 - s.A)) / oa,
                (s.G * s.A + d.G * d.A * (1 - s.A)) / oa,
                (s.B * s.A + d.B * d.A * (1 - s.A)) / oa, oa));
        }
    }

    /// <summary>Places a sprite by its centre, as the game does.</summary>
    public static void Centered(Bitmap dst, Sprite sprite, float cx, float cy, float scale = 1f) =>
        Blit(dst, sprite.GetBitmap(), cx - sprite.Width * scale / 2, cy - sprite.Height * scale / 2, scale);

    /// <summary>
    /// Mixes four neighbours with their colour multiplied by alpha, then divides it out again, so
    /// the hidden colour of transparent pixels does not tint the edges. Neighbours outside the
    /// bitmap are transparent, which softens its border.
    /// </summary>
    private static Color Sample(Bitmap b, float x, float y)
    {
        int x0 = (int)MathF.Floor(x), y0 = (int)MathF.Floor(y);
        float fx = x - x0, fy = y - y0;
        Color P(int px, int py)
        {
            if (px < 0 || py < 0 || px >= b.Width || py >= b.Height) return new Color(0, 0, 0, 0);
            var c = b.GetPixel(px, py);
            return new Color(c.R * c.A, c.G * c.A, c.B * c.A, c.A);
        }
        var top = Color.Lerp(P(x0, y0), P(x0 + 1, y0), fx);
        var bottom = Color.Lerp(P(x0, y0 + 1), P(x0 + 1, y0 + 1), fx);
        var m = Color.Lerp(top, bottom, fy);
        return m.A <= 1e-5f ? new Color(0, 0, 0, 0) : new Color(m.R / m.A, m.G / m.A, m.B / m.A, m.A);
    }
}
