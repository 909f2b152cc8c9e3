namespace Vulem.Engine.Graphics;

/// <summary>A rectangle of whole pixels: left and top inclusive, right and bottom exclusive.</summary>
public readonly record struct PixelRect(int X, int Y, int Width, int Height)
{
    public int Right => X + Width;
    public int Bottom => Y + Height;
    public bool IsEmpty => Width <= 0 || Height <= 0;
    public long Area => IsEmpty ? 0 : (long)Width * Height;

    public bool Intersects(in PixelRect o) =>
        !IsEmpty && !o.IsEmpty && X < o.Right && o.X < Right && Y < o.Bottom && o.Y < Bottom;

    /// <summary>Whether every pixel of <paramref name="o"/> is one of this rectangle's.</summary>
    public bool Contains(in PixelRect o) => !IsEmpty && !o.IsEmpty && X <= o.X && Y <= o.Y && Right >= o.Right && Bottom >= o.Bottom;

    /// <summary>The common pixels (empty, with no size, when there are none).</summary>
    public PixelRect Intersect(in PixelRect o)
    {
        int x = Math.Max(X, o.X), y = Math.Max(Y, o.Y);
        int r = Math.Min(Right, o.Right), b = Math.Min(Bottom, o.Bottom);
        return r <= x || b <= y ? default : new PixelRect(x, y, r - x, b - y);
    }

    /// <summary>The smallest rectangle holding both (an empty one adds nothing).</summary>
    public PixelRect Union(in PixelRect o)
    {
        if (IsEmpty) return o;
        if (o.IsEmpty) return this;
        int x = Math.Min(X, o.X), y = Math.Min(Y, o.Y);
        return new PixelRect(x, y, Math.Max(Right, o.Right) - x, Math.Max(Bottom, o.Bottom) - y);
    }

    /// <summary>The same rectangle grown by <paramref name="by"/> pixels on every side.</summary>
    public PixelRect Grow(int by) => IsEmpty ? this : new PixelRect(X - by, Y - by, Width + 2 * by, Height + 2 * by);

    /// <summary>The whole pixels an area of the canvas touches: edges rounded outwards.</summary>
    public static PixelRect Around(float left, float top, float right, float bottom)
    {
        if (!(right > left) || !(bottom > top)) return default;
        int x = (int)MathF.Floor(left), y = (int)MathF.Floor(top);
        return new PixelRect(x, y, (int)MathF.Ceiling(right) - x, (int)MathF.Ceiling(bottom) - y);
    }

    /// <summary>The whole pixels that lie entirely inside an area of the canvas: edges rounded inwards.</summary>
    public static PixelRect Inside(float left, float top, float right, float bottom)
    {
        int x = (int)MathF.Ceiling(left), y = (int)MathF.Ceiling(top);
        int r = (int)MathF.Floor(right), b = (int)MathF.Floor(bottom);
        return r <= x || b <= y ? default : new PixelRect(x, y, r - x, b - y);
    }
}
