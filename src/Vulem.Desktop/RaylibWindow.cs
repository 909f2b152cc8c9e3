using Raylib_cs;
using Vulem.Desktop.X11;
using Vulem.Engine.Diagnostics;
using Vulem.Platform.Window;

namespace Vulem.Desktop;

/// <summary>
/// The desktop's window as the game's <see cref="GameWindow"/> sees it: Raylib's window, with what
/// only the X server tells (the window manager's frame, the usable area, the window destroyed from
/// outside) from <see cref="X11WindowProbe"/>. Made before the window opens (it is handed to the
/// game's boot), it touches nothing until its first <see cref="Poll"/>, on the main thread. What it
/// reads is read once a frame (where the window is and its monitor only when the X server reports it
/// configured, since asking costs round trips to the server), and again after each change it makes.
/// </summary>
internal sealed class RaylibWindow : INativeWindow, IDisposable
{
    private X11WindowProbe? _probe;
    private bool _opened;

    // Guards the X connections from here on: an error on one would end the process.
    public RaylibWindow() => X11Errors.Install();

    public bool Closed { get; private set; }
    public bool Fullscreen { get; private set; }
    public bool Minimized { get; private set; }
    public ScreenArea Client { get; private set; }
    public ScreenArea Monitor { get; private set; }
    public ScreenArea Usable => _probe?.WorkArea is { } work && work.Intersect(Monitor) is { Width: > 0, Height: > 0 } part ? part : Monitor;
    public FrameExtents Frame => Fullscreen ? FrameExtents.None : _probe?.Frame ?? FrameExtents.None;

    public void Poll()
    {
        if (!_opened)
        {
            _opened = true;
            _probe = X11WindowProbe.TryOpen();
        }
        X11Errors.Install();
        _probe?.Poll();
        X11Errors.GameWindow ??= _probe?.Window;
        X11Errors.LogRecorded();
        if (Closed) return;
        if (_probe?.Destroyed == true || X11Errors.WindowLost)
        {
            Closed = true;
            Log.Info("The window was destroyed: the game closes.");
            return;
        }
        Read(placed: _probe?.Configured ?? true);
    }

    public void SetFullscreen(bool on)
    {
        if (Closed || on == Fullscreen) return;
        Raylib.ToggleBorderlessWindowed();
        Read();
    }

    public void Place(ScreenArea client)
    {
        if (Closed) return;
        Raylib.SetWindowSize(client.Width, client.Height);
        Raylib.SetWindowPosition(client.X, client.Y);
        Read();
    }

    /// <summary>
    /// While the game runs: how it closes when its window is lost inside a request of Raylib's (see
    /// <see cref="X11Errors"/>); the process ends after it. Null once the game closes by itself.
    /// </summary>
    public static void CloseGameWhenLost(Action? closeGame) => X11Errors.WhenWindowLost = closeGame;

    /// <summary>Closes the window, unless the window system already took it.</summary>
    public void Close()
    {
        if (!Closed) Raylib.CloseWindow();
        _probe?.Dispose();
        _probe = null;
    }

    public void Dispose() => _probe?.Dispose();

    private void Read(bool placed = true)
    {
        // Raylib keeps these three itself.
        bool fullscreen = Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);
        bool minimized = Raylib.IsWindowMinimized();
        int width = Raylib.GetScreenWidth(), height = Raylib.GetScreenHeight();
        if (!placed && fullscreen == Fullscreen && minimized == Minimized && width == Client.Width && height == Client.Height) return;
        if (_probe != null) _probe.Configured = false;
        Fullscreen = fullscreen;
        Minimized = minimized;
        var at = Raylib.GetWindowPosition();
        Client = new ScreenArea((int)at.X, (int)at.Y, width, height);
        int m = Raylib.GetCurrentMonitor();
        var origin = Raylib.GetMonitorPosition(m);
        int w = Raylib.GetMonitorWidth(m), h = Raylib.GetMonitorHeight(m);
        // No monitor reported (some virtual displays): the window's own area stands for it.
        Monitor = w > 0 && h > 0 ? new ScreenArea((int)origin.X, (int)origin.Y, w, h) : Client with { Width = Math.Max(1, Client.Width), Height = Math.Max(1, Client.Height) };
    }
}
