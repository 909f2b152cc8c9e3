using System.Diagnostics;

namespace Vulem.Tests.Storage;

/// <summary>
/// Makes a file or folder read-only for this process, as a player's file system can: by file
/// modes for a normal user, and by the immutable attribute for root, which file modes do not stop.
/// Disposing gives the write access back.
/// </summary>
internal sealed class ReadOnlyPath : IDisposable
{
    private const UnixFileMode Writable = UnixFileMode.UserWrite | UnixFileMode.GroupWrite | UnixFileMode.OtherWrite;

    private readonly string _path;
    private readonly UnixFileMode _mode;

    public ReadOnlyPath(string path)
    {
        _path = path;
        if (OperatingSystem.IsWindows())
            throw new PlatformNotSupportedException("The storage tests make files read-only the Unix way.");
        _mode = File.GetUnixFileMode(path);
        if (Environment.IsPrivilegedProcess)
            Chattr("+i");
        else
            File.SetUnixFileMode(path, _mode & ~Writable);
    }

    public void Dispose()
    {
        if (OperatingSystem.IsWindows())
            return;
        if (Environment.IsPrivilegedProcess)
            Chattr("-i");
        else
            File.SetUnixFileMode(_path, _mode);
    }

    private void Chattr(string change)
    {
        using var chattr = Process.Start(new ProcessStartInfo("chattr", [change, _path]) { RedirectStandardError = true })!;
        var errors = chattr.StandardError.ReadToEnd();
        chattr.WaitForExit();
        Assert.True(chattr.ExitCode == 0, $"chattr {change} {_path}: {errors} (the tests need a file system with the immutable attribute when run as root)");
    }
}
