using Vulem.Platform.Storage;

namespace Vulem.Platform.Window;

/// <summary>
/// The one truth about the game's window. It brings the window back as the player left it (size,
/// place and full screen, fitted to the monitor it opens on), carries out the player's choices (full
/// screen, one of the sizes that fit the monitor) at once and keeps the window on screen, reads the
/// window as it really is every frame (resized by hand, F11, the window manager's doing) into
/// <see cref="State"/>, and stores the windowed placement once a change has settled, and at exit.
/// Everything but the constructor and <see cref="State"/> runs on the window's own thread.
/// </summary>
public sealed class GameWindow
{
    public const int MinWidth = 640;
    public const int MinHeight = 360;

    // A change by hand is stored once the window has kept it this many frames (a drag has ended).
    private const int SettleFrames = 30;

    private readonly IKeyValueStore? _preferences;
    private WindowPlacement _windowed;
    private WindowPlacement? _stored;
    private bool _wasFullscreen;
    private int _sinceChange;
    private (ScreenArea Usable, FrameExtents Frame)? _choicesFor;
    private IReadOnlyList<WindowSize> _choices = [];

    /// <summary>Touches no window: the game boots on a worker while the desktop's window opens.</summary>
    public GameWindow(INativeWindow native, IKeyValueStore? preferences)
    {
        Native = native;
        _preferences = preferences;
        _windowed = new WindowPlacement(0, 0, 1280, 720, false);
        State = new WindowState(false, new WindowSize(1280, 720), []);
    }

    public INativeWindow Native { get; }

    /// <summary>The window as it was when last read (at the start of the frame, or after a change the game asked for).</summary>
    public WindowState State { get; private set; }

    /// <summary>Counts the changes of <see cref="State"/>, so a view redraws only when it changed.</summary>
    public int Version { get; private set; }

    /// <summary>The window was destroyed from outside; the game closes as it does when the window is closed.</summary>
    public bool Closed => Native.Closed;

    /// <summary>Once, when the window has opened: the stored placement, made to fit the monitor it opens on.</summary>
    public void Restore()
    {
        Native.Poll();
        _stored = _preferences == null ? null : WindowPlacement.Load(_preferences);
        var start = _stored ?? Windowed();
        var fit = start.FitTo(Native.Usable, MinWidth, MinHeight, Native.Frame);
        if (fit.Area != Native.Client) Native.Place(fit.Area);
        // Full screen goes on over the windowed placement, which it comes back to when it is left.
        if (fit.Fullscreen) Native.SetFullscreen(true);
        _windowed = fit with { Fullscreen = false };
        _wasFullscreen = Native.Fullscreen;
        Observe();
    }

    /// <summary>Once a frame, before the game's frame; <paramref name="fullscreenKey"/>: F11 or Alt+Enter went down.</summary>
    public void Frame(bool fullscreenKey)
    {
        Native.Poll();
        if (Native.Closed) return;
        if (fullscreenKey) SetFullscreen(!Native.Fullscreen);
        bool full = Native.Fullscreen;
        if (full != _wasFullscreen)
        {
            _wasFullscreen = full;
            _sinceChange = 0;
        }
        if (!full && !Native.Minimized)
        {
            var now = Windowed();
            if (now != _windowed)
            {
                _windowed = now;
                _sinceChange = 0;
            }
        }
        Observe();
        if (++_sinceChange == SettleFrames) Store();
    }

    /// <summary>The player's choice of full screen, carried out and stored at once.</summary>
    public void SetFullscreen(bool on)
    {
        if (Native.Closed || on == Native.Fullscreen) return;
        if (on && !Native.Minimized) _windowed = Windowed();
        Native.SetFullscreen(on);
        _wasFullscreen = Native.Fullscreen;
        Observe();
        Store();
    }

    /// <summary>
    /// The next larger (+1) or smaller (−1) size that fits the monitor, carried out at once, moved as
    /// little as keeps the whole window on the usable area, and stored. False (and nothing changes)
    /// in full screen and at either end of the choices.
    /// </summary>
    public bool StepSize(int step)
    {
        if (Native.Closed || step == 0) return false;
        Observe();
        var target = step > 0 ? State.Larger : State.Smaller;
        if (target is not { } size) return false;
        var client = Native.Client;
        var placed = new WindowPlacement(client.X, client.Y, size.Width, size.Height, false).MovedInto(Native.Usable, Native.Frame);
        Native.Place(placed.Area);
        _windowed = placed;
        Observe();
        Store();
        return true;
    }

    /// <summary>Stores the placement if it differs from the stored one (also called when the game closes).</summary>
    public void Store()
    {
        if (_preferences == null) return;
        var placement = _windowed with { Fullscreen = _wasFullscreen };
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

    private WindowPlacement Windowed()
    {
        var c = Native.Client;
        return new WindowPlacement(c.X, c.Y, c.Width, c.Height, false);
    }

    private void Observe()
    {
        var key = (Native.Usable, Native.Frame);
        if (_choicesFor != key)
        {
            _choicesFor = key;
            _choices = WindowSizeChoices.For(key.Usable, key.Frame);
        }
        var client = Native.Client;
        var state = new WindowState(Native.Fullscreen, new WindowSize(client.Width, client.Height), _choices);
        if (state.SameAs(State)) return;
        State = state;
        Version++;
    }
}
