using Vulem.Platform.Storage;

namespace Vulem.Platform.Rewards;

/// <summary>
/// The timed-reward service: a calendar of daily rewards and a timed reward, both counted on the
/// wall clock the lives use, their state kept in the preferences.
/// </summary>
public sealed class TimedRewardService
{
    public TimedRewardService(IPreferences prefs, TimeProvider clock, RewardSchedule? schedule = null)
    {
        schedule ??= RewardSchedule.Default;
        Daily = new DailyRewards(prefs, clock, schedule.Daily);
        Timed = new TimedRewards(prefs, clock, schedule.Timed, schedule.TimedInterval);
    }

    public DailyRewards Daily { get; }
    public TimedRewards Timed { get; }
}
