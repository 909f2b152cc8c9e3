using Vulem.Platform.Storage;

namespace Vulem.Platform.Window;

/// <summary>An area of the desktop in screen pixels: a monitor's, or a window's.</summary>
public readonly record struct ScreenArea(int X, int Y, int Width, int Height)
{
    public bool Contains(int x, int y) => x >= X && y >= Y && x < X + Width && y < Y + Height;
}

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

    /// <summary>
    /// The placement made to fit a monitor: no smaller than the window's minimum, no larger than the
    /// monitor, and on it, so a window stored on a monitor since unplugged (or a hand-edited
    /// preference) comes back whole and in view, centred when its place is off the monitor.
    /// </summary>
    public WindowPlacement FitTo(ScreenArea monitor, int minWidth, int minHeight)
    {
        int w = Math.Clamp(Width, Math.Min(minWidth, monitor.Width), Math.Max(minWidth, monitor.Width));
        int h = Math.Clamp(Height, Math.Min(minHeight, monitor.Height), Math.Max(minHeight, monitor.Height));
        int x = X, y = Y;
        // The title bar must be reachable: the window's top left and top right inside the monitor.
        if (!monitor.Contains(x, y) || !monitor.Contains(x + w - 1, y))
        {
            x = monitor.X + (monitor.Width - w) / 2;
            y = monitor.Y + (monitor.Height - h) / 2;
        }
        x = Math.Clamp(x, monitor.X, Math.Max(monitor.X, monitor.X + monitor.Width - w));
        y = Math.Clamp(y, monitor.Y, Math.Max(monitor.Y, monitor.Y + monitor.Height - h));
        return this with { X = x, Y = y, Width = w, Height = h };
    }
}
