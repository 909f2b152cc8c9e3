using System.Numerics;

namespace Vulem.Engine.Graphics.Painting;

/// <summary>
/// Exact-area anti-aliasing: every edge leaves the signed area it sweeps in the cells it crosses,
/// and a running sum along each row turns those areas into coverage. One pass per edge and one per
/// pixel of the shape's box, with no supersampling, which keeps painting the whole catalogue cheap.
/// </summary>
internal static class Rasterizer
{
    /// <summary>The spare cell before a row's first in the accumulator.</summary>
    private const int Lead = 1;

    /// <summary>
    /// Writes the coverage (0 to 1) of the contours into <paramref name="mask"/>, a box of the
    /// device at (ox, oy) sized w x h, and the first and last touched column of every row. A mask of
    /// some rows of its box only (see <see cref="CoverageMask.OriginY"/>) gets those rows exactly as
    /// a mask of the whole box would: every edge is followed from the box's top, row by row.
    /// </summary>
    public static void Rasterize(Polylines lines, FillRule rule, CoverageMask mask)
    {
        int w = mask.Width, h = mask.Height, stride = w + 2;
        var rows = new Rows(mask.Y - mask.OriginY, h);
        // Each row's cells start one past its line (Lead): an edge whose sums round a hair left of
        // the box writes into the spare cell before it, which is never read, on the first row too.
        int cells = stride * h + Lead;
        using var scratch = PaintBuffers.Floats(cells);
        var acc = scratch.Span;
        acc[..cells].Clear();
        var rowMin = mask.RowStart;
        var rowMax = mask.RowEnd;
        for (int y = 0; y < h; y++) { rowMin[y] = int.MaxValue; rowMax[y] = -1; }
        float ox = mask.X, oy = mask.OriginY;
        for (int c = 0; c < lines.Count; c++)
        {
            int s = lines.Starts[c], e = lines.End(c);
            if (e - s < 2 || HasUndefinedPoint(lines, s, e)) continue;
            for (int i = s; i < e; i++)
            {
                var a = lines.Points[i];
                var b = lines.Points[i + 1 < e ? i + 1 : s]; // every contour is filled closed
                AddEdge(acc, stride, w, rows, rowMin, rowMax, a.X - ox, a.Y - oy, b.X - ox, b.Y - oy);
            }
        }
        Resolve(acc, stride, w, h, rule, mask);
    }

    /// <summary>A contour with a point computed from nothing (0 / 0) is left out whole: its edges would not close.</summary>
    private static bool HasUndefinedPoint(Polylines lines, int start, int end)
    {
        for (int i = start; i < end; i++)
            if (float.IsNaN(lines.Points[i].X) || float.IsNaN(lines.Points[i].Y)) return true;
        return false;
    }

    /// <summary>The rows of the box a mask holds: from <c>First</c>, <c>Count</c> of them.</summary>
    private readonly record struct Rows(int First, int Count)
    {
        public int End => First + Count;
    }

    private static void AddEdge(Span<float> acc, int stride, int w, Rows rows, int[] rowMin, int[] rowMax,
        float x0, float y0, float x1, float y1)
    {
        if (y0 == y1) return;
        // Left of the box an edge still counts for the whole row, so it is pressed onto x = 0;
        // right of the box it changes nothing visible, so it is pressed onto the spare column.
        // An edge that crosses either side is cut there first.
        float ta = 2, tb = 2;
        if (x0 != x1)
        {
            float t0 = (0 - x0) / (x1 - x0), tw = (w - x0) / (x1 - x0);
            if (t0 > 0 && t0 < 1) ta = t0;
            if (tw > 0 && tw < 1) tb = tw;
            if (ta > tb) (ta, tb) = (tb, ta);
        }
        float px = x0, py = y0;
        foreach (float t in stackalloc float[] { ta, tb, 1 })
        {
            if (t > 1) continue;
            float qx = t >= 1 ? x1 : x0 + (x1 - x0) * t;
            float qy = t >= 1 ? y1 : y0 + (y1 - y0) * t;
            AddClampedEdge(acc, stride, rows, rowMin, rowMax, Math.Clamp(px, 0, w), py, Math.Clamp(qx, 0, w), qy);
            px = qx;
            py = qy;
        }
    }

