using Raylib_cs;
using Vulem.Engine.Diagnostics;
using Vulem.Game.Screens.Settings;

namespace Vulem.Desktop;

/// <summary>
/// Applies the player's display choice (<see cref="DisplaySettings"/>) to the window, once per
/// change: full screen (borderless, on the window's monitor) or a window of the chosen size, centred
/// and never larger than its monitor. F11 flips the choice itself, and between changes the window as
/// it really is (resized by hand) is reported back, so the settings always show what the window does.
/// </summary>
internal sealed class WindowSettings
{
    private int _applied = -1;

    /// <summary>Once a frame, before the game's frame; <paramref name="fullscreenKey"/> is F11 pressed this frame.</summary>
    public void Update(bool fullscreenKey)
    {
        var display = DisplaySettings.Instance;
        if (display == null)
        {
            if (fullscreenKey) Raylib.ToggleBorderlessWindowed();
            return;
        }
        if (fullscreenKey) display.SetFullscreen(!display.Fullscreen);
        bool full = Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);
        if (display.Version == _applied)
        {
            display.Observe(full, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
            return;
        }
        _applied = display.Version;
        if (display.Fullscreen != full) Raylib.ToggleBorderlessWindowed();
        if (!display.Fullscreen) Resize(display.WindowPixels);
    }

    private static void Resize((int Width, int Height) wanted)
    {
        int monitor = Raylib.GetCurrentMonitor();
        int mw = Raylib.GetMonitorWidth(monitor), mh = Raylib.GetMonitorHeight(monitor);
        var (w, h) = wanted;
        // A size larger than the monitor becomes the largest of the same shape that fits it.
        if (mw > 0 && mh > 0 && (w > mw || h > mh))
        {
            float s = Math.Min((float)mw / w, (float)mh / h);
            (w, h) = ((int)(w * s), (int)(h * s));
            Log.Info($"Window size {wanted.Width} x {wanted.Height} is larger than the monitor; {w} x {h} instead.");
        }
        if (Raylib.GetScreenWidth() == w && Raylib.GetScreenHeight() == h) return;
        Raylib.SetWindowSize(w, h);
        var origin = Raylib.GetMonitorPosition(monitor);
        Raylib.SetWindowPosition((int)origin.X + Math.Max(0, (mw - w) / 2), (int)origin.Y + Math.Max(0, (mh - h) / 2));
    }
}
