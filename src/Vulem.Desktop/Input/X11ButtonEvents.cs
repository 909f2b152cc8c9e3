using System.Numerics;
using System.Runtime.InteropServices;
using Vulem.Engine.Diagnostics;

namespace Vulem.Desktop.Input;

/// <summary>
/// The left mouse button's presses and releases as the X server sends them, one by one. Raylib keeps
/// only the button's state at each poll, so a press and release that arrive between two frames (a
/// quick click, a touchpad tap) never show there. This reads them on a connection of its own, as
/// XInput2 raw events on the root window, which any number of clients may listen to. Runs on the
/// main thread, once a frame, after Raylib's own poll.
/// </summary>
internal sealed unsafe partial class X11ButtonEvents : IDisposable
{
    private const string LibX11 = "libX11.so.6";
    private const string LibXi = "libXi.so.6";
    private const int GenericEvent = 35;
    private const int XIRawButtonPress = 15;
    private const int XIRawButtonRelease = 16;
    private const int XIAllMasterDevices = 1;
    private const int LeftButton = 1;

    private readonly nint _display;
    private readonly nuint _root;
    private readonly int _opcode;

    private X11ButtonEvents(nint display, nuint root, int opcode)
    {
        _display = display;
        _root = root;
        _opcode = opcode;
    }

    /// <summary>The reader, or null where there is no X server with XInput 2 (Wayland, say).</summary>
    public static X11ButtonEvents? TryOpen()
    {
        if (!OperatingSystem.IsLinux() || string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) return null;
        try
        {
            nint display = XOpenDisplay(0);
            if (display == 0) return null;
            X11.X11Errors.AddOwn(display);
            // 2.1 or later: raw events then reach us also while another client grabs the pointer, as
            // the window under it does from every press until its release.
            int major = 2, minor = 2;
            if (XQueryExtension(display, "XInputExtension", out int opcode, out _, out _) == 0 ||
                XIQueryVersion(display, ref major, ref minor) != 0 || (major == 2 && minor < 1))
            {
                XCloseDisplay(display);
                return null;
            }
            nuint root = XDefaultRootWindow(display);
            byte* bits = stackalloc byte[4];
            new Span<byte>(bits, 4).Clear();
            bits[XIRawButtonPress >> 3] |= (byte)(1 << (XIRawButtonPress & 7));
            bits[XIRawButtonRelease >> 3] |= (byte)(1 << (XIRawButtonRelease & 7));
            var mask = new XIEventMask { DeviceId = XIAllMasterDevices, MaskLength = 4, Mask = bits };
            XISelectEvents(display, root, &mask, 1);
            XFlush(display);
            return new X11ButtonEvents(display, root, opcode);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            Log.Info("No XInput 2 for mouse events (" + e.Message + "); quick clicks may be missed.");
            return null;
        }
    }

    /// <summary>Takes the left button's presses and releases.</summary>
    public interface ISink
    {
        /// <summary>A press (down) or release, with the pointer's position on the screen when it was read.</summary>
        void OnButton(bool down, Vector2 screen);
    }

    /// <summary>Hands every left-button press and release since the last call to the sink, oldest first.</summary>
    public void Drain(ISink sink)
    {
        XEvent ev;
        Vector2? where = null;
        while (XPending(_display) > 0)
        {
            XNextEvent(_display, &ev);
            var cookie = (XGenericEventCookie*)&ev;
            if (cookie->Header.Type != GenericEvent || cookie->Header.Extension != _opcode) continue;
            if (XGetEventData(_display, cookie) == 0) continue;
            try
            {
                if (cookie->Header.EvType is XIRawButtonPress or XIRawButtonRelease && ((XIRawEvent*)cookie->Data)->Detail == LeftButton)
                {
                    where ??= PointerOnScreen();
                    sink.OnButton(cookie->Header.EvType == XIRawButtonPress, where.Value);
                }
            }
            finally
            {
                XFreeEventData(_display, cookie);
            }
        }
    }

    private Vector2 PointerOnScreen()
    {
        XQueryPointer(_display, _root, out _, out _, out int x, out int y, out _, out _, out _);
        return new Vector2(x, y);
    }

    public void Dispose() => XCloseDisplay(_display);

    // ----- Xlib and XInput 2, as much as this needs -------------------------------------------

    [StructLayout(LayoutKind.Sequential, Size = 192)]
    private struct XEvent
    {
        public int Type;
    }

    /// <summary>The start that every XInput 2 event shares.</summary>
    [StructLayout(LayoutKind.Sequential)]
    private struct XGenericEventHeader
    {
        public int Type;
        public nuint Serial;
        public int SendEvent;
        public nint Display;
        public int Extension;
        public int EvType;
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct XGenericEventCookie
    {
        public XGenericEventHeader Header;
        public uint Cookie;
        public void* Data;
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct XIRawEvent
    {
        public XGenericEventHeader Header;
        public nuint Time;
        public int DeviceId;
        public int SourceId;
        public int Detail;
        public int Flags;
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct XIEventMask
    {
        public int DeviceId;
        public int MaskLength;
        public byte* Mask;
    }

    [LibraryImport(LibX11)] private static partial nint XOpenDisplay(nint name);
    [LibraryImport(LibX11)] private static partial int XCloseDisplay(nint display);
    [LibraryImport(LibX11)] private static partial nuint XDefaultRootWindow(nint display);
    [LibraryImport(LibX11, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int XQueryExtension(nint display, string name, out int opcode, out int firstEvent, out int firstError);
    [LibraryImport(LibX11)] private static partial int XPending(nint display);
    [LibraryImport(LibX11)] private static partial int XNextEvent(nint display, XEvent* ev);
    [LibraryImport(LibX11)] private static partial int XGetEventData(nint display, XGenericEventCookie* cookie);
    [LibraryImport(LibX11)] private static partial void XFreeEventData(nint display, XGenericEventCookie* cookie);
    [LibraryImport(LibX11)] private static partial int XFlush(nint display);
    [LibraryImport(LibX11)]
    private static partial int XQueryPointer(nint display, nuint window, out nuint root, out nuint child, out int rootX, out int rootY, out int winX, out int winY, out uint mask);
    [LibraryImport(LibXi)] private static partial int XIQueryVersion(nint display, ref int major, ref int minor);
    [LibraryImport(LibXi)] private static partial int XISelectEvents(nint display, nuint window, XIEventMask* masks, int count);
}