    private static void AddClampedEdge(Span<float> acc, int stride, Rows rows, int[] rowMin, int[] rowMax,
        float x0, float y0, float x1, float y1)
    {
        if (y0 == y1) return;
        float dir = 1;
        if (y0 > y1)
        {
            dir = -1;
            (x0, x1) = (x1, x0);
            (y0, y1) = (y1, y0);
        }
        if (y1 <= rows.First || y1 <= 0 || y0 >= rows.End) return;
        float dxdy = (x1 - x0) / (y1 - y0);
        float x = x0;
        if (y0 < 0)
        {
            x -= y0 * dxdy;
            y0 = 0;
        }
        int yStart = (int)y0;
        int yEnd = Math.Min(rows.End, (int)MathF.Ceiling(y1));
        for (int y = yStart; y < yEnd; y++)
        {
            float dy = MathF.Min(y + 1, y1) - MathF.Max(y, y0);
            float xnext = x + dxdy * dy;
            // Rows above the mask's only carry the edge on, with the very sums a whole mask makes.
            if (y < rows.First)
            {
                x = xnext;
                continue;
            }
            int row = y - rows.First;
            int line = row * stride + Lead;
            float d = dy * dir;
            float xa = x, xb = xnext;
            if (xa > xb) (xa, xb) = (xb, xa);
            float xaFloor = MathF.Floor(xa);
            int xai = (int)xaFloor;
            float xbCeil = MathF.Ceiling(xb);
            int xbi = (int)xbCeil;
            if (xai < rowMin[row]) rowMin[row] = xai;
            if (xbi + 1 > rowMax[row]) rowMax[row] = xbi + 1;
            if (xbi <= xai + 1)
            {
                // The edge stays inside one cell on this row.
                float xmf = 0.5f * (x + xnext) - xaFloor;
                acc[line + xai] += d - d * xmf;
                acc[line + xai + 1] += d * xmf;
            }
            else
            {
                float sInv = 1 / (xb - xa);
                float xaf = xa - xaFloor;
                float a0 = 0.5f * sInv * (1 - xaf) * (1 - xaf);
                float xbf = xb - xbCeil + 1;
                float am = 0.5f * sInv * xbf * xbf;
                acc[line + xai] += d * a0;
                if (xbi == xai + 2)
                {
                    acc[line + xai + 1] += d * (1 - a0 - am);
                }
                else
                {
                    float a1 = sInv * (1.5f - xaf);
                    acc[line + xai + 1] += d * (a1 - a0);
                    for (int xi = xai + 2; xi < xbi - 1; xi++) acc[line + xi] += d * sInv;
                    float a2 = a1 + (xbi - xai - 3) * sInv;
                    acc[line + xbi - 1] += d * (1 - a2 - am);
                }
                acc[line + xbi] += d * am;
            }
            x = xnext;
        }
    }

    private static void Resolve(Span<float> acc, int stride, int w, int h, FillRule rule, CoverageMask mask)
    {
        var cov = mask.Data;
        var rowMin = mask.RowStart;
        var rowMax = mask.RowEnd;
        for (int y = 0; y < h; y++)
        {
            int start = rowMin[y];
            int o = y * w;
            if (start == int.MaxValue)
            {
                rowMin[y] = 0;
                rowMax[y] = 0;
                continue;
            }
            start = Math.Clamp(start, 0, w);
            int end = w; // whatever stands right of the last edge is constant, usually zero
            int line = y * stride + Lead;
            float sum = 0;
            int lastNonZero = start - 1;
            for (int x = start; x < end; x++)
            {
                sum += acc[line + x];
                float v = rule == FillRule.NonZero ? MathF.Min(1, MathF.Abs(sum)) : EvenOdd(sum);
                cov[o + x] = v;
                if (v > 0.0005f) lastNonZero = x;
                else if (x >= rowMax[y]) break;
            }
            rowMin[y] = start;
            rowMax[y] = lastNonZero + 1;
        }
    }

    private static float EvenOdd(float sum)
    {
        float a = MathF.Abs(sum);
        a -= 2 * MathF.Floor(a / 2);
        return a > 1 ? 2 - a : a;
    }
}

