namespace Vulem.Tests.Storage;

/// <summary>
/// The files of a folder as a crash would leave them: copied while a store in it is still open,
/// so the database holds what was last checkpointed and its write-ahead log the rest.
/// </summary>
internal static class CrashImage
{
    private const string ProfileLockName = Vulem.Platform.Storage.ProfileLock.FileName;

    public static TempFolder Of(string folder)
    {
        var image = new TempFolder();
        foreach (var file in Directory.EnumerateFiles(folder))
        {
            // SQLite rebuilds its shared-memory index from the log; a crash does not leave a valid one.
            if (file.EndsWith("-shm", StringComparison.Ordinal)) continue;
            // The profile lock is held (a copy would wait for it) and holds nothing; a crash leaves it empty.
            if (Path.GetFileName(file) == Vulem.Platform.Storage.ProfileLock.FileName)
                File.WriteAllBytes(image.File(ProfileLockName), []);
            else
                File.Copy(file, image.File(Path.GetFileName(file)));
        }
        return image;
    }
}
