using System.Diagnostics;

namespace Vulem.Tests.Storage;

/// <summary>
/// Makes a file or folder read-only for this process, as a player's file system can: by file
/// modes for a normal user, and by the immutable attribute for root, which file modes do not stop.
/// Disposing gives the write access back. Some file systems have no immutable attribute (some
/// overlay and older tmpfs mounts); there <see cref="Unavailable"/> says why, and the cases that
/// need it are skipped (<see cref="ReadOnlyCaseAttribute"/>).
/// </summary>
internal sealed class ReadOnlyPath : IDisposable
{
    private const UnixFileMode Writable = UnixFileMode.UserWrite | UnixFileMode.GroupWrite | UnixFileMode.OtherWrite;

    private static readonly Lazy<string?> Probe = new(ProbeTempFolder);

    private readonly string _path;
    private readonly UnixFileMode _mode;

    public ReadOnlyPath(string path)
    {
        _path = path;
        if (Unavailable is { } reason || OperatingSystem.IsWindows())
            throw new InvalidOperationException("Cannot make a path read-only here: " + Unavailable);
        _mode = File.GetUnixFileMode(path);
        if (Environment.IsPrivilegedProcess)
            Assert.True(Chattr("+i", path, out var errors), $"chattr +i {path}: {errors}");
        else
            File.SetUnixFileMode(path, _mode & ~Writable);
    }

    /// <summary>Why paths under the temp folder cannot be made read-only here, or null when they can.</summary>
    public static string? Unavailable => Probe.Value;

    public void Dispose()
    {
        if (OperatingSystem.IsWindows())
            return;
        if (Environment.IsPrivilegedProcess)
            Chattr("-i", _path, out _);
        else
            File.SetUnixFileMode(_path, _mode);
    }

    private static string? ProbeTempFolder()
    {
        if (OperatingSystem.IsWindows())
            return "the storage tests make files read-only the Unix way";
        if (!Environment.IsPrivilegedProcess)
            return null; // file modes do it
        var probe = Path.Combine(Path.GetTempPath(), "vulem-chattr-" + Guid.NewGuid().ToString("N"));
        File.WriteAllText(probe, "");
        try
        {
            if (!Chattr("+i", probe, out var errors))
                return $"running as root, and the temp folder's file system refuses the immutable attribute that file modes cannot replace for root (chattr +i: {errors.Trim()})";
            Chattr("-i", probe, out _);
            return null;
        }
        finally
        {
            File.Delete(probe);
        }
    }

    private static bool Chattr(string change, string path, out string errors)
    {
        try
        {
            using var chattr = Process.Start(new ProcessStartInfo("chattr", [change, path]) { RedirectStandardError = true })!;
            errors = chattr.StandardError.ReadToEnd();
            chattr.WaitForExit();
            return chattr.ExitCode == 0;
        }
        catch (System.ComponentModel.Win32Exception ex)
        {
            errors = $"chattr cannot be run: {ex.Message}";
            return false;
        }
    }
}
