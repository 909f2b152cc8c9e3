using Raylib_cs;
using Vulem.Platform.Storage;
using Vulem.Platform.Window;

namespace Vulem.Desktop;

/// <summary>
/// Keeps the window as the player left it: after the window opens it takes back the stored size,
/// position and full-screen state (fitted to the monitor it opens on), and it stores the windowed
/// placement once a change has settled (a drag, a resize, full screen on or off), and at exit.
/// Full screen and the offered sizes are the player's display choice, which <see cref="WindowSettings"/>
/// applies (F11 and Alt+Enter flip it); the size keys are the same, so both read one truth.
/// </summary>
internal sealed class WindowKeeper
{
    // A change is stored once the window has kept it this many frames (a drag or resize has ended).
    private const int SettleFrames = 30;

    private readonly IPreferences _preferences;
    private WindowPlacement _windowed;
    private WindowPlacement? _stored;
    private int _sinceChange;
    private bool _fullscreen;

    private WindowKeeper(IPreferences preferences, WindowPlacement windowed, WindowPlacement? stored)
    {
        _preferences = preferences;
        _windowed = windowed;
        _stored = stored;
    }

    private static bool IsFullscreen => Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);

    public static WindowKeeper Restore(IPreferences preferences, int minWidth, int minHeight)
    {
        var stored = WindowPlacement.Load(preferences);
        if (stored == null) return new WindowKeeper(preferences, Current(), null);
        var fit = stored.FitTo(Monitor(), minWidth, minHeight);
        Raylib.SetWindowSize(fit.Width, fit.Height);
        Raylib.SetWindowPosition(fit.X, fit.Y);
        // Full screen goes on over the windowed placement, which it comes back to when it is left.
        if (fit.Fullscreen) Raylib.ToggleBorderlessWindowed();
        return new WindowKeeper(preferences, fit with { Fullscreen = false }, stored) { _fullscreen = fit.Fullscreen };
    }

    /// <summary>Once a frame, after the display choice was applied.</summary>
    public void Frame()
    {
        bool full = IsFullscreen;
        if (full != _fullscreen)
        {
            _fullscreen = full;
            _sinceChange = 0;
        }
        if (!full && !Raylib.IsWindowMinimized())
        {
            var now = Current();
            if (now != _windowed)
            {
                _windowed = now;
                _sinceChange = 0;
            }
        }
        if (++_sinceChange == SettleFrames) Store();
    }

    /// <summary>Stores the placement if it differs from the stored one (also called when the game closes).</summary>
    public void Store()
    {
        var placement = _windowed with { Fullscreen = IsFullscreen };
        if (placement == _stored) return;
        try
        {
            placement.Save(_preferences);
            _stored = placement;
        }
        catch (ObjectDisposedException)
        {
            // The profile closed first: the next launch opens as this one began.
        }
    }

    private static WindowPlacement Current()
    {
        var at = Raylib.GetWindowPosition();
        return new WindowPlacement((int)at.X, (int)at.Y, Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), false);
    }

    private static ScreenArea Monitor()
    {
        int m = Raylib.GetCurrentMonitor();
        var at = Raylib.GetMonitorPosition(m);
        int w = Raylib.GetMonitorWidth(m), h = Raylib.GetMonitorHeight(m);
        // No monitor reported (some virtual displays): the window's own area stands for it.
        if (w <= 0 || h <= 0) return new ScreenArea(0, 0, Math.Max(1, Raylib.GetScreenWidth()), Math.Max(1, Raylib.GetScreenHeight()));
        return new ScreenArea((int)at.X, (int)at.Y, w, h);
    }
}
