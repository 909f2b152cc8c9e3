/*
 * Binds the libX11 functions, constants and struct layouts with which the window probe queries and
 * listens on its own connection and the error handlers hook into Xlib. Imports are resolved at
 * their first call, so a missing library or function surfaces there as DllNotFoundException or
 * EntryPointNotFoundException. CardinalProperty is the one method with logic: it copies a property
 * reply into a managed array and frees Xlib's buffer.
 */
using System.Runtime.InteropServices;

namespace Vulem.Desktop.X11;

/// <summary>As much of Xlib as the desktop program calls itself, beside Raylib's own connection.</summary>
internal static unsafe partial class Xlib
{
    public const string Library = "libX11.so.6";

    public const int BadWindow = 3;
    public const int BadDrawable = 9;
    public const int DestroyNotify = 17;
    public const int ConfigureNotify = 22;
    public const int PropertyNotify = 28;
    public const long StructureNotifyMask = 1L << 17;
    public const long PropertyChangeMask = 1L << 22;
    public const nuint AnyPropertyType = 0;
    public const int Success = 0;

    /// <summary>Room for any event; only the first fields of each kind are read.</summary>
    [StructLayout(LayoutKind.Sequential, Size = 192)]
    public struct XEvent
    {
        /// <summary>
        /// XNextEvent writes a whole event, 24 C longs or 192 bytes on 64-bit Linux, into the
        /// caller's buffer, so the struct must keep that size though it declares one field.
        /// </summary>
        public int Type;
    }

    /// <summary>The start of an event about one window (DestroyNotify, PropertyNotify and others).</summary>
    [StructLayout(LayoutKind.Sequential)]
    public struct XAnyWindowEvent
    {
        /// <summary>
        /// Order and widths follow the C layout: on 64-bit Linux Serial sits at byte 8, Window at
        /// 32 and Second at 40.
        /// </summary>
        public int Type;
        public nuint Serial;
        public int SendEvent;
        public nint Display;
        public nuint Window;
        public nuint Second; // DestroyNotify: the window destroyed (the first is where it was reported); PropertyNotify: the atom
    }

    [StructLayout(LayoutKind.Sequential)]
    public struct XErrorEvent
    {
        public int Type;
        public nint Display;
        public nuint ResourceId;
        public nuint Serial;
        public byte ErrorCode;
        public byte RequestCode;
        public byte MinorCode;
    }

    [LibraryImport(Library)] public static partial nint XOpenDisplay(nint name);
    [LibraryImport(Library)] public static partial int XCloseDisplay(nint display);
    [LibraryImport(Library)] public static partial nuint XDefaultRootWindow(nint display);
    /// <summary>
    /// A positive count means that XNextEvent can return without blocking.
    /// </summary>
    [LibraryImport(Library)] public static partial int XPending(nint display);
    [LibraryImport(Library)] public static partial int XNextEvent(nint display, XEvent* ev);
    [LibraryImport(Library)] public static partial int XFlush(nint display);
    [LibraryImport(Library)] public static partial int XFree(void* data);
    [LibraryImport(Library)] public static partial int XSelectInput(nint display, nuint window, nint mask);
    [LibraryImport(Library, StringMarshalling = StringMarshalling.Utf8)]
    public static partial nuint XInternAtom(nint display, string name, int onlyIfExists);
    /// <summary>
    /// Returns 0 on failure; the caller owns the children array and must XFree it unless it is
    /// null.
    /// </summary>
    [LibraryImport(Library)]
    public static partial int XQueryTree(nint display, nuint window, out nuint root, out nuint parent, out nuint* children, out uint count);
    [LibraryImport(Library)]
    public static partial int XGetWindowProperty(nint display, nuint window, nuint property, nint offset, nint length, int delete,
        nuint type, out nuint actualType, out int actualFormat, out nuint items, out nuint bytesAfter, out byte* data);
    [LibraryImport(Library)] public static partial nint XSetErrorHandler(delegate* unmanaged<nint, XErrorEvent*, int> handler);
    [LibraryImport(Library)] public static partial nint XSetIOErrorHandler(delegate* unmanaged<nint, int> handler);
    [LibraryImport(Library)] public static partial void XSetIOErrorExitHandler(nint display, delegate* unmanaged<nint, void*, void> handler, void* data);

    /// <summary>A property of 32-bit items (CARDINAL, WINDOW), which Xlib hands back as C longs; null when the window has none.</summary>
    public static long[]? CardinalProperty(nint display, nuint window, nuint property)
    {
        // The length counts 32-bit units, so at most 1024 items are read; a missing property still
        // returns Success, but with format 0, which becomes null below.
        if (XGetWindowProperty(display, window, property, 0, 1024, 0, AnyPropertyType, out _, out int format, out nuint items, out _, out byte* data) != Success)
            return null;
        try
        {
            if (data == null || format != 32) return null;
            var values = new long[(int)items];
            // With format 32 an item fills a C long, 8 bytes on 64-bit Linux, so four frame
            // extents span 32 bytes; stepping by int would read halves.
            for (int i = 0; i < values.Length; i++) values[i] = ((nint*)data)[i];
            return values;
        }
        finally
        {
            if (data != null) XFree(data);
        }
    }
}
