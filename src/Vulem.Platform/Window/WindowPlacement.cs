using Vulem.Platform.Storage;

namespace Vulem.Platform.Window;

/// <summary>
/// Where the game's window was and how big, when it was last windowed, and whether it was full
/// screen: kept in the preferences, so the next launch opens as the last one closed.
/// </summary>
public sealed record WindowPlacement(int X, int Y, int Width, int Height, bool Fullscreen)
{
    public const string XKey = "WindowX";
    public const string YKey = "WindowY";
    public const string WidthKey = "WindowWidth";
    public const string HeightKey = "WindowHeight";
    public const string FullscreenKey = "WindowFullscreen";

    /// <summary>The stored placement, or null when none was stored (or only part of one).</summary>
    public static WindowPlacement? Load(IKeyValueStore store)
    {
        if (!store.TryGetInt(XKey, out int x) || !store.TryGetInt(YKey, out int y)
            || !store.TryGetInt(WidthKey, out int w) || !store.TryGetInt(HeightKey, out int h)) return null;
        store.TryGetBool(FullscreenKey, out bool full);
        return new WindowPlacement(x, y, w, h, full);
    }

    public void Save(IKeyValueStore store) => store.Batch(() =>
    {
        store.SetInt(XKey, X);
        store.SetInt(YKey, Y);
        store.SetInt(WidthKey, Width);
        store.SetInt(HeightKey, Height);
        store.SetBool(FullscreenKey, Fullscreen);
    });

    /// <summary>The drawing area this placement gives the window.</summary>
    public ScreenArea Area => new(X, Y, Width, Height);

    /// <summary>
    /// The placement made to fit the usable area of a monitor, the window manager's frame included:
    /// no smaller than the window's minimum, no larger than the area, and on it, so a window stored on
    /// a monitor since unplugged (or a hand-edited preference) comes back whole and in view, centred
    /// when its title bar would be off the area.
    /// </summary>
    public WindowPlacement FitTo(ScreenArea usable, int minWidth, int minHeight, FrameExtents frame = default)
    {
        int roomW = usable.Width - frame.Width, roomH = usable.Height - frame.Height;
        int w = Math.Clamp(Width, Math.Min(minWidth, roomW), Math.Max(minWidth, roomW));
        int h = Math.Clamp(Height, Math.Min(minHeight, roomH), Math.Max(minHeight, roomH));
        var sized = this with { Width = w, Height = h };
        var outer = frame.Around(sized.Area);
        // The title bar must be reachable: the frame's top left and top right inside the area.
        if (!usable.Contains(outer.X, outer.Y) || !usable.Contains(outer.Right - 1, outer.Y))
            sized = sized with
            {
                X = usable.X + (usable.Width - outer.Width) / 2 + frame.Left,
                Y = usable.Y + (usable.Height - outer.Height) / 2 + frame.Top,
            };
        return sized.MovedInto(usable, frame);
    }

    /// <summary>
    /// The placement moved as little as brings the whole framed window onto the area; one larger
    /// than the area keeps its title bar on it (its top left at the area's).
    /// </summary>
    public WindowPlacement MovedInto(ScreenArea usable, FrameExtents frame)
    {
        var outer = frame.Around(Area);
        int x = Math.Clamp(outer.X, usable.X, Math.Max(usable.X, usable.Right - outer.Width));
        int y = Math.Clamp(outer.Y, usable.Y, Math.Max(usable.Y, usable.Bottom - outer.Height));
        return this with { X = x + frame.Left, Y = y + frame.Top };
    }
}
