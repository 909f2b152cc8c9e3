namespace Vulem.Platform.Storage;

/// <summary>
/// The preferences store: a second SQLite file with the same guarantees as the save file.
/// </summary>
/// <remarks>
/// Every commit is already durable (synchronous=FULL syncs the WAL at each commit), so Flush has
/// nothing left to make safe; it checkpoints the WAL into the database file, so that after a
/// flush preferences.db alone holds every preference (a copy of just that file is complete).
/// </remarks>
public sealed class PreferencesStore : IPreferences
{
    private readonly SqliteKeyValueStore _store;

    private PreferencesStore(SqliteKeyValueStore store) => _store = store;

    /// <summary>The full path of the database file.</summary>
    public string Path => _store.Path;

    /// <inheritdoc cref="SqliteKeyValueStore.Open(string, TimeProvider?, SaveHealth?)"/>
    public static PreferencesStore Open(string path, TimeProvider? clock = null, SaveHealth? health = null) =>
        new(SqliteKeyValueStore.Open(path, clock, health));

    /// <summary>The store behind the preferences, for tests that reach into its file.</summary>
    internal SqliteKeyValueStore Store => _store;

    public IReadOnlyCollection<string> Keys => _store.Keys;

    public void Flush() => _store.Flush();
    public int UnsavedChanges => _store.UnsavedChanges;
    public bool SaveUnsaved() => _store.SaveUnsaved();
    public string? KeepAside(string key) => _store.KeepAside(key);

    public bool HasKey(string key) => _store.HasKey(key);
    public bool TryGetInt(string key, out int value) => _store.TryGetInt(key, out value);
    public bool TryGetFloat(string key, out float value) => _store.TryGetFloat(key, out value);
    public bool TryGetDouble(string key, out double value) => _store.TryGetDouble(key, out value);
    public bool TryGetBool(string key, out bool value) => _store.TryGetBool(key, out value);
    public bool TryGetString(string key, out string value) => _store.TryGetString(key, out value);
    public void SetInt(string key, int value) => _store.SetInt(key, value);
    public void SetFloat(string key, float value) => _store.SetFloat(key, value);
    public void SetDouble(string key, double value) => _store.SetDouble(key, value);
    public void SetBool(string key, bool value) => _store.SetBool(key, value);
    public void SetString(string key, string value) => _store.SetString(key, value);
    public void DeleteKey(string key) => _store.DeleteKey(key);
    public void Batch(Action writes) => _store.Batch(writes);
    public void Dispose() => _store.Dispose();
}
