namespace Vulem.Engine.Graphics;

/// <summary>
/// Places boxes one by one in a fixed rectangle, none over another: each goes where its top edge
/// lands lowest on the skyline the boxes before it made (the leftmost such place), which fills a
/// page of mixed sizes that arrive in any order well. Places once made never move.
/// </summary>
public sealed class SkylinePacker
{
    /// <summary>The skyline, left to right: from X on, for Width columns, everything above Y is taken.</summary>
    private readonly List<(int X, int Y, int Width)> _skyline = new();

    public SkylinePacker(int width, int height)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "A packer needs a positive size.");
        Width = width;
        Height = height;
        _skyline.Add((0, 0, width));
    }

    public int Width { get; }
    public int Height { get; }

    /// <summary>The area the placed boxes take.</summary>
    public long Used { get; private set; }

    public long Free => (long)Width * Height - Used;

    /// <summary>Finds a place for a box of this size and takes it; false when none is left.</summary>
    public bool TryPlace(int w, int h, out int x, out int y)
    {
        x = y = 0;
        if (w <= 0 || h <= 0 || w > Width || h > Height) return false;
        int best = -1, bestTop = int.MaxValue, bestY = 0;
        for (int i = 0; i < _skyline.Count; i++)
        {
            int at = _skyline[i].X;
            if (at + w > Width) break;
            // The box rests on the highest part of the skyline under it.
            int floor = 0;
            for (int k = i, covered = 0; covered < w; k++)
            {
                floor = Math.Max(floor, _skyline[k].Y);
                covered = _skyline[k].X + _skyline[k].Width - at;
            }
            if (floor + h <= Height && floor + h < bestTop) (best, bestTop, bestY) = (i, floor + h, floor);
        }
        if (best < 0) return false;
        x = _skyline[best].X;
        y = bestY;
        Take(best, x, y + h, w);
        Used += (long)w * h;
        return true;
    }

    /// <summary>Raises the skyline to <paramref name="top"/> over the columns the box takes, from segment i on.</summary>
    private void Take(int i, int x, int top, int w)
    {
        int end = x + w;
        // The segments under the box go; one that reaches past it keeps its rest.
        while (i < _skyline.Count && _skyline[i].X < end)
        {
            var s = _skyline[i];
            int sEnd = s.X + s.Width;
            if (sEnd > end)
            {
                _skyline[i] = (end, s.Y, sEnd - end);
                break;
            }
            _skyline.RemoveAt(i);
        }
        _skyline.Insert(i, (x, top, w));
        // Neighbours at the same height are one segment.
        if (i + 1 < _skyline.Count && _skyline[i + 1].Y == top)
        {
            _skyline[i] = (x, top, w + _skyline[i + 1].Width);
            _skyline.RemoveAt(i + 1);
        }
        if (i > 0 && _skyline[i - 1].Y == top)
        {
            _skyline[i - 1] = (_skyline[i - 1].X, top, _skyline[i - 1].Width + _skyline[i].Width);
            _skyline.RemoveAt(i);
        }
    }
}
