using Microsoft.Data.Sqlite;

namespace Vulem.Platform.Storage;

/// <summary>
/// The open transaction of a Batch and what the mirror held before it, so that a rollback on disk
/// is matched by one in memory.
/// </summary>
internal sealed class StoreBatch
{
    // The value each key had before its first write in this batch; null when it did not exist.
    private readonly Dictionary<string, StoredValue?> _before = new(StringComparer.Ordinal);
    private Exception? _failure;

    public StoreBatch(SqliteTransaction transaction) => Transaction = transaction;

    public SqliteTransaction Transaction { get; }

    public void Remember(string key, StoredValue? previous) => _before.TryAdd(key, previous);

    public void Fail(Exception failure) => _failure ??= failure;

    /// <summary>A nested batch is part of the outer one: its failure fails the whole batch.</summary>
    public void RunNested(Action writes)
    {
        ThrowIfFailed();
        try
        {
            writes();
        }
        catch (Exception ex)
        {
            Fail(ex);
            throw;
        }
    }

    public void ThrowIfFailed()
    {
        if (_failure is not null)
            throw new InvalidOperationException("A write of this batch failed, so none of it is saved.", _failure);
    }

    public void Restore(Dictionary<string, StoredValue> values)
    {
        foreach (var (key, previous) in _before)
        {
            if (previous is { } value)
                values[key] = value;
            else
                values.Remove(key);
        }
    }
}
