namespace Vulem.Platform.Storage;

/// <summary>
/// Typed values under string keys that survive a crash: a write that returned is on disk.
/// Main thread only. Every member throws <see cref="ObjectDisposedException"/> after Dispose.
/// </summary>
public interface IKeyValueStore : IDisposable
{
    /// <summary>A sorted snapshot of the stored keys, for tests and diagnostics.</summary>
    IReadOnlyCollection<string> Keys { get; }

    bool HasKey(string key);

    // A key that holds another type reads as missing, so the caller writes its default over it.
    bool TryGetInt(string key, out int value);
    bool TryGetFloat(string key, out float value);
    bool TryGetDouble(string key, out double value);
    bool TryGetBool(string key, out bool value);
    bool TryGetString(string key, out string value);

    // Each write is committed to disk before it returns, unless it runs inside Batch.
    void SetInt(string key, int value);
    void SetFloat(string key, float value);
    void SetDouble(string key, double value);
    void SetBool(string key, bool value);
    void SetString(string key, string value);
    void DeleteKey(string key);

    /// <summary>
    /// Runs <paramref name="writes"/> as one transaction: all of its writes are kept or none, and
    /// reads inside it already see them. Use it for one game event that changes several keys.
    /// A Batch inside a Batch joins the outer one; if the inner one fails, the whole outer one is
    /// given up even when the outer code catches the exception.
    /// </summary>
    void Batch(Action writes);
}
