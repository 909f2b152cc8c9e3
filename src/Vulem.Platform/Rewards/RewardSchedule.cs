namespace Vulem.Platform.Rewards;

/// <summary>
/// The configuration of the timed-reward service: the calendar of daily rewards (one per day, in a
/// cycle), the rewards of the timed claim (in turn) and the wait between two timed claims.
/// </summary>
public sealed record RewardSchedule(IReadOnlyList<Reward> Daily, IReadOnlyList<Reward> Timed, TimeSpan TimedInterval)
{
    /// <summary>A week of rising daily rewards and a small timed one every four hours.</summary>
    public static RewardSchedule Default { get; } = new(
        [
            new(Reward.Coin, 100), new(Reward.Coin, 200), new(Reward.Diamond, 2), new(Reward.Coin, 400),
            new(Reward.Coin, 600), new(Reward.Diamond, 5), new(Reward.Diamond, 10),
        ],
        [new(Reward.Coin, 150), new(Reward.Coin, 250), new(Reward.Diamond, 1)],
        TimeSpan.FromHours(4));
}
