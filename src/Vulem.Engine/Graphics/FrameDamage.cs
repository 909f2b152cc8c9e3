using System.Runtime.InteropServices;

namespace Vulem.Engine.Graphics;

/// <summary>
/// Where a frame differs from the one its target still shows, so that only those pixels are drawn
/// again. The draws of the two frames are matched in order, equal with equal, neither list's order
/// changed; a pixel that no unmatched draw touches is covered by the same draws in the same order in
/// both frames, so it holds this frame's colour already. The bounds of the unmatched draws, merged
/// into a few rectangles, are the regions to draw again: each one cleared and every draw that touches
/// it drawn into it, in order, cut to it. Used on the renderer's thread once a frame; once its lists
/// have grown to a frame's size it allocates nothing.
/// </summary>
public sealed class FrameDamage<T> where T : struct, IRetainedDraw<T>
{
    /// <summary>At most this many regions: each costs a pass over the frame's draws.</summary>
    public const int MaxRegions = 12;
    /// <summary>
    /// What drawing a region costs beyond its pixels, as pixels: a pass over the frame's draws and a
    /// draw of the batch per picture in it. Two regions are drawn as one when their common box adds
    /// fewer pixels than that; overlapping ones are otherwise drawn each on its own, which is as right.
    /// </summary>
    public const int RegionCost = 8192;
    /// <summary>Past this share of the canvas the whole canvas is drawn: one pass costs less than many.</summary>
    private const double WholeShare = 0.85;

    // Made as large as a busy frame needs, so that a warm frame with more draws than any before it
    // does not grow them (a growth is an allocation on the frame's path).
    private readonly Dictionary<T, int> _ahead = new(512);
    private readonly List<PixelRect> _regions = new(4 * MaxRegions);

    public FrameDamage(PixelRect canvas) => Canvas = canvas;

    public PixelRect Canvas { get; }

    /// <summary>The regions of the last comparison: none when the frame is the one shown.</summary>
    public IReadOnlyList<PixelRect> Regions => _regions;

    /// <summary>The whole canvas is to be drawn (the target holds nothing known).</summary>
    public void All()
    {
        _regions.Clear();
        _regions.Add(Canvas);
    }

    /// <summary>Finds the regions where <paramref name="next"/> differs from <paramref name="shown"/>.</summary>
    public void Compare(ReadOnlySpan<T> shown, ReadOnlySpan<T> next)
    {
        _regions.Clear();
        _ahead.Clear();
        // How often each draw still comes in the shown list from the match pointer on.
        foreach (ref readonly var d in shown) CollectionsMarshal.GetValueRefOrAddDefault(_ahead, d, out _)++;
        int j = 0;
        foreach (ref readonly var d in next)
        {
            if (_ahead.TryGetValue(d, out int left) && left > 0)
            {
                // The shown draws before its match are gone from this frame.
                while (!shown[j].Equals(d)) Pass(shown[j++], damaged: true);
                Pass(shown[j++], damaged: false);
            }
            else Add(d.Bounds);
        }
        while (j < shown.Length) Add(shown[j++].Bounds);
        Merge();
    }

    private void Pass(in T shown, bool damaged)
    {
        _ahead[shown]--;
        if (damaged) Add(shown.Bounds);
    }

    private void Add(in PixelRect bounds)
    {
        var r = bounds.Intersect(Canvas);
        if (!r.IsEmpty) _regions.Add(r);
    }

    private void Merge()
    {
        bool changed = true;
        while (changed)
        {
            changed = MergeCheap();
            if (_regions.Count > MaxRegions)
            {
                MergeCheapestPair();
                changed = true;
            }
        }
        long area = 0;
        foreach (var r in _regions) area += r.Area;
        if (area > WholeShare * Canvas.Area) All();
    }

    /// <summary>Joins every two regions that cost less drawn as one; true when any were joined.</summary>
    private bool MergeCheap()
    {
        bool any = false;
        for (int i = 0; i < _regions.Count; i++)
        {
            for (int k = i + 1; k < _regions.Count; k++)
            {
                if (_regions[i].Union(_regions[k]).Area > _regions[i].Area + _regions[k].Area + RegionCost) continue;
                _regions[i] = _regions[i].Union(_regions[k]);
                RemoveAt(k);
                any = true;
                k = i; // the grown region may reach ones already passed
            }
        }
        return any;
    }

    /// <summary>Joins the two regions whose common box adds the fewest pixels.</summary>
    private void MergeCheapestPair()
    {
        int bi = 0, bk = 1;
        long best = long.MaxValue;
        for (int i = 0; i < _regions.Count; i++)
            for (int k = i + 1; k < _regions.Count; k++)
            {
                long added = _regions[i].Union(_regions[k]).Area - _regions[i].Area - _regions[k].Area;
                if (added < best) (best, bi, bk) = (added, i, k);
            }
        _regions[bi] = _regions[bi].Union(_regions[bk]);
        RemoveAt(bk);
    }

    private void RemoveAt(int i)
    {
        _regions[i] = _regions[^1];
        _regions.RemoveAt(_regions.Count - 1);
    }

    /// <summary>
    /// Where drawing a region starts: after the last draw that covers all of it with opaque colour
    /// nothing before shows, so drawing starts at that draw (and the region need not be cleared); -1
    /// when none does, and the region is cleared and drawn from the first draw.
    /// </summary>
    public static int CoveringDraw(ReadOnlySpan<T> draws, in PixelRect region)
    {
        for (int i = draws.Length - 1; i >= 0; i--)
            if (draws[i].Opaque.Contains(region)) return i;
        return -1;
    }
}
