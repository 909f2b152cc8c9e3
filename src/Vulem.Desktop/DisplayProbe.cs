using System.Runtime.InteropServices;

namespace Vulem.Desktop;

/// <summary>
/// Whether a window can open at all. Raylib's window set-up goes on after its X11 connection
/// failed and crashes in the graphics calls that follow, so on Linux the display is tried first
/// with the same library Raylib loads, and the game ends with a clear line instead.
/// </summary>
public static class DisplayProbe
{
    private delegate IntPtr OpenDisplay(IntPtr name);
    private delegate int CloseDisplay(IntPtr display);

    /// <summary>Null when a window can open (or the system is not one that needs the check); else why not.</summary>
    public static string? Problem()
    {
        if (!OperatingSystem.IsLinux()) return null;
        var shown = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(shown)) return "no display was found (DISPLAY is not set)";
        if (!NativeLibrary.TryLoad("libX11.so.6", out var x11)) return "the X11 library (libX11.so.6) is not installed";
        try
        {
            var open = Marshal.GetDelegateForFunctionPointer<OpenDisplay>(NativeLibrary.GetExport(x11, "XOpenDisplay"));
            var close = Marshal.GetDelegateForFunctionPointer<CloseDisplay>(NativeLibrary.GetExport(x11, "XCloseDisplay"));
            var display = open(IntPtr.Zero);
            if (display == IntPtr.Zero) return $"the display {shown} cannot be reached";
            _ = close(display);
            return null;
        }
        finally
        {
            NativeLibrary.Free(x11);
        }
    }
}
