namespace Vulem.Platform.Storage;

/// <summary>Another running game holds the profile.</summary>
public sealed class ProfileInUseException : Exception
{
    public ProfileInUseException(string folder)
        : base($"Another Vulem is already running with the profile in {folder}. Close it first, or start with --profile DIR.") =>
        Folder = folder;

    public string Folder { get; }
}

/// <summary>
/// One player's profile opened for a run of the game: the folder, its lock, the save file and the
/// preferences. Disposing closes the stores and releases the lock.
/// </summary>
public sealed class PlayerProfile : IDisposable
{
    private readonly ProfileLock _lock;

    private PlayerProfile(ProfileFolder folder, ProfileLock profileLock, SqliteKeyValueStore save, PreferencesStore prefs)
    {
        Folder = folder;
        _lock = profileLock;
        SaveFile = save;
        Preferences = prefs;
    }

    public ProfileFolder Folder { get; }
    public IKeyValueStore SaveFile { get; }
    public IPreferences Preferences { get; }

    /// <summary>Resolves the folder, takes its lock, clears crash leftovers and opens both stores.</summary>
    public static PlayerProfile Open(string? directory)
    {
        var folder = ProfileFolder.Resolve(directory);
        if (!ProfileLock.TryAcquire(folder.Path, out var profileLock)) throw new ProfileInUseException(folder.Path);
        try
        {
            AtomicFile.RemoveStaleTemporaries(folder.Path);
            var save = SqliteKeyValueStore.Open(folder.ProgressPath);
            try
            {
                var prefs = PreferencesStore.Open(folder.PreferencesPath);
                return new PlayerProfile(folder, profileLock, save, prefs);
            }
            catch
            {
                save.Dispose();
                throw;
            }
        }
        catch
        {
            profileLock.Dispose();
            throw;
        }
    }

    public void Dispose()
    {
        try { Preferences.Flush(); } catch (ObjectDisposedException) { }
        Preferences.Dispose();
        SaveFile.Dispose();
        _lock.Dispose();
    }
}
