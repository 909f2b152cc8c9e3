using System.ComponentModel;
using System.Diagnostics;
using Vulem.Engine.Diagnostics;

namespace Vulem.Platform.Notifications;

/// <summary>
/// Shows notifications through the desktop's <c>notify-send</c>. The program is started directly with
/// its arguments as a list, never through a shell, so nothing in a text can become a command; a "--"
/// ends its options, so a text that begins with a dash is still shown as text. Without the program the
/// game says so in one log line and its reminders stay in the window.
/// </summary>
public sealed class NotifySendNotifier : IDesktopNotifier
{
    public const string ProgramName = "notify-send";

    private readonly string? _searchPath;
    private readonly string _appName;
    private string? _program;
    private bool _located;
    private bool _reportedMissing;

    /// <param name="appName">The application name the desktop shows with the notification.</param>
    /// <param name="searchPath">Folders to look in, separated as in PATH; null reads PATH.</param>
    public NotifySendNotifier(string appName = "Vulem", string? searchPath = null)
    {
        _appName = appName;
        _searchPath = searchPath;
    }

    /// <summary>The full path of the program, or null when it is not installed.</summary>
    public string? Program
    {
        get
        {
            if (!_located)
            {
                _program = Locate(_searchPath ?? Environment.GetEnvironmentVariable("PATH"));
                _located = true;
            }
            return _program;
        }
    }

    public void Show(string title, string text)
    {
        var process = Start(title, text);
        if (process == null) return;
        // Kept until it ends, so the runtime reaps it; the frame never waits for it.
        process.EnableRaisingEvents = true;
        process.Exited += (_, _) => process.Dispose();
    }

    /// <summary>Starts the program for one notification; the started process, or null.</summary>
    internal Process? Start(string title, string text)
    {
        var program = Program;
        if (program == null)
        {
            if (!_reportedMissing) Log.Info($"No desktop notifier ({ProgramName}) found; reminders show in the game only.");
            _reportedMissing = true;
            return null;
        }
        try
        {
            return Process.Start(StartInfo(program, _appName, title, text));
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException or IOException)
        {
            if (!_reportedMissing) Log.Warning($"Could not start {program}: {e.Message}; reminders show in the game only.");
            _reportedMissing = true;
            return null;
        }
    }

    internal static ProcessStartInfo StartInfo(string program, string appName, string title, string text)
    {
        var info = new ProcessStartInfo(program) { UseShellExecute = false, CreateNoWindow = true };
        info.ArgumentList.Add("--app-name=" + appName);
        info.ArgumentList.Add("--");
        info.ArgumentList.Add(title);
        info.ArgumentList.Add(text);
        return info;
    }

    /// <summary>The first executable file named notify-send in the folders of <paramref name="searchPath"/>.</summary>
    internal static string? Locate(string? searchPath)
    {
        if (string.IsNullOrEmpty(searchPath)) return null;
        foreach (var folder in searchPath.Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries))
        {
            // Only absolute folders: a relative PATH entry would pick up a file from wherever the game was started.
            if (!Path.IsPathFullyQualified(folder)) continue;
            var candidate = Path.Combine(folder, ProgramName);
            if (IsExecutableFile(candidate)) return candidate;
        }
        return null;
    }

    private static bool IsExecutableFile(string path)
    {
        try
        {
            if (!File.Exists(path)) return false;
            if (OperatingSystem.IsWindows()) return true;
            const UnixFileMode anyExecute = UnixFileMode.UserExecute | UnixFileMode.GroupExecute | UnixFileMode.OtherExecute;
            return (File.GetUnixFileMode(path) & anyExecute) != 0;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }
}
