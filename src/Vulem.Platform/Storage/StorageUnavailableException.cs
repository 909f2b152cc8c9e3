namespace Vulem.Platform.Storage;

/// <summary>
/// The disk or the system refused a file the game needs at start (a full disk, a read-only folder,
/// too many open files). Nothing was moved or changed: the message is the one line to show, and
/// the game ends there.
/// </summary>
public sealed class StorageUnavailableException : IOException
{
    public StorageUnavailableException(StorageProblem problem, string path, string reason, Exception? inner = null)
        : base(Describe(problem, path, reason), inner)
    {
        Problem = problem;
        Path = path;
    }

    public StorageUnavailableException(StorageProblem problem, string path, Exception inner)
        : this(problem, path, StorageFailure.Reason(inner), inner)
    {
    }

    public StorageProblem Problem { get; }

    /// <summary>The file or folder that was refused.</summary>
    public string Path { get; }

    private static string Describe(StorageProblem problem, string path, string reason) => problem switch
    {
        StorageProblem.Full => $"The save folder {FolderOf(path)} is full: free some disk space, then start the game again.",
        StorageProblem.ReadOnly => $"Cannot write to {path}: {reason}.",
        StorageProblem.TooManyFiles => $"Cannot open {path}: too many files are open; close some programs, then start the game again.",
        StorageProblem.InUse => $"{path} is locked by another program; close it, then start the game again.",
        _ => $"Cannot use {path}: {reason}.",
    };

    private static string FolderOf(string path) =>
        Directory.Exists(path) ? path : System.IO.Path.GetDirectoryName(path) ?? path;
}
