namespace Vulem.Platform.Window;

/// <summary>
/// What the window manager's frame (title bar and borders) adds around the window's drawing area, in
/// screen pixels on each side. None where no window manager frames the window.
/// </summary>
public readonly record struct FrameExtents(int Left, int Right, int Top, int Bottom)
{
    public static readonly FrameExtents None = default;

    public int Width => Left + Right;
    public int Height => Top + Bottom;

    /// <summary>The area the framed window covers, for the area of its drawing.</summary>
    public ScreenArea Around(ScreenArea client) => new(client.X - Left, client.Y - Top, client.Width + Width, client.Height + Height);

    /// <summary>The drawing area inside a framed window that covers <paramref name="outer"/>.</summary>
    public ScreenArea Inside(ScreenArea outer) => new(outer.X + Left, outer.Y + Top, outer.Width - Width, outer.Height - Height);
}
