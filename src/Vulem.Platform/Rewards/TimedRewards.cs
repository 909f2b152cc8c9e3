using System.Globalization;
using Vulem.Platform.Storage;

namespace Vulem.Platform.Rewards;

/// <summary>
/// The timed reward: claimable once the wait since the last claim has passed, its rewards in turn.
/// The first one is open at once. A clock set back never makes the wait longer than one interval.
/// </summary>
public sealed class TimedRewards : IRewardClaims
{
    internal const string NextKey = "TimedRewards_Next";
    internal const string IndexKey = "TimedRewards_Index";

    private readonly IPreferences _prefs;
    private readonly TimeProvider _clock;
    private readonly IReadOnlyList<Reward> _rewards;

    internal TimedRewards(IPreferences prefs, TimeProvider clock, IReadOnlyList<Reward> rewards, TimeSpan interval)
    {
        if (rewards.Count == 0) throw new ArgumentException("The timed reward needs at least one reward.", nameof(rewards));
        _prefs = prefs;
        _clock = clock;
        _rewards = rewards;
        Interval = interval;
    }

    /// <summary>Told the index of the reward of every claim.</summary>
    public event Action<int>? OnClaimPrize;

    public TimeSpan Interval { get; }
    public int Count => _rewards.Count;

    public Reward GetReward(int index) => _rewards[((index % Count) + Count) % Count];

    /// <summary>The index of the reward the next claim pays.</summary>
    public int CurrentIndex => _prefs.TryGetInt(IndexKey, out int i) && i >= 0 && i < Count ? i : 0;

    private DateTimeOffset? NextAt
    {
        get
        {
            if (!_prefs.TryGetString(NextKey, out var text)
                || !DateTimeOffset.TryParseExact(text, "O", CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind, out var next))
                return null;
            var latest = _clock.GetUtcNow() + Interval;
            if (next <= latest) return next;
            // The clock went back: the wait is one interval from now, and stays so as time goes on.
            _prefs.SetString(NextKey, latest.ToString("O", CultureInfo.InvariantCulture));
            return latest;
        }
    }

    public bool CanClaim => Remaining == TimeSpan.Zero;

    public TimeSpan Remaining
    {
        get
        {
            if (NextAt is not DateTimeOffset next) return TimeSpan.Zero;
            var left = next - _clock.GetUtcNow();
            return left > TimeSpan.Zero ? left : TimeSpan.Zero;
        }
    }

    public bool Claim()
    {
        if (!CanClaim) return false;
        int index = CurrentIndex;
        var next = _clock.GetUtcNow() + Interval;
        _prefs.Batch(() =>
        {
            _prefs.SetString(NextKey, next.ToString("O", CultureInfo.InvariantCulture));
            _prefs.SetInt(IndexKey, (index + 1) % Count);
        });
        _prefs.Flush();
        OnClaimPrize?.Invoke(index);
        return true;
    }
}
