namespace Vulem.Platform.Window;

/// <summary>
/// The window the game draws into, as the window system has it: the desktop's real window, or a
/// simulated one in headless runs and tests. Every member is called on the thread that owns the
/// window, after it opened; positions are of the drawing area, without the frame.
/// </summary>
public interface INativeWindow
{
    /// <summary>Takes in what the window system reported since the last call; once a frame, before anything is read.</summary>
    void Poll();

    /// <summary>The window was destroyed from outside (its X window destroyed, its connection lost): the game must close.</summary>
    bool Closed { get; }

    bool Fullscreen { get; }
    bool Minimized { get; }

    /// <summary>Where the drawing area is on the desktop and how big.</summary>
    ScreenArea Client { get; }

    /// <summary>The usable part of the monitor the window is on: the monitor without panels and docks.</summary>
    ScreenArea Usable { get; }

    /// <summary>The window manager's frame around the drawing area.</summary>
    FrameExtents Frame { get; }

    /// <summary>Full screen on the window's monitor, or back to the window it was.</summary>
    void SetFullscreen(bool on);

    /// <summary>Moves and resizes the drawing area (out of full screen only).</summary>
    void Place(ScreenArea client);
}
