using System.ComponentModel;
using System.Diagnostics;
using Vulem.Engine.Diagnostics;

namespace Vulem.Platform.Links;

/// <summary>
/// Opens links with the desktop's opener (xdg-open). The program is found on the PATH and started
/// directly with the address as its one argument, never through a shell, so nothing in an address can
/// become a command. Without an opener the game says so in one log line and goes on.
/// </summary>
public sealed class SystemLinkOpener : ILinkOpener
{
    public const string DefaultOpener = "xdg-open";

    private readonly string _opener;
    private readonly string? _searchPath;

    /// <param name="searchPath">Folders to look in, as in PATH; null reads the environment's PATH.</param>
    public SystemLinkOpener(string opener = DefaultOpener, string? searchPath = null)
    {
        _opener = opener;
        _searchPath = searchPath;
    }

    public bool Open(string address)
    {
        if (!LinkAddress.IsAllowed(address, out var reason))
        {
            Log.Warning($"Link not opened: {reason}.");
            return false;
        }
        var program = FindOnPath(_opener, _searchPath ?? Environment.GetEnvironmentVariable("PATH"));
        if (program == null)
        {
            Log.Warning($"Cannot open {address}: no '{_opener}' is installed on this system.");
            return false;
        }
        var start = new ProcessStartInfo(program) { UseShellExecute = false };
        start.ArgumentList.Add(address);
        try
        {
            using var process = Process.Start(start);
            Log.Info($"Opening {address}");
            return process != null;
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException)
        {
            Log.Warning($"Cannot open {address}: {program} did not start ({e.Message}).");
            return false;
        }
    }

    /// <summary>The full path of an executable file named <paramref name="name"/> in one of the folders, or null.</summary>
    internal static string? FindOnPath(string name, string? searchPath)
    {
        if (string.IsNullOrEmpty(searchPath)) return null;
        foreach (var folder in searchPath.Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries))
        {
            if (!Path.IsPathFullyQualified(folder)) continue; // a relative PATH entry would depend on the working folder
            var candidate = Path.Combine(folder, name);
            if (File.Exists(candidate) && IsExecutable(candidate)) return candidate;
        }
        return null;
    }

    private static bool IsExecutable(string file) =>
        OperatingSystem.IsWindows() || (File.GetUnixFileMode(file) & (UnixFileMode.UserExecute | UnixFileMode.GroupExecute | UnixFileMode.OtherExecute)) != 0;
}
