namespace Vulem.Platform.Storage;

/// <summary>
/// Why the disk refused the game's files. None of these says anything about the files themselves:
/// a save that meets one of them is left exactly where it is.
/// </summary>
public enum StorageProblem
{
    /// <summary>No space left (or the user's quota is used up).</summary>
    Full,

    /// <summary>The file or folder cannot be written: permissions, a read-only file or file system.</summary>
    ReadOnly,

    /// <summary>The process or the system has too many files open.</summary>
    TooManyFiles,

    /// <summary>Another program holds a lock on the file.</summary>
    InUse,

    /// <summary>SQLite found the file damaged while the game was running (it is checked again at the next start).</summary>
    Damaged,

    /// <summary>Any other refusal of the disk or the operating system.</summary>
    Failed,
}
