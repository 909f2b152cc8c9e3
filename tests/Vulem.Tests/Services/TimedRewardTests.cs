/*
 * Checks the daily calendar and the timed reward, once through a whole game and otherwise on a
 * TimedRewardService built directly over a preferences store. The direct tests share the small
 * Week schedule and a clock moved by hand, so dates and intervals are exact. Claim reports whether
 * a reward was paid, and OnClaimPrize reports which one by its zero-based position. Time has to be
 * advanced between claims, since a repeated claim at the same moment is refused.
 */
using Vulem.Game.Data;
using Vulem.Platform.Rewards;
using Vulem.Platform.Storage;
using Vulem.Tests.Cloud;
using Vulem.Tests.Support;

namespace Vulem.Tests.Services;

/// <summary>
/// The first test reads the static GameDataManager, so this class shares the collection that keeps
/// game tests from running at the same time.
/// </summary>
[Collection(GameCollection.Name)]
public sealed class TimedRewardTests : IDisposable
{
    private readonly TempProfile _profile = new();

    public void Dispose() => _profile.Dispose();

    /// <summary>
    /// Day d pays d * 100, in diamonds on day 3 and in coins otherwise; the timed reward alternates
    /// between two entries, four hours apart.
    /// </summary>
    private static readonly RewardSchedule Week = new(
        Enumerable.Range(1, 7).Select(d => new Reward(d == 3 ? Reward.Diamond : Reward.Coin, d * 100)).ToList(),
        [new(Reward.Coin, 50), new(Reward.Diamond, 2)],
        TimeSpan.FromHours(4));

    /// <summary>
    /// The caller owns the returned preferences and must dispose them before the profile folder is
    /// removed.
    /// </summary>
    private (TimedRewardService Service, ManualClock Clock, IPreferences Prefs) Service(DateTimeOffset start)
    {
        var clock = new ManualClock(start);
        var prefs = PreferencesStore.Open(Path.Combine(_profile.Path, "prefs.db"));
        return (new TimedRewardService(prefs, clock, Week), clock, prefs);
    }

    [Fact]
    public void Claims_are_summed_under_the_reward_key_and_paid_into_the_wallets()
    {
        using var game = new CloudGame(_profile.Path);
        var rewards = game.Host.Services.Rewards!;

        Assert.True(rewards.Daily.Claim());   // day 1 of the shipped calendar: 100 coins
        Assert.True(rewards.Timed.Claim());   // the first timed reward: 150 coins

        var prefs = game.Host.Services.Profile!.Preferences;
        Assert.True(prefs.TryGetInt("MY_REWARD_KEY", out int sum));
        // 100 + 150 = 250: both kinds of reward add to the same key, and the gold wallet receives
        // the same total.
        Assert.Equal(250, sum);
        Assert.Equal(250f, GameDataManager.GetTotalGoldCollected(0));
        Assert.False(rewards.Daily.CanClaim);
        Assert.False(rewards.Timed.CanClaim);
    }

    [Fact]
    public void The_calendar_pays_one_day_a_day_in_turn_and_starts_again_after_a_missed_day()
    {
        // An hour before midnight, so that one hour later is a new calendar day although 24 hours
        // have not passed.
        var (service, clock, prefs) = Service(new DateTimeOffset(2025, 3, 1, 23, 0, 0, TimeSpan.Zero));
        using var _ = prefs;
        var claimed = new List<int>();
        service.Daily.OnClaimPrize += claimed.Add;

        Assert.True(service.Daily.Claim());
        Assert.False(service.Daily.Claim());
        Assert.Equal(TimeSpan.FromHours(1), service.Daily.TimeUntilNextClaim);
        clock.Advance(TimeSpan.FromHours(1));           // just past midnight: a new day
        Assert.True(service.Daily.Claim());
        // The claims now fall on 1, 2 and 3 March, all in one unbroken run.
        clock.Advance(TimeSpan.FromDays(1));
        Assert.True(service.Daily.Claim());
        Assert.Equal(3, service.Daily.DaysClaimed);

        // From 3 March to 5 March: no claim was made on the 4th, so the run is already back at day
        // 0 before the next claim.
        clock.Advance(TimeSpan.FromDays(2));            // a day missed
        Assert.Equal(0, service.Daily.CurrentDay);
        Assert.True(service.Daily.Claim());
        Assert.Equal([0, 1, 2, 0], claimed);
    }

    [Fact]
    public void After_the_seventh_day_the_calendar_shows_all_claimed_until_the_next_day_starts_it_again()
    {
        var (service, clock, prefs) = Service(new DateTimeOffset(2025, 3, 1, 12, 0, 0, TimeSpan.Zero));
        using var _ = prefs;
        for (int d = 0; d < 7; d++)
        {
            Assert.Equal(d, service.Daily.CurrentDay);
            Assert.True(service.Daily.Claim());
            // The clock stays put after the seventh claim, because the full calendar can be seen
            // only while that day lasts.
            if (d < 6) clock.Advance(TimeSpan.FromDays(1));
        }
        Assert.Equal(7, service.Daily.DaysClaimed);
        clock.Advance(TimeSpan.FromDays(1));
        // No claim is made here; reading the state on the next day is enough to see the restart.
        Assert.Equal((0, 0), (service.Daily.CurrentDay, service.Daily.DaysClaimed));
    }

    [Fact]
    public void A_clock_set_back_locks_a_claim_for_at_most_a_day_or_an_interval()
    {
        var (service, clock, prefs) = Service(new DateTimeOffset(2025, 3, 10, 12, 0, 0, TimeSpan.Zero));
        using var _ = prefs;
        Assert.True(service.Daily.Claim());
        Assert.True(service.Timed.Claim());

        // The stored claims now lie 68 days in the future. Without a limit the timed reward would
        // stay shut for all of that time; it must report its plain four hours.
        clock.Now = new DateTimeOffset(2025, 1, 1, 12, 0, 0, TimeSpan.Zero);
        Assert.False(service.Daily.CanClaim);
        Assert.Equal(TimeSpan.FromHours(4), service.Timed.Remaining);
        // One day is enough for both: the calendar reaches a new date, and 24 hours exceed the
        // four-hour interval.
        clock.Advance(TimeSpan.FromDays(1));
        Assert.True(service.Daily.CanClaim);
        Assert.True(service.Timed.CanClaim);
    }

    [Fact]
    public void The_timed_reward_opens_again_after_its_interval_and_pays_its_rewards_in_turn()
    {
        var (service, clock, prefs) = Service(new DateTimeOffset(2025, 3, 1, 12, 0, 0, TimeSpan.Zero));
        using var _ = prefs;
        var claimed = new List<int>();
        service.Timed.OnClaimPrize += claimed.Add;

        Assert.True(service.Timed.Claim());
        // One second short of the interval, to pin the boundary: still locked here, open at
        // exactly four hours.
        clock.Advance(TimeSpan.FromHours(4) - TimeSpan.FromSeconds(1));
        Assert.False(service.Timed.Claim());
        Assert.Equal(TimeSpan.FromSeconds(1), service.Timed.Remaining);
        clock.Advance(TimeSpan.FromSeconds(1));
        Assert.True(service.Timed.Claim());
        // Coming an hour late costs nothing, and with two rewards the third claim wraps round to
        // position 0.
        clock.Advance(TimeSpan.FromHours(5));
        Assert.True(service.Timed.Claim());
        Assert.Equal([0, 1, 0], claimed);
    }
}
