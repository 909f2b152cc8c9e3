using System.Runtime.InteropServices;

namespace Vulem.Platform.Storage;

/// <summary>
/// fsync of a folder, so that a rename inside it survives a power cut. .NET cannot open a folder
/// as a stream, hence the two libc calls. Windows has no such step and is skipped.
/// </summary>
internal static class DirectorySync
{
    private const int ReadOnly = 0;

    public static void Flush(string directory)
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsMacOS())
            return;
        var descriptor = open(directory, ReadOnly);
        if (descriptor < 0)
            return; // best effort: the rename itself has happened, only its durability is weaker
        try
        {
            _ = fsync(descriptor);
        }
        finally
        {
            _ = close(descriptor);
        }
    }

    [DllImport("libc", SetLastError = true)]
    private static extern int open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);

    [DllImport("libc", SetLastError = true)]
    private static extern int fsync(int descriptor);

    [DllImport("libc")]
    private static extern int close(int descriptor);
}
