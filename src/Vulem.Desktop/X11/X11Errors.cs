using System.Collections.Concurrent;
using System.Globalization;
using System.Runtime.InteropServices;
using Vulem.Engine.Diagnostics;
using static Vulem.Desktop.X11.Xlib;

namespace Vulem.Desktop.X11;

/// <summary>
/// Keeps X errors from killing the game. Xlib's default handlers print "X Error of failed request"
/// and exit at the first error, and exit when a connection is lost. Raylib's connection meets an
/// error as soon as the window is destroyed from outside (xdotool windowclose, a window manager
/// that destroys it): its next request that names the window (where the window is, the frame put
/// on screen, the GL driver asking the window's size) fails, and the game died there with its
/// stores open. Now such an error, or the loss of Raylib's connection (xkill), closes the game as
/// its close button does, through <see cref="WhenWindowLost"/>, and ends the process there: the
/// failed request must not return into the GL driver, which would go on with a size it never got.
/// Errors on our own connections (window probe, mouse reader) are only logged, and so is any error
/// while the game is not running (<see cref="WhenWindowLost"/> unset). Xlib calls these handlers on
/// the thread whose request failed, the main thread.
/// </summary>
internal static unsafe class X11Errors
{
    private const int LoggedErrors = 5;

    // Our own connections: their failed requests are answered by return values.
    private static readonly ConcurrentDictionary<nint, byte> Own = new();
    private static readonly ConcurrentDictionary<nint, byte> LostConnections = new();
    private static readonly ConcurrentQueue<string> ToLog = new();
    private static int _errors;
    private static bool _noExitHandler;

    /// <summary>The game's X window once it is known; until then an error naming any window stands for it.</summary>
    public static nuint? GameWindow { get; set; }

    /// <summary>
    /// While the game runs: closes it (stores, summary) when its window is lost. Called from inside
    /// the failed request, once; the process ends when it returns.
    /// </summary>
    public static Action? WhenWindowLost { get; set; }

    /// <summary>Raylib's requests found the window gone, or its connection lost.</summary>
    public static bool WindowLost { get; private set; }

    /// <summary>Puts the handlers in place (again: a library that set its own between frames is overruled).</summary>
    public static void Install()
    {
        if (!OperatingSystem.IsLinux()) return;
        try
        {
            XSetErrorHandler(&OnError);
            XSetIOErrorHandler(&OnConnectionLost);
        }
        catch (DllNotFoundException)
        {
            // No Xlib at all: there is no X connection to guard.
        }
    }

    /// <summary>A connection of the program's own: errors on it are logged only, and its loss ends nothing.</summary>
    public static void AddOwn(nint display)
    {
        Own.TryAdd(display, 0);
        if (_noExitHandler) return;
        try
        {
            // Xlib exits once a connection is lost, after the handler; with an exit handler that
            // returns (libX11 1.7 and later) it marks the connection dead and lets the program go on.
            XSetIOErrorExitHandler(display, &OnOwnConnectionLostExit, null);
        }
        catch (EntryPointNotFoundException)
        {
            _noExitHandler = true;
        }
    }

    public static bool ConnectionLost(nint display) => LostConnections.ContainsKey(display);

    /// <summary>On the main thread, once a frame: what the handlers recorded.</summary>
    public static void LogRecorded()
    {
        while (ToLog.TryDequeue(out var line)) Log.Warning(line);
    }

    [UnmanagedCallersOnly]
    private static int OnError(nint display, XErrorEvent* e)
    {
        try
        {
            bool own = Own.ContainsKey(display);
            // A window gone fails a request every frame until the game has closed: the first few say enough.
            if (Interlocked.Increment(ref _errors) <= LoggedErrors)
                ToLog.Enqueue(string.Create(CultureInfo.InvariantCulture,
                    $"X error {e->ErrorCode} on request {e->RequestCode}.{e->MinorCode} about 0x{(ulong)e->ResourceId:x}{(own ? " (our own connection)" : "")}."));
            if (!own && e->ErrorCode is BadWindow or BadDrawable && (GameWindow is not nuint window || window == e->ResourceId))
                Lose("is gone");
        }
        catch (Exception ex)
        {
            // Nothing may unwind into Xlib.
            ToLog.Enqueue("Handling an X error failed: " + ex.Message);
        }
        return 0;
    }

    [UnmanagedCallersOnly]
    private static int OnConnectionLost(nint display)
    {
        try
        {
            LostConnections.TryAdd(display, 0);
            if (Own.ContainsKey(display)) ToLog.Enqueue("Lost a connection of our own to the X display.");
            else Lose("lost its connection to the display");
        }
        catch (Exception ex)
        {
            ToLog.Enqueue("Handling a lost X connection failed: " + ex.Message);
        }
        // Xlib ends the process when this returns, unless an exit handler keeps the connection.
        return 0;
    }

    [UnmanagedCallersOnly]
    private static void OnOwnConnectionLostExit(nint display, void* data)
    {
        // Returning is the point: the connection is left dead, and what reads it stops.
    }

    private static void Lose(string how)
    {
        WindowLost = true;
        var close = WhenWindowLost;
        if (close == null) return;
        WhenWindowLost = null;
        LogRecorded();
        Log.Info($"The window {how}: the game closes.");
        close();
        Environment.Exit(0);
    }
}
