using System.Globalization;
using Vulem.Platform.Storage;

namespace Vulem.Platform.Rewards;

/// <summary>
/// The calendar of daily rewards: one claim per calendar day of the player's clock, the days of the
/// calendar in turn. Missing a day starts the calendar again from its first day; after the last day
/// it starts again too. A clock set back never locks the calendar for longer than a day.
/// </summary>
public sealed class DailyRewards : IRewardClaims
{
    internal const string LastClaimKey = "DailyRewards_LastClaim";
    internal const string NextDayKey = "DailyRewards_Day";

    private readonly IPreferences _prefs;
    private readonly TimeProvider _clock;
    private readonly IReadOnlyList<Reward> _calendar;

    internal DailyRewards(IPreferences prefs, TimeProvider clock, IReadOnlyList<Reward> calendar)
    {
        if (calendar.Count == 0) throw new ArgumentException("The calendar needs at least one day.", nameof(calendar));
        _prefs = prefs;
        _clock = clock;
        _calendar = calendar;
    }

    /// <summary>Told the calendar index (0-based) of every claim.</summary>
    public event Action<int>? OnClaimPrize;

    public int DayCount => _calendar.Count;

    public Reward GetReward(int day) => _calendar[((day % DayCount) + DayCount) % DayCount];

    private DateOnly Today => DateOnly.FromDateTime(_clock.GetLocalNow().DateTime);

    private DateOnly? LastClaim
    {
        get
        {
            if (!_prefs.TryGetString(LastClaimKey, out var text)
                || !DateOnly.TryParseExact(text, "yyyy-MM-dd", CultureInfo.InvariantCulture, DateTimeStyles.None, out var last))
                return null;
            if (last <= Today) return last;
            // A claim "in the future" means the clock went back: it counts as today's from now on.
            _prefs.SetString(LastClaimKey, Today.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture));
            return Today;
        }
    }

    private int StoredNextDay => _prefs.TryGetInt(NextDayKey, out int d) && d >= 0 && d < DayCount ? d : 0;

    public bool CanClaim => LastClaim is not DateOnly last || Today > last;

    /// <summary>The calendar day that the next claim pays.</summary>
    public int CurrentDay
    {
        get
        {
            if (LastClaim is not DateOnly last) return 0;
            return Today.DayNumber - last.DayNumber > 1 ? 0 : StoredNextDay;
        }
    }

    /// <summary>Days of the calendar already claimed in this round of it (all of them on the day the last one was claimed).</summary>
    public int DaysClaimed => !CanClaim && StoredNextDay == 0 ? DayCount : CurrentDay;

    /// <summary>Time until the next claim opens (zero when one is open).</summary>
    public TimeSpan TimeUntilNextClaim
    {
        get
        {
            if (CanClaim) return TimeSpan.Zero;
            var now = _clock.GetLocalNow();
            var midnight = new DateTimeOffset(now.Date.AddDays(1), now.Offset);
            return midnight - now;
        }
    }

    /// <summary>Claims today's reward; false (and nothing told) when today's is already claimed.</summary>
    public bool Claim()
    {
        if (!CanClaim) return false;
        int day = CurrentDay;
        _prefs.Batch(() =>
        {
            _prefs.SetString(LastClaimKey, Today.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture));
            _prefs.SetInt(NextDayKey, (day + 1) % DayCount);
        });
        _prefs.Flush();
        OnClaimPrize?.Invoke(day);
        return true;
    }
}
