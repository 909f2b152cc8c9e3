using Vulem.Engine.Diagnostics;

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
/// preferences. Disposing closes the stores cleanly (unsaved changes tried once more, the logs
/// folded into the files) and releases the lock.
/// </summary>
public sealed class PlayerProfile : IDisposable
{
    private readonly ProfileLock _lock;
    private bool _disposed;

    private PlayerProfile(ProfileFolder folder, ProfileLock profileLock, SqliteKeyValueStore save, PreferencesStore prefs, SaveHealth health)
    {
        Folder = folder;
        _lock = profileLock;
        SaveFile = save;
        Preferences = prefs;
        Health = health;
    }

    public ProfileFolder Folder { get; }
    public IKeyValueStore SaveFile { get; }
    public IPreferences Preferences { get; }

    /// <summary>Whether both stores' changes are reaching the disk, and how they opened.</summary>
    public SaveHealth Health { get; }

    /// <summary>
    /// Resolves the folder, takes its lock, clears crash leftovers and opens both stores. Throws
    /// <see cref="ProfileInUseException"/> when another game holds the profile and
    /// <see cref="StorageUnavailableException"/> when the disk or the system refuses; either way
    /// nothing in the folder was changed and the message is the line to show.
    /// </summary>
    public static PlayerProfile Open(string? directory, TimeProvider? clock = null)
    {
        var folder = ProfileFolder.Resolve(directory);
        if (!ProfileLock.TryAcquire(folder.Path, out var profileLock)) throw new ProfileInUseException(folder.Path);
        try
        {
            AtomicFile.RemoveStaleTemporaries(folder.Path);
            var health = new SaveHealth();
            var save = SqliteKeyValueStore.Open(folder.ProgressPath, clock, health);
            try
            {
                var prefs = PreferencesStore.Open(folder.PreferencesPath, clock, health);
                return new PlayerProfile(folder, profileLock, save, prefs, health);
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

    /// <summary>
    /// Loads the storage engine (SQLite's library and the code of a first connection) without touching
    /// any file: run on a worker at start, so that the profile opened beside it does not wait for it.
    /// A failure here is left to the profile's own opening, which reports it as it always does.
    /// </summary>
    public static void LoadStorageEngine()
    {
        try
        {
            StoreFile.LoadEngine();
        }
        catch (Exception e)
        {
            Log.Debug($"Loading the storage engine ahead failed ({e.Message}); the profile's opening tries again.");
        }
    }

    /// <summary>Tries the unsaved changes of both stores again; true when nothing is waiting.</summary>
    public bool SaveUnsaved()
    {
        if (_disposed) return true;
        var save = SaveFile.SaveUnsaved();
        return Preferences.SaveUnsaved() && save;
    }

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        Preferences.Dispose();
        SaveFile.Dispose();
        _lock.Dispose();
    }
}
