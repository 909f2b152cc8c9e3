namespace Vulem.Platform.Storage;

/// <summary>
/// Typed values under string keys that survive a crash: a write that returned is on disk, unless
/// the disk refused it, which <see cref="UnsavedChanges"/> and the profile's SaveHealth tell.
/// Main thread only. Every member throws <see cref="ObjectDisposedException"/> after Dispose.
/// </summary>
public interface IKeyValueStore : IDisposable
{
    /// <summary>A sorted snapshot of the stored keys, for tests and diagnostics.</summary>
    IReadOnlyCollection<string> Keys { get; }

    bool HasKey(string key);

    // A key that holds another type reads as missing; see KeepAside.
    bool TryGetInt(string key, out int value);
    bool TryGetFloat(string key, out float value);
    bool TryGetDouble(string key, out double value);
    bool TryGetBool(string key, out bool value);
    bool TryGetString(string key, out string value);

    // Each write is committed to disk before it returns, unless it runs inside Batch. A write the
    // disk refuses does not throw: the new value is kept in memory and waits as unsaved.
    void SetInt(string key, int value);
    void SetFloat(string key, float value);
    void SetDouble(string key, double value);
    void SetBool(string key, bool value);
    void SetString(string key, string value);
    void DeleteKey(string key);

    /// <summary>
    /// Moves the value of <paramref name="key"/> out of the store into a side table of the file,
    /// where it is kept for a look but never read again, and returns how it read ("string \"lots\"");
    /// null when the key does not exist. For a value of a type the caller did not expect, before
    /// its default is written over it.
    /// </summary>
    string? KeepAside(string key);

    /// <summary>
    /// Runs <paramref name="writes"/> as one transaction: all of its writes are kept or none, and
    /// reads inside it already see them. Use it for one game event that changes several keys.
    /// A Batch inside a Batch joins the outer one; if the inner one fails, the whole outer one is
    /// given up even when the outer code catches the exception. When the disk refuses the batch,
    /// all of its changes wait as unsaved together.
    /// </summary>
    void Batch(Action writes);

    /// <summary>Changes kept in memory because the disk refused them.</summary>
    int UnsavedChanges { get; }

    /// <summary>Tries to write the unsaved changes, all in one transaction; true when none is left.</summary>
    bool SaveUnsaved();

    /// <summary>
    /// Folds the write-ahead log into the file, so that the file alone holds everything (after a
    /// wallet change, at close). Commits are durable without it. Inside a Batch it is done when the
    /// batch commits.
    /// </summary>
    void Flush();
}
