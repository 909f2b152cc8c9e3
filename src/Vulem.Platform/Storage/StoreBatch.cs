using Microsoft.Data.Sqlite;

namespace Vulem.Platform.Storage;

/// <summary>
/// The open transaction of a Batch, what the mirror held before it, and whether the disk refused
/// it, so that a rollback on disk is matched by one in memory or by keeping the changes unsaved.
/// </summary>
internal sealed class StoreBatch
{
    // The value each key had before its first write in this batch; null when it did not exist.
    private readonly Dictionary<string, StoredValue?> _before = new(StringComparer.Ordinal);
    private Exception? _failure;

    public SqliteTransaction? Transaction { get; set; }

    /// <summary>Set when the disk refused a write: the rest of the batch changes the mirror only.</summary>
    public StoreRefusal? Refusal { get; set; }

    /// <summary>A Flush asked for inside the batch, done once it has committed.</summary>
    public bool FlushAfterCommit { get; set; }

    /// <summary>Every key the batch changed.</summary>
    public IReadOnlyCollection<string> Touched => _before.Keys;

    public void Remember(string key, StoredValue? previous) => _before.TryAdd(key, previous);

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
            _failure ??= ex;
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

/// <summary>Why the disk did not take a write.</summary>
internal readonly record struct StoreRefusal(StorageProblem Problem, string Reason);
