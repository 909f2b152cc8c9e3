/*
 * Translates between a LivesManagerData and its values in the preferences store. By default
 * LivesManager loads its record through Retrieve, and calls Save when the record differs from the
 * last one loaded or stored; after Reset it loads again and finds nothing. Counts missing from the
 * store stay null here, and the manager's Load replaces them with defaults and brings them into
 * range. Between calls the class holds only the store and the clock, which Retrieve needs to date
 * a recovery start that is missing or unreadable.
 */
using System.Data.Common;
using System.Globalization;
using Vulem.Engine.Diagnostics;
using Vulem.Platform.Storage;

namespace Vulem.Game.Lives;

/// <summary>
/// Keeps the lives record in the preferences store: five keys, each the prefix alone or the prefix, a
/// dot and the manager's id. Times are stored as their UTC tick count in plain decimal digits.
/// </summary>
public sealed class LivesPreferencesRepository : ILivesManagerDataRepository
{
    public const string MaxLivesPrefix = "Korvane.Common.MaxLives";
    public const string LivesPrefix = "Korvane.Common.Lives";
    public const string RecoveryTimePrefix = "Korvane.Common.LivesRecoveryTime";
    public const string InfiniteStartPrefix = "Korvane.Common.InfiniteLivesStartTime";
    public const string InfiniteMinutesPrefix = "Korvane.Common.InfiniteLivesMinutes";

    private readonly IPreferences _preferences;
    private readonly TimeProvider _clock;

    public LivesPreferencesRepository(IPreferences preferences, TimeProvider clock)
    {
        _preferences = preferences;
        _clock = clock;
    }

    /// <summary>
    /// Retrieve, Save and Reset all build their keys here, so they agree on them. With the id
    /// "main" the lives key ends in ".Lives.main"; changing a prefix or this shape puts records
    /// already stored out of reach.
    /// </summary>
    public static string Key(string prefix, string id) => id.Length == 0 ? prefix : $"{prefix}.{id}";

    public LivesManagerData Retrieve(string id)
    {
        var data = new LivesManagerData();
        if (_preferences.TryGetInt(Key(MaxLivesPrefix, id), out int max)) data.MaxLives = max;

        // A period needs both its start and its length. When either is missing the minutes stay at
        // 0, which the manager takes as no infinite period.
        if (_preferences.TryGetString(Key(InfiniteStartPrefix, id), out var infiniteStart)
            && _preferences.TryGetInt(Key(InfiniteMinutesPrefix, id), out int infiniteMinutes))
        {
            // An unreadable start ends the period: nobody is given time that cannot be shown to be theirs.
            if (TryParseTicks(infiniteStart, out var start))
            {
                data.InfiniteLivesStartTime = start;
                data.InfiniteLivesMinutes = infiniteMinutes;
            }
            else
            {
                Log.Warning($"Unreadable infinite-lives start \"{infiniteStart}\" of LivesManager \"{id}\"; no infinite period.");
            }
        }
        else
        {
            data.InfiniteLivesStartTime = new DateTime(0, DateTimeKind.Utc);
        }

        var now = _clock.GetUtcNow().UtcDateTime;
        // The count is used only together with a recovery start. With a stored count of 2 and no
        // start, Lives stays null and the manager's Load sets it to the maximum.
        if (_preferences.TryGetInt(Key(LivesPrefix, id), out int lives)
            && _preferences.TryGetString(Key(RecoveryTimePrefix, id), out var recovery))
        {
            data.Lives = lives;
            if (TryParseTicks(recovery, out var recoveryStart)) data.RecoveryStartTime = recoveryStart;
            else
            {
                // The lives are kept; only the running period starts again.
                Log.Warning($"Unreadable recovery start \"{recovery}\" of LivesManager \"{id}\"; the countdown starts now.");
                data.RecoveryStartTime = now;
            }
        }
        else
        {
            data.RecoveryStartTime = now;
        }
        return data;
    }

    public void Save(string id, LivesManagerData data)
    {
        var errors = new List<string>();
        // The manager's Load fills both counts before it saves, so a null means the record never
        // went through it. Nothing is written then, and the stored record stays as it was.
        if (data.MaxLives == null) errors.Add("MaxLives can't be null");
        if (data.Lives == null) errors.Add("Lives can't be null");
        if (errors.Count > 0)
        {
            Log.Error($"Can't save LivesManagerData, please fix the following errors: {string.Join("; ", errors)}");
            return;
        }
        try
        {
            // The five values are written as one group because Retrieve reads them in pairs: a
            // count beside another record's start time would credit the wrong number of lives.
            _preferences.Batch(() =>
            {
                _preferences.SetInt(Key(MaxLivesPrefix, id), data.MaxLives!.Value);
                _preferences.SetInt(Key(LivesPrefix, id), data.Lives!.Value);
                _preferences.SetString(Key(RecoveryTimePrefix, id), Ticks(data.RecoveryStartTime));
                _preferences.SetString(Key(InfiniteStartPrefix, id), Ticks(data.InfiniteLivesStartTime));
                _preferences.SetInt(Key(InfiniteMinutesPrefix, id), data.InfiniteLivesMinutes);
            });
            _preferences.Flush();
        }
        catch (Exception e) when (e is DbException or IOException or InvalidOperationException)
        {
            // These failures end here, so a store that can't be written doesn't break the frame
            // that spent or gained a life. Other exceptions still reach the caller.
            Log.Error($"Could not save LivesManager {id} preferences: {e.Message}");
        }
    }

    public void Reset(string id)
    {
        foreach (var prefix in new[] { MaxLivesPrefix, LivesPrefix, RecoveryTimePrefix, InfiniteStartPrefix, InfiniteMinutesPrefix })
            _preferences.DeleteKey(Key(prefix, id));
    }

    /// <summary>
    /// Only the ticks are kept, not the kind, and reading labels them UTC. A local time passed in
    /// would come back shifted by its zone's offset.
    /// </summary>
    private static string Ticks(DateTime time) => time.Ticks.ToString(CultureInfo.InvariantCulture);

    private static bool TryParseTicks(string text, out DateTime time)
    {
        // NumberStyles.None accepts digits alone, so "-5" or " 5" fails and ticks can't be
        // negative. The upper bound keeps the DateTime constructor from throwing on a number that
        // fits a long but no date.
        if (long.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out long ticks) && ticks <= DateTime.MaxValue.Ticks)
        {
            time = new DateTime(ticks, DateTimeKind.Utc);
            return true;
        }
        time = default;
        return false;
    }
}
