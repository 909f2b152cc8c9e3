namespace Vulem.Platform.Window;

/// <summary>
/// A window without a window system, for headless runs and tests: it does at once what it is asked,
/// on a monitor of a given size with a given usable part, framed by a given frame. It opens at the
/// canvas's size, centred in the usable area. Tests act on it as a player or a window manager would.
/// </summary>
public sealed class SimulatedWindow : INativeWindow
{
    private ScreenArea _windowed;

    public SimulatedWindow(ScreenArea? monitor = null, ScreenArea? usable = null, FrameExtents frame = default)
    {
        Monitor = monitor ?? new ScreenArea(0, 0, 1920, 1080);
        Usable = usable ?? Monitor;
        Frame = frame;
        Client = new ScreenArea(Usable.X + (Usable.Width - 1280) / 2, Usable.Y + (Usable.Height - 720) / 2, 1280, 720);
    }

    public ScreenArea Monitor { get; set; }
    public ScreenArea Usable { get; set; }
    public FrameExtents Frame { get; set; }
    public ScreenArea Client { get; private set; }
    public bool Fullscreen { get; private set; }
    public bool Minimized { get; set; }
    public bool Closed { get; private set; }

    /// <summary>How many times the window was moved or resized when asked (a toggle of full screen not counted).</summary>
    public int Placements { get; private set; }

    public void Poll() { }

    public void SetFullscreen(bool on)
    {
        if (on == Fullscreen) return;
        Fullscreen = on;
        if (on) _windowed = Client;
        Client = on ? Monitor : _windowed;
    }

    public void Place(ScreenArea client)
    {
        Placements++;
        if (Fullscreen) _windowed = client;
        else Client = client;
    }

    /// <summary>The player drags the window's corner, or the window manager changes it.</summary>
    public void ResizeByHand(int width, int height) => Client = Client with { Width = width, Height = height };

    /// <summary>The window is destroyed from outside.</summary>
    public void Destroy() => Closed = true;
}
