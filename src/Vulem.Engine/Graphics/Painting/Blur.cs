namespace Vulem.Engine.Graphics.Painting;

/// <summary>
/// A near-Gaussian blur of a coverage mask: three box passes each way, each pass a running sum, so
/// the cost does not grow with the radius. Past the edges the border value continues, which lets a
/// shape that runs off the picture keep its soft edge.
/// </summary>
internal static class Blur
{
    public static void Apply(CoverageMask mask, float sigma)
    {
        if (sigma < 0.3f) return;
        // Three boxes of width w have the variance of a Gaussian of sigma when w^2 = 4 sigma^2 + 1.
        int r = Math.Max(1, (int)MathF.Round((MathF.Sqrt(4 * sigma * sigma + 1) - 1) / 2));
        int w = mask.Width, h = mask.Height;
        int longest = Math.Max(w, h);
        using (var lineScratch = PaintBuffers.Floats(longest))
        using (var tmpScratch = PaintBuffers.Floats(longest))
        {
            Span<float> line = lineScratch.Span, tmp = tmpScratch.Span, d = mask.Data;
            for (int y = 0; y < h; y++)
            {
                d.Slice(y * w, w).CopyTo(line);
                for (int pass = 0; pass < 3; pass++) BoxLine(line, tmp, w, r);
                line[..w].CopyTo(d[(y * w)..]);
            }
            for (int x = 0; x < w; x++)
            {
                for (int y = 0; y < h; y++) line[y] = d[y * w + x];
                for (int pass = 0; pass < 3; pass++) BoxLine(line, tmp, h, r);
                for (int y = 0; y < h; y++) d[y * w + x] = line[y];
            }
        }
        mask.UseFullRows();
    }

    private static void BoxLine(Span<float> v, Span<float> tmp, int n, int r)
    {
        float inv = 1f / (2 * r + 1);
        float first = v[0], last = v[n - 1];
        float sum = first * r;
        for (int i = 0; i < r; i++) sum += i < n ? v[i] : last;
        for (int i = 0; i < n; i++)
        {
            int add = i + r;
            sum += add < n ? v[add] : last;
            tmp[i] = sum * inv;
            int sub = i - r;
            sum -= sub >= 0 ? v[sub] : first;
        }
        tmp[..n].CopyTo(v);
    }
}
