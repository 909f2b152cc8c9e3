namespace Vulem.Platform.Window;

/// <summary>An area of the desktop in screen pixels: a monitor's, its usable part, or a window's.</summary>
public readonly record struct ScreenArea(int X, int Y, int Width, int Height)
{
    public int Right => X + Width;
    public int Bottom => Y + Height;

    public bool Contains(int x, int y) => x >= X && y >= Y && x < Right && y < Bottom;

    /// <summary>The part both areas cover; empty (zero size) when they do not meet.</summary>
    public ScreenArea Intersect(ScreenArea other)
    {
        int x = Math.Max(X, other.X), y = Math.Max(Y, other.Y);
        int r = Math.Min(Right, other.Right), b = Math.Min(Bottom, other.Bottom);
        return r <= x || b <= y ? new ScreenArea(x, y, 0, 0) : new ScreenArea(x, y, r - x, b - y);
    }
}
