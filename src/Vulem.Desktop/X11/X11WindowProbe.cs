using Vulem.Engine.Diagnostics;
using Vulem.Platform.Window;
using static Vulem.Desktop.X11.Xlib;

namespace Vulem.Desktop.X11;

/// <summary>
/// What the X server knows about the game's window and Raylib does not tell: that it was destroyed
/// from outside, the frame the window manager puts round it (_NET_FRAME_EXTENTS) and the desktop's
/// usable area without panels (_NET_WORKAREA). It reads them on a connection of its own, so Raylib's
/// event handling is untouched, and finds the window by the process id every window of ours carries
/// (_NET_WM_PID). Main thread, once a frame, after Raylib's own poll.
/// </summary>
internal sealed unsafe class X11WindowProbe : IDisposable
{
    // The window is looked for this many times at most, a few frames apart, while it is being mapped.
    private const int Looks = 10;
    private const int FramesBetweenLooks = 15;
    private const int TreeDepth = 4; // root, a window manager's frames, the window

    private readonly nint _display;
    private readonly nuint _root;
    private readonly nuint _pidAtom, _frameAtom, _workAreaAtom, _desktopAtom;
    private readonly int _pid = Environment.ProcessId;
    private int _looks, _untilLook;

    private X11WindowProbe(nint display)
    {
        _display = display;
        _root = XDefaultRootWindow(display);
        _pidAtom = XInternAtom(display, "_NET_WM_PID", 0);
        _frameAtom = XInternAtom(display, "_NET_FRAME_EXTENTS", 0);
        _workAreaAtom = XInternAtom(display, "_NET_WORKAREA", 0);
        _desktopAtom = XInternAtom(display, "_NET_CURRENT_DESKTOP", 0);
        XSelectInput(display, _root, (nint)PropertyChangeMask);
        ReadWorkArea();
    }

    /// <summary>The game's X window, once found.</summary>
    public nuint? Window { get; private set; }

    /// <summary>The window was destroyed (by another client: the game itself destroys it only after its loop).</summary>
    public bool Destroyed { get; private set; }

    public FrameExtents Frame { get; private set; }

    /// <summary>
    /// The window may have moved, been resized or changed monitor since this was last cleared: it was
    /// configured, or is not found yet. Asking where a window is costs a round trip to the X server
    /// (several, for its monitor), so the game asks only then.
    /// </summary>
    public bool Configured { get; set; } = true;

    /// <summary>The current desktop's usable area, over all monitors; none without a window manager that says.</summary>
    public ScreenArea? WorkArea { get; private set; }

    /// <summary>The probe, or null where there is no X display (Wayland, say).</summary>
    public static X11WindowProbe? TryOpen()
    {
        if (!OperatingSystem.IsLinux() || string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) return null;
        try
        {
            nint display = XOpenDisplay(0);
            if (display == 0) return null;
            X11Errors.AddOwn(display);
            return new X11WindowProbe(display);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            Log.Info("No Xlib for the window's frame and the desktop's usable area (" + e.Message + ").");
            return null;
        }
    }

    /// <summary>Takes in what changed since the last frame.</summary>
    public void Poll()
    {
        if (X11Errors.ConnectionLost(_display)) return;
        if (Window == null && _looks < Looks && --_untilLook <= 0)
        {
            _looks++;
            _untilLook = FramesBetweenLooks;
            Find();
        }
        XEvent ev;
        while (XPending(_display) > 0)
        {
            XNextEvent(_display, &ev);
            var e = (XAnyWindowEvent*)&ev;
            if (e->Type == DestroyNotify && e->Second == Window) Destroyed = true;
            else if (e->Type == ConfigureNotify) Configured = true;
            else if (e->Type == PropertyNotify && e->Window == Window && e->Second == _frameAtom) ReadFrame();
            else if (e->Type == PropertyNotify && e->Window == _root && (e->Second == _workAreaAtom || e->Second == _desktopAtom))
            {
                ReadWorkArea();
                Configured = true; // the desktop changed under the window: its monitor may be another
            }
        }
        if (Window == null) Configured = true;
    }

    private void Find()
    {
        if (FindIn(_root, TreeDepth) is not nuint found) return;
        Window = found;
        // Told from now on when it is destroyed and when its frame changes.
        XSelectInput(_display, found, (nint)(StructureNotifyMask | PropertyChangeMask));
        XFlush(_display);
        ReadFrame();
    }

    private nuint? FindIn(nuint parent, int depth)
    {
        if (XQueryTree(_display, parent, out _, out _, out nuint* children, out uint count) == 0) return null;
        try
        {
            for (uint i = 0; i < count; i++)
                if (CardinalProperty(_display, children[i], _pidAtom) is [var pid, ..] && pid == _pid) return children[i];
            if (depth > 1)
                for (uint i = 0; i < count; i++)
                    if (FindIn(children[i], depth - 1) is nuint found) return found;
            return null;
        }
        finally
        {
            if (children != null) XFree(children);
        }
    }

    private void ReadFrame()
    {
        if (Window is not nuint window) return;
        Frame = CardinalProperty(_display, window, _frameAtom) is [var l, var r, var t, var b, ..]
            ? new FrameExtents((int)l, (int)r, (int)t, (int)b)
            : FrameExtents.None;
    }

    private void ReadWorkArea()
    {
        var areas = CardinalProperty(_display, _root, _workAreaAtom);
        int desktop = CardinalProperty(_display, _root, _desktopAtom) is [var d, ..] ? (int)d : 0;
        WorkArea = areas != null && areas.Length >= 4 * (desktop + 1)
            ? new ScreenArea((int)areas[4 * desktop], (int)areas[4 * desktop + 1], (int)areas[4 * desktop + 2], (int)areas[4 * desktop + 3])
            : null;
    }

    public void Dispose() => XCloseDisplay(_display);
}
