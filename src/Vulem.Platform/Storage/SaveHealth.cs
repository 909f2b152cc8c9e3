using System.Globalization;
using Vulem.Engine.Diagnostics;

namespace Vulem.Platform.Storage;

/// <summary>
/// Whether the player's progress is reaching the disk, for the game to tell the player. The stores
/// of one profile share one; a store that cannot write keeps the change in memory, reports here
/// and tries again at its next write, at every retry and at close. Main thread only.
/// </summary>
public sealed class SaveHealth
{
    private readonly Dictionary<string, (StorageProblem Problem, int Unsaved)> _failing = new(StringComparer.Ordinal);

    /// <summary>Raised when <see cref="Problem"/> changes: a first failure, or everything saved again.</summary>
    public event Action? Changed;

    /// <summary>Why changes are waiting, or null when everything is on disk.</summary>
    public StorageProblem? Problem => _failing.Count == 0 ? null : _failing.Values.First().Problem;

    /// <summary>Changes kept in memory only, over every store of the profile.</summary>
    public int UnsavedChanges => _failing.Values.Sum(entry => entry.Unsaved);

    private readonly List<StoreRecovery> _recoveries = new();

    /// <summary>The stores that were found damaged at open, for the game to tell the player.</summary>
    public IReadOnlyList<StoreRecovery> Recoveries => _recoveries;

    internal void Failed(string storePath, StorageProblem problem, int unsaved, string reason)
    {
        var before = Problem;
        var first = !_failing.ContainsKey(storePath);
        _failing[storePath] = (problem, unsaved);
        if (first)
            Log.Error(string.Create(CultureInfo.InvariantCulture,
                $"Progress could not be saved to {storePath}: {reason}. {unsaved} change(s) are kept in memory and written as soon as the disk takes them."));
        if (before != Problem)
            Changed?.Invoke();
    }

    internal void Saved(string storePath)
    {
        if (!_failing.Remove(storePath))
            return;
        Log.Info($"Progress saved again to {storePath}.");
        if (_failing.Count == 0)
            Changed?.Invoke();
    }

    internal void Recovered(StoreRecovery recovery) => _recoveries.Add(recovery);
}

/// <summary>A store that was found damaged at open and moved aside; <see cref="Backup"/> is null when it started empty.</summary>
public sealed record StoreRecovery(string StorePath, string? MovedTo, string? Backup);
