using System.Diagnostics;

namespace Vulem.WindowTests;

/// <summary>
/// openbox in the current display, for the checks that need a window manager (its Alt+F4 sends the
/// window the same close request as the title bar's close button). Where a window manager already
/// runs, openbox declines and that one answers instead. Stopped again when disposed.
/// </summary>
internal sealed class WindowManager : IDisposable
{
    private readonly Process _openbox;

    private WindowManager(Process openbox) => _openbox = openbox;

    public static WindowManager Start()
    {
        var psi = new ProcessStartInfo("openbox") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        psi.ArgumentList.Add("--sm-disable");
        var openbox = Process.Start(psi) ?? throw new InvalidOperationException("openbox did not start.");
        openbox.OutputDataReceived += (_, _) => { };
        openbox.ErrorDataReceived += (_, _) => { };
        openbox.BeginOutputReadLine();
        openbox.BeginErrorReadLine();
        // Ready once it has made its own window (or gone, when another window manager holds the display).
        for (int tries = 0; tries < 100 && !openbox.HasExited; tries++)
        {
            if (Found()) break;
            Thread.Sleep(100);
        }
        return new WindowManager(openbox);
    }

    private static bool Found()
    {
        try { return DesktopRun.Tool("xdotool", "search", "--class", "openbox").Trim().Length > 0; }
        catch (InvalidOperationException) { return false; } // xdotool fails when nothing matches
    }

    /// <summary>Alt+F4 to <paramref name="window"/>, raised and focused first, as a player's keyboard sends it.</summary>
    public static void CloseRequest(string window)
    {
        DesktopRun.Tool("xdotool", "windowactivate", "--sync", window);
        DesktopRun.Tool("xdotool", "key", "alt+F4");
    }

    public void Dispose()
    {
        if (!_openbox.HasExited) _openbox.Kill();
        _openbox.WaitForExit();
        _openbox.Dispose();
    }
}
