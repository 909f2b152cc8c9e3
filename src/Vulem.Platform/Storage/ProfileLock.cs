using System.Diagnostics.CodeAnalysis;

namespace Vulem.Platform.Storage;

/// <summary>
/// One running game per profile: an exclusive lock on profile/vulem.lock, held until Dispose. Two
/// games writing one save file would each overwrite the other's progress from their own memory.
/// The operating system drops the lock when the process ends, however it ends, so a crash never
/// leaves the profile locked. The file itself stays; deleting it would let a third game lock a
/// new file while the first still runs.
/// </summary>
public sealed class ProfileLock : IDisposable
{
    public const string FileName = "vulem.lock";

    // errno EWOULDBLOCK on Linux and macOS, ERROR_SHARING_VIOLATION and ERROR_LOCK_VIOLATION on Windows.
    private static readonly int[] HeldElsewhere = [11, 35, unchecked((int)0x80070020), unchecked((int)0x80070021)];

    private readonly FileStream _stream;

    private ProfileLock(string path, FileStream stream)
    {
        Path = path;
        _stream = stream;
    }

    public string Path { get; }

    /// <summary>
    /// Takes the lock of the profile in <paramref name="directory"/>; false when another game (or
    /// another lock in this process) holds it. Anything else that stops it (an unwritable folder, a
    /// folder or a dangling link in the lock's place) throws <see cref="StorageUnavailableException"/>.
    /// </summary>
    public static bool TryAcquire(string directory, [NotNullWhen(true)] out ProfileLock? profileLock)
    {
        profileLock = null;
        var path = System.IO.Path.Combine(System.IO.Path.GetFullPath(directory), FileName);
        try
        {
            Directory.CreateDirectory(directory);
            if (Directory.Exists(path))
                throw new StorageUnavailableException(StorageProblem.Failed, path, "it is a folder, not the lock file; remove it");
            if (new FileInfo(path).LinkTarget is { } target && File.ResolveLinkTarget(path, returnFinalTarget: true) is { Exists: false })
                throw new StorageUnavailableException(StorageProblem.Failed, path, $"it is a link to {target}, which does not exist; remove the link");
            // FileShare.None is an exclusive flock on Unix and a share lock on Windows.
            var stream = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
            profileLock = new ProfileLock(path, stream);
            return true;
        }
        catch (IOException ex) when (HeldElsewhere.Contains(ex.HResult))
        {
            return false;
        }
        catch (Exception ex) when (ex is not StorageUnavailableException && StorageFailure.Classify(ex) is { } refused)
        {
            throw new StorageUnavailableException(refused, path, ex);
        }
    }

    public void Dispose() => _stream.Dispose();
}
