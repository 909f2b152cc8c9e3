using Microsoft.Data.Sqlite;

namespace Vulem.Platform.Storage;

/// <summary>
/// Sorts the exceptions that reading and writing the game's files can raise: proof that a file is
/// damaged, a refusal of the disk or the system (<see cref="StorageProblem"/>), or neither (a fault
/// of the code, which is never caught here).
/// </summary>
internal static class StorageFailure
{
    // SQLite primary result codes.
    private const int Perm = 3, Busy = 5, Locked = 6, ReadOnlyDb = 8, Corrupt = 11, Full = 13, CantOpen = 14,
        Auth = 23, Format = 24, NotADb = 26;

    // errno values as .NET reports them in IOException.HResult on Linux and macOS, and the Windows
    // HRESULTs of the same conditions.
    private const int ENOSPC = 28, EDQUOT = 122, EDQUOTMac = 69, EROFS = 30, EMFILE = 24, ENFILE = 23,
        EAGAIN = 11, EAGAINMac = 35;
    private const int WinDiskFull = unchecked((int)0x80070070), WinHandleDiskFull = unchecked((int)0x80070027),
        WinTooManyOpen = unchecked((int)0x80070004), WinSharing = unchecked((int)0x80070020),
        WinLock = unchecked((int)0x80070021), WinWriteProtect = unchecked((int)0x80070013);

    /// <summary>
    /// True only for SQLite's own proof that the bytes are not a usable database. Everything else,
    /// an I/O error included, may be the disk's fault and says nothing about the file.
    /// </summary>
    public static bool ProvesDamage(Exception ex) =>
        ex is SqliteException sqlite && (sqlite.SqliteErrorCode & 0xFF) is Corrupt or NotADb or Format;

    /// <summary>The refusal behind <paramref name="ex"/>, or null when it is not a storage failure.</summary>
    public static StorageProblem? Classify(Exception ex) => ex switch
    {
        StorageUnavailableException unavailable => unavailable.Problem,
        SqliteException sqlite => (sqlite.SqliteErrorCode & 0xFF) switch
        {
            Full => StorageProblem.Full,
            ReadOnlyDb or Perm or Auth => StorageProblem.ReadOnly,
            Busy or Locked => StorageProblem.InUse,
            Corrupt or NotADb or Format => StorageProblem.Damaged,
            // SQLite says only "unable to open database file"; the commonest cause it hides is this.
            CantOpen when OutOfFiles() => StorageProblem.TooManyFiles,
            _ => StorageProblem.Failed,
        },
        UnauthorizedAccessException => StorageProblem.ReadOnly,
        IOException io => io.HResult switch
        {
            ENOSPC or EDQUOT or EDQUOTMac or WinDiskFull or WinHandleDiskFull => StorageProblem.Full,
            EROFS or WinWriteProtect => StorageProblem.ReadOnly,
            EMFILE or ENFILE or WinTooManyOpen => StorageProblem.TooManyFiles,
            EAGAIN or EAGAINMac or WinSharing or WinLock => StorageProblem.InUse,
            _ => StorageProblem.Failed,
        },
        _ => null,
    };

    /// <summary>The short reason behind an exception, without the path .NET puts into its messages.</summary>
    public static string Reason(Exception ex) => ex switch
    {
        SqliteException sqlite => Quoted(sqlite.Message),
        UnauthorizedAccessException => "permission denied",
        IOException io when io.HResult is EROFS => "the file system is read-only",
        _ => string.Join(' ', ex.Message.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries)),
    };

    /// <summary>True when this process cannot open one more file right now.</summary>
    private static bool OutOfFiles()
    {
        if (OperatingSystem.IsWindows()) return false;
        try
        {
            File.OpenHandle("/dev/null", FileMode.Open, FileAccess.Read).Dispose();
            return false;
        }
        catch (IOException ex)
        {
            return ex.HResult is EMFILE or ENFILE;
        }
    }

    // "SQLite Error 13: 'database or disk is full'." reads better as its quoted part.
    private static string Quoted(string message)
    {
        var first = message.IndexOf('\'');
        var last = message.LastIndexOf('\'');
        return last > first + 1 ? message[(first + 1)..last] : message;
    }
}
